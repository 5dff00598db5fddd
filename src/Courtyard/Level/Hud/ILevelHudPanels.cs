using Courtyard.Foundation.Events;
using Courtyard.Items.Inventory;
using Kiln.UI;

namespace Courtyard.Level.Hud;

/// <summary>
/// A panel of a room above the HUD that rises over the HUD's lower group, as the building site's does: the HUD starts
/// it with itself and moves the status bars out of its way while it is open.
/// </summary>
public interface ILevelHudRisingPanel
{
    /// <summary>What rises, which the status bars keep clear of.</summary>
    UINode RisingRoot { get; }

    event GenericEventHandler? OnOpenStart;
    event GenericEventHandler? OnCloseStart;

    void StartWithHud();
}

/// <summary>A window of a room above the HUD that the hub of windows sets up with the bag, in its place among its own.</summary>
public interface ILevelInventoryWindow
{
    void StartWithInventory(PlayerInventoryManager inventory);
}
