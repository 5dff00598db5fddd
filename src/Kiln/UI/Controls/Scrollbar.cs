using Kiln.UI.Pointing;

namespace Kiln.UI.Controls;

/// <summary>Shows how far a scroll view is scrolled and lets the player drag it. It hides while everything fits.</summary>
public sealed class Scrollbar : Selectable, IDragHandler
{
    private const float SmallestHandle = 0.1f;

    /// <summary>Where the handle was taken hold of, as a fraction of the track from the handle's start.</summary>
    private float grip;

    public ScrollView View { get; set; } = null!;

    /// <summary>A stretched child, whose anchors the bar moves.</summary>
    public UINode Handle { get; set; } = null!;

    public bool Horizontal { get; set; }

    /// <summary>The view's position along this bar.</summary>
    public float Value
    {
        get => Horizontal ? View.HorizontalPosition : View.VerticalPosition;
        set
        {
            if (Horizontal)
                View.HorizontalPosition = value;
            else
                View.VerticalPosition = value;
        }
    }

    private int Axis => Horizontal ? 0 : 1;

    private float HandleLength =>
        Math.Clamp(View.UINode.Size[Axis] / Math.Max(1, View.Content.Size[Axis]), SmallestHandle, 1);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        grip = Along(pointer) - Handle.AnchorMin[Axis];
        if (grip < 0 || grip > HandleLength)
            grip = HandleLength / 2;
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsInteractable && HandleLength < 1)
            Value = (Along(pointer) - grip) / (1 - HandleLength);
    }

    protected override void LateUpdate()
    {
        var isNeeded = View.Overflow[Axis] > 1;
        Handle.SetActive(isNeeded);
        Node.Get<Graphic>()?.Enabled = isNeeded;

        var (min, max) = (Vector2.Zero, Vector2.One);
        min[Axis] = Maths.Clamp01(Value) * (1 - HandleLength);
        max[Axis] = min[Axis] + HandleLength;
        (Handle.AnchorMin, Handle.AnchorMax) = (min, max);
    }

    private float Along(PointerEvent pointer) =>
        (UINode.ScreenToLocal(pointer.Position) - UINode.Rect.Min)[Axis] / Math.Max(1, UINode.Size[Axis]);
}
