/*
 * Adds the player's pick to a trading slot, next to the rule line held by the base class. The two
 * are set and cleared separately: the rule line gives the amount to trade, the pick gives the item
 * and the amount held. Clicks are only passed on through OnCellClicked, whose listener decides
 * whether to fill or empty the slot.
 */
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.UI.Widgets.Images;

namespace Courtyard.Trading.Screens;

public delegate void InvItemTradingItemOfferCellEventHandler(InvItemTradingItemOfferCell cell);

/// <summary>A slot into which the player puts an item from the bag.</summary>
public sealed class InvItemTradingItemOfferCell : InvItemTradingItemCell, IItemSelectionTriggerCell
{
    public ImageController selectedItemIconImageController = null!;

    /// <summary>Shown only while the slot is empty.</summary>
    public List<SceneNode> noSelectionActivateList = [];

    public event InvItemTradingItemOfferCellEventHandler? OnCellClicked;

    public GameItemDefinition? SelectedItemInfo { get; private set; }

    /// <summary>How many the player held when choosing it.</summary>
    public int SelectedItemCount { get; private set; }
    public bool NoSelectedItem => SelectedItemInfo is null;

    public void SetSelected(GameItemDefinition defn, int count)
    {
        (SelectedItemInfo, SelectedItemCount) = (defn, count);
        UpdateDisplay();
    }

    public void ClearSelected(bool updateDisplay)
    {
        (SelectedItemInfo, SelectedItemCount) = (null, 0);
        if (updateDisplay)
            UpdateDisplay();
    }

    /// <summary>
    /// Pairs the chosen item with the amount the rule asks: with 3 asked and 7 held, this carries
    /// 3, while the inventory version below carries 7.
    /// </summary>
    public GameItemDefinitionWithCount? CreateSelectedItemWithCountData() =>
        GameItemDefinitionWithCount.Create(SelectedItemInfo, RuleItemCount);

    public GameItemDefinitionWithCount? CreateSelectedItemWithPlayerInventoryCountData() =>
        GameItemDefinitionWithCount.Create(SelectedItemInfo, SelectedItemCount);

    /// <summary>
    /// An empty slot fails even for a value of 0.
    /// </summary>
    public bool IsSelectedCountGreaterOrEqualTo(int value) => !NoSelectedItem && SelectedItemCount >= value;

    public override void UpdateDisplay()
    {
        // The base draws the rule line first, so that the name of the chosen item then replaces
        // the one it set.
        base.UpdateDisplay();
        if (SelectedItemInfo is { } chosen)
            cellCore.nameLabel.SetText(chosen.DisplayName);
        selectedItemIconImageController.SetSprite(SelectedItemInfo?.Icon);
        selectedItemIconImageController.Node.SetActive(!NoSelectedItem);
        noSelectionActivateList.ForEach(node => node.SetActive(NoSelectedItem));
    }

    /// <summary>
    /// Passes the slot itself rather than the displayed item, because the listener needs to know
    /// which slot to fill or empty.
    /// </summary>
    protected override void OnItemClickableButtonClicked(GameItemDefinition? displayingItemDefinition) =>
        OnCellClicked?.Invoke(this);
}
