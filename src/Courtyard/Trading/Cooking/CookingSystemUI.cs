using System.Collections;
using Courtyard.Foundation.Animations;
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.LevelCore.Clocks;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Trading.Screens;
using Courtyard.UI.Localization;
using Courtyard.UI.PopUps;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Bars;
using Courtyard.UI.Widgets.Labels;
using Kiln.Input;
using Kiln.Routines;
using Kiln.Tweens;
using Kiln.UI;
using Kiln.UI.Pointing;

namespace Courtyard.Trading.Cooking;

/// <summary>The cooking window: one unit to a slot, a wait on the level's clock, and a card that turns over.</summary>
public sealed class CookingSystemUI
    : InvItemTradingUIBase<CookingExchangeLogicHandler, CookingSystemItemExchangeCore, CookingSessionData>
{
    public bool showClock = true;
    public TextClockDisplay clockDisplay = null!;
    public bool showPotentialResult;
    public UINode? potentialResultRowRoot;
    public UINode revealerRowRoot = null!;
    public CookingUIFinalResultRevealer revealer = null!;
    public float timeScaleAdjustmentOnPanelOpen = 1;
    public float timeScaleAdjustmentOnProgressingStarts = 1;
    public SimplePopUpUITooltip confirmButtonTooltip = null!;
    public string noItemSelectedConfirmClickTooltip = "Add one or more ingredients first!";
    public SceneNode onTopPointBlocker = null!;

    /// <summary>The keys that put the shown dish's card away, besides a click.</summary>
    public Key[] cardKeys = [];
    public UINode progressRect = null!;
    public string fallbackProgressingText = "Making";
    public UINode buttonRowRootRect = null!;
    public UISliderController progressSliderController = null!;
    public UINode progressingModeButtonRowRootRect = null!;
    public GlyphTextUIController progressingModeButtonRowTextLabel = null!;

    /// <summary>
    /// Said in the hint's place while the slots follow none of the spot's recipes, so that nothing is cooked to waste
    /// unawares; {0} is what would come of it. Disabled keeps the hint.
    /// </summary>
    public LocalizableString noRecipeWarning = LocalizableString.CreateAsDisabled();

    /// <summary>In days. Anything quicker is revealed at once.</summary>
    public float minimumDurationToShowProgressSequence = GameLevelClock.Minute;

    private readonly TweenSlot progressUIShowUpSequence = new();
    private CookingExchangeLogicHandler? busySpot;
    private Routine? progress;
    private bool interactionPrevented;
    private bool dishShown;

    private static ILevelTimeScale LevelManager => CurrentLevel.TimeScale;

    public void Init(InitParam initParam)
    {
        if (!BaseInit())
            return;
        SetShowClock(showClock);
        potentialResultRowRoot?.SetActive(showPotentialResult);
        ShowAsChoosing();
        timeScaleAdjustmentOnPanelOpen =
            initParam.DefaultTimeScaleAdjustmentOnPanelOpen ?? timeScaleAdjustmentOnPanelOpen;
        timeScaleAdjustmentOnProgressingStarts =
            initParam.DefaultTimeScaleAdjustmentOnProgressingStarts ?? timeScaleAdjustmentOnProgressingStarts;
        tradingUICore.PopUpWindow.OnWindowOpening += _ =>
        {
            LevelManager.RequestToSetLevelTimeScale(MathF.Max(0, timeScaleAdjustmentOnPanelOpen));
            clockDisplay.ForceUpdateClock();
        };
    }

    public void SetShowClock(bool show)
    {
        clockDisplay.Node.SetActive(showClock = show);
        if (show)
            clockDisplay.EnsureInit();
    }

    public void CloseIfPossible()
    {
        if (!interactionPrevented)
            Close();
    }

    /// <summary>
    /// Once the card shows the dish, a click or a key puts it away at once rather than being lost while it waits to
    /// close by itself. Before that it does nothing, so that the cook is never cut short.
    /// </summary>
    public void DismissCard()
    {
        if (dishShown)
            Close();
    }

    /// <summary>
    /// The card puts itself away once it has been shown for a while. A player who presses a key of the card just then
    /// means the card, not the cooking spot's button beneath, which would open the window again.
    /// </summary>
    private void CloseItself()
    {
        KeyHold.Swallow(cardKeys);
        Close();
    }

    public void PreventAllInteraction(bool prevent) => onTopPointBlocker.SetActive(interactionPrevented = prevent);

    protected override InventoryItemSelectorOpenData CreateItemSelectorOpenDataOnTradeOpen(CookingSessionData session)
    {
        var selector = base.CreateItemSelectorOpenDataOnTradeOpen(session);
        selector.NonSelectableList = session.NonSelectableList;
        selector.IgnoreSelectedItems = session.AllowDuplicatedSelection;
        selector.CountsWhatIsLeft = true;
        return selector;
    }

    protected override void OnOpenForTradeConfirmed(CookingSessionData session) => ShowAsChoosing();

    protected override bool OnConfirmSelection(GameItemDefinition defn, int count)
    {
        if (count <= 0)
            return false;
        OnConfirmSelectionSuccess(defn, count);
        if (Session.SelectedItems.Count(item => item.Id == defn.Id) >= count)
            Session.NonSelectableList.Add(defn);
        tradingUICore.LoadReward(Session.Trader.GetPossibleRule(Ingredients())?.ResultList);
        SayWhetherItCooks();
        return true;
    }

    protected override void OnOfferCellItemToBeCleared(InvItemTradingItemOfferCell cell, IReadOnlyGameItemInfo? item) =>
        Session.NonSelectableList.Remove(cell.SelectedItemInfo!);

    protected override void OnOfferCellItemCleared(InvItemTradingItemOfferCell cell)
    {
        tradingUICore.ClearAllRewardData(true);
        SayWhetherItCooks();
    }

    protected override void OnClearButtonClicked()
    {
        base.OnClearButtonClicked();
        Session.NonSelectableList.Clear();
        tradingUICore.ClearAllRewardData(true);
        SayWhetherItCooks();
    }

    protected override void OnConfirmButtonClicked()
    {
        if (interactionPrevented)
            return;
        if (tradingUICore.GetTotalAllOfferingItemsCount() == 0)
        {
            confirmButtonTooltip.SetContentAndShow(noItemSelectedConfirmClickTooltip);
            RefuseDeal();
            return;
        }
        PreventAllInteraction(true);
        progress = StartRoutine(Cook(Session.Trader));
    }

    protected override void TradingUICoreWindowClosing(PopUpWindowBase window)
    {
        base.TradingUICoreWindowClosing(window);
        LevelManager.RequestToResetTimeScale();
        StopRoutine(progress);
        EndProgress();
        progressUIShowUpSequence.Pause();
        revealer.Stop();
    }

    protected override void TradingUICoreWindowClosed(PopUpWindowBase window)
    {
        base.TradingUICoreWindowClosed(window);
        ShowAsChoosing();
    }

    private IEnumerator Cook(CookingExchangeLogicHandler spot)
    {
        (busySpot = spot).NotifyCookingProgressStarted();
        var duration = spot.CookingProgressTime;
        if (duration > minimumDurationToShowProgressSequence)
        {
            ShowAsCooking(spot.CookingProgressingLabel);
            // The window's own speed is still in force, and would make the level ignore the new one.
            LevelManager.RequestToResetTimeScale();
            LevelManager.RequestToSetLevelTimeScale(timeScaleAdjustmentOnProgressingStarts);
            yield return null;
            var end = CurrentLevel.CalendarTime + duration;
            do
            {
                yield return null;
                progressSliderController.SetValue(Maths.Clamp01(1 - (end - CurrentLevel.CalendarTime) / duration));
            } while (CurrentLevel.CalendarTime < end);
        }
        revealerRowRoot.SetActive(true);
        revealer.InitializeRevealSequence(
            () =>
            {
                var dish = MakeDeal(Ingredients());
                dishShown = true;
                return dish;
            },
            CloseItself
        );
        EndProgress();
    }

    /// <summary>The spot's own hint while the slots are empty or make a dish; the warning while they make none.</summary>
    private void SayWhetherItCooks()
    {
        if (noRecipeWarning.IsDisabled() || CurrentTrader is not { } spot)
            return;
        var offer = Ingredients();
        if (offer.Count > 0 && spot.GetPossibleRule(offer) is null)
        {
            var waste = spot.noSatisfactionCookResult.FirstOrDefault()?.Definition.DisplayName ?? "";
            tradingUICore.SetHintText(noRecipeWarning.Format(waste));
        }
        else
            SetTraderBasicData(spot.TradeBasicInfo);
    }

    private void EndProgress()
    {
        var spot = busySpot;
        busySpot = null;
        spot?.NotifyCookingProgressEnded();
    }

    private ItemLines Ingredients() =>
        [
            .. tradingUICore
                .GetAllOfferingItemListWithoutCount()
                .CountBy(item => item)
                .Select(units => GameItemDefinitionWithCount.Create(units.Key, units.Value)),
        ];

    private void ShowAsCooking(string? label)
    {
        progressSliderController.SetValue(0);
        progressRect.SetActive(true);
        progressingModeButtonRowRootRect.SetActive(true);
        progressingModeButtonRowTextLabel.SetText(string.IsNullOrWhiteSpace(label) ? fallbackProgressingText : label);
        progressUIShowUpSequence.Restart(() =>
            new Sequence()
                .Append(buttonRowRootRect.PlayUIElementExit())
                .Join(progressRect.PlayUIElementEntry())
                .Append(progressingModeButtonRowRootRect.PlayUIElementEntry())
                .Unscaled()
                .LinkedTo(Node)
        );
    }

    private void ShowAsChoosing()
    {
        dishShown = false;
        PreventAllInteraction(false);
        revealerRowRoot.SetActive(false);
        revealer.ClearContent();
        foreach (var part in (ReadOnlySpan<UINode>)[progressRect, progressingModeButtonRowRootRect])
        {
            part.SetActive(false);
            part.LocalScale = Vector3.Zero;
        }
        buttonRowRootRect.SetActive(true);
        buttonRowRootRect.LocalScale = Vector3.One;
    }

    public sealed class InitParam
    {
        public float? DefaultTimeScaleAdjustmentOnPanelOpen { get; init; }
        public float? DefaultTimeScaleAdjustmentOnProgressingStarts { get; init; }
    }
}
