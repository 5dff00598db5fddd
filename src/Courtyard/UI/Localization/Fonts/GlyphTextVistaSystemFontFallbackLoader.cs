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

    /// <summary>The first listed font with all the test characters or, failing that, the first listed font at all.</summary>
    public static Font? GetOrLoadFallbackFont(string? testCharacters)
    {
        if (FallbackFont is not null)
            return FallbackFont;

        var candidates = FallbackFontSearchList.SelectMany(PathsNamed).Distinct().Select(Font.FromFile).OfType<Font>();
        FallbackFont =
            candidates.FirstOrDefault(font =>
                string.IsNullOrWhiteSpace(testCharacters) || testCharacters.All(font.HasGlyph)
            ) ?? candidates.FirstOrDefault();
        if (FallbackFont is not null)
            SettingsStore.SetString(FOUND_FONT_NAME_PREF_KEY, FallbackFont.Name);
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
