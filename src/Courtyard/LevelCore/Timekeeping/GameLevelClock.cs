/*
 * Advances a level's calendar from real seconds and tells listeners about days, phases, hours and
 * updates. Init comes first: it takes the pace from the definition and rebuilds the day, time and
 * phase from the saved elapsed time. After that PerformUpdate drives the clock while Started is
 * true: it adds the frame to two running totals, rolls over finished days, saves the elapsed time,
 * and then raises the phase, hour and update events in that order. The public time properties are
 * derived from those totals on each running update.
 */
using System.Collections;
using Courtyard.Foundation.Dates;
using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.Registry;
using Kiln.Routines;

namespace Courtyard.LevelCore.Timekeeping;

public delegate void ClockUpdateRealTimeEventHandler(float deltaTime);

/// <summary>A level's calendar. Times ending in 01 are in days: 2.5 is noon of day 2.</summary>
[LevelReference(CoreOrder = 1)]
public sealed class GameLevelClock : Component
{
    /// <summary>The level's pace, and the saved time to go on from.</summary>
    public sealed class InitParam
    {
        public required GameLevelSystemDefinition LevelSystemDefinition { get; init; }
        public required ILevelTimeSaveDataFullAccessor TimeSaveDataAccessor { get; init; }
    }

    /// <summary>One game minute, in days.</summary>
    public const float Minute = LevelDay.Minute;

    /// <summary>One game hour, in days.</summary>
    public const float Hour = 1f / 24;

    private const int INFREQUENT_CLOCK_EVENT_COUNT_PER_DAY = 24;
    private const float MINUTE_LENGTH_IN_REAL_TIME_FALLBACK = 0.003472222f;

    public bool initializeAsStarted;
    public readonly KilnEventWithIntParam onDayChanged = new();

    private ILevelTimeSaveDataFullAccessor? saveDataFullAccessor;
    /// <summary>
    /// Seconds in a day. The huge value before Init keeps the divisions valid and a clock started
    /// early almost still.
    /// </summary>
    private float dayLengthInRealTime = int.MaxValue;
    private float minuteLengthInRealTime = int.MaxValue;

    // Doubles: summing frames into a float would lose hours over a long run.
    private double timeElapsedRealTime;
    private double currentTimeInDayRealTime;
    /// <summary>
    /// This start value and the next make the first running update look up the phase even without
    /// Init, but hold back the hourly event until Init sets its time.
    /// </summary>
    private float nextDayPhaseRecheckTime = float.NegativeInfinity;
    private float nextInfrequentClockPerformedUpdateEventTime = float.PositiveInfinity;

    /// <summary>Raised last in every running update, with its seconds of level time.</summary>
    public event ClockUpdateRealTimeEventHandler? OnClockPerformedUpdate;

    /// <summary>Raised on the hour, at most once in an update.</summary>
    public event GenericEventHandler? OnClockPerformedUpdateInfrequent;

    /// <summary>Raised once for each day crossed, while the time of day is still the old one.</summary>
    public event IntParamEventHandler? OnDayChanged;
    public event DayPhaseChangedEventHandler? OnDayPhaseChanged;

    public bool Inited => saveDataFullAccessor is not null;
    public bool Started { get; set; }
    public int CurrentDay { get; private set; }
    public float CurrentTimeInDay01 { get; private set; }
    public float CurrentCalendarClockTime01 { get; private set; }
    public Weekdays CurrentWeekday { get; set; } = Weekdays.Sunday;
    public DayPhase CurrentDayPhase { get; private set; }
    public float DeltaTime01 { get; private set; }

    public void Init(InitParam param)
    {
        if (Inited)
            return;
        var save = saveDataFullAccessor = param.TimeSaveDataAccessor;
        var definition = param.LevelSystemDefinition;
        minuteLengthInRealTime =
            definition.MinuteLengthInRealTime > 0
                ? definition.MinuteLengthInRealTime
                : MINUTE_LENGTH_IN_REAL_TIME_FALLBACK;
        // A day of no length would never end; it takes the length that its minutes add up to.
        dayLengthInRealTime =
            definition.DayLengthInRealTime > 0 ? definition.DayLengthInRealTime : minuteLengthInRealTime / Minute;

        timeElapsedRealTime = (double)save.TimeElapsed01 * dayLengthInRealTime;
        // Elapsed time counts from the level's start, not from midnight: 1.5 days elapsed after a
        // start at 0.25 gives 1.75, which is day 1 at 0.75, or 18:00.
        CurrentCalendarClockTime01 = save.TimeElapsed01 + save.LevelStartTimeInDay01;
        CurrentDay = Maths.FloorToInt(CurrentCalendarClockTime01);
        CurrentTimeInDay01 = CurrentCalendarClockTime01 - CurrentDay;
        currentTimeInDayRealTime = (double)CurrentTimeInDay01 * dayLengthInRealTime;
        CurrentWeekday = WeekdaysHelper.GetDaysLater(save.LevelStartWeekday, CurrentDay);
        // Entered directly and not through RefreshPhase, so loading raises no OnDayPhaseChanged.
        EnterPhase(DayPhaseUtilities.GetDayPhase(CurrentTimeInDay01));
        AwaitNextHour();
        Started |= initializeAsStarted;
    }

