/*
 * Runs one activity at one spot, from the checks to the clean-up. Init stores the manager and
 * passes the activity to RuntimeSwitchToNewActivityData, which arranges the ring display and the
 * saved times for when the level is ready. PerformActivity checks, poses the player, registers the
 * activity with the manager's controller and raises the start events; StopPerform takes this back.
 * The time limit and a switch of activity both stop through the manager. Subclasses override
 * single steps, while the order of the steps stays in those two methods.
 */
using System.Collections;
using Courtyard.Foundation.Events;
using Courtyard.Items.Inventory;
using Courtyard.LevelCore.Progress;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Online.Analytics;
using Courtyard.Player.Activities;
using Courtyard.Player.Appearance;
using Courtyard.Player.Body;
using Courtyard.Player.Overhead;
using Courtyard.Player.Spots;
using Courtyard.UI.Localization;
using Courtyard.UI.Tooltips;
using Kiln.Routines;

namespace Courtyard.Player.Performers;

/// <summary>Performs one activity at a spot: checks that it may start, poses the player there, and undoes it all on stop.</summary>
public class ActivityPerformer : Component, IPlayerInventoryDropPlace
{
    public readonly KilnEvent onInitStartsInternal = new();
    public readonly KilnEvent onPerformStart = new();
    public readonly KilnEvent onPerformStop = new();
    public PlayerActivityDataAbstract? performableActivityData;
    public bool allowMultipleInit;
    public string onPerformActivityWithoutActivityDataTooltip = "I cannot do that at the moment.";
    public LocalizableString localizableWithoutActivityDataTooltip = LocalizableString.CreateAsDisabled();
    public List<ExternalActivityPerformableChecker> externalActivityPerformableCheckers = [];
    public ActivityPerformerSpotReference references = null!;
    public string activityAnimTrigger = "";
    public ShowCinematicCharacterAttachmentObjectParam showWithAttachment = new();

    /// <summary>
    /// Added by code at run time and asked after the authored checkers, in the order they were
    /// added.
    /// </summary>
    private readonly List<IExternalActivityPerformableChecker> runtimeExternalActivityPerformableCheckers = [];
    private PlayerActivityPerformingSaveData? saveData;
    /// <summary>
    /// Handed over by the controller at the start and dropped at the stop, so outside a performance
    /// there is nothing for a tap to speed up.
    /// </summary>
    private List<PlayerActivityPeriodicDataRuntime>? performingActivityPeriodicDataRuntimeList;
    /// <summary>
    /// Set only while a limit is counting down; StopPerform reads it to tell an early stop from a
    /// limit that ran out.
    /// </summary>
    private Routine? performTimeLimitRoutine;

    public event GenericEventHandler? OnPerformStart;
    public event GenericEventHandler? OnPerformStop;

    public IReadOnlyPlayerActivityData? ActivityData => performableActivityData;
    public bool HasPerformableActivityData => performableActivityData is not null;
    public bool AllowMultipleInit => allowMultipleInit;
    public bool Inited { get; private set; }
    public bool IsPerforming { get; private set; }

    protected static GameLevelSceneReferenceProvider Registry => GameLevelSceneReferenceProvider.Current;
    protected static float Now => Registry.levelClock.CurrentCalendarClockTime01;
    /// <summary>
    /// Set by Init. Switching and performing both use it without a check, so Init has to come
    /// first.
    /// </summary>
    protected ActivityPerformerManager Manager { get; private set; } = null!;

    /// <summary>Null for an activity that shows no progress, and until the level is ready.</summary>
    protected ActivityPerformPlayerOverheadProgressDisplayHandler? OverheadProgressDisplayHandler { get; private set; }

    private static IActivityWorkExperience WorkExperience => Registry.Find<IActivityWorkExperience>()!;

    private static PlayerOnBodyProgressBar? TimeLimitBar => Registry.playerEntityManagement.PlayerOnBodyProgressBar;

    /// <summary>
    /// Only fills the field: it stops nothing and prepares no display or saved times. Once Init has
    /// run, a change has to go through RuntimeSwitchToNewActivityData.
    /// </summary>
    public void BeforeInitSetPerformableActivityData(PlayerActivityDataAbstract? newActivityData) =>
        performableActivityData = newActivityData;

