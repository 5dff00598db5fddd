/*
 * Turns a number of watts into text with a unit. GenerateValueString picks the unit by a
 * threshold, and both units go through Write, which formats the number for the selected culture
 * and places it in a localizable template. The label and the consumption templates are only handed
 * out, for callers to fill.
 */
using Kiln.Localization;

namespace Courtyard.UI.Localization.Descriptions;

/// <summary>How power is written, in watts or kilowatts.</summary>
public sealed class PowerConsumptionValueDisplayProfile
{
    public const float WATT_TO_KW = 0.001f;

    /// <summary>
    /// Rounding comes after the choice of unit, so 499.6 stays in watts and reads 500 Watt.
    /// </summary>
    public string wattValueFormat = "F0";
    public string kilowattValueFormat = "F1";

    /// <summary>This many watts already count as kilowatts.</summary>
    public float useKwForValueGreaterThan = 500;

    /// <summary>{0} is the number and {1} the unit.</summary>
    public LocalizableString valueFormatString = LocalizableString.CreateAsDisabled("{0} {1}");
    public LocalizableString unitWattString = LocalizableString.CreateAsDisabled("Watt");
    public LocalizableString unitKiloWattString = LocalizableString.CreateAsDisabled("kWatt");
    public LocalizableString powerConsumptionLabel = LocalizableString.CreateAsDisabled("Power Consumption");

    /// <summary>{0} is the value and {1} the label.</summary>
    public LocalizableString consumptionTemplateString = LocalizableString.CreateAsDisabled("{1}: {0}");
    /// <summary>
    /// Unlike the general template, the stand-by and full-power ones carry their own wording and
    /// take only the value.
    /// </summary>
    public LocalizableString idleConsumptionTemplateString = LocalizableString.CreateAsDisabled("Stand-By: {0}");
    public LocalizableString activeConsumptionTemplateString = LocalizableString.CreateAsDisabled("Full Power: {0}");

    public LocalizableString PowerConsumptionLabel => powerConsumptionLabel;
    public LocalizableString ConsumptionTemplateString => consumptionTemplateString;
    public LocalizableString IdleConsumptionTemplateString => idleConsumptionTemplateString;
    public LocalizableString ActiveConsumptionTemplateString => activeConsumptionTemplateString;

    /// <summary>
    /// With the defaults, 499 gives "499 Watt" and 500 gives "0.5 kWatt". The sign counts, so -800
    /// stays in watts.
    /// </summary>
    public string GenerateValueString(float value) =>
        value >= useKwForValueGreaterThan ? GenerateKilowattString(value) : GenerateWattString(value);

    public string GenerateWattString(float value) => Write(value, wattValueFormat, unitWattString);

    /// <summary>
    /// Takes watts, not kilowatts: 1500 becomes 1.5 before formatting.
    /// </summary>
    public string GenerateKilowattString(float value) =>
        Write(value * WATT_TO_KW, kilowattValueFormat, unitKiloWattString);

    /// <summary>
    /// The number becomes text before it enters the template, so the culture sets its decimal mark
    /// while the template sets only the order of number and unit.
    /// </summary>
    private string Write(float number, string format, LocalizableString unit) =>
        valueFormatString.Format(number.ToString(format, Locales.Culture), unit.Get());
}
