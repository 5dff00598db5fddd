using Courtyard.Items.Cells;
using Courtyard.Items.Definitions;
using Courtyard.Trading.Rules;

namespace Courtyard.Trading.Screens;

/// <summary>Shows one rule, to be read only.</summary>
public interface IInvItemTradingRuleDisplayer
{
    ItemTradingRule? CurrentDisplayingRule { get; }

    void LoadRule(ItemTradingRule newRule);
}

/// <summary>Shows a rule in a fixed number of cells. Lines beyond them are left out.</summary>
public sealed class InvItemTradingRuleDisplayerWithPresetInvItemCell : Component, IInvItemTradingRuleDisplayer
{
    public List<InvItemTradingRuleDisplayerItemCell> presetRequirementCells = [];
    public List<InvItemTradingRuleDisplayerItemCell> presetResultCells = [];
    public bool dynamicCellSize;
    public List<DynamicCellSizeProfile> dynamicCellSizeProfileList = [];

    public ItemTradingRule? CurrentDisplayingRule { get; private set; }

    public void LoadRule(ItemTradingRule newRule)
    {
        if (newRule == CurrentDisplayingRule)
            return;
        CurrentDisplayingRule = newRule;
        var lines = Math.Max(newRule.AskList.Count, newRule.ResultList.Count);
        var profile = dynamicCellSizeProfileList.Find(size => size.Count == lines) ?? DynamicCellSizeProfile.One;
        Fill(presetRequirementCells, newRule.AskList);
        Fill(presetResultCells, newRule.ResultList);

        void Fill(List<InvItemTradingRuleDisplayerItemCell> cells, ItemLines side)
        {
            foreach (var (i, cell) in cells.Index())
            {
                cell.SetItemData(side.ElementAtOrDefault(i));
                if (dynamicCellSize)
                    cell.Node.LocalScale = profile.scale;
            }
        }
    }

    /// <summary>The size of the cells when the longer side of a rule has so many lines.</summary>
    public sealed class DynamicCellSizeProfile
    {
        public int count = 1;
        public Vector3 scale = Vector3.One;

        public static DynamicCellSizeProfile One { get; } = new() { count = 0 };
        public int Count => count;
    }
}

/// <summary>One line of a shown rule, with the sign that joins it to its neighbour.</summary>
public sealed class InvItemTradingRuleDisplayerItemCell : Component
{
    public GameLevelItemInfoCell infoCell = null!;
    public SceneNode? connector;

    /// <summary>No line hides the cell.</summary>
    public void SetItemData(IReadOnlyGameItemDefinitionWithCount? line)
    {
        Node.SetActive(line is not null);
        connector?.SetActive(line is not null);
        if (line is null)
            return;
        infoCell.SetItemData(line.Definition);
        if (line.Count < 2)
            infoCell.SetNoCount();
        else
            infoCell.SetCount(line.Count);
    }
}
