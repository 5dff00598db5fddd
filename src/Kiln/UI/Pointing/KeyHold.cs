using Kiln.Input;

namespace Kiln.UI.Pointing;

/// <summary>
/// While a window on its way out still keeps the keys from what lies beneath it, every press is kept, and given once
/// the last hold is let go: a quick player's next key then reaches what the window leaves in view instead of being lost,
/// or taken by the window that is leaving. A window that starts to open drops what was kept, since the player
/// pressed those keys before it was there. With no engine running there is no screen, and nothing to hold.
/// </summary>
public static class KeyHold
{
    /// <summary>Whether a window is on its way out now, keeping the keys that nothing takes.</summary>
    public static bool IsHolding => Keys?.IsHolding == true;

    public static void Hold(object holder) => Keys?.Hold(holder);

    public static void LetGo(object holder) => Keys?.LetGo(holder);

    public static void Forget() => Keys?.Forget();

    /// <summary>
    /// Lets nothing take these keys for as long as a player takes to see something happen: a card that puts itself
    /// away as the player presses the key that would have put it away leaves that key to nothing beneath, where it
    /// would open something that the player never asked for. A press kept under a hold meanwhile is dropped too.
    /// </summary>
    public static void Swallow(params ReadOnlySpan<Key> keys) => Keys?.Swallow(keys);

    private static ShortcutRouter? Keys => Engine.HasCurrent ? UISystem.Current.Keys : null;
}
