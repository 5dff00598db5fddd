/*
 * Runs the bag window by linking the inventory manager, the grid of tiles, the detail panel and
 * the package panel. Init builds and fills the grid and subscribes to the events that drive the
 * rest, so it has to come first. Content changes refresh the tiles at once while the window is
 * visible, and otherwise wait behind refreshContentFlag until the next opening. A chosen tile goes
 * through ShowDetails to the detail panel, whose confirm button comes back through UseItem to the
 * manager.
 */
using System.Collections;
using Courtyard.Foundation.Animations;
using Courtyard.Items.Cells;
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.UI.PopUps;
using Kiln.Routines;

namespace Courtyard.Level.Hud.Inventory;

/// <summary>The bag window: a tile for every item held, the item's details, and the carried package.</summary>
public sealed class GameLevelItemInventoryUI : Component
{
    public PopUpWindowBase popUpWindowStructure = null!;
    public PopUpPanelDimmerProxy itemDetailPanelProxy = null!;
    public GameLevelItemInventoryDetailUI itemDetailUI = null!;
    public GameLevelItemInventoryUIPackagePanel packagePanel = null!;
    public SceneNode noItemPanel = null!;
    public GameLevelItemDisplayArray onTopItemDisplayRow = null!;
    public bool reuseItemDisplayCells;
    public Template<GameLevelItemInventoryCell> displayCellTemplate = null!;
    public SceneNode cellRoot = null!;

    /// <summary>Whether the tiles appear a few at a time when the window opens.</summary>
    public bool useSlicingDisplay;
    public int slicingDisplayCount = 1;
    public int displaySlicingGapFrame;
    /// <summary>
    /// Fewer tiles than this appear together: at 8, a bag of 7 opens whole and one of 8 is revealed
    /// gradually.
    /// </summary>
    public int minimumCountToSlicingDisplay = 8;
    public int firstFrameCount = 8;
    public float slicePopulatingCoefficient = 0.5f;

    private PlayerInventoryManager invManager = null!;
    private InventoryCellGrid<GameLevelItemInventoryCell>? grid;
    private Routine? reveal;
    private int revealedSincePause;
    private int revealedInTotal;
    private int gapFramesTaken;
    /// <summary>
    /// True when the contents changed while the window was not visible, so the tiles are out of
    /// date.
    /// </summary>
    private bool refreshContentFlag;

    public PopUpWindowBase PopUpWindow => popUpWindowStructure;

    /// <summary>
    /// Empty until Init has built the grid, so a search before then finds nothing instead of
    /// failing.
    /// </summary>
    private IReadOnlyList<GameLevelItemInventoryCell> Cells => grid?.Cells ?? [];

    public void Init(PlayerInventoryManager inventoryManager)
    {
        // The grid doubles as the mark that Init has run. A later call is ignored, even with
        // another manager.
        if (grid is not null)
            return;
        invManager = inventoryManager;
        grid = new(displayCellTemplate, cellRoot, (item, _) => ShowDetails(item))
        {
            Runner = invManager,
            ReuseCells = reuseItemDisplayCells,
            FrameShare = slicePopulatingCoefficient,
        };
        PopulateItem(animate: false);

        PopUpWindow.Init();
        itemDetailUI.Init();
        itemDetailUI.SetUseHandler(UseItem);
        itemDetailPanelProxy.Init();
        PopUpWindow.OnWindowOpening += _ => Opening();
        PopUpWindow.OnWindowClosing += _ => Closing();
        PopUpWindow.OnWindowCloseComplete += _ => Closed();

        // The panel is given a package already held, because OnPackageAdded is subscribed to only
        // below and reports later ones.
        packagePanel.Init(package => invManager.OpenPackage(package), invManager.GetPackage());
        onTopItemDisplayRow.Init();
        invManager.OnInventoryContentChanged += ContentChanged;
        invManager.OnPackageAdded += packagePanel.SetPackageItemAndOpenPanel;
        invManager.OnPackageRemoved += _ => packagePanel.RemovePackage();
        invManager.OnPackageOpened += package => onTopItemDisplayRow.Show([.. invManager.Resolve(package.Items)]);
    }

