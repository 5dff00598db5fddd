/*
 * Turns Raylib's polled state into presses, releases, moves, scrolls and typed text for the feed.
 * Each poll fetches the window's events, compares the mouse with the last poll's, drains the key
 * queues and then updates the cursor. The held keys and last mouse state carry over between polls,
 * since releases are found by comparison.
 */
using Kiln.Input;
using Raylib_cs;

namespace Kiln.Desktop.Windowing;

/// <summary>Passes the window's mouse and keys on to the engine's <see cref="InputFeed"/>.</summary>
internal sealed class WindowInput
{
    /// <summary>
    /// Pairs keys by equal names, so a Key without a namesake in KeyboardKey throws here. Shift and
    /// Control are left out because several physical keys stand for each.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> Keys = new(
        Enum.GetValues<Key>()
            .Where(key => key is not (Key.Shift or Key.Control))
            .Select(key => KeyValuePair.Create(Enum.Parse<KeyboardKey>(key.ToString()), key))
    )
    {
        [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.LeftShift] = Key.Shift,
        [KeyboardKey.RightShift] = Key.Shift,
        [KeyboardKey.LeftControl] = Key.Control,
        [KeyboardKey.RightControl] = Key.Control,
        [KeyboardKey.LeftSuper] = Key.Control,
        [KeyboardKey.RightSuper] = Key.Control,
    };

    private readonly List<KeyboardKey> held = [];
    private Vector2 mousePosition;
    private bool mouseDown;
    private CursorShape cursor;

    public bool FullScreenKeyPressed { get; private set; }

    public void Poll(InputFeed feed)
    {
        // Has to come before polling, which takes the events off the queue.
        var pressQueued = OperatingSystem.IsLinux() && X11.IsLeftPressQueued();
        Raylib.PollInputEvents();
        ReadMouse(feed, pressQueued);
        ReadKeys(feed);
        ShowCursor();
    }

    private void ReadMouse(InputFeed feed, bool pressQueued)
    {
        // Only changes are passed on, which leaves the pointer to a tool that feeds input of its own.
        var position = Raylib.GetMousePosition();
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var pressed = pressQueued || (down && !mouseDown);
        // A press moves the pointer even if the mouse stood still, so that it lands where the
        // mouse is.
        if (position != mousePosition || pressed)
        {
            var fraction = position / new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // Window heights count from the top, the feed's from the bottom: a quarter down
            // becomes 0.75 of the screen's height.
            feed.MovePointer(new Vector2(fraction.X, 1 - fraction.Y) * Screen.Size);
        }
        // A new press while the button was already down means that it was let go in between, so
        // the release goes first.
        if (mouseDown && (pressed || !down))
            feed.ReleasePointer();
        if (pressed)
            feed.PressPointer();
        // The click began and ended between two polls, so its release follows at once.
        if (pressed && !down)
            feed.ReleasePointer();
        (mousePosition, mouseDown) = (position, down);

        if (Raylib.GetMouseWheelMoveV().Y is var notches and not 0)
            feed.Scroll(notches);
    }

    private void ReadKeys(InputFeed feed)
    {
        FullScreenKeyPressed = false;
        while ((KeyboardKey)Raylib.GetKeyPressed() is var pressed and not KeyboardKey.Null)
        {
            FullScreenKeyPressed |= pressed == KeyboardKey.F11;
            if (!Keys.TryGetValue(pressed, out var key))
                continue;
            feed.PressKey(key);
            held.Add(pressed);
        }
        while (Raylib.GetCharPressed() is var character and not 0)
            feed.Type(char.ConvertFromUtf32(character));
        // Runs backwards because released keys are removed on the way. A key tapped between polls
        // is pressed above and released here, in the same call.
        for (var i = held.Count - 1; i >= 0; i--)
        {
            if (Raylib.IsKeyPressedRepeat(held[i]))
                feed.PressKey(Keys[held[i]]);
            if (Raylib.IsKeyDown(held[i]))
                continue;
            feed.ReleaseKey(Keys[held[i]]);
            held.RemoveAt(i);
        }
    }

    private void ShowCursor()
    {
        if (cursor == Pointer.Cursor)
            return;
        cursor = Pointer.Cursor;
        Raylib.SetMouseCursor(
            cursor switch
            {
                CursorShape.Hand => MouseCursor.PointingHand,
                CursorShape.Beam => MouseCursor.IBeam,
                _ => MouseCursor.Default,
            }
        );
    }
}
