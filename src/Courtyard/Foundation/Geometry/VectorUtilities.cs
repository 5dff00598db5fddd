/*
 * Replaces, measures, compares and rounds the components of vectors. Vectors are values here, so
 * the caller's own is left as it was and the result must be used. The comparisons test a single
 * component, the smallest or the largest, which settles the matter for all three, and the cube and
 * square builders use the same two measures.
 */
using Courtyard.Foundation.Numbers;

namespace Courtyard.Foundation.Geometry;

/// <summary>Edits and tests vectors component by component.</summary>
public static class VectorUtilities
{
    /// <summary>
    /// Returning a struct already copies it, so no more is needed.
    /// </summary>
    public static Vector2 CreateCopy(this Vector2 v) => v;

    public static Vector3 CreateCopy(this Vector3 v) => v;

    public static Vector4 CreateCopy(this Vector4 v) => v;

    public static Vector2 WithX(this Vector2 v, float x) => v with { X = x };

    public static Vector2 WithY(this Vector2 v, float y) => v with { Y = y };

    public static Vector3 WithX(this Vector3 v, float x) => v with { X = x };

    public static Vector3 WithY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 WithZ(this Vector3 v, float z) => v with { Z = z };

    public static Vector3 WithXZ(this Vector3 v, float x, float z) => new(x, v.Y, z);

    public static Vector3 WithoutY(this Vector3 v) => v.WithY(0);

    public static Vector3 RemoveY(this Vector3 v) => v.WithoutY();

    public static Vector3 WithoutZ(this Vector3 v) => v.WithZ(0);

    public static Vector3 WithoutXZ(this Vector3 v) => v.WithXZ(0, 0);

    /// <summary>
    /// Flips the sign rather than forcing it negative: an X of -2 becomes 2.
    /// </summary>
    public static Vector3 WithNegativeX(this Vector3 v) => v.WithX(-v.X);

    public static Vector3 WithNegativeY(this Vector3 v) => v.WithY(-v.Y);

    public static Vector3 ToVector3WithZ(this Vector2 v, float z = 0) => new(v, z);

    public static float LargestComponent(this Vector2 v) => MathF.Max(v.X, v.Y);

    public static float LargestComponent(this Vector3 v) => MathF.Max(MathF.Max(v.X, v.Y), v.Z);

    public static float SmallestComponent(this Vector2 v) => MathF.Min(v.X, v.Y);

    public static float SmallestComponent(this Vector3 v) => MathF.Min(MathF.Min(v.X, v.Y), v.Z);

    /// <summary>
    /// With absolute values (-3, 2) gives (3, 3); without them the 2 is larger and gives (2, 2).
    /// </summary>
    public static Vector2 ToLargeSquare(this Vector2 v, bool useAbsoluteValue = true) =>
        new((useAbsoluteValue ? Vector2.Abs(v) : v).LargestComponent());

    /// <summary>
    /// With absolute values (-3, 2) gives (2, 2); without them it gives (-3, -3).
    /// </summary>
    public static Vector2 ToSmallSquare(this Vector2 v, bool useAbsoluteValue = true) =>
        new((useAbsoluteValue ? Vector2.Abs(v) : v).SmallestComponent());

    public static Vector3 ToLargeCube(this Vector3 v, bool useAbsoluteValue = true) =>
        new((useAbsoluteValue ? Vector3.Abs(v) : v).LargestComponent());

    public static Vector3 ToSmallCube(this Vector3 v, bool useAbsoluteValue = true) =>
        new((useAbsoluteValue ? Vector3.Abs(v) : v).SmallestComponent());

    /// <summary>
    /// Zero is not positive, so (0, 1, 1) fails here but passes PiecewiseNonNegative. A vector of
    /// mixed signs fails all four of these tests, so none can stand for the negation of another.
    /// </summary>
    public static bool PiecewisePositive(this Vector3 v) => v.PiecewiseGreaterThan(0);

    public static bool PiecewiseNegative(this Vector3 v) => v.PiecewiseLessThan(0);

    public static bool PiecewiseNonNegative(this Vector3 v) => v.PiecewiseGreaterThanOrEqualTo(0);

    public static bool PiecewiseNonPositive(this Vector3 v) => v.PiecewiseLessThanOrEqualTo(0);

    /// <summary>
    /// If the smallest component is above the number, so are the others. A NaN component makes the
    /// answer false, since MathF.Min passes it on.
    /// </summary>
    public static bool PiecewiseGreaterThan(this Vector3 v, float number) => v.SmallestComponent() > number;

