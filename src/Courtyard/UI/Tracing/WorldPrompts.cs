using Courtyard.Foundation.Animations;
using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Pointing;

namespace Courtyard.UI.Tracing;

/// <summary>
/// Keeps the floating buttons apart on the screen, and gives each a key of its own, E, F or R, which it keeps for as long
/// as it shows, so that a letter never jumps from one button to another while the player walks past them or stops. A
/// button that comes takes the first key that no other button holds, E to the one over the thing that the player is
/// nearest to and faces when several come at once, so that no button the player sees is for the mouse alone.
/// </summary>
public sealed class WorldPrompts
{
    /// <summary>The keys, in the order in which the buttons take them.</summary>
    public static readonly Key[] Keys = [Key.E, Key.F, Key.R];

    /// <summary>Canvas units between two buttons that would otherwise touch.</summary>
    private const float Gap = 12;

    /// <summary>Metres of the player's figure, from the floor, and from its middle to either side.</summary>
    private const float BodyHeight = 1.75f,
        BodyHalfWidth = 0.3f;

    private readonly List<WorldPrompt> prompts = [];
    private readonly List<(WorldPrompt Prompt, float Claim, int Order)> shown = [];
    private readonly List<WorldPrompt> leaving = [];
    private readonly Dictionary<WorldPrompt, int> keyOf = [];
    private readonly WorldPrompt?[] holders = new WorldPrompt?[Keys.Length];
    private readonly List<(WorldPrompt Prompt, int Key)> held = [];
    private readonly HashSet<WorldObjectTracingScreenUIPanel> outgone = [];
    private readonly List<Rect> placed = [];
    private readonly HashSet<UINode> arranged = [];

    public WorldPrompts() => Engine.Current.On(FramePhase.LateUpdate, Arrange);

    public static WorldPrompts Current => Engine.Current.Service<WorldPrompts>();

    internal void Add(WorldPrompt prompt) => prompts.Add(prompt);

    internal void Remove(WorldPrompt prompt)
    {
        prompts.Remove(prompt);
        keyOf.Remove(prompt);
    }

    /// <summary>The place in <see cref="Keys"/> of the key that a button holds now, or -1.</summary>
    internal int KeyOf(WorldPrompt prompt) => keyOf.GetValueOrDefault(prompt, -1);

    // After every panel has followed its thing in this frame, and before the layout.
    private void Arrange()
    {
        shown.Clear();
        leaving.Clear();
        var player = LevelInView.Current?.PlayerNode;
        foreach (var prompt in prompts)
            if (prompt.Panel is { traceTarget: { IsAlive: true } target } panel)
                if (panel.ShowStatus.IsVisibleState())
                    shown.Add((prompt, player is null ? 0 : Claim(player, target), shown.Count));
                else if (panel.ShowStatus == AnimatedShowStatus.Hiding)
                    leaving.Add(prompt);
        // In the order of the buttons where two claim alike, as the buttons of one ring do.
        shown.Sort((a, b) => a.Claim != b.Claim ? a.Claim.CompareTo(b.Claim) : a.Order.CompareTo(b.Order));

        GiveKeys();
        var nearest = NearestWithoutE();
        foreach (var prompt in prompts)
            prompt.HoldKey(KeyOf(prompt), armed: !leaving.Contains(prompt), alsoFirst: prompt == nearest);

        placed.Clear();
        arranged.Clear();
        if (player is not null && shown.Count > 0 && Body(player, shown[0].Prompt.Panel!) is { } body)
            placed.Add(body);
        foreach (var (prompt, _, _) in shown)
            Place(prompt.Panel!.rootTransform ?? prompt.Panel.UINode);
        // A button on its way out takes no click, so it gives way to every one that does, but covers none of them.
        foreach (var prompt in leaving)
            Place(prompt.Panel!.rootTransform ?? prompt.Panel.UINode);

        // One that gave its key to a button that came goes at once, rather than shrink away without a letter.
        foreach (var panel in outgone)
            panel.CloseImmediately();
        outgone.Clear();
    }

    /// <summary>
    /// A button keeps its key while it shows, and also while it shrinks away, though the key no longer presses it then.
    /// A button that shows without one takes the first key that no showing button holds, nearest first, so that one that
    /// comes alone takes E; a button on its way out gives its key up to it. The buttons of a ring after its first leave
    /// the first key to others.
    /// </summary>
    private void GiveKeys()
    {
        Array.Clear(holders);
        held.Clear();
        // Copied first, since the buttons that no longer show give up their keys on the way: by hand, as this runs in
        // every frame, and a query or a lambda that captures would allocate each time.
        foreach (var (prompt, key) in keyOf)
            held.Add((prompt, key));
        foreach (var (prompt, key) in held)
            if (leaving.Contains(prompt) || (IsShown(prompt) && prompt.CanTakeKey))
                holders[key] = prompt;
            else
                keyOf.Remove(prompt);
        foreach (var (prompt, _, _) in shown)
        {
            if (!prompt.CanTakeKey || keyOf.ContainsKey(prompt))
                continue;
            var key = FreeKey(prompt.CanTakeFirstKey ? 0 : 1);
            if (key < 0)
                continue;
            if (holders[key] is { } former)
            {
                keyOf.Remove(former);
                if (former.Panel is { } panel)
                    outgone.Add(panel);
            }
            (holders[key], keyOf[prompt]) = (prompt, key);
        }
    }

    private bool IsShown(WorldPrompt prompt)
    {
        foreach (var (shows, _, _) in shown)
            if (shows == prompt)
                return true;
        return false;
    }

