/*
 * Ties a list of language buttons to a switcher. Clicks arrive in Select, which switches at once
 * or, with a confirm handler, marks the button and tells the handler whether there is anything to
 * confirm. The handler later calls ConfirmSelection, which switches to selectedButton.
 */
using static Courtyard.UI.Localization.Languages.LocaleSelectionButton;

namespace Courtyard.UI.Localization.Languages;

/// <summary>Marks the current and the chosen language in a list, and switches on the click or on confirmation.</summary>
public sealed class LocaleSelectionButtonListManager : Component
{
    public List<LocaleSelectionButton> buttons = [];
    public LocaleSwitcher switcher = null!;

    /// <summary>Without one, a click switches at once.</summary>
    public LocaleSelectionButtonListConfirmHandler? confirmHandler;

    private LocaleSelectionButton? selectedButton;

    public void ConfirmSelection()
    {
        if (confirmHandler is not null && selectedButton is not null)
            ExecuteSwitch(selectedButton);
    }

    protected override void WhenStarted()
    {
        confirmHandler?.SetManager(this);
        // Null when no button has the current locale's code; a first click on any button then
        // counts as a new choice.
        selectedButton = buttons.Find(IsInUse);
        UpdateButtonStates();
        foreach (var button in buttons)
            button.OnClickedWithButton += Select;
        // The handler's state begins as null, so this first false is still announced to its
        // listeners.
        confirmHandler?.SetAllowConfirmState(false);
    }

    private static bool IsInUse(LocaleSelectionButton button) =>
        button.LanguageData.LanguageCode == LocalizationManager.GetCurrentLocale().Code;

    private void Select(LocaleSelectionButton button)
    {
        // Without a confirm handler, this keeps a second click from asking for the same switch
        // again.
        if (button == selectedButton)
            return;

        selectedButton = button;
        if (confirmHandler is null && !IsInUse(button))
        {
            ExecuteSwitch(button);
            return;
        }

        // Going back to the language in use withdraws the permission: with "en" in use, a click on
        // "fr" allows confirming and one on "en" forbids it again.
        confirmHandler?.SetAllowConfirmState(!IsInUse(button));
        UpdateButtonStates();
    }

    private void ExecuteSwitch(LocaleSelectionButton button) => switcher.SwitchTo(button.LanguageData);

    private void UpdateButtonStates()
    {
        // Being in use wins over being chosen, so the current language doesn't show as Selected.
        foreach (var button in buttons)
            button.SetState(
                IsInUse(button) ? ButtonState.Current
                : button == selectedButton ? ButtonState.Selected
                : ButtonState.Unselect
            );
    }
}
