using Courtyard.Items.Definitions;
using Kiln.UI;

namespace Courtyard.Items.Cells;

/// <summary>A tile for any item, whether the player holds it or not.</summary>
public class GameLevelItemInfoCell : GameLevelItemDisplayCell
{
    private GameItemDefinition? itemDefinition;

    public override GameItemDefinition? ItemDefinition => itemDefinition;

    public void SetItemData(GameItemDefinition? definition)
    {
        itemDefinition = definition;
        FillUIInternal();
    }

    public void SetCount(int count) => FillUICountInternal(count);

    public void RemoveDisplayingData()
    {
        itemDefinition = null;
        RemoveUIInternal();
    }

    /// <summary>Shows an empty slot that waits for a pick.</summary>
    public void SetToNoItemData(string? useNameLabel, Sprite? useIcon, Color? useIconColor = null)
    {
        itemDefinition = null;
        Fill(useIcon, useNameLabel, withCount: false);
        itemIcon.SetColorOrToOriginal(useIconColor);
    }
}
