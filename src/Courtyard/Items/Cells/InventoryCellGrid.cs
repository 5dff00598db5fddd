using System.Collections;
using Courtyard.Foundation.Dates;
using Courtyard.Items.Belongings;
using Kiln.Routines;

namespace Courtyard.Items.Cells;

/// <summary>Keeps one tile for each held stack of a list, spreading the work of a long list over frames.</summary>
internal sealed class InventoryCellGrid<TCell>(
    Template<TCell> template,
    SceneNode root,
    LevelInventoryItemDefinitionWithCountEventHandler clicked
)
    where TCell : GameLevelItemInventoryCell
{
    private readonly List<TCell> cells = [];
    private readonly StopWatch watch = StopWatch.Create();
    private Routine? pass;

    /// <summary>Runs the passes, so it must stay active while the grid's own window is not.</summary>
    public required Component Runner { get; init; }

    /// <summary>Whether a pass refreshes the tiles it finds, instead of making all anew.</summary>
    public bool ReuseCells { get; init; }

    /// <summary>The share of a frame that a pass may spend before it pauses.</summary>
    public float FrameShare { get; init; } = 0.5f;

    /// <summary>Hears of each tile that a pass has made or kept.</summary>
    public Action<TCell>? Prepared { get; init; }
    public Action? Finished { get; init; }

    /// <summary>In the order of making.</summary>
    public IReadOnlyList<TCell> Cells => cells;

    public TCell? Find(int itemId) => cells.Find(cell => cell.LevelInventoryItem!.Id == itemId);

    public void Populate(IEnumerable<RuntimeLevelInventoryItem> items, bool sliced, bool animate)
    {
        pass?.Stop();

        // A copy, since the inventory's own list can grow between frames.
        List<RuntimeLevelInventoryItem> wanted = [.. items];
        if (sliced)
        {
            pass = Runner.StartRoutine(Pass(wanted, animate));
            return;
        }
        Discard([.. cells]);
        wanted.ForEach(item => GenerateSingleItemCell(item, animate));
        Finished?.Invoke();
    }

    private IEnumerator Pass(List<RuntimeLevelInventoryItem> items, bool animate)
    {
        if (!ReuseCells && cells.Count > 0)
        {
            Discard([.. cells]);
            // The discarded cells are destroyed at the end of this frame; the new ones come in the frames after it.
            yield return null;
        }

        var slicingTime = TimeSpan.FromSeconds(FrameShare / Time.TargetFrameRate);
        List<TCell> unneeded = [.. cells];
        watch.Reset();
        foreach (var item in items)
        {
            if (Find(item.Id) is not { } cell)
                GenerateSingleItemCell(item, animate);
            else if (item.Count <= 0)
                cell.Node.SetActive(false);
            else if (unneeded.Remove(cell))
                Refresh(cell, item, animate);

            if (watch.Beep() <= slicingTime)
                continue;
            yield return null;
            watch.Reset();
        }
        Discard(unneeded);
        Finished?.Invoke();
    }

    private void GenerateSingleItemCell(RuntimeLevelInventoryItem item, bool animate)
    {
        if (item.Count <= 0)
            return;
        var cell = template.Instantiate(root);
        cell.Init();
        cell.SetItemData(item);
        cell.Show(animate);
        cell.OnClickedWithCount += clicked;
        cells.Add(cell);
        Prepared?.Invoke(cell);
    }

    private void Refresh(TCell cell, RuntimeLevelInventoryItem item, bool animate)
    {
        cell.Node.SetActive(true);
        if (cell.SetItemData(item) || (cell.UpdateCount() && animate))
            cell.ShowUpdateAnimation();
        Prepared?.Invoke(cell);
    }

    private void Discard(List<TCell> gone)
    {
        foreach (var cell in gone)
        {
            cells.Remove(cell);
            cell.Node.SetActive(false);
            cell.Node.Destroy();
        }
    }
}
