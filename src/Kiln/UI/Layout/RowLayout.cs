/*
 * Measures and places items along a horizontal line. Each pass refills the shares from the items,
 * since dealing overwrites their lengths, and then reads the widths back by item index.
 */
namespace Kiln.UI.Layout;

/// <summary>Lines children up from left to right. When room is short, the widest of them give way and wrap.</summary>
public sealed class RowLayout : LineLayout
{
    public RowLayout() => Alignment = Alignment.Left;

    private protected override float InnerWidth()
    {
        AskForWidths();
        return WantedLength();
    }

    private protected override float InnerHeight(float width)
    {
        AskForWidths();
        Deal(width);
        var tallest = 0f;
        for (var i = 0; i < Items.Count; i++)
            tallest = Math.Max(tallest, Items[i].MeasureHeight(Shares[i].Length));
        return tallest;
    }

    private protected override void Arrange(Vector2 room)
    {
        AskForWidths();
        var lead = Alignment.Lead();
        // With room 300, spacing 10 and two fixed items of 100, 90 is left over, so a lead of 0.5
        // starts the first at 45.
        var x = Deal(room.X) * lead.X;
        for (var i = 0; i < Items.Count; i++)
        {
            var width = Shares[i].Length;
            var height = HeightIn(Items[i], width, room.Y, StretchChildren);
            Put(Items[i], new(x, (room.Y - height) * lead.Y), new(width, height));
            x += width + Spacing;
        }
    }

    private void AskForWidths()
    {
        Shares.Clear();
        foreach (var item in Items)
        {
            var isFixed = item.PreferredWidth is not null;
            // A fixed width gets weight 0 and can't shrink, so Deal leaves it as measured.
            Shares.Add(new(item.MeasureWidth(), isFixed ? 0 : item.FlexWidth, item.MinWidth, item.MaxWidth, !isFixed));
        }
    }
}
