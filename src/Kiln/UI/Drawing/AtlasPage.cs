using SkiaSharp;

namespace Kiln.UI.Drawing;

/// <summary>One texture's worth of glyphs and sprites: premultiplied RGBA, in rows from the top.</summary>
/// <remarks>
/// The page keeps only what was drawn on it since the renderer last took it, not a picture of the whole page, which the
/// texture holds already.
/// </remarks>
public sealed class AtlasPage : IDisposable
{
    public const int Side = 2048;

    /// <summary>Clear pixels between neighbours, so that filtering does not bleed one into another.</summary>
    private const int Gap = 2;

    internal const int LargestItem = Side - 2 * Gap;

    private readonly List<(AtlasRegion Region, SKBitmap Pixels)> drawn = [];
    private readonly List<(int Top, int Height, int Used)> shelves = [];
    private bool cleared;

    /// <summary>Hands over a box of pixels drawn on the page: premultiplied RGBA, in rows from the top.</summary>
    public delegate void Upload(int x, int y, int width, int height, ReadOnlySpan<byte> pixels);

    internal AtlasPage() => Clear();

    internal bool IsUsed => shelves.Count > 0;

    public bool HasChanges => cleared || drawn.Count > 0;

    /// <summary>
    /// Hands the renderer what changed since the last call: first, if the page was cleared, a call to wipe the whole of
    /// it, then each box drawn since.
    /// </summary>
    public void TakeChanges(Action wipe, Upload upload)
    {
        if (cleared)
            wipe();
        cleared = false;
        foreach (var (region, pixels) in drawn)
        {
            upload(region.X, region.Y, region.Width, region.Height, pixels.GetPixelSpan());
            pixels.Dispose();
        }
        drawn.Clear();
    }

    public void Dispose() => ForgetDrawn();

    internal void Clear()
    {
        shelves.Clear();
        ForgetDrawn();
        cleared = true;
    }

    internal AtlasRegion? TryReserve(int width, int height)
    {
        var shelfHeight = Math.Min(LargestItem, (height + 7) / 8 * 8);
        var index = shelves.FindIndex(shelf => shelf.Height == shelfHeight && shelf.Used + width + Gap <= Side);
        if (index < 0)
        {
            var top = (shelves is [.., var last] ? last.Top + last.Height : 0) + Gap;
            if (top + shelfHeight + Gap > Side)
                return null;
            index = shelves.Count;
            shelves.Add((top, shelfHeight, Gap));
        }

        var (y, _, x) = shelves[index];
        shelves[index] = (y, shelfHeight, x + width + Gap);
        return new(this, x, y, width, height);
    }

    internal void Draw<TJob>(AtlasRegion region, TJob job, Action<SKCanvas, TJob> draw)
    {
        if (region.Width <= 0 || region.Height <= 0)
            return;
        var pixels = new SKBitmap(region.Width, region.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        pixels.Erase(SKColors.Empty);
        using (var canvas = new SKCanvas(pixels))
            draw(canvas, job);
        drawn.Add((region, pixels));
    }

    private void ForgetDrawn()
    {
        foreach (var (_, pixels) in drawn)
            pixels.Dispose();
        drawn.Clear();
    }
}
