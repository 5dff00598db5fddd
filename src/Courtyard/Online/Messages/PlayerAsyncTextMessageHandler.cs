/*
 * Passes messages between the board components and two cloud functions, one for writing and one
 * for reading, and looks up in the player's read-only data when a board may be written on again.
 * Nothing is sent until Initialize has run and a player is signed in. WriteMessage and
 * ReadRandomMessage build a request record and hand it to their Raw twin, which registers handlers
 * for the outcome, executes the function and returns true. The reply is then sorted by code and
 * payload into a success or an error text. A write refused at the start is told by the return
 * value alone, a read by its error callback as well.
 */
using Courtyard.Foundation.Events;
using Courtyard.Online.Cloud;
using Courtyard.Online.CrashReports;
using Courtyard.Online.Users;

namespace Courtyard.Online.Messages;

/// <summary>Sends the players' messages to the back end and reads one back at random. Every sent request ends in a callback.</summary>
public static class PlayerAsyncTextMessageHandler
{
    public const string WriteGamePlayerAsyncMessageFunctionName = "WriteGamePlayerAsyncMessage";
    public const string ReadRandomGamePlayerAsyncMessageFunctionName = "ReadRandomGamePlayerAsyncMessage";

    /// <summary>The read-only player data in which the back end keeps when each board may next be written on.</summary>
    public const string RATE_LIMIT_DATA_KEY = "WRITE_MSG_RATE_LIMIT";
    /// <summary>
    /// Used for a blank board id. It is already trimmed and in upper case, the form
    /// RateLimitData.NormalizeId gives, so the lookup compares it unchanged.
    /// </summary>
    public const string DEFAULT_RATE_LIMIT_DATA_KEY_ID = "DEFAULT";

    /// <summary>The code of a read that found nothing to show.</summary>
    public const int NoMessageCode = 2;

    /// <summary>
    /// Set when a message component starts, through PlayerAsyncTextMessageBehaviour.WhenStarted,
    /// and not cleared again here.
    /// </summary>
    private static bool initialized;

    /// <summary>
    /// Worked out at each call, so signing out closes both directions again although the flag stays
    /// set.
    /// </summary>
    public static bool CanOperate => initialized && GameUserManager.IsSignedIn;

    /// <summary>
    /// Built at the first write and then kept, so writes share one executor, apart from the one for
    /// reads.
    /// </summary>
    private static GameCloudCloudFunctionExecutor WriteExecutor =>
        field ??= new(WriteGamePlayerAsyncMessageFunctionName);

    private static GameCloudCloudFunctionExecutor ReadExecutor =>
        field ??= new(ReadRandomGamePlayerAsyncMessageFunctionName);

    public static void Initialize() => initialized = true;

    public static string? GetDefaultWriterNickName() => GameUserManager.GetUserDisplayName();

    /// <summary>False when nothing was sent; then no callback runs.</summary>
    public static bool WriteMessage(
        WriteMessageResultEventHandler? onSuccess,
        StringParamEventHandler? onError,
        MessageType messageType,
        string? randomFilter,
        string title,
        string content,
        bool noProfileLink,
        string? nickName,
        string? attachment
    ) =>
        WriteMessageRaw(
            onSuccess,
            onError,
            new()
            {
                MsgType = messageType,
                RandomFilter = NullIfBlank(randomFilter),
                Title = title,
                Content = content,
                NoProfileLink = noProfileLink,
                NickName = nickName,
                Attachment = attachment,
            }
        );

    /// <summary>
    /// Sends a ready-made request. A refusal runs no callback, so the caller must undo its own
    /// loading state when this returns false.
    /// </summary>
    public static bool WriteMessageRaw(
        WriteMessageResultEventHandler? onSuccess,
        StringParamEventHandler? onError,
        WriteMessageRequestParams param
    )
    {
        if (!CanOperate)
            return false;
        // Set on the caller's own object, not on a copy.
        param.IsValid = true;
        // The handlers are registered before Execute, so that they are in place when the outcome
        // comes.
        WriteExecutor.OnNextOutcome(
            reply =>
            {
                var result = reply.ToStandardResult<WriteMessageResponseData>();
                // The order decides: a negative code is an error even if a payload came with it,
                // for example -3 gives "Unexpected Error: C-3". A code of zero or more without a
                // payload reports the back end's own message, or an empty text if it has none.
                if (result is null)
                    onError?.Invoke(InvalidState);
                else if (result.Code < 0)
                    onError?.Invoke(CodeError(result.Code));
                else if (result.Payload is { } payload)
                    onSuccess?.Invoke(payload);
                else
                    onError?.Invoke(result.Message ?? "");
            },
            error => onError?.Invoke(NamedError(error.Code.ToString())),
            reason => onError?.Invoke(NamedError(reason))
        );
        WriteExecutor.Execute(param);
        return true;
    }

