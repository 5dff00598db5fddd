/*
 * Lets a store build priced order lists and pass them to the level's ordering manager. Init picks
 * the price sheet, takes the copy with the store's discount and registers the issuer; creating
 * lists or placing orders needs it to have run. Each CreateItemOrderList overload looks its lines
 * up in that sheet and ends in Price, which draws an order id and drops lines that cannot be sold.
 * PlaceOrderWithOrderingManager then checks that the list belongs to this issuer before the
 * manager charges for it.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.Items.Belongings;
using Courtyard.Items.Inventory;

namespace Courtyard.Items.Orders;

/// <summary>A store's link to the ordering manager: prices the player's choice from its own sheet and places the order.</summary>
public class ItemOrderIssuer
{
    public int issuerId;
    public GameItemOrderingInfoSheet issuerMainInfoSheet = null!;

    private IRuntimeGameItemOrderInfoSheet runtimeSheet = null!;
    /// <summary>
    /// Doubles as the mark that Init has run; until then the Manager property throws.
    /// </summary>
    private GameItemOrderingManager? orderingManager;

    public int IssuerId => issuerId;

    private GameItemOrderingManager Manager =>
        orderingManager ?? throw new InvalidOperationException("The issuer is not initialised.");

    public void Init(InitParam initParam)
    {
        if (orderingManager is not null)
            return;
        issuerMainInfoSheet = initParam.UseIssuerInfoSheet ?? issuerMainInfoSheet;
        // The copy is shared with others asking this sheet for the same discount. A discount of
        // 0.8 turns a price of 10 into 8, and null leaves prices as they are.
        runtimeSheet = issuerMainInfoSheet.GetRuntimeSheet(new() { PriceDiscount = initParam.IssuerWideDiscount });
        runtimeSheet.RuntimeWarm();
        orderingManager = CurrentLevel.Managers.ItemOrderingManager;
        orderingManager.RegisterIssuer(this);
    }

    public void DeInit() => orderingManager?.DeRegisterIssuer(this);

    public virtual IRuntimeGameItemOrderInfoSheet GetIssuerInfoSheet() => runtimeSheet;

    public int GenerateNextOrderId() => Manager.RetrieveNextOrderId();

    /// <summary>The lines are looked up again, so the prices are always this issuer's.</summary>
    [return: NotNullIfNotNull(nameof(lines))]
    public ItemOrderList? CreateItemOrderList(IEnumerable<GameItemOrderingInfoWithCount>? lines) =>
        lines is null
            ? null
            : Price(lines.Select(line => (runtimeSheet.GetOrderInfoByEntryId(line.OrderingInfo.EntryId), line.Count)));

    /// <summary>
    /// Matches by item id instead of entry id, for callers that know only which items they want and
    /// not the offers.
    /// </summary>
    [return: NotNullIfNotNull(nameof(items))]
    public ItemOrderList? CreateItemOrderList(IEnumerable<InventoryItemIdWithCount>? items) =>
        items is null ? null : Price(items.Select(item => (runtimeSheet.GetOrderInfoByItemId(item.Id), item.Count)));

    [return: NotNullIfNotNull(nameof(item))]
    public ItemOrderList? CreateItemOrderList(InventoryItemIdWithCount? item) =>
        item is null ? null : CreateItemOrderList([item]);

    /// <summary>
    /// On each refusal made here createdOrderData stays null and no cash is taken. A list made by
    /// another issuer is turned away, because its prices come from that issuer's sheet.
    /// </summary>
    public ItemOrderCreationResult PlaceOrderWithOrderingManager(
        IItemOrderList? orderList,
        OrderFulfillRequest? fulfillRequest,
        out GameItemOrderingFulfillmentListData? createdOrderData
    )
    {
        createdOrderData = null;
        if (orderList is null)
            return ItemOrderCreationResult.OrderListIsNull;
        if (orderList.IssuerId != issuerId)
            return ItemOrderCreationResult.MisMatchedIssuer;
        return fulfillRequest is null
            ? ItemOrderCreationResult.NoFulfillRequestData
            : Manager.TryOrderItemOrderList(orderList, fulfillRequest, out createdOrderData);
    }

    /// <summary>
    /// Lines without an offer in the sheet, or with a count of zero or less, are dropped silently.
    /// From a line of 2, a line of 0 and an unknown item only the first remains. The result can end
    /// up empty, which the manager refuses later, yet an order id has been used up all the same.
    /// </summary>
    private ItemOrderList Price(IEnumerable<(IGameItemOrderingInfo? Offer, int Count)> wanted) =>
        ItemOrderList.Create(
            issuerId,
            GenerateNextOrderId(),
            wanted
                .Where(line => line is { Offer: not null, Count: > 0 })
                .Select(line => GameItemOrderingInfoWithCount.Create(line.Offer!, line.Count))
        );

    /// <summary>A level's own price list and discount, where it has them.</summary>
    public sealed class InitParam
    {
        /// <summary>
        /// Null keeps the sheet already set on the issuer.
        /// </summary>
        public GameItemOrderingInfoSheet? UseIssuerInfoSheet { get; init; }
        public float? IssuerWideDiscount { get; init; }
    }
}
