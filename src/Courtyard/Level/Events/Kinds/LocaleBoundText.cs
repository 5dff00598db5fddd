using Courtyard.UI.Localization;

namespace Courtyard.Level.Events.Kinds;

/// <summary>A title and text in the player's language, as a feed message shows an event.</summary>
public sealed record FeedMessageFillInData(string Title, string Content);

/// <summary>
/// Keeps a text that was put into the player's language, for as long as that language stays chosen. Definitions are
/// shared for the run of the app, so a text kept without its language would outlive a switch.
/// </summary>
public sealed class LocaleBoundCache<T>
    where T : class
{
    private T? kept;
    private string? keptLocale;
    private string? keptKey;

    /// <summary>What was kept for this key in the current language, or a new one made and kept.</summary>
    public T GetOrMake(string? key, Func<T> make)
    {
        var locale = LocalizationManager.GetCurrentLocale().Code;
        if (kept is null || keptLocale != locale || keptKey != key)
            (kept, keptLocale, keptKey) = (make(), locale, key);
        return kept;
    }
}
