using Kiln.Input;
using Kiln.UI.Controls;

namespace Kiln.UI.Pointing;

/// <summary>Gives a key press to the one shortcut that has the best claim to it.</summary>
internal sealed class ShortcutRouter(ScreenPicture picture, List<KeyShortcut> shortcuts)
{
    /// <summary>
    /// A hold that is never let go, as a window's that was torn down as it closed, lapses after this, and the keys kept
    /// under it are dropped: what they were meant for has gone.
    /// </summary>
    private const float LongestHold = 2;

    /// <summary>More presses than this while a window closes are a player hammering a key, not a next step.</summary>
    private const int MostKept = 4;

    /// <summary>
    /// How long the kept keys wait once the last hold is let go, for what lies beneath to take them: the screen that
    /// a window leaves may itself still be coming back into view for a moment.
    /// </summary>
    private const float LongestWait = 0.5f;

    /// <summary>
    /// How long a key stays swallowed: a press within it set out before the player could see what swallowed it happen,
    /// and a press that answers it comes later.
    /// </summary>
    private const float Reaction = 0.25f;

    private readonly Dictionary<object, float> holders = [];
    private readonly List<Key> kept = [];
    private readonly HashSet<Key> swallowed = [];
    private float? waitingSince;
    private float swallowingSince;

    public bool IsHolding => holders.Count > 0;

    public void Hold(object holder)
    {
        holders[holder] = Time.UnscaledElapsed;
        waitingSince = null;
    }

    public void LetGo(object holder) => holders.Remove(holder);

    public void Forget() => kept.Clear();

    public void Swallow(ReadOnlySpan<Key> keys)
    {
        foreach (var key in keys)
            swallowed.Add(key);
        swallowingSince = Time.UnscaledElapsed;
    }

    public void Route(List<Key> pressed)
    {
        var now = Time.UnscaledElapsed;
        foreach (var (holder, since) in holders)
            if (now - since > LongestHold)
            {
                holders.Remove(holder);
                kept.Clear();
            }

        if (swallowed.Count > 0 && now - swallowingSince > Reaction)
            swallowed.Clear();

        if (holders.Count == 0 && kept.Count > 0)
        {
            waitingSince ??= now;
            // In the order pressed. A key that nothing takes yet waits without keeping those after it (a walking key,
            // which no shortcut takes, must not cost the Escape pressed next). What a key does may open a window,
            // which drops the rest, or close one, which holds them again.
            for (var i = 0; i < kept.Count && holders.Count == 0; )
            {
                var key = kept[i];
                kept.RemoveAt(i);
                if (!Give(key))
                    kept.Insert(i++, key);
            }
            if (now - waitingSince > LongestWait)
                kept.Clear();
            if (kept.Count == 0)
                waitingSince = null;
        }

        // Nothing is given while a window goes away, not even to the window itself.
        foreach (var key in pressed)
            if (swallowed.Contains(key))
                continue;
            else if (holders.Count == 0)
                Give(key);
            else if (kept.Count < MostKept)
                kept.Add(key);
    }

    private bool Give(Key key)
    {
        if (Choose(key) is not var (shortcut, point))
            return false;

        var click = new PointerEvent { Position = point, PressPosition = point };
        shortcut.Node.Notify<IPointerClickHandler, PointerEvent>(
            click,
            static (handler, e) =>
            {
                if (handler is Component { Enabled: true })
                    handler.OnPointerClick(e);
            }
        );
        return true;
    }

    private (KeyShortcut, Vector2)? Choose(Key key)
    {
        (KeyShortcut, Vector2)? best = null;
        (int, float, int) bestClaim = default;
        var captured = false;
        foreach (var shortcut in shortcuts)
        {
            if (shortcut.Key != key || shortcut.Node.Get<Selectable>() is { IsInteractable: false })
                continue;
            if (!captured)
                picture.Capture();
            captured = true;
            if (!picture.TryReach(shortcut, out var point, out var depth))
                continue;

            var claim = (shortcut.Priority, -(shortcut.Distance?.Invoke() ?? 0), depth);
            if (best is null || claim.CompareTo(bestClaim) > 0)
                (best, bestClaim) = ((shortcut, point), claim);
        }
        return best;
    }
}
