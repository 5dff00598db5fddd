/*
 * Looks up the first owned item of a category, or the first owned one of a list, and gives the
 * tutorial's tracer the root node of its cell in the bag window. FindTargetCell does the search
 * and stores the cell; the tracer and the detail page work from that stored cell or have a new
 * search made.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Items.Cells;
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.Tutorials.Blackout;
using Kiln.Graphics;
using Kiln.UI;

namespace Courtyard.Level.Tutorials;

/// <summary>Finds the tile in the bag window that a tutorial should point at.</summary>
public sealed class FirstLevelInvItemTutorialTraceTargetFinder : TutorialTraceTargetFinder
{
    public bool findFirstOfItemCategory = true;
    public ItemCategory itemCategory = ItemCategory.Food;

    /// <summary>Tried in order when the category isn't used.</summary>
    public List<GameItemDefinition> findableItems = [];
    public bool tracerShouldFitSize = true;

    private GameLevelItemInventoryCell? lastFoundCell;

    public override TraceTargetMode TraceMode => TraceTargetMode.RectTransform;
    public override UINode? TraceRectTransform => FindRectTransform();
    public override bool TracerShouldFitSize => tracerShouldFitSize;
    public override SceneNode? TraceTarget => null;
    public override Renderer? TraceRenderer => null;
    public override TutorialTraceTargetFinder? ExternalTraceProvider => null;

    private static LevelPopUpWindowManager Windows => LevelPopUpWindowManager.Current;

    public GameLevelItemInventoryCell? FindTargetCell()
    {
        var inventory = GameLevelSceneReferenceProvider.Current.InventoryManager;
        // One piece is enough. With a list of bread and apple and only an apple owned, the apple
        // is chosen. Owning nothing suitable gives null, which also clears the stored cell.
        var item = findFirstOfItemCategory
            ? inventory.GetFirstItemOfCategoryIfOwning(itemCategory)?.Definition
            : findableItems.Find(candidate => inventory.HasItem(candidate, 1));
        return lastFoundCell = item is null ? null : Windows.InventoryUI.GetInvItemCell(item);
    }

    public bool CheckTargetExist() => FindTargetCell() is not null;

    /// <summary>
    /// Stays with the stored cell while it is alive, even if a new search would now pick another
    /// item. TraceRectTransform comes here at each read, so this also spares a search each time.
    /// </summary>
    public UINode? FindRectTransform() =>
        (lastFoundCell.IsAlive ? lastFoundCell : FindTargetCell())?.GetCellRootRectTransform();

    public void OpenTargetItemDetailPage(bool forceReFind)
    {
        if ((forceReFind ? FindTargetCell() : lastFoundCell) is not { } cell)
            return;

        // The bag window is brought up first if it isn't visible, as the cell is opened inside it.
        if (!Windows.InventoryUI.PopUpWindow.WindowStatus.IsVisibleState())
            Windows.OpenInventoryUI(true);
        Windows.InventoryUI.TryOpenItemCell(cell);
    }
}
