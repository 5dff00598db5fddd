using Kiln.Graphics;

namespace Kiln.Desktop;

/// <summary>
/// How a window's scenes were drawn: how many whole and how many in parts, the pixels that they drew anew, and how
/// many times the shadows were drawn for them. Two tallies taken around a run of frames tell what the run did.
/// </summary>
public readonly record struct SceneTally(long Whole, long InParts, long PixelsDrawn, int ShadowDrawings)
{
    /// <param name="redrawn">The parts of the window that the scene drew, or null where it drew the whole window.</param>
    internal SceneTally With(IReadOnlyList<PixelRect>? redrawn, Int2 size, int shadowDrawings)
    {
        if (redrawn is null)
            return new(Whole + 1, InParts, PixelsDrawn + (long)size.X * size.Y, shadowDrawings);
        var pixels = 0L;
        foreach (var part in redrawn)
            pixels += part.Area;
        return new(Whole, InParts + 1, PixelsDrawn + pixels, shadowDrawings);
    }

    public static SceneTally operator -(SceneTally after, SceneTally before) =>
        new(
            after.Whole - before.Whole,
            after.InParts - before.InParts,
            after.PixelsDrawn - before.PixelsDrawn,
            after.ShadowDrawings - before.ShadowDrawings
        );
}
