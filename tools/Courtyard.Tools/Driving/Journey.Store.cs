using Courtyard.Content;
using Courtyard.Items.Definitions;
using Courtyard.Items.Deliveries;
using Courtyard.Items.Orders;
using Courtyard.Level.World.FoodStore;

namespace Courtyard.Tools.Driving;

/// <summary>A row of the store's page.</summary>
public sealed record ListedGood(GameItemDefinition Item, float Price, int Stock);

public sealed partial class Journey
{
    public FoodOrderIssuerStore Store => Registry.foodStoreManager.issuerStore;

    /// <summary>Today's listing from the top, sold-out rows included.</summary>
    public IReadOnlyList<ListedGood> Listing =>
        [
            .. Store.mainUiController.Cells.Select(cell => new ListedGood(
                cell.ItemOrderInfo.GetRawItemDefinition(),
                cell.ItemOrderInfo.Price,
                cell.StockCount
            )),
        ];

    public int OrdersOnTheWay => Registry.ItemOrderingManager.PendingOrders.Count;

    public bool HasDeliveryWaiting => Registry.ItemDeliveryManager.GetNonEmptyPlacements().Any();

    /// <summary>How many could be ordered now: none while the store is closed or does not list the item.</summary>
    public int OnSale(GameItemDefinition item) =>
        Store.IsStoreOpen ? Listing.FirstOrDefault(good => good.Item == item)?.Stock ?? 0 : 0;

    public Journey OpenStore() => OpenApp(Texts.Store.Title);

    /// <summary>Makes the cart hold these and nothing else, or as many of them as are in stock.</summary>
    public Journey FillCart(params GameItemDefinitionWithCount[] items)
    {
        foreach (var cell in OpenStore().Store.mainUiController.Cells)
        {
            var item = cell.ItemOrderInfo.GetRawItemDefinition();
            var wanted = items.Where(line => line.Definition == item).Sum(line => line.Count);
            while (Missing() != 0)
                Click(Missing() > 0 ? "More" : "Less", near: item.DisplayName, unless: () => Missing() == 0);

            // Other customers buy too, so this can change while the list scrolls.
            int Missing() => Math.Min(wanted, cell.StockCount) - cell.qtySelection.CurrentSelectedQty;
        }
        return this;
    }

    /// <summary>Orders as many of these as are in stock, and puts the phone away. Throws if the store refuses.</summary>
    public Journey Order(params GameItemDefinitionWithCount[] items) => FillCart(items).PlaceOrder().PutPhoneAway();

    /// <summary>Orders what is in the cart. Throws if the store refuses.</summary>
    public Journey PlaceOrder() => Click("Place order").WaitFor(Texts.Store.Placed, 2);
}
