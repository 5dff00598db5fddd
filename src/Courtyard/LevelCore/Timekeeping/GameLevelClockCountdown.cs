/*
 * Follows the clock towards a target calendar time and reports the start, each update, an early
 * stop and the arrival. The start methods set the target and clear the stopped flag; ClockUpdate
 * then recomputes the time left and either raises the update events or finishes. Each of these
 * moments is told to session, preset and persistent listeners.
 */
using Courtyard.Foundation.Events;

namespace Courtyard.LevelCore.Timekeeping;

/// <summary>Counts down to a calendar time. Session listeners are dropped when it is reached; persistent ones stay.</summary>
public sealed class GameLevelClockCountdown : GameLevelClockReader
{
    public readonly KilnEventWithFloatParam onTimerStart = new();
    public readonly KilnEventWithFloatParam onTimeReached = new();
    public readonly KilnEventWithFloatParam onTimerUpdated = new();
    public readonly KilnEventWithFloatParam onTimerStoppedPrematurely = new();

    private bool stopped = true;

    public event FloatParamEventHandler? OnSessionTimerStart;
    public event FloatParamEventHandler? OnSessionTimeReached;
    public event FloatParamEventHandler? OnSessionTimerUpdated;
    public event FloatParamEventHandler? OnTimerStoppedPrematurely;
    public event FloatParamEventHandler? OnTimerStartPersistent;
    public event FloatParamEventHandler? OnTimeReachedPersistent;
    public event FloatParamEventHandler? OnTimerUpdatedPersistent;
    public event FloatParamEventHandler? OnTimerStoppedPrematurelyPersistent;

    public float CurrentTargetTime { get; private set; }
    public bool IsRunning => !stopped;

    /// <summary>Days left as of the last clock update.</summary>
    public float TimeUntilTarget01 { get; private set; }

    /// <summary>
    /// Calling this during a countdown moves the target and raises the start events again, without
    /// any stop events. A target already past is reported as reached at the next clock update.
    /// </summary>
    public void StartCountdownToTime(float toCalendarTime01)
    {
        CurrentTargetTime = toCalendarTime01;
        stopped = false;
        // Those who are told of the start should see the time left now, not as of the last update.
        if (clock is not null)
            TimeUntilTarget01 = toCalendarTime01 - clock.CurrentCalendarClockTime01;
        OnSessionTimerStart?.Invoke(TimeUntilTarget01);
        onTimerStart.Raise(TimeUntilTarget01);
        OnTimerStartPersistent?.Invoke(TimeUntilTarget01);
    }

    public void StartCountdownTime01FromNow(float time01FromNow)
    {
        // Unlike StartCountdownToTime, this cannot work out its target without the clock, so the
        // clock must be ready first.
        EnsureInit();
        StartCountdownToTime(clock.CurrentCalendarClockTime01 + time01FromNow);
    }

    public void StartCountdownMinutesFromNow(int minuteFromNow) =>
        StartCountdownTime01FromNow(minuteFromNow * GameLevelClock.Minute);

    public void Stop()
    {
        // Silent when nothing is running, so a finished countdown does not also report an early
        // stop.
        if (stopped)
            return;
        stopped = true;
        onTimerStoppedPrematurely.Raise(TimeUntilTarget01);
        OnTimerStoppedPrematurely?.Invoke(TimeUntilTarget01);
        OnTimerStoppedPrematurelyPersistent?.Invoke(TimeUntilTarget01);
    }

    protected override void ClockUpdate(int currentDay, float currentTimeInDay01)
    {
        if (stopped)
            return;
        // A target of 3.5 on day 3 at 0.25 leaves 0.25, or six hours. Exactly zero counts as
        // reached.
        TimeUntilTarget01 = CurrentTargetTime - currentDay - currentTimeInDay01;
        if (TimeUntilTarget01 > 0)
            RaiseUpdated();
        else
            Finish();
    }

    protected override void ForceUpdateClockInternal(int currentDay, float currentTimeInDay01)
    {
        // Repeats the last known time left without working it out again. Once the target is
        // reached that value is zero or less, so nothing is raised.
        if (TimeUntilTarget01 > 0)
            RaiseUpdated();
    }

    private void RaiseUpdated()
    {
        OnSessionTimerUpdated?.Invoke(TimeUntilTarget01);
        onTimerUpdated.Raise(TimeUntilTarget01);
        OnTimerUpdatedPersistent?.Invoke(TimeUntilTarget01);
    }

    private void Finish()
    {
        // The session ends before anyone is told, so a listener may start the next countdown.
        var (reached, target) = (OnSessionTimeReached, CurrentTargetTime);
        OnSessionTimerStart = OnSessionTimeReached = OnSessionTimerUpdated = OnTimerStoppedPrematurely = null;
        stopped = true;

        // Arrival passes the target time, not the time left. The copy matters: a listener that
        // starts another countdown replaces CurrentTargetTime, and those called after it must
        // still get the old target.
        reached?.Invoke(target);
        onTimeReached.Raise(target);
        OnTimeReachedPersistent?.Invoke(target);
    }
}
