/*
 * Rasterises a picture into the atlas by sprite and pixel size, then draws it as one tinted quad.
 * Paint picks the size and calls the subclass's Draw only when the atlas has no match. SvgSprite
 * draws from a parsed drawing, which Read can prepare on a worker before Size or Draw needs it.
 */
using Kiln.Text;
using Kiln.UI.Drawing;
using SkiaSharp;
using Svg.Skia;

namespace Kiln.UI.Sprites;

/// <summary>A sprite that is scaled as a whole.</summary>
internal abstract class PictureSprite(string name) : Sprite(name)
{
    /// <summary>Larger pictures are rasterised in coarser steps, so that a changing size does not flood the atlas.</summary>
    private const int LargestExactSide = 160;
    private const int LargestSide = 1536;

    internal override void Paint(Painter painter, Rect rect, Color color)
    {
        var (width, height) = (Pixels(rect.Width * painter.PixelScale), Pixels(rect.Height * painter.PixelScale));
        var key = new AtlasKey(this, width, height);
        if (!painter.Atlas.TryFind(key, out var region))
            region = painter.Atlas.Add(
                key,
                width,
                height,
                (this, width, height),
                static (canvas, job) => job.Item1.Draw(canvas, job.width, job.height)
            );

        // Up to this size the bitmap has the rounded pixel size, so the quad is fitted to it and
        // snapped to map pixels one to one.
        if (Math.Max(width, height) <= LargestExactSide && painter.IsPixelAligned)
        {
            var size = new Vector2(width, height) / painter.PixelScale;
            var corner = painter.Snap(rect.Center - size / 2);
            rect = Planar.Between(corner, corner + size);
        }
        painter.Quad(rect, region, color);
    }

    protected abstract void Draw(SKCanvas canvas, int width, int height);

    /// <summary>
    /// For example, 0.2 gives 1, 100.4 gives 100, 161 gives 192 and 2000 gives 1536.
    /// </summary>
    private static int Pixels(float exact) =>
        exact <= LargestExactSide
            ? Math.Max(1, (int)MathF.Round(exact))
            : Math.Min(LargestSide, (int)MathF.Ceiling(exact / 32) * 32);
}

/// <summary>A vector drawing, parsed when it is first needed.</summary>
internal sealed class SvgSprite(string name, Func<string> read) : PictureSprite(name)
{
    /// <summary>
    /// Lazy parses once even if a worker and the game's thread ask together: the second waits, and
    /// a failure is kept and thrown again.
    /// </summary>
    private readonly Lazy<SKSvg> svg = new(() =>
    {
        lock (Font.SkiaGate)
            return SKSvg.CreateFromSvg(read());
    });

    public override Vector2 Size => field != default ? field : field = new(Bounds.Width, Bounds.Height);

    private SKRect Bounds =>
        svg.Value.Picture?.CullRect ?? throw new InvalidDataException($"The picture {Name} is not valid SVG.");

    private protected override void Read() => _ = svg.Value;

    protected override void Draw(SKCanvas canvas, int width, int height)
    {
        // Each axis scales by itself, so the drawing fills the bitmap even where rounding changed
        // its proportions.
        canvas.Scale(width / Size.X, height / Size.Y);
        canvas.DrawPicture(svg.Value.Picture);
    }
}
