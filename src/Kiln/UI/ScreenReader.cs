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
    public static IReadOnlyList<(SeenLabel Label, Graphic Over, Rect Area)> Overdrawn() =>
        [
            .. Overdrawn(seeThrough: null, icons: false)
                .Select(entry =>
                    (entry.Under as SeenLabel ?? throw new InvalidOperationException(), entry.Over, entry.Area)
                ),
        ];

    /// <summary>
    /// As <see cref="Overdrawn()"/>, also for the pictures on the buttons when <paramref name="icons"/> is set (each an
    /// <see cref="Image"/> with nothing drawn on it, in its place of the list), and looking through the graphics that
    /// <paramref name="seeThrough"/> picks, as a shade that darkens all but what a lesson shows, as if they were not
    /// there.
    /// </summary>
    public static IReadOnlyList<(object Under, Graphic Over, Rect Area)> Overdrawn(
        Func<Graphic, bool>? seeThrough,
        bool icons
    ) =>
        [
            .. Seen(seeThrough, icons)
                .Where(entry => entry.Over is not null)
                .Select(entry => (entry.Under, entry.Over!, entry.Area)),
        ];

    /// <summary>
    /// What <see cref="Overdrawn(Func{Graphic, bool}?, bool)"/> looks at and is not hidden under a page: each once with
    /// no graphic over it and its whole area, and then with each graphic drawn over a part of it.
    /// </summary>
    /// <param name="overlay">Picks graphics that are told of wherever they lie, and never count as a page that hides.</param>
    public static IReadOnlyList<(object Under, Graphic? Over, Rect Area)> Seen(
        Func<Graphic, bool>? seeThrough,
        bool icons,
        Func<Graphic, bool>? overlay = null
    )
    {
        var picture = Look();
        List<(object, Graphic?, Rect)> found = [];
        var graphics = picture.Graphics;
        var index = new Dictionary<SceneNode, int>();
        for (var i = 0; i < graphics.Count; i++)
            index.TryAdd(graphics[i].Graphic.Node, i);
        for (var i = 0; i < graphics.Count; i++)
        {
            var (graphic, placement) = graphics[i];
            Rect area;
            SceneNode? own = null;
            if (graphic is Label label)
            {
                if (placement.Alpha * label.Color.A < FaintestAlpha || string.IsNullOrWhiteSpace(label.PlainText))
                    continue;
                area = placement.VisiblePart(label.TextRect);
            }
            else if (
                icons
                && graphic is Image { Sprite: not null }
                && graphic.Node.GetAllInChildren<Graphic>().Count == 1
                && placement.Alpha * graphic.Color.A >= FaintestAlpha
                && PointerRouter.ClickTarget(graphic.Node) is { } button
                && seeThrough?.Invoke(graphic) != true
            )
            {
                area = placement.VisiblePart(graphic.UINode.Rect);
                own = button;
            }
            else
                continue;
            if (area.IsEmpty)
                continue;
            var ground = Planar.Between(Vector2.Zero, Screen.Size);
            for (var node = graphic.Node.Parent; node is not null; node = node.Parent)
                if (index.TryGetValue(node, out var at))
                {
                    ground = graphics[at].Placement.VisiblePart(graphics[at].Graphic.UINode.Rect);
                    break;
                }
            object seen = graphic is Label subject
                ? new SeenLabel(subject, subject.PlainText, area, IsCovered(picture, subject, area.Center))
                : graphic;
            var (overs, hidden) = (found.Count, false);
            found.Add((seen, null, area));
            for (var j = i + 1; j < graphics.Count && !hidden; j++)
            {
                var (over, at) = graphics[j];
                if (
                    at.Alpha * over.Color.A < FaintestAlpha
                    || over is Label { PlainText: "" or " " }
                    || seeThrough?.Invoke(over) == true
                    // A button's own parts, as its words and its key, lie on its picture.
                    || (own is not null && PointerRouter.ClickTarget(over.Node) == own)
                )
                    continue;
                var whole = at.VisiblePart(over is Label words ? words.TextRect : over.UINode.Rect);
                var part = area.Intersect(whole);
                // Edges that only touch are not covered.
                if (part.Width <= 1 || part.Height <= 1)
                    continue;
                // What is drawn in front of a page that hides the words, or of the shade of a window that takes the
                // clicks, lies over that page or window, not over them. A shade that takes no clicks only dims them.
                if (Holds(whole, ground) && overlay?.Invoke(over) != true)
                {
                    hidden = at.Alpha * over.Color.A > 0.9f || (over.RaycastTarget && at.CatchesPointer);
                    continue;
                }
                found.Add((seen, over, part));
            }
            if (hidden)
                found.RemoveAt(overs);
        }
        return found;
    }

    /// <summary>
    /// The opaque pictures with a sprite that are at least <paramref name="smallest"/> pixels wide and high where they
    /// show, as the backgrounds of windows, cards and panels, with the part of the screen that each takes up.
    /// </summary>
    public static IReadOnlyList<(Graphic Graphic, Rect Area)> Surfaces(float smallest)
    {
        var picture = Look();
        List<(Graphic, Rect)> found = [];
        foreach (var (graphic, placement) in picture.Graphics)
            if (
                graphic is Image { Sprite: not null }
                && placement.Alpha * graphic.Color.A > 0.9f
                && placement.VisiblePart(graphic.UINode.Rect) is { Width: var width, Height: var height } area
                && width >= smallest
                && height >= smallest
            )
                found.Add((graphic, area));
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
