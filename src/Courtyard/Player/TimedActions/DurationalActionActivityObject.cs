/*
 * Connects a timed action in the scene to its save record, its performer, its spot and the
 * player's progress bar. RegisterSpot must run first: it obtains the record, builds the executor
 * and hands this object to the performer. From then on the performer calls StartAction and
 * StopWithoutTerminatingActivity as the activity begins and ends, while the executor calls back
 * with progress, completions and requests to stop. Subclasses supply the effect of a completion in
 * OnActionDurationReached.
 */
using Courtyard.Foundation.Events;
using Courtyard.Items.Inventory;
using Courtyard.LevelCore.Progress;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Body;
using Courtyard.Player.Overhead;
using Courtyard.Player.Performers;

namespace Courtyard.Player.TimedActions;

/// <summary>A timed action's object, as its performer and its executor see it.</summary>
public interface IDurationActionActivityExecutorHandler
{
    DurationalActionDefinition DurationalActionDefinition { get; }
    bool CanShowInteractionUI { get; }
    void StartAction();
    /// <summary>
    /// Halts progress and also asks the performer manager to end the activity, whereas
    /// StopWithoutTerminatingActivity only halts progress, for use when the activity is already
    /// ending.
    /// </summary>
    void Stop();
    void StopWithoutTerminatingActivity();
    bool CheckPlayerSatisfyInteractionCondition();
}

/// <summary>An object that the player works on over time, and on which each completion has an effect.</summary>
public abstract class DurationalActionActivityObject : Component, IDurationActionActivityExecutorHandler
{
    public readonly KilnEvent onDurationReached = new();
    public DurationalActionDefinition definition = null!;
    /// <summary>
    /// When false, progress lives in a record held by this object alone and is lost with it.
    /// </summary>
    public bool useSaveData = true;
    public bool showProgressUI = true;
    public bool destroyOnMaxPerformCountReached;
    public DurationalActionActivityPerformer performer = null!;
    /// <summary>
    /// When false, RegisterSpot has to be called from elsewhere before the action can be used.
    /// </summary>
    public bool autoRegister;
    public DurationalActionActivityPerformSpot performerSpot = null!;

    private SingleDurationalActionActivitySaveData? saveData;
    private DurationalActionActivityExecutor? executor;
    private PlayerOnBodyProgressBar? actionProgressBar;

    public event GenericEventHandler? OnDurationReached;

    public DurationalActionDefinition DurationalActionDefinition => definition;
    /// <summary>
    /// False until RegisterSpot has built the executor, and again once the allowed completions are
    /// used up.
    /// </summary>
    public bool CanShowInteractionUI => executor?.CheckCanPerform() ?? false;
    public bool IsExecuting => executor?.IsExecuting ?? false;

    private static GameLevelSceneReferenceProvider Registry => GameLevelSceneReferenceProvider.Current;
    /// <summary>
    /// Reads the save record, so it may be used only after RegisterSpot has set it.
    /// </summary>
    private bool IsSpent => destroyOnMaxPerformCountReached && definition.IsUsedUp(saveData!);

    /// <summary>
    /// A record already in place marks the object as registered, so a repeated call does nothing.
    /// </summary>
    public void RegisterSpot()
    {
        if (saveData is not null)
            return;
        // Objects with the same definition use the same id here, so those that use save data share
        // one record, with its progress and its count.
        const int InstanceId = DurationalActionDefinition.DEFAULT_INSTANCE_ID;
        saveData = useSaveData
            ? Registry
                .Find<ILevelProgressRecord>()!
                .GetLevelProgressSaveData()
                .DurationalActionSaveData.GetOrCreateDurationalActionActivitySaveData(definition, InstanceId)
            : SingleDurationalActionActivitySaveData.Create(definition, InstanceId);
        // The loaded count may already be at its limit, in which case the object goes before its
        // spot is registered.
        if (IsSpent)
        {
            Node.Destroy();
            return;
        }
        actionProgressBar = showProgressUI
            ? Registry.playerEntityManagement.PlayerOnBodyDurationalActionProgressBar
            : null;
        executor = new(
            new()
            {
                DurationalActionActivityHandler = this,
                Save = saveData,
                NotifyExecutionStop = NotifyExecutionStop,
                UpdateProgress = UpdateProgress,
                NotifyActionDurationReached = NotifyActionDurationReached,
                NotifyActionDurationReachedHandleComplete = NotifyActionDurationReachedHandleComplete,
                RoutineExecutor = this,
                Clock = Registry.levelClock,
            }
        );
        // Set before the spot is registered, because the spot's entry check reaches this object
        // through the performer.
        performer.SetActionActivityHandler(this);
        var manager = Registry.activityPerformerManager;
        manager.RegisterAndInitRuntimeActivityPerformerSpot(performerSpot);
        AddCleanup(() => manager.DeregisterActivityPerformerSpot(performerSpot));
    }

    public void StartAction()
    {
        if (executor is null)
            return;
        executor.StartExecution();
        // Fills the bar before it is shown, so that work resumed at 4 of 10 opens at 0.4 and not
        // at an old value.
        UpdateProgress(saveData!.CurrentProgress);
        actionProgressBar?.Show();
    }

    public void StopWithoutTerminatingActivity()
    {
        actionProgressBar?.Close();
        executor?.StopExecution();
    }

    public void Stop()
    {
        StopWithoutTerminatingActivity();
        NotifyExecutionStop();
    }

    /// <summary>
    /// The list counts only while the flag is set, and then one of each item is enough. An empty
    /// list passes, since All is true for no elements.
    /// </summary>
    public bool CheckPlayerSatisfyInteractionCondition() =>
        !definition.HasRequiredObjectsForInteraction
        || definition.RequiredObjectsToInteract.All(item => Registry.playerInventoryManager.HasItem(item, 1));

    protected abstract void OnActionDurationReached();

    protected override void WhenStarted()
    {
        if (autoRegister)
            GameLevelSceneReferenceProvider.CallbackOnLevelManagerReadyToProcessCompletionOrImmediate(RegisterSpot);
    }

    /// <summary>
    /// Converts progress to a share of the whole, 5 of 10 giving 0.5. In the completing frame it
    /// can pass 1, because the executor reports before it resets.
    /// </summary>
    private void UpdateProgress(float progress) => actionProgressBar?.SetValue(progress / definition.TotalDuration);

    private void NotifyExecutionStop() => Registry.activityPerformerManager.StopPerformingActivityIfIsThis(performer);

    /// <summary>
    /// Applies the subclass's effect before telling listeners. The completion is already counted at
    /// this point, but saved progress still holds its full value.
    /// </summary>
    private void NotifyActionDurationReached()
    {
        OnActionDurationReached();
        onDurationReached.Raise();
        OnDurationReached?.Invoke();
    }

    /// <summary>
    /// Destruction waits for this second callback, so that listeners have been told and progress is
    /// back at zero before the node goes.
    /// </summary>
    private void NotifyActionDurationReachedHandleComplete()
    {
        if (IsSpent)
            Node.Destroy();
    }
}

/// <summary>A timed action whose only effects are its events.</summary>
public sealed class TestDurationActionActivityObject : DurationalActionActivityObject
{
    protected override void OnActionDurationReached() { }
}