    /// <summary>
    /// Where no showing button holds E, the one that E presses too: the nearest of those the player faces, though it
    /// keeps showing the key that it came with, so that E, the key a player reaches for first, always does something
    /// while a button shows.
    /// </summary>
    private WorldPrompt? NearestWithoutE()
    {
        if (holders[0] is { } first && !leaving.Contains(first))
            return null;
        foreach (var (prompt, _, _) in shown)
            if (prompt.CanTakeKey && KeyOf(prompt) > 0)
                return prompt;
        return null;
    }

    private int FreeKey(int from)
    {
        for (var key = from; key < holders.Length; key++)
            if (holders[key] is not { } holder || leaving.Contains(holder))
                return key;
        return -1;
    }

    /// <summary>Where the player stands on the canvas, from the feet to above the head, which no button may cover.</summary>
    private static Rect? Body(SceneNode player, WorldObjectTracingScreenUIPanel panel)
    {
        if (panel.UINode.GetInParents<Canvas>() is not { WorldCamera: { } camera } canvas)
            return null;
        var feet = camera.WorldToScreenPoint(player.Position);
        var head = camera.WorldToScreenPoint(player.Position + Vector3.UnitY * BodyHeight);
        var side = camera.WorldToScreenPoint(player.Position + camera.Node.Right * BodyHalfWidth);
        if (feet.Z < 0 || head.Z < 0)
            return null;
        var halfWidth = MathF.Abs(side.X - feet.X);
        var (low, high) = (MathF.Min(feet.Y, head.Y), MathF.Max(feet.Y, head.Y));
        var scale = canvas.ScaleFactor;
        return new Rect((feet.X - halfWidth) / scale, low / scale, 2 * halfWidth / scale, (high - low) / scale);
    }

    /// <summary>
    /// Lower is better: metres to the edge of the thing, and a little more, so that the edge of a large thing does not
    /// outweigh a small one in front. A thing to the side counts twice as far, and one behind three times.
    /// </summary>
    private static float Claim(SceneNode player, SceneNode anchor)
    {
        var way = (anchor.Position - player.Position).Flat;
        if (
            anchor.Get<WorldPromptAnchor>() is { standOn: var on }
            && MathF.Abs(way.X) <= on.X
            && MathF.Abs(way.Z) <= on.Y
        )
            return 0;
        var facing = way.Length() < 0.01f ? 1 : Vector3.Dot(player.Forward.Flat.Normalized, way.Normalized);
        var edge = MathF.Max(way.Length() - (anchor.Get<WorldPromptAnchor>()?.girth ?? 0), 0);
        return (edge + 0.3f) * (2 - facing);
    }

    /// <summary>Moves a panel up past those placed before it, until it touches none.</summary>
    private void Place(UINode root)
    {
        // The buttons of a ring share one panel.
        if (!arranged.Add(root))
            return;
        // A panel that springs open stands out past its frame for a moment.
        var size = root.Size * MathF.Max(root.LocalScale.X, 1);
        var box = new Rect(root.AnchoredPosition - size * root.Pivot, size);
        for (var moved = true; moved; )
        {
            moved = false;
            foreach (var other in placed)
                if (!box.Intersect(other).IsEmpty)
                {
                    box = box with { Y = other.Max.Y + Gap };
                    moved = true;
                }
        }
        root.AnchoredPosition = box.Min + size * root.Pivot;
        placed.Add(box);
    }
}

/// <summary>A floating button that one of the keys may press. <see cref="WorldPrompts"/> says which, and when.</summary>
public sealed class WorldPrompt : Component
{
    /// <summary>A shortcut and the cap that shows it, for each of <see cref="WorldPrompts.Keys"/> in turn.</summary>
    public (KeyShortcut Shortcut, SceneNode Keycap)[] keys = [];

    /// <summary>False for the buttons of a ring after its first, which leave the first key to the first.</summary>
    public bool takesFirstKey = true;

    internal WorldObjectTracingScreenUIPanel? Panel => field ??= Node.GetInParents<WorldObjectTracingScreenUIPanel>();

    internal bool CanTakeFirstKey => takesFirstKey && CanTakeKey;

    internal bool CanTakeKey => Node.Get<Selectable>() is not { IsInteractable: false };

    /// <summary>
    /// Shows the key of the given place in <see cref="WorldPrompts.Keys"/>, and no other, none for -1, and lets it press
    /// the button when <paramref name="armed"/>; with <paramref name="alsoFirst"/> the first key presses it too.
    /// </summary>
    internal void HoldKey(int rank, bool armed = true, bool alsoFirst = false)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            var (key, cap) = keys[i];
            var holds = i == rank;
            var presses = armed && (holds || (alsoFirst && i == 0));
            if (key.Enabled != presses)
                key.Enabled = presses;
            if (cap.ActiveSelf != holds)
                cap.SetActive(holds);
        }
    }

    protected override void WhenEnabled() => WorldPrompts.Current.Add(this);

    protected override void WhenDisabled()
    {
        WorldPrompts.Current.Remove(this);
        HoldKey(-1);
    }
}

/// <summary>Marks the point over a large thing that a floating button stands on, with the size of the thing.</summary>
public sealed class WorldPromptAnchor : Component
{
    /// <summary>Metres from below the point to the far edge of the thing.</summary>
    public float girth;

    /// <summary>
    /// For a thing on the floor that the player steps onto: how far along the world's east and north from below the
    /// point a player stands on it, whichever way they face, so that its button takes the first key before any other.
    /// </summary>
    public Vector2 standOn;
}
