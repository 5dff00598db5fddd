using Courtyard.Foundation.Formatting;
using Courtyard.UI.Localization;
using Kiln.Localization;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>Colours for levels of charge: each threshold with the colour of what lies at or below it.</summary>
public sealed class PowerSourceCapacityLevelDisplayColorSet
{
    public Color fallback = Color.White;
    public List<PowerSourceCapacityLevelDisplayColorEntry> entries = [];

    /// <summary>The first entry at or above the fraction (at or below it with <paramref name="useLessThan"/>).</summary>
    public Color GetColor(float percentage, bool useLessThan)
    {
        foreach (var entry in entries)
            if (useLessThan ? entry.percent <= percentage : entry.percent >= percentage)
                return entry.color;
        return fallback;
    }
}

/// <summary>One threshold of charge, as a fraction, and its colour.</summary>
public sealed class PowerSourceCapacityLevelDisplayColorEntry
{
    public float percent;
    public Color color = Color.White;
}

/// <summary>How battery levels are written.</summary>
public sealed class PowerDisplayData
{
    public const string BATTERY_PERCENT_FORMAT_STRING = "P0";

    public PowerSourceCapacityLevelDisplayColorSet batteryLevelDisplayColors = new();
    public LocalizableString batteryLevelInlineTextDescriptionString = LocalizableString.CreateAsDisabled(
        "Battery Level: {0}"
    );

    public string GetColoredBatteryLevelInlineString(float percentage) =>
        percentage
            .ToString(BATTERY_PERCENT_FORMAT_STRING, Locales.Culture)
            .WrapWithColorTag(batteryLevelDisplayColors.GetColor(percentage, false));

    public string GetBatteryLevelInlineTextDescriptionString(float powerPercentage) =>
        batteryLevelInlineTextDescriptionString
            .Get()
            .Replace("{0}", GetColoredBatteryLevelInlineString(powerPercentage));
}
