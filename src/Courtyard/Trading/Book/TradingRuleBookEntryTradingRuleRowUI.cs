/*
 * Shows a recipe as a row of ingredient tiles with signs between them. The row switches between
 * its recipe and a loading panel, and passes the recipe to the structure, which fills a fixed set
 * of tiles and hides those left over. Both need Init before use, though the structure's Load runs
 * its own.
 */
using Courtyard.Trading.Rules;

namespace Courtyard.Trading.Book;

/// <summary>One recipe of a dish, or a stand-in while it loads.</summary>
public sealed class TradingRuleBookEntryTradingRuleRowUI : Component
{
    public TradingRuleBookEntryTradingRuleRowStructure displayStructure = null!;
    public SceneNode ruleDisplayRoot = null!;
    public SceneNode loadingPanel = null!;

    public ItemTradingRule? LoadedRule { get; private set; }
    public bool IsRevealed { get; private set; }

    public void Init()
    {
        displayStructure.Init();
        ClearContent();
    }

    public void ClearContent() => Show(null, isRevealed: false);

    public void LoadRule(ItemTradingRule rule, bool isRevealed)
    {
        // The tiles are filled before the recipe is shown, so the row does not appear with the
        // previous one.
        displayStructure.Load(rule, isRevealed);
        Show(rule, isRevealed);
    }

    private void Show(ItemTradingRule? rule, bool isRevealed)
    {
        (LoadedRule, IsRevealed) = (rule, isRevealed);
        ruleDisplayRoot.SetActive(rule is not null);
        loadingPanel.SetActive(rule is null);
    }
}

/// <summary>The ingredients of one recipe, with a sign between each two.</summary>
public sealed class TradingRuleBookEntryTradingRuleRowStructure : Component
{
    public List<TradingRuleBookEntryTradingRuleItemCell> requirementCells = [];

    /// <summary>Each stands after the cell of the same index.</summary>
    public List<SceneNode> requirementCellsConnectors = [];
    /// <summary>
    /// How many tiles are visible after Init, until a recipe is loaded.
    /// </summary>
    public int initLeaveCellActiveCount;
    public bool autoInit = true;

    /// <summary>Every unit gets a cell of its own.</summary>
    public bool expandMultiCountRequirementItems;

    private (ItemTradingRule Rule, bool IsRevealed)? loaded;
    private bool inited;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        requirementCells.ForEach(cell => cell.Init());
        ShowCells(initLeaveCellActiveCount);
    }

    public void Load(ItemTradingRule rule, bool setAsRevealed)
    {
        // Must come first: a later Init, such as the one in WhenStarted, would set the visible
        // tiles back to the starting count.
        Init();
        // The same rule in the same reveal state is already on display; a change in either refills
        // the tiles.
        if (loaded == (rule, setAsRevealed))
            return;
        loaded = (rule, setAsRevealed);
        var lines = rule.GetAskList(expandMultiCountRequirementItems);
        // Zip stops at the shorter list, so ingredients beyond the last tile are not shown. Tiles
        // beyond the last ingredient keep old content and are hidden below.
        foreach (var (cell, line) in requirementCells.Zip(lines))
            cell.SetItemData(line.Definition, line.Count, setAsRevealed);
        ShowCells(lines.Count);
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    private void ShowCells(int count)
    {
        foreach (var (i, cell) in requirementCells.Index())
            cell.Node.SetActive(i < count);
        // A sign shows only if another ingredient follows it: three ingredients light tiles 0 to 2
        // and signs 0 and 1, while one or none lights no sign.
        foreach (var (i, connector) in requirementCellsConnectors.Index())
            connector.SetActive(i + 1 < count);
    }
}
