/*
 * Describes the game's languages and installs their string tables, fonts and weekday names.
 * Languages keeps those that the device can draw, InstallLocales turns them into locales with
 * English behind each of the others, and BuildFontRuntime supplies the node that serves the fonts.
 * The language codes tie it together, as they name both the locale and its embedded text.
 */
using Courtyard.Foundation.Dates;
using Courtyard.UI.Localization;
using Courtyard.UI.Localization.Fonts;
using Courtyard.UI.Localization.Languages;
using Kiln.Localization;
using Kiln.Text;

namespace Courtyard.Content.Sheets;

/// <summary>The game's languages, with their string tables, fonts and weekday names.</summary>
public static class LocalizationRig
{
    /// <summary>
    /// Its code is the default one, which is also the key of BodyFont's font and material.
    /// </summary>
    private static readonly LocalizationLanguageData English = new()
    {
        languageCode = Locales.DefaultCode,
        displayName = "English",
        nameImage = Icons.LanguageEnglish,
        langSwitchPromotionLabel = Icons.LanguageEnglish,
        representingLanguage = "en",
    };

    /// <summary>
    /// The display name is also a test: Languages drops the language if the font can't draw it, and
    /// BuildFontRuntime hands it over as the test characters. It must stay in Chinese characters,
    /// since a name in Latin letters would pass without a Chinese font.
    /// </summary>
    private static readonly LocalizationLanguageData SimplifiedChinese = new()
    {
        languageCode = "zh-Hans",
        displayName = "简体中文",
        nameImage = Icons.LanguageChinese,
        langSwitchPromotionLabel = Icons.LanguageChinese,
        representingLanguage = "zh-Hans",
        fuzzyRepresentingLanguages = ["zh"],
    };

    /// <summary>The languages that this device has the fonts for.</summary>
    public static LocalizationLanguageDataSheet Languages =>
        field ??= new()
        {
            defaultLanguage = English,
            list = [.. new[] { English, SimplifiedChinese }.Where(language => Font.CanDraw(language.DisplayName))],
        };

    /// <summary>
    /// Built when the class initialises, before InstallLocales has installed anything, so the
    /// entries hold localizable strings and not finished text.
    /// </summary>
    public static WeekdaysLocalizationProfile WeekdayNames { get; } =
        new()
        {
            allEntries =
            [
                new() { day = Weekdays.Monday, localizableString = Texts.Weekday.Monday },
                new() { day = Weekdays.Tuesday, localizableString = Texts.Weekday.Tuesday },
                new() { day = Weekdays.Wednesday, localizableString = Texts.Weekday.Wednesday },
                new() { day = Weekdays.Thursday, localizableString = Texts.Weekday.Thursday },
                new() { day = Weekdays.Friday, localizableString = Texts.Weekday.Friday },
                new() { day = Weekdays.Saturday, localizableString = Texts.Weekday.Saturday },
                new() { day = Weekdays.Sunday, localizableString = Texts.Weekday.Sunday },
            ],
        };

    /// <summary>One face serves every language, since it borrows from the device whatever characters it lacks.</summary>
    public static GlyphTextFontLocalizationProfile BodyFont { get; } =
        new()
        {
            profileId = "Body",
            font = { [Locales.DefaultCode] = Font.Medium },
            materials = [new() { material = { [Locales.DefaultCode] = Font.Medium.DefaultMaterial } }],
        };

    /// <summary>Call before any scene is built: screens read their texts as they are put together.</summary>
    public static void InstallLocales()
    {
        // Made first, and apart from Languages, because the other locales need this very object as
        // their fallback.
        var english = new Locale(English.LanguageCode, TableOf(English));
        // Leaves English out so that it isn't installed twice. On a device without Chinese
        // characters nothing remains, and English is installed alone.
        var others = Languages.list.Where(language => language != English);
        Locales.Install([
            english,
            .. others.Select(language => new Locale(language.LanguageCode, TableOf(language))
            {
                Fallbacks = [english],
            }),
        ]);
    }

    /// <summary>For a root of the start-up scene, whose localization step initialises it.</summary>
    public static TextFontLocalizationRuntime BuildFontRuntime() =>
        new SceneNode("Fonts")
            .With(new GlyphTextVistaSystemFontFallbackLoader { fontTestCharacters = SimplifiedChinese.DisplayName })
            .Add(new TextFontLocalizationRuntime { autoInit = false, allFontProfiles = [BodyFont] });

    /// <summary>
    /// The code is part of the resource's name, so zh-Hans reads Text/zh-Hans.lang. Changing a code
    /// means renaming its text as well.
    /// </summary>
    private static StringTable TableOf(LocalizationLanguageData language) =>
        StringTable.Parse(EmbeddedText.Read($"Text/{language.LanguageCode}.lang"));
}
