/*
 * Sends messages for one board and turns each outcome into events for code and for the scene.
 * WriteData passes the base class's gate, marks the component as loading and hands the text to
 * PlayerAsyncTextMessageHandler, which later calls Written or Failed. Both restart the gate and
 * end the loading state before they tell listeners. A success also asks for the board's rate
 * limit, whose answer goes out through CheckIsLimitReached; after a failure the listener has to
 * ask.
 */
using Courtyard.Foundation.Events;
using Courtyard.UI.Localization;

namespace Courtyard.Online.Messages;

/// <summary>Leaves the player's messages on one board, and tells when the next may be left.</summary>
public sealed class PlayerAsyncTextMessageWriter : PlayerAsyncTextMessageBehaviour
{
    public MessageType defaultMessageType = MessageType.General;
    public bool emptyNickNameIndicatesNoProfileLinkInMessage = true;
    public LocalizableString fallbackDefaultWriterNickName = LocalizableString.CreateAsDisabled("Anonymous");

    public readonly KilnEvent<WriteMessageResponseData> onWriteMessageSuccess = new();
    public readonly StringParamKilnEvent onWriteMessageError = new();
    public readonly KilnEvent onNextAvailableTimeNotReachedYet = new();
    public readonly KilnEvent onNextAvailableTimeReached = new();

    public event WriteMessageResultEventHandler? OnWriteMessageSuccess;
    public event StringParamEventHandler? OnWriteMessageError;
    public event CheckLimitReachedEventHandler? OnCheckLimitRateResult;

    public MessageType DefaultMessageType => defaultMessageType;

    /// <summary>False when nothing was sent: within the gate, offline, or while a message is on its way.</summary>
    public bool WriteData(string title, string content, MessageType messageType, string? nickName, string? attachment)
    {
        if (!IsIdleAndAllowed)
            return false;
        // The gate starts with the attempt and starts again with the answer. Sent at second 0 and
        // answered at second 3, with a gate of 5 seconds, the next write is possible from second
        // 8.
        UpdateLastRequestTimeToNow();
        MarkIsLoadingState(true);
        // With the flag on, a blank signature also cuts the link to the writer's profile, and
        // MessageData then gives readers no name.
        var noProfileLink = emptyNickNameIndicatesNoProfileLinkInMessage && string.IsNullOrWhiteSpace(nickName);
        var sent = PlayerAsyncTextMessageHandler.WriteMessage(
            Written,
            Failed,
            messageType,
            randomFilter,
            title,
            content,
            noProfileLink,
            nickName,
            attachment
        );
        // A refused write runs no callback, so without this the component would stay loading and
        // refuse later writes.
        if (!sent)
            MarkIsLoadingState(false);
        return sent;
    }

    /// <summary>
    /// Without a signed-in player none of these events is raised. A failed check carries the latest
    /// date and so raises onNextAvailableTimeNotReachedYet; listeners that must tell the two apart
    /// need the bool.
    /// </summary>
    public void CheckIsLimitReached(CheckLimitReachedEventHandler? onCheckResult = null) =>
        PlayerAsyncTextMessageHandler.CheckWriterRateLimit(
            randomFilter,
            (isSuccess, nextAvailableTime) =>
            {
                if (Time.UtcNow < nextAvailableTime)
                    onNextAvailableTimeNotReachedYet.Raise();
                else
                    onNextAvailableTimeReached.Raise();
                OnCheckLimitRateResult?.Invoke(isSuccess, nextAvailableTime);
                onCheckResult?.Invoke(isSuccess, nextAvailableTime);
            }
        );

    /// <summary>
    /// Without the fallback the result may be null or blank, and the caller has to deal with that.
    /// </summary>
    public string? GetDefaultWriterNickName(bool allowUseFallbackDefaultWriterNickName)
    {
        var name = PlayerAsyncTextMessageHandler.GetDefaultWriterNickName();
        return string.IsNullOrWhiteSpace(name) && allowUseFallbackDefaultWriterNickName
            ? fallbackDefaultWriterNickName.GetLocalizedStringOrRawIfDisabled()
            : name;
    }

    private void Written(WriteMessageResponseData result)
    {
        // State first, events after: a listener then finds the component no longer loading, though
        // still within the gate.
        UpdateLastRequestTimeToNow();
        MarkIsLoadingState(false);
        OnWriteMessageSuccess?.Invoke(result);
        onWriteMessageSuccess.Raise(result);
        CheckIsLimitReached();
    }

    private void Failed(string message)
    {
        UpdateLastRequestTimeToNow();
        MarkIsLoadingState(false);
        OnWriteMessageError?.Invoke(message);
        onWriteMessageError.Raise(message);
    }
}
