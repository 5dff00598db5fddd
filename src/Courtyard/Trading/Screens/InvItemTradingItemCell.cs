/*
 * Holds the rule line a trading slot stands for and draws it through an inner item cell.
 * SetRuleItem and ClearRuleItemData change the item and its count as a pair, and UpdateDisplay
 * redraws from them; subclasses extend that drawing and may react to clicks.
 */
using Courtyard.Items.Cells;
using Courtyard.Items.Definitions;
using Courtyard.UI.Widgets.Images;
using Kiln.UI;

namespace Courtyard.Trading.Screens;

/// <summary>A slot of a trading screen, which may stand for one line of a rule.</summary>
public abstract class InvItemTradingItemCell : Component
{
    public GameLevelItemInfoCell cellCore = null!;
    public Sprite? noRuleItemDisplayIcon;

    public GameItemDefinition? RuleItem { get; private set; }
    public int RuleItemCount { get; private set; }
    public bool NoRuleItem => RuleItem is null;

    public virtual void SetRuleItem(IReadOnlyGameItemDefinitionWithCount line)
    {
        (RuleItem, RuleItemCount) = (line.Definition, line.Count);
        UpdateDisplay();
    }

    /// <summary>
    /// Without the redraw the old picture stays until the next UpdateDisplay, which lets a caller
    /// make further changes first.
    /// </summary>
    public void ClearRuleItemData(bool updateDisplay)
    {
        (RuleItem, RuleItemCount) = (null, 0);
        if (updateDisplay)
            UpdateDisplay();
    }

    public virtual void UpdateDisplay()
    {
        if (NoRuleItem)
        {
            cellCore.SetToNoItemData(null, noRuleItemDisplayIcon);
            return;
        }
        cellCore.SetItemData(RuleItem);
        cellCore.SetCount(RuleItemCount);
    }

    /// <summary>
    /// Clicks reach the virtual handler below, which does nothing by default, so a reward cell
    /// ignores them.
    /// </summary>
    protected override void WhenStarted() => cellCore.OnClicked += OnItemClickableButtonClicked;

    protected virtual void OnItemClickableButtonClicked(GameItemDefinition? displayingItemDefinition) { }
}

/// <summary>A slot that shows what the player would get.</summary>
public sealed class InvItemTradingItemRewardCell : InvItemTradingItemCell
{
    public ImageController noRuleIcon = null!;

    public override void UpdateDisplay()
    {
        base.UpdateDisplay();
        // The extra icon follows the rule item, so it has to be set on every redraw, whether the
        // item came or went.
        noRuleIcon.Node.SetActive(NoRuleItem);
    }
}
