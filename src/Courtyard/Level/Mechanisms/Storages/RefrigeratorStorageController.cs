/*
 * Offers two doors at one interaction point and runs the freezer's conversions and the
 * compressor's extra draw. Nothing is converted while the freezer is shut: OpenFreezer compares
 * the calendar time with the last opening and, if enough has passed and there is power, has
 * PerformExchange apply the rules just before the window opens. Opening either door also starts or
 * prolongs one shared period of active consumption, which the clock's update event ends.
 * WhenStarted only registers callbacks, since each system it needs reports separately that it is
 * ready.
 */
using Courtyard.Foundation.Events;
using Courtyard.Items.Definitions;
using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;
using Courtyard.Items.Storages;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Trading.Rules;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Level.Mechanisms.Storages;

/// <summary>Two storages behind one point: the refrigerator, and a freezer that turns what is left in it into other things.</summary>
public sealed class RefrigeratorStorageController : Component
{
    public InteractionPoint interactionPoint = null!;
    public GameItemStorageDefinition refrigeratorStorageDefinition = null!;
    public GameItemStorageDefinition freezerStorageDefinition = null!;
    public bool useUISpriteFromStorageDefinition = true;
    public Sprite? uiSprite;
    public bool showStorageNameOnInteractionUI;
    public bool alterInteractionUIColor;
    public Color interactionPointUIColor;

    /// <summary>How long the freezer must stay shut to work, in days.</summary>
    public float itemFreezeTime = 0.021f;
    public StorageItemExchanger exchanger = null!;

    public ItemTradingRuleSheet refrigerationExchangeTradeSheet = new([]);
    public int maxExchangeRuleCount = 10;
    public float exchangeNotificationAutoHideTime = 2;
    public LocalizableString exchangeNotificationActionLabel = LocalizableString.CreateAsDisabled("Items Converted");

    /// <summary>The supply without which the freezer does not freeze.</summary>
    public PowerSource? exchangePowerSource;
    public PowerConsumptionHandler? powerConsumptionHandler;
    public PowerConsumptionReporterWithActiveState? powerConsumptionReporter;
    public PowerOutIndicatorUIDisplayer? powerUIDisplayer;

    /// <summary>How long the compressor works harder after a door was opened, in days.</summary>
    public float powerActivationDurationForRefrigeratorOpening = 1 / 96f;
    /// <summary>
    /// A 96th of a day is a quarter of an hour on the level's calendar; zero or less turns the
    /// extra draw off for this door.
    /// </summary>
    public float powerActivationDurationForFreezerOpening = 1 / 96f;

    /// <summary>
    /// Calendar time in days. At positive infinity the time passed comes out as negative infinity,
    /// so nothing is converted before the clock is ready. WhenStarted then sets it itemFreezeTime
    /// ahead of the present, so if the freezer isn't opened meanwhile, the first conversion needs
    /// more than twice that time: with 0.021, over 0.042 days, about an hour.
    /// </summary>
    private float lastFreezerOpenTime = float.PositiveInfinity;
    private float activatedConsumptionEndTime = -1;
    /// <summary>
    /// True from the reported start of the active period to its end, so that overlapping openings
    /// report one start and subscribe once.
    /// </summary>
    private bool registeredClockUpdateEventForActivatedPowerConsumption;
    /// <summary>
    /// Kept from the subscription, so that WhenDestroyed can unsubscribe without asking the
    /// registry.
    /// </summary>
    private LevelCore.Timekeeping.GameLevelClock? levelClock;

