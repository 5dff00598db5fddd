/*
 * Builds the text that tells a player what furniture draws. Both entries turn numbers into text
 * through a PowerConsumptionValueDisplayProfile and take each template either from that profile or
 * from their own field, as the matching flag says. The first entry writes one labelled value; the
 * second joins a stand-by and a full-power term under an optional title.
 */
using System.Text;
using Courtyard.UI.Localization;
using Courtyard.UI.Localization.Descriptions;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>A line that gives what a piece of furniture draws.</summary>
public sealed class DescriptionDataEntryPowerConsumptionData : DescriptionDataEntryPlainTextWithCustomPriority
{
    public bool isStatic;
    public PowerConsumptionValueDisplayProfile valueDisplayProfile = new();
    public PowerConsumptionDataAuthoredObject powerConsumptionData = new();
    public bool useDescriptionTemplateFromProfile = true;

    /// <summary>{1} is the label and {0} the value.</summary>
    public LocalizableString descriptionTemplate = LocalizableString.CreateAsDisabled("{1}: {0}");

    public override bool IsStatic => isStatic;

    /// <summary>
    /// The label is part of the template, so neither the separator nor the title flag changes this
    /// line. The argument order matters: the value must come first to fill {0}, the label second to
    /// fill {1}.
    /// </summary>
    protected override string GenerateDescription(string termSeparator, bool includeTitle) =>
        (
            useDescriptionTemplateFromProfile ? valueDisplayProfile.ConsumptionTemplateString : descriptionTemplate
        ).Format(
            valueDisplayProfile.GenerateValueString(powerConsumptionData.Consumption),
            valueDisplayProfile.PowerConsumptionLabel.Get()
        );
}

/// <summary>The stand-by and the full draw of an activity spot, under an optional title.</summary>
public sealed class DescriptionDataEntryActivityPowerConsumptionData : DescriptionDataEntryPlainTextWithCustomPriority
{
    public const string INLINE_TITLE_CONNECTOR = ": ";
    public const string LINE_SEPARATOR = "\n";

    public bool isStatic;
    public PowerConsumptionValueDisplayProfile valueDisplayProfile = new();
    public ActivityPerformerConsumptionData powerConsumptionData = new();

    /// <summary>A draw of exactly 0 W gives no text, though its separator stays.</summary>
    public bool ignoreZeroConsumption = true;
    public bool useBaseConsumptionTemplateFromProfile = true;
    public LocalizableString baseConsumptionTemplate = LocalizableString.CreateAsDisabled("Stand-By: {0}");
    public bool usePerformingConsumptionTemplateFromProfile = true;
    public LocalizableString performingConsumptionTemplate = LocalizableString.CreateAsDisabled("Full Power: {0}");

    /// <summary>
    /// Reused between calls, so GenerateDescription has to clear it before it writes.
    /// </summary>
    private readonly StringBuilder builder = new();

    public override bool IsStatic => isStatic;

    /// <summary>
    /// The comparison is exact: a draw of 0.01 still gets its text, and 0 gets it too once
    /// ignoreZeroConsumption is off.
    /// </summary>
    public string GenerateSingle(LocalizableString template, float consumption) =>
        consumption == 0 && ignoreZeroConsumption
            ? ""
            : template.Format(valueDisplayProfile.GenerateValueString(consumption));

    protected override string GenerateDescription(string termSeparator, bool includeTitle)
    {
        builder.Clear();
        // The title follows the layout of the terms. With a line break as separator it stands on a
        // line of its own; with any other separator, such as a comma, it runs on as "label: first
        // term".
        if (includeTitle)
            builder
                .Append(valueDisplayProfile.PowerConsumptionLabel.Get())
                .Append(termSeparator == LINE_SEPARATOR ? LINE_SEPARATOR : INLINE_TITLE_CONNECTOR);

        var data = powerConsumptionData;
        // The has-flags decide whether a term exists at all, while ignoreZeroConsumption only
        // blanks the text of a term that does.
        if (data.hasBaseConsumption)
        {
            var template = useBaseConsumptionTemplateFromProfile
                ? valueDisplayProfile.IdleConsumptionTemplateString
                : baseConsumptionTemplate;
            builder.Append(GenerateSingle(template, data.BaseConsumption)).Append(termSeparator);
        }

        if (data.hasPerformingConsumption)
        {
            var template = usePerformingConsumptionTemplateFromProfile
                ? valueDisplayProfile.ActiveConsumptionTemplateString
                : performingConsumptionTemplate;
            builder.Append(GenerateSingle(template, data.PerformingConsumption));
        }

        return builder.ToString();
    }
}
