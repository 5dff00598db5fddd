/*
 * Samples the route into points once, when it is built, and stores how much of the length lies
 * behind each. Show then treats progress as a share of that length, so speed follows the ease and
 * not the spacing of the way points. After placing the target it reports the way points passed,
 * with the last one reported kept in a field that rewinding resets.
 */
namespace Kiln.Tweens;

/// <summary>The movement along a <see cref="TweenPath"/>.</summary>
public sealed class PathTween : Tween
{
    private const int StepsPerCurve = 16;
    private const float Slack = 1e-5f;

    private readonly TweenPath path;
    private readonly int stepsPerLeg;
    private readonly Vector3[] points;

    /// <summary>For each point, the fraction of the route that lies behind it.</summary>
    private readonly float[] fractions;
    /// <summary>
    /// At -1 nothing has been reported yet, so the first step reports way point 0 too.
    /// </summary>
    private int reached = -1;

    internal PathTween(TweenPath path)
        : base(path.duration)
    {
        this.path = path;
        stepsPerLeg = path.smooth ? StepsPerCurve : 1;
        // Three way points give 2 * 16 + 1 = 33 points when smooth, and 3 when straight.
        points = [.. Enumerable.Range(0, (path.wayPoints.Count - 1) * stepsPerLeg + 1).Select(Sample)];
        var distances = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
            distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        fractions = [.. distances.Select(distance => distances[^1] > 0 ? distance / distances[^1] : 0)];
    }

    /// <summary>Raised with the index of each way point that is passed, even when one step passes several.</summary>
    public event Action<int>? WayPointChanged;

    private int LastWayPoint => (points.Length - 1) / stepsPerLeg;

    /// <summary>Jumps to a way point, without reporting those before it.</summary>
    public void GoToWayPoint(int index, bool play = true)
    {
        index = Math.Clamp(index, 0, LastWayPoint);
        Rewind();
        // Must follow Rewind, which resets it to -1. One below the index lets GoTo report the way
        // point itself.
        reached = index - 1;
        GoTo(Duration * TimeOf(FractionOf(index)), play);
    }

    protected override void Show(float progress)
    {
        PlaceAt(progress);
        var revision = Revision;
        // A handler may rewind or kill this tween, which changes the revision and ends the loop.
        while (revision == Revision && reached < LastWayPoint && progress >= FractionOf(reached + 1) - Slack)
            Report(reached + 1);
        // On the way back of a yoyo, way points are reported in falling order.
        while (
            revision == Revision
            && LoopType == LoopType.Yoyo
            && reached > 0
            && progress <= FractionOf(reached - 1) + Slack
        )
            Report(reached - 1);
    }

    protected override void ShowStart()
    {
        // Also runs between restarting loops, so each round reports its way points anew.
        reached = -1;
        PlaceAt(0);
    }

    private void Report(int wayPoint)
    {
        reached = wayPoint;
        WayPointChanged?.Invoke(wayPoint);
    }

    private float FractionOf(int wayPoint) => fractions[wayPoint * stepsPerLeg];

    private void PlaceAt(float fraction)
    {
        var look = MathF.Max(path.lookAhead, 0.001f);
        // Near the end the look-ahead stretch is held back to stay whole: with 0.01 at fraction 1,
        // the direction runs from 0.99 to 1.
        var from = MathF.Min(fraction, 1 - look);
        path.Place(PointAt(fraction), PointAt(from + look) - PointAt(from));
    }

    private Vector3 PointAt(float fraction)
    {
        var found = Array.BinarySearch(fractions, fraction);
        // A miss yields the complement of the next larger index. With fractions 0, 0.25 and 1,
        // searching 0.5 gives next 2 and previous 1.
        var next = Math.Min(found < 0 ? ~found : found, points.Length - 1);
        var previous = Math.Max(0, next - 1);
        return Vector3.Lerp(
            points[previous],
            points[next],
            Maths.InverseLerp(fractions[previous], fractions[next], fraction)
        );
    }

    /// <summary>Undoes the ease, by halving the interval.</summary>
    private float TimeOf(float fraction)
    {
        var (early, late) = (0f, 1f);
        for (var i = 0; i < 24; i++)
        {
            var middle = (early + late) / 2;
            (early, late) = Ease.Evaluate(middle) < fraction ? (middle, late) : (early, middle);
        }

        // The upper bound, so that the eased progress there doesn't fall short of the way point.
        return late;
    }

    /// <summary>A point of the Catmull-Rom spline through the way points.</summary>
    private Vector3 Sample(int step)
    {
        var (leg, rest) = Math.DivRem(step, stepsPerLeg);
        var t = (float)rest / stepsPerLeg;
        // Beyond either end the outermost way point stands in for the missing neighbour.
        var (a, b, c, d) = (WayPoint(leg - 1), WayPoint(leg), WayPoint(leg + 1), WayPoint(leg + 2));
        return b + t / 2 * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));

        Vector3 WayPoint(int index) => path.wayPoints[Math.Clamp(index, 0, path.wayPoints.Count - 1)];
    }
}
