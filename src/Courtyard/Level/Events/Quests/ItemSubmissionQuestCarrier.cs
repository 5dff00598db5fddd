/*
 * Drives one item quest through its states, which are kept in the save record that the progress
 * manager hands out. Init waits for that manager, and Ready then registers the carrier, loads the
 * record and starts a check on each clock update. From there the player's interaction, the event
 * generator or the manager's callback moves the quest on, and TrySubmitQuest or WatchDeadline ends
 * it. Each step writes the record first and raises its events afterwards, so that listeners read
 * the new state. Most public calls do nothing until the carrier is ready.
 */
using Courtyard.Foundation.Events;
using Courtyard.Items.Definitions;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.Items.Inventory;
using Courtyard.Level.Core.Progress;
using Courtyard.Level.Hud.Clocks;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Records.Progress;
using Courtyard.UI.Localization;
using Courtyard.UI.Notifications;
using static Courtyard.Records.Progress.LevelQuest;

namespace Courtyard.Level.Events.Quests;

/// <summary>
/// Runs one quest that asks for items: it is offered, accepted or declined, started, and then handed in or failed on
/// its own deadline. Its state lives in the level's progress record.
/// </summary>
public partial class ItemSubmissionQuestCarrier : Component, IItemSubmissionQuestCarrier
{
    public bool autoInit = true;
    public ItemSubmissionQuestCarrierData data = null!;
    public LevelQuestInteractionPoint? interactionPoint;
    /// <summary>
    /// Asked only by IsInteractableByInteractionPoint; Interact doesn't look at it, so a direct
    /// call can still take the quest up.
    /// </summary>
    public bool allowInteractionToAcceptQuest = true;
    public bool useShortNotificationBarForEventGeneratorAcceptance = true;
    public LevelShortNotificationProfile? shortNotificationBarProfile;
    /// <summary>
    /// Counts only with AutoAccept and only if a bar is really shown; otherwise acceptance is
    /// immediate.
    /// </summary>
    public bool delayAutoAcceptanceForEventGeneratorAcceptUntilShortNotificationBarClick;
    public string doNotHaveItemSubmissionFailConfirmButtonTooltip = "I don't have the required item";
    public LocalizableString localizableDoNotHaveItemSubmissionFailConfirmButtonTooltip =
        LocalizableString.CreateAsDisabled();

    /// <summary>Said when a hand-in comes after the deadline. <c>{0}</c> is the quest's name.</summary>
    public LocalizableString localizableTooLateNotification = LocalizableString.CreateAsDisabled("{0}: too late.");

    /// <summary>The notice of an offer that the event generator brings. <c>{0}</c> is the quest's name.</summary>
    public LocalizableString localizableAskedNotification = LocalizableString.CreateAsDisabled("{0}");

    /// <summary>Authored; nothing reads it.</summary>
    public bool exactMatchSubmission;

    public readonly KilnEvent onAccepted = new();
    public readonly KilnEvent onDeclined = new();
    public readonly KilnEvent onStarted = new();
    public readonly KilnEvent onSuccess = new();
    public readonly KilnEvent onFailed = new();
    public readonly KilnEvent onSetAsInitialized = new();

    /// <summary>
    /// Set at the very end of Ready, when the record is loaded and the state is no longer Unset.
    /// </summary>
    private readonly ReadySignal onReadyOneShot = new();
    private GameLevelClock clock = null!;
    private LevelProgressManager levelProgressManager = null!;
    private ItemSubmissionQuestCarrierSaveData saveData = null!;
    private bool isReady;
    private bool inited;
    private GameLevelClockCountdown? countdownCoreRaw;
    private TextClockCountDownDisplayer? countdownDisplayerRaw;

    /// <summary>This quest's own deadline is being watched.</summary>
    private bool sessionTimeCallbackRegistered;
    private int shortNotificationEntryId = LevelShortNotificationManager.DEFAULT_INVALID_MESSAGE_ID;

