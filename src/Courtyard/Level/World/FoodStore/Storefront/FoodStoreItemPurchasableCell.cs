/*
 * Ties a quantity selector to one order line and to the item's stock. Init must come first, since
 * it stores the line that later quantity changes are written to. A change by the player goes
 * through OnQtySelectedChanged, which either sends an excess back to the stock or updates the line
 * and tells the listeners. A change of stock goes through SetStockCount, which lowers the
 * selector's limit and reports separately when that cut the chosen quantity.
 */
using Courtyard.Items.Orders;
using Courtyard.Level.Hud.Inventory.EffectDisplays;
using Courtyard.UI.Widgets.Images;
using static Courtyard.Level.Hud.Inventory.EffectDisplays.GameLevelItemUseStatusEffectDisplayArrayBase;

namespace Courtyard.Level.World.FoodStore.Storefront;

public delegate void GameItemOrderInfoWithCountEventHandler(IGameItemOrderingInfo item, int count);

/// <summary>A food on the store's page: what it does, and how many of it are in the cart.</summary>
public sealed class FoodStoreItemPurchasableCell : ShopItemPurchasableCell
{
    public ShopItemPurchaseQuantitySelection qtySelection = null!;
    public GameLevelItemUseStatusEffectDisplayArrayBase effectArray = null!;
    public ImageController outOfStockCover = null!;
    public bool showItemEffect;

    private GameItemOrderingInfoWithCount? bindData;

    public event GameItemOrderInfoWithCountEventHandler? OnSelectedQtyChanged;
    public event GameItemOrderInfoWithCountEventHandler? OnSelectedQtyChangedDueToStockCount;

    /// <summary>
    /// Reads the selector and not the order line, so it is current even before the line has been
    /// updated.
    /// </summary>
    public float TotalCostInCell => ItemOrderInfo.Price * qtySelection.CurrentSelectedQty;

    public void Init(InitParam initParam)
    {
        // A second call is ignored, which also keeps the quantity listener from being added twice.
        if (bindData is not null)
            return;
        bindData = initParam.Data;
        SetShowItemEffectConfig(initParam.ShowItemEffectConfig);
        effectArray.Init();
        SetItemOrderInfo(initParam.ItemInfo);
        // The starting quantity raises no event and is not written to the order line, so the
        // caller must pass a line that already holds the same count.
        qtySelection.Init(initParam.StartSelectedQty, fireInitialValueChangeEvent: false);
        qtySelection.OnSelectedValueChanged += OnQtySelectedChanged;
    }

    public void SetShowItemEffectConfig(TextLabelDisplayStyleSetting? newConfig)
    {
        // Without a config the flag keeps its present value. It takes effect when UpdateItemInfo
        // next runs.
        showItemEffect = newConfig?.ShowItemEffects ?? showItemEffect;
        effectArray.SetDisplayConfig(newConfig);
    }

    public override void UpdateItemInfo()
    {
        base.UpdateItemInfo();
        if (showItemEffect)
            effectArray.SetData(ItemOrderInfo.GetRawItemDefinition());
        else
            effectArray.Node.SetActive(false);
    }

    public void SetStockCount(IReadOnlyStockCountData? stockCountTerm) =>
        SetStockCount(stockCountTerm is not null, stockCountTerm?.Stock ?? StockCountList.Unknown);

    public override void SetStockCount(bool hasStockLimit, int stockCount)
    {
        base.SetStockCount(hasStockLimit, stockCount);
        outOfStockCover.Node.SetActive(stockCount == 0);
        // A negative count means that the stock is unknown, so the selector's limit is left alone.
        if (stockCount < 0)
            return;
        // If 5 are chosen and the new limit brings the selector down to 3, the comparison below
        // reports 3; a limit of 8 reports nothing.
        var before = qtySelection.CurrentSelectedQty;
        qtySelection.SetMaxLimit(stockCount);
        if (qtySelection.CurrentSelectedQty < before)
            OnSelectedQtyChangedDueToStockCount?.Invoke(ItemOrderInfo, qtySelection.CurrentSelectedQty);
    }

    private void OnQtySelectedChanged(int newQty)
    {
        // An excess stops here, before the line and the listeners see it. Interrupting the held
        // input keeps a pressed button from pushing the count up again.
        if (HasStockCount && newQty > StockCount)
        {
            qtySelection.RequestToChangeQuantityToValue(StockCount);
            qtySelection.InterruptHoldingInput();
            return;
        }
        bindData!.UpdateCount(newQty);
        OnSelectedQtyChanged?.Invoke(ItemOrderInfo, newQty);
    }

    public sealed class InitParam
    {
        public required IGameItemOrderingInfo ItemInfo { get; init; }

        /// <summary>The order line, which the cell keeps at the chosen quantity.</summary>
        public required GameItemOrderingInfoWithCount Data { get; init; }
        public int? StartSelectedQty { get; init; }
        public TextLabelDisplayStyleSetting? ShowItemEffectConfig { get; init; }
    }
}
