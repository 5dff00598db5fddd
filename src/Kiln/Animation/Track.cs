/*
 * Turns sparse keys into a smooth curve over a motion's round, where time runs from 0 to 1. The
 * constructor checks the keys, repeats them for a loop and works out a slope per key. Sample then
 * only finds the two keys around a time and joins them with a cubic.
 */
namespace Kiln.Animation;

/// <summary>The part of a joint's pose that a track moves.</summary>
internal enum Channel
{
    Position,
    Rotation,
    Scale,
}

/// <summary>The keys of one channel of one joint, joined by a smooth curve that never overshoots a key.</summary>
internal sealed class Track
{
    private readonly float[] times;
    private readonly Vector3[] values;
    private readonly Vector3[] slopes;

    public Track(string joint, Channel channel, (float Time, Vector3 Value)[] keys, bool loop)
    {
        // Times must strictly rise, since equal ones would make Gradient and Sample divide by
        // zero.
        if (
            keys.Length == 0
            || keys[0].Time < 0
            || keys[^1].Time > 1
            || keys.Zip(keys.Skip(1)).Any(pair => pair.First.Time >= pair.Second.Time)
        )
            throw new ArgumentException($"The keys of {joint} must have rising times from 0 to 1.", nameof(keys));
        (Joint, Channel) = (joint, channel);

        // A loop borrows keys from the neighbouring rounds, so that the curve runs through the seam.
        if (loop)
        {
            // Drops a key at 1 when the first is at 0, as the next round's first key lands there.
            // Two extra rounds on each side give the keys around 0 to 1 real neighbours for their
            // slopes.
            var round = keys.Where(key => key.Time < keys[0].Time + 1).ToArray();
            keys = [.. Enumerable.Range(-2, 5).SelectMany(shift => round.Select(key => (key.Time + shift, key.Value)))];
        }
        times = [.. keys.Select(key => key.Time)];
        values = [.. keys.Select(key => key.Value)];
        slopes = new Vector3[keys.Length];
        for (var i = 1; i < keys.Length - 1; i++)
        {
            var (before, after) = (Gradient(i - 1), Gradient(i));
            slopes[i] = new(Slope(before.X, after.X), Slope(before.Y, after.Y), Slope(before.Z, after.Z));
        }
    }

    public string Joint { get; }
    public Channel Channel { get; }

    public Vector3 Sample(float time)
    {
        var found = times.AsSpan().BinarySearch(time);
        if (found >= 0)
            return values[found];
        var next = ~found;
        // Outside the keys the nearest value holds.
        if (next == 0 || next == times.Length)
            return values[Math.Max(next - 1, 0)];

        var last = next - 1;
        var span = times[next] - times[last];
        var t = (time - times[last]) / span;
        var rest = 1 - t;
        // The slope term is zero at both keys, so the curve meets their values exactly.
        return Vector3.Lerp(values[last], values[next], t * t * (3 - 2 * t))
            + span * t * rest * (rest * slopes[last] - t * slopes[next]);
    }

    private Vector3 Gradient(int from) => (values[from + 1] - values[from]) / (times[from + 1] - times[from]);

    /// <summary>
    /// The harmonic mean leans to the gentler side: 1 and 3 give 1.5. A peak, dip or flat side
    /// gives 0, which prevents overshoot.
    /// </summary>
    private static float Slope(float before, float after) =>
        before * after > 0 ? 2 * before * after / (before + after) : 0;
}
