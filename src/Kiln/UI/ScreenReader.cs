using Kiln.Input;
using Kiln.UI.Controls;
using Kiln.UI.Pointing;

namespace Kiln.UI;

/// <summary>Tells tests and tools what a player would see, and what a click would reach. Lists run from back to front.</summary>
public static class ScreenReader
{
    private const float FaintestAlpha = 0.02f;

    /// <summary>The labels that show some text on the screen.</summary>
    public static IReadOnlyList<SeenLabel> Labels()
    {
        var picture = Look();
        List<SeenLabel> seen = [];
        foreach (var (graphic, placement) in picture.Graphics)
        {
            if (
                graphic is not Label label
                || placement.Alpha * label.Color.A < FaintestAlpha
                || string.IsNullOrWhiteSpace(label.PlainText)
            )
                continue;

            var area = placement.VisiblePart(label.TextRect);
            if (!area.IsEmpty)
                seen.Add(new(label, label.PlainText, area, IsCovered(picture, label, area.Center)));
        }
        return seen;
    }

    /// <summary>
    /// The words that something is drawn over: each label that shows some text, with every graphic in front of it that
    /// shows over a part of its text, as a picture, a pill or other words, and that part of the screen. A graphic that
    /// hides the whole of what the words stand on, as a page over the page beneath, hides them with it and is left out.
    /// </summary>
    public static IReadOnlyList<(SeenLabel Label, Graphic Over, Rect Area)> Overdrawn()
    {
        var picture = Look();
        List<(SeenLabel, Graphic, Rect)> found = [];
        var graphics = picture.Graphics;
        var index = new Dictionary<SceneNode, int>();
        for (var i = 0; i < graphics.Count; i++)
            index.TryAdd(graphics[i].Graphic.Node, i);
        for (var i = 0; i < graphics.Count; i++)
        {
            var (graphic, placement) = graphics[i];
            if (
                graphic is not Label label
                || placement.Alpha * label.Color.A < FaintestAlpha
                || string.IsNullOrWhiteSpace(label.PlainText)
            )
                continue;
            var area = placement.VisiblePart(label.TextRect);
            if (area.IsEmpty)
                continue;
            var ground = Planar.Between(Vector2.Zero, Screen.Size);
            for (var node = label.Node.Parent; node is not null; node = node.Parent)
                if (index.TryGetValue(node, out var at))
                {
                    ground = graphics[at].Placement.VisiblePart(graphics[at].Graphic.UINode.Rect);
                    break;
                }
            SeenLabel? seen = null;
            for (var j = i + 1; j < graphics.Count; j++)
            {
                var (over, at) = graphics[j];
                if (at.Alpha * over.Color.A < FaintestAlpha || over is Label { PlainText: "" or " " })
                    continue;
                var whole = at.VisiblePart(over is Label words ? words.TextRect : over.UINode.Rect);
                var part = area.Intersect(whole);
                // Edges that only touch are not covered.
                if (part.Width <= 1 || part.Height <= 1)
                    continue;
                // What is drawn in front of a page that hides the words, or of the shade of a window that takes the
                // clicks, lies over that page or window, not over them. A shade that takes no clicks only dims them.
                if (Holds(whole, ground))
                {
                    if (at.Alpha * over.Color.A > 0.9f || (over.RaycastTarget && at.CatchesPointer))
                        break;
                    continue;
                }
                found.Add(
                    (seen ??= new(label, label.PlainText, area, IsCovered(picture, label, area.Center)), over, part)
                );
            }
        }
        return found;
    }

    private static bool Holds(Rect outer, Rect inner) =>
        outer.X <= inner.X + 1
        && outer.Y <= inner.Y + 1
        && outer.Max.X >= inner.Max.X - 1
        && outer.Max.Y >= inner.Max.Y - 1;

    /// <summary>Whatever takes clicks on a canvas, also when it is covered or scrolled out of view.</summary>
    public static IReadOnlyList<SeenControl> Controls()
    {
        var picture = Look();
        return
        [
            .. picture
                .Graphics.Where(entry => entry.Graphic.RaycastTarget && entry.Placement.Alpha >= FaintestAlpha)
                .Select(entry => PointerRouter.ClickTarget(entry.Graphic.Node))
                .OfType<UINode>()
                .Distinct()
                .Select(node => Describe(picture, node)),
        ];
    }

    private static ScreenPicture Look()
    {
        var system = UISystem.Current;
        system.UpdateLayout();
        system.Picture.Capture();
        return system.Picture;
    }

    private static bool IsCovered(ScreenPicture picture, Label label, Vector2 point) =>
        picture.HitTest(point) is { } top
        && top != label
        && picture.Graphics.FindIndex(entry => entry.Graphic == top)
            > picture.Graphics.FindIndex(entry => entry.Graphic == label);

    private static SeenControl Describe(ScreenPicture picture, UINode node)
    {
        var control = (Component)node.Get<IPointerClickHandler>()!;
        var texts = node.GetAllInChildren<Label>()
            .Where(label => label.Enabled && label.PlainText.Length > 0)
            .Select(label => label.PlainText);
        Vector2? point = picture.TryReach(control, out var reached, out _) ? reached : null;
        return new(control, [.. texts], node.ScreenRect, point, node.Get<Selectable>()?.IsInteractable ?? true);
    }
}

/// <summary>A label on the screen, with its text without markup and the pixels that the text takes up.</summary>
/// <param name="IsCovered">Something that catches the pointer, such as a window's dimmer, lies in front of it.</param>
public sealed record SeenLabel(Label Label, string Text, Rect Area, bool IsCovered);

/// <summary>A button or other control, with the texts inside it.</summary>
/// <param name="ClickPoint">Where to click it, or null when no click would reach it.</param>
public sealed record SeenControl(
    Component Control,
    IReadOnlyList<string> Texts,
    Rect Area,
    Vector2? ClickPoint,
    bool IsInteractable
)
{
    public string Name => Control.Node.Name;

    public bool CanClick => ClickPoint is not null && IsInteractable;
}
