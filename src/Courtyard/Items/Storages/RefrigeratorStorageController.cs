/*
 * Offers a refrigerator and a freezer through two buttons on one interaction point, and converts
 * the freezer's contents by a rule sheet. No timer runs the conversion: OpenFreezer compares the
 * calendar time with lastFreezerOpenTime and, if enough time has gone by, PerformExchange applies
 * the rules and shows what changed before the storage opens. A successful opening then restarts
 * the wait.
 */
using Courtyard.Foundation.Events;
using Courtyard.Items.Definitions;
using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;
using Courtyard.Level.Core.Session;
using Courtyard.Trading.Rules;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Items.Storages;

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
    /// <summary>
    /// Works on its own storage field, which must be the same storage as freezerStorageDefinition
    /// for the freezer's contents to be converted.
    /// </summary>
    public StorageItemExchanger exchanger = null!;

    public ItemTradingRuleSheet refrigerationExchangeTradeSheet = new([]);
    public int maxExchangeRuleCount = 10;
    public float exchangeNotificationAutoHideTime = 2;
    public LocalizableString exchangeNotificationActionLabel = LocalizableString.CreateAsDisabled("Items Converted");

    /// <summary>
    /// Infinity keeps the wait from being over until the clock is ready. Then it is set one freeze
    /// time ahead: started at 5.0, it becomes 5.021, and the first exchange needs a time past
    /// 5.042.
    /// </summary>
    private float lastFreezerOpenTime = float.PositiveInfinity;

    protected override void WhenStarted()
    {
        // Not before the clock is restored: until then it reads day 0, which is long ago for a resumed run.
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
            level.LevelClock.CallbackOnInitOrImmediate(() =>
                lastFreezerOpenTime = CurrentLevel.CalendarTime + itemFreezeTime
            )
        );
        InWorldInteractionPointWorldOnTopUIManager.WhenReady(this, BindPoint);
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

    private void OpenRefrigerator() => CurrentLevel.Bag.RequestToOpenStorageExchange(refrigeratorStorageDefinition);

    private void OpenFreezer()
    {
        // The freezer button calls this directly, past the check given to Bind, so the bag is
        // asked again here; otherwise items could be converted while another exchange is still
        // open.
        if (CurrentLevel.Bag.IsStorageExchangeBusy())
            return;
        if (CurrentLevel.CalendarTime - lastFreezerOpenTime > itemFreezeTime)
            PerformExchange();
        // A refused opening leaves the old time in place, so the wait does not start over.
        if (CurrentLevel.Bag.RequestToOpenStorageExchange(freezerStorageDefinition))
            lastFreezerOpenTime = CurrentLevel.CalendarTime;
    }

    private void PerformExchange()
    {
        List<IReadOnlyGameItemDefinitionWithCount> changes = [];
        var rulesLeft = maxExchangeRuleCount;
        foreach (var rule in refrigerationExchangeTradeSheet.Rules)
        {
            // Rules run in sheet order, and each takes its stock before the next is measured. A
            // rule that cannot be met leaves rulesLeft alone, and once that is 0 the first test
            // keeps further exchanges from running.
            if (rulesLeft <= 0 || exchanger.ExchangeMaximum(rule.ask, rule.result) is not (> 0 and var times))
                continue;
            rulesLeft--;
            // With 5 in stock and a rule of 2 for 1, times is 2: the list shows 4 lost and 2
            // gained.
            changes.AddRange(rule.ask.Select(line => line.CreateMultiplyResult(-times)));
            changes.AddRange(rule.result.Select(line => line.CreateMultiplyResult(times)));
        }
        CurrentLevel.PopUps.universalScreenCenterInvItemDisplayArray.Show(
            new()
            {
                ItemList = changes,
                ActionLabel = exchangeNotificationActionLabel.Get(),
                AutoHideTime = exchangeNotificationAutoHideTime,
            }
        );
    }
}
