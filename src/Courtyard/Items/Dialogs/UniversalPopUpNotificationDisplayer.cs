/*
 * Shows a notice built from NotificationData, with an optional item picture and up to two buttons.
 * Present sets the texts, buttons and item panel for each notice, using this component's defaults
 * for texts that the data leaves out. A press on either button goes through Answer with that
 * button's callback from CurrentData. Callers can build the data with the chained With methods,
 * which change the instance and return it.
 */
using Courtyard.Foundation.Events;
using Courtyard.Items.Definitions;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Presets;

namespace Courtyard.Items.Dialogs;

/// <summary>The notice dialog: something to read, and by default only a button to close it.</summary>
public sealed class UniversalPopUpNotificationDisplayer
    : AwaitableDialog<UniversalPopUpNotificationDisplayer.NotificationData>
{
    public GlyphTextUIPresetTextLineBasedRectTransformSizeSwitcher? textLineBasedWindowSizeSwitcher;
    /// <summary>
    /// Passed as the replacement for when localizableDefaultConfirmButtonText is disabled; the
    /// cancel pair works the same way.
    /// </summary>
    public string defaultConfirmButtonText = "OK";
    public LocalizableString localizableDefaultConfirmButtonText = LocalizableString.CreateAsDisabled("OK");
    public string defaultCancelButtonText = "Close";
    public LocalizableString localizableDefaultCancelButtonText = LocalizableString.CreateAsDisabled("Close");
    public string defaultTitleString = "Notification";
    public string defaultDescriptionString = "Ops, seems something went wrong, there's no content here";

    protected override void InitContent() => textLineBasedWindowSizeSwitcher?.Init(sortOnce: false);

    protected override void Present(NotificationData data)
    {
        popUpWindow.SetWindowTitle(OrDefault(data.TitleString, defaultTitleString));
        // Resolved once, so the window is sized for the same text that is shown, the default
        // included.
        var description = OrDefault(data.DescriptionString, defaultDescriptionString);
        textLineBasedWindowSizeSwitcher?.TryResize(description);
        descriptionTextController.SetText(description);

        popUpWindow.UseConfirmButton(data.ConfirmButtonActivation);
        popUpWindow.UseCancelButton(data.CancelButtonActivation);
        popUpWindow.SetConfirmButtonInteractability(data.ConfirmButtonInteractability);
        popUpWindow.SetCancelButtonInteractability(data.CancelButtonInteractability);
        popUpWindow.SetConfirmButtonText(
            OrDefault(
                data.ConfirmButtonText,
                localizableDefaultConfirmButtonText.GetLocalizedStringOrOtherIfDisabled(defaultConfirmButtonText)
            )
        );
        popUpWindow.SetCancelButtonText(
            OrDefault(
                data.CancelButtonText,
                localizableDefaultCancelButtonText.GetLocalizedStringOrOtherIfDisabled(defaultCancelButtonText)
            )
        );

        // Set for every notice, so that an item from an earlier one is hidden when this one has
        // none.
        itemDisplayPanelRoot.SetActive(data.ShowGameItem is not null);
        if (data.ShowGameItem is { } item)
            PresentItem(item, data.ShowGameItemCount);
    }

    protected override void Confirm() => Answer(CurrentData?.ConfirmButtonCallback);

    protected override void Cancel() => Answer(CurrentData?.CancelButtonCallback);

    /// <summary>One notice, and what happens on each button.</summary>
    public sealed class NotificationData
    {
        public string? TitleString { get; set; }
        public string? DescriptionString { get; set; }
        public string? ConfirmButtonText { get; set; }
        /// <summary>
        /// False by default, like the activation: a notice with a confirm button must set both,
        /// since activation alone shows a button that cannot be pressed.
        /// </summary>
        public bool ConfirmButtonInteractability { get; set; }
        public bool ConfirmButtonActivation { get; set; }
        public string? CancelButtonText { get; set; }
        public bool CancelButtonInteractability { get; set; } = true;
        public bool CancelButtonActivation { get; set; } = true;
        public GameItemDefinition? ShowGameItem { get; set; }
        public int? ShowGameItemCount { get; set; }
        public GenericEventHandler? ConfirmButtonCallback { get; set; }
        public GenericEventHandler? CancelButtonCallback { get; set; }

        /// <summary>
        /// Title and description are overwritten even with null, while a button text is replaced
        /// only when its flag is set: 'Buy' stays if HasConfirmButtonText is false. Whether a
        /// button is shown is not changed here.
        /// </summary>
        public NotificationData WithDisplayData(INotificationDisplayData data)
        {
            TitleString = data.Title;
            DescriptionString = data.Description;
            if (data.HasConfirmButtonText)
                ConfirmButtonText = data.ConfirmButtonText;
            if (data.HasCancelButtonText)
                CancelButtonText = data.CancelButtonText;
            return this;
        }

        /// <summary>
        /// Call it after WithDisplayData, which would overwrite this description.
        /// </summary>
        public NotificationData WithAlternativeDescription(string? descriptionString)
        {
            DescriptionString = descriptionString;
            return this;
        }

        /// <summary>The authored texts of a notice.</summary>
        public interface INotificationDisplayData
        {
            string? Title { get; }
            string? Description { get; }
            bool HasConfirmButtonText { get; }
            string? ConfirmButtonText { get; }
            bool HasCancelButtonText { get; }
            string? CancelButtonText { get; }
        }
    }
}
