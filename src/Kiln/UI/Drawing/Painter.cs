/*
 * Turns the rectangles, nine-slice pictures and glyphs of one graphic into textured quads in Mesh,
 * taking their pictures from the atlas. Begin must come first for each graphic: it empties the
 * shared Mesh and stores the scale and origin that snapping relies on. The shapes all end in Quad,
 * and Glyph calls Rasterise when the atlas lacks the picture it needs. DrawList reads the mesh
 * after painting and moves it to the screen, so positions here stay in the node's space.
 */
using Kiln.Text;
using SkiaSharp;

namespace Kiln.UI.Drawing;

/// <summary>What a graphic draws with. It works in the node's space, and lands on whole pixels whenever it can.</summary>
internal sealed class Painter(Atlas atlas)
{
    /// <summary>The middle rows and columns of a nine-slice picture, which are stretched.</summary>
    public const int StretchedPixels = 2;

    /// <summary>Small glyphs exist at this many offsets within a pixel, which keeps letter spacing even.</summary>
    private const int GlyphPhases = 4;
    private const float LargestPhasedGlyph = 48;

    private Vector2 origin;

    public Atlas Atlas => atlas;
    public UIMesh Mesh { get; } = new();
    public float PixelScale { get; private set; }

    /// <summary>False while the node is scaled or turned; snapping would then make it tremble.</summary>
    public bool IsPixelAligned { get; private set; }

    public void Begin(in Placement placement)
    {
        Mesh.Clear();
        var m = placement.ToScreen;
        (PixelScale, origin) = (placement.PixelScale, m.Translation);
        // Adds up how far the matrix is from a plain scale by PixelScale. Only without turning or
        // extra scaling do ToPixels and ToLocal match the real transform.
        IsPixelAligned =
            Math.Abs(m.M11 - PixelScale) + Math.Abs(m.M22 - PixelScale) + Math.Abs(m.M12) + Math.Abs(m.M21)
            < PixelScale * 1e-4f;
    }

    public Vector2 Snap(Vector2 point) => IsPixelAligned ? ToLocal(Whole(ToPixels(point))) : point;

    /// <summary>
    /// Other rectangles have both corners snapped, so that neighbours sharing an edge still meet.
    /// </summary>
    public Rect Snap(Rect rect)
    {
        var corner = Snap(rect.Min);

        // A square stays a square, or a disc would come out a pixel wider than high.
        return IsPixelAligned && rect.Width == rect.Height
            ? Planar.Between(corner, corner + Whole(rect.Size * PixelScale) / PixelScale)
            : Planar.Between(corner, Snap(rect.Max));
    }

    public void Fill(Rect rect, Color color) =>
        Quad(Planar.Between(Snap(rect.Min), Snap(rect.Max)), atlas.White, color);

    public void Quad(Rect rect, AtlasRegion region, Color color)
    {
        if (rect.IsEmpty)
            return;

        var (min, max) = (rect.Min, rect.Max);
        // Atlas rows run down from the top while the node's y runs up, so the rectangle's upper
        // edge takes the region's first row. Positions become fractions of the page: pixel 512 of
        // 2048 is 0.25.
        var first = new Vector2(region.X, region.Y) / AtlasPage.Side;
        var last = first + new Vector2(region.Width, region.Height) / AtlasPage.Side;
        Mesh.AddQuad(
            region.Page,
            new(new(min.X, max.Y), first, color),
            new(max, new(last.X, first.Y), color),
            new(new(max.X, min.Y), last, color),
            new(min, new(first.X, last.Y), color)
        );
    }

