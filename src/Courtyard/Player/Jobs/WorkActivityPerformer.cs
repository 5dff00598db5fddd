/*
 * Performs whatever activity belongs to the player's current job. Init waits for the work manager,
 * takes the activity from the current job, runs the base set-up and then follows job changes: a
 * new job switches the activity, a lost one clears it. Starting and stopping are reported to the
 * work manager in place of the base class's experience notices.
 */
using Courtyard.Player.Performers;
using Courtyard.Player.Spots;

namespace Courtyard.Player.Jobs;

/// <summary>The performer of the desk: its activity is always that of the player's current job.</summary>
public sealed class WorkActivityPerformer : ActivityPerformer
{
    public PlayerActivityPerformableSpot performableSpot = null!;

    private bool initInitiated;

    private static PlayerWorkManager WorkManager => Registry.workManager;

    public override void Init(ActivityPerformerManager performerManager)
    {
        // The base class sets Inited only once the work manager has called back. This flag is set
        // at once, so a second call made during the wait does not subscribe twice.
        if (initInitiated && !AllowMultipleInit)
            return;
        initInitiated = true;
        WorkManager.CallbackOnInitedOrImmediately(workManager => OnWorkJobManagerInit(performerManager, workManager));
    }

    protected override void OnActivityDataSwitched() => performableSpot.NotifyActivityDataChanged();

    protected override void PerformActivityInternal() => WorkManager.NotifyWorkStarted(ActivityData);

    protected override void StopPerformActivityInternal() => WorkManager.NotifyWorkStopped();

    private void OnWorkJobManagerInit(ActivityPerformerManager performerManager, PlayerWorkManager workManager)
    {
        // Has to come before the base Init, which sets up the activity it finds in the field.
        // Without a job this is null, and the desk refuses with its tooltip.
        BeforeInitSetPerformableActivityData(workManager.GetPlayerCurrentJob()?.CorrespondingActivity);
        base.Init(performerManager);
        workManager.OnPlayerCurrentJobChanged += OnPlayerCurrentJobChanged;
        workManager.OnPlayerLostJob += OnPlayerLostJob;
        AddCleanup(() =>
        {
            workManager.OnPlayerCurrentJobChanged -= OnPlayerCurrentJobChanged;
            workManager.OnPlayerLostJob -= OnPlayerLostJob;
        });
    }

    /// <summary>
    /// Two jobs that share an activity count as no change, so work in progress is not interrupted
    /// by such a switch.
    /// </summary>
    private void OnPlayerCurrentJobChanged(PlayerWorkJobDefinitionAbstract definition) =>
        RuntimeSwitchToNewActivityData(definition.CorrespondingActivity, ignoreIfNotChanged: true);

    private void OnPlayerLostJob() => RuntimeSwitchToNewActivityData(null, ignoreIfNotChanged: true);
}
