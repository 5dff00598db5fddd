/*
 * Gathers status limits, colours and a few fixed rules in one static place. The maximum constants
 * fill a dictionary by status type, which the fraction helper divides by, and the text helper
 * formats that fraction as a percentage. Cash and the unspecified type have no finite maximum, so
 * they take a separate path to 0.
 */
using Courtyard.Foundation.Config;
using Courtyard.LevelCore.StatusRules;
using Kiln.Localization;

namespace Courtyard.LevelCore.Status;

/// <summary>The fixed ranges and colours of the player's statuses, and other rules that no level changes.</summary>
public static class GameConfig
{
    public const float PeriodicSaveTimeSeconds = 30;

    /// <summary>
    /// These minimums are not enforced by CappedStatusLevel, whose Add limits a value only from
    /// above, so a level can lie under them.
    /// </summary>
    public const float HealthValueMin = 0;
    public const float SanityValueMin = 0;
    public const float SatietyValueMin = 0;
    public const float FitValueMin = 0;
    public const float HappinessValueMin = 0;
    public const float EnduranceValueMin = 0;

    /// <summary>
    /// CappedStatusLevel keeps its own cap of 100000, which GetRangeMax returns; change both
    /// together, or fractions taken here and through GetValueAsPercentage will differ.
    /// </summary>
    public const float HealthValueMax = 100_000;
    public const float SanityValueMax = 100_000;
    public const float SatietyValueMax = 100_000;
    public const float FitValueMax = 100_000;
    public const float HappinessValueMax = 100_000;
    public const float EnduranceValueMax = 100_000;

    /// <summary>
    /// This constant and the next state one rule in opposite senses, so they must be changed as a
    /// pair.
    /// </summary>
    public const bool ALLOW_MULTIPLE_PACKAGE_CARRY = false;
    public const bool DISALLOW_MULTIPLE_PACKAGE_CARRY = true;
    public const int DEFAULT_MAX_SAVED_FEED_MESSAGE = 16;

    public static PlayerStatusDataDictionary StatusMaxValueDictionary { get; } =
        new()
        {
            [PlayerLevelStatusDataType.Cash] = float.PositiveInfinity,
            [PlayerLevelStatusDataType.Unspecified] = float.PositiveInfinity,
            [PlayerLevelStatusDataType.Endurance] = EnduranceValueMax,
            [PlayerLevelStatusDataType.Fit] = FitValueMax,
            [PlayerLevelStatusDataType.Happiness] = HappinessValueMax,
            [PlayerLevelStatusDataType.Health] = HealthValueMax,
            [PlayerLevelStatusDataType.Sanity] = SanityValueMax,
            [PlayerLevelStatusDataType.Satiety] = SatietyValueMax,
        };

    /// <summary>The value as a fraction of the status's maximum; 0 for cash, which has none.</summary>
    public static float ConvertToValueAsMaxValuePercentage(this PlayerLevelStatusDataType type, float value) =>
        type is PlayerLevelStatusDataType.Unspecified or PlayerLevelStatusDataType.Cash
            ? 0
            : value / StatusMaxValueDictionary[type];

    /// <summary>
    /// The P format multiplies by 100: health of 25,000 is the fraction 0.25 and, with no decimals,
    /// reads as 25 percent in the current locale's style. Nothing is clamped, so -5,000 yields
    /// -0.05, a negative percentage.
    /// </summary>
    public static string ConvertToValueAsMaxValuePercentageString(
        this PlayerLevelStatusDataType type,
        float value,
        int decimalDigit
    ) => ConvertToValueAsMaxValuePercentage(type, value).ToString($"P{decimalDigit}", Locales.Culture);

    /// <summary>
    /// Unspecified, or a type without an arm of its own, falls through to dark red.
    /// </summary>
    public static Color GetStatusTypeRepresentingColor(this PlayerLevelStatusDataType type) =>
        type switch
        {
            PlayerLevelStatusDataType.Health => new(0.85f, 0.93f, 0.69f),
            PlayerLevelStatusDataType.Sanity => new(1, 0.64f, 0.94f),
            PlayerLevelStatusDataType.Satiety => new(1, 0.75f, 0),
            PlayerLevelStatusDataType.Happiness => new(0.75f, 0, 1),
            PlayerLevelStatusDataType.Fit => new(0.59f, 0.95f, 0.82f),
            PlayerLevelStatusDataType.Endurance => new(0, 0.56f, 1),
            PlayerLevelStatusDataType.Cash => new(0, 0.73f, 0),
            _ => new(0.75f, 0, 0),
        };

    /// <summary>Colours that carry a meaning.</summary>
    public static class DesignedColors
    {
        public static Color DefaultNotEnoughCashColor => GlobalConstants.Colors.PinkyRed;
    }
}
