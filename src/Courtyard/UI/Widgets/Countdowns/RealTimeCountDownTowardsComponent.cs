/*
 * Counts down to a UTC moment by comparing it with the clock on each pass, so frame times do not
 * add up to an error. BeginCountdownTo replaces a running countdown, reports the time left, then
 * either reports arrival or starts CountDown on this component or a given runner. Each notice goes
 * out twice, first through a KilnEvent field and then through a C# event.
 */
using System.Collections;
using Courtyard.Foundation.Events;
using Kiln.Routines;

namespace Courtyard.UI.Widgets.Countdowns;

/// <summary>Counts down towards a moment of the device's UTC clock.</summary>
public sealed class RealTimeCountDownTowardsComponent : Component
{
    public bool setToNotStartedStatusOnDisabled = true;

    /// <summary>Real seconds between reports; zero or less reports every frame.</summary>
    public float updateReportFrequency;
    public readonly KilnEvent onCountdownBegin = new();
    public readonly KilnEventWithTimeSpanParam onUpdateCountdownProgress = new();
    public readonly KilnEvent onTimeReached = new();
    public readonly KilnEvent onStoppedManually = new();

    private DateTime currentTargetTime;
    private Routine? countdownRoutine;

    /// <summary>
    /// The routine can live on another component, so cleanup has to stop it by its handle.
    /// </summary>
    public RealTimeCountDownTowardsComponent() => AddCleanup(() => StopRoutine(countdownRoutine));

    public event GenericEventHandler? OnCountdownBegin;
    public event TimeSpanEventHandler? OnUpdateCountdownProgress;
    public event GenericEventHandler? OnTimeReached;
    public event GenericEventHandler? OnStoppedManually;

    public enum CountdownStatus
    {
        NotStarted = 0,
        Counting = 1,
        /// <summary>
        /// Set after arrival as well as after a manual stop.
        /// </summary>
        Stopped = 3,
    }

    public CountdownStatus Status { get; private set; }

    public void BeginCountdownTo(DateTime countToTimeUtc, Component? routineRunner = null)
    {
        // Replacing a countdown this way does not raise the stopped events.
        StopRoutine(countdownRoutine);
        currentTargetTime = countToTimeUtc;
        ReportProgress();
        // A moment that is already past reports arrival without a begin event or a routine.
        if (Time.UtcNow >= currentTargetTime)
            ReportReached();
        else
            countdownRoutine = (routineRunner ?? this).StartRoutine(CountDown());
    }

    public void StopCountdown()
    {
        // The stopped events need a running routine; calling this after arrival raises nothing.
        if (countdownRoutine is { IsRunning: true })
        {
            StopRoutine(countdownRoutine);
            onStoppedManually.Raise();
            OnStoppedManually?.Invoke();
        }
        if (Status != CountdownStatus.NotStarted)
            Status = CountdownStatus.Stopped;
    }

    protected override void WhenDisabled()
    {
        if (!setToNotStartedStatusOnDisabled)
            return;
        Status = CountdownStatus.NotStarted;

        // A countdown on another runner goes on.
        StopAllRoutines();
    }

    private IEnumerator CountDown()
    {
        Status = CountdownStatus.Counting;
        onCountdownBegin.Raise();
        OnCountdownBegin?.Invoke();
        ReportProgress();

        var gap = updateReportFrequency > 0 ? Wait.RealSeconds(updateReportFrequency) : null;
        while (currentTargetTime > Time.UtcNow)
        {
            // A null gap waits one frame. A longer gap is waited out in full: with a gap of 1
            // second and 0.4 left, the last report is about -0.6 seconds, so listeners must accept
            // negative values.
            yield return gap;
            ReportProgress();
        }

        // Cleared before the handlers run, so a countdown that a handler begins keeps its own
        // handle.
        countdownRoutine = null;
        ReportReached();
        Status = CountdownStatus.Stopped;
    }

    private void ReportProgress()
    {
        var left = currentTargetTime - Time.UtcNow;
        onUpdateCountdownProgress.Raise(left);
        OnUpdateCountdownProgress?.Invoke(left);
    }

    private void ReportReached()
    {
        onTimeReached.Raise();
        OnTimeReached?.Invoke();
    }
}
