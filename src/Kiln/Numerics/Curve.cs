namespace Kiln.Numerics;

/// <summary>A point of a <see cref="Curve"/>, with the slopes on either side of it.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0, float OutSlope = 0);

/// <summary>A cubic Hermite curve, held constant outside its keys. Without keys it is 0.</summary>
public sealed class Curve(params IEnumerable<CurveKey> keys)
{
    private readonly CurveKey[] keys = [.. keys.OrderBy(key => key.Time)];

    public static Curve Constant(float value) => Constant(0, 1, value);

    public static Curve Constant(float startTime, float endTime, float value) =>
        Linear(startTime, value, endTime, value);

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue) =>
        Through((startTime, startValue), (endTime, endValue));

    /// <summary>Straight lines through points given in order of time.</summary>
    public static Curve Through(params (float Time, float Value)[] points)
    {
        return new(points.Select((point, i) => new CurveKey(point.Time, point.Value, Slope(i - 1), Slope(i))));

        float Slope(int i) =>
            i >= 0 && i + 1 < points.Length && points[i + 1].Time > points[i].Time
                ? (points[i + 1].Value - points[i].Value) / (points[i + 1].Time - points[i].Time)
                : 0;
    }

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
            if (time < keys[i].Time)
                return Between(keys[i - 1], keys[i], time);
        return keys[^1].Value;
    }

    private static float Between(CurveKey a, CurveKey b, float time)
    {
        var span = b.Time - a.Time;
        var t = (time - a.Time) / span;
        var rest = 1 - t;
        return a.Value
            + (b.Value - a.Value) * t * t * (3 - 2 * t)
            + span * t * rest * (a.OutSlope * rest - b.InSlope * t);
    }
}
