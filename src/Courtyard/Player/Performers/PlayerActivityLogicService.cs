/*
 * Applies activities to the player's status and remembers those that last. Add sends immediate and
 * single-shot data straight on, while persistent data is also recorded, given periodic timers and
 * announced to the stop control. PerformUpdate must be called on each logic tick to drive those
 * timers, and Remove cancels the delta and drops them. Separately, one performer slot guards
 * against two performers at once: AddByPerformer fills it and StopPerformingActivity empties it.
 */
using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.StatusRules;
using Courtyard.Player.Activities;
using Courtyard.Player.ControlPanel;

namespace Courtyard.Player.Performers;

/// <summary>Turns activities into status changes, and keeps to one performer at a time.</summary>
public sealed class PlayerActivityLogicService : IPlayerActivityPerformController
{
    // A list rather than a table by id: an activity that may be added twice must also be taken off twice.
    private readonly List<IReadOnlyPlayerActivityData> persistentRecordList = [];
    /// <summary>
    /// Holds at most one timer for each pair of activity id and periodic identifier, even if the
    /// activity is recorded twice.
    /// </summary>
    private readonly List<PlayerActivityPeriodicDataRuntime> periodicDataRuntimeList = [];
    private readonly IPlayerStatusLogicStatusLogicDeltaValueFullAccessor statusLogicService;
    private readonly PlayerActivityDataSheet dataSheet;
    private readonly BoolParamEventHandler playerControlPauseInvoker;
    private readonly GameLevelSystemDefinition levelSystemDefn;
    private readonly IUnifiedActivityControlUI unifiedStopUIControl;
    private ActivityPerformer? latestPerformer;

    public PlayerActivityLogicService(InitParam initParam)
    {
        statusLogicService = initParam.StatusLogicAccessor;
        dataSheet = initParam.DataSheet;
        playerControlPauseInvoker = initParam.PlayerControlPauseInvoker;
        levelSystemDefn = initParam.LevelSystemDefn;
        // The level's activity control must already be registered when the service is built.
        unifiedStopUIControl = GameLevelSceneReferenceProvider.Current.Find<ILevelActivityControl>()!.ActivityControlUI;
        dataSheet.RuntimeWarm();
    }

    public event PlayerActivityDataEventHandler? OnPersistentAdded;
    public event PlayerActivityDataEventHandler? OnPersistentRemoved;

    /// <summary>
    /// Looks at the performer slot only, so an activity added through Add without a performer does
    /// not count as playing here.
    /// </summary>
    public bool IsPlayingAnyActivity => latestPerformer is not null;

    public ActivityPerformer? GetLatestPerformer() => latestPerformer;

    public bool IsPlayingThisActivity(IReadOnlyPlayerActivityData? activityData) =>
        latestPerformer?.ActivityData?.IsSame(activityData) ?? false;

    public bool PerformActivity(int activityId) =>
        dataSheet.TryGetDataById(activityId, out var activity) && Add(activity);

    public bool Add(IReadOnlyPlayerActivityData activity) => Add(activity, out _);

    public bool AddByPerformer(ActivityPerformer performer) => AddByPerformer(performer, out _);

    public bool AddByPerformer(
        ActivityPerformer performer,
        out List<PlayerActivityPeriodicDataRuntime>? periodicRuntimeList
    )
    {
        periodicRuntimeList = null;
        // Refuses while the slot is taken or the performer has no data, and leaves the slot as it
        // was. Callers that want to switch must stop the old performer first.
        if (latestPerformer is not null || performer.ActivityData is not { } activity)
            return false;
        // Filled before Add, because the stop control is given this performer's speed-up callback
        // during that call.
        latestPerformer = performer;
        return Add(activity, out periodicRuntimeList);
    }

    /// <summary>
    /// Takes off one record per call, so an activity added twice needs two calls. Returns true even
    /// if nothing was recorded.
    /// </summary>
    public bool Remove(IReadOnlyPlayerActivityData activity)
    {
        var main = activity.MainData;
        int record = persistentRecordList.FindIndex(running => running.Id == activity.Id);
        if (main.ApplyMode == PlayerStatusDataApplyMode.Persistent && record >= 0)
        {
            persistentRecordList.RemoveAt(record);
            // Adding the negated values cancels what one Add put in: a persistent +3 is met by a
            // -3.
            statusLogicService.AddPersistentStatusDelta(main.GetNegationDataDictionary(), main.ComputationMode);
            OnPersistentRemoved?.Invoke(activity);
        }
        periodicDataRuntimeList.RemoveAll(timer => timer.IdentifierActivity == activity.Id);
        // The record is already gone at this point, so only the others are checked. If two
        // activities hold the controls, removing the first keeps them held and removing the second
        // gives them back.
        if (activity.TakeOverPlayerControl && !persistentRecordList.Exists(running => running.TakeOverPlayerControl))
            playerControlPauseInvoker(false);
        return true;
    }

    public void StopActivityRequestedByExternalSource()
    {
        if (latestPerformer is null)
            return;
        // The stop control did not ask for this stop, so it has to be told. Without a performer
        // the method has returned already and the control hears nothing.
        unifiedStopUIControl.NotifyActivityStoppedExternally(false);
        StopPerformingActivity();
    }

