/*
 * Lets a scene node hold an authored question and turn it into SelectorData with the caller's
 * callbacks. The non-generic base serves callers that need not know the question's type, the
 * generic class keeps the data and does the conversion, and the sealed classes only fix that type.
 */
using Courtyard.Foundation.Events;

namespace Courtyard.Items.Dialogs.YesNo;

/// <summary>Carries an authored yes/no question on a scene node.</summary>
public abstract class TrueFalseSelectorDataCarrierComponent : Component
{
    public abstract UniversalPopUpTrueFalseSelector.SelectorData CreateSelectorData(
        GenericEventHandler? trueSelectedCallback,
        GenericEventHandler? falseSelectedCallback
    );
}

/// <inheritdoc/>
public abstract class TrueFalseSelectorDataCarrierComponent<T> : TrueFalseSelectorDataCarrierComponent
    where T : ITrueFalseSelectorData, new()
{
    public T data = new();

    public T Data => data;

    /// <summary>
    /// Copies the texts as they are now, so variables must be filled in on Data before this call.
    /// </summary>
    public override UniversalPopUpTrueFalseSelector.SelectorData CreateSelectorData(
        GenericEventHandler? trueSelectedCallback,
        GenericEventHandler? falseSelectedCallback
    ) => UniversalPopUpTrueFalseSelector.SelectorData.CreateFrom(data, trueSelectedCallback, falseSelectedCallback);
}

/// <summary>Carries a question with fixed texts.</summary>
public sealed class SerializableTrueFalseSelectorDataCarrierComponent
    : TrueFalseSelectorDataCarrierComponent<SerializableTrueFalseSelectorData>;

/// <summary>Carries a question whose description has variables.</summary>
public sealed class VariableEnabledTrueFalseSelectorDataCarrierComponent
    : TrueFalseSelectorDataCarrierComponent<SerializableVariableEnabledTrueFalseSelectorData>;
