using Courtyard.Foundation.Animations;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Pointing;

namespace Courtyard.UI.Tracing;

/// <summary>
/// Keeps the floating buttons apart on the screen, and gives their key to one of them at a time: the one over the thing
/// that the player is nearest to and faces. Only that one shows the key. The next one, often a second button on the same
/// door or table, shows and takes the second key, so that no button the player sees is for the mouse alone.
/// </summary>
public sealed class WorldPrompts
{
    /// <summary>Canvas units between two buttons that would otherwise touch.</summary>
    private const float Gap = 12;

    /// <summary>Metres of the player's figure, from the floor, and from its middle to either side.</summary>
    private const float BodyHeight = 1.75f,
        BodyHalfWidth = 0.3f;

    private readonly List<WorldPrompt> prompts = [];
    private readonly List<(WorldPrompt Prompt, float Claim)> shown = [];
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
        var player = LevelInView.Current?.PlayerNode;
        foreach (var prompt in prompts)
            if (prompt.Panel is { traceTarget: { IsAlive: true } target } panel && panel.ShowStatus.IsVisibleState())
                shown.Add((prompt, player is null ? 0 : Claim(player, target)));
        shown.Sort((a, b) => a.Claim.CompareTo(b.Claim));

        var keyHolder = shown.FindIndex(entry => entry.Prompt.CanTakeKey);
        var runnerUp = keyHolder < 0 ? -1 : RunnerUp(shown[keyHolder].Prompt);
        for (var i = 0; i < prompts.Count; i++)
            prompts[i]
                .HoldKey(
                    keyHolder >= 0 && prompts[i] == shown[keyHolder].Prompt,
                    runnerUp >= 0 && prompts[i] == shown[runnerUp].Prompt
                );

        placed.Clear();
        arranged.Clear();
        if (player is not null && shown.Count > 0 && Body(player, shown[0].Prompt.Panel!) is { } body)
            placed.Add(body);
        if (keyHolder > 0)
            (shown[0], shown[keyHolder]) = (shown[keyHolder], shown[0]);
        foreach (var (prompt, _) in shown)
            Place(prompt.Panel!.rootTransform ?? prompt.Panel.UINode);
    }

    /// <summary>
    /// The second key goes to the other button of the same thing, as the freezer's beside the fridge's, and otherwise
    /// to the button of the next thing.
    /// </summary>
    private int RunnerUp(WorldPrompt holder)
    {
        var sibling = shown.FindIndex(entry =>
            entry.Prompt != holder && entry.Prompt.Panel == holder.Panel && entry.Prompt.CanTakeSecondKey
        );
        return sibling >= 0
            ? sibling
            : shown.FindIndex(entry => entry.Prompt.Panel != holder.Panel && entry.Prompt.CanTakeKey);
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
        var box = new Rect(root.AnchoredPosition - root.Size * root.Pivot, root.Size);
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
        root.AnchoredPosition = box.Min + root.Size * root.Pivot;
        placed.Add(box);
    }
}

/// <summary>A floating button that the E key, or the second key, may press. <see cref="WorldPrompts"/> says when.</summary>
public sealed class WorldPrompt : Component
{
    public KeyShortcut shortcut = null!;
    public SceneNode keycap = null!;
    public KeyShortcut? secondShortcut;
    public SceneNode? secondKeycap;

    /// <summary>False for the buttons of a ring that only the mouse presses.</summary>
    public bool takesKey = true;

    internal WorldObjectTracingScreenUIPanel? Panel => field ??= Node.GetInParents<WorldObjectTracingScreenUIPanel>();

    /// <summary>True for the second button of a ring, which takes the second key while the first holds the key.</summary>
    public bool takesSecondKey;

    internal bool CanTakeKey => takesKey && IsInteractable;

    internal bool CanTakeSecondKey => (takesKey || takesSecondKey) && IsInteractable;

    private bool IsInteractable => Node.Get<Selectable>() is not { IsInteractable: false };

    internal void HoldKey(bool holds, bool holdsSecond = false)
    {
        Hold(shortcut, keycap, holds);
        if (secondShortcut is not null && secondKeycap is not null)
            Hold(secondShortcut, secondKeycap, holdsSecond && !holds);
    }

    private static void Hold(KeyShortcut key, SceneNode cap, bool holds)
    {
        if (key.Enabled != holds)
            key.Enabled = holds;
        if (cap.ActiveSelf != holds)
            cap.SetActive(holds);
    }

    protected override void WhenEnabled() => WorldPrompts.Current.Add(this);

    protected override void WhenDisabled()
    {
        WorldPrompts.Current.Remove(this);
        HoldKey(false);
    }
}

/// <summary>Marks the point over a large thing that a floating button stands on, with the size of the thing.</summary>
public sealed class WorldPromptAnchor : Component
{
    /// <summary>Metres from below the point to the far edge of the thing.</summary>
    public float girth;
}
