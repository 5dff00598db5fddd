/*
 * Builds a cell and an order line for each item on offer and keeps the total, the cash and the
 * button's color in agreement. Init stores its collaborators, fills the list, and then sets up
 * checkout and hours, which rely on them. A quantity change in a cell leads to SumCart, and a cash
 * change to CashAmountChanged; both end in the same test of whether the cart can be paid. Stock
 * updates go to the existing cells, while a new listing replaces them and starts with an empty
 * cart.
 */
using Courtyard.Foundation.Config;
using Courtyard.Items.Orders;
using Courtyard.LevelCore.Status;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Labels;
using Kiln.Localization;
using Kiln.UI;

namespace Courtyard.Level.World.FoodStore.Storefront;

/// <summary>The food store's page on the phone: the listing, the cart and the cash.</summary>
public sealed partial class FoodStoreUIController : Component
{
    public Template<FoodStoreItemPurchasableCell> itemCellTemplate = null!;
    public UINode listRoot = null!;
    public GlyphTextButtonController finalPurchaseButton = null!;
    public Color purchaseButtonNotEnoughCashColor = GlobalConstants.Colors.PinkyRed;
    public GlyphTextUIController totalPriceDisplayer = null!;
    public GlyphTextUIController cashAmountDisplay = null!;
    public StorePageNotificationDisplayer storePageNotificationDisplayer = null!;

    /// <summary>Says that an upgrade takes a share off every price; hidden while prices are as listed.</summary>
    public GlyphTextUIController? discountLabel;
    public UINode? discountRoot;
    public LocalizableString discountLabelTemplate = LocalizableString.CreateAsDisabled("-{0}");

    /// <summary>How many random items are shown when no listing is given.</summary>
    public int maxItemInStore = 16;

    /// <summary>
    /// Each cell is kept with the line it updates; checkout sends the lines, while the total is
    /// read from the cells.
    /// </summary>
    private readonly List<(FoodStoreItemPurchasableCell Cell, GameItemOrderingInfoWithCount Line)> itemOrders = [];
    private FoodOrderIssuerStore issuerStore = null!;
    private IRuntimeGameItemOrderInfoSheet infoSheet = null!;
    private IReadOnlyCashAccount readOnlyCashAccount = null!;
    private FoodStoreItemListingHandler currentItemListingHandler = null!;
    private int defaultStock;
    /// <summary>
    /// The sum as of the last SumCart, on which CanAffordCart relies. Whatever changes a quantity
    /// or the list must lead to a new sum.
    /// </summary>
    private float totalCostInOrders;
    private bool inited;

    /// <summary>From the top of the list. They are made anew with each listing and after each order.</summary>
    public IEnumerable<FoodStoreItemPurchasableCell> Cells => itemOrders.Select(order => order.Cell);

    /// <summary>
    /// A cart that costs exactly the available cash is affordable.
    /// </summary>
    private bool CanAffordCart => totalCostInOrders <= readOnlyCashAccount.Value;

    public void Init(InitParam initParam)
    {
        // A second call would add the event handlers again.
        if (inited)
            return;
        inited = true;
        (issuerStore, infoSheet, defaultStock) = (initParam.IssuerStore, initParam.InfoSheet, initParam.DefaultStock);
        (readOnlyCashAccount, currentItemListingHandler) = (initParam.ReadOnlyCashAccount, initParam.ListingItemList);

        // The event reports later changes, so the present amount has to be shown by hand.
        CashAmountChanged(readOnlyCashAccount.Value);
        readOnlyCashAccount.OnValueChanged += CashAmountChanged;

        // On the store, because this page may never have been active by the time that the level ends.
        issuerStore.AddCleanup(() => readOnlyCashAccount.OnValueChanged -= CashAmountChanged);

        // Comes after the fields are set, since adding a cell reads the store, the listing handler
        // and the default stock.
        TriggerRegeneratePurchasableItemListUI();
        currentItemListingHandler.ListenToStockCountUpdatedEvent(StockCountListOnDataUpdated);
        InitCheckout();
        InitHours(initParam.StoreHour, initParam.InitToStoreOpenState);
        ShowDiscount(initParam.PriceDiscount);
    }

    private void ShowDiscount(float? multiplier)
    {
        // A multiplier of 0.85 gives 0.15, shown as 15 percent. None gives 0 and one above 1 gives
        // a negative share, and both hide the label; the small threshold does the same for
        // rounding noise. This is display alone and changes no price.
        var off = 1 - (multiplier ?? 1);
        discountRoot?.SetActive(off > 0.0001f);
        if (off > 0.0001f)
            discountLabel?.SetText(discountLabelTemplate.Format(off.ToString("P0", Locales.Culture)));
    }

