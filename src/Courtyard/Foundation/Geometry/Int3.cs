namespace Courtyard.Foundation.Geometry;

/// <summary>A whole number for each of the three axes.</summary>
public readonly record struct Int3(int X, int Y, int Z)
{
    public Vector3 ToVector3() => new(X, Y, Z);
}
