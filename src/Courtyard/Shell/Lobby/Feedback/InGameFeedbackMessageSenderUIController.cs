/*
 * Mirrors the window's fields into the sender's packet and steers a send from the click to its
 * result. Each field change passes through Copy to one of the sender's setters. SendClicked raises
 * the loading cover and hands Finished to the sender; Finished lowers the cover, then either shows
 * the error over the still open window or closes it. A completed close ends in ClosedCompletely,
 * which empties everything before the canvas may destroy itself.
 */
using Courtyard.UI.PopUps;
using Courtyard.UI.Widgets.Buttons;
using Kiln.UI.Controls;

namespace Courtyard.Shell.Lobby.Feedback;

/// <summary>The feedback window's fields, rating and send button, copied into the sender's packet as they change.</summary>
public sealed class InGameFeedbackMessageSenderUIController : Component
{
    public TextField titleInputField = null!;
    public TextField contentInputField = null!;
    public TextField nameInputField = null!;
    public InGameFeedbackMessageSenderUIRankToggleGroupSelector rankGroup = null!;
    public PopUpWindowBase popUpWindow = null!;
    public ButtonController sendButton = null!;

    private InGameFeedbackMessageSender? messageSender;
    private InGameFeedbackMessageCanvas? inGameFeedbackMessageCanvas;
    private bool inited;
    private bool isClearingContent;
    private bool isSending;

    public void Init(InGameFeedbackMessageSender sender, InGameFeedbackMessageCanvas messageCanvas)
    {
        (messageSender, inGameFeedbackMessageCanvas) = (sender, messageCanvas);
        // The references above are renewed on each call but the events are subscribed once; the
        // handlers read the fields when they run, so they reach the latest sender and canvas.
        if (inited)
            return;
        inited = true;
        popUpWindow.Init();
        popUpWindow.OnWindowCloseComplete += _ => ClosedCompletely();
        // Every close, by any control, takes the blocker away with the window.
        popUpWindow.OnWindowClosing += _ => inGameFeedbackMessageCanvas?.NotifyClosing();
        popUpWindow.OnCancelButtonClicked += CancelAndClose;
        sendButton.AddClickListener(SendClicked);
        titleInputField.OnValueChanged.Add(text => Copy(() => messageSender?.SetTitle(text)));
        contentInputField.OnValueChanged.Add(text => Copy(() => messageSender?.SetContent(text)));
        nameInputField.OnValueChanged.Add(text => Copy(() => messageSender?.SetNickName(text)));
        rankGroup.OnValueChanged += rank => Copy(() => messageSender?.SetRank(rank));
    }

    public void Open() => popUpWindow.OpenWindow();

    public void CancelAndClose()
    {
        // A cancel is ignored during a send, so the window stays until Finished has the outcome.
        if (isSending)
            return;
        inGameFeedbackMessageCanvas?.NotifyClosing();
        popUpWindow.CloseWindow();
    }

    /// <summary>Empties the fields and the packet alike, so that a later send posts only what the player sees.</summary>
    public void ClearAllContent()
    {
        // Emptying a field can raise its change event; the flag keeps Copy from passing that on.
        // The finally block lowers it even after an exception, or later typing would no longer
        // reach the packet.
        isClearingContent = true;
        try
        {
            titleInputField.Text = "";
            contentInputField.Text = "";
            nameInputField.Text = "";
            rankGroup.ClearContent();
        }
        finally
        {
            isClearingContent = false;
        }
        messageSender?.ClearPacket();
    }

    private void Copy(Action change)
    {
        if (!isClearingContent)
            change();
    }

    private void SendClicked()
    {
        if (isSending || messageSender is null)
            return;
        // Set before the request, because a refused title calls Finished before RequestToSend
        // returns; set afterwards, the flag would stay up and block further sends.
        isSending = true;
        inGameFeedbackMessageCanvas?.ShowLoading();
        messageSender.RequestToSend(Finished);
    }

    private void Finished(bool isSuccess, string? errorMessage)
    {
        isSending = false;
        inGameFeedbackMessageCanvas?.HideLoading();
        if (!isSuccess)
        {
            // The window and its text stay, so the player can correct them and send again.
            inGameFeedbackMessageCanvas?.ShowError(errorMessage);
            return;
        }
        popUpWindow.CloseWindow();
        inGameFeedbackMessageCanvas?.ShowSuccess();
    }

    private void ClosedCompletely()
    {
        // Clears first, since the canvas may destroy the node next; a canvas that is kept opens
        // empty the next time.
        ClearAllContent();
        inGameFeedbackMessageCanvas?.NotifyClosedCompletely();
    }
}
