/*
 * Decides when the stairwell ghost is out, from its saved story, the clock and the player's
 * sanity. Init waits for the level's overlord, chooses clock and save data, and then either parks
 * the ghost as locked or, once trading is ready, runs Unlock, which connects the interaction
 * point, the trader and the clock. From there ClockUpdated switches between shown, hidden and
 * resting. Interact opens the first conversation or a trade, and success in either saves the end
 * of a rest and calls SetToRestMode.
 */
using System.Collections;
using Courtyard.Items.Dialogs;
using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Body;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Traders;
using Kiln.Routines;

namespace Courtyard.Level.World.Ghost;

/// <summary>
/// The ghost once its story is unlocked: it floats in the stairwell in its hours while the player's sanity is low, talks
/// the first time, trades afterwards, and rests after each.
/// </summary>
public sealed class SheetGhostInStairwellController : Component
{
    /// <summary>A full sanity bar.</summary>
    private const float FullSanity = 100_000;

    public bool autoInit = true;
    public PlayerInventoryItemTrader trader = null!;
    public GenericInteractionPoint interactionPoint = null!;
    public SheetGhostController ghostController = null!;
    public LevelClockUpdateDeltaTimeEventEmitter clockUpdateEmitter = null!;
    public bool useLevelClock = true;
    public GameLevelClock? presetClock;
    public SheetGhostInStairwellStoryLineData? storyLineData;

    /// <summary>A fraction of the sanity bar.</summary>
    public float sanityLevelRequirement = 0.3f;

    /// <summary>Days.</summary>
    public float tradeSuccessRestTime = 1;

    /// <summary>Fractions of the day; a window may cross midnight.</summary>
    public Vector2 allowShowTimeRange = new(0, 0.5f);

    private bool inited;
    /// <summary>
    /// Tells Init that a repeated call is a retry after the story was found locked, and not a mere
    /// duplicate.
    /// </summary>
    private bool waitsAsLocked;
    private bool unlocked;
    private IReadOnlySanityLevel? sanity;
    private GameLevelClock? runTimeClock;
    private SheetGhostInStairwellSaveData? saveData;
    private bool isShowing;
    private bool isInRestMode;
    private bool isCheckingShowState;
    private bool listening;
    private Routine? conversation;

    public bool IsShowing => isShowing;
    public bool IsInRestMode => isInRestMode;

    private GameLevelClock Clock => runTimeClock!;
    private SheetGhostInStairwellSaveData Save => saveData!;

    public void Init()
    {
        if (inited)
        {
            // Started by itself while the story was locked: the unlock in this same session sets it up once more.
            if (waitsAsLocked)
            {
                waitsAsLocked = false;
                SetUpWhenReady();
            }
            return;
        }
        inited = true;
        if (storyLineData is { } story)
        {
            // Values the story overrides replace the component's own, the others stay. This comes
            // before the set-up because Unlock already judges the time window and the sanity by
            // them.
            tradeSuccessRestTime = story.GhostTradeSuccessRestTime ?? tradeSuccessRestTime;
            sanityLevelRequirement = story.GhostSanityRequirement ?? sanityLevelRequirement;
            allowShowTimeRange = story.GhostAppearTime ?? allowShowTimeRange;
        }
        SetUpWhenReady();
    }

    public void NotifyIsLockedOnInit() => Node.SetActive(false);

    public void InitializeAsLockedState()
    {
        waitsAsLocked = true;
        ghostController.Hide(stopPathPlay: true);
    }

    /// <summary>
    /// Takes effect once, and needs the clock and save data that SetUpWhenReady assigns beforehand.
    /// </summary>
    public void Unlock(GameLevelSystemOverlord? overlord)
    {
        if (unlocked || !this.IsAlive)
            return;
        unlocked = true;
        overlord ??= GameLevelSceneReferenceProvider.Current.LevelSystemOverlord;
        sanity = overlord.GetStatusValueReader().Sanity;

        trader.StartRegister(GameLevelSceneReferenceProvider.Current.ItemTradingManager);
        interactionPoint.Init();
        // While she is away her point offers nothing, though the player stand where she last floated.
        interactionPoint.SetCanInteractChecker(() => isShowing && !isInRestMode);
        interactionPoint.OnRequestToInteract += Interact;
        trader.OnTradingSessionClosed += SessionClosed;
        trader.OnTradeSuccess += TradeSucceeded;
        ghostController.Init();
        Listen();

        // A rest from an earlier session goes on: with NextActionTime at 5.5 and the clock at
        // 5.25, the ghost stays away for another quarter of a day. Without a rest the saved time
        // is negative infinity and the test fails.
        if (Save.NextActionTime > Clock.CurrentCalendarClockTime01)
        {
            SetToRestMode();
            return;
        }
        isShowing = DetermineShouldShow();
        // Applied even when the answer is to hide, because ClockUpdated acts only on a change and
        // would leave the model as it was.
        ShowOrHide();
        BeginShowStatusCheck();
    }

    /// <summary>
    /// Does not set how long the rest lasts: NextActionTime must be written before, or the next
    /// clock update ends the rest at once.
    /// </summary>
    public void SetToRestMode()
    {
        if (isInRestMode)
            return;
        isInRestMode = true;
        StopShowStateCheck();
        // With this cleared, a trading session that closes later does not set the ghost moving
        // again, since ResumeIfShowing tests it.
        isShowing = false;
        ghostController.Hide(stopPathPlay: true);
        interactionPoint.CloseUIImmediately();
    }

