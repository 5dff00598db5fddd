/*
 * Builds the version text from a prefix, the app's version and a platform letter, and keeps one
 * finished text per format. A changed version or hash shows only after InvalidateCache.
 */
namespace Courtyard.Foundation.Config;

/// <summary>The version text that players see.</summary>
public static class GameApplicationVersionDataHandler
{
    public const string PLATFORM_INDICATOR_LETTER = "A";
    public const string VERSION_PREFIX = "Ver.";

    private static readonly Dictionary<VersionTextFormat, string> CachedFormatText = [];

    public enum VersionTextFormat
    {
        Default = 0,
        DefaultWithBuildHash = 5,
    }

    public static bool UpgradeAvailable { get; private set; }

    public static string GetVersionText(VersionTextFormat format = VersionTextFormat.Default)
    {
        if (CachedFormatText.TryGetValue(format, out var text))
            return text;

        text = VERSION_PREFIX + App.Version + PLATFORM_INDICATOR_LETTER;
        // Version 1.2 with hash "abc" gives "Ver.1.2A-abc"; a blank hash leaves the text the same
        // as the default format's.
        if (format == VersionTextFormat.DefaultWithBuildHash && !string.IsNullOrWhiteSpace(App.BuildHash))
            text += "-" + App.BuildHash.Trim();
        return CachedFormatText[format] = text;
    }

    public static void InvalidateCache()
    {
        CachedFormatText.Clear();
        UpgradeAvailable = false;
    }
}
