/*
 * Renders an SVG into a bitmap, hands such a bitmap to Raylib as the window's icon, and encodes
 * the window's current pixels as PNG bytes.
 */
using Raylib_cs;
using SkiaSharp;
using Svg.Skia;

namespace Kiln.Desktop.Windowing;

/// <summary>Moves pictures between the window and Skia.</summary>
internal static unsafe class Pictures
{
    private const int IconSize = 128;

    public static SKBitmap DrawIcon(string svgText)
    {
        using var svg = SKSvg.CreateFromSvg(svgText);
        var bitmap = new SKBitmap(IconSize, IconSize, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        // The width alone sets the scale for both axes: a picture 64 wide is drawn at 128 / 64 =
        // 2, and whatever is then taller than 128 is cut off.
        canvas.Scale(IconSize / svg.Picture!.CullRect.Width);
        canvas.DrawPicture(svg.Picture);
        return bitmap;
    }

    /// <summary>Takes over a bitmap from <see cref="DrawIcon"/>.</summary>
    public static void SetWindowIcon(SKBitmap icon)
    {
        // Disposes the caller's bitmap on return, so it must not be used afterwards.
        using var bitmap = icon;
        Raylib.SetWindowIcon(
            new Raylib_cs.Image
            {
                Data = (void*)bitmap.GetPixels(),
                Width = IconSize,
                Height = IconSize,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            }
        );
    }

    public static byte[] ReadWindowAsPng(Int2 size)
    {
        var pixels = Rlgl.ReadScreenPixels(size.X, size.Y);
        using var pixmap = new SKPixmap(
            new SKImageInfo(size.X, size.Y, SKColorType.Rgba8888, SKAlphaType.Opaque),
            (nint)pixels
        );
        using var png = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))!;
        // The pixmap only points at these pixels, so they can be freed no earlier than after
        // encoding.
        Raylib.MemFree(pixels);
        return png.ToArray();
    }
}
