/*
 * Shows item notices in cells from a pool that grows on demand, and restocks through one animation
 * player. Both kinds pass the CanShow test first, and nothing is queued: a notice that comes while
 * IsOn is false or the component is inactive is lost.
 */
using Courtyard.Foundation.Animations.ShowHide;
using Courtyard.Items.Orders;
using Kiln.UI;

namespace Courtyard.Level.World.FoodStore.Storefront;

/// <summary>Passing notices on the store's page: a restock, and items that were bought out of the player's cart.</summary>
public sealed class StorePageNotificationDisplayer : Component
{
    /// <summary>Its copies become children of this component's node.</summary>
    public Template<StorePageNotificationItemDisplayCell> StorePageNotificationItemDisplayCellTemplate = null!;
    public int maxCells = 16;
    public Sprite? selectedQtyChangedDueToStockCountIndicatorSprite;
    public Color selectedQtyChangedDueToStockCountIndicatorSpriteColor = Color.White;
    public TransformShowDelayHideSequenceAnimationPlayer restockNotificationAnimationPlayer = new();

    private readonly List<StorePageNotificationItemDisplayCell> generatedCells = [];

    /// <summary>Cleared while the player's own order changes the stock.</summary>
    public bool IsOn { get; set; } = true;

    private bool CanShow => IsOn && IsActiveAndEnabled;

    public void ShowSelectedQtyChangedDueToStockCount(IGameItemOrderingInfo item)
    {
        if (CanShow)
            NextFreeCell()
                ?.Show(
                    item.Item,
                    selectedQtyChangedDueToStockCountIndicatorSprite,
                    selectedQtyChangedDueToStockCountIndicatorSpriteColor
                );
    }

    public void ShowRestockNotification()
    {
        if (CanShow)
            restockNotificationAnimationPlayer.Play();
    }

    /// <summary>
    /// Stops the restock animation only; the item cells play their own sequences.
    /// </summary>
    protected override void WhenDisabled() => restockNotificationAnimationPlayer.Stop();

    private StorePageNotificationItemDisplayCell? NextFreeCell()
    {
        // A cell is added only when none is free and the pool is below maxCells. A new cell has
        // played nothing yet, so Find can return it at once. With 16 cells all busy Find gives
        // null, and the caller drops the notice.
        if (generatedCells.Count < maxCells && !generatedCells.Exists(cell => cell.IsFree))
            generatedCells.Add(StorePageNotificationItemDisplayCellTemplate.Instantiate(Node));
        return generatedCells.Find(cell => cell.IsFree);
    }
}