    public void TriggerRegeneratePurchasableItemListUI() =>
        GeneratePurchasableItemListUI(currentItemListingHandler.GetAllIds());

    /// <summary>Also empties the cart.</summary>
    public void GeneratePurchasableItemListUI(IEnumerable<int>? useItemList)
    {
        foreach (var (cell, _) in itemOrders)
            cell.Node.Inactive().Destroy();
        // Cleared before the new cells are added, so that the total and the next order don't
        // include destroyed ones.
        itemOrders.Clear();
        // No list at all means a random choice, whereas an empty list is a given listing and is
        // looked up as such.
        foreach (
            var offer in useItemList is null
                ? infoSheet.GetRandomElements(maxItemInStore)
                : infoSheet.SelectElementsWithGivenItemIdToList(useItemList)
        )
            AddCell(offer);
        // Needed even though the new quantities are 0, because the label and the button still show
        // the old cart.
        SumCart();
    }

    public void NotifyRestocked() => storePageNotificationDisplayer.ShowRestockNotification();

    private void AddCell(IGameItemOrderingInfo offer)
    {
        // The line starts at 0 to match StartSelectedQty below, as the cell doesn't copy its
        // starting quantity into the line.
        var (cell, line) = (itemCellTemplate.Instantiate(listRoot), GameItemOrderingInfoWithCount.Create(offer, 0));
        cell.Init(
            new()
            {
                ItemInfo = offer,
                Data = line,
                StartSelectedQty = 0,
                ShowItemEffectConfig = issuerStore.ShowItemEffectConfig,
            }
        );
        // An item with a stock entry uses that. The others use the default: 99 limits the cell to
        // 99, 0 shows it as out of stock, and -1 sets no limit.
        if (currentItemListingHandler.TryGetStockCountOfItem(offer.Item, out var stock))
            cell.SetStockCount(stock);
        else
            cell.SetStockCount(defaultStock >= 0, defaultStock);
        // Subscribed after the first stock count is set, so building the list raises no notices.
        // The cell updates its line before this event, so line and total agree afterwards.
        cell.OnSelectedQtyChanged += (_, _) => SumCart();
        cell.OnSelectedQtyChangedDueToStockCount += SelectedQtyChangedDueToStockCount;
        itemOrders.Add((cell, line));
    }

    private void SelectedQtyChangedDueToStockCount(IGameItemOrderingInfo item, int count) =>
        storePageNotificationDisplayer.ShowSelectedQtyChangedDueToStockCount(item);

    private void StockCountListOnDataUpdated()
    {
        // Setting a stock count can raise the cells' events inside this loop. Their handlers must
        // not rebuild the listing, since changing the list while it is being enumerated throws.
        foreach (var cell in Cells)
        {
            var stock = currentItemListingHandler.GetStockOfItem(cell.ItemOrderInfo.Item);
            cell.SetStockCount(stock != StockCountList.Unknown, stock);
        }
    }

    private void SumCart()
    {
        // Summed afresh from all cells instead of adjusted by the difference, so a missed or
        // repeated event can't leave a lasting error.
        totalCostInOrders = Cells.Sum(cell => cell.TotalCostInCell);
        totalPriceDisplayer.SetText(totalCostInOrders.ToCashAmountDisplayString());
        UpdateFinalPurchaseButtonForAmountAcceptable();
    }

    private void CashAmountChanged(float value)
    {
        cashAmountDisplay.SetText(value.ToCashAmountDisplayString());
        UpdateFinalPurchaseButtonForAmountAcceptable();
    }

    private void UpdateFinalPurchaseButtonForAmountAcceptable()
    {
        // The button is tinted but not disabled: a click on it must still get through for the
        // refusal to explain itself.
        if (CanAffordCart)
            finalPurchaseButton.SetButtonTargetGraphTintColorToOriginal();
        else
            finalPurchaseButton.SetButtonTargetGraphTintColor(purchaseButtonNotEnoughCashColor);
    }

    public sealed class InitParam
    {
        public required IRuntimeGameItemOrderInfoSheet InfoSheet { get; init; }
        public required IReadOnlyCashAccount ReadOnlyCashAccount { get; init; }
        public required FoodOrderIssuerStore IssuerStore { get; init; }

        /// <summary>The limit of an item without a stock entry; negative is none.</summary>
        public int DefaultStock { get; init; } = 99;
        public bool InitToStoreOpenState { get; init; }
        /// <summary>
        /// The opening and the closing as shares of a day; the default spans the whole day.
        /// </summary>
        public Vector2 StoreHour { get; init; } = new(0, 1);
        public required FoodStoreItemListingHandler ListingItemList { get; init; }

        /// <summary>The multiplier that the store's issuer applies to every price; none leaves them as listed.</summary>
        public float? PriceDiscount { get; init; }
    }
}
