/*
 * Fills variables into an authored description by replacing them in a kept copy, which
 * DescriptionString returns while descriptionStringHasVariable is set.
 */
namespace Courtyard.Items.Dialogs.YesNo;

/// <summary>An authored yes/no question whose description holds variables such as &lt;AMOUNT&gt;.</summary>
public sealed class SerializableVariableEnabledTrueFalseSelectorData : SerializableTrueFalseSelectorData
{
    public bool descriptionStringHasVariable;

    private string? variableReplacedDescription;

    public override string? DescriptionString =>
        descriptionStringHasVariable ? variableReplacedDescription ??= base.DescriptionString : base.DescriptionString;

    public void ClearDescriptionVariables() => variableReplacedDescription = base.DescriptionString;

    public SerializableVariableEnabledTrueFalseSelectorData UpdateDescriptionStringWithVariable(
        string variable,
        string? value
    )
    {
        if (string.IsNullOrWhiteSpace(variableReplacedDescription))
            ClearDescriptionVariables();
        // The copy loses the variable once it is replaced: after AMOUNT became 5, a later value of
        // 7 finds nothing to replace until ClearDescriptionVariables restores the authored text.
        variableReplacedDescription = variableReplacedDescription?.Replace(variable, value, StringComparison.Ordinal);
        return this;
    }
}
