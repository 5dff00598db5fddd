using Kiln.UI.Layout;
using Kiln.UI.Pointing;

namespace Kiln.UI.Controls;

/// <summary>A window onto a larger child, moved by dragging or the wheel. It clips what lies outside.</summary>
/// <remarks>It needs a graphic on its node to catch the pointer between the items; a clear image will do.</remarks>
public sealed class ScrollView
    : UIComponent,
        ILayoutContent,
        IPotentialDragHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IScrollHandler
{
    private const float UnitsPerNotch = 220;
    private const float WheelSharpness = 20;
    private const float SlowestCoast = 10;

    private bool isDragging;
    private Vector2 grip,
        wheelLeft;

    /// <summary>A child of this node, usually a layout group that fits itself to its children.</summary>
    public UINode Content { get; set; } = null!;

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;

    /// <summary>Off, the content may be moved until its edges are inside the view.</summary>
    public bool Clamped { get; set; } = true;

    /// <summary>The part of the speed that is left after coasting for a second.</summary>
    public float DecelerationRate { get; set; } = 0.05f;

    /// <summary>Of the content, in units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>0 is the left end and 1 the right.</summary>
    public float HorizontalPosition
    {
        get => PositionOn(0);
        set => ScrollTo(0, value);
    }

    /// <summary>1 is the top and 0 the bottom.</summary>
    public float VerticalPosition
    {
        get => PositionOn(1);
        set => ScrollTo(1, value);
    }

    public bool CanShrinkInHeight => Vertical;

    /// <summary>How much of the content does not fit.</summary>
    public Vector2 Overflow => Vector2.Max(Vector2.Zero, Content.Size - UINode.Size);

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>How far the view's lower left corner is from the content's.</summary>
    private Vector2 Offset =>
        UINode.Rect.Min - Content.Rect.Min - new Vector2(Content.LocalPosition.X, Content.LocalPosition.Y);

    /// <summary>Makes a node that scrolls the content along one axis and stretches it along the other.</summary>
    public static ScrollView Create(string name, UINode content, bool horizontal = false)
    {
        content.AnchorMin = horizontal ? Vector2.Zero : Vector2.UnitY;
        content.AnchorMax = horizontal ? Vector2.UnitY : Vector2.One;
        content.Pivot = Vector2.UnitY;
        content.OffsetMin = content.OffsetMax = Vector2.Zero;
        content.Fitted(horizontal ? Fit.Width : Fit.Height);
        return new UINode(name)
            .With(new Image { Color = default }, content)
            .Add(
                new ScrollView
                {
                    Content = content,
                    Horizontal = horizontal,
                    Vertical = !horizontal,
                }
            );
    }

    public float MeasureWidth() => Content.MeasureWidth();

    public float MeasureHeight(float width) => Content.MeasureHeight(Horizontal ? Content.MeasureWidth() : width);

    public void StopMovement() => Velocity = wheelLeft = Vector2.Zero;

    public void OnPotentialDrag(PointerEvent pointer) => StopMovement();

    public void OnBeginDrag(PointerEvent pointer) =>
        (isDragging, grip) = (true, UINode.ScreenToLocal(pointer.PressPosition));

    public void OnDrag(PointerEvent pointer)
    {
        if (!isDragging)
            return;

        var now = UINode.ScreenToLocal(pointer.Position);
        var moved = MoveBy(now - grip);
        grip = now;
        if (Inertia)
            Velocity += moved / Time.UnscaledDelta * 0.25f;
    }

    public void OnEndDrag(PointerEvent pointer) => isDragging = false;

    public void OnScroll(PointerEvent pointer)
    {
        Velocity = Vector2.Zero;
        wheelLeft += (Vertical ? -Vector2.UnitY : Vector2.UnitX) * pointer.Wheel * UnitsPerNotch;
    }

    protected override void LateUpdate()
    {
        if (isDragging)
        {
            // With the share that each drag step adds, this keeps a running average of the pointer's speed.
            Velocity *= 0.75f;
            return;
        }

        var seconds = Time.UnscaledDelta;
        var wheelStep = wheelLeft.Length() < 1 ? wheelLeft : wheelLeft * Math.Min(1, WheelSharpness * seconds);
        wheelLeft -= wheelStep;
        var wanted = wheelStep + Velocity * seconds;
        if (MoveBy(wanted) == Vector2.Zero && wanted != Vector2.Zero)
            StopMovement();
        Velocity = Velocity.Length() < SlowestCoast ? Vector2.Zero : Velocity * MathF.Pow(DecelerationRate, seconds);
    }

    protected override void WhenDisabled()
    {
        isDragging = false;
        StopMovement();
    }

    /// <summary>
    /// Scrolls the least distance that brings <paramref name="node"/>, something inside the content, whole into view.
    /// A node longer than the view shows its top or left end.
    /// </summary>
    public void Reveal(UINode node)
    {
        UISystem.Current.UpdateLayout();
        UINode.UpdateLayout(Node);
        var box = node.ScreenRect;
        Vector2 near = UINode.ScreenToLocal(box.Min),
            far = UINode.ScreenToLocal(box.Max),
            low = Vector2.Min(near, far),
            high = Vector2.Max(near, far);
        var view = UINode.Rect;
        // Content moves with the step, so a node above the view is brought down, and one below brought up no
        // further than keeps its top inside.
        var up =
            high.Y > view.Max.Y ? view.Max.Y - high.Y
            : low.Y < view.Min.Y ? Math.Min(view.Min.Y - low.Y, view.Max.Y - high.Y)
            : 0;
        var across =
            low.X < view.Min.X ? view.Min.X - low.X
            : high.X > view.Max.X ? Math.Max(view.Max.X - high.X, view.Min.X - low.X)
            : 0;
        var step = new Vector2(across, up);
        StopMovement();
        MoveBy(step);
    }

    private float PositionOn(int axis) => Overflow[axis] > 0 ? Offset[axis] / Overflow[axis] : axis;

    private void ScrollTo(int axis, float position)
    {
        UISystem.Current.UpdateLayout();
        UINode.UpdateLayout(Node);
        StopMovement();
        var step = Vector2.Zero;
        step[axis] = Offset[axis] - Maths.Clamp01(position) * Overflow[axis];
        MoveBy(step);
    }

    /// <summary>Moves the content as far as its edges allow, and returns how far that was.</summary>
    private Vector2 MoveBy(Vector2 step)
    {
        if (Clamped)
        {
            // Content that fits rests where its pivot says.
            var rest = Vector2.Min(Vector2.Zero, Content.Size - UINode.Size) * Content.Pivot;
            step = Offset - Vector2.Clamp(Offset - step, rest, rest + Overflow);
        }

        step *= Axes;
        if (step.LengthSquared() < 1e-4f)
            return Vector2.Zero;
        Content.AnchoredPosition += step;
        return step;
    }
}
