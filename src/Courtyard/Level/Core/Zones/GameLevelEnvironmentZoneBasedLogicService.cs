using Courtyard.Foundation.Numbers;
using Courtyard.Level.Core.StatusRules;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.Level.World.PositionAreas;

namespace Courtyard.Level.Core.Zones;

/// <summary>Lets mechanisms lay status effects on areas, and lift them again.</summary>
public interface IGameLevelEnvironmentZoneBasedLogicService
{
    /// <returns>False when any of the effect's areas refused it; the others still take it.</returns>
    bool AddRuntimeZoneBasedStatusEffectData(IRuntimeZoneBasedStatusEffectData? newData, bool allowDuplication = false);

    /// <summary>Withdraws one registration from every matching entry, or from the first only.</summary>
    void RemoveRuntimeZoneBasedStatusEffectData(IRuntimeZoneBasedStatusEffectData newData, bool removeAll = true);
}

/// <summary>Applies the status effects of the area that the player is in: its own, and those laid on it.</summary>
public sealed class GameLevelEnvironmentZoneBasedLogicService : IGameLevelEnvironmentZoneBasedLogicService
{
    /// <summary>Where the player is, what time it is, and whom to hand the effects.</summary>
    public sealed class InitParam
    {
        public required IPlayerEnvPositionAreaManager AreaManager { get; init; }
        public required IPlayerStatusLogicStatusLogicDeltaValueFullAccessor StatusLogicService { get; init; }
        public required GameLevelClock Clock { get; init; }
    }

    private readonly IPlayerStatusLogicStatusLogicDeltaValueFullAccessor statusLogicService;
    private readonly GameLevelClock clock;
    private readonly Dictionary<PlayerEnvPositionAreaDefinition, List<Entry>> runtimeEffects = [];
    private PlayerEnvPositionAreaDefinition currentArea = null!;
    private float nextClockTimeForZoneEffect;
    private int currentZoneStatusTickNumber;
    private float nextRuntimeEffectCheckTime = float.PositiveInfinity;

    public GameLevelEnvironmentZoneBasedLogicService(InitParam param)
    {
        (statusLogicService, clock) = (param.StatusLogicService, param.Clock);
        Enter(param.AreaManager.GetCurrentArea());
        param.AreaManager.OnCurrentAreaChanged += Enter;
        clock.OnClockPerformedUpdate += _ => ApplyDueEffects();
    }

    private float Now => clock.CurrentCalendarClockTime01;

    public bool AddRuntimeZoneBasedStatusEffectData(
        IRuntimeZoneBasedStatusEffectData? newData,
        bool allowDuplication = false
    )
    {
        if (newData is null)
            return false;
        var allTookIt = true;
        foreach (var zone in newData.Zones)
            allTookIt &= AddTo(EffectsIn(zone), newData, allowDuplication);
        return allTookIt;
    }

    public void RemoveRuntimeZoneBasedStatusEffectData(IRuntimeZoneBasedStatusEffectData newData, bool removeAll = true)
    {
        foreach (var entries in newData.Zones.Select(EffectsIn))
        {
            foreach (
                var entry in entries.Where(entry => newData.IsSame(entry.Data)).Take(removeAll ? entries.Count : 1)
            )
                entry.EffectCount--;
            entries.RemoveAll(entry => entry.EffectCount <= 0);
        }
        if (runtimeEffects.Values.All(entries => entries.Count == 0))
            nextRuntimeEffectCheckTime = float.PositiveInfinity;
    }

    private List<Entry> EffectsIn(PlayerEnvPositionAreaDefinition area) =>
        runtimeEffects.TryGetValue(area, out var entries) ? entries : runtimeEffects[area] = [];

    private bool AddTo(List<Entry> entries, IRuntimeZoneBasedStatusEffectData data, bool allowDuplication)
    {
        var same = entries.Find(entry => data.IsSame(entry.Data));
        if (same is null)
            entries.Add(new(data));
        else if (allowDuplication || data.Config.IsShared)
            same.EffectCount++;
        else
            return false;

        if (float.IsInfinity(nextRuntimeEffectCheckTime))
            nextRuntimeEffectCheckTime = Now + GameLevelClock.Minute;
        return true;
    }

    private void Enter(PlayerEnvPositionAreaDefinition area)
    {
        if (area == currentArea)
            return;
        currentArea = area;
        currentZoneStatusTickNumber = 0;
        nextClockTimeForZoneEffect = Now + area.ZoneStatusEffectTime01FirstTickDelay01 + area.ZoneStatusEffectTime01;
    }

    private void ApplyDueEffects()
    {
        if (Now >= nextRuntimeEffectCheckTime)
        {
            foreach (var entry in EffectsIn(currentArea))
                QueueWhenDue(entry.Data);
            nextRuntimeEffectCheckTime = Now + GameLevelClock.Minute;
        }

        if (!currentArea.DoesNotHaveZoneStatusEffect && Now >= nextClockTimeForZoneEffect)
        {
            var multiplier = currentArea.GetStayingTickMultiplier(currentZoneStatusTickNumber++);
            statusLogicService.AddStatusDeltaImmediate(
                currentArea.ZoneStatusEffectData,
                currentArea.ZoneStatusEffectApplyMode,
                multiplier
            );
            nextClockTimeForZoneEffect = Now + currentArea.ZoneStatusEffectTime01;
        }
    }

    private void QueueWhenDue(IRuntimeZoneBasedStatusEffectData effect)
    {
        var values = effect.Values;
        var isItsTimeOfDay = values.HasClockTimeLimit
            ? NumberHelpers.IsBetween(clock.CurrentTimeInDay01, values.ClockTimeMin, values.ClockTimeMax, true)
            : (clock.CurrentDayPhase & values.EffectiveDayPhase) != 0;
        if (Now < effect.NextApplyTime || !isItsTimeOfDay)
            return;
        statusLogicService.AddStatusDeltaSingleShotNextTick(
            values.StatusData,
            values.ComputationMode,
            effect.GetAdditionalMultiplier()
        );
        effect.NotifyApplied(Now);
    }

    /// <summary>One effect on one area, and how many owners hold it there.</summary>
    private sealed record Entry(IRuntimeZoneBasedStatusEffectData Data)
    {
        public int EffectCount { get; set; } = 1;
    }
}
