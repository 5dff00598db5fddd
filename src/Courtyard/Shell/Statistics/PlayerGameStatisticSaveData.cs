/*
 * Stores the lifetime counters that go into the main save: app openings, level records, units used
 * per item, and random boxes opened. One class implements both the reading and the counting
 * interface, so a count is visible to readers at once. Level and item entries are found by
 * searching a list and are added on first need, which keeps one entry per key.
 */
using Courtyard.Foundation.Dates;
using Courtyard.Foundation.SaveText;
using Courtyard.LevelCore.Definitions;
using Courtyard.Records.Runs;
using Kiln.Storage;

namespace Courtyard.Shell.Statistics;

/// <summary>The lifetime statistics, for reading. A level's record is created on first use.</summary>
public interface IPlayerGameStatisticReader
{
    /// <summary>
    /// The returned record is the stored one, so changes made to it are changes to the save.
    /// </summary>
    LevelStatisticData GetLevelStatisticData(IReadOnlyLevelDefinition levelDefinition);
    LevelStatisticData GetLevelStatisticData(GameLevelSaveData levelSave);
    bool HasAnyInLevelInvItemUse();
    bool HasAnyRandomPickUpBoxOpened();
}

/// <summary>The lifetime statistics, for counting.</summary>
public interface IPlayerGameStatisticUpdater
{
    void IncrementAppOpenCount();
    void IncrementInLevelInvItemUse(string? levelPlayId, int itemDefinitionId, int count);
    void IncrementRandomPickUpBoxOpen(bool isFreeOpen);
}

/// <summary>The statistics block of the main save.</summary>
public sealed class PlayerGameStatisticSaveData : IPlayerGameStatisticReader, IPlayerGameStatisticUpdater
{
    [Saved]
    private readonly TimeStampSaveData upt = TimeStampSaveData.Create(); // last update

    /// <summary>
    /// Keyed by level type and level together; entries are added through GetLevelStatisticData.
    /// </summary>
    [Saved]
    private readonly List<LevelStatisticData> rs = [];

    [Saved]
    private int taoc; // total app openings

    /// <summary>
    /// One entry per item id, added only for a positive count, so a non-empty list means that some
    /// item has been used.
    /// </summary>
    [Saved]
    private readonly List<InvItemUseCountStatisticData> ius = [];

    [Saved]
    private int rbof; // random boxes opened for free

    [Saved]
    private int rbok; // random boxes paid for

    public int TotalAppOpenCount => taoc;
    /// <summary>
    /// Derived from the two saved counters and not saved itself: 3 free and 2 paid openings give 5.
    /// </summary>
    public int TotalRandomPickUpBoxOpened => rbof + rbok;

    public LevelStatisticData GetLevelStatisticData(IReadOnlyLevelDefinition levelDefinition) =>
        GetLevelStatisticData(levelDefinition.LevelType, levelDefinition.Level);

    public LevelStatisticData GetLevelStatisticData(GameLevelSaveData levelSave) =>
        GetLevelStatisticData(levelSave.LevelTypeId, levelSave.Level);

    /// <summary>
    /// Both parts must match: level 5 of type 1 and level 5 of type 2 have separate records.
    /// </summary>
    public LevelStatisticData GetLevelStatisticData(int levelType, int level) =>
        rs.GetOrAdd(
            e => e.LevelTypeId == levelType && e.Level == level,
            () => LevelStatisticData.Create(levelType, level)
        );

    /// <summary>
    /// Holds because IncrementInLevelInvItemUse returns before adding an entry when the count is
    /// not positive.
    /// </summary>
    public bool HasAnyInLevelInvItemUse() => ius.Count > 0;

    public bool HasAnyRandomPickUpBoxOpened() => TotalRandomPickUpBoxOpened > 0;

    public void IncrementAppOpenCount()
    {
        taoc++;
        upt.StampNow();
    }

    public void IncrementInLevelInvItemUse(string? levelPlayId, int itemDefinitionId, int count)
    {
        // Must come before the lookup, which would otherwise add an entry with no use in it and
        // make HasAnyInLevelInvItemUse true.
        if (count <= 0)
            return;
        // Using 2 and later 3 of the same item leaves one entry with uc at 5.
        ius.GetOrAdd(e => e.itid == itemDefinitionId, () => new() { itid = itemDefinitionId }).uc += count;
        upt.StampNow();
    }

    /// <summary>
    /// Raises exactly one of the two counters, so their sum stays the number of openings.
    /// </summary>
    public void IncrementRandomPickUpBoxOpen(bool isFreeOpen)
    {
        if (isFreeOpen)
            rbof++;
        else
            rbok++;
    }
}

/// <summary>How much of one item the player has ever used.</summary>
public sealed class InvItemUseCountStatisticData
{
    /// <summary>
    /// The key that IncrementInLevelInvItemUse searches by; changing it on a stored entry would
    /// move its count to another item.
    /// </summary>
    [Saved]
    public int itid; // item id

    [Saved]
    public int uc; // units used
}
