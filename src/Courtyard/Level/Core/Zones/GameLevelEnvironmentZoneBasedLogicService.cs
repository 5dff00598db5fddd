/*
 * Changes the player's status on clock updates from two sources with separate timers: the current
 * area's own effect, and the effects that mechanisms register on areas. The constructor enters the
 * current area and subscribes to area changes and clock updates, and from then on ApplyDueEffects
 * does the work. Registrations are counted per area, so a shared effect stays until its count
 * falls to zero. While no area holds a registration, the check for them is parked at positive
 * infinity.
 */
using Courtyard.Foundation.Numbers;
using Courtyard.LevelCore.PositionAreas;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;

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

    private const float MINIMUM_RUNTIME_EFFECT_CHECK_TIME_GAP = GameLevelClock.Minute;

    private readonly IPlayerStatusLogicStatusLogicDeltaValueFullAccessor statusLogicService;
    private readonly GameLevelClock clock;
    private readonly Dictionary<
        PlayerEnvPositionAreaDefinition,
        InEffectRuntimeZoneBasedStatusEffectData
    > runtimeZoneBasedStatusEffectDataDictionary = [];
    private PlayerEnvPositionAreaDefinition currentArea = null!;
    private float nextClockTimeForZoneEffect;
    private int currentZoneStatusTickNumber;
    /// <summary>
    /// Positive infinity means that no check is planned, since Now cannot reach it. The first
    /// accepted registration sets a real time.
    /// </summary>
    private float nextRuntimeEffectCheckTime = float.PositiveInfinity;

    public GameLevelEnvironmentZoneBasedLogicService(InitParam param)
    {
        (statusLogicService, clock) = (param.StatusLogicService, param.Clock);
        // Enter reads Now, so clock has to be assigned before this call. It also sets currentArea
        // before a clock update can need it.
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
        // The &= operator evaluates its right side even after a refusal, so the later areas are
        // still tried. An effect without areas gives true.
        foreach (var zone in newData.Zones)
            allTookIt &= AddTo(EffectsIn(zone), newData, allowDuplication);
        return allTookIt;
    }

    public void RemoveRuntimeZoneBasedStatusEffectData(IRuntimeZoneBasedStatusEffectData newData, bool removeAll = true)
    {
        foreach (var zone in newData.Zones)
            EffectsIn(zone).Remove(newData, removeAll);
        // The areas share one check time, so it is parked only when none of them holds an effect
        // any more.
        if (runtimeZoneBasedStatusEffectDataDictionary.Values.All(effects => effects.DataCount == 0))
            nextRuntimeEffectCheckTime = float.PositiveInfinity;
    }

    /// <summary>
    /// Stores an empty set for an area seen for the first time, so that what a caller adds to the
    /// result is kept.
    /// </summary>
    private InEffectRuntimeZoneBasedStatusEffectData EffectsIn(PlayerEnvPositionAreaDefinition area) =>
        runtimeZoneBasedStatusEffectDataDictionary.TryGetValue(area, out var effects)
            ? effects
            : runtimeZoneBasedStatusEffectDataDictionary[area] = new();

    private bool AddTo(
        InEffectRuntimeZoneBasedStatusEffectData effects,
        IRuntimeZoneBasedStatusEffectData data,
        bool allowDuplication
    )
    {
        if (!effects.Add(data, allowDuplication))
            return false;

        // Starts the timer only if it is parked. Restarting it at each registration would push the
        // check back, and frequent registrations could hold it off for good.
        if (float.IsInfinity(nextRuntimeEffectCheckTime))
            nextRuntimeEffectCheckTime = Now + MINIMUM_RUNTIME_EFFECT_CHECK_TIME_GAP;
        return true;
    }

    private void Enter(PlayerEnvPositionAreaDefinition area)
    {
        // Staying in the same area keeps the running timer and the tick count.
        if (area == currentArea)
            return;
        currentArea = area;
        currentZoneStatusTickNumber = 0;
        // The first tick waits for the delay and a full interval. Entering at 3.50 with a delay of
        // 0.10 and an interval of 0.25 makes it due at 3.85.
        nextClockTimeForZoneEffect = Now + area.ZoneStatusEffectTime01FirstTickDelay01 + area.ZoneStatusEffectTime01;
    }

    private void ApplyDueEffects()
    {
        if (Now >= nextRuntimeEffectCheckTime)
        {
            // Only the current area's effects are looked at. Effects laid elsewhere wait until the
            // player is there.
            foreach (var entry in EffectsIn(currentArea).DataList)
                QueueWhenDue(entry.Data);
            nextRuntimeEffectCheckTime = Now + MINIMUM_RUNTIME_EFFECT_CHECK_TIME_GAP;
        }

        if (!currentArea.DoesNotHaveZoneStatusEffect && Now >= nextClockTimeForZoneEffect)
        {
            // The increment comes after the read, so the first tick after entering passes 0, the
            // next 1.
            var multiplier = currentArea.GetStayingTickMultiplier(currentZoneStatusTickNumber++);
            statusLogicService.AddStatusDeltaImmediate(
                currentArea.ZoneStatusEffectData,
                currentArea.ZoneStatusEffectApplyMode,
                multiplier
            );
            // Counts from the moment of applying, not from the due time, so a long clock step
            // yields one tick and no catching up.
            nextClockTimeForZoneEffect = Now + currentArea.ZoneStatusEffectTime01;
        }
    }

    private void QueueWhenDue(IRuntimeZoneBasedStatusEffectData effect)
    {
        var values = effect.Values;
        // The phase test passes when the two values share at least one bit.
        var isItsTimeOfDay = values.HasClockTimeLimit
            ? NumberHelpers.IsBetween(
                clock.CurrentTimeInDay01,
                values.ClockTimeMin,
                values.ClockTimeMax,
                inclusive: true
            )
            : (clock.CurrentDayPhase & values.EffectiveDayPhase) != 0;
        // Returning before NotifyApplied leaves the effect due, so one that is held back by the
        // time of day applies at the first check inside its hours.
        if (Now < effect.NextApplyTime || !isItsTimeOfDay)
            return;
        statusLogicService.AddStatusDeltaSingleShotNextTick(
            values.StatusData,
            values.ComputationMode,
            effect.GetAdditionalMultiplier()
        );
        effect.NotifyApplied(Now);
    }

    /// <summary>The effects that are laid on one area.</summary>
    private sealed class InEffectRuntimeZoneBasedStatusEffectData
    {
        public List<RuntimeZoneBasedStatusEffectListEntry> DataList { get; } = [];
        public int DataCount => DataList.Count;

        public bool Add(IRuntimeZoneBasedStatusEffectData data, bool allowDuplication)
        {
            // A match raises the count of the entry already there and keeps that entry's data; the
            // values of the newcomer are not used on this area.
            var same = DataList.Find(entry => data.IsSame(entry.Data));
            if (same is null)
                DataList.Add(new(data));
            else if (allowDuplication || data.Config.IsShared)
                same.EffectCount++;
            else
                return false;
            return true;
        }

        public void Remove(IRuntimeZoneBasedStatusEffectData data, bool removeAll)
        {
            // Only counts change here. Taking entries out of DataList inside the loop would break
            // its enumeration, so RemoveAll does that afterwards. An entry with a count of 2 stays
            // with 1.
            foreach (var entry in DataList.Where(entry => data.IsSame(entry.Data)).Take(removeAll ? DataCount : 1))
                entry.EffectCount--;
            DataList.RemoveAll(entry => entry.EffectCount <= 0);
        }
    }

    /// <summary>One effect on one area, and how many owners hold it there.</summary>
    private sealed record RuntimeZoneBasedStatusEffectListEntry(IRuntimeZoneBasedStatusEffectData Data)
    {
        public int EffectCount { get; set; } = 1;
    }
}