    public void SetPackageOpenEnabled(bool enabled) => packagePanel.SetCanOpenPackage(enabled);

    public GameLevelItemInventoryCell? GetInvItemCell(IReadOnlyGameItemInfo definition) => grid?.Find(definition.Id);

    public GameLevelItemInventoryCell? GetFirstInvItemCellOfItemCategory(ItemCategory category) =>
        Cells.FirstOrDefault(cell => cell.ItemDefinition?.Category == category);

    public bool TryOpenItemCell(IReadOnlyGameItemInfo definition) => TryOpenItemCell(GetInvItemCell(definition));

    /// <summary>
    /// Returns false for a null cell or one without an item; otherwise it opens the details just as
    /// a click on the tile does.
    /// </summary>
    public bool TryOpenItemCell(GameLevelItemInventoryCell? cell)
    {
        if (cell?.ItemDefinition is not { } item)
            return false;
        ShowDetails(item);
        return true;
    }

    private void PopulateItem(bool animate)
    {
        // A reveal in progress works on the old set of tiles, so it ends before the grid changes
        // them.
        reveal?.Stop();
        grid!.Populate(invManager.RuntimeItems.Values, sliced: true, animate);
        // An entry with a count of 0 is not held, so a bag with only such entries still shows the
        // empty notice.
        noItemPanel.SetActive(!invManager.RuntimeItems.Values.Any(item => item.Count > 0));
    }

    private void ContentChanged()
    {
        refreshContentFlag = !AnimatedShowStatusHelper.IsVisibleState(PopUpWindow.WindowStatus);
        if (!refreshContentFlag)
            PopulateItem(animate: true);
    }

    private void Opening()
    {
        // Comes before the tiles are counted and hidden below, since both need the up-to-date set.
        if (refreshContentFlag)
            PopulateItem(animate: false);
        refreshContentFlag = false;
        if (!useSlicingDisplay)
            return;
        var gradually = Cells.Count >= minimumCountToSlicingDisplay;
        SetCellsActive(!gradually);
        // The routine gets its own copy of the list, so a change to the grid between frames cannot
        // disturb its loop.
        if (gradually)
            reveal = invManager.StartRoutine(Reveal([.. Cells]));
    }

    private void Closing()
    {
        onTopItemDisplayRow.Hide();
        itemDetailPanelProxy.ClosePanel();
    }

    /// <summary>
    /// Tiles are switched off only when closing has completed, so they stay in view while the
    /// window goes. The top row and the detail panel already leave in Closing.
    /// </summary>
    private void Closed()
    {
        reveal?.Stop();
        if (useSlicingDisplay)
            SetCellsActive(false);
    }

    private void SetCellsActive(bool active)
    {
        foreach (var cell in Cells)
            cell.Node.SetActive(active);
    }

    private IEnumerator Reveal(List<GameLevelItemInventoryCell> cells)
    {
        // The filter is checked as the loop reaches each tile, so one destroyed during a pause is
        // skipped.
        foreach (var cell in cells.Where(cell => cell.IsAlive))
        {
            cell.Node.SetActive(true);
            revealedSincePause++;
            if (++revealedInTotal <= firstFrameCount || revealedSincePause <= slicingDisplayCount)
                continue;
            revealedSincePause = 0;
            do yield return null;
            while (++gapFramesTaken < displaySlicingGapFrame);
        }
    }

    private void ShowDetails(GameItemDefinition item)
    {
        // The manager is asked for its own entry, because the definition alone does not say how
        // many are held.
        itemDetailUI.SetItem(invManager.GetRuntimeItem(item));
        itemDetailPanelProxy.OpenPanel();
    }

    /// <summary>
    /// The result goes back to the detail panel's button: false leaves the panel open and makes the
    /// button shake, true closes the panel.
    /// </summary>
    private bool UseItem(GameItemDefinition item, int count)
    {
        if (!invManager.UseItem(item, count))
            return false;
        itemDetailPanelProxy.ClosePanel();
        return true;
    }
}