    public event GenericEventHandler? OnAccepted;
    public event GenericEventHandler? OnDeclined;
    public event GenericEventHandler? OnStarted;
    public event GenericEventHandler? OnSuccess;
    public event GenericEventHandler? OnFailed;
    public event GenericEventHandler? OnSetAsInitialized;

    public int CarrierId => data.CarrierId;
    /// <summary>
    /// Before Ready there is no record, so this reads Unset rather than throwing.
    /// </summary>
    public QuestState State => saveData?.State ?? QuestState.Unset;

    /// <summary>How often this quest has been done in the run, this time included once it is paid.</summary>
    public int CompletedCount => saveData?.CompletedCount ?? 0;
    public bool IsReady => isReady;

    /// <summary>Whether it was handed in on the level's present day.</summary>
    public bool CompletedToday =>
        IsReady && State is QuestState.Completed && MathF.Floor(saveData.LastCompletionTime) == MathF.Floor(Now);

    /// <summary>The calendar day by which a running quest must be handed in, or nothing.</summary>
    public float? RunningDeadline =>
        IsReady && State is QuestState.InProgress ? saveData.ProgressTargetTimeLimit : null;

    /// <summary>
    /// Looked up on first use and then kept, since the HUD that owns the display is found through
    /// the level's registry.
    /// </summary>
    public GameLevelClockCountdown CountdownCore => countdownCoreRaw ??= CountdownDisplayer.GetCountdownCore();
    public TextClockCountDownDisplayer CountdownDisplayer =>
        countdownDisplayerRaw ??= GameLevelSceneReferenceProvider
            .Current.Find<IQuestCountdownOwner>()!
            .CountdownDisplayer;

