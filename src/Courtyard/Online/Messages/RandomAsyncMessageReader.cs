/*
 * Asks for one random message of the last 14 days for its board and holds the answer for whoever
 * shows it. ReadNow passes the base class's gate, marks the component as loading and calls the
 * handler, which answers through Found or Failed. Both restart the gate and end the loading state
 * before raising events.
 */
using Courtyard.Foundation.Events;
using Courtyard.Online.CrashReports;

namespace Courtyard.Online.Messages;

/// <summary>Fetches one message of another player at random, for one board, and keeps the last one found.</summary>
public sealed class RandomAsyncMessageReader : PlayerAsyncTextMessageBehaviour
{
    public const int DEFAULT_DAYS_TO_SHOW = 14;

    public bool defaultDisallowReadPlayersOwnMessage = true;

    public readonly KilnEvent<MessageData?> onGetMessageSuccess = new();
    public readonly StringParamKilnEvent onGetMessageError = new();

    private MessageData? lastRetrieveMessage;

    public event MessageDataEventHandler? OnGetMessageSuccess;
    public event StringParamEventHandler? OnGetMessageError;

    public MessageData? LastRetrieveMessage => lastRetrieveMessage;
    public bool HasMessageContent => lastRetrieveMessage is not null;

    public bool ReadNow() => ReadNow(defaultDisallowReadPlayersOwnMessage);

    /// <summary>False when nothing was sent: within the gate, offline, or while a read is on its way.</summary>
    public bool ReadNow(bool shouldNotShowPlayersOwnMessage)
    {
        if (!IsIdleAndAllowed)
            return false;
        UpdateLastRequestTimeToNow();
        MarkIsLoadingState(true);
        // No reset of the loading state is needed for a refused read: the handler has by then
        // called Failed, which clears it. The ignore list is null, so a message already seen may
        // come again.
        var sent = PlayerAsyncTextMessageHandler.ReadRandomMessage(
            Found,
            Failed,
            DEFAULT_DAYS_TO_SHOW,
            randomFilter,
            shouldNotShowPlayersOwnMessage,
            null,
            0
        );
        return sent;
    }

    public void OnRefreshButtonClicked()
    {
        if (!IsRequestSendTimeGated)
            ReadNow();
    }

    private void Found(MessageData? message)
    {
        UpdateLastRequestTimeToNow();
        // Stored before the events, because the read window takes the message from
        // LastRetrieveMessage and not from the argument. Null, for an empty board, replaces the
        // earlier message.
        lastRetrieveMessage = message;
        MarkIsLoadingState(false);
        OnGetMessageSuccess?.Invoke(message);
        onGetMessageSuccess.Raise(message);
    }

    private void Failed(string message)
    {
        // The last message found is left in place, so a failed read doesn't empty the screen.
        UpdateLastRequestTimeToNow();
        MarkIsLoadingState(false);
        CrashAnalyticsManager.LogAbnormally(message);
        OnGetMessageError?.Invoke(message);
        onGetMessageError.Raise(message);
    }
}
