namespace Kiln.Graphics;

/// <summary>The volume that a view-projection matrix shows, open at its far end.</summary>
public readonly struct Frustum(Matrix4x4 viewProjection)
{
    private readonly Matrix4x4 columns = Matrix4x4.Transpose(viewProjection);

    /// <summary>May say yes for a box just outside a corner, but never no for one that shows.</summary>
    public bool Touches(Bounds box) =>
        Reaches(box, columns.W + columns.X)
        && Reaches(box, columns.W - columns.X)
        && Reaches(box, columns.W + columns.Y)
        && Reaches(box, columns.W - columns.Y)
        && Reaches(box, columns.W + columns.Z);

    private static bool Reaches(Bounds box, Vector4 plane)
    {
        var normal = plane.AsVector3();
        return Vector3.Dot(normal, box.Center) + Vector3.Dot(Vector3.Abs(normal), box.Extents) + plane.W >= 0;
    }
}
