namespace Kiln.Numerics;

/// <summary>A rectangle with rounded corners; a square whose radius is half its side is a circle.</summary>
public readonly record struct RoundedRect(Rect Box, float Radius)
{
    private float Round => MathF.Max(0, MathF.Min(Radius, MathF.Min(Box.Width, Box.Height) / 2));

    /// <summary>The rectangle that the corners are rounded about: the box drawn in by the radius.</summary>
    private Rect Core => Rect.FromMinMax(Box.Min + new Vector2(Round), Box.Max - new Vector2(Round));

    /// <summary>How far a point lies outside the edge, negative inside it.</summary>
    public float Distance(Vector2 point)
    {
        var (centre, half) = (Box.Center, Box.Size / 2 - new Vector2(Round));
        var q = Vector2.Abs(point - centre) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - Round;
    }

    /// <summary>
    /// Whether the edge runs through a box: some of the box lies less than <paramref name="outside"/> beyond the edge
    /// and some more than <paramref name="inside"/> within it. A band about the edge, as a rim drawn along it, cuts it.
    /// </summary>
    public bool Cuts(Rect area, float inside = 0, float outside = 0)
    {
        var core = Core;
        var gap = Vector2.Max(Vector2.Max(core.Min - area.Max, area.Min - core.Max), Vector2.Zero);
        var nearest = gap.Length() - Round;
        var farthest = Math.Max(
            Math.Max(Distance(area.Min), Distance(area.Max)),
            Math.Max(Distance(new(area.X, area.Max.Y)), Distance(new(area.Max.X, area.Y)))
        );
        return nearest < outside && farthest > -inside;
    }
}
