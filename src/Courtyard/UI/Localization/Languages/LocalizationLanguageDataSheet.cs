/*
 * Finds a language entry by code, locale or device culture. The public lookups differ in the two
 * tests they hand to Find, which tries the exact one on the whole list before the fuzzy one, then
 * falls back on the default entry or null. Where several entries pass the same test, the first in
 * the list wins.
 */
using System.Globalization;
using Kiln.Localization;

namespace Courtyard.UI.Localization.Languages;

/// <summary>The languages on offer, found by code, locale or the device's language.</summary>
public sealed class LocalizationLanguageDataSheet
{
    public LocalizationLanguageData defaultLanguage = null!;
    public List<LocalizationLanguageData> list = [];

    public LocalizationLanguageData DefaultLanguage => defaultLanguage;

    /// <summary>
    /// The fuzzy test works one way: "zh" finds an entry "zh-Hans", but "zh-Hans" doesn't find an
    /// entry "zh".
    /// </summary>
    public LocalizationLanguageData? GetLanguageData(
        string code,
        bool fuzzySearch,
        bool returnNullInsteadOfDefault = false
    ) =>
        Find(
            entry => entry.LanguageCode == code,
            entry => fuzzySearch && BeginsWith(entry, code),
            returnNullInsteadOfDefault
        );

    /// <summary>
    /// Fuzzy search compares only the first two letters, so "en-GB" can find "en-US". The length
    /// check keeps the slice from throwing on a shorter code.
    /// </summary>
    public LocalizationLanguageData? GetLanguageData(
        Locale locale,
        bool fuzzySearch,
        bool returnNullInsteadOfDefault = false
    ) =>
        Find(
            entry => locale.Is(entry.LanguageCode),
            entry => fuzzySearch && locale.Code.Length >= 2 && BeginsWith(entry, locale.Code[..2]),
            returnNullInsteadOfDefault
        );

    public LocalizationLanguageData? GetLanguageDataBySystemLanguage(
        CultureInfo language,
        bool fuzzySearch,
        bool returnNullInsteadOfDefault = false
    ) =>
        Find(
            entry => IsFormOf(language, entry.RepresentingLanguage),
            entry => fuzzySearch && entry.FuzzyRepresentingLanguages.Any(name => IsFormOf(language, name)),
            returnNullInsteadOfDefault
        );

    private static bool BeginsWith(LocalizationLanguageData entry, string prefix) =>
        entry.LanguageCode.StartsWith(prefix, StringComparison.Ordinal);

    /// <summary>
    /// Climbs through the parent cultures: "fr-CA" is a form of "fr" after one step, but "fr" is no
    /// form of "fr-CA". The invariant culture has an empty name and is its own parent, so without
    /// the first check the recursion wouldn't end.
    /// </summary>
    private static bool IsFormOf(CultureInfo culture, string name) =>
        culture.Name != "" && (culture.Name == name || IsFormOf(culture.Parent, name));

    private LocalizationLanguageData? Find(
        Predicate<LocalizationLanguageData> exact,
        Predicate<LocalizationLanguageData> fuzzy,
        bool orNull
    ) => list.Find(exact) ?? list.Find(fuzzy) ?? (orNull ? null : defaultLanguage);
}