    /// <summary>False when nothing was sent; <paramref name="onError"/> has then been told.</summary>
    public static bool ReadRandomMessage(
        MessageDataEventHandler? onSuccess,
        StringParamEventHandler? onError,
        int days,
        string? filter,
        bool noOwnMessage,
        IReadOnlyCollection<string>? ignoreMessages,
        int lod
    ) =>
        ReadRandomMessageRaw(
            onSuccess,
            onError,
            new()
            {
                Days = days,
                RandomFilter = NullIfBlank(filter),
                NoOwnMsg = noOwnMessage,
                IgnoreMsgs = ignoreMessages is { Count: > 0 } ? [.. ignoreMessages] : null,
                Lod = lod,
            }
        );

    public static bool ReadRandomMessageRaw(
        MessageDataEventHandler? onSuccess,
        StringParamEventHandler? onError,
        ReadRandomMessageRequestParams param
    )
    {
        if (!CanOperate)
        {
            // Unlike a refused write, a refused read calls the error handler before returning, and
            // RandomAsyncMessageReader relies on that to leave its loading state.
            onError?.Invoke("Reader Cannot Operate at the moment.");
            return false;
        }
        ReadExecutor.OnNextOutcome(
            reply =>
            {
                var result = reply.ToStandardResult<MessageData>();
                // As for a write, with one more case: code 2 is tested before the payload, so a
                // board with nothing to show is a success with a null message and not an error.
                if (result is null)
                    onError?.Invoke(InvalidState);
                else if (result.Code < 0)
                    onError?.Invoke(CodeError(result.Code));
                else if (result.Code == NoMessageCode)
                    onSuccess?.Invoke(null);
                else if (result.Payload is { } message)
                    onSuccess?.Invoke(message);
                else
                    onError?.Invoke(result.Message ?? "");
            },
            error => onError?.Invoke(NamedError(error.Code.ToString())),
            reason => onError?.Invoke(NamedError(reason))
        );
        ReadExecutor.Execute(param);
        return true;
    }

    /// <summary>
    /// Tells when the writer of <paramref name="dataKeyId"/> may send next: now when the back end keeps no time for it,
    /// and (false, the latest date) when it can't be asked. Without a signed-in player nothing is called back.
    /// </summary>
    public static void CheckWriterRateLimit(string? dataKeyId, CheckLimitReachedEventHandler? onResultCallback)
    {
        if (GameUserManager.UserId is null)
            return;
        BackEndClient.GetReadOnlyData(
            null,
            RATE_LIMIT_DATA_KEY,
            value =>
            {
                // A blank id becomes "DEFAULT". GetEntry normalizes the id, so " lobby " looks for
                // "LOBBY".
                var id = string.IsNullOrWhiteSpace(dataKeyId) ? DEFAULT_RATE_LIMIT_DATA_KEY_ID : dataKeyId;
                // Blank data, data that doesn't read and a board without an entry all give null,
                // which the callback below turns into the present time: the player may write now.
                var entry = string.IsNullOrWhiteSpace(value)
                    ? null
                    : LenientJson.Read<RateLimitData>(value)?.GetEntry(id);
                onResultCallback?.Invoke(true, entry?.GetNextTime() ?? Time.UtcNow);
            },
            error =>
            {
                CrashAnalyticsManager.LogCrash(error.ErrorMessage);
                // The latest date makes a plain comparison with the clock come out as "not yet". A
                // caller that shows the time must look at the false first.
                onResultCallback?.Invoke(false, DateTime.MaxValue);
            }
        );
    }

    private const string InvalidState = "Unexpected Error: Invalid State";

    private static string CodeError(int code) => $"Unexpected Error: C{code}";

    private static string NamedError(string name) => $"Unexpected Error: {name}";

    /// <summary>
    /// Turns a filter such as "  " into null, the request's value for the common board.
    /// </summary>
    private static string? NullIfBlank(string? text) => string.IsNullOrWhiteSpace(text) ? null : text;
}
