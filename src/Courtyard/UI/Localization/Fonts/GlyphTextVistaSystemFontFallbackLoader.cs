using Kiln.Storage;
using Kiln.Text;

namespace Courtyard.UI.Localization.Fonts;

/// <summary>Looks once among the device's fonts for one that can draw what players write in other scripts.</summary>
public sealed class GlyphTextVistaSystemFontFallbackLoader : Component
{
    /// <summary>A record for support; nothing reads it.</summary>
    public const string FOUND_FONT_NAME_PREF_KEY = "SYSTEM_FALLBACK_FONT_NAME";

    private static readonly string[] FallbackFontSearchList =
    [
        "Noto Sans CJK",
        "Source Han Sans",
        "Noto Sans CJK SC",
        "Noto Sans CJK JP",
        "Noto Sans SC",
        "Noto Sans TC",
        "Noto Sans CJK TC",
        "Noto Sans CJK KR",
        "Noto Sans JP",
        "Noto Sans KR",
        "Noto Sans Mono CJK KR",
        "Noto Sans Mono CJK SC",
        "Noto Sans Mono CJK TC",
        "Noto Sans Mono CJK JP",
        "Droid Sans Hangul",
        "Droid Sans Japanese",
        "MotoyaLMaru",
        "NanumGothic",
        "Droid Sans",
        "Arial",
        "Droid Sans Fallback",
    ];

    public bool loadOnStartInstead;
    public string fontTestCharacters = "";

    /// <summary>Null when the device has none of the fonts that are looked for.</summary>
    public static Font? FallbackFont { get; private set; }

    /// <summary>
    /// The first listed font with all the test characters or, failing that, the first listed font at all. Null when
    /// none opens or the search fails; a later call then looks again.
    /// </summary>
    public static Font? GetOrLoadFallbackFont(string? testCharacters)
    {
        if (FallbackFont is not null)
            return FallbackFont;

        (string Path, Font Font)? taken = null;
        (string Path, Font Font)? first = null;
        try
        {
            foreach (var path in FallbackFontSearchList.SelectMany(PathsNamed))
            {
                if (Font.FromFile(path) is not { } font)
                    continue;
                first ??= (path, font);
                if (string.IsNullOrWhiteSpace(testCharacters) || testCharacters.All(font.HasGlyph))
                {
                    taken = (path, font);
                    break;
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
        if ((taken ?? first) is not { } found)
            return null;

        FallbackFont = found.Font;
        SettingsStore.SetString(FOUND_FONT_NAME_PREF_KEY, Path.GetFileName(found.Path));
        return FallbackFont;
    }

    public Font? Load() => GetOrLoadFallbackFont(fontTestCharacters);

    protected override void WhenCreated()
    {
        if (!loadOnStartInstead)
            Load();
    }

    protected override void WhenStarted()
    {
        if (loadOnStartInstead)
            Load();
    }

    private static IEnumerable<string> PathsNamed(string name) =>
        Font.DevicePaths.Where(path =>
            path.Contains(name, StringComparison.InvariantCultureIgnoreCase)
            || path.Contains(
                name.Replace(" ", "", StringComparison.Ordinal),
                StringComparison.InvariantCultureIgnoreCase
            )
        );
}