    public static bool PiecewiseLessThan(this Vector3 v, float number) => v.LargestComponent() < number;

    public static bool PiecewiseGreaterThanOrEqualTo(this Vector3 v, float number) => v.SmallestComponent() >= number;

    public static bool PiecewiseLessThanOrEqualTo(this Vector3 v, float number) => v.LargestComponent() <= number;

    public static Vector3 PiecewiseMultiply(this Vector3 v, Vector3 other) => v * other;

    public static Vector3 PiecewiseMultiply(this Int3 v, Vector3 other) => v.ToVector3() * other;

    public static Int3 PiecewiseMultiply(this Int3 v, Int3 other) => new(v.X * other.X, v.Y * other.Y, v.Z * other.Z);

    /// <summary>
    /// Multiplies as whole numbers and converts afterwards, so the product is bound by the range of
    /// int, unlike the overload that takes a Vector3.
    /// </summary>
    public static Vector3 PiecewiseMultiplyToVector3(this Int3 v, Int3 other) => v.PiecewiseMultiply(other).ToVector3();

    public static Vector2 PiecewiseAbs(this Vector2 v) => Vector2.Abs(v);

    public static Vector3 PiecewiseAbs(this Vector3 v) => Vector3.Abs(v);

    public static Vector3 PiecewiseClamp(this Vector3 v, float lowerBound, float upperBound)
    {
        // Clamp takes its bounds as one vector, with the lower in X and the upper in Y.
        var range = new Vector2(lowerBound, upperBound);
        return new(v.X.Clamp(range), v.Y.Clamp(range), v.Z.Clamp(range));
    }

    public static Vector3 PiecewiseClamp01(this Vector3 v) => v.PiecewiseClamp(0, 1);

    public static Vector3 PiecewiseSign(this Vector3 v, bool useZeroOrSign = false, float floatTolerance = 0.001f)
    {
        // The caller's floatTolerance counts only together with useZeroOrSign; otherwise zero is
        // passed.
        var tolerance = useZeroOrSign ? floatTolerance : 0;
        return new(v.X.ZeroOrSign(tolerance), v.Y.ZeroOrSign(tolerance), v.Z.ZeroOrSign(tolerance));
    }

    public static Int3 PiecewiseSign(this Int3 v, bool useZeroOrSign = false)
    {
        // Goes through floats with the default tolerance of 0.001, which is far below 1, the
        // smallest size of a whole number other than zero.
        var signs = v.ToVector3().PiecewiseSign(useZeroOrSign);
        return new((int)signs.X, (int)signs.Y, (int)signs.Z);
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4. The result is still a
    /// vector of floats.
    /// </summary>
    public static Vector2 PiecewiseRoundToInt(this Vector2 v) => Vector2.Round(v);

    public static Vector3 PiecewiseRoundToInt(this Vector3 v) => Vector3.Round(v);

    /// <summary>
    /// The precision is a step size, not a number of digits: 0.37 at 0.25 is 1.48 steps, rounds to
    /// 1 and gives 0.25. It must not be zero, as it divides.
    /// </summary>
    public static Vector2 PiecewiseRoundToPrecision(this Vector2 value, float precision) =>
        Vector2.Round(value / precision) * precision;

    public static Vector3 PiecewiseRoundToPrecision(this Vector3 value, float precision) =>
        Vector3.Round(value / precision) * precision;

    /// <summary>The value a fraction of the way from the vector's X to its Y.</summary>
    public static float LerpXY(this Vector2 v, float time, bool unclamped = false)
    {
        var value = v.X + (v.Y - v.X) * time;
        // The vector serves as its own range. For (2, 6) a time of 0.25 gives 3; a time of 1.5
        // gives 8 unclamped and 6 clamped.
        return unclamped ? value : value.Clamp(v);
    }

    /// <summary>Evenly spaced points, always including both ends.</summary>
    public static List<Vector3> CreateListWithInterpolatedValues(
        this Vector3 startPoint,
        Vector3 endPoint,
        int pointsToInterpolate
    )
    {
        // Five points make four steps, at 0, 0.25, 0.5 and 0.75, with the end point added after
        // them. A request for fewer than two still makes one step, and so returns both ends.
        var steps = Math.Max(1, pointsToInterpolate - 1);
        // The cast comes before the division, which would otherwise be a whole-number one and give
        // 0 for each i. Adding the end point itself keeps it exact.
        return
        [
            .. Enumerable.Range(0, steps).Select(i => Vector3.Lerp(startPoint, endPoint, (float)i / steps)),
            endPoint,
        ];
    }
}
