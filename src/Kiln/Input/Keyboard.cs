namespace Kiln.Input;

/// <summary>The keys as the game sees them: all of them read as released while the player types in a field.</summary>
public static class Keyboard
{
    public static bool IsTyping => InputState.Current.IsTyping;

    /// <summary>The direction held on WASD or the arrows, of length 1 or 0; y is up.</summary>
    public static Vector2 Movement
    {
        get
        {
            var direction = new Vector2(
                Either(Key.D, Key.Right) - Either(Key.A, Key.Left),
                Either(Key.W, Key.Up) - Either(Key.S, Key.Down)
            );
            return direction == Vector2.Zero ? direction : Vector2.Normalize(direction);
        }
    }

    public static bool IsDown(Key key) => !IsTyping && InputState.Current.Held.Contains(key);

    private static int Either(Key first, Key second) => IsDown(first) || IsDown(second) ? 1 : 0;
}