    protected override void WhenStarted()
    {
        // Not before the clock is restored: until then it reads day 0, which is long ago for a resumed run.
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
            level.LevelClock.CallbackOnInitOrImmediate(() =>
                lastFreezerOpenTime = CurrentLevel.CalendarTime + itemFreezeTime
            )
        );
        InWorldInteractionPointWorldOnTopUIManager.WhenReady(this, BindPoint);
        GameLevelSceneReferenceProvider.CallbackOnEnvironmentManagerReady(environment =>
            environment
                .GetLoadedEnvironment()
                .PowerManager.CallbackOnInitOrImmediately(_ =>
                {
                    // The callback can arrive after this component is destroyed, and the displayer
                    // is optional.
                    if (!this.IsAlive || powerUIDisplayer is null)
                        return;
                    powerUIDisplayer.SetPowerSource(exchangePowerSource);
                    powerUIDisplayer.Init();
                })
        );
        GameLevelSceneReferenceProvider.CallbackOnLevelManagerReadyToProcessCompletionOrImmediate(() =>
        {
            if (!this.IsAlive || powerConsumptionReporter is not { } reporter)
                return;
            reporter.SetRuntimeConsumptionHandler(powerConsumptionHandler);
            reporter.Init();
            reporter.ReportConsumptionStart();
        });
    }

    protected override void WhenDestroyed()
    {
        // The registry may be gone already when the level is taken down.
        if (registeredClockUpdateEventForActivatedPowerConsumption && levelClock is not null)
            levelClock.OnClockPerformedUpdate -= AwaitActivatedConsumptionEnd;
        powerConsumptionReporter?.ReportActiveConsumptionEnd();
    }

    private void BindPoint(InWorldInteractionPointWorldOnTopUIManager buttons)
    {
        var ui = buttons.RequestUIMultiButton(interactionPoint);
        ui.SetButtonDataAndGenerateButtons([
            Door(refrigeratorStorageDefinition, OpenRefrigerator),
            Door(freezerStorageDefinition, OpenFreezer),
        ]);

        // A door's own action runs first and makes this check fail, so a press opens only that door.
        interactionPoint.Bind(ui, () => !CurrentLevel.Bag.IsStorageExchangeBusy());
        // A request at the point itself opens the freezer; the refrigerator is reached only
        // through its button.
        interactionPoint.OnInteractionRequested += OpenFreezer;
    }

    private InWorldInteractionPointMultiButtonWorldOnTopUI.ButtonSetting Door(
        GameItemStorageDefinition storage,
        GenericEventHandler open
    ) =>
        new()
        {
            Icon = useUISpriteFromStorageDefinition ? storage.DisplayIcon : uiSprite,
            NameLabel = showStorageNameOnInteractionUI ? storage.DisplayName : null,
            BackgroundColor = alterInteractionUIColor ? interactionPointUIColor : null,
            InteractionRequestedCallback = open,
        };

    private void OpenRefrigerator()
    {
        if (CurrentLevel.Bag.RequestToOpenStorageExchange(refrigeratorStorageDefinition))
            StartNewActivatedConsumption(powerActivationDurationForRefrigeratorOpening);
    }

    private void OpenFreezer()
    {
        // Checked before the exchange, which would otherwise run on a press that comes while a
        // storage window is busy.
        if (CurrentLevel.Bag.IsStorageExchangeBusy())
            return;
        // Power is looked at only now, at the opening, so an outage that began and ended in
        // between doesn't count. Having no source counts as powered.
        var powered = exchangePowerSource is null || exchangePowerSource.RuntimeAllowRelease;
        // Comes before the window is requested, so the freezer opens with its contents already
        // converted. The time runs from the last successful opening, not from the closing.
        if (powered && CurrentLevel.CalendarTime - lastFreezerOpenTime > itemFreezeTime)
            PerformExchange();
        if (!CurrentLevel.Bag.RequestToOpenStorageExchange(freezerStorageDefinition))
            return;
        StartNewActivatedConsumption(powerActivationDurationForFreezerOpening);
        lastFreezerOpenTime = CurrentLevel.CalendarTime;
    }

    /// <summary>The compressor's extra draw after an opening, until the later of its end and this one's.</summary>
    private void StartNewActivatedConsumption(float timeDuration)
    {
        if (timeDuration <= 0 || powerConsumptionReporter is null)
            return;
        // The end never moves earlier. With an end at 2.010, an opening at 2.005 for 0.002 would
        // give 2.007 and changes nothing, while one for 0.010 moves it to 2.015.
        activatedConsumptionEndTime = MathF.Max(activatedConsumptionEndTime, CurrentLevel.CalendarTime + timeDuration);
        if (registeredClockUpdateEventForActivatedPowerConsumption)
            return;
        powerConsumptionReporter.ReportActiveConsumptionStart();
        registeredClockUpdateEventForActivatedPowerConsumption = true;
        levelClock = CurrentLevel.Managers.LevelClock;
        levelClock.OnClockPerformedUpdate += AwaitActivatedConsumptionEnd;
    }

    private void AwaitActivatedConsumptionEnd(float deltaTime)
    {
        // Goes by calendar time and ignores deltaTime, so a jump of the clock past the end
        // finishes the period at the next update.
        if (CurrentLevel.CalendarTime < activatedConsumptionEndTime)
            return;
        powerConsumptionReporter?.ReportActiveConsumptionEnd();
        levelClock!.OnClockPerformedUpdate -= AwaitActivatedConsumptionEnd;
        activatedConsumptionEndTime = -1;
        registeredClockUpdateEventForActivatedPowerConsumption = false;
    }

    private void PerformExchange()
    {
        List<IReadOnlyGameItemDefinitionWithCount> changes = [];
        var rulesLeft = maxExchangeRuleCount;
        foreach (var rule in refrigerationExchangeTradeSheet.Rules)
        {
            // The limit counts rules that converted something, not how often each was applied.
            // Once it is used up the exchanger isn't called again, so the order of the sheet
            // decides which rules get their turn.
            if (rulesLeft <= 0 || exchanger.ExchangeMaximum(rule.ask, rule.result) is not (> 0 and var times))
                continue;
            rulesLeft--;
            // What was used up is listed as negative: a rule that asks for 2 and gives 1, applied
            // 3 times, adds -6 and 3.
            changes.AddRange(rule.ask.Select(line => line.CreateMultiplyResult(-times)));
            changes.AddRange(rule.result.Select(line => line.CreateMultiplyResult(times)));
        }
        var display = CurrentLevel.ScreenCenter.GetUniversalScreenCenterInvItemDisplayArray();
        display.Show(
            new()
            {
                ItemList = changes,
                ActionLabel = exchangeNotificationActionLabel.Get(),
                AutoHideTime = exchangeNotificationAutoHideTime,
            }
        );
    }
}