    public virtual void Init(ActivityPerformerManager performerManager)
    {
        if (Inited && !allowMultipleInit)
            return;
        Manager = performerManager;
        Inited = true;
        // The activity is already in the field, so comparing it with itself would skip the whole
        // set-up; hence false.
        RuntimeSwitchToNewActivityData(performableActivityData, ignoreIfNotChanged: false);
        GameLevelSceneReferenceProvider.CallbackOnLevelManagerReadyToProcessCompletionOrImmediate(
            OnInitUponLevelManagerReadyToProcessCompletion
        );
        // Does not wait for the level, so the callback registered above may still be pending now.
        onInitStartsInternal.Raise();
    }

    public void RuntimeSwitchToNewActivityData(PlayerActivityDataAbstract? newActivityData, bool ignoreIfNotChanged)
    {
        if (ignoreIfNotChanged && newActivityData == performableActivityData)
            return;
        // Stops while the old activity is still in the field, because StopPerform reads it to give
        // back control and to take it off the controller. The old ring display is likewise closed
        // before it is dropped.
        Manager.StopPerformingActivityIfIsThis(this);
        performableActivityData = newActivityData;
        OverheadProgressDisplayHandler = null;
        if (newActivityData is not null)
        {
            GameLevelSceneReferenceProvider.CallbackOnLevelManagerReadyToProcessCompletionOrImmediate(
                CreateOverheadDisplay
            );
            // This may run later, when the activity has been switched again or cleared, so it
            // reads the field as it is by then and not the argument.
            GameLevelSceneReferenceProvider.CallbackOnLevelProgressSaveDataReady(progress =>
                saveData = HasPerformableActivityData
                    ? progress.GetOrAddActivityPerformingSaveData(ActivityData!)
                    : null
            );
        }
        OnActivityDataSwitched();
    }

    /// <summary>
    /// Adding the same checker again has no effect, so it is asked once.
    /// </summary>
    public void AddRuntimeExternalActivityPerformableChecker(IExternalActivityPerformableChecker checker)
    {
        if (!runtimeExternalActivityPerformableCheckers.Contains(checker))
            runtimeExternalActivityPerformableCheckers.Add(checker);
    }

    /// <summary>The player says why if a checker refuses.</summary>
    public bool CheckAllActivityPerformableCheckers()
    {
        // Ends at the first refusal, so the player gives one reason even if several checkers would
        // refuse.
        foreach (var checker in externalActivityPerformableCheckers.Concat(runtimeExternalActivityPerformableCheckers))
        {
            if (checker.CanPerform(performableActivityData, out var tooltip))
                continue;
            Say(tooltip);
            return false;
        }
        return true;
    }

    /// <summary>
    /// Not a silent query: each refusal can make the player speak. The checks run from a missing
    /// activity through the checkers to the time gap, and the first that fails gives the reason.
    /// </summary>
    public virtual bool CheckCanPerform()
    {
        if (performableActivityData is not { } activity)
        {
            OnPerformActivityWithoutActivityData();
            return false;
        }
        if (!CheckAllActivityPerformableCheckers())
            return false;
        // The gap counts from the last start, not from the last stop. With a gap of 0.5 and a
        // start at 3.2, 3.6 is too early and 3.8 is accepted. Without saved data the comparison
        // with null is false, so the activity may start.
        if (activity.HasPerformTimeGap && Now - saveData?.LastBeginPerformTime < activity.PerformTimeGap)
        {
            OnPerformActivityDoesNotMeetPerformTimeGapRequirement();
            return false;
        }
        return true;
    }

    public void PerformActivity() => PerformActivity(true);

    /// <summary>
    /// Leaves out only the warp effect; the pose, the events and the spoken refusals remain.
    /// </summary>
    public void PerformActivitySilently() => PerformActivity(false);

