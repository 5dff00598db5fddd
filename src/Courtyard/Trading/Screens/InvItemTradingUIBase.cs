/*
 * Carries a trading window through its life: BaseInit wires the events once, OpenForTrade loads a
 * session, and the closing of the window ends it. A click on an empty slot remembers that slot and
 * opens the bag's selector, which answers through ConfirmSelection or NotifySelectionCancelled; a
 * click on a filled slot empties it. The confirm button sends the offer to the trader and closes
 * the window on success. CurrentTrader marks whether a session is running, and subclasses supply
 * the loading of a session and the test for a pick.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Traders;
using Courtyard.UI.PopUps;
using Courtyard.UI.Widgets.Buttons;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Trading.Screens;

/// <summary>A trading screen, whatever its trader.</summary>
public interface IInvItemTradingUI : ICanOpenUniversalInventorySelector;

/// <summary>Binds a trading window to one session of one trader, from its opening until it starts to close.</summary>
public abstract class InvItemTradingUIBase<TTrader, TTraderCore, TTraderSessionData> : Component, IInvItemTradingUI
    where TTrader : PlayerInventoryItemTrader<TTraderCore>
    where TTraderCore : ItemTraderCoreBase
    where TTraderSessionData : TradeSessionData<TTrader>
{
    public InvItemTradingUICore tradingUICore = null!;
    public GlyphTextButtonController confirmTradeButton = null!;
    public GlyphTextButtonController clearContentButton = null!;
    public string fallbackTraderTitleName = "Trade";
    public Sprite? fallbackTraderTopIcon;

    /// <summary>Raised when a confirmation is turned down, so that the scene can say why.</summary>
    public readonly KilnEvent onDealRefused = new();

    /// <summary>The same for a pick from the bag.</summary>
    public readonly KilnEvent onSelectionRefused = new();

    private readonly TweenSlot confirmButtonDenyPunchTween = new();
    /// <summary>
    /// Its OpenSelectionTriggerCell is the slot waiting for a pick. Null means none is waiting, and
    /// ConfirmSelection then refuses.
    /// </summary>
    private InventoryItemSelectorOpenData currentSessionSelectionData = new();
    private bool inited;

    /// <summary>Null while the screen is free.</summary>
    public TTrader? CurrentTrader { get; private set; }

    /// <summary>
    /// Null before the first opening, and still the old session after closing, so test
    /// CurrentTrader to learn whether a trade is running.
    /// </summary>
    protected TTraderSessionData Session { get; private set; } = null!;

    /// <summary>False, with nothing changed, until the window of the last session is quite gone.</summary>
    public virtual bool OpenForTrade(TTraderSessionData? session)
    {
        // CurrentTrader is released when the window starts to close, so CanOpen is needed as well
        // to cover the time until it has gone.
        if (session?.Trader is null || CurrentTrader is not null || !tradingUICore.PopUpWindow.CanOpen)
            return false;
        // Must come before OnClearButtonClicked, which empties the SelectedItems of this session;
        // picks already in the list are dropped.
        Session = session;
        tradingUICore.ClearData();
        OnClearButtonClicked();
        currentSessionSelectionData = CreateItemSelectorOpenDataOnTradeOpen(session);
        CurrentTrader = session.Trader;
        SetTraderBasicData(CurrentTrader.TradeBasicInfo);
        tradingUICore.SetSpecialActions(session.SpecialActions);
        OnOpenForTradeConfirmed(session);
        // Opened last, when title, slots and reward are in place.
        tradingUICore.PopUpWindow.OpenWindow();
        return true;
    }

    /// <summary>
    /// Only asks the window to close. The session itself ends in TradingUICoreWindowClosing, so
    /// closing the window by other means ends it too.
    /// </summary>
    public virtual void Close() => tradingUICore.PopUpWindow.CloseWindow();

    public void NotifySelectionCancelled() => OnSelectionCancelled();

    public bool ConfirmSelection(GameItemDefinition defn, int count)
    {
        // The waiting slot is checked first, so OnConfirmSelection can rely on there being one.
        if (currentSessionSelectionData.OpenSelectionTriggerCell is not null && OnConfirmSelection(defn, count))
            return true;
        onSelectionRefused.Raise();
        return false;
    }

    /// <summary>True the first time only.</summary>
    protected bool BaseInit()
    {
        if (inited)
            return false;
        inited = true;
        tradingUICore.Init();
        tradingUICore.OnOfferItemCellClicked += OfferCellClicked;
        tradingUICore.PopUpWindow.OnWindowClosing += TradingUICoreWindowClosing;
        tradingUICore.PopUpWindow.OnWindowCloseComplete += TradingUICoreWindowClosed;
        BindDuringSessions(confirmTradeButton, OnConfirmButtonClicked);
        BindDuringSessions(clearContentButton, OnClearButtonClicked);
        return true;
    }

    /// <summary>The second half of a double click lands when the session is over, and must do nothing.</summary>
    protected void BindDuringSessions(ButtonController button, Action action) =>
        button.AddClickListener(() =>
        {
            if (CurrentTrader is not null)
                action();
        });

    protected virtual InventoryItemSelectorOpenData CreateItemSelectorOpenDataOnTradeOpen(TTraderSessionData session) =>
        new()
        {
            SelectableItemCategories = session.Trader.GetAllowedItemCategoriesForSelection(),
            SelectedItems = session.SelectedItems,
            NoSelectableItemLabelText = session.Trader.NoSelectableItemLabelText,
        };

    protected abstract void OnOpenForTradeConfirmed(TTraderSessionData session);

    /// <summary>The count is how many are held. False keeps the selector open.</summary>
    protected abstract bool OnConfirmSelection(GameItemDefinition defn, int count);

    protected void OnConfirmSelectionSuccess(GameItemDefinition defn, int count)
    {
        Session.SelectedItems.Add(defn);
        currentSessionSelectionData.OpenSelectionTriggerCell?.SetSelected(defn, count);
        // Released only after the slot has been filled through it. A second confirmation is then
        // refused until another empty slot is clicked.
        currentSessionSelectionData.OpenSelectionTriggerCell = null;
    }

    protected virtual void OnSelectionCancelled() => currentSessionSelectionData.OpenSelectionTriggerCell = null;

    protected virtual void OnConfirmButtonClicked()
    {
        // Only null is a refusal; a trade that returns an empty list still closes the window.
        if (MakeDeal(tradingUICore.GetAllOfferingItemList()) is null)
            RefuseDeal();
        else
            Close();
    }

    /// <summary>What the trader gave, or null for a refusal.</summary>
    protected ItemLines? MakeDeal(ItemLines offer)
    {
        if (CurrentTrader is null || !CurrentTrader.MakeDeal(offer, out var returnedItems))
            return null;
        // Runs before the window is asked to close, so CurrentTrader is still set during the
        // callback.
        Session.OnTradeSuccessCallback?.Invoke(returnedItems);
        return returnedItems;
    }

    protected void RefuseDeal()
    {
        confirmButtonDenyPunchTween.Restart(confirmTradeButton.Node.PlayUIButtonDenyPunch);
        onDealRefused.Raise();
    }

    protected virtual void OnClearButtonClicked()
    {
        tradingUICore.ClearAllSelectedOffers(true);
        Session.SelectedItems.Clear();
    }

    protected virtual void TradingUICoreWindowClosing(PopUpWindowBase window)
    {
        CurrentLevel.Bag.RequestToCloseItemSelectionPanel(this);
        // The trader must be told before the reference is dropped; from then on the buttons and
        // slots do nothing.
        CurrentTrader?.CloseTradeSession();
        CurrentTrader = null;
    }

    /// <summary>
    /// Clearing waits until the window has closed, so the contents are not wiped while it is still
    /// closing.
    /// </summary>
    protected virtual void TradingUICoreWindowClosed(PopUpWindowBase window) => tradingUICore.ClearData();

    protected virtual void OnOfferCellOpenedItemSelectionPanel(InvItemTradingItemOfferCell cell) { }

    protected virtual void OnOfferCellItemToBeCleared(InvItemTradingItemOfferCell cell, IReadOnlyGameItemInfo? item) { }

    protected virtual void OnOfferCellItemCleared(InvItemTradingItemOfferCell cell) { }

    protected virtual void SetTraderBasicData(TraderBasicData? data)
    {
        var title = data?.TradeTitleName;
        tradingUICore.PopUpWindowVisualSetter.SetWindowTitle(
            string.IsNullOrWhiteSpace(title) ? fallbackTraderTitleName : title
        );
        tradingUICore.PopUpWindowVisualSetter.SetTopIcon(data?.TraderIcon ?? fallbackTraderTopIcon);
        // Three cases: a hint is shown if the data asks for one, a hint that is not static is
        // removed if it does not, and without data the hint is left as it was.
        if (data is { SetTradingUIHint: true })
            tradingUICore.SetHintText(data.TradingUIHintLabelText);
        else if (data is not null)
            tradingUICore.RemoveHintTextIfNotStatic();
    }

    private void OfferCellClicked(InvItemTradingItemOfferCell cell)
    {
        if (CurrentTrader is null)
            return;
        if (cell.SelectedItemInfo is not { } chosen)
        {
            // Set before the panel is requested, because ConfirmSelection refuses a pick that has
            // no waiting slot.
            currentSessionSelectionData.OpenSelectionTriggerCell = cell;
            CurrentLevel.Bag.RequestToOpenItemSelectionPanel(this, currentSessionSelectionData);
            OnOfferCellOpenedItemSelectionPanel(cell);
            return;
        }
        // This hook runs while the slot still shows the item, and gets null if the session had no
        // record of it. The second hook runs once the slot is empty, so an override can read the
        // remaining offer there.
        OnOfferCellItemToBeCleared(cell, Session.SelectedItems.Remove(chosen) ? chosen : null);
        cell.ClearSelected(true);
        OnOfferCellItemCleared(cell);
    }
}
