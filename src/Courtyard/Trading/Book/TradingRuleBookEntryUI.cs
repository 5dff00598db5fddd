/*
 * Fills a book page with a dish, its description and its recipes. LoadEntry sets the heading at
 * once and starts a routine that fills the recipe rows over the following frames and writes the
 * final count of revealed recipes at the end. Rows are kept and reused from dish to dish, so just
 * one such routine may run at a time.
 */
using System.Collections;
using Courtyard.Trading.Rules;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Labels;
using Kiln.Routines;
using Kiln.UI;

namespace Courtyard.Trading.Book;

/// <summary>A book's page for one dish. It lays out one recipe a frame.</summary>
public sealed class TradingRuleBookEntryUI : Component
{
    public TradingRuleBookEntryTradingRuleItemCell resultCell = null!;
    public UINode descriptionTextRoot = null!;
    public GlyphTextUIController descriptionText = null!;
    public Template<TradingRuleBookEntryTradingRuleRowUI> ruleDisplayCellTemplate = null!;
    public UINode ruleListGenerationRoot = null!;
    public string loadTimeTotalRevealedCountText = "-";
    public LocalizableString revealedRuleCountTextTemplate = LocalizableString.CreateAsDisabled("{0}/{1}");
    public GlyphTextUIController revealedRuleCountText = null!;

    private readonly List<TradingRuleBookEntryTradingRuleRowUI> generatedRuleRows = [];
    private TradingRuleBookEntryData? loadedEntryData;
    private BookReveals reveals = new();
    /// <summary>
    /// Also serves as the mark that Init has run, so the first Init wins and later ones change
    /// nothing.
    /// </summary>
    private Component? routineRunner;
    private Routine? loadingRoutine;

    public void Init(InitParam initParam)
    {
        if (routineRunner is not null)
            return;
        (routineRunner, reveals) = (initParam.RoutineRunner ?? this, initParam.Reveals);
        resultCell.Init();
    }

    public void LoadEntry(TradingRuleBookEntryData data, bool? resultItemRevealed = null)
    {
        // The same dish is skipped even if its reveal state has changed since; call ForgetEntry
        // first to refresh it.
        if (data == loadedEntryData)
            return;
        loadedEntryData = data;
        // The old routine has to end here, or both would write into the same rows.
        loadingRoutine?.Stop();
        // The revealed count is not known yet, so five recipes read "-/5" with the default texts.
        revealedRuleCountText.SetText(
            revealedRuleCountTextTemplate.Format(loadTimeTotalRevealedCountText, data.Rules.Count)
        );
        // A value from the caller takes precedence; null asks the book's reveal check.
        var isRevealed = resultItemRevealed ?? reveals.Has(data);
        resultCell.SetItemData(data.ResultItem, isRevealed);
        descriptionTextRoot.SetActive(isRevealed);
        descriptionText.SetText(data.DetailPanelDescriptionText);
        loadingRoutine = (routineRunner ?? this).StartRoutine(ListRecipes(data.Rules));
    }

    /// <summary>Makes the next load fill the page afresh, even for the same dish.</summary>
    public void ForgetEntry() => loadedEntryData = null;

    /// <summary>
    /// The routine may be running on another component, which would carry on with it after this
    /// page is gone.
    /// </summary>
    protected override void WhenDestroyed() => loadingRoutine?.Stop();

    private IEnumerator ListRecipes(IReadOnlyList<ItemTradingRule> recipes)
    {
        // With five rows from an earlier dish and three recipes now, rows 0 to 2 wait on their
        // loading panel and rows 3 and 4 are hidden.
        foreach (var (i, row) in generatedRuleRows.Index())
        {
            row.ClearContent();
            row.Node.SetActive(i < recipes.Count);
        }
        // The page shows at once with its rows cleared, and they are filled one a frame after it, so that a dish with
        // many recipes never holds up the picture.
        yield return null;
        foreach (var (i, recipe) in recipes.Index())
        {
            // Recipes are taken in order, so the index meets the row count exactly when one more
            // row is needed.
            if (i == generatedRuleRows.Count)
            {
                generatedRuleRows.Add(ruleDisplayCellTemplate.Instantiate(ruleListGenerationRoot));
                generatedRuleRows[i].Init();
            }
            generatedRuleRows[i].LoadRule(recipe, reveals.Has(recipe));
            yield return null;
        }
        // Replaces the placeholder once the rows are filled: two revealed out of five gives "2/5"
        // with the default template.
        revealedRuleCountText.SetText(revealedRuleCountTextTemplate.Format(recipes.Count(reveals.Has), recipes.Count));
    }

    /// <summary>
    /// Without a RoutineRunner the page runs its own routine.
    /// </summary>
    public sealed record InitParam(Component? RoutineRunner, BookReveals Reveals);
}