    public void PerformActivity(bool playVfxEffects)
    {
        // The manager is asked first, so a request during another activity is dropped without a
        // tooltip.
        if (Manager.IsPlayingAnyActivity || !CheckCanPerform() || performableActivityData is not { } activity)
            return;
        // StopPerform releases the joystick by the same test on the same activity, so the two have
        // to stay matched.
        if (activity.TakeOverPlayerControl)
            Registry.joystickSitter.IsPaused = true;
        if (activity.HasPerformTimeLimit)
            performTimeLimitRoutine = StartRoutine(PerformTimeLimitRoutine(activity.PerformTimeLimit));
        HandleVisualOnPerformActivity();
        if (playVfxEffects)
            HandleVFXOnPerformActivity();
        PerformActivityInternal();
        // Has to come before the ring starts, as the ring follows the timers handed back here.
        Manager.ActivityPerformController.AddByPerformer(this, out performingActivityPeriodicDataRuntimeList);
        if (OverheadProgressDisplayHandler is not null)
            OnUseOverheadProgressDisplayDataStartShow();

        // Set before the events, so that their listeners already find the activity running.
        IsPerforming = true;
        OnPerformStart?.Invoke();
        onPerformStart.Raise();
        saveData?.UpdateLastBeginPerformTime(Now);
        AnalyticManager.LogActivityStart(activity.Id, Now);
    }

    /// <summary>For the logic service alone; everyone else stops an activity through it or the manager.</summary>
    internal void StopPerform()
    {
        // True only for a stop before the limit. A limit that has run out has closed its bar and
        // cleared the field itself, so the routine is not stopped from within its own call.
        if (performTimeLimitRoutine is not null)
        {
            StopRoutine(performTimeLimitRoutine);
            performTimeLimitRoutine = null;
            TimeLimitBar?.Close();
        }
        // The same steps as at the start are undone here, while the activity, its timers and the
        // ring display are all still in place.
        HandleVisualOnStopActivity();
        if (performableActivityData!.TakeOverPlayerControl)
            Registry.joystickSitter.IsPaused = false;
        OverheadProgressDisplayHandler?.StopShow();
        StopPerformActivityInternal();
        StopApplyActivityData();

        IsPerforming = false;
        OnPerformStop?.Invoke();
        onPerformStop.Raise();
        // Only a record of the end; the time gap is measured from the begin time.
        saveData?.UpdateLastEndPerformTime(Now);
    }

    public Vector3 GetOnStopWarpPlayerEntityToPosition() => references.GetOnStopWarpPlayerEntityToPosition();

    public Vector3 GetDropPlayerInventoryPosition() => references.GetDropPlayerInventoryPosition();

    public void SpeedUpPeriodicData() => TapClickedSpeedUp(1);

    /// <summary>
    /// Does nothing without clicks, without an activity that allows tapping, or without running
    /// timers. With 2 minutes per tap, 3 clicks move each timer on by 6 game minutes.
    /// </summary>
    public void TapClickedSpeedUp(int clickCount)
    {
        if (
            clickCount <= 0
            || performableActivityData is not { AllowTapSpeedUp: true } activity
            || performingActivityPeriodicDataRuntimeList is not [_, ..] timers
        )
            return;
        float minutes = activity.TapSpeedUpTimeMinutes * clickCount;
        foreach (var timer in timers)
            timer.SpeedUpTimer(minutes);
        // The ring gets the same minutes as the timers, or it would fill later than the effect is
        // applied.
        OverheadProgressDisplayHandler?.SpeedUpProgressDisplayByInGameMinute(minutes);
    }

    protected virtual void OnInitUponLevelManagerReadyToProcessCompletion() { }

    protected virtual void OnActivityDataSwitched() { }

    protected virtual void OnPerformActivityWithoutActivityData() =>
        Say(
            localizableWithoutActivityDataTooltip.GetLocalizedStringOrOtherIfDisabled(
                onPerformActivityWithoutActivityDataTooltip
            )
        );

    protected virtual void OnPerformActivityDoesNotMeetPerformTimeGapRequirement() =>
        Say(performableActivityData?.PerformTimeGapNotMeetTooltip);

    protected virtual void OnUseOverheadProgressDisplayDataStartShow() =>
        OverheadProgressDisplayHandler?.StartShow(performingActivityPeriodicDataRuntimeList);

