/*
 * Runs two traders behind one door and shows one side at a time, with
 * SetSpecialEventActivationMode as the switch between them. WhenStarted hides both sides and waits
 * for the level's clock, save data and trading manager; Initialize then wires up the traders and
 * restores the saved side. From there trades, level events and clock updates drive it: a normal
 * trade sets a time to return, a level event starts the special request, and ClockUpdated acts
 * when either time is reached. Times are calendar days with the time of day as the fraction, and
 * the save data decides which side counts as on.
 */
using System.Globalization;
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Formatting;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.Items.Interaction;
using Courtyard.Level.Core.Progress;
using Courtyard.Level.Events.Generator;
using Courtyard.Level.Events.Kinds;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Records.Progress;
using Courtyard.Trading.Traders;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.ButtonRows;
using Kiln.UI;

namespace Courtyard.Level.Events.Neighbours;

/// <summary>
/// A neighbour's door with two sides. The normal side offers a drawn deal, withdraws for a while after each trade and
/// may be asked to hold its offer; a level event switches on the special side, a request of its own, until it is
/// traded or lapses. The special side's state is saved as a level event's.
/// </summary>
public sealed class NeighbourTradeController : Component, ISpecialLevelEventHandler
{
    /// <summary>Stands for the time until which the offer is held, in the freeze question.</summary>
    public const string FREEZE_REFRESH_TIME_MESSAGE_VARIABLE = "<WAIT_UP_TO_TIME>";

    public SpecialLevelEventHandlerBasicData specialLevelEventHandlerBasicData = new() { isDurative = true };
    public SceneNode? normalInteractionRoot;
    public RandomRuleFromSheetOnOpeningSingleRulePlayerInventoryItemTrader trader = null!;

    /// <summary>Game minutes, drawn from [min, max).</summary>
    public (int Min, int Max) disableTraderAfterSuccess = (60, 120);
    /// <summary>
    /// Leads to the normal trader, as specialLevelEventInteractionPoint does to the special one;
    /// both are wired up in Initialize.
    /// </summary>
    public GenericInteractionPoint interactionPoint = null!;
    public SceneNode? specialLevelEventInteractionRoot;
    public RandomRuleFromSheetOnOpeningSingleRulePlayerInventoryItemTrader specialLevelEventTrader = null!;
    public GenericInteractionPoint specialLevelEventInteractionPoint = null!;
    /// <summary>
    /// When set, the level's clock replaces one given earlier; when not, the level's clock is used
    /// only if none was given.
    /// </summary>
    public bool useLevelClock = true;
    public GameLevelClock? clock;
    /// <summary>
    /// Raised after the nodes have been switched and the state saved, also when a saved state is
    /// restored at the start. The event with the parameter follows each of these two and carries
    /// the new state.
    /// </summary>
    public readonly KilnEvent onSpecialEventActivated = new();
    public readonly KilnEvent onSpecialEventDeactivated = new();
    public readonly KilnEventWithBooleanParam onSpecialEventActivatedStateChanged = new();
    public Sprite? delayRefreshActionIcon;
    public bool allowFreezeNormalTradeRefreshTime = true;

    /// <summary>Days.</summary>
    public float normalTradeDesiredDelayDuration01 = 0.083333336f;
    /// <summary>
    /// The description has to contain the placeholder for the time, which is filled in anew for
    /// each question.
    /// </summary>
    public SerializableVariableEnabledTrueFalseSelectorData normalTradeFreezeRefreshTimeConfirmData = new()
    {
        descriptionStringHasVariable = true,
    };
    public Color freezeRefreshTimeMessageColor = Color.White;
    /// <summary>
    /// The plain texts here are used while their localizable counterparts are disabled, which is
    /// how those start out.
    /// </summary>
    public string normalTradeAlreadyHasFreezeRefreshTimeNotificationTitle = "Already Waiting";
    public LocalizableString localizableNormalTradeAlreadyHasFreezeRefreshTimeNotificationTitle =
        LocalizableString.CreateAsDisabled();
    /// <summary>
    /// {0} receives the time at which the trader draws its next deal, already coloured.
    /// </summary>
    public string normalTradeAlreadyHasFreezeRefreshTimeNotificationDescription = "Already Waiting until {0}";
    public LocalizableString localizableNormalTradeAlreadyHasFreezeRefreshTimeNotificationDescription =
        LocalizableString.CreateAsDisabled();
    public string normalTradeAlreadyHasFreezeRefreshTimeNotificationCloseButtonLabel = "OK";
    public LocalizableString localizableNormalTradeAlreadyHasFreezeRefreshTimeNotificationCloseButtonLabel =
        LocalizableString.CreateAsDisabled();

