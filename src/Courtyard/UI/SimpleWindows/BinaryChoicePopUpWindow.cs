/*
 * Fills a two-button window from its content data and passes the clicks on to that data's events.
 * WhenStarted connects the buttons, SetDataInternal writes the texts, image and close button, and
 * the click handlers ask LoadedData whether to hide the window afterwards. The top close button
 * counts as a decline.
 */
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.UI.SimpleWindows;

/// <summary>A simple window with a confirm and a decline button.</summary>
public sealed class BinaryChoicePopUpWindow : DataDisplayPopUpWindowBase<BinaryChoicePopUpWindowContentData>
{
    public const string DEFAULT_CONFIRM_BUTTON_TEXT = "Yes";
    public const string DEFAULT_DECLINE_BUTTON_TEXT = "No";

    public ButtonController closeButton = null!;
    public ImageController titleImage = null!;
    public ButtonController confirmButton = null!;
    public ButtonController declineButton = null!;
    public GlyphTextUIController contentTextController = null!;

    /// <summary>
    /// Null, empty or blank text gives the default label; other text is used as it is, without
    /// trimming.
    /// </summary>
    public void SetConfirmButtonText(string? t) =>
        confirmButton.SetText(string.IsNullOrWhiteSpace(t) ? DEFAULT_CONFIRM_BUTTON_TEXT : t);

    public void SetDeclineButtonText(string? t) =>
        declineButton.SetText(string.IsNullOrWhiteSpace(t) ? DEFAULT_DECLINE_BUTTON_TEXT : t);

    public void SetContentText(string? t) => contentTextController.SetText(t);

    public void SetTitleImage(Sprite? sprite)
    {
        // With the fallback set, a null sprite leaves the image and its visibility untouched;
        // otherwise null hides the image.
        if (sprite is null && LoadedData is { FallbackToDefaultTitleImage: true })
            return;
        titleImage.Node.SetActive(sprite is not null);
        if (sprite is not null)
            titleImage.SetSprite(sprite);
    }

    public void OnConfirmClicked()
    {
        LoadedData?.InvokeOnConfirmClicked();
        // Read after the listeners have run, so they can still change the flag for this click.
        // With no data loaded the window hides.
        if (LoadedData?.AutoHideOnConfirm ?? true)
            Hide();
    }

    public void OnDeclineClicked()
    {
        LoadedData?.InvokeOnDeclineClicked();
        if (LoadedData?.AutoHideOnDecline ?? true)
            Hide();
    }

    public void OnTopCloseButtonClicked() => OnDeclineClicked();

    protected override void WhenStarted()
    {
        confirmButton.AddClickListener(OnConfirmClicked);
        declineButton.AddClickListener(OnDeclineClicked);
        closeButton.AddClickListener(OnTopCloseButtonClicked);
    }

    protected override void SetDataInternal(BinaryChoicePopUpWindowContentData data)
    {
        SetConfirmButtonText(data.ConfirmButtonText);
        SetDeclineButtonText(data.DeclineButtonText);
        SetTitleImage(data.TitleImage);
        SetContentText(data.Content);
        // Hidden unless the data allows it, which leaves the two buttons as the ways to answer.
        closeButton.Node.SetActive(data.AllowTopCloseButton);
    }
}
