using Courtyard.Foundation.Events;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.World.AreaEffects;

/// <summary>Applies an effect's status changes while it runs.</summary>
public interface IStatusEffectTicker
{
    bool IsTicking { get; }

    /// <summary>False when it already runs.</summary>
    bool StartTicking();

    /// <summary>False when it was not running.</summary>
    bool StopTicking();

    event BoolParamEventHandler? OnTickingStateChanged;
}

/// <inheritdoc cref="IStatusEffectTicker"/>
public abstract class StatusEffectTicker : IStatusEffectTicker
{
    public abstract bool IsTicking { get; }

    public abstract event BoolParamEventHandler? OnTickingStateChanged;

    public abstract bool StartTicking();

    public abstract bool StopTicking();
}

/// <summary>Adds the changes on the level clock: once after a first delay, then once a period.</summary>
public sealed class TimeBasedStatusEffectTicker(
    TimeBasedAreaStatusEffectObjectData effect,
    IPlayerStatusLogicImmediateStatusLogicDeltaValueAccessor statusDeltaWriter,
    GameLevelClock levelClock
) : StatusEffectTicker
{
    /// <summary>A part of a period that the clock's rounding may leave short of a whole one.</summary>
    private const float PeriodTolerance = 0.001f;

    private readonly float firstTickDelay = effect.FirstTickDelay;
    private readonly float tickTime = effect.TickTime;
    private readonly IReadOnlyPlayerStatusDataDictionary statusData = effect.StatusData;
    private readonly PlayerStatusDataComputationMode computationMode = effect.ComputationMode;
    private bool isTicking;

    /// <summary>Calendar days.</summary>
    private float nextTickTime;

    public override bool IsTicking => isTicking;

    public override event BoolParamEventHandler? OnTickingStateChanged;

    public override bool StartTicking()
    {
        if (isTicking)
            return false;
        isTicking = true;
        nextTickTime = levelClock.CurrentCalendarClockTime01 + firstTickDelay;
        levelClock.OnClockPerformedUpdate += OnClockUpdate;
        OnTickingStateChanged?.Invoke(true);
        return true;
    }

    public override bool StopTicking()
    {
        if (!isTicking)
            return false;
        levelClock.OnClockPerformedUpdate -= OnClockUpdate;
        isTicking = false;
        OnTickingStateChanged?.Invoke(false);
        return true;
    }

    private void OnClockUpdate(float _)
    {
        var now = levelClock.CurrentCalendarClockTime01;
        if (now < nextTickTime)
            return;
        // The tick that fell due, and one more for each whole period that a jump of the clock skipped after it.
        var times = tickTime > 0 ? 1 + (int)MathF.Floor((now - nextTickTime) / tickTime + PeriodTolerance) : 1;
        statusDeltaWriter.AddStatusDeltaImmediate(statusData, computationMode, times);
        nextTickTime = now + tickTime;
    }
}