    private bool initialized;
    /// <summary>
    /// Set while a return after a normal trade is pending; without it, reEnableInteractionTime is
    /// not looked at.
    /// </summary>
    private bool registeredToClockUpdate;
    /// <summary>
    /// The largest float stands for no return planned, as the clock does not get there.
    /// </summary>
    private float reEnableInteractionTime = float.MaxValue;
    private SavableLevelEventSaveData? saveData;
    /// <summary>
    /// Above zero only when a request has been given an end; Initialize relies on that to tell
    /// whether a restored request can lapse.
    /// </summary>
    private float currentSpecialEventExpirationTime = -1;
    private bool registeredToOnClockUpdateForSpecialEvent;
    private bool followingClock;

    public SpecialLevelEventHandlerBasicData SpecialLevelEventHandlerBasicData => specialLevelEventHandlerBasicData;

    /// <summary>Whether the neighbour's own request is what the door offers now.</summary>
    public bool IsSpecialEventOn => saveData?.IsStarted == true;

    /// <summary>
    /// Needs a clock, so callers check for one first or run only after Initialize has done so.
    /// </summary>
    private float Now => clock!.CurrentCalendarClockTime01;

    public void SetLevelClock(GameLevelClock? c)
    {
        // Null is ignored, so a clock once set cannot be taken away here.
        if (c is not null)
            clock = c;
    }

    /// <summary>
    /// Starts the neighbour's own request and returns whether it did. The refusals come before any
    /// change, so a false result leaves the door as it was.
    /// </summary>
    public bool ExecuteSpecialLevelEvent(
        LevelEventDefinition definition,
        LevelEventGeneratorCore.IControlProvider control
    )
    {
        if (definition is not NeighbourTradeRequiredLevelEventDefinition request || !initialized || clock is null)
            return false;
        // A neighbour in a fix asks only for what the player could bring in time; otherwise she asks another day.
        if (!specialLevelEventTrader.AnyCanBeMet)
            return false;
        interactionPoint.Node.SetActive(false);
        trader.PauseAllAutoRefresh = true;
        // The request is drawn before its side is shown, so the player meets a new deal and not
        // the last one.
        specialLevelEventTrader.ManualRegeneration(recordGenerationTime: true);
        specialLevelEventInteractionPoint.Node.SetActive(true);
        SetSpecialEventActivationMode(true, true, true);
        // The save data is there because Initialize does not set initialized without it.
        saveData!.IncrementOccurCount(1);
        if (request.EventExpiresAfterTime01IfNotFulfilled is { } expiresAfter)
        {
            // A quarter of a day asked for at 3.5 ends at 3.75. The moment is saved, not the
            // duration, so a restored request keeps its end.
            currentSpecialEventExpirationTime = Now + expiresAfter;
            saveData.UpdatePrimaryFloatParam(currentSpecialEventExpirationTime);
            registeredToOnClockUpdateForSpecialEvent = true;
            // Puts a pending return to the normal side back by the length of the request. With no
            // return planned, the sum stays at the largest float.
            reEnableInteractionTime += expiresAfter;
            saveData.UpdateSecondaryFloatParam(reEnableInteractionTime);
        }
        return true;
    }

    public void NormalTradeRequestToInteract()
    {
        if (!allowFreezeNormalTradeRefreshTime)
        {
            trader.TriggerTradeSessionStart();
            return;
        }
        // Adds a button to the trade session through which the player can ask for the offer to be
        // held.
        trader.TriggerTradeSessionStart(
            new TradeSessionSpecialActionData
            {
                ActionIcon = delayRefreshActionIcon,
                ActionExecutor = RequestToFreezeRefreshTime,
            }
        );
    }

    public void SpecialEventRequestToInteract() => specialLevelEventTrader.TriggerTradeSessionStart();

