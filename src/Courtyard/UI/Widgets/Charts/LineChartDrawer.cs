/*
 * Stores points as offsets from the first point's Y and draws a dot for each, plus a line back to
 * the point before it. AppendPoint draws just the new point, unless the range had to grow; then
 * the vertical scale has changed and ReDraw places everything again. Sprites come from two pools
 * that hide and reuse them instead of destroying them. Init clears the chart and can fill the
 * pools in advance over several frames.
 */
using System.Collections;
using Kiln.UI;

namespace Courtyard.UI.Widgets.Charts;

/// <summary>Draws a line chart from pooled sprites, relative to its first point, growing its range to fit.</summary>
public sealed class LineChartDrawer : Component
{
    public UINode root = null!;
    public UINode graphOrigin = null!;
    public Template<ChartRenderComponentSprite> pointSprite = null!;
    public Template<ChartRenderComponentSprite> lineSprite = null!;

    /// <summary>The fraction of the area kept free on each side.</summary>
    public float graphHeightMargin = 0.1f;
    public float graphWidthMargin = 0.1f;
    public float graphStartOriginalHeight = 10;

    private readonly List<Vector2> points = [];
    private float currentHeightScaler = 1;
    private float currentHeight;
    private float pointStartBase;

    public bool Inited { get; private set; }
    /// <summary>
    /// With a margin of 0.1, a root 500 wide leaves 500 * 0.8 = 400.
    /// </summary>
    public float TotalWidth => root.Size.X * (1 - 2 * graphWidthMargin);
    public float TotalHeight => root.Size.Y * (1 - 2 * graphHeightMargin);
    public IReadOnlyList<ChartRenderComponentSprite> CurrentPoints => Dots.Shown;
    public IReadOnlyList<ChartRenderComponentSprite> CurrentLines => Lines.Shown;

    private SpritePool Dots => field ??= new(pointSprite, root);
    private SpritePool Lines => field ??= new(lineSprite, root);

    public void Init(InitParam? initParam = null)
    {
        if (Inited)
            return;
        Inited = true;

        ClearAll();
        // The callback comes at the end of Prewarm, or at once when there is nothing to prewarm or
        // no runner.
        if (initParam is { PrewarmComponentSetCount: > 0, SlicedPrewarmRunnerRoutineRunner: { } runner })
            runner.StartRoutine(Prewarm(initParam));
        else
            initParam?.InitCompletedCallback?.Invoke();
    }

    public void ClearAll(float? overrideOriginalHeight = null)
    {
        points.Clear();
        pointStartBase = 0;
        SetRange(overrideOriginalHeight ?? graphStartOriginalHeight);
    }

    public void AppendPoint(Vector2 newPoint, float? maxHeightHint = null)
    {
        // The first point becomes the base and is stored with Y 0; after a first Y of 50, a Y of
        // 53 is stored as 3.
        if (points.Count == 0)
            pointStartBase = newPoint.Y;
        points.Add(newPoint with { Y = newPoint.Y - pointStartBase });

        // The hint replaces the point's own offset in this check, so it too is measured from the
        // first point.
        if (GrowRangeTo(maxHeightHint ?? points[^1].Y))
            ReDraw();
        else
            Draw(points.Count - 1);
    }

    public void ManualSetRequiredHeightWithPointMax(float maxHeight, bool redraw = true)
    {
        // Growing takes back the drawn sprites, so with redraw false the earlier points stay
        // hidden until ReDraw runs.
        if (GrowRangeTo(maxHeight) && redraw)
            ReDraw();
    }

    public void ReDraw()
    {
        Wipe();
        for (var i = 0; i < points.Count; i++)
            Draw(i);
    }

    /// <summary>Colours what shows now; later dots and lines keep their own colour.</summary>
    public void SetCurrentGraphColor(Color color)
    {
        foreach (var part in CurrentPoints.Concat(CurrentLines))
            part.Image.Color = color;
    }

