/*
 * Does what layouts have in common: it collects the children that take part, takes the padding off
 * and hands the rest to InnerWidth, InnerHeight and the inner Arrange of a subclass. MeasureWidth,
 * MeasureHeight and the outer Arrange each call Gather first, and the subclass's methods count on
 * that, since they read Items without filling it.
 */
namespace Kiln.UI.Layout;

/// <summary>Sizes and places the active children of its node.</summary>
public abstract class LayoutGroup : UIComponent, ILayoutContent
{
    public Padding Padding
    {
        get;
        set => Relayout(ref field, value);
    }

    /// <summary>Where the children sit when they leave room.</summary>
    public Alignment Alignment
    {
        get;
        set => Relayout(ref field, value);
    }

    public virtual bool CanShrinkInHeight
    {
        get
        {
            Gather();
            return Items.Exists(static item => item.CanShrinkInHeight);
        }
    }

    /// <summary>
    /// Refilled in child order by Gather; between calls it may hold children that have since been
    /// switched off.
    /// </summary>
    private protected List<UINode> Items { get; } = [];

    public float MeasureWidth()
    {
        Gather();
        return InnerWidth() + Padding.Horizontal;
    }

    public float MeasureHeight(float width)
    {
        Gather();
        // A width of 100 with 120 of padding gives 0, not -20.
        return InnerHeight(Math.Max(0, width - Padding.Horizontal)) + Padding.Vertical;
    }

    internal void Arrange()
    {
        Gather();
        Arrange(Vector2.Max(Vector2.Zero, UINode.Size - new Vector2(Padding.Horizontal, Padding.Vertical)));
    }

    protected override void WhenEnabled() => MarkLayoutDirty();

    protected override void WhenDisabled() => MarkLayoutDirty();

    private protected abstract float InnerWidth();

    private protected abstract float InnerHeight(float width);

    private protected abstract void Arrange(Vector2 room);

    /// <summary>The width of an item that has the whole room to itself.</summary>
    private protected static float WidthIn(UINode item, float room, bool stretch) =>
        item.PreferredWidth is not null
            ? item.MeasureWidth()
            : item.LimitWidth(stretch || item.FlexWidth > 0 ? room : Math.Min(room, item.MeasureWidth()));

    /// <summary>
    /// A stretched or flexible item without a fixed height takes the room, within its limits. Any
    /// other keeps its measured height, so 300 in a room of 200 stays 300 and sticks out, unless it
    /// can shrink and gets 200.
    /// </summary>
    private protected static float HeightIn(UINode item, float width, float room, bool stretch)
    {
        if (item.PreferredHeight is null && (stretch || item.FlexHeight > 0))
            return item.LimitHeight(room);
        var height = item.MeasureHeight(width);
        return item.CanShrinkInHeight ? Math.Min(room, height) : height;
    }

    private protected float WidestItem()
    {
        var widest = 0f;
        foreach (var item in Items)
            widest = Math.Max(widest, item.MeasureWidth());
        return widest;
    }

    /// <summary>Places an item at an offset from the upper left corner of the padded area.</summary>
    private protected void Put(UINode item, Vector2 offset, Vector2 size) =>
        item.Place(Padding.Left + offset.X, Padding.Top + offset.Y, size);

    /// <summary>
    /// Inactive children and those with IgnoreLayout get neither room nor a place.
    /// </summary>
    private void Gather()
    {
        Items.Clear();
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i] is UINode { ActiveSelf: true, IgnoreLayout: false } item)
                Items.Add(item);
        }
    }
}
