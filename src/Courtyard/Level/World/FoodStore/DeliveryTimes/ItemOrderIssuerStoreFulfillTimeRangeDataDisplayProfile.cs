/*
 * Turns a delivery-time modifier into one line of localized text. GenerateValueDisplayString asks
 * a helper for each term, the helpers return null for values without effect, and the remaining
 * terms are joined or replaced by the no-effect text. The templates and switches are fields, so
 * wording and visibility can differ between profiles.
 */
using System.Globalization;
using Courtyard.UI.Localization;
using static Courtyard.Level.World.FoodStore.DeliveryTimes.ItemOrderIssuerStoreFulfillTimeRangeData;

namespace Courtyard.Level.World.FoodStore.DeliveryTimes;

/// <summary>The words that describe a delivery-time modifier. Each template takes its value as {0}.</summary>
public sealed class ItemOrderIssuerStoreFulfillTimeRangeDataDisplayProfile
{
    public const string TERM_SEPARATOR = "; ";
    /// <summary>
    /// Works on the fraction, not the percentage: 0.001 is 0.1%.
    /// </summary>
    public const float PERCENTAGE_DIFFERENCE_TOLERANCE = 0.001f;
    /// <summary>
    /// Its sections are for positive, negative and zero values, so 0.25 reads +25.0% and -0.25
    /// reads -25.0%.
    /// </summary>
    public const string PERCENTAGE_FORMAT_STRING = "+#.0%;-#.0%;0.0%";

    public LocalizableString noEffectString = LocalizableString.CreateAsDisabled("No Effect");
    /// <summary>
    /// This switch and the one for false are independent, so a profile can word both cases, one or
    /// neither.
    /// </summary>
    public bool showIgnoreTimeRangeForFinalTimeWhenTrue;
    public LocalizableString ignoreTimeRangeForFinalTime = LocalizableString.CreateAsDisabled();
    public bool showIgnoreTimeRangeForFinalTimeWhenFalse;
    public LocalizableString notIgnoreTimeRangeForFinalTime = LocalizableString.CreateAsDisabled();
    public LocalizableString finalTimeDeltaAddition = LocalizableString.CreateAsDisabled();

    /// <summary>Shows 1 minus the multiplier.</summary>
    public bool showFinalTimeDeltaMultiplierValueAsDirectPercentage;
    public LocalizableString finalTimeDeltaMultiplier = LocalizableString.CreateAsDisabled();
    public LocalizableString timeRangeMinModifier = LocalizableString.CreateAsDisabled();
    public LocalizableString timeRangeMaxModifier = LocalizableString.CreateAsDisabled();
    public LocalizableString chanceOfMinRange = LocalizableString.CreateAsDisabled();
    public LocalizableString chanceOfMaxRange = LocalizableString.CreateAsDisabled();

    public string GenerateValueDisplayString(IRangeCalculatorModifier modifier)
    {
        // The array's order is the order of the text, with the longest-time terms ahead of the
        // shortest-time ones.
        string?[] terms =
        [
            Bounding(modifier.IgnoreTimeRangeForFinalTime),
            Minutes(finalTimeDeltaAddition, modifier.FinalTimeDeltaAddition),
            Multiplier(modifier.FinalTimeDeltaMultiplier),
            Minutes(timeRangeMaxModifier, modifier.TimeRangeMaxModifier),
            Minutes(timeRangeMinModifier, modifier.TimeRangeMinModifier),
            Chance(chanceOfMaxRange, modifier.ChanceOfMaxRange),
            Chance(chanceOfMinRange, modifier.ChanceOfMinRange),
        ];
        // Filtering before the join keeps separators from doubling up, and it also drops terms
        // whose text came out empty. Two surviving terms A and B give "A; B".
        var text = string.Join(TERM_SEPARATOR, terms.Where(term => !string.IsNullOrEmpty(term)));
        return text.Length > 0 ? text : noEffectString.Get();
    }

    private static string? Minutes(LocalizableString template, int minutes) =>
        minutes == 0 ? null : template.Format(minutes);

    /// <summary>
    /// Leaves out a missing chance and one too near zero to matter: 0.0005 gives no term, while
    /// 0.25 is passed to the template as +25.0%. The absolute value lets negative sums through.
    /// </summary>
    private static string? Chance(LocalizableString template, float? chance) =>
        chance is { } value && MathF.Abs(value) >= PERCENTAGE_DIFFERENCE_TOLERANCE
            ? template.Format(value.ToString(PERCENTAGE_FORMAT_STRING, CultureInfo.InvariantCulture))
            : null;

    /// <summary>
    /// When the matching switch is off, the case falls through to null and the term is left out.
    /// </summary>
    private string? Bounding(bool ignoresRange) =>
        ignoresRange switch
        {
            true when showIgnoreTimeRangeForFinalTimeWhenTrue => ignoreTimeRangeForFinalTime.Get(),
            false when showIgnoreTimeRangeForFinalTimeWhenFalse => notIgnoreTimeRangeForFinalTime.Get(),
            _ => null,
        };

    private string? Multiplier(float multiplier)
    {
        var shown = showFinalTimeDeltaMultiplierValueAsDirectPercentage ? 1 - multiplier : multiplier;
        // Tests the multiplier itself and not the shown value, because a multiplier of 0 has no
        // effect although the direct form would turn it into 1, or 100.0 %. In the plain form
        // -0.25 reads -25.0 %.
        return multiplier is 0 or float.NaN
            ? null
            : finalTimeDeltaMultiplier.Format(shown.ToString("P1", CultureInfo.InvariantCulture));
    }
}