    private IEnumerator Prewarm(InitParam plan)
    {
        var perFrame = plan.SlicedPrewarmRunnerRoutineRunnerCountPerFrame;
        for (var i = 0; i < plan.PrewarmComponentSetCount; i++)
        {
            Dots.Grow();
            Lines.Grow();
            // With 5 per frame the routine pauses after i = 5, 10 and so on. A negative number
            // pauses after each pair but the first, and zero makes all pairs in one go.
            if (i > 0 && (perFrame < 0 || (perFrame > 0 && i % perFrame == 0)))
                yield return null;
        }
        plan.InitCompletedCallback?.Invoke();
    }

    private bool GrowRangeTo(float deviation)
    {
        // Doubled so that the deviation fits above or below the first point: -8 needs a span of
        // 16, so a span of 10 grows to 16. A span of zero or less does not grow.
        var required = 2 * MathF.Abs(deviation);
        var grows = currentHeight > 0 && currentHeight < required;
        if (grows)
            SetRange(required);
        return grows;
    }

    private void SetRange(float height)
    {
        currentHeight = height;
        // A height of 400 over a span of 10 gives 40 units per value; a span of zero or less draws
        // a flat chart instead of dividing by it.
        currentHeightScaler = height > 0 ? TotalHeight / height : 0;
        Wipe();
    }

    private void Wipe()
    {
        Dots.TakeBackAll();
        Lines.TakeBackAll();
    }

    /// <summary>
    /// X is taken as given, in the units of the origin's position; just Y is scaled.
    /// </summary>
    private Vector2 PlaceOf(int index) =>
        graphOrigin.AnchoredPosition + points[index] * new Vector2(1, currentHeightScaler);

    /// <summary>Draws a point's dot and the line that leads to it.</summary>
    private void Draw(int index)
    {
        Dots.Take().RootRect.AnchoredPosition = PlaceOf(index);
        if (index == 0)
            return;

        var line = Lines.Take().RootRect;
        var up = PlaceOf(index - 1) - PlaceOf(index);
        line.AnchoredPosition = PlaceOf(index - 1);
        // Turns the sprite's up direction towards the previous point, where its pivot is placed.
        // From (0, 0) to (10, 0), up is (-10, 0) and the angle is Atan2(10, 0), a quarter turn, so
        // the line hangs to the right.
        line.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-up.X, up.Y));
        // Stretches the sprite to the distance: 30 units with a sprite 10 high gives a scale of 3.
        line.LocalScale = line.LocalScale with { Y = up.Length() / line.Size.Y };
    }

    /// <summary>How many dots and lines to make in advance, and how fast.</summary>
    public sealed class InitParam
    {
        public int PrewarmComponentSetCount { get; set; } = -1;
        public Component? SlicedPrewarmRunnerRoutineRunner { get; set; }
        public int SlicedPrewarmRunnerRoutineRunnerCountPerFrame { get; set; } = 5;
        public Action? InitCompletedCallback { get; set; }
    }

    private sealed class SpritePool(Template<ChartRenderComponentSprite> template, UINode parent)
    {
        /// <summary>
        /// A part is either here and inactive, or in Shown and active.
        /// </summary>
        private readonly Queue<ChartRenderComponentSprite> idle = [];

        public List<ChartRenderComponentSprite> Shown { get; } = [];

        public void Grow() => Shelve(template.Instantiate(parent));

        public ChartRenderComponentSprite Take()
        {
            var part = idle.TryDequeue(out var spare) ? spare : template.Instantiate(parent);
            part.Node.SetActive(true);
            Shown.Add(part);
            return part;
        }

        public void TakeBackAll()
        {
            Shown.ForEach(Shelve);
            Shown.Clear();
        }

        private void Shelve(ChartRenderComponentSprite part)
        {
            part.Node.SetActive(false);
            idle.Enqueue(part);
        }
    }
}
