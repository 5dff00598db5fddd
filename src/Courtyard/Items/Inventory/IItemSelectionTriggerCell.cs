using Courtyard.Items.Definitions;

namespace Courtyard.Items.Inventory;

/// <summary>The slot of a screen that opened the item selector, and that shows the item once it is picked.</summary>
public interface IItemSelectionTriggerCell
{
    void SetSelected(GameItemDefinition defn, int count);
}