    /// <summary>Asks the neighbour to hold the present offer for a while. The button is not read.</summary>
    public void RequestToFreezeRefreshTime(ISingleDynamicButtonRowButtonController? buttonController)
    {
        if (!allowFreezeNormalTradeRefreshTime || clock is null)
            return;
        var level = GameLevelSceneReferenceProvider.Current;
        // An offer is held once at a time: a second request only shows until when, and changes
        // nothing.
        if (trader.HasSetDelay)
        {
            level
                .PopUpWindowManager.GetUniversalPopupNotificationDisplayer()
                .Open(
                    new()
                    {
                        TitleString = Text(
                            localizableNormalTradeAlreadyHasFreezeRefreshTimeNotificationTitle,
                            normalTradeAlreadyHasFreezeRefreshTimeNotificationTitle
                        ),
                        DescriptionString = string.Format(
                            CultureInfo.InvariantCulture,
                            Text(
                                localizableNormalTradeAlreadyHasFreezeRefreshTimeNotificationDescription,
                                normalTradeAlreadyHasFreezeRefreshTimeNotificationDescription
                            ),
                            Moment(trader.GetNextRegenerationTime())
                        ),
                        CancelButtonText = Text(
                            localizableNormalTradeAlreadyHasFreezeRefreshTimeNotificationCloseButtonLabel,
                            normalTradeAlreadyHasFreezeRefreshTimeNotificationCloseButtonLabel
                        ),
                    }
                );
            return;
        }

        var delay = trader.GetClampedDelayTime(normalTradeDesiredDelayDuration01);
        // The wait never shortens the offer. At 3.0 with a delay of two hours, about 0.083, an
        // offer due to change at 3.04 is held until 3.083, while one due at 3.5 keeps 3.5.
        var waitUntil = Math.Max(trader.GetNextRegenerationTime(), Now + delay);
        // The same data object serves each question, so the time from the last one is cleared
        // first.
        normalTradeFreezeRefreshTimeConfirmData.ClearDescriptionVariables();
        normalTradeFreezeRefreshTimeConfirmData.UpdateDescriptionStringWithVariable(
            FREEZE_REFRESH_TIME_MESSAGE_VARIABLE,
            Moment(waitUntil)
        );
        level
            .PopUpWindowManager.GetUniversalPopupTrueFalseSelector()
            .Open(
                UniversalPopUpTrueFalseSelector.SelectorData.CreateFrom(
                    normalTradeFreezeRefreshTimeConfirmData,
                    () =>
                    {
                        // Checked when the player agrees, against the trader's time at that
                        // moment. If the offer already lasts that long, no delay is set.
                        if (waitUntil > trader.GetNextRegenerationTime())
                            trader.SetDelayRegenerationToTime01(waitUntil);
                    },
                    null
                )
            );
    }

    /// <summary>
    /// Shows one side and hides the other. Callers that restore a saved state pass false for
    /// updateSaveData, to leave the saved start alone, and for doNothingIfSameState, to have the
    /// nodes set even though the state is the same.
    /// </summary>
    public void SetSpecialEventActivationMode(bool isStarted, bool updateSaveData, bool doNothingIfSameState)
    {
        // Without save data the comparison is false, so the switch goes ahead.
        if (doNothingIfSameState && saveData?.IsStarted == isStarted)
            return;
        trader.Node.SetActive(!isStarted);
        interactionPoint.Node.SetActive(!isStarted);
        normalInteractionRoot?.SetActive(!isStarted);
        specialLevelEventInteractionRoot?.SetActive(isStarted);
        specialLevelEventTrader.Node.SetActive(isStarted);
        specialLevelEventInteractionPoint.Node.SetActive(isStarted);
        if (updateSaveData && saveData is not null && clock is not null)
            saveData.UpdateIsStartedState(isStarted, Now);
        (isStarted ? onSpecialEventActivated : onSpecialEventDeactivated).Raise();
        onSpecialEventActivatedStateChanged.Raise(isStarted);
    }

    /// <summary>
    /// Draws a new normal deal at once and records the time, from which the trader counts on.
    /// </summary>
    public void ForceRegeneration() => trader.ManualRegeneration(recordGenerationTime: true);