    /// <summary>
    /// At a requirement of 0.3 a sanity of 20,000 gives 0.2 and lets the ghost show, while 40,000
    /// gives 0.4 and does not. Before Unlock has supplied the sanity the answer is no.
    /// </summary>
    public bool DetermineShouldShow() =>
        IsInShowTimeRange() && sanity is not null && sanity.Value / FullSanity < sanityLevelRequirement;

    /// <summary>
    /// A window of (0.9, 0.1) runs over midnight, so both 0.95 and 0.05 lie within it.
    /// </summary>
    public bool IsInShowTimeRange() =>
        ClockTimeHelpers.IsCurrentTimeBetween(Clock, allowShowTimeRange, shouldCheckForCrossMidNight: true, true);

    public void BeginShowStatusCheck() => isCheckingShowState = true;

    public void StopShowStateCheck() => isCheckingShowState = false;

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    private void SetUpWhenReady() =>
        GameLevelSceneReferenceProvider.CallbackOnLevelSystemOverlordReady(overlord =>
        {
            // The overlord may become ready only after this component is gone.
            if (!this.IsAlive)
                return;
            var level = GameLevelSceneReferenceProvider.Current;
            runTimeClock = useLevelClock || presetClock is null ? level.LevelClock : presetClock;
            // Undoes NotifyIsLockedOnInit, which switches off the whole node.
            Node.SetActive(true);
            clockUpdateEmitter.Init(runTimeClock);
            saveData = overlord.GetLevelProgressSaveData().GetGhostInStairwellSaveData();
            // Locked and ItemSet both park here. After the state has become Unlocked, another Init
            // passes through this whole set-up again and gets beyond this test.
            if (Save.State != SheetGhostInStairwellState.Unlocked)
            {
                InitializeAsLockedState();
                return;
            }
            // Unlock registers the trader with this manager, so it has to wait for the manager's
            // own set-up.
            level.ItemTradingManager.CallbackOnInitOrImmediately(() => Unlock(overlord));
        });

    private void Listen()
    {
        if (listening)
            return;
        listening = true;
        Clock.EachUpdate(this, ClockUpdated);
    }

    private void ClockUpdated(float deltaTime)
    {
        if (isInRestMode)
        {
            if (Save.NextActionTime > Clock.CurrentCalendarClockTime01)
                return;
            isInRestMode = false;
            Save.RemoveNextActionTime();
            BeginShowStatusCheck();
            // Only the rest ends in this update; whether the ghost shows is decided from the next
            // one on.
            return;
        }
        // Leaves the model alone unless the answer has changed, and ignores updates in which the
        // clock does not move forward.
        if (!isCheckingShowState || deltaTime <= 0 || DetermineShouldShow() == isShowing)
            return;
        isShowing = !isShowing;
        ShowOrHide();
    }

    private void ShowOrHide()
    {
        if (isShowing)
        {
            ghostController.Show(resumePathPlay: true);
            // The player may already be standing at the point when the ghost appears and would
            // otherwise not enter it anew.
            interactionPoint.ReEmitPlayerEnteredEventIfPlayerDetected();
        }
        else
        {
            ghostController.Hide(stopPathPlay: true);
            interactionPoint.CloseUIImmediately();
        }
    }

    private void Interact()
    {
        // The last test keeps a second press from starting the first conversation twice.
        if (!isShowing || isInRestMode || conversation is { IsRunning: true })
            return;
        ghostController.StopForPlayer(GameLevelSceneReferenceProvider.Current.PlayerEntity.GetHeadTransform());
        if (Save.HasInteractedWithGhost())
            trader.TriggerTradeSessionStart();
        else
            conversation = StartRoutine(FirstConversation());
    }

    private IEnumerator FirstConversation()
    {
        var notices =
            GameLevelSceneReferenceProvider.Current.PopUpWindowManager.GetUniversalPopupNotificationDisplayer();
        WaitUntilPopUpCloseYieldInstruction? closed;
        // Tries again each frame until the displayer accepts the notice, then waits for it to be
        // closed.
        while (!notices.TryOpenWithYieldInstruction(storyLineData!.GetFirstGhostConversationData(), out closed))
            yield return null;
        yield return closed;

        var reward = storyLineData.GetFirstGhostConversationReward();
        // If the reward cannot be added, nothing is saved, so the next interaction holds the first
        // conversation again.
        if (!GameLevelSceneReferenceProvider.Current.InventoryManager.AddItem(reward))
        {
            ResumeIfShowing();
            yield break;
        }
        Save.SetAsHasInteractedWithGhost();
        // Calendar time counts in days, so a talk ending at 12.5 with a rest of 1 keeps the ghost
        // away until 13.5.
        Save.UpdateNextActionTime(Clock.CurrentCalendarClockTime01 + tradeSuccessRestTime);
        SetToRestMode();
    }

    private void TradeSucceeded(ItemTradingRule? rule)
    {
        Save.UpdateNextActionTime(Clock.CurrentCalendarClockTime01 + tradeSuccessRestTime);
        SetToRestMode();
    }

    private void SessionClosed() => ResumeIfShowing();

    /// <summary>
    /// The ghost may have been hidden or sent to rest during the talk or trade, and then its path
    /// must stay paused.
    /// </summary>
    private void ResumeIfShowing()
    {
        if (isShowing)
            ghostController.StartPathPlay();
    }
}
