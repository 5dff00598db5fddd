namespace Kiln.Numerics;

/// <summary>Conveniences for the standard vectors.</summary>
public static class Vectors
{
    private const float Tiny = 1e-5f;

    extension(Vector3 vector)
    {
        /// <summary>Of length 1, or zero if there is no direction to speak of.</summary>
        public Vector3 Normalized => vector.Length() is > Tiny and var length ? vector / length : Vector3.Zero;

        public Vector2 XY => new(vector.X, vector.Y);

        /// <summary>The vector laid on the ground.</summary>
        public Vector3 Flat => vector with { Y = 0 };
    }

    extension(Vector2 vector)
    {
        /// <summary>Of length 1, or zero if there is no direction to speak of.</summary>
        public Vector2 Normalized => vector.Length() is > Tiny and var length ? vector / length : Vector2.Zero;
    }
}

/// <summary>A pair of whole numbers, often the two ends of a range.</summary>
public record struct Int2(int X, int Y);

/// <summary>A half-line with a direction of length 1.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 Direction { get; } = Direction.Normalized;

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
