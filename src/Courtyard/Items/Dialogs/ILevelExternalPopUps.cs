using Courtyard.UI.PopUps;

namespace Courtyard.Items.Dialogs;

/// <summary>
/// Takes a window that lives outside the level's pop-up hub into its stack, so that it pauses the level and closes in
/// turn like the hub's own; the hub is the one in the registry, found there with <c>Find&lt;ILevelExternalPopUps&gt;()</c>.
/// </summary>
public interface ILevelExternalPopUps
{
    void RegisterExternal(PopUpWindowBase externalPopUpWindowBase);
}
