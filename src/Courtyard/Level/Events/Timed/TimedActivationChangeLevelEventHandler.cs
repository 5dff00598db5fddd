/*
 * Switches scene nodes for a limited stretch of level time and mirrors the run in a save record.
 * Init registers the handler with the event generator, then InitInternal restores a run that the
 * record says is still going. A new run enters through ExecuteTimedActivation. It ends either in
 * ClockUpdated, once the clock reaches endingTime, or in TerminateExecutedState, and both finish
 * in EndExecutedState. The clock is listened to only while a run is on.
 */
using Courtyard.Level.Core.Progress;
using Courtyard.Level.Events.Generator;
using Courtyard.Level.Events.Kinds;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Records.Progress;

namespace Courtyard.Level.Events.Timed;

/// <summary>
/// Switches its objects on while a timed event runs, such as a seller who turns up for a while, and off again at the
/// event's end time. A running event is kept in the level-progress record and goes on after a reload.
/// </summary>
public sealed class TimedActivationChangeLevelEventHandler : Component, ITimedActivationChangeLevelEventHandler
{
    /// <summary>Must be the very object that the event's definition carries.</summary>
    public TimedActivationChangeLevelEventHandlerBasicData basicData = new();

    /// <summary>Switches the objects off while the event runs, instead of on.</summary>
    public bool invertActivation;
    public List<SceneNode> targetList = [];
    public bool autoInit = true;
    public readonly KilnEvent onInitializedToExecutedState = new();
    public readonly KilnEvent onInitializedToNotInExecutedState = new();
    public readonly KilnEvent onBecomingExecutedState = new();
    public readonly KilnEvent onNoLongerInExecutedState = new();

    private bool inited;
    /// <summary>
    /// True exactly while ClockUpdated is subscribed to currentClock, which keeps Listen and
    /// StopListening paired.
    /// </summary>
    private bool clockEventRegistered;
    private GameLevelClock? currentClock;
    private float startedTime = float.NegativeInfinity;
    private float endingTime = float.NegativeInfinity;
    private SavableLevelEventSaveData? saveData;

    public TimedActivationChangeLevelEventHandlerBasicData TimedActivationChangeLevelEventHandlerData => basicData;
    public bool IsExecutedState { get; private set; }

    /// <summary>Calendar days; negative infinity when not running.</summary>
    public float StartedTime => startedTime;
    public float EndingTime => endingTime;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        // The save record is requested only after the generator is ready and this handler is
        // registered with it, so InitInternal is the last step.
        GameLevelSceneReferenceProvider.CallbackOnLevelEventGenerationReady(events =>
        {
            events.RegisterRegisterTimedActivationChangeEventHandler(this);
            GameLevelSceneReferenceProvider.CallbackOnLevelProgressManagerReady(InitInternal);
        });
    }

    public bool ExecuteTimedActivation(
        TimedActivationChangeWithHandlerLevelEventDefinition definition,
        LevelEventGeneratorCore.IControlProvider control,
        bool returnTrueIfAlreadyInExecutedState
    )
    {
        // A run in progress is neither restarted nor extended; the caller's flag decides only
        // whether this counts as success.
        if (IsExecutedState)
            return returnTrueIfAlreadyInExecutedState;
        IsExecutedState = true;
        ApplyTargets();
        onBecomingExecutedState.Raise();

        if (currentClock != control.Clock)
        {
            // Unsubscribing comes before the field changes, because StopListening acts on
            // whichever clock currentClock holds.
            StopListening();
            currentClock = control.Clock;
        }
        Listen();
        startedTime = currentClock.CurrentCalendarClockTime01;
        // A start at day 3.25 with a length of 0.5 gives an end at day 3.75.
        endingTime = startedTime + definition.DeactivationTime01AfterExecution;
        // The record is null until InitInternal has fetched it; without it the run lives in memory
        // only.
        if (saveData is not null)
        {
            saveData.UpdateIsStartedState(true, startedTime);
            saveData.UpdatePrimaryFloatParam(endingTime);
            saveData.IncrementOccurCount(1);
        }
        return true;
    }

    /// <summary>Ends a running event at once.</summary>
    public void TerminateExecutedState()
    {
        if (!IsExecutedState)
            return;
        StopListening();
        EndExecutedState();
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    /// <summary>
    /// Drops the subscription but leaves the record marked as started, which is what lets a later
    /// load resume the run.
    /// </summary>
    protected override void WhenDestroyed() => StopListening();

    private void InitInternal(LevelProgressManager progress)
    {
        saveData = progress.RequestSaveData(basicData, false);
        IsExecutedState = saveData.IsStarted;
        (startedTime, endingTime) = IsExecutedState
            ? (saveData.LastStartedTime, saveData.PrimaryFloatParam ?? float.NegativeInfinity)
            : (float.NegativeInfinity, float.NegativeInfinity);
        // Keeps a clock that ExecuteTimedActivation has already chosen.
        currentClock ??= progress.Clock;
        // A run whose end has passed is closed in the record without raising
        // onNoLongerInExecutedState. A started record without an end time yields negative infinity
        // and is closed here too. An end equal to the present time still counts as running, and
        // the next clock update ends it.
        if (IsExecutedState && endingTime < currentClock.CurrentCalendarClockTime01)
        {
            IsExecutedState = false;
            saveData.SetIsStartedStateToFalse();
            saveData.RemovePrimaryFloatParam();
        }
        ApplyTargets();
        if (IsExecutedState)
        {
            Listen();
            onInitializedToExecutedState.Raise();
        }
        else
            onInitializedToNotInExecutedState.Raise();
    }

    private void ClockUpdated(float _)
    {
        // The end is inclusive: an update at exactly endingTime finishes the run.
        if (currentClock is null || currentClock.CurrentCalendarClockTime01 < endingTime)
            return;
        StopListening();
        EndExecutedState();
    }

    private void EndExecutedState()
    {
        IsExecutedState = false;
        ApplyTargets();
        // Raised before the times are reset, so listeners can still read StartedTime and
        // EndingTime of the run that ended.
        onNoLongerInExecutedState.Raise();
        saveData?.SetIsStartedStateToFalse();
        saveData?.RemovePrimaryFloatParam();
        (startedTime, endingTime) = (float.NegativeInfinity, float.NegativeInfinity);
    }

    private void ApplyTargets()
    {
        // Running gives true and idle false; with invertActivation set, running gives false and
        // idle true.
        var active = IsExecutedState != invertActivation;
        foreach (var target in targetList)
            if (target.IsAlive)
                target.SetActive(active);
    }

    private void Listen()
    {
        if (clockEventRegistered || currentClock is null)
            return;
        currentClock.OnClockPerformedUpdate += ClockUpdated;
        clockEventRegistered = true;
    }

    private void StopListening()
    {
        if (!clockEventRegistered || currentClock is null)
            return;
        currentClock.OnClockPerformedUpdate -= ClockUpdated;
        clockEventRegistered = false;
    }
}
