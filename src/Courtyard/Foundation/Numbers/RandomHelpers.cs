using Courtyard.Foundation.Events;

namespace Courtyard.Foundation.Numbers;

/// <summary>Draws from the engine's generator. A seed below 0 means no seeding.</summary>
/// <remarks>A seeded draw re-seeds afterwards, so that it doesn't make the rest of the game predictable.</remarks>
public static class RandomHelpers
{
    public static float RandomValueBetween(float min, float max) => (max - min) * Rng.Value + min;

    public static float RandomValueBetween(this Vector2 range) => Rng.Range(range.X, range.Y);

    /// <summary>Excludes the end of the range.</summary>
    public static int RandomValueBetween(this Int2 range) => Rng.Range(range.X, range.Y);

    public static float RandomValueBetweenFloat(this Int2 range) => Rng.Range((float)range.X, range.Y);

    public static int RandomSign() => Rng.Value >= 0.5f ? 1 : -1;

    public static int GetNextRandomInt(int min, int max) => Rng.Range(min, max);

    public static float GetRandomFloatWithSeed(int seed) => MaybeSeeded(seed, () => Rng.Value);

    public static List<float> GetRandomFloatWithSeed(int seed, int count) =>
        Seeded(seed, () => Draw(count, () => Rng.Value));

    public static Vector2 GetRandomInsideUnitCircleWithSeed(int seed) => Seeded(seed, () => Rng.InsideUnitCircle);

    public static Vector3 GetRandomOnUnitSphereWithSeed(int seed) => Seeded(seed, () => Rng.OnUnitSphere);

    public static Vector3 GetRandomInsideUnitSphereWithSeed(int seed) => Seeded(seed, () => Rng.InsideUnitSphere);

    public static Vector2 GetRandomPointOnCircleOfRadiusWithFixedXValue(float radius, float xValue)
    {
        radius = MathF.Abs(radius);
        return radius <= MathF.Abs(xValue)
            ? new(radius * xValue.IntSign(), 0)
            : new(xValue, RandomSign() * MathF.Sqrt(radius * radius - xValue * xValue));
    }

    /// <summary>Seeds the generator from the clock.</summary>
    public static void ResetRandomSeed()
    {
        // The generator's own next value keeps two resets within one clock tick apart.
        var source = new Random(Time.UtcNow.Ticks.GetHashCode() ^ Rng.Range(0, int.MaxValue));
        var (a, b, c) = (source.Next(int.MinValue, int.MaxValue), source.Next(), source.Next());
        Rng.Seed(unchecked(b + a * (int)MathF.Round(MathF.Sin(c))));
    }

    /// <summary>Values repeat despite <paramref name="ensureUnique"/> when the range has too few.</summary>
    public static List<int> GetRandomIntegers(int min, int max, int count, bool ensureUnique)
    {
        var unique = ensureUnique && count <= Math.Abs((long)max - min);
        List<int> drawn = [];
        while (drawn.Count < count)
        {
            var value = Rng.Range(min, max);
            if (!unique || !drawn.Contains(value))
                drawn.Add(value);
        }

        return drawn;
    }

    public static T? GetRandomElement<T>(this IReadOnlyList<T>? list, int seed = -1) =>
        list switch
        {
            null or [] => default,
            [var only] => only,
            _ => MaybeSeeded(seed, () => list[Rng.Range(0, list.Count)]),
        };

    public static T? GetRandomElement<T>(this IReadOnlySet<T> set) =>
        set.Count == 0 ? default : set.ElementAt(Rng.Range(0, set.Count));

    public static T? GetRandomElementWithCondition<T>(
        this IReadOnlyList<T>? list,
        BooleanFunctionDelegate<T>? checker,
        int seed = -1
    ) => GetRandomElement(checker is null ? list : list?.Where(checker.Invoke).ToList(), seed);

    /// <summary>Draws with repetition.</summary>
    public static List<T> GetRandomElements<T>(this IReadOnlyList<T>? list, int elementCount, int seed = -1) =>
        list is null or [] || elementCount <= 0
            ? []
            : MaybeSeeded(seed, () => Draw(elementCount, () => list[Rng.Range(0, list.Count)]));

    /// <summary>Draws without repetition. Unlike the other draws, it leaves the generator on the given seed.</summary>
    public static List<T> GetRandomUniqueElements<T>(this IReadOnlyList<T>? list, int requestCount, int seed = -1)
    {
        if (list is null || requestCount <= 0)
            return [];
        if (requestCount >= list.Count)
            return [.. list];

        if (seed >= 0)
            Rng.Seed(seed);
        return [.. list.OrderBy(_ => Rng.Value).Take(requestCount)];
    }

    private static List<T> Draw<T>(int count, Func<T> next) =>
        [.. Enumerable.Range(0, Math.Max(0, count)).Select(_ => next())];

    private static T MaybeSeeded<T>(int seed, Func<T> draw) => seed < 0 ? draw() : Seeded(seed, draw);

    private static T Seeded<T>(int seed, Func<T> draw)
    {
        // Taken first, so that what follows the draw doesn't depend on its seed.
        var resume = Rng.Range(0, int.MaxValue);
        Rng.Seed(seed);
        var result = draw();
        Rng.Seed(resume);
        ResetRandomSeed();
        return result;
    }
}
