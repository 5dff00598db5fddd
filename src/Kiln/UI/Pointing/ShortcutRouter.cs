using Kiln.Input;
using Kiln.UI.Controls;

namespace Kiln.UI.Pointing;

/// <summary>Gives a key press to the one shortcut that has the best claim to it.</summary>
internal sealed class ShortcutRouter(ScreenPicture picture, List<KeyShortcut> shortcuts)
{
    public void Route(InputState input)
    {
        foreach (var key in input.Pressed)
        {
            if (Choose(key) is not var (shortcut, point))
                continue;

            var click = new PointerEvent { Position = point, PressPosition = point };
            shortcut.Node.Notify<IPointerClickHandler, PointerEvent>(
                click,
                static (handler, e) =>
                {
                    if (handler is Component { Enabled: true })
                        handler.OnPointerClick(e);
                }
            );
        }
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
