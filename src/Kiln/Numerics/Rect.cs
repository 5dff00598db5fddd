/*
 * Stores a corner and a size and derives the other points from them, without requiring the size to
 * be positive.
 */
namespace Kiln.Numerics;

/// <summary>A rectangle given by its lower left corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y) { }

    public Vector2 Min => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Max => Min + Size;
    public Vector2 Center => Min + Size / 2;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min, max - min);

    /// <summary>
    /// The upper edges are outside, so a point on the border of two adjoining rectangles belongs to
    /// one only.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < X + Width && point.Y < Y + Height;

    /// <summary>
    /// Rectangles that lie apart give a negative width or height, which IsEmpty reports.
    /// </summary>
    public Rect Intersect(Rect other) => FromMinMax(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));
}
