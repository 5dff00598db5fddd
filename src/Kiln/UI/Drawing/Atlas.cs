using SkiaSharp;

namespace Kiln.UI.Drawing;

/// <summary>Keeps everything that has been rasterised, packed into a few large pages.</summary>
internal sealed class Atlas : IDisposable
{
    private const int PagesBeforeClearing = 4;

    private readonly Dictionary<AtlasKey, AtlasRegion> regions = [];
    private readonly List<AtlasPage> pages = [];

    /// <summary>A white spot, from which plain rectangles are drawn.</summary>
    public AtlasRegion White
    {
        get
        {
            var key = new AtlasKey(nameof(White), 0, 0);
            if (!TryFind(key, out var region))
                region = Add(key, 4, 4, 0, static (canvas, _) => canvas.Clear(SKColors.White));
            return region with { X = region.X + 1, Y = region.Y + 1, Width = 2, Height = 2 };
        }
    }

    /// <summary>A white square with a circle cut out of it.</summary>
    public AtlasRegion RoundHole
    {
        get
        {
            const int Side = 256;
            var key = new AtlasKey(nameof(RoundHole), 0, 0);
            if (!TryFind(key, out var region))
            {
                region = Add(
                    key,
                    Side + 2,
                    Side + 2,
                    0,
                    static (canvas, _) =>
                    {
                        using var eraser = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
                        canvas.Clear(SKColors.White);
                        canvas.DrawCircle(Side / 2 + 1, Side / 2 + 1, Side / 2, eraser);
                    }
                );
            }
            return region with { X = region.X + 1, Y = region.Y + 1, Width = Side, Height = Side };
        }
    }

    public bool TryFind(AtlasKey key, out AtlasRegion region) => regions.TryGetValue(key, out region);

    /// <summary>Finds room and has it drawn on, with the canvas's origin at the room's upper left corner.</summary>
    public AtlasRegion Add<TJob>(
        AtlasKey key,
        int width,
        int height,
        TJob job,
        Action<SKCanvas, TJob> draw,
        Vector2 origin = default
    )
    {
        var region = Reserve(Math.Min(width, AtlasPage.LargestItem), Math.Min(height, AtlasPage.LargestItem)) with
        {
            Origin = origin,
        };
        regions[key] = region;
        region.Page.Draw(region, job, draw);
        return region;
    }

    /// <summary>Starts afresh when sizes that are no longer in use have piled up, as they do while a window is resized.</summary>
    public void ClearIfCrowded()
    {
        if (pages.Count <= PagesBeforeClearing || !pages[PagesBeforeClearing].IsUsed)
            return;
        regions.Clear();
        pages.ForEach(static page => page.Clear());
    }

    public void Dispose() => pages.ForEach(static page => page.Dispose());

    private AtlasRegion Reserve(int width, int height)
    {
        for (var i = 0; ; i++)
        {
            if (i == pages.Count)
                pages.Add(new());
            if (pages[i].TryReserve(width, height) is { } region)
                return region;
        }
    }
}

/// <summary>Names a rasterisation: what was drawn, and the numbers that tell its variants apart.</summary>
internal readonly record struct AtlasKey(object Source, int A, int B, int C = 0);

/// <summary>A box on a page, in pixels from the upper left.</summary>
/// <param name="Origin">For a glyph, where its pen position lies within the box.</param>
internal readonly record struct AtlasRegion(
    AtlasPage Page,
    int X,
    int Y,
    int Width,
    int Height,
    Vector2 Origin = default
);
