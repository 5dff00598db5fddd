/*
 * Resolves the bed where the player wakes after collapsing in a given area. Lookups by area
 * definition or by performer id first go through RuntimeWarm, which sorts the entries, indexes
 * them by definition and fills each empty bed from the default or from the enclosing area's entry.
 * The filling writes into the entries themselves, so a bed once inherited looks the same as an
 * authored one.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.LevelCore.PositionAreas;

namespace Courtyard.Player.Sleep;

/// <summary>The bed of one area. Left empty, it is that of the enclosing area or the default.</summary>
public sealed class EnvironmentAreaBasedSleepActivityPerformerEntry
{
    public PlayerEnvPositionAreaDefinition area = null!;
    public SleepActivityPerformer? sleepActivityPerformer;

    public PlayerEnvPositionAreaDefinition.EnvNamedArea Area => area.area;
    public PlayerEnvPositionAreaDefinition AreaDefinition => area;
    public SleepActivityPerformer? SleepActivityPerformer => sleepActivityPerformer;
    public int SubAreaRank => area.subAreaRank;

    public void SetSleepActivityPerformerTo(SleepActivityPerformer? performer) => sleepActivityPerformer = performer;

    public void SetSleepActivityPerformerTo(EnvironmentAreaBasedSleepActivityPerformerEntry other) =>
        sleepActivityPerformer = other.sleepActivityPerformer;
}

/// <summary>Says where the player wakes up after collapsing in each area.</summary>
public sealed class EnvironmentAreaBasedSleepActivityPerformerSheet
{
    public SleepActivityPerformer? defaultSleepActivityPerformer;
    public List<EnvironmentAreaBasedSleepActivityPerformerEntry> areaBasedSleepActivityPerformers = [];

    private readonly Dictionary<
        PlayerEnvPositionAreaDefinition,
        EnvironmentAreaBasedSleepActivityPerformerEntry
    > cachedAreaBasedSleepActivityPerformers = [];
    private bool warmed;

    public SleepActivityPerformer? DefaultSleepActivityPerformer => defaultSleepActivityPerformer;

    public EnvironmentAreaBasedSleepActivityPerformerSheet RuntimeWarm()
    {
        // The warm-up runs once. Entries added to the list after it are not indexed or filled,
        // while a bed replaced on an indexed entry is seen at once, since the dictionary holds the
        // entry itself.
        if (warmed)
            return this;
        warmed = true;
        // Inheritance works in one pass only because lower ranks come first. With ranks 2, 0, 1
        // the order becomes 0, 1, 2, so a bed can pass from rank 0 to 1 and on to 2.
        areaBasedSleepActivityPerformers =
        [
            .. areaBasedSleepActivityPerformers
                .OrderBy(entry => entry.SubAreaRank)
                .ThenBy(entry => entry.area.subAreaId),
        ];
        foreach (var entry in areaBasedSleepActivityPerformers)
        {
            // The first entry in sorted order wins the index; a duplicate is logged but stays in
            // the list and is still filled below.
            if (!cachedAreaBasedSleepActivityPerformers.TryAdd(entry.area, entry))
                Log.Error($"The area {entry.Area} is listed twice in the sleep sheet.");
            if (entry.SleepActivityPerformer is not null)
                continue;
            // A top-level area takes the default, which may itself be null; lookups for that area
            // then return false.
            if (entry.SubAreaRank <= 0)
                entry.SetSleepActivityPerformerTo(defaultSleepActivityPerformer);
            else if (
                entry.area.baseArea is { } baseArea
                && cachedAreaBasedSleepActivityPerformers.TryGetValue(baseArea, out var enclosing)
            )
                entry.SetSleepActivityPerformerTo(enclosing);
            else
                Log.Error($"A part of {entry.Area} has no bed, and the area around it is not in the sleep sheet.");
        }
        return this;
    }

    public bool TryGetSleepActivityPerformerOfArea(
        PlayerEnvPositionAreaDefinition? area,
        [NotNullWhen(true)] out SleepActivityPerformer? performer
    )
    {
        // A null area, an area without an entry and an entry without a bed all end as null, and so
        // as false.
        performer = area is null
            ? null
            : RuntimeWarm().cachedAreaBasedSleepActivityPerformers.GetValueOrDefault(area)?.SleepActivityPerformer;
        return performer is not null;
    }

    /// <summary>
    /// A name can cover several entries, so only the rank 0 one is taken. Without a match the null
    /// definition makes the other overload return false.
    /// </summary>
    public bool TryGetSleepActivityPerformerOfArea(
        PlayerEnvPositionAreaDefinition.EnvNamedArea area,
        [NotNullWhen(true)] out SleepActivityPerformer? performer
    ) =>
        TryGetSleepActivityPerformerOfArea(
            areaBasedSleepActivityPerformers.Find(entry => entry.Area == area && entry.SubAreaRank == 0)?.area,
            out performer
        );

    /// <summary>Null for a blank id, and the default bed for one that no entry knows.</summary>
    public SleepActivityPerformer? TryGetSleepActivityPerformerByPerformerId(string? performerId) =>
        string.IsNullOrWhiteSpace(performerId)
            ? null
            : RuntimeWarm()
                .areaBasedSleepActivityPerformers.Find(entry =>
                    entry.SleepActivityPerformer?.RegistrationId == performerId
                )
                ?.SleepActivityPerformer
                ?? defaultSleepActivityPerformer;
}
