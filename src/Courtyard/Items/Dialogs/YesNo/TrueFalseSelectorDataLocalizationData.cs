/*
 * Keeps the localizable texts that a yes/no question reads when its useLocalization is on, and
 * resolves each one anew whenever it is read, without caching here.
 */
using Courtyard.UI.Localization;

namespace Courtyard.Items.Dialogs.YesNo;

/// <summary>The localized texts of a yes/no question.</summary>
public sealed class TrueFalseSelectorDataLocalizationData
{
    public LocalizableString titleString = LocalizableString.CreateAsDisabled();
    public LocalizableString descriptionString = LocalizableString.CreateAsDisabled();
    public LocalizableString trueButtonNonInteractableTooltip = LocalizableString.CreateAsDisabled();
    public LocalizableString trueButtonText = LocalizableString.CreateAsDisabled();
    public LocalizableString falseButtonText = LocalizableString.CreateAsDisabled();

    public string? TitleString => titleString.GetLocalizedString();
    public string? DescriptionString => descriptionString.GetLocalizedString();
    /// <summary>
    /// Unlike the other texts, this one asks for its raw text while localization is disabled, so a
    /// reason typed in directly can still reach the tooltip.
    /// </summary>
    public string? TrueButtonNonInteractableTooltip =>
        trueButtonNonInteractableTooltip.GetLocalizedStringOrRawIfDisabled();
    public string? TrueButtonText => trueButtonText.GetLocalizedString();
    public string? FalseButtonText => falseButtonText.GetLocalizedString();
}
