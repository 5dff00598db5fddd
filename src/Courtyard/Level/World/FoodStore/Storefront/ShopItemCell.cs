/*
 * Fills the widgets of one shop cell from an ordering info. SetItemOrderInfo stores the info and
 * then calls the virtual UpdateItemInfo, which writes icon, name, price and, where there is a
 * label for it, the description. Stock takes a separate path: SetStockCount touches only its own
 * label and properties, so a new item does not refresh the stock text.
 */
using Courtyard.Items.Orders;
using Courtyard.LevelCore.Status;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Level.World.FoodStore.Storefront;

/// <summary>Shows an item on offer, with its price.</summary>
public abstract class ShopItemCell : Component
{
    public ImageController itemImageController = null!;
    public GlyphTextUIController itemNameLabel = null!;
    public GlyphTextUIController? itemDescriptionController;
    public GlyphTextUIController priceLabelController = null!;

    public IGameItemOrderingInfo ItemOrderInfo { get; private set; } = null!;

    public void SetItemOrderInfo(IGameItemOrderingInfo itemOrderInfo)
    {
        ItemOrderInfo = itemOrderInfo;
        UpdateItemInfo();
    }

    /// <summary>
    /// Reads ItemOrderInfo, which is null until SetItemOrderInfo has run; later calls read the same
    /// info again.
    /// </summary>
    public virtual void UpdateItemInfo()
    {
        var item = ItemOrderInfo.Item;
        itemImageController.SetSprite(item.Icon);
        itemNameLabel.SetText(item.DisplayName);
        priceLabelController.SetText(ItemOrderInfo.Price.ToCashAmountDisplayString());
        itemDescriptionController?.SetText(item.Description);
    }
}

/// <summary>An item on offer, with how many are left.</summary>
public class ShopItemPurchasableCell : ShopItemCell
{
    public GlyphTextUIController stockQuantityLabel = null!;
    public string noStockLimitText = "In Stock";
    public string outOfStockString = "Out of Stock";
    public string stockQtyPrefix = "In Stock: ";

    public bool HasStockCount { get; private set; }
    public int StockCount { get; private set; }

    /// <summary>
    /// Without a limit the given count is dropped for StockCountList.Unknown, so read StockCount
    /// only while HasStockCount is true. With the default texts (true, 3) shows "In Stock: 3",
    /// (true, 0) "Out of Stock" and (false, 3) "In Stock".
    /// </summary>
    public virtual void SetStockCount(bool hasStockLimit, int stockCount)
    {
        (HasStockCount, StockCount) = (hasStockLimit, hasStockLimit ? stockCount : StockCountList.Unknown);
        stockQuantityLabel.SetTextAndToggleActivenessOnNullOrWhiteSpace(
            !hasStockLimit ? noStockLimitText
            : stockCount > 0 ? $"{stockQtyPrefix}{stockCount}"
            : outOfStockString
        );
    }
}
