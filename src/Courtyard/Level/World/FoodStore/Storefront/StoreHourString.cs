/*
 * Writes a pair of 0 to 1 clock times, X for opening and Y for closing, into a template; the
 * static overload takes any template, as the closed notice does, and the other uses its own.
 */
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Localization;

namespace Courtyard.Level.World.FoodStore.Storefront;

/// <summary>A text into which the opening and closing times are written.</summary>
public sealed class StoreHourString
{
    public const string STORE_HOUR_START_VAR = "<STORE-START>";
    public const string STORE_HOUR_END_VAR = "<STORE-END>";

    public LocalizableString localizableTemplate = LocalizableString.CreateAsDisabled(
        $"Store Hours: {STORE_HOUR_START_VAR} - {STORE_HOUR_END_VAR}"
    );

    /// <summary>
    /// Matching is ordinal, so translated templates must keep both placeholders letter for letter;
    /// a template without them comes back unchanged.
    /// </summary>
    public static string GetString(string alternativeTemplateString, Vector2 storeHours) =>
        alternativeTemplateString
            .Replace(STORE_HOUR_START_VAR, ClockTimeHelpers.Time01ToHourString(storeHours.X), StringComparison.Ordinal)
            .Replace(STORE_HOUR_END_VAR, ClockTimeHelpers.Time01ToHourString(storeHours.Y), StringComparison.Ordinal);

    public string GetString(Vector2 storeHours) => GetString(localizableTemplate.Get(), storeHours);
}