    /// <summary>Draws a square picture over a rectangle, its corners <paramref name="corner"/> units wide.</summary>
    public void NineSlice(Rect rect, float corner, AtlasRegion region, Color color, bool hollow = false)
    {
        // For a region 66 wide, each corner takes 32 pixels, and the middle part starts at 33 with
        // length 0. That is the line between the two stretched pixels, so filtering blends those
        // two and no corner pixels.
        var pixels = (region.Width - StretchedPixels) / 2;
        ReadOnlySpan<float> xs = [rect.Min.X, rect.Min.X + corner, rect.Max.X - corner, rect.Max.X];
        ReadOnlySpan<float> ys = [rect.Max.Y, rect.Max.Y - corner, rect.Min.Y + corner, rect.Min.Y];
        ReadOnlySpan<int> starts = [0, region.Width / 2, region.Width - pixels];
        ReadOnlySpan<int> lengths = [pixels, 0, pixels];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (hollow && row == 1 && column == 1)
                    continue;
                var part = new AtlasRegion(
                    region.Page,
                    region.X + starts[column],
                    region.Y + starts[row],
                    lengths[column],
                    lengths[row]
                );
                Quad(Planar.Between(new(xs[column], ys[row + 1]), new(xs[column + 1], ys[row])), part, color);
            }
        }
    }

    public void Glyph(Glyph glyph, float size, Vector2 pen, float outline, Color color)
    {
        // Rounded to quarter pixels, so that slightly different sizes share one picture: 13.3
        // becomes 13.25.
        var pixelSize = MathF.Round(size * PixelScale * 4) / 4;
        var phase = 0;
        if (IsPixelAligned)
        {
            var exact = ToPixels(pen);
            var phases = pixelSize <= LargestPhasedGlyph ? GlyphPhases : 1;
            // Splits the pen's x into a whole pixel and a phase. With 4 phases, 10.6 gives 42
            // steps: pixel 10 and phase 2, a picture drawn half a pixel to the right. 10.9 gives
            // 44 steps, which carries over to pixel 11 and phase 0.
            var steps = MathF.Round(exact.X * phases);
            var x = MathF.Floor(steps / phases);
            phase = (int)(steps - x * phases);
            pen = ToLocal(new(x, Whole(exact).Y));
        }

        var quarterOutline = (int)MathF.Round(outline * PixelScale * 4);
        // Holds all that shapes the picture, in whole numbers. Anything new that Rasterise depends
        // on must be added, or glyphs would get a picture made for other settings.
        var key = new AtlasKey(glyph, (int)(pixelSize * 4), phase, quarterOutline);
        if (!atlas.TryFind(key, out var region))
            region = Rasterise(key, glyph, pixelSize, (float)phase / GlyphPhases, quarterOutline / 4f);

        // Finds the lower left corner. Origin counts down from the box's top, so with a height of
        // 20 and an origin at 15, the box reaches 5 pixels below the pen.
        var corner = pen + new Vector2(-region.Origin.X, region.Origin.Y - region.Height) / PixelScale;
        Quad(Planar.Between(corner, corner + new Vector2(region.Width, region.Height) / PixelScale), region, color);
    }

    /// <summary>Rounds a little off centre, because layouts love exact halves and float noise would flip those.</summary>
    private static Vector2 Whole(Vector2 pixels) => new(MathF.Floor(pixels.X + 0.51f), MathF.Floor(pixels.Y + 0.51f));

    private Vector2 ToPixels(Vector2 local) => origin + local * PixelScale;

    private Vector2 ToLocal(Vector2 pixels) => (pixels - origin) / PixelScale;

    private AtlasRegion Rasterise(AtlasKey key, Glyph glyph, float pixelSize, float shift, float outline)
    {
        // Held until the drawing is done. The atlas draws within Add, so font and paint are still
        // alive when it uses them.
        lock (Font.SkiaGate)
        {
            using var font = new SKFont(glyph.Face, pixelSize)
            {
                Subpixel = true,
                LinearMetrics = true,
                Hinting = SKFontHinting.Slight,
            };

            // Skia's own emboldening clogs small Chinese characters; a thin stroke does not.
            var stroke = 2 * outline + (glyph.NeedsWeight ? pixelSize * 0.025f : 0);
            // A stroke is centred on the glyph's contour and only its outer half shows as outline,
            // hence the doubled width.
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Color = SKColors.White,
                Style = stroke > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
                StrokeWidth = stroke,
                StrokeJoin = SKStrokeJoin.Round,
            };
            font.MeasureText(glyph.Text, out var bounds, paint);
            // The bounds are measured without the phase shift, which is at most 0.75 pixels; the
            // extra 2 at the sides leave room for it and for soft edges.
            var box = SKRectI.Ceiling(SKRect.Inflate(bounds, 2, 1), outwards: true);
            // The shift is left out of the stored origin, because Glyph has already taken that
            // fraction off the pen; counting it here would cancel it.
            var pen = new Vector2(-box.Left, -box.Top);
            return atlas.Add(
                key,
                box.Width,
                box.Height,
                (glyph.Text, font, paint, X: pen.X + shift, pen.Y),
                static (canvas, job) => canvas.DrawText(job.Text, job.X, job.Y, SKTextAlign.Left, job.font, job.paint),
                pen
            );
        }
    }
}
