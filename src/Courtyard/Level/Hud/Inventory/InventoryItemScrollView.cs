/*
 * Fills a grid of item tiles and keeps the empty panel and the optional count display in step with
 * it. Init must come first, because it builds the grid; after that the owner sends a whole list
 * with each UpdateContentList call. The owner may also set a capacity and ask for a flash of the
 * count display. Clicks on a tile go to the handler given at Init.
 */
using Courtyard.Items.Belongings;
using Courtyard.Items.Cells;

namespace Courtyard.Level.Hud.Inventory;

/// <summary>A grid of item tiles for any list of stacks, with an optional count of kinds over capacity.</summary>
public sealed class InventoryItemScrollView : Component
{
    public bool reuseItemDisplayCells;
    public bool defaultToSliceGeneration = true;
    public Template<GameLevelItemInventoryCell> displayCellTemplate = null!;
    public SceneNode cellRoot = null!;
    public SceneNode noItemPanel = null!;
    public bool defaultAnimatedShowCell;
    public InventoryItemCountVisualHandler? itemCountVisualHandler;
    public float slicePopulatingCoefficient = 0.5f;

    private InventoryCellGrid<GameLevelItemInventoryCell>? grid;
    private bool allowShowItemLimitVisual;

    public bool ShouldShowItemLimitVisual => itemCountVisualHandler is not null && allowShowItemLimitVisual;

    public void Init(InitParam param)
    {
        // The first call wins: a later one changes neither the click handler nor the executor, and
        // its initial list is ignored.
        if (grid is not null)
            return;
        grid = new(displayCellTemplate, cellRoot, param.OnCellClickedEventHandler)
        {
            Runner = param.RoutineExecutor,
            ReuseCells = reuseItemDisplayCells,
            FrameShare = slicePopulatingCoefficient,
        };
        allowShowItemLimitVisual = param.ShowItemLimitVisualIfPossible;
        itemCountVisualHandler?.Init();
        // Comes last because UpdateContentList needs the grid and the limit flag. With no list,
        // nothing is drawn until the owner sends one.
        if (param.InitialItemList is { } items)
            UpdateContentList(items, defaultToSliceGeneration);
    }

    public void UpdateContentList(
        IReadOnlyList<RuntimeLevelInventoryItem> list,
        bool sliced,
        bool? animatedShowIfVisible = null
    )
    {
        // Stacks with a count of zero are not counted as kinds. Three stacks of 4, 0 and 1 give 2,
        // and a list of nothing but zeros shows the empty panel.
        var kinds = list.Count(item => item.Count > 0);
        itemCountVisualHandler?.SetCurrentCount(kinds);
        itemCountVisualHandler?.SetIsOn(allowShowItemLimitVisual);
        grid!.Populate(list, sliced, animatedShowIfVisible ?? defaultAnimatedShowCell);
        noItemPanel.SetActive(kinds == 0);
    }

    public void SetItemLimitCapacity(int? capacity) =>
        itemCountVisualHandler?.SetCurrentCapacity(capacity ?? InventoryItemCountVisualHandler.NoCapacity);

    public void FlashItemCountVisualHandler()
    {
        if (ShouldShowItemLimitVisual)
            itemCountVisualHandler!.DoFlashComponent();
    }

    /// <summary>What a window hands to its view. The executor must stay active while the view is hidden.</summary>
    public sealed class InitParam
    {
        public required LevelInventoryItemDefinitionWithCountEventHandler OnCellClickedEventHandler { get; init; }
        public required Component RoutineExecutor { get; init; }
        public IReadOnlyList<RuntimeLevelInventoryItem>? InitialItemList { get; init; }
        public bool ShowItemLimitVisualIfPossible { get; init; } = true;
    }
}
