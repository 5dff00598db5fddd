using Kiln.Input;
using Kiln.UI.Controls;
using Kiln.UI.Pointing;

namespace Kiln.UI;

/// <summary>Every graphic that is on a canvas, from back to front. Drawing and hit-testing both read it.</summary>
internal sealed class ScreenPicture(List<Canvas> canvases)
{
    private readonly List<(int Order, int Index, Canvas Canvas, Placement Placement)> layers = [];

    /// <summary>The canvases of the see-through graphics that a hit test has passed on its way down.</summary>
    private readonly List<Canvas?> passed = [];

    /// <summary>How many of <see cref="Graphics"/> lie in a branch marked <see cref="AboveShades"/>.</summary>
    private int aboveShades;

    public List<(Graphic Graphic, Placement Placement)> Graphics { get; } = [];

    public void Capture()
    {
        Graphics.Clear();
        layers.Clear();
        aboveShades = 0;
        var screen = Planar.Between(Vector2.Zero, Screen.Size);
        foreach (var canvas in canvases)
        {
            if (canvas.IsActiveAndEnabled && canvas.IsRoot && canvas.TryProject(out var toScreen))
                AddLayer(canvas, new(toScreen, screen, PixelScaleOf(canvas, toScreen), 1, true));
        }

        // A layer may bring nested layers to light, so the next one is chosen anew each time.
        while (layers.Count > 0)
        {
            layers.Sort(static (a, b) => (b.Order, b.Index).CompareTo((a.Order, a.Index)));
            var (_, _, canvas, placement) = layers[^1];
            layers.RemoveAt(layers.Count - 1);
            Visit(canvas.Node, placement, canvas);
        }
    }

    /// <summary>
    /// The topmost graphic that catches the pointer at a position, visible or not; or, where only see-through graphics
    /// that an <see cref="AboveShades"/> lets pass lie over its branch, the topmost of that branch's that catches it.
    /// </summary>
    public Graphic? HitTest(Vector2 position)
    {
        Graphic? top = null;
        passed.Clear();
        for (var i = Graphics.Count - 1; i >= 0; i--)
        {
            var (graphic, placement) = Graphics[i];
            var catches = graphic.RaycastTarget && placement.CatchesPointer;
            if (top is null)
            {
                if (!catches || !placement.Covers(graphic.UINode.Rect, position))
                    continue;
                if (aboveShades == 0 || placement.Reaching is not null || Hides(graphic, placement))
                    return graphic;
                top = graphic;
                passed.Add(placement.Layer);
            }
            else if (placement.Covers(graphic.UINode.Rect, position))
            {
                if (placement.Reaching is { } branch)
                {
                    if (catches)
                        return PassesAll(branch, placement.Layer) ? graphic : top;
                }
                else if (Hides(graphic, placement))
                    return top;
                else if (!passed.Contains(placement.Layer))
                    passed.Add(placement.Layer);
            }
        }
        return top;
    }

    /// <summary>Finds a point at which a click would reach the control, and how far in front the control is.</summary>
    public bool TryReach(Component control, out Vector2 point, out int depth)
    {
        ReadOnlySpan<Vector2> probes =
        [
            new(0.5f, 0.5f),
            new(0.2f, 0.5f),
            new(0.8f, 0.5f),
            new(0.5f, 0.2f),
            new(0.5f, 0.8f),
        ];
        for (depth = 0; depth < Graphics.Count; depth++)
        {
            var (graphic, placement) = Graphics[depth];
            if (
                !graphic.RaycastTarget
                || placement.Alpha <= 0
                || PointerRouter.ClickTarget(graphic.Node) != control.Node
            )
                continue;

            var area = placement.VisiblePart(graphic.UINode.Rect);
            foreach (var probe in probes)
            {
                point = area.Min + area.Size * probe;
                if (PointerRouter.ClickTarget(HitTest(point)?.Node) == control.Node)
                    return true;
            }
        }

        point = default;
        return false;
    }

