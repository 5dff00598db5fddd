using Kiln.Input;
using Kiln.UI.Controls;

namespace Kiln.UI.Pointing;

/// <summary>Gives a key press to the one shortcut that has the best claim to it.</summary>
internal sealed class ShortcutRouter(ScreenPicture picture, List<KeyShortcut> shortcuts)
{
    /// <summary>A hold that is never let go, as a window's that was torn down as it closed, lapses after this.</summary>
    private const float LongestHold = 2;

    /// <summary>More presses than this while a window closes are a player hammering a key, not a next step.</summary>
    private const int MostKept = 4;

    private readonly Dictionary<object, float> holders = [];
    private readonly List<Key> kept = [];

    public void Hold(object holder) => holders[holder] = Time.UnscaledElapsed;

    public void LetGo(object holder) => holders.Remove(holder);

    public void Forget() => kept.Clear();

    public void Route(InputState input)
    {
        foreach (var (holder, since) in holders)
            if (Time.UnscaledElapsed - since > LongestHold)
                holders.Remove(holder);

        if (holders.Count == 0 && kept.Count > 0)
        {
            Key[] again = [.. kept];
            kept.Clear();
            foreach (var key in again)
                Give(key);
        }

        foreach (var key in input.Pressed)
            if (!Give(key) && holders.Count > 0 && kept.Count < MostKept)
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
