using Courtyard.Foundation.Animations;
using Courtyard.UI.PopUps;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.Content.Screens.Theme;

/// <summary>The parts of a built window, for wiring. It sits on the root, which fills its parent.</summary>
public sealed class ThemedWindow : Component
{
    /// <summary>What owners initialise, open and register. Its node is the root.</summary>
    public required PopUpWindowDimmerProxy Proxy { get; init; }

    /// <summary>Its node is the sheet of paper, active only while open: the place for the window's own controller.</summary>
    public required PopUpWindow Window { get; init; }
    public required GlyphTextUIController Title { get; init; }

    /// <summary>The row of the title and the close button.</summary>
    public required UINode Header { get; init; }

    /// <summary>Reports clicks beside the window.</summary>
    public required GenericClickableUI Outside { get; init; }
    public AdvancedButtonController? Confirm { get; init; }
    public AdvancedButtonController? Cancel { get; init; }

    public UINode Sheet => Window.UINode;

    /// <summary>Ignores clicks while the window is opening: those are the second half of the double click that opened it.</summary>
    public void OnClickBeside(Action action) =>
        Outside.onClicked.Add(() =>
        {
            if (Window.WindowStatus == AnimatedShowStatus.Shown)
                action();
        });
}
