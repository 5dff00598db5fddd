using SkiaSharp;

namespace Kiln.UI.Drawing;

/// <summary>One texture's worth of glyphs and sprites: premultiplied RGBA, in rows from the top.</summary>
public sealed class AtlasPage : IDisposable
{
    public const int Side = 2048;

    /// <summary>Clear pixels between neighbours, so that filtering does not bleed one into another.</summary>
    private const int Gap = 2;

    internal const int LargestItem = Side - 2 * Gap;

    private readonly SKBitmap bitmap = new(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul);
    private readonly List<(int Top, int Height, int Used)> shelves = [];
    private int firstChangedRow,
        endOfChangedRows;

    internal AtlasPage() => Clear();

    internal bool IsUsed => shelves.Count > 0;

    public bool HasChangedRows => endOfChangedRows > 0;

    /// <summary>The whole rows that changed since the last call, for the renderer to upload.</summary>
    public ReadOnlySpan<byte> TakeChangedRows(out int firstRow)
    {
        firstRow = Math.Min(firstChangedRow, endOfChangedRows);
        var rows = bitmap.GetPixelSpan()[(firstRow * bitmap.RowBytes)..(endOfChangedRows * bitmap.RowBytes)];
        (firstChangedRow, endOfChangedRows) = (Side, 0);
        return rows;
    }

    public void Dispose() => bitmap.Dispose();

    internal void Clear()
    {
        shelves.Clear();
        bitmap.Erase(SKColors.Empty);
        (firstChangedRow, endOfChangedRows) = (0, Side);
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
        using var canvas = new SKCanvas(bitmap);
        canvas.Translate(region.X, region.Y);
        canvas.ClipRect(new(0, 0, region.Width, region.Height));
        draw(canvas, job);
        firstChangedRow = Math.Min(firstChangedRow, region.Y);
        endOfChangedRows = Math.Max(endOfChangedRows, region.Y + region.Height);
    }
}