    /// <summary>
    /// Calendar time in days: the whole part is the day and the fraction the time of day. Deadlines
    /// and time limits use the same unit, so they can be added and compared directly.
    /// </summary>
    private float Now => clock.CurrentCalendarClockTime01;
    private ItemSubmissionQuestRequirement Requirement => data.Requirement;
    /// <summary>
    /// The localized text wins; the plain string stands in when localization is disabled or yields
    /// null.
    /// </summary>
    private string NoItemTooltip =>
        localizableDoNotHaveItemSubmissionFailConfirmButtonTooltip.GetLocalizedStringOrOtherIfDisabled(
            doNotHaveItemSubmissionFailConfirmButtonTooltip
        ) ?? doNotHaveItemSubmissionFailConfirmButtonTooltip;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        // The level may be gone by the time the manager is ready, so the callback checks that this
        // component is still alive.
        GameLevelSceneReferenceProvider.CallbackOnLevelProgressManagerReady(manager =>
        {
            if (this.IsAlive)
                Ready(manager);
        });
    }

    public void CallbackOnReady(GenericEventHandler? callback) => onReadyOneShot.Then(callback);

    /// <summary>
    /// Must agree with the steps in Interact: Accepted is open only with AutoStart, because
    /// Interact would otherwise return without doing anything, and Declined is open under the same
    /// two flags that let Interact reopen the offer.
    /// </summary>
    public virtual bool IsInteractableByInteractionPoint() =>
        State switch
        {
            QuestState.Initialized => allowInteractionToAcceptQuest,
            QuestState.Accepted => data.AutoStart,
            QuestState.Declined => data.DeclineStateMayReDecide || data.AutoAccept,
            QuestState.Started or QuestState.InProgress => true,
            _ => false,
        };

    public virtual void Interact()
    {
        if (!IsReady)
            return;
        DismissShortNotificationBarIfExist();
        // These checks run one after another on purpose, each reading the state that the one
        // before left. With AutoAccept and AutoStart, a single interaction takes a declined quest
        // through Initialized, Accepted and Started to the submission window. Turning them into an
        // else-if chain would need one interaction for each step.
        if (State is QuestState.Declined)
        {
            if (!data.DeclineStateMayReDecide && !data.AutoAccept)
                return;
            saveData.SetAsInitializedForRepeatedQuest(Now);
            RaiseSetAsInitialized();
        }
        if (State is QuestState.Initialized)
        {
            if (!data.AutoAccept)
            {
                // The answer comes through the window's callbacks, so nothing more may happen in
                // this call.
                OpenAcceptOrDeclinePopUp();
                return;
            }
            saveData.SetAsAccepted(Now);
            RaiseAccepted();
        }
        if (State is QuestState.Accepted)
        {
            // Such a quest is started from outside through StartQuestForAccepted.
            if (!data.AutoStart)
                return;
            saveData.SetAsStarted(Now);
            RunStartSteps();
        }
        switch (State)
        {
            case QuestState.Started or QuestState.InProgress:
                OpenSubmissionPopUp();
                break;
            case QuestState.Failed or QuestState.Completed:
                break;
            default:
                Node.SetActive(false);
                break;
        }
    }

    /// <summary>The record refuses this from a running quest, but the events are raised all the same.</summary>
    public virtual void ResetToInitState()
    {
        if (!IsReady)
            return;
        saveData.SetAsInitializedForRepeatedQuest(Now);
        RaiseSetAsInitialized();
    }

    public void StartQuestForAccepted()
    {
        // The start can be called late or twice, as it is handed out as a callback. The state
        // check keeps the start effect from running again.
        if (!IsReady || State is not QuestState.Accepted)
            return;
        saveData.SetAsStarted(Now);
        RunStartSteps();
    }

    public void AcceptByEventGenerator()
    {
        if (!IsReady)
            return;
        if (data.AutoAccept)
        {
            // Read once, so that the bar's click and the check below agree. If the flag changed in
            // between, the quest could be accepted twice or not at all.
            var delayed = delayAutoAcceptanceForEventGeneratorAcceptUntilShortNotificationBarClick;
            var shown =
                useShortNotificationBarForEventGeneratorAcceptance
                && ShowShortNotification(
                    () =>
                    {
                        OpenInformationPopUp();
                        if (delayed)
                            AcceptChosen();
                    },
                    AskedText
                );
            // Acceptance waits for the click only if the delay is asked for and a bar is up. With
            // the delay but no bar profile, shown is false and the quest is accepted here; without
            // the delay, a click on the bar just opens the information.
            if (!(delayed && shown))
                AcceptChosen();
            return;
        }
        // The player still has to choose: a click on the bar opens the offer, and without a bar
        // the offer opens straight away.
        if (
            !useShortNotificationBarForEventGeneratorAcceptance
            || !ShowShortNotification(OpenAcceptOrDeclinePopUp, AskedText)
        )
            OpenAcceptOrDeclinePopUp();
    }

    /// <summary>
    /// Hands the list in. It is refused, changing nothing, before the carrier is ready, when the list or the bag falls
    /// short of any asked line, or when the quest can't be completed any more, as after its deadline.
    /// </summary>
    public bool TrySubmitQuest(IEnumerable<IReadOnlyGameItemDefinitionWithCount>? submissionList)
    {
        if (!IsReady)
            return false;
        // The clock may have passed the deadline since the last update. Checking here first fails
        // the quest, penalty included, before a late hand-in could be paid.
        WatchDeadline();
        // RunStartSteps moves a quest with a time limit on to InProgress, while one without stays
        // in Started. Each kind can be completed from its own running state only.
        var completable = State == (Requirement.HasTimeLimit ? QuestState.InProgress : QuestState.Started);
        if (
            !completable
            || !Requirement.IsMatch(submissionList)
            || !Requirement.IsHeldBy(GameLevelSceneReferenceProvider.Current.InventoryManager)
        )
            return false;

        sessionTimeCallbackRegistered = false;
        // Comes before the payment, because the reward may depend on CompletedCount, which must
        // already include this time.
        saveData.SetAsCompleted(Now, Requirement.HasTimeLimit);
        DismissShortNotificationBarIfExist();
        data.ExecuteComplete(this, levelProgressManager, saveData);
        QuestDeadlineCountdown.Refresh(levelProgressManager, CountdownDisplayer);
        Raise(onSuccess, OnSuccess);
        return true;
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected override void WhenDestroyed()
    {
        // Registration happens in Ready, so before that there is nothing to take back. While a
        // level is torn down, the provider or the manager may go first, hence the null and alive
        // checks.
        if (IsReady && GameLevelSceneReferenceProvider.Instance is { } level && level.levelProgressManager.IsAlive)
            level.levelProgressManager.Deregister(data, this);
    }

    private void Ready(LevelProgressManager manager)
    {
        (levelProgressManager, clock) = (manager, manager.Clock);
        // From here on others can find the carrier through the manager, though its record isn't
        // loaded yet. Whoever needs the state should wait with CallbackOnReady.
        manager.Register(data, this);
        saveData = manager.RequestSaveData(data);
        interactionPoint?.Init(this, data);
        isReady = true;
        // Runs for as long as the clock updates, but returns at once unless a deadline is being
        // watched.
        clock.EachUpdate(this, _ => WatchDeadline());
        // Unset means the record is new in this run. A loaded quest keeps its state, and one that
        // was running with a time limit takes up its saved deadline again, since the watching flag
        // isn't part of the record.
        if (State is QuestState.Unset)
        {
            saveData.SetAsInitialized(Now);
            RaiseSetAsInitialized();
        }
        else if (State is QuestState.InProgress && Requirement.HasTimeLimit)
            StartDeadlineCountdown();
        // Last, so that a listener who subscribes on this signal reads a settled state and isn't
        // also told of the first initialization above.
        onReadyOneShot.Set();
    }

    private void RunStartSteps()
    {
        data.ExecuteQuestStartEffect();
        if (Requirement.HasTimeLimit)
        {
            // Started at 3.25 with a limit of 1 day, the quest is due at 4.25. The state changes
            // before onStarted is raised, so listeners already find InProgress and the deadline.
            saveData.SetAsInProgressWithTimeLimit(Now, Now + Requirement.TimeLimit);
            StartDeadlineCountdown();
        }
        Raise(onStarted, OnStarted);
    }

    private void StartDeadlineCountdown()
    {
        sessionTimeCallbackRegistered = true;
        QuestDeadlineCountdown.Refresh(levelProgressManager, CountdownDisplayer);
    }

    /// <summary>Fails the quest once the clock reaches its own deadline; other quests keep theirs.</summary>
    private void WatchDeadline()
    {
        if (!sessionTimeCallbackRegistered)
            return;
        // The quest may have been reset or ended elsewhere. The watch then stops without a
        // penalty.
        if (State is not QuestState.InProgress)
        {
            sessionTimeCallbackRegistered = false;
            return;
        }
        // The deadline itself is already too late: due at 4.25, the quest still runs at 4.24 and
        // fails at 4.25.
        if (Now < saveData.ProgressTargetTimeLimit)
            return;

        // Cleared before the penalty and the events, so that code called from them can't fail the
        // quest a second time.
        sessionTimeCallbackRegistered = false;
        saveData.SetAsFailed(Now);
        // Goes straight to the executor and not through the data's ExecuteFailed, so a step added
        // there wouldn't run here.
        data.CompletionExecutor.ExecutePenalty(this, levelProgressManager, data, saveData);
        DismissShortNotificationBarIfExist();
        QuestDeadlineCountdown.Refresh(levelProgressManager, CountdownDisplayer);
        Raise(onFailed, OnFailed);
    }

    private string AskedText => localizableAskedNotification.Format(data.DisplayName);

    private static UniversalPopUpTrueFalseSelector Selector => LevelYesNoSelector.Current;

    private void RaiseAccepted() => Raise(onAccepted, OnAccepted);

    private void RaiseSetAsInitialized() => Raise(onSetAsInitialized, OnSetAsInitialized);

    /// <summary>
    /// Call it after the record has changed, as the interaction point is refreshed first and the
    /// listeners follow. The scene's bindings run before the code handlers. The handler list is
    /// read when Raise is called, so a handler added by a binding is not called in the same round.
    /// </summary>
    private void Raise(KilnEvent bindable, GenericEventHandler? code)
    {
        interactionPoint?.RefreshInteractability();
        bindable.Raise();
        code?.Invoke();
    }
}
