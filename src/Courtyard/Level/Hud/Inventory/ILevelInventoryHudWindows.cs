using Courtyard.Items.Dialogs;
using Courtyard.Items.Dialogs.ScreenCenter;
using Courtyard.UI.PopUps;

namespace Courtyard.Level.Hud.Inventory;

/// <summary>
/// The level's windows that the bag's parts of the HUD work with: the bag's own window, the question of how many, and
/// the display of what an exchange brought. The level's hub of windows is it.
/// </summary>
public interface ILevelInventoryHudWindows : ILevelScreenCenterDisplayers
{
    PopUpWindowDimmerProxy InventoryUIProxy { get; }

    UniversalPopUpCountSelector GetUniversalPopupCountSelector();
}
