/*
 * Carries what a two-button window shows, how it behaves after a click and the events its buttons
 * raise. Left at its defaults, it hides the window after either answer.
 */
using Kiln.UI;

namespace Courtyard.UI.SimpleWindows;

/// <summary>The content of a two-button window.</summary>
public sealed class BinaryChoicePopUpWindowContentData : PopUpWindowContentData
{
    public bool FallbackToDefaultTitleImage { get; set; }
    public bool AutoHideOnConfirm { get; set; } = true;
    public bool AutoHideOnDecline { get; set; } = true;
    public Sprite? TitleImage { get; set; }
    public string? ConfirmButtonText { get; set; } = BinaryChoicePopUpWindow.DEFAULT_CONFIRM_BUTTON_TEXT;
    public string? DeclineButtonText { get; set; } = BinaryChoicePopUpWindow.DEFAULT_DECLINE_BUTTON_TEXT;
    public string? Content { get; set; }
    public bool AllowTopCloseButton { get; set; }
    /// <summary>
    /// The events belong to this instance, not to the window, so listeners stay subscribed if the
    /// same data is shown again.
    /// </summary>
    public KilnEvent OnConfirmClicked { get; } = new();
    public KilnEvent OnDeclineClicked { get; } = new();

    public void InvokeOnConfirmClicked() => OnConfirmClicked.Raise();

    public void InvokeOnDeclineClicked() => OnDeclineClicked.Raise();
}