    /// <summary>
    /// The player's entity is hidden first and then moved to the spot, so the move is not seen; the
    /// cinematic model takes its place and plays the pose. The entity really stands there from then
    /// on, which matters when the activity stops.
    /// </summary>
    protected virtual void HandleVisualOnPerformActivity()
    {
        var (player, pose) = (Registry.playerEntity, references.ActivityPerformingTransformRoot);
        var model = player.CinematicModelController;
        player.Hide();
        player.InteractionHandler.WarpToTransformWithoutVisual(pose.Position, instantWarpCamera: false);
        if (showWithAttachment.hasContent)
            model.ShowAttachment(showWithAttachment);
        model.Show(pose.Position, pose.Rotation);
        model.SetAnimatorTrigger(activityAnimTrigger);
    }

    protected virtual void HandleVFXOnPerformActivity() =>
        Registry.playerEntity.InteractionHandler.BodyVFX.PlayWarpDoneVFX();

    protected virtual void HandleVisualOnStopActivity()
    {
        var player = Registry.playerEntity;
        // Without an exit the entity stays where the start put it, at the performing spot.
        if (references.StopWarpPlayerEntityToTransform is { } exit)
            player.InteractionHandler.WarpToTransformWithoutVisual(exit, instantWarpCamera: false);
        // The model goes before the entity comes back, so that two figures are not shown together.
        player.CinematicModelController.Hide(false);
        player.Show();
        player.InteractionHandler.BodyVFX.PlayWarpDoneVFX();
    }

    /// <summary>
    /// Start and stop test the same flag, so each start notice gets its stop notice. An override
    /// that does not call the base replaces this notice, and then needs a matching override of the
    /// stop.
    /// </summary>
    protected virtual void PerformActivityInternal()
    {
        if (ActivityData is { ShouldAccumulateWorkExperience: true })
            WorkExperience.NotifyNonWorkExperienceGainingActivityStart(ActivityData);
    }

    protected virtual void StopPerformActivityInternal()
    {
        if (ActivityData is { ShouldAccumulateWorkExperience: true })
            WorkExperience.NotifyNonWorkExperienceGainingActivityStopped(ActivityData);
    }

    /// <summary>
    /// Forgetting the timers makes taps that arrive after the stop do nothing.
    /// </summary>
    protected virtual void StopApplyActivityData()
    {
        Manager.ActivityPerformController.Remove(performableActivityData!);
        performingActivityPeriodicDataRuntimeList = null;
    }

    private static void Say(string? text)
    {
        // Blank or null text shows nothing, so a checker can refuse without a word by giving no
        // tooltip.
        if (!string.IsNullOrWhiteSpace(text))
            Registry
                .Find<ILevelWorldTooltipOwner>()!
                .InWorldUIOnTopTooltip.StartTracePlayerWithContent(text, activateNow: true);
    }

    private void CreateOverheadDisplay()
    {
        // Reads the field when the level is ready, not when the switch was made, so a later switch
        // decides. An activity that shows no progress, or a player without a ring, leaves the
        // handler null, and callers skip the display.
        if (
            performableActivityData is not { AllowPerformerToShowProgress: true } activity
            || Registry.playerEntityManagement.OverheadActionProgressBar is not { } bar
        )
            return;
        OverheadProgressDisplayHandler = new(activity, bar);
        // A run that resumes with the player asleep has begun its activity before the level was ready.
        if (IsPerforming)
            OnUseOverheadProgressDisplayDataStartShow();
    }

    /// <summary>
    /// Counts in calendar time, so the bar follows the game clock and not real seconds. From 10
    /// with a duration of 0.5, the bar stands at half at 10.25 and the activity stops at the first
    /// check from 10.5 on. The duration divides, so it has to be above zero.
    /// </summary>
    private IEnumerator PerformTimeLimitRoutine(float duration)
    {
        float start = Now;
        TimeLimitBar?.SetValue(1);
        TimeLimitBar?.Show();
        do
        {
            yield return null;
            TimeLimitBar?.SetValue(1 - (Now - start) / duration);
        } while (Now < start + duration);
        TimeLimitBar?.Close();
        // Cleared before the stop, so that StopPerform does not try to stop the routine that is
        // calling it.
        performTimeLimitRoutine = null;
        Manager.StopPerformingActivityIfIsThis(this);
    }
}
