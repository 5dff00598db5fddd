using Kiln.UI.Layout;

namespace Kiln.UI;

// Widths are settled before heights, so wrapped text gets its height right in a single pass.
public sealed partial class UINode
{
    private bool needsArranging = true;
    private float? measuredWidth;
    private (float Width, float Height)? measuredHeight;

    /// <summary>A fixed width for layouts. Without one, the node asks for what its text or layout group needs.</summary>
    public float? PreferredWidth
    {
        get;
        set => Wish(ref field, value);
    }

    public float? PreferredHeight
    {
        get;
        set => Wish(ref field, value);
    }
    public float MinWidth
    {
        get;
        set => Wish(ref field, value);
    }
    public float MinHeight
    {
        get;
        set => Wish(ref field, value);
    }
    public float MaxWidth
    {
        get;
        set => Wish(ref field, value);
    } = float.PositiveInfinity;
    public float MaxHeight
    {
        get;
        set => Wish(ref field, value);
    } = float.PositiveInfinity;

    /// <summary>The node's share of the width that its inflexible siblings leave over.</summary>
    public float FlexWidth
    {
        get;
        set => Wish(ref field, value);
    }

    public float FlexHeight
    {
        get;
        set => Wish(ref field, value);
    }

    /// <summary>Keeps the node on its own anchors although its parent has a layout group.</summary>
    public bool IgnoreLayout
    {
        get;
        set => Wish(ref field, value);
    }

    /// <summary>The axes on which the node sizes itself to its content, when no layout group sizes it.</summary>
    public Fit Fit
    {
        get;
        set => Wish(ref field, value);
    }

    internal bool CanShrinkInHeight => PreferredHeight is null && Content is { CanShrinkInHeight: true };

    private ILayoutContent? Content =>
        Get<ILayoutContent>() is Component { Enabled: true } content ? (ILayoutContent)content : null;

    private bool IsPlacedByParent => !IgnoreLayout && Parent is UINode { Content: LayoutGroup };

    /// <summary>The width that the node would like, with its text on as few lines as possible.</summary>
    public float MeasureWidth() => measuredWidth ??= LimitWidth(PreferredWidth ?? Content?.MeasureWidth() ?? 0);

    /// <summary>The height that the node would like at a given width.</summary>
    public float MeasureHeight(float width)
    {
        if (measuredHeight?.Width != width)
            measuredHeight = (width, LimitHeight(PreferredHeight ?? Content?.MeasureHeight(width) ?? 0));
        return measuredHeight.Value.Height;
    }

    /// <summary>Has the node and whatever depends on its size laid out again before the next picture.</summary>
    public void MarkLayoutDirty()
    {
        for (SceneNode? node = this; node is not null; node = node.Parent)
        {
            if (node is UINode ui)
                (ui.needsArranging, ui.measuredWidth, ui.measuredHeight) = (true, null, null);
        }
    }

    /// <summary>Lays the node out now, active or not, together with the layout groups that it is part of.</summary>
    public void RebuildLayout()
    {
        MarkLayoutDirty();
        var top = this;
        while (top.IsPlacedByParent)
            top = (UINode)top.Parent!;
        UpdateLayout(top);
        UpdateLayout(this);
    }

    internal float LimitWidth(float width) => Math.Max(MinWidth, Math.Min(width, MaxWidth));

    internal float LimitHeight(float height) => Math.Max(MinHeight, Math.Min(height, MaxHeight));

    /// <summary>Puts the node at a distance right of and below its parent's upper left corner.</summary>
    internal void Place(float left, float top, Vector2 size)
    {
        anchorMin = anchorMax = Vector2.UnitY;
        sizeDelta = size;
        anchoredPosition = new Vector2(left, -top - size.Y) + size * pivot;
        ApplyAnchors();
    }

    /// <summary>Visits only the branches in which something changed.</summary>
    internal static void UpdateLayout(SceneNode node)
    {
        if (node is UINode ui)
        {
            if (!ui.needsArranging)
                return;
            ui.FitToContent();
            ui.needsArranging = false;
            (ui.Content as LayoutGroup)?.Arrange();
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].ActiveSelf)
                UpdateLayout(node.Children[i]);
        }
    }

    private void FitToContent()
    {
        if (Fit == Fit.None || IsPlacedByParent)
            return;

        var size = Size;
        if ((Fit & Fit.Width) != 0)
            size.X = MeasureWidth();
        if ((Fit & Fit.Height) != 0)
            size.Y = MeasureHeight(size.X);
        sizeDelta += size - Size;
        ApplyAnchors();
    }

    private void Wish<T>(ref T wish, T value)
    {
        if (EqualityComparer<T>.Default.Equals(wish, value))
            return;
        wish = value;
        MarkLayoutDirty();
    }
}

/// <summary>The axes on which a node takes the size of its content.</summary>
[Flags]
public enum Fit
{
    None = 0,
    Width = 1,
    Height = 2,
    Both = Width | Height,
}
