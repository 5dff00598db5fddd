namespace Courtyard.Online.Outside;

/// <summary>Carries JSON messages to the back end.</summary>
public interface IBackEndTransport
{
    /// <summary>Answers at most once, on the main thread, in a later frame.</summary>
    void Send(BackEndRequest request, Action<BackEndResponse> respond);

    /// <summary>The server's address, as the player gave it; null for a back end on this device.</summary>
    Uri? Server => null;
}

/// <summary>What the back end can be asked to do.</summary>
public enum BackEndOperation
{
    LoginWithDevice,
    LoginWithPlatformCode,
    GetAccountInfo,
    LinkDevice,
    GetProfile,
    SetLanguage,
    ExecuteFunction,
    GetReadOnlyData,
    GetTitleData,
    GetInventory,
    SubtractItem,
    WritePlayerEvent,
    UpdateUserData,
    PurchaseItem,
    GetTitleNews,
}

/// <summary>One call. Not a record, so that the token can't reach a log by way of <c>ToString</c>.</summary>
public sealed class BackEndRequest(BackEndOperation operation, string? token, string body)
{
    public BackEndOperation Operation => operation;
    public string? Token => token;
    public string Body => body;

    /// <summary>Whether a login with a device that the back end doesn't know yet may make a new account for it.</summary>
    public bool MayCreateAccount { get; init; } = true;
}

/// <summary>Either the JSON of an answer or the reason why there is none.</summary>
public sealed record BackEndResponse(string? Body, BackEndError? Error = null)
{
    public static BackEndResponse Failure(BackEndErrorCode code, string message) => new(null, new(code, message));

    /// <summary>Whether the store took the request's token as the player's current login.</summary>
    public bool SignedIn { get; init; }
}

/// <summary>Why a request failed.</summary>
public enum BackEndErrorCode
{
    NotLoggedIn,
    Connection,
    InvalidRequest,
    UnknownItem,
    InsufficientFunds,

    /// <summary>
    /// Said by the game itself, never by the server: a request that spends or grants went again and again without an
    /// answer that could be read, so it may have been served or not.
    /// </summary>
    Unconfirmed,
}

/// <summary>A request that failed before any function could answer.</summary>
/// <param name="NeverSent">
/// The request surely did not reach the server, as when no connection could be made; a request whose answer was lost
/// may have been served.
/// </param>
public sealed record BackEndError(BackEndErrorCode Code, string ErrorMessage, bool NeverSent = false);
