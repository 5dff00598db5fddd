/*
 * Turns elapsed time into saved progress for one timed action. StartExecution launches a routine
 * on the host component, and after one frame's wait that routine calls DoProgress once a frame
 * until StopExecution ends it. Each pass adds to the save record, reports the new total and, once
 * TotalDuration is reached, counts a completion and raises the setup's callbacks in a fixed order.
 * The owner reacts through those callbacks, and may call StopExecution from inside one.
 */
using System.Collections;
using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Timekeeping;
using Kiln.Routines;
using DataType = Courtyard.Player.TimedActions.DurationalActionDefinition.DurationDataType;
using FinishOption = Courtyard.Player.TimedActions.DurationalActionDefinition.DurationFinishOptionType;
using PointMode = Courtyard.Player.TimedActions.DurationalActionDefinition.PointAccumulationMode;

namespace Courtyard.Player.TimedActions;

/// <summary>Scales how fast a timed action progresses.</summary>
public sealed class DurationalActionActivityExecutionEffector(float progressMultiplier = 1)
{
    /// <summary>
    /// Shared by executors without an effector of their own; its multiplier stays at 1, so it
    /// leaves progress unscaled.
    /// </summary>
    public static readonly DurationalActionActivityExecutionEffector EmptyEffector = new();

    public float ProgressMultiplier => progressMultiplier;
}

/// <summary>What an executor works on, and whom it tells.</summary>
public sealed class DurationalActionActivityExecutorInitParam
{
    public required IDurationActionActivityExecutorHandler DurationalActionActivityHandler { get; init; }
    public required SingleDurationalActionActivitySaveData Save { get; init; }
    public required GenericEventHandler NotifyExecutionStop { get; init; }
    public required GenericFloatParamEventHandler UpdateProgress { get; init; }
    public required GenericEventHandler NotifyActionDurationReached { get; init; }
    public required GenericEventHandler NotifyActionDurationReachedHandleComplete { get; init; }
    public required Component RoutineExecutor { get; init; }
    public required GameLevelClock Clock { get; init; }
}

/// <summary>Accumulates a timed action's progress, frame by frame, while the player is at it.</summary>
public sealed class DurationalActionActivityExecutor(DurationalActionActivityExecutorInitParam setup)
{
    private readonly DurationalActionDefinition definition = setup
        .DurationalActionActivityHandler
        .DurationalActionDefinition;
    private readonly SingleDurationalActionActivitySaveData saveData = setup.Save;
    private DurationalActionActivityExecutionEffector effector =
        DurationalActionActivityExecutionEffector.EmptyEffector;
    private Routine? executionRoutine;
    private float lastFrameClockTime;
    /// <summary>
    /// Game minutes gathered towards the next step. They are not saved, so a new start drops a
    /// half-finished step.
    /// </summary>
    private float stepPointAccumulator;

    /// <summary>False in the first frame after a start.</summary>
    public bool IsExecuting { get; private set; }

    public bool CheckCanPerform() => !definition.IsUsedUp(saveData);

    public void SetEffector(DurationalActionActivityExecutionEffector? newEffector) =>
        effector = newEffector ?? DurationalActionActivityExecutionEffector.EmptyEffector;

    /// <summary>
    /// Stops any earlier routine first, so that two of them can't advance the same record. Saved
    /// progress is left alone, so work resumes where it stood unless the last stop reset it.
    /// </summary>
    public void StartExecution()
    {
        setup.RoutineExecutor.StopRoutine(executionRoutine);
        stepPointAccumulator = 0;
        // Taken afresh here so that game time spent away from the action is not counted as work.
        lastFrameClockTime = setup.Clock.CurrentCalendarClockTime01;
        executionRoutine = setup.RoutineExecutor.StartRoutine(Execute());
    }

    public void StopExecution()
    {
        // Ends the loop in Execute even when the stop comes from a callback inside DoProgress.
        IsExecuting = false;
        setup.RoutineExecutor.StopRoutine(executionRoutine);
        executionRoutine = null;
        if (definition.ResetProgressOnStopPerforming)
            saveData.UpdateCurrentProgress(0);
    }

    private IEnumerator Execute()
    {
        yield return null;
        IsExecuting = true;
        while (IsExecuting)
        {
            DoProgress();
            yield return null;
        }
    }

    /// <summary>
    /// With a TotalDuration of 10, a record at 9.8 that gains 0.5 reaches 10.3: one completion is
    /// counted, progress returns to 0 and the surplus 0.3 is dropped.
    /// </summary>
    private void DoProgress()
    {
        float now = setup.Clock.CurrentCalendarClockTime01;
        saveData.UpdateCurrentProgressDelta(
            ProgressIn((now - lastFrameClockTime) / GameLevelClock.Minute) * effector.ProgressMultiplier
        );
        setup.UpdateProgress(saveData.CurrentProgress);
        lastFrameClockTime = now;
        if (saveData.CurrentProgress < definition.TotalDuration)
            return;
        saveData.AddDurationReachedCount(1);
        setup.NotifyActionDurationReached();
        // The count was raised above, so with Restart and a limit of 3 the third completion stops
        // the activity, while the first two let the loop run on from zero.
        if (definition.FinishOption != FinishOption.Restart || !CheckCanPerform())
            setup.NotifyExecutionStop();
        // Needed even after a stop, because StopExecution clears progress only if the definition
        // asks for it.
        saveData.UpdateCurrentProgress(0);
        // Comes last because the owner may destroy its node here, after the record has been
        // brought up to date.
        setup.NotifyActionDurationReachedHandleComplete();
    }

    private float ProgressIn(float gameMinutes)
    {
        if (definition.DataType == DataType.GameTime)
            return gameMinutes;
        if (definition.DataType == DataType.RealTime)
            return Time.UnscaledDelta;
        if (definition.PointMode == PointMode.Continuous)
            return definition.PointProgressBasis * gameMinutes;
        // With a step of 5 minutes and a basis of 2, going from 4.8 to 5.2 yields 2 points and
        // restarts at 0. A single jump of 12 minutes also yields 2, since one call pays out one
        // step at most.
        stepPointAccumulator += gameMinutes;
        if (stepPointAccumulator < definition.PointStepProgressTime)
            return 0;
        stepPointAccumulator = 0;
        return definition.PointProgressBasis;
    }
}
