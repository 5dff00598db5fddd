/*
 * Sets up a yes/no dialog that stands on its own: Init prepares the dimmer proxy first and then
 * the selector window it exposes.
 */
using Courtyard.UI.PopUps;

namespace Courtyard.Items.Dialogs.YesNo;

/// <summary>The root of a free-standing yes/no dialog.</summary>
public sealed class StandardPopUpTrueFalseSelectorRoot : Component
{
    public PopUpWindowDimmerProxy proxy = null!;
    public UniversalPopUpTrueFalseSelector selectorWindow = null!;

    public UniversalPopUpTrueFalseSelector SelectorWindow => selectorWindow;

    public void Init()
    {
        proxy.Init();
        selectorWindow.Init();
    }
}
