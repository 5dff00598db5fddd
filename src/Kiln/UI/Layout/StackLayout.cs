namespace Kiln.UI.Layout;

/// <summary>Lays children over each other, and is as large as the largest.</summary>
public sealed class StackLayout : LayoutGroup
{
    public StackLayout() => Alignment = Alignment.Center;

    /// <summary>Whether children without a fixed size fill the node.</summary>
    public bool StretchChildren
    {
        get;
        set => Relayout(ref field, value);
    } = true;

    private protected override float InnerWidth() => WidestItem();

    private protected override float InnerHeight(float width)
    {
        var tallest = 0f;
        foreach (var item in Items)
            tallest = Math.Max(tallest, item.MeasureHeight(WidthIn(item, width, StretchChildren)));
        return tallest;
    }

    private protected override void Arrange(Vector2 room)
    {
        foreach (var item in Items)
        {
            var width = WidthIn(item, room.X, StretchChildren);
            var size = new Vector2(width, HeightIn(item, width, room.Y, StretchChildren));
            Put(item, (room - size) * Alignment.Lead(), size);
        }
    }
}
