using Kiln.UI;
using Kiln.UI.Pointing;

namespace Courtyard.UI.Widgets.Buttons;

/// <summary>Passes the clicks on one graphic to the widget that the graphic is part of.</summary>
public sealed class ClickRelay(Action<PointerEvent> clicked) : Component, IPointerClickHandler
{
    public static void Attach(Graphic target, Action<PointerEvent> clicked)
    {
        target.RaycastTarget = true;
        target.Node.Add(new ClickRelay(clicked));
    }

    public void OnPointerClick(PointerEvent pointer) => clicked(pointer);
}
