using Courtyard.Foundation.Animations;
using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Pointing;

namespace Courtyard.UI.Tracing;

/// <summary>
/// Keeps the floating buttons apart on the screen, and gives each a key of its own: E to the one over the thing that the
/// player is nearest to and faces, F to the next one, often a second button on the same door or table, and R to the one
/// after, so that no button the player sees is for the mouse alone.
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
    private readonly Dictionary<WorldPrompt, int> ranks = [];
    private readonly Dictionary<WorldPrompt, int> held = [];
    private readonly List<Rect> placed = [];
    private readonly HashSet<UINode> arranged = [];

    public WorldPrompts() => Engine.Current.On(FramePhase.LateUpdate, Arrange);

    public static WorldPrompts Current => Engine.Current.Service<WorldPrompts>();

    internal void Add(WorldPrompt prompt) => prompts.Add(prompt);

    internal void Remove(WorldPrompt prompt) => prompts.Remove(prompt);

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

        var keyHolder = shown.FindIndex(entry => entry.Prompt.CanTakeFirstKey);
        GiveKeys(keyHolder);
        foreach (var prompt in prompts)
            prompt.HoldKey(ranks.GetValueOrDefault(prompt, -1));

        placed.Clear();
        arranged.Clear();
        if (player is not null && shown.Count > 0 && Body(player, shown[0].Prompt.Panel!) is { } body)
            placed.Add(body);
        if (keyHolder > 0)
            (shown[0], shown[keyHolder]) = (shown[keyHolder], shown[0]);
        foreach (var (prompt, _, _) in shown)
            Place(prompt.Panel!.rootTransform ?? prompt.Panel.UINode);
        // A button on its way out takes no click, so it gives way to every one that does, but covers none of them.
        foreach (var prompt in leaving)
            Place(prompt.Panel!.rootTransform ?? prompt.Panel.UINode);
    }

    /// <summary>
    /// The first key goes to the holder. A button that already shows a key keeps it, so that a key stays on its button
    /// while the player walks past; the one that gave up the first key takes the holder's old one. A button that comes
    /// takes the next key left: first the other button of the same thing, as the freezer's beside the fridge's, and then
    /// the buttons of the next things, nearest first, while keys last.
    /// </summary>
    private void GiveKeys(int holder)
    {
        held.Clear();
        foreach (var (prompt, rank) in ranks)
            held[prompt] = rank;
        ranks.Clear();
        if (holder < 0)
            return;
        var first = shown[holder].Prompt;
        ranks[first] = 0;
        var taken = new bool[Keys.Length];
        taken[0] = true;
        var given = held.GetValueOrDefault(first, -1);
        foreach (var (prompt, _, _) in shown)
            if (prompt != first && prompt.CanTakeKey && held.TryGetValue(prompt, out var rank))
            {
                var keeps = rank == 0 && given > 0 ? given : rank;
                if (keeps > 0 && !taken[keeps])
                    (ranks[prompt], taken[keeps]) = (keeps, true);
            }
        var sibling = shown.FindIndex(entry =>
            entry.Prompt != first && entry.Prompt.Panel == first.Panel && entry.Prompt.CanTakeKey
        );
        if (sibling >= 0)
            Give(shown[sibling].Prompt, taken);
        foreach (var (prompt, _, _) in shown)
            if (prompt.CanTakeKey)
                Give(prompt, taken);
    }

    private void Give(WorldPrompt prompt, bool[] taken)
    {
        var free = Array.IndexOf(taken, false);
        if (free > 0 && !ranks.ContainsKey(prompt))
            (ranks[prompt], taken[free]) = (free, true);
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

    /// <summary>Shows and arms the key of the given place in <see cref="WorldPrompts.Keys"/>, and no other; none for -1.</summary>
    internal void HoldKey(int rank)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            var (key, cap) = keys[i];
            var holds = i == rank;
            if (key.Enabled != holds)
                key.Enabled = holds;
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
