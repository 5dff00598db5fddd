using Kiln.UI.Drawing;
using SkiaSharp;

namespace Kiln.UI.Sprites;

/// <summary>The look of a rounded panel, in canvas units. An image's colour multiplies all of it.</summary>
public sealed record PanelStyle
{
    /// <summary>Limited to half of the shorter side, so a large radius makes a pill.</summary>
    public float Radius { get; init; }

    public Color Fill { get; init; } = Color.White;
    public Color OutlineColor { get; init; }

    /// <summary>Inwards from the edge.</summary>
    public float OutlineWidth { get; init; }

    public Color ShadowColor { get; init; }

    /// <summary>How far the shadow reaches beyond the edge.</summary>
    public float ShadowBlur { get; init; }

    /// <summary>How far the shadow is moved down.</summary>
    public float ShadowDrop { get; init; }
}

/// <summary>A rounded panel of any size: its corners are rasterised once and its edges are stretched.</summary>
internal sealed class PanelSprite(PanelStyle style) : Sprite("Panel")
{
    public override Vector2 Size => default;

    /// <summary>How far the shadow reaches out of the rectangle.</summary>
    public float Overhang { get; } = style.ShadowColor.A > 0 ? style.ShadowBlur + Math.Abs(style.ShadowDrop) : 0;

    internal override void Paint(Painter painter, Rect rect, Color color)
    {
        var scale = painter.PixelScale;
        rect = painter.Snap(rect);
        var half = (int)(Math.Min(rect.Width, rect.Height) * scale / 2 + 0.01f);
        if (rect.IsEmpty)
            return;

        var radius = (int)MathF.Round(Math.Min(style.Radius * scale, half));
        var margin = (int)MathF.Ceiling(Overhang * scale);
        var corner = Math.Min(half, Math.Max(radius + margin, (int)MathF.Ceiling(style.OutlineWidth * scale)));
        var key = new AtlasKey(style, radius, corner, BitConverter.SingleToInt32Bits(scale));
        if (!painter.Atlas.TryFind(key, out var region))
        {
            var side = 2 * (margin + corner) + Painter.StretchedPixels;
            region = painter.Atlas.Add(
                key,
                side,
                side,
                (style, scale, radius, margin, side),
                static (canvas, job) =>
                    Draw(
                        canvas,
                        job.style,
                        job.scale,
                        job.radius,
                        new(job.margin, job.margin, job.side - job.margin, job.side - job.margin)
                    )
            );
        }
        painter.NineSlice(Planar.Grow(rect, new(margin / scale)), (margin + corner) / scale, region, color);
    }

    private static void Draw(SKCanvas canvas, PanelStyle style, float scale, float radius, SKRect box)
    {
        using var shape = new SKRoundRect(box, radius);
        if (style.ShadowColor.A > 0)
        {
            using var blur = SKMaskFilter.CreateBlur(
                SKBlurStyle.Normal,
                Math.Max(0.01f, style.ShadowBlur * scale / 2.6f)
            );
            using var shadow = new SKPaint
            {
                IsAntialias = true,
                Color = ToSkia(style.ShadowColor),
                MaskFilter = blur,
            };
            canvas.Save();

            // Left under a see-through panel, the shadow would darken it.
            if (style.Fill.A < 1)
                canvas.ClipRoundRect(shape, SKClipOperation.Difference, antialias: true);
            canvas.Translate(0, style.ShadowDrop * scale);
            canvas.DrawRoundRect(shape, shadow);
            canvas.Restore();
        }

        using var paint = new SKPaint { IsAntialias = true, Color = ToSkia(style.Fill) };
        canvas.DrawRoundRect(shape, paint);
        if (style.OutlineWidth <= 0)
            return;

        var width = Math.Max(1, MathF.Round(style.OutlineWidth * scale));
        (paint.Color, paint.Style, paint.StrokeWidth) = (ToSkia(style.OutlineColor), SKPaintStyle.Stroke, width);
        shape.Deflate(width / 2, width / 2);
        canvas.DrawRoundRect(shape, paint);
    }
}
