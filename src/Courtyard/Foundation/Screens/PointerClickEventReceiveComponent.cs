using Kiln.UI;

namespace Courtyard.Foundation.Screens;

/// <summary>A graphic that draws nothing, and serves only as an area for the pointer to hit.</summary>
public sealed class PointerClickEventReceiveComponent : Graphic
{
    public PointerClickEventReceiveComponent() => RaycastTarget = true;

    public bool Interactable
    {
        get => RaycastTarget;
        set => RaycastTarget = value;
    }
}
