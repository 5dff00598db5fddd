/*
 * Shows the name image of one language and turns clicks on its button into notifications. A click
 * changes neither the language nor the state here: whoever owns the list listens to
 * OnClickedWithButton and answers with SetState, which raises the scene event of the state
 * entered.
 */
using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.UI.Localization.Languages;

public delegate void LocaleSelectionButtonClickedEventHandler(LocaleSelectionButton button);

/// <summary>One language in the list.</summary>
public sealed class LocaleSelectionButton : Component
{
    public readonly LocalizationLanguageDataKilnEvent onClicked = new();
    public readonly KilnEvent onSetAsUnselected = new();
    public readonly KilnEvent onSetAsCurrent = new();
    public readonly KilnEvent onSetAsSelected = new();
    public LocalizationLanguageData languageData = null!;
    public Button button = null!;
    public Image? languageNameImage;

    private ButtonState state;

    public event LocalizationLanguageDataEventHandler? OnClicked;
    public event LocaleSelectionButtonClickedEventHandler? OnClickedWithButton;

    public enum ButtonState
    {
        /// <summary>
        /// The state before the first SetState. It differs from Unselect so that a first change to
        /// Unselect still raises its event.
        /// </summary>
        Unset,
        Unselect,

        /// <summary>Chosen, and waiting to be confirmed.</summary>
        Selected,

        /// <summary>The language in use.</summary>
        Current,
    }

    public LocalizationLanguageData LanguageData => languageData;

    public bool IsCurrent => state == ButtonState.Current;

    public void SetState(ButtonState newState)
    {
        // Repeating a state raises nothing, so a list can refresh all its buttons after a click
        // and only those that changed react.
        if (state == newState)
            return;

        // Stored before the event is raised, so that listeners who ask IsCurrent get the new
        // answer.
        state = newState;
        var entered = state switch
        {
            ButtonState.Current => onSetAsCurrent,
            ButtonState.Selected => onSetAsSelected,
            ButtonState.Unselect => onSetAsUnselected,
            _ => null,
        };
        entered?.Raise();
    }

    protected override void WhenStarted()
    {
        languageNameImage?.Sprite = languageData.NameImage;
        button.OnClick.Add(ReportClick);
    }

    private void ReportClick()
    {
        // Code listeners run before the scene event, so a subscribed list manager has already
        // handled the click when onClicked is raised.
        OnClicked?.Invoke(languageData);
        OnClickedWithButton?.Invoke(this);
        onClicked.Raise(languageData);
    }
}
