/*
 * Turns points into text indexes and back, and draws a field's caret and selection. IndexAt and
 * CaretRect walk the same wrapped lines and both count scroll in, so a click lands where the text
 * is drawn. PaintEditing runs after the text is painted, so a scroll that it changes shows from
 * the next paint on.
 */
using Kiln.UI.Drawing;
using Kiln.UI.Layout;

namespace Kiln.UI;

// What a text field needs of its label. Indexes count the UTF-16 units of the text.
public sealed partial class Label
{
    /// <summary>How far the text is shifted to keep the caret in view.</summary>
    private Vector2 scroll;

    internal bool IsEditable { get; set; }

    /// <summary>
    /// Unlit, it isn't painted but still steers the scrolling; null sends the scroll back to zero.
    /// </summary>
    internal (int Index, bool IsLit)? Caret { get; set; }

    /// <summary>The stretch of the text that is selected, shown under a pale band.</summary>
    internal (int Start, int End)? Selection { get; set; }

    /// <summary>The index that is nearest to a point in the node's space.</summary>
    internal int IndexAt(Vector2 point)
    {
        var text = Shown;
        if (text.Lines.Count == 0)
            return 0;

        var depth = TextRect.Max.Y + scroll.Y - point.Y;
        var lineIndex = Math.Max(0, text.Lines.FindLastIndex(line => line.Top <= depth));
        var line = text.Lines[lineIndex];
        // The index behind a wrapped line's last cell is the start of the next line, so only the
        // last line lets it be reached.
        var last = lineIndex == text.Lines.Count - 1 ? line.Next : line.Next - 1;
        var cell = line.Start;
        for (float x = StartOf(line).X; cell < last && x + text.Cells[cell].Advance / 2 < point.X; cell++)
            x += text.Cells[cell].Advance;
        return cell < text.Cells.Count ? text.Cells[cell].Source : Text.Length;
    }

    /// <summary>The index straight below (1) or above (-1) another.</summary>
    internal int IndexOnNextLine(int index, int direction) =>
        IndexAt(CaretRect(index).Center - new Vector2(0, direction * FontSize * LineSpacing));

    private Rect CaretRect(int index)
    {
        var text = Shown;
        var height = FontSize * LineSpacing;
        var corner = Room.Min + (Room.Size - new Vector2(0, height)) * Alignment.ToPoint();
        foreach (var line in text.Lines)
        {
            // An index at a line's start passes this test and is placed there, not at the end of
            // the line before.
            if (line.Start < text.Cells.Count ? text.Cells[line.Start].Source > index : index < Text.Length)
                break;

            corner = new(StartOf(line).X, TextRect.Max.Y + scroll.Y - line.Top - height);
            for (var i = line.Start; i < line.Next && text.Cells[i].Source < index; i++)
                corner.X += text.Cells[i].Advance;
        }
        return new(corner.X, corner.Y, FontSize * StrokeThickness, height);
    }

    /// <summary>One band for each line that the selection touches.</summary>
    private void PaintSelection(Painter painter, int start, int end)
    {
        Rect? band = null;
        for (var i = start; i <= end; i++)
        {
            // Carets at x 10, 30 and 55 on one line make a band 45 wide from 10; a jump in Y
            // paints it and opens the next.
            var at = CaretRect(i);
            if (band is { } open && MathF.Abs(open.Y - at.Y) < 0.5f)
                band = open with { Width = MathF.Max(open.Width, at.X - open.X) };
            else
            {
                if (band is { } done)
                    painter.Fill(done, Color.WithAlpha(Color.A * 0.25f));
                band = new Rect(at.X, at.Y, 0, at.Height);
            }
        }
        if (band is { } last)
            painter.Fill(last, Color.WithAlpha(Color.A * 0.25f));
    }

    private void PaintEditing(Painter painter)
    {
        var room = Room;
        if (Selection is var (start, end))
            PaintSelection(painter, start, end);
        if (Caret is var (index, isLit))
        {
            var caret = CaretRect(index);
            if (isLit)
                painter.Fill(caret, Color);
            // A caret that ends at 320 in a room that ends at 300 shifts the text by -20.
            scroll += Vector2.Max(Vector2.Zero, room.Min - caret.Min) + Vector2.Min(Vector2.Zero, room.Max - caret.Max);
        }

        if (Caret is null || Shown.Size.X + FontSize < room.Width)
            scroll.X = 0;
        if (Caret is null || Shown.Size.Y <= room.Height)
            scroll.Y = 0;

        room = Planar.Grow(room, new(2));
        // The cuts go through all that the mesh holds, text, bands and caret alike, so they must
        // come after the last Fill.
        painter.Mesh.KeepSide(room.Min, Vector2.UnitX);
        painter.Mesh.KeepSide(room.Max, -Vector2.UnitX);
        painter.Mesh.KeepSide(room.Min, Vector2.UnitY);
        painter.Mesh.KeepSide(room.Max, -Vector2.UnitY);
    }
}
