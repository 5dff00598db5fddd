namespace Kiln.Graphics;

/// <summary>A rectangle of pixels, counted from the lower left; the far corner lies just outside it.</summary>
public readonly record struct PixelRect(Int2 Min, Int2 Max)
{
    public static PixelRect Empty => default;

    public bool IsEmpty => Max.X <= Min.X || Max.Y <= Min.Y;

    public int Width => IsEmpty ? 0 : Max.X - Min.X;

    public int Height => IsEmpty ? 0 : Max.Y - Min.Y;

    public long Area => (long)Width * Height;

    public static PixelRect Whole(Int2 size) => new(default, size);

    public PixelRect Including(PixelRect other) =>
        IsEmpty ? other
        : other.IsEmpty ? this
        : new(
            new(Math.Min(Min.X, other.Min.X), Math.Min(Min.Y, other.Min.Y)),
            new(Math.Max(Max.X, other.Max.X), Math.Max(Max.Y, other.Max.Y))
        );

    public bool Overlaps(PixelRect other) =>
        !IsEmpty
        && !other.IsEmpty
        && Min.X < other.Max.X
        && other.Min.X < Max.X
        && Min.Y < other.Max.Y
        && other.Min.Y < Max.Y;

    /// <summary>
    /// The pixels that some rectangles cover, as rectangles that don't overlap: each pixel lies in exactly one, so that
    /// what is blended over them is blended once.
    /// </summary>
    public static void Disjoint(IReadOnlyList<PixelRect> rects, List<PixelRect> into)
    {
        into.Clear();
        List<int> xs = [],
            ys = [];
        foreach (var rect in rects)
            if (!rect.IsEmpty)
            {
                xs.AddRange([rect.Min.X, rect.Max.X]);
                ys.AddRange([rect.Min.Y, rect.Max.Y]);
            }
        xs = [.. xs.Distinct().Order()];
        ys = [.. ys.Distinct().Order()];
        // Each row between two edges, in runs of covered cells; a run that continues the one below it grows it.
        List<PixelRect> below = [],
            row = [];
        for (var j = 0; j + 1 < ys.Count; j++)
        {
            row.Clear();
            for (var i = 0; i + 1 < xs.Count; i++)
            {
                var cell = new PixelRect(new Int2(xs[i], ys[j]), new Int2(xs[i + 1], ys[j + 1]));
                if (!rects.Any(rect => rect.Covers(cell)))
                    continue;
                if (row.Count > 0 && row[^1].Max.X == cell.Min.X)
                    row[^1] = row[^1] with { Max = cell.Max };
                else
                    row.Add(cell);
            }
            List<PixelRect> grown = [];
            foreach (var run in row)
            {
                var under = below.FindIndex(other => other.Min.X == run.Min.X && other.Max.X == run.Max.X);
                if (under >= 0)
                {
                    grown.Add(below[under] with { Max = run.Max });
                    below.RemoveAt(under);
                }
                else
                    grown.Add(run);
            }
            into.AddRange(below);
            below = grown;
        }
        into.AddRange(below);
    }

    public bool Covers(PixelRect other) =>
        !other.IsEmpty && Min.X <= other.Min.X && Min.Y <= other.Min.Y && Max.X >= other.Max.X && Max.Y >= other.Max.Y;

    /// <summary>Grown by some pixels on every side, with its corners on multiples of <paramref name="grid"/>, and cut to a picture.</summary>
    public PixelRect Grown(int pixels, int grid, Int2 size)
    {
        if (IsEmpty)
            return this;
        var min = new Int2(Floor(Min.X - pixels), Floor(Min.Y - pixels));
        var max = new Int2(Ceiling(Max.X + pixels), Ceiling(Max.Y + pixels));
        return new PixelRect(
            new(Math.Max(min.X, 0), Math.Max(min.Y, 0)),
            new(Math.Min(max.X, size.X), Math.Min(max.Y, size.Y))
        );

        int Floor(int value) => (int)Math.Floor(value / (double)grid) * grid;

        int Ceiling(int value) => (int)Math.Ceiling(value / (double)grid) * grid;
    }
}

/// <summary>
/// Where a picture may differ from the last one drawn of the same view, when only some things changed: the pixels that
/// each of them covered before or covers now, with the shadow that it throws.
/// </summary>
/// <param name="toSun">Null without a sun, so that nothing throws a shadow.</param>
/// <param name="floor">The height of the lowest thing in view, below which no shadow can fall.</param>
public sealed class ChangedArea(Matrix4x4 viewProjection, Int2 size, Vector3? toSun, float floor)
{
    /// <summary>Beneath this height of the sun, a shadow would reach so far that the whole picture is drawn.</summary>
    private const float LowestSun = 0.1f;

    private readonly Vector3[] corners = new Vector3[16];
    private readonly Frustum view = new(viewProjection);
    private readonly List<PixelRect> parts = [];

