/*
 * Splits the children into rows of as many items as Divide finds columns, and gives each row one
 * height. Measuring and arranging both go through Divide and RowHeight, so that the height asked
 * for is the one the rows fill at the same width.
 */
namespace Kiln.UI.Layout;

/// <summary>Fills rows of equal cells, from the upper left.</summary>
public sealed class GridLayout : LayoutGroup
{
    /// <summary>A width of 0 shares the node's width out; a height of 0 makes each row as tall as its tallest child.</summary>
    public Vector2 CellSize
    {
        get;
        set => Relayout(ref field, value);
    }

    public Vector2 Spacing
    {
        get;
        set => Relayout(ref field, value);
    }

    /// <summary>With 0 there are as many columns as fit.</summary>
    public int Columns
    {
        get;
        set => Relayout(ref field, value);
    }

    public override bool CanShrinkInHeight => false;

    /// <summary>
    /// Without a fixed count it asks for room to put every child in one row.
    /// </summary>
    private protected override float InnerWidth() =>
        WidthOf(Columns > 0 ? Columns : Items.Count, CellSize.X > 0 ? CellSize.X : WidestItem());

    private protected override float InnerHeight(float width)
    {
        var (columns, cellWidth) = Divide(width);
        var height = 0f;
        for (var first = 0; first < Items.Count; first += columns)
            height += RowHeight(first, columns, cellWidth) + (first > 0 ? Spacing.Y : 0);
        return height;
    }

    private protected override void Arrange(Vector2 room)
    {
        var (columns, cellWidth) = Divide(room.X);
        // Aligns the whole block, empty columns included: a lone child in three columns sits in
        // the first.
        var corner = (room - new Vector2(WidthOf(columns, cellWidth), InnerHeight(room.X))) * Alignment.Lead();
        for (var first = 0; first < Items.Count; first += columns)
        {
            var cell = new Vector2(cellWidth, RowHeight(first, columns, cellWidth));
            for (var column = 0; column < columns && first + column < Items.Count; column++)
                Put(Items[first + column], corner + new Vector2(column * (cellWidth + Spacing.X), 0), cell);
            corner.Y += cell.Y + Spacing.Y;
        }
    }

    private float WidthOf(int columns, float cellWidth) => columns * cellWidth + Math.Max(0, columns - 1) * Spacing.X;

    private (int Columns, float CellWidth) Divide(float width)
    {
        var wanted = Math.Max(1, CellSize.X > 0 ? CellSize.X : WidestItem());
        // At least 1, as the loops step by it. A width of 320 with cells of 100 and gaps of 10
        // gives 330.01 / 110, so 3; the 0.01 keeps rounding from losing a column.
        var columns = Columns > 0 ? Columns : Math.Max(1, (int)((width + Spacing.X + 0.01f) / (wanted + Spacing.X)));
        // A width of 350 with three columns loses 20 to gaps of 10 and leaves 110 each.
        return (columns, CellSize.X > 0 ? CellSize.X : (width - WidthOf(columns, 0)) / columns);
    }

    private float RowHeight(int first, int columns, float cellWidth)
    {
        if (CellSize.Y > 0)
            return CellSize.Y;

        var tallest = 0f;
        for (var i = first; i < Math.Min(first + columns, Items.Count); i++)
            tallest = Math.Max(tallest, Items[i].MeasureHeight(cellWidth));
        return tallest;
    }
}