    public void CallbackOnInitOrImmediate(Action? callback)
    {
        if (callback is null)
            return;
        if (Inited)
            callback();
        else
            StartRoutine(CallBackOnceInited(callback));
    }

    public void StartClock(bool toStartState) => Started = toStartState;

    public float GetLevelStartTime01() => saveDataFullAccessor?.LevelStartTimeInDay01 ?? -1;

    public float GetLevelElapsedTime01() => saveDataFullAccessor?.TimeElapsed01 ?? -1;

    /// <summary>
    /// Call only after Init; before it this throws, where GetLevelElapsedTime01 answers -1.
    /// </summary>
    public float GetTimeElapsed() => saveDataFullAccessor!.TimeElapsed01;

    public float ConvertGameTime01ToRealTime(float gameTime01) => dayLengthInRealTime * gameTime01;

    public float ConvertGameMinuteToRealTime(float gameTimeMinute) => minuteLengthInRealTime * gameTimeMinute;

    public float ConvertRealTimeDurationToGameMinute(float realTimeDuration) =>
        realTimeDuration / minuteLengthInRealTime;

    public void PerformUpdate(float deltaTime)
    {
        // Zero while stopped, so readers do not go on using the last running step.
        DeltaTime01 = Started ? deltaTime / dayLengthInRealTime : 0;
        if (!Started)
            return;

        timeElapsedRealTime += deltaTime;
        currentTimeInDayRealTime += deltaTime;
        // A loop, since one long update can cross several days: with a day of 1440 seconds, 1430
        // plus 2900 rolls over three times and leaves 10. A total of exactly one day stays in the
        // old day until more time passes.
        while (currentTimeInDayRealTime > dayLengthInRealTime)
            RollOverToNextDay();

        saveDataFullAccessor?.UpdateTimeElapsed01((float)(timeElapsedRealTime / dayLengthInRealTime));
        CurrentTimeInDay01 = (float)(currentTimeInDayRealTime / dayLengthInRealTime);
        CurrentCalendarClockTime01 = CurrentTimeInDay01 + CurrentDay;

        if (nextDayPhaseRecheckTime < CurrentCalendarClockTime01)
            RefreshPhase();
        if (CurrentCalendarClockTime01 >= nextInfrequentClockPerformedUpdateEventTime)
        {
            // Set before the event and from the current time, so skipped hours are not made up:
            // going from 09:30 to 12:10 raises one event and then waits for 13:00.
            AwaitNextHour();
            OnClockPerformedUpdateInfrequent?.Invoke();
        }
        OnClockPerformedUpdate?.Invoke(deltaTime);
    }

    private IEnumerator CallBackOnceInited(Action callback)
    {
        yield return Wait.Until(() => Inited);
        callback();
    }

    private void RollOverToNextDay()
    {
        currentTimeInDayRealTime -= dayLengthInRealTime;
        CurrentDay++;
        CurrentWeekday = WeekdaysHelper.GetDaysLater(CurrentWeekday, 1);
        onDayChanged.Raise(CurrentDay);
        OnDayChanged?.Invoke(CurrentDay);
    }

    private void RefreshPhase()
    {
        var lastDayPhase = CurrentDayPhase;
        var phase = DayPhaseUtilities.GetDayPhase(CurrentTimeInDay01);
        // With the phase unchanged the recheck time stays as it is, already past, so each running
        // update asks again until the phase changes.
        if (phase == lastDayPhase)
            return;
        EnterPhase(phase);
        OnDayPhaseChanged?.Invoke(lastDayPhase, phase);
    }

    private void EnterPhase(DayPhase phase)
    {
        CurrentDayPhase = phase;
        // The end is a fraction of a day; adding the day makes it comparable with the calendar
        // time. Noon on day 2 gives 14/24 + 2 = 2.583.
        nextDayPhaseRecheckTime = DayPhaseUtilities.GetEndTime(phase) + CurrentDay;
    }

    /// <summary>
    /// At 09:36 (0.4) on day 2, floor(9.6) + 1 = 10, so the next hour is 10/24 + 2 = 2.417. From
    /// 23:00 on it gives 24/24, the coming midnight.
    /// </summary>
    private void AwaitNextHour() =>
        nextInfrequentClockPerformedUpdateEventTime =
            (MathF.Floor(CurrentTimeInDay01 * INFREQUENT_CLOCK_EVENT_COUNT_PER_DAY) + 1)
                / INFREQUENT_CLOCK_EVENT_COUNT_PER_DAY
            + CurrentDay;
}
