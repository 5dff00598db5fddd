/*
 * Shows past deals as a limited stack of rows. Init must come first: it fixes the limit and feeds
 * in the stored records, and later deals take the same way through AddRecipeDisplayRow. A record
 * goes to the row that already shows its rule, or else to a spare one, and that row moves to the
 * top. The row fills its own widgets and reports whether it has anything to show.
 */
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Screens;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Trading.History;

/// <summary>Past deals, the newest on top, with one row for each rule.</summary>
public sealed class TradingHistoryUIDisplayList : Component
{
    public SceneNode generationParent = null!;
    public Template<TradingHistoryUIDisplayRow> ruleDisplayRowTemplate = null!;
    public int defaultMaxDisplayRows = 10;
    public SceneNode? noHistoryContentRoot;

    /// <summary>
    /// In the order of creation. The order on screen is kept by the sibling indexes instead.
    /// </summary>
    private readonly List<TradingHistoryUIDisplayRow> generatedRows = [];
    private bool inited;

    public int MaxDisplayRows { get; private set; } = -1;

    public static void SetRowData(TradingHistoryUIDisplayRow row, TradingHistorySingleRecordDisplayData displayData)
    {
        // Each record goes above those before it, which is why the first records must come oldest
        // first: A, B, C end up as C, B, A.
        row.Node.SiblingIndex = 0;
        row.Node.SetActive(row.LoadCookingRecipeDisplayData(displayData));
    }

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        // Must be set before the loop below, since AddRecipeDisplayRow ignores everything until
        // then.
        inited = true;
        MaxDisplayRows =
            initParam.OverrideMaxDisplayRows > 0 ? initParam.OverrideMaxDisplayRows : defaultMaxDisplayRows;
        // Stays visible until the first record that has a rule hides it.
        noHistoryContentRoot?.SetActive(true);
        foreach (var record in initParam.InitialRules ?? [])
            AddRecipeDisplayRow(record);
    }

    public void AddRecipeDisplayRow(TradingHistorySingleRecordDisplayData? displayData)
    {
        if (!inited || displayData?.Rule is not { } rule)
            return;
        SetRowData(
            generatedRows.Find(row => row.CurrentDisplayingRule?.RuleId == rule.RuleId) ?? SpareRow(),
            displayData
        );
        noHistoryContentRoot?.SetActive(false);
    }

    /// <summary>A new row, or the one made last once the list is full.</summary>
    private TradingHistoryUIDisplayRow SpareRow()
    {
        // At least one row is made even for a limit of 0, so that the last element below exists.
        if (generatedRows.Count < Math.Max(1, MaxDisplayRows))
            generatedRows.Add(ruleDisplayRowTemplate.Instantiate(generationParent));
        return generatedRows[^1];
    }

    public sealed class InitParam
    {
        public int OverrideMaxDisplayRows { get; init; } = -1;

        /// <summary>The oldest first.</summary>
        public IReadOnlyList<TradingHistorySingleRecordDisplayData>? InitialRules { get; init; }
    }
}

/// <summary>One past deal: where, when and what.</summary>
public sealed class TradingHistoryUIDisplayRow : Component
{
    public InvItemTradingRuleDisplayerWithPresetInvItemCell tradingRuleDisplayer = null!;
    public GlyphTextUIController timestampText = null!;
    public ImageController cookTraderIcon = null!;

    public TradingHistorySingleRecordDisplayData? DisplayingRecord { get; private set; }
    public ItemTradingRule? CurrentDisplayingRule => tradingRuleDisplayer.CurrentDisplayingRule;

    public bool LoadCookingRecipeDisplayData(TradingHistorySingleRecordDisplayData? displayData)
    {
        if (displayData?.Rule is not { } rule)
        {
            // Only the record is forgotten; the rule displayer keeps the rule it had.
            DisplayingRecord = null;
            Node.SetActive(false);
            return false;
        }
        DisplayingRecord = displayData;
        timestampText.SetText(
            displayData.Timestamp > 0 ? ClockTimeHelpers.Time01ToDayHourMinString(displayData.Timestamp) : ""
        );
        tradingRuleDisplayer.LoadRule(rule);
        cookTraderIcon.SetSpriteAsOverride(displayData.TraderData?.TraderIcon);
        cookTraderIcon.Node.SetActive(displayData.TraderData is not null);
        return true;
    }
}
