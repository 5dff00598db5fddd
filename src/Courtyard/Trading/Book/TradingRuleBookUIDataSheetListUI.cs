/*
 * Fills a book's list with one cell per entry, spread over frames by a routine that Init starts
 * once. Each cell takes its revealed state from the book's reveals when it is made, and sends its
 * clicks to the book. A rule revealed later is matched against the cells that exist by then.
 * generatedCells is what the refresh, the count and the clean-up all work from.
 */
using System.Collections;
using Courtyard.Foundation.Events;
using Courtyard.Trading.Rules;
using Kiln.Routines;
using Kiln.UI;

namespace Courtyard.Trading.Book;

/// <summary>A book's list of dishes, made a few cells a frame.</summary>
public sealed class TradingRuleBookUIDataSheetListUI : Component
{
    public UINode generationRoot = null!;
    public Template<TradingRuleBookUIDataSheetListCell> cellTemplate = null!;
    public TradingRuleBookUIDataSheetListUIStatisticDisplayer? statisticDisplayer;

    /// <summary>With 0 or less, all cells are made at once.</summary>
    public int sliceCountPerFrame = 1;
    public int doNotSliceForFirstItems;
    public readonly KilnEventWithIntParam onGenerateSheetContentHintTotalCount = new();
    public readonly KilnEventWithIntParam onGenerateSheetContentHintRemainingCount = new();
    public readonly KilnEvent onGenerateSheetContentCompleted = new();

    private readonly List<TradingRuleBookUIDataSheetListCell> generatedCells = [];
    private Routine? generation;
    private bool inited;

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        generation = (initParam.NewRoutineRunner ?? this).StartRoutine(Generate(initParam));
    }

    public void RefreshForNewRevealedRule(ItemTradingRule rule)
    {
        // A cell matches when its dish is among the rule's results, by item id. Dishes whose cells
        // are still to be made are missed here, but get their state from the reveals in Generate.
        foreach (var cell in generatedCells)
            if (!cell.IsRevealed && rule.ResultItemList.Any(item => item.Id == cell.LoadedRuleData?.ResultItem.Id))
                cell.RefreshState(true);
        CountRevealed();
    }

    public void DestroyAll()
    {
        generatedCells.ForEach(cell => cell.Node.Destroy());
        generatedCells.Clear();
    }

    /// <summary>
    /// The routine may run on another component, which can outlive this list, so it has to be
    /// stopped by hand.
    /// </summary>
    protected override void WhenDestroyed() => generation?.Stop();

    private IEnumerator Generate(InitParam book)
    {
        book.NewDataSheet.RuntimeWarm();
        var entries = book.NewDataSheet.allEntries;
        statisticDisplayer?.SetTotalCount(entries.Count);
        onGenerateSheetContentHintTotalCount.Raise(entries.Count);
        // A negative start lengthens the first slice. With 5 here and 2 per frame, it counts from
        // -5 up to 2, so 7 cells are made before the first pause and 2 before each later one.
        var slice = -doNotSliceForFirstItems;
        foreach (var entry in entries)
        {
            var cell = cellTemplate.Instantiate(generationRoot);
            cell.Init();
            cell.OnClicked += book.BookUi.NotifyListCellClicked;
            cell.Load(entry, book.Reveals.Has(entry));
            generatedCells.Add(cell);
            if (sliceCountPerFrame <= 0 || ++slice < sliceCountPerFrame)
                continue;
            onGenerateSheetContentHintRemainingCount.Raise(entries.Count - generatedCells.Count);
            yield return null;
            slice = 0;
        }
        CountRevealed();
        onGenerateSheetContentCompleted.Raise();
    }

    /// <summary>
    /// Counts the cells made so far, so a refresh during generation shows a partial number until
    /// the count at the end of Generate.
    /// </summary>
    private void CountRevealed() => statisticDisplayer?.SetRevealedCount(generatedCells.Count(cell => cell.IsRevealed));

    public sealed record InitParam(
        TradingRuleBookEntryDataSheet NewDataSheet,
        TradingRuleBookUI BookUi,
        Component? NewRoutineRunner,
        BookReveals Reveals
    );
}
