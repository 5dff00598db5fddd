/*
 * Keeps a single white glow bitmap in the painter's atlas, drawn when the atlas lacks it and
 * shared by all widths and colours. Paint trims its outer ring and has it nine-sliced, where the
 * width sets the border's size and the colour tints it.
 */
using Kiln.UI.Drawing;
using SkiaSharp;

namespace Kiln.UI.Sprites;

/// <summary>A white frame that is strongest at the rectangle's edge and fades away inwards.</summary>
internal sealed class EdgeGlowSprite(float width) : Sprite("Edge glow")
{
    private const int Corner = 96;
    private const int Side = 2 * Corner + Painter.StretchedPixels;

    public override Vector2 Size => default;

    internal override void Paint(Painter painter, Rect rect, Color color) => Paint(painter, rect, color, 1);

    public void Paint(Painter painter, Rect rect, Color color, float widthScale)
    {
        var key = new AtlasKey(nameof(EdgeGlowSprite), 0, 0);
        if (!painter.Atlas.TryFind(key, out var region))
            region = painter.Atlas.Add(key, Side + 2, Side + 2, 0, static (canvas, _) => Draw(canvas));

        // The outermost ring of pixels is there only for the filter to read.
        region = region with
        {
            X = region.X + 1,
            Y = region.Y + 1,
            Width = Side,
            Height = Side,
        };
        // Half the shorter side is the limit, so opposite borders cannot overlap: a width of 30 in
        // a 100 by 40 rectangle becomes 20.
        painter.NineSlice(
            rect,
            Math.Min(width * widthScale, Math.Min(rect.Width, rect.Height) / 2),
            region,
            color,
            hollow: true
        );
    }

    private static void Draw(SKCanvas canvas)
    {
        using var paint = new SKPaint();
        for (var y = 0; y < Side + 2; y++)
        {
            for (var x = 0; x < Side + 2; x++)
            {
                // Joins both axes without passing 1: two strengths of 0.5 give 0.75.
                paint.ColorF = new(1, 1, 1, 1 - (1 - Strength(x)) * (1 - Strength(y)));
                canvas.DrawPoint(x, y, paint);
            }
        }
    }

    /// <summary>
    /// Falls from 1 at either end to 0 from pixel 96 inwards, so the stretched middle is empty.
    /// </summary>
    private static float Strength(int pixel) =>
        MathF.Pow(Math.Max(0, 1 - (float)Math.Min(pixel, Side + 1 - pixel) / Corner), 2.5f);
}
