namespace Kiln.UI;

/// <summary>The flat geometry that the UI is drawn and hit-tested with.</summary>
internal static class Planar
{
    /// <summary>What a transform does to the x-y plane, seen from the front.</summary>
    public static Matrix3x2 Flatten(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    public static Rect Between(Vector2 min, Vector2 max) =>
        new(min.X, min.Y, Math.Max(0, max.X - min.X), Math.Max(0, max.Y - min.Y));

    public static Rect Grow(Rect rect, Vector2 margin) => Between(rect.Min - margin, rect.Max + margin);

    public static Rect Bounds(Rect rect, in Matrix3x2 transform)
    {
        var centre = Vector2.Transform(rect.Center, transform);
        var reach =
            (
                Vector2.Abs(new(transform.M11, transform.M12)) * rect.Width
                + Vector2.Abs(new(transform.M21, transform.M22)) * rect.Height
            ) / 2;
        return Between(centre - reach, centre + reach);
    }
}
