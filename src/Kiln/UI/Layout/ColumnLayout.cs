/*
 * Asks each child for its height at the width it will get, then has Deal settle the lengths for
 * the room there is. AskForHeights refills Shares in the order of Items and must run before
 * WantedLength or Deal, and Arrange reads the lengths back by the same index.
 */
namespace Kiln.UI.Layout;

/// <summary>Lines children up from top to bottom. When room is short, only what scrolls gives way.</summary>
public sealed class ColumnLayout : LineLayout
{
    public ColumnLayout() => (Alignment, StretchChildren) = (Alignment.Top, true);

    private protected override float InnerWidth() => WidestItem();

    private protected override float InnerHeight(float width)
    {
        AskForHeights(width);
        return WantedLength();
    }

    private protected override void Arrange(Vector2 room)
    {
        AskForHeights(room.X);
        var lead = Alignment.Lead();
        var y = Deal(room.Y) * lead.Y;
        for (var i = 0; i < Items.Count; i++)
        {
            var width = WidthIn(Items[i], room.X, StretchChildren);
            // A child of 200 in a room of 300 with a lead of 0.5 starts at 50.
            Put(Items[i], new((room.X - width) * lead.X, y), new(width, Shares[i].Length));
            y += Shares[i].Length + Spacing;
        }
    }

    private void AskForHeights(float room)
    {
        Shares.Clear();
        foreach (var item in Items)
        {
            var height = item.MeasureHeight(WidthIn(item, room, StretchChildren));
            // A fixed PreferredHeight sets the flex to 0, whatever FlexHeight says.
            Shares.Add(
                new(
                    height,
                    item.PreferredHeight is null ? item.FlexHeight : 0,
                    item.MinHeight,
                    item.MaxHeight,
                    item.CanShrinkInHeight
                )
            );
        }
    }
}
