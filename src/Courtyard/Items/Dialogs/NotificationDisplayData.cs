/*
 * Supplies the texts of a notice behind one interface, either as stored strings or as localizable
 * ones that are resolved each time a property is read.
 */
using Courtyard.UI.Localization;
using static Courtyard.Items.Dialogs.UniversalPopUpNotificationDisplayer.NotificationData;

namespace Courtyard.Items.Dialogs;

/// <summary>The plain texts of a notice.</summary>
public sealed class NotificationDisplayData : INotificationDisplayData
{
    public string? title;
    public string? description;
    /// <summary>
    /// Despite the name, nothing is localized here: this is the value of HasConfirmButtonText. It
    /// isn't derived from confirmButtonText, so setting the text alone leaves it false.
    /// </summary>
    public bool hasLocalizedConfirmButtonText;
    public string? confirmButtonText;
    public bool hasLocalizedCancelButtonText;
    public string? cancelButtonText;

    public string? Title => title;
    public string? Description => description;
    public bool HasConfirmButtonText => hasLocalizedConfirmButtonText;
    public string? ConfirmButtonText => confirmButtonText;
    public bool HasCancelButtonText => hasLocalizedCancelButtonText;
    public string? CancelButtonText => cancelButtonText;
}

/// <summary>The localized texts of a notice.</summary>
public sealed class LocalizableNotificationDisplayData : INotificationDisplayData
{
    public LocalizableString title = LocalizableString.CreateAsDisabled();
    public LocalizableString description = LocalizableString.CreateAsDisabled();
    public bool hasConfirmButtonText;
    public LocalizableString confirmButtonText = LocalizableString.CreateAsDisabled();
    /// <summary>
    /// Feeds HasCancelButtonText as it stands; whether cancelButtonText is enabled isn't looked at,
    /// so the two must be set together.
    /// </summary>
    public bool hasLocalizedCancelButtonText;
    public LocalizableString cancelButtonText = LocalizableString.CreateAsDisabled();

    public string? Title => title.GetLocalizedString();
    public string? Description => description.GetLocalizedString();
    public bool HasConfirmButtonText => hasConfirmButtonText;
    public string? ConfirmButtonText => confirmButtonText.GetLocalizedString();
    public bool HasCancelButtonText => hasLocalizedCancelButtonText;
    public string? CancelButtonText => cancelButtonText.GetLocalizedString();
}