    /// <summary>A canvas in the world changes size with every step of the camera, so its scale moves in coarse steps.</summary>
    private static float PixelScaleOf(Canvas canvas, Matrix3x2 toScreen)
    {
        if (canvas.Mode != CanvasMode.World)
            return canvas.ScaleFactor;
        var scale = Math.Clamp(new Vector2(toScreen.M11, toScreen.M12).Length(), 0.05f, 4);
        return MathF.Pow(2, MathF.Ceiling(MathF.Log2(scale) * 2) / 2);
    }

    private void AddLayer(Canvas canvas, Placement placement) =>
        layers.Add(
            (
                canvas.Mode == CanvasMode.World ? int.MinValue : canvas.SortOrder,
                canvases.IndexOf(canvas),
                canvas,
                placement
            )
        );

    private void Visit(SceneNode node, Placement placement, Canvas layer)
    {
        Graphic? graphic = null;
        var clips = false;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { Enabled: false }:
                    return;
                case Canvas { OverrideSorting: true } nested when nested != layer:
                    AddLayer(nested, placement);
                    return;
                case Raycaster { Enabled: false }:
                    placement.CatchesPointer = false;
                    break;
                // The pointer reaches it even while its canvas takes no clicks, as a canvas beneath an open window.
                case AboveShades { Enabled: true } reaching:
                    placement.Reaching = reaching;
                    placement.CatchesPointer = !placement.Blocked;
                    break;
                case { Enabled: false }:
                    break;
                case CanvasGroup group:
                    placement.Alpha *= group.Alpha;
                    placement.CatchesPointer &= group.BlocksRaycasts;
                    placement.Blocked |= !group.BlocksRaycasts;
                    break;
                case Selectable control:
                    placement.Alpha *= control.Opacity;
                    break;
                case Graphic found:
                    graphic = found;
                    break;
                case Clip or ScrollView:
                    clips = true;
                    break;
                case Overhang:
                    placement.Clip = placement.Clip with { X = 0, Width = Screen.Width };
                    break;
            }
        }

        if (graphic is not null)
        {
            Graphics.Add((graphic, placement with { Layer = layer }));
            if (placement.Reaching is not null)
                aboveShades++;
        }
        if (clips)
            placement.Clip = placement.VisiblePart(((UINode)node).Rect);

        for (var i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            if (child.ActiveSelf)
                Visit(child, placement with { ToScreen = PoseOf(child) * placement.ToScreen }, layer);
        }
    }

    private bool PassesAll(AboveShades branch, Canvas? own)
    {
        foreach (var layer in passed)
            if (layer != own && !branch.Passes(layer))
                return false;
        return true;
    }

    /// <summary>Whether a graphic hides what is drawn beneath it: words and shades leave it to be seen.</summary>
    private static bool Hides(Graphic graphic, Placement placement) =>
        graphic is not Label && placement.Alpha * graphic.Color.A > 0.9f;

    private static Matrix3x2 PoseOf(SceneNode node)
    {
        var pose = Matrix3x2.CreateScale(node.LocalScale.X, node.LocalScale.Y);
        if (!node.LocalRotation.IsIdentity)
            pose *= Planar.Flatten(Matrix4x4.CreateFromQuaternion(node.LocalRotation));
        pose.Translation = new(node.LocalPosition.X, node.LocalPosition.Y);
        return pose;
    }
}

/// <summary>What a node inherits from the nodes above it.</summary>
/// <param name="PixelScale">The canvas's pixels to one unit. Node scales are left out, so animating them rasterises nothing.</param>
internal record struct Placement(Matrix3x2 ToScreen, Rect Clip, float PixelScale, float Alpha, bool CatchesPointer)
{
    /// <summary>The mark of the branch that this lies within, if any.</summary>
    public AboveShades? Reaching { get; set; }

    /// <summary>Whether a canvas group above lets the pointer through, which no mark undoes.</summary>
    public bool Blocked { get; set; }

    /// <summary>The canvas that draws it, set on the graphics that the picture holds.</summary>
    public Canvas? Layer { get; set; }

    public readonly Rect VisiblePart(Rect local) => Clip.Intersect(Planar.Bounds(local, ToScreen));

    public readonly bool Covers(Rect local, Vector2 position) =>
        Clip.Contains(position)
        && Matrix3x2.Invert(ToScreen, out var toLocal)
        && local.Contains(Vector2.Transform(position, toLocal));
}