    /// <summary>
    /// Does not call Remove itself; ending the activity is left to the performer's StopPerform. The
    /// slot stays filled during that call, so a new performer is refused until it returns.
    /// </summary>
    public void StopPerformingActivity()
    {
        latestPerformer?.StopPerform();
        latestPerformer = null;
    }

    /// <summary>Runs the periodic timers by one logic tick of <paramref name="deltaTime"/> seconds.</summary>
    public void PerformUpdate(float deltaTime)
    {
        // Timers count in game minutes: with a minute 2 seconds long, a tick of 0.5 seconds
        // advances them by 0.25.
        float minutes = deltaTime / levelSystemDefn.minuteLengthInRealTime;
        for (int i = 0; i < periodicDataRuntimeList.Count; i++)
        {
            var timer = periodicDataRuntimeList[i];
            if (!timer.UpdateTimer(minutes))
                continue;
            statusLogicService.AddStatusDeltaSingleShotNextTick(
                timer.Data.GetDataDictionary(),
                timer.Data.ComputationMode
            );
            // Runs after the delta has been queued, not after it has taken effect.
            if (timer.RequestCallbackOnApply)
                timer.InvokeOnApply();
        }
    }

    /// <summary>
    /// False comes only from a persistent activity that may not run twice. The other modes leave no
    /// record and start no timers, so there is nothing to remove later.
    /// </summary>
    private bool Add(IReadOnlyPlayerActivityData activity, out List<PlayerActivityPeriodicDataRuntime>? timers)
    {
        timers = null;
        var main = activity.MainData;
        switch (main.ApplyMode)
        {
            case PlayerStatusDataApplyMode.Immediate:
                statusLogicService.AddStatusDeltaImmediate(main.GetDataDictionary(), main.ComputationMode);
                break;
            case PlayerStatusDataApplyMode.SingleShot:
                statusLogicService.AddStatusDeltaSingleShotNextTick(main.GetDataDictionary(), main.ComputationMode);
                break;
            case PlayerStatusDataApplyMode.Persistent:
                return AddPersistentDataApplyingActivity(activity, out timers);
        }
        return true;
    }

    private bool AddPersistentDataApplyingActivity(
        IReadOnlyPlayerActivityData activity,
        out List<PlayerActivityPeriodicDataRuntime>? timers
    )
    {
        timers = null;
        var main = activity.MainData;
        // Checked before any status change, so a refusal leaves nothing to undo.
        if (main.DisallowMultiplePerform && persistentRecordList.Exists(running => running.Id == activity.Id))
            return false;
        statusLogicService.AddPersistentStatusDelta(main.GetDataDictionary(), main.ComputationMode);
        foreach (var set in activity.PeriodicDataList)
        {
            // Created even if the timers below turn out to exist already. An activity with two
            // periodic sets returns two timers the first time and an empty list the second; one
            // without periodic sets returns null.
            timers ??= [];
            // A repeated add stacks the persistent delta but must not make the periodic effects
            // run twice as often.
            if (
                periodicDataRuntimeList.Exists(other =>
                    other.IdentifierActivity == activity.Id && other.IdentifierPeriodic == set.Identifier
                )
            )
                continue;
            var timer = PlayerActivityPeriodicDataRuntime.Create(activity.Id, set);
            periodicDataRuntimeList.Add(timer);
            timers.Add(timer);
        }
        ApplyPersistentActivityDataComplete(activity);
        return true;
    }

    private void ApplyPersistentActivityDataComplete(IReadOnlyPlayerActivityData activity)
    {
        if (activity.TakeOverPlayerControl)
            playerControlPauseInvoker(true);
        // Recorded before listeners and the stop control are told, so that a Remove made in
        // response finds the record.
        persistentRecordList.Add(activity);
        OnPersistentAdded?.Invoke(activity);
        // The speed-up callback belongs to the performer, so an activity added without one passes
        // null.
        unifiedStopUIControl.NotifyNewActivityStarted(
            activity,
            OnStopActivityRequestedByUnifiedStopUI,
            latestPerformer is null ? null : latestPerformer.TapClickedSpeedUp
        );
    }

    private void OnStopActivityRequestedByUnifiedStopUI(IReadOnlyPlayerActivityData data)
    {
        // An activity added without a performer has nobody else to take it off.
        if (latestPerformer is null)
            Remove(data);
        // With a performer, this is what ends the activity; without one, it does nothing.
        StopPerformingActivity();
    }

    /// <summary>What the level hands to the service.</summary>
    public sealed class InitParam
    {
        public required IPlayerStatusLogicStatusLogicDeltaValueFullAccessor StatusLogicAccessor { get; init; }
        public required PlayerActivityDataSheet DataSheet { get; init; }

        /// <summary>Called with true to take control from the player and with false to give it back.</summary>
        public required BoolParamEventHandler PlayerControlPauseInvoker { get; init; }
        public required GameLevelSystemDefinition LevelSystemDefn { get; init; }
    }
}
