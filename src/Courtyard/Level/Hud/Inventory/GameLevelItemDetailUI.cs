/*
 * Fills a pop-up panel with an item's icon, count, description and category. Init prepares the
 * panel once and then calls OnInitRequested, where a subclass can set up its own controls.
 * Subclasses pass their item to SetDefinition, and the icon cell holds it from then on:
 * ItemDefinition reads it back from there.
 */
using Courtyard.Items.Cells;
using Courtyard.Items.Definitions;
using Courtyard.UI.PopUps;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Level.Hud.Inventory;

/// <summary>A panel that shows one item large, with its description and category.</summary>
public abstract class GameLevelItemDetailUI : Component
{
    public PopUpPanelBase popUpPanelStructure = null!;
    public GameLevelItemInfoCell iconDisplay = null!;
    public GlyphTextUIController descriptionTextController = null!;
    public GlyphTextUIController categoryTextController = null!;

    /// <summary>Names the categories in the player's language.</summary>
    public ItemCategoryDefinitionSheet? categorySheet;

    private bool inited;

    public PopUpPanelBase PopUpPanel => popUpPanelStructure;
    public GameItemDefinition? ItemDefinition => iconDisplay.ItemDefinition;

    public void Init()
    {
        if (inited)
            return;
        // Set before the calls below, so that a call back into Init returns at once.
        inited = true;
        popUpPanelStructure.Init();
        OnInitRequested();
    }

    protected virtual void OnInitRequested() { }

    protected void SetDefinition(GameItemDefinition definition, int? count)
    {
        iconDisplay.SetItemData(definition);
        // Only null takes the count away; 0 is passed on as a count.
        if (count is { } known)
            iconDisplay.SetCount(known);
        else
            iconDisplay.SetNoCount();
        descriptionTextController.SetText(definition.Description);
        // Falls back to ToDisplayNameString when the sheet, its entry for the category or the
        // entry's name is missing.
        categoryTextController.SetText(
            categorySheet?.GetJobCategoryDefinition(definition.Category)?.DisplayName
                ?? definition.Category.ToDisplayNameString()
        );
    }
}

/// <summary>Details of any item, without a way to use it.</summary>
public sealed class GameLevelItemDisplayDetailUI : GameLevelItemDetailUI
{
    public void SetItem(GameItemDefinition definition, int? count = null) => SetDefinition(definition, count);
}
