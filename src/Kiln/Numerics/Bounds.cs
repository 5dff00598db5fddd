/*
 * Stores a centre and a full size, and derives the corners from them when asked. Transformed sums
 * the absolute axes of the matrix scaled by the size, so a quarter turn about Y makes a 4 by 1 by
 * 2 box 2 by 1 by 4.
 */
namespace Kiln.Numerics;

/// <summary>A box along the world's axes.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size / 2;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    /// <summary>
    /// Points on the faces count as inside; a negative size on an axis contains nothing.
    /// </summary>
    public bool Contains(Vector3 point) => Vector3.LessThanOrEqualAll(Vector3.Abs(point - Center), Extents);

    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    public Bounds Including(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The smallest box that holds this one after the transformation.</summary>
    public Bounds Transformed(in Matrix4x4 m) =>
        new(
            Vector3.Transform(Center, m),
            Vector3.Abs(new(m.M11, m.M12, m.M13)) * Size.X
                + Vector3.Abs(new(m.M21, m.M22, m.M23)) * Size.Y
                + Vector3.Abs(new(m.M31, m.M32, m.M33)) * Size.Z
        );
}
