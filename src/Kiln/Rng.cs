/*
 * Draws numbers and points from a single Random kept in the current engine's State service. Seed
 * swaps that Random, so the draws after it repeat for the same seed and order of calls.
 */
namespace Kiln;

/// <summary>The game's one random generator. Main thread only.</summary>
public static class Rng
{
    /// <summary>
    /// A float holds every whole number up to 2^24 exactly, so no draw is rounded before the
    /// division.
    /// </summary>
    private const int FloatSteps = 1 << 24;

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => (float)Source.Next(FloatSteps + 1) / FloatSteps;

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            // Area grows with the radius squared, so the root keeps points from crowding the
            // centre: 0.25 gives radius 0.5, which encloses a quarter of the disc.
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            // Bands of equal height on a sphere have equal area, so an even height spreads points
            // evenly.
            var height = Range(-1f, 1f);
            var radius = MathF.Sqrt(1 - height * height);
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new(cos * radius, height, sin * radius);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    private static Random Source => Engine.Current.Service<State>().Source;

    public static void Seed(int seed) => Engine.Current.Service<State>().Source = new Random(seed);

    /// <summary>Excludes <paramref name="max"/>, unless both ends are equal. The ends may be reversed.</summary>
    public static int Range(int min, int max) =>
        min <= max ? Source.Next(min, max) : (int)Source.NextInt64(max + 1L, min + 1L);

    /// <summary>Includes both ends.</summary>
    public static float Range(float min, float max) => Maths.Lerp(min, max, Value);

    private sealed class State
    {
        public Random Source { get; set; } = new();
    }
}
