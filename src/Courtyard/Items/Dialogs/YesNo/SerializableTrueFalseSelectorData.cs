/*
 * Holds an authored yes/no question and serves it through ITrueFalseSelectorData. One switch,
 * useLocalization, takes the texts either from localizationData or from the plain fields, and the
 * two counts are given only when their own flags are set. SelectorData.CreateFrom copies the
 * properties into the record that the dialog presents.
 */
using Courtyard.Items.Definitions;
using Kiln.UI;

namespace Courtyard.Items.Dialogs.YesNo;

/// <summary>An authored yes/no question, in plain or localized texts.</summary>
public class SerializableTrueFalseSelectorData : ITrueFalseSelectorData
{
    public bool allowScreenBlockerClose = true;
    public bool closesWithoutAnswer;
    public PredefinedUIVisualSize requestVisualSize;
    /// <summary>
    /// There is no fallback between the two sets: with this on, an empty localized text does not
    /// bring back the plain one.
    /// </summary>
    public bool useLocalization;
    public TrueFalseSelectorDataLocalizationData localizationData = new();
    public string? titleString;
    public string? descriptionString;
    public bool trueButtonActivation = true;
    public string? trueButtonText;
    public bool trueButtonInteractability = true;
    /// <summary>
    /// When not blank, it keeps a refused yes button pressable so that the press can show this
    /// reason.
    /// </summary>
    public string? trueButtonNonInteractableTooltip;
    public bool falseButtonActivation = true;
    public string? falseButtonText;
    public bool falseButtonInteractability = true;
    public GameItemDefinition? showGameItem;
    public bool showGameItemCount;
    public int showGameItemCountDigit = 1;
    public Sprite? showIcon;
    public bool showIconCount;
    public int showIconCountValue;

    public string? TitleString => useLocalization ? localizationData.TitleString : titleString;
    public virtual string? DescriptionString =>
        useLocalization ? localizationData.DescriptionString : descriptionString;
    public GameItemDefinition? ShowGameItem => showGameItem;
    /// <summary>
    /// The digit has no effect alone: with the flag off the count is null, and with it on the
    /// default digit gives 1.
    /// </summary>
    public int? ShowGameItemCount => showGameItemCount ? showGameItemCountDigit : null;
    public Sprite? ShowIcon => showIcon;
    public int? ShowIconCount => showIconCount ? showIconCountValue : null;
    public bool TrueButtonActivation => trueButtonActivation;
    public bool TrueButtonInteractability => trueButtonInteractability;
    public string? TrueButtonText => useLocalization ? localizationData.TrueButtonText : trueButtonText;
    public string? TrueButtonNonInteractableTooltip =>
        useLocalization ? localizationData.TrueButtonNonInteractableTooltip : trueButtonNonInteractableTooltip;
    public bool FalseButtonActivation => falseButtonActivation;
    public bool FalseButtonInteractability => falseButtonInteractability;
    public string? FalseButtonText => useLocalization ? localizationData.FalseButtonText : falseButtonText;
    public bool AllowScreenBlockerClose => allowScreenBlockerClose;
    public bool ClosesWithoutAnswer => closesWithoutAnswer;
    public PredefinedUIVisualSize RequestVisualSize => requestVisualSize;
}
