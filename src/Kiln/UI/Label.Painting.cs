/*
 * Draws the wrapped lines cell by cell, in up to three passes over the whole text, so that no
 * letter's shadow or outline covers a neighbour's face. PaintLines moves a pen along each baseline
 * and PaintCell draws at it. Only the shadow and outline passes read Material, and Paint starts
 * them only when there is one.
 */
using Kiln.Text;
using Kiln.UI.Drawing;
using Kiln.UI.Layout;

namespace Kiln.UI;

public sealed partial class Label
{
    private const float StrokeThickness = 0.07f;

    private enum Pass
    {
        Shadow,
        Outline,
        Face,
    }

    /// <summary>
    /// An editable text is cut to its room, however long it is.
    /// </summary>
    internal override Rect PaintedArea => Planar.Grow(IsEditable ? Room : TextRect, new(FontSize));

    internal override void Paint(Painter painter)
    {
        if (Material is { ShadowColor.A: > 0 })
            PaintLines(painter, Pass.Shadow);
        if (Material is { OutlineColor.A: > 0, OutlineWidth: > 0 })
            PaintLines(painter, Pass.Outline);
        PaintLines(painter, Pass.Face);
        if (IsEditable)
            PaintEditing(painter);
    }

    /// <summary>Where a line's baseline begins.</summary>
    private Vector2 StartOf(TextLine line) =>
        new Vector2(Room.Min.X + (Room.Width - line.Width) * Alignment.ToPoint().X, TextRect.Max.Y - line.Baseline)
        + scroll;

    private void PaintLines(Painter painter, Pass pass)
    {
        var text = Shown;
        foreach (var line in text.Lines)
        {
            var pen = StartOf(line) + (pass == Pass.Shadow ? Material!.ShadowOffset : Vector2.Zero);
            for (var i = line.Start; i < line.End; i++)
            {
                PaintCell(painter, text.Cells[i], pen, pass);
                pen.X += text.Cells[i].Advance;
            }
            if (line.IsCut)
                PaintCell(painter, text.Ellipsis, pen, pass);
        }
    }

    private void PaintCell(Painter painter, TextCell cell, Vector2 pen, Pass pass)
    {
        var color = pass switch
        {
            Pass.Shadow => Material!.ShadowColor,
            Pass.Outline => Material!.OutlineColor,
            _ => cell.Color ?? Color.WithAlpha(1),
        };
        // The label's alpha is multiplied in once, which is why its own colour enters above with
        // alpha 1: at 0.5 it stays 0.5, and a half-clear cell colour ends at 0.25.
        color = color.WithAlpha(color.A * Color.A);

        if (cell.Glyph is { } glyph && !cell.IsBlank)
        {
            // A cell of 24 with a glyph of 16 shifts the glyph by 4, as when digits share one
            // width.
            var centred = pen with { X = pen.X + (cell.Advance - glyph.Advance * cell.Size) / 2 };
            painter.Glyph(glyph, cell.Size, centred, pass == Pass.Face ? 0 : Material!.OutlineWidth, color);
        }
        if (pass != Pass.Face)
            return;

        var middle = pen.Y + cell.Size * TextLine.CapHeight / 2;
        if (cell.Sprite is { } sprite)
            sprite.Paint(
                painter,
                sprite.FitInto(new(pen.X, middle - cell.Advance / 2, cell.Advance, cell.Advance)),
                Color.White.WithAlpha(Color.A)
            );

        // Size 40 gives 2.8 units; small text gets at least 1 / PixelScale.
        var thickness = Math.Max(cell.Size * StrokeThickness, 1 / painter.PixelScale);
        if (cell.Struck)
            painter.Fill(new(pen.X, middle - thickness, cell.Advance, thickness), color);
        if (cell.Underlined)
            painter.Fill(new(pen.X, pen.Y - 2.5f * thickness, cell.Advance, thickness), color);
    }
}