    protected override void WhenStarted()
    {
        // Neither side can be used until Initialize knows which one the save data calls for.
        trader.Node.SetActive(false);
        interactionPoint.Node.SetActive(false);
        specialLevelEventTrader.Node.SetActive(false);
        specialLevelEventInteractionPoint.Node.SetActive(false);
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
        {
            if (useLevelClock || clock is null)
                clock = level.LevelClock;
        });
        // The callback may come after this component is gone, hence the check before registering.
        GameLevelSceneReferenceProvider.CallbackOnLevelEventGenerationReady(events =>
        {
            if (this.IsAlive)
                events.RegisterSpecialEventHandler(this);
        });
        GameLevelSceneReferenceProvider.CallbackOnLevelProgressManagerReady(manager =>
        {
            if (!this.IsAlive)
                return;
            saveData = manager.RequestSaveData(specialLevelEventHandlerBasicData, false);
            // Nested because Initialize needs the save data as well as a trading manager that has
            // finished its own start.
            GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
                level.itemTradingManager.CallbackOnInitOrImmediately(() => Initialize(level.itemTradingManager))
            );
        });
    }

    private void Initialize(LevelItemTradingManager tradingManager)
    {
        // A second run would subscribe the handlers twice, so that one trade would count as two.
        // If the save data or the clock is missing, initialized stays false and special events are
        // refused.
        if (initialized || !this.IsAlive || saveData is null || clock is null)
            return;
        initialized = true;
        trader.StartRegister(tradingManager);
        trader.OnTradeSuccess += _ => OnNormalTradeSuccess();
        interactionPoint.Init();
        interactionPoint.OnRequestToInteract += NormalTradeRequestToInteract;
        specialLevelEventTrader.StartRegister(tradingManager);
        // Trading the request ends it and saves that, which brings back the normal side.
        specialLevelEventTrader.OnTradeSuccess += _ => SetSpecialEventActivationMode(false, true, true);
        specialLevelEventInteractionPoint.Init();
        specialLevelEventInteractionPoint.OnRequestToInteract += SpecialEventRequestToInteract;

        // Both times are read before the clock is followed, so the first update already compares
        // against the saved values.
        if (saveData.SecondaryFloatParam is { } reEnable)
            reEnableInteractionTime = reEnable;
        if (saveData.PrimaryFloatParam is > 0 and var expiry)
            currentSpecialEventExpirationTime = expiry;
        clock.EachUpdate(this, _ => ClockUpdated());
        followingClock = true;

        if (saveData.IsStarted)
        {
            // The saved state already says started, so skipping on the same state would leave both
            // sides hidden.
            SetSpecialEventActivationMode(true, false, false);
            // A request that lapsed in the meantime ends on the first clock update: saved to end
            // at 3.75 and loaded at 4.0, it is already over.
            registeredToOnClockUpdateForSpecialEvent = currentSpecialEventExpirationTime > 0;
        }
        else
            SetSpecialEventActivationMode(false, false, false);
    }

    private void OnNormalTradeSuccess()
    {
        // Only the root is hidden; the trader itself stays active behind it.
        normalInteractionRoot?.SetActive(false);
        var (min, max) = disableTraderAfterSuccess;
        // A range that is empty or reversed gives its first value, so (60, 60) means exactly 60
        // minutes.
        var minutes = min >= max ? min : Rng.Range(min, max);
        // 1440 minutes make a day: 90 minutes after 3.5 gives 3.5625.
        reEnableInteractionTime = Now + minutes / 1440f;
        saveData?.UpdateSecondaryFloatParam(reEnableInteractionTime);
        registeredToClockUpdate = true;
    }

    private void ClockUpdated()
    {
        if (!followingClock || !this.IsAlive)
            return;
        if (registeredToClockUpdate && Now >= reEnableInteractionTime)
        {
            // Cleared first, so that one trade brings one return and one new deal.
            registeredToClockUpdate = false;
            // While the neighbour's own request is on, the normal side stays hidden; the new deal waits behind it.
            if (!IsSpecialEventOn)
                normalInteractionRoot?.SetActive(true);
            ForceRegeneration();
        }
        if (registeredToOnClockUpdateForSpecialEvent && Now >= currentSpecialEventExpirationTime)
        {
            registeredToOnClockUpdateForSpecialEvent = false;
            // Does nothing if the request was traded before its time ran out; the root below is
            // switched off either way.
            SetSpecialEventActivationMode(false, true, true);
            specialLevelEventInteractionRoot?.SetActive(false);
        }
    }

    private string Moment(float time) =>
        ClockTimeHelpers.Time01ToDayHourMinString(time).WrapWithColorTag(freezeRefreshTimeMessageColor);

    /// <summary>
    /// The plain text also steps in when the localized one comes back null.
    /// </summary>
    private static string Text(LocalizableString localized, string plain) =>
        localized.GetLocalizedStringOrOtherIfDisabled(plain) ?? plain;
}
