namespace Kiln.UI;

/// <summary>A node with a rectangle, anchored in its parent's. The origin is at the lower left and y is up.</summary>
public sealed partial class UINode : SceneNode
{
    private Vector2 anchorMin = new(0.5f),
        anchorMax = new(0.5f),
        pivot = new(0.5f),
        anchoredPosition,
        sizeDelta = new(100);
    private Rect appliedRect;

    public UINode(string name)
        : base(name) => Size = sizeDelta;

    /// <summary>The lower left corner of the area that this node holds to, as a fraction of the parent.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Reshape(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Reshape(ref anchorMax, value);
    }

    /// <summary>The point of the rectangle that the position refers to, and that it scales and turns about.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Reshape(ref pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Reshape(ref anchoredPosition, value);
    }

    /// <summary>The size beyond the area between the anchors. It replaces a preferred width or height that was set.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            if (PreferredWidth is not null)
                PreferredWidth = value.X;
            if (PreferredHeight is not null)
                PreferredHeight = value.Y;
            Reshape(ref sizeDelta, value);
        }
    }

    /// <summary>The lower left corner, measured from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper right corner, measured from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => OffsetMin + sizeDelta;
        set => SetOffsets(OffsetMin, value);
    }

    public Vector2 Size { get; private set; }

    /// <summary>The rectangle in the node's own space, around the pivot.</summary>
    public Rect Rect => new(-Size.X * pivot.X, -Size.Y * pivot.Y, Size.X, Size.Y);

    /// <summary>The box around the rectangle in world space, which under a screen canvas is in pixels.</summary>
    public Rect ScreenRect => Planar.Bounds(Rect, Planar.Flatten(WorldMatrix));

    public override Vector3 LocalPosition
    {
        get => base.LocalPosition;
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y) - AnchorPoint;
            base.LocalPosition = value;
        }
    }

    private Rect ParentRect => Parent is UINode parent ? parent.Rect : default;

    private Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * (anchorMin + (anchorMax - anchorMin) * pivot);

    /// <summary>Where a screen position falls in the node's own space.</summary>
    public Vector2 ScreenToLocal(Vector2 position) =>
        Matrix3x2.Invert(Planar.Flatten(WorldMatrix), out var inverse)
            ? Vector2.Transform(position, inverse)
            : Vector2.Zero;

    protected override void WhenParentChanged() => Refresh();

    protected override void WhenChildrenChanged() => MarkLayoutDirty();

    protected override void WhenComponentsChanged() => MarkLayoutDirty();

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        sizeDelta = max - min;
        anchoredPosition = min + sizeDelta * pivot;
        Refresh();
    }

    private void Reshape(ref Vector2 setting, Vector2 value)
    {
        if (setting == value)
            return;
        setting = value;
        Refresh();
    }

    private void Refresh()
    {
        var oldSize = Size;
        ApplyAnchors();
        if (Size != oldSize)
            MarkLayoutDirty();
    }

    private void ApplyAnchors()
    {
        var size = ParentRect.Size * (anchorMax - anchorMin) + sizeDelta;
        needsArranging |= size != Size;
        Size = size;

        var position = new Vector3(AnchorPoint + anchoredPosition, base.LocalPosition.Z);
        if (position != base.LocalPosition)
            base.LocalPosition = position;
        if (Rect == appliedRect)
            return;

        appliedRect = Rect;
        for (var i = 0; i < Children.Count; i++)
            (Children[i] as UINode)?.ApplyAnchors();
    }
}