    /// <summary>Around all that changed.</summary>
    public PixelRect Area { get; private set; }

    /// <summary>
    /// Rectangles that together cover all that changed, those near one another joined: each is drawn on its own, at a
    /// cost beside that of its pixels.
    /// </summary>
    public IReadOnlyList<PixelRect> Parts => parts;

    /// <summary>The pixels of all the parts, those where they overlap counted once for each.</summary>
    public long PartsArea => parts.Sum(part => part.Area);

    /// <summary>Whether some change may show anywhere, such as a shadow under a sun too low to bound.</summary>
    public bool IsEverywhere { get; private set; }

    /// <summary>Takes in what a thing covered before it changed and what it covers now, and their shadows.</summary>
    /// <param name="shadowReach">How far past the box's edges its shadow may be seen, in world units.</param>
    public void Add(Bounds? before, Bounds? after, bool castsShadow, float shadowReach)
    {
        var covered = PixelRect.Empty;
        if (before is { } was)
            covered = Covered(was, castsShadow, shadowReach);
        if (after is { } now && !IsEverywhere)
            covered = covered.Including(Covered(now, castsShadow, shadowReach));
        if (IsEverywhere || covered.IsEmpty)
            return;
        Area = Area.Including(covered);
        parts.Add(covered);
    }

    /// <summary>
    /// Joins parts that overlap, or lie so near that drawing them as one costs fewer pixels than
    /// <paramref name="passCost"/> more.
    /// </summary>
    public void Join(long passCost) => Join(parts, passCost);

    /// <inheritdoc cref="Join(long)"/>
    public static void Join(List<PixelRect> parts, long passCost)
    {
        for (var joined = true; joined; )
        {
            joined = false;
            for (var i = 0; i < parts.Count && !joined; i++)
            for (var j = i + 1; j < parts.Count; j++)
            {
                var union = parts[i].Including(parts[j]);
                if (union.Area > parts[i].Area + parts[j].Area + passCost)
                    continue;
                parts[i] = union;
                parts.RemoveAt(j);
                joined = true;
                break;
            }
        }
    }

    private PixelRect Covered(Bounds box, bool castsShadow, float shadowReach)
    {
        var count = 8;
        if (castsShadow && toSun is { } up)
        {
            if (up.Y < LowestSun)
            {
                IsEverywhere = true;
                return PixelRect.Empty;
            }
            box = box with { Size = box.Size + new Vector3(2 * shadowReach) };
            count = 16;
        }
        var (min, max) = (box.Min, box.Max);
        for (var i = 0; i < 8; i++)
            corners[i] = new Vector3(
                (i & 1) == 0 ? min.X : max.X,
                (i & 2) == 0 ? min.Y : max.Y,
                (i & 4) == 0 ? min.Z : max.Z
            );
        if (count == 16)
        {
            // A shadow lies between what throws it and the point under it along the light, on the lowest thing in view.
            var along = -toSun!.Value;
            for (var i = 0; i < 8; i++)
            {
                var drop = MathF.Max(corners[i].Y - floor, 0) / -along.Y;
                corners[8 + i] = corners[i] + along * drop;
            }
        }
        var (low, high) = (corners[0], corners[0]);
        foreach (var corner in corners.AsSpan(0, count))
            (low, high) = (Vector3.Min(low, corner), Vector3.Max(high, corner));
        if (!view.Touches(Bounds.FromMinMax(low, high)))
            return PixelRect.Empty;
        var covered = OnScreen(corners.AsSpan(0, count), viewProjection, size);
        IsEverywhere |= covered is null;
        return covered ?? PixelRect.Empty;
    }

    /// <summary>The pixels that the points' hull may cover, or null where it reaches behind the eye.</summary>
    public static PixelRect? OnScreen(ReadOnlySpan<Vector3> points, in Matrix4x4 viewProjection, Int2 size)
    {
        const float Nearest = 1e-3f;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var point in points)
        {
            var clip = Vector4.Transform(point, viewProjection);
            if (clip.W < Nearest)
                return null;
            var at = new Vector2(clip.X, clip.Y) / clip.W;
            (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
        }
        // A pixel is covered where its centre is, so a pixel more on each side takes in any rounding.
        var half = new Vector2(size.X, size.Y) / 2;
        var (low, high) = ((min + Vector2.One) * half, (max + Vector2.One) * half);
        var rect = new PixelRect(
            new(Pixel(MathF.Floor(low.X) - 1, size.X), Pixel(MathF.Floor(low.Y) - 1, size.Y)),
            new(Pixel(MathF.Ceiling(high.X) + 1, size.X), Pixel(MathF.Ceiling(high.Y) + 1, size.Y))
        );
        return rect.IsEmpty ? PixelRect.Empty : rect;

        static int Pixel(float value, int last) => (int)Math.Clamp(value, 0, last);
    }
}
