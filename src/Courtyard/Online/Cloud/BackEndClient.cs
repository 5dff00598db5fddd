using System.Text.Json;
using System.Text.Json.Nodes;
using Courtyard.Online.CrashReports;
using Courtyard.Online.Outside;
using Kiln.Storage;

namespace Courtyard.Online.Cloud;

/// <summary>Writes the back end's requests, reads its answers and holds the login, which lasts until the game ends.</summary>
public static partial class BackEndClient
{
    /// <summary>The member of a request's body that carries the id by which the server knows a repeat.</summary>
    public const string RequestIdMember = "requestId";

    /// <summary>
    /// The cloud functions that spend or grant. Each of their calls carries an id of its own, and so do purchases and
    /// subtractions: an answer that is lost or can't be read leaves it unknown whether the server served the call, so
    /// the same call goes again, which the server answers as it did the first time without serving it twice.
    /// </summary>
    public static readonly IReadOnlySet<string> ActingFunctions = new HashSet<string>(StringComparer.Ordinal)
    {
        "LogLevelEnd",
        "RedeemOfflineReward",
        "RetrievePeriodicGatedFreeItemPack",
        "TryCompletePlayerGameUpgradeProgress",
        "TryStartPlayerGameUpgrade",
        "UpsertUserPublicProfile",
    };

    /// <summary>
    /// How long a call that spends or grants waits before each repeat; once all have gone without an answer that can
    /// be read, it ends in <see cref="BackEndErrorCode.Unconfirmed"/>.
    /// </summary>
    public static IReadOnlyList<TimeSpan> RepeatAfter { get; set; } =
    [TimeSpan.FromSeconds(0.5), TimeSpan.FromSeconds(2)];

    private static EntityToken? login;

    public static bool IsLoggedIn => login is not null;

    /// <summary>
    /// Whether the last request that ended failed to reach the back end, or got no answer from it; any answer of its
    /// own, a refusal too, says that it is there again.
    /// </summary>
    public static bool IsUnreachable { get; private set; }

    public static void ForgetCredentials() => login = null;

    public static void LoginWithDevice(
        IReadOnlyDictionary<string, string> tags,
        Action<LoginResult> onResult,
        GameCloudAPIErrorHandler? onError
    ) => Login(BackEndOperation.LoginWithDevice, DescribeDevice(tags), onResult, onError);

    public static void LoginWithPlatformCode(
        string code,
        IReadOnlyDictionary<string, string> tags,
        Action<LoginResult> onResult
    ) =>
        Login(
            BackEndOperation.LoginWithPlatformCode,
            new() { ["code"] = code, ["tags"] = ToJson(tags) },
            onResult,
            null
        );

    public static void GetLinkedDevice(Action<string?> onResult) =>
        Send(BackEndOperation.GetAccountInfo, [], answer => Optional<string>(answer, "deviceId"), onResult);

    public static void LinkDevice(bool force, IReadOnlyDictionary<string, string> tags)
    {
        var body = DescribeDevice(tags);
        body["force"] = force;
        Send(BackEndOperation.LinkDevice, body, null);
    }

    public static void GetProfile(Action<PlayerProfileModel?> onResult, GameCloudAPIErrorHandler? onError) =>
        Send(BackEndOperation.GetProfile, [], ProfileOf, onResult, onError);

    public static void SetLanguage(string language, Action onDone) =>
        Send(BackEndOperation.SetLanguage, new() { ["language"] = language }, onDone);

    /// <summary>Returns why the call was not sent, or null when it was.</summary>
    public static BackEndErrorCode? ExecuteFunction(
        FunctionCall call,
        Action<CloudFunctionReply> onResult,
        GameCloudAPIErrorHandler onError
    )
    {
        if (!IsLoggedIn)
            return BackEndErrorCode.NotLoggedIn;
        JsonObject body = new()
        {
            ["name"] = call.Name,
            ["argument"] = call.Argument is null ? null : JsonNode.Parse(Json.WritePublicMembers(call.Argument)),
            ["playerEvent"] = call.GeneratePlayerEvent,
            ["tags"] = ToJson(call.Tags),
            ["headers"] = ToJson(call.Headers),
        };
        Send(
            BackEndOperation.ExecuteFunction,
            body,
            answer => ReplyOf(call, answer),
            onResult,
            onError,
            acts: ActingFunctions.Contains(call.Name)
        );
        return null;
    }

    /// <summary>Reads one key of a player's data, the caller's own for a null id. A missing key reads as null.</summary>
    public static void GetReadOnlyData(
        string? playerId,
        string key,
        Action<string?> onResult,
        GameCloudAPIErrorHandler? onError = null
    ) =>
        Send(
            BackEndOperation.GetReadOnlyData,
            new() { ["playerId"] = playerId, ["key"] = key },
            answer => Optional<string>(answer, "value"),
            onResult,
            onError
        );

    /// <summary>Reads the given keys, or all for null.</summary>
    public static void GetTitleData(
        IEnumerable<string>? keys,
        Action<Dictionary<string, string>?> onResult,
        GameCloudAPIErrorHandler? onError = null
    ) =>
        Send(
            BackEndOperation.GetTitleData,
            new() { ["keys"] = keys is null ? null : new JsonArray([.. keys.Select(key => (JsonNode)key)]) },
            answer =>
                answer["data"] is { } data
                    ? Shaped<JsonObject>(data, "data")
                        .ToDictionary(entry => entry.Key, entry => Required<string>(data, entry.Key))
                    : null,
            onResult,
            onError
        );

    public static void GetInventory(
        EntityKey? entity,
        int count,
        Action<IEnumerable<BackEndInventoryItem>> onResult,
        GameCloudAPIErrorHandler onError
    ) =>
        Send(
            BackEndOperation.GetInventory,
            new() { ["entityId"] = entity?.Id, ["count"] = count },
            answer =>
                (IEnumerable<BackEndInventoryItem>)
                    [
                        .. Required<JsonArray>(answer, "items")
                            .Select(item => Shaped<JsonObject>(item, "item"))
                            .Select(item => new BackEndInventoryItem(
                                Required<string>(item, "id"),
                                Required<int>(item, "amount")
                            )),
                    ],
            onResult,
            onError
        );

    public static void SubtractItem(
        EntityKey? entity,
        string id,
        int amount,
        Action onDone,
        GameCloudAPIErrorHandler onError
    ) =>
        Send(
            BackEndOperation.SubtractItem,
            new()
            {
                ["entityId"] = entity?.Id,
                ["id"] = id,
                ["amount"] = amount,
            },
            onDone,
            onError,
            acts: true
        );

    /// <summary>Buys an amount of a store's bundle, paying the price that the player was shown.</summary>
    public static void PurchaseItem(
        EntityKey? entity,
        string itemId,
        string? storeId,
        string? collectionId,
        int amount,
        IEnumerable<(string Id, int Amount)> price,
        Action onDone,
        GameCloudAPIErrorHandler onError
    ) =>
        Send(
            BackEndOperation.PurchaseItem,
            new()
            {
                ["entityId"] = entity?.Id,
                ["itemId"] = itemId,
                ["storeId"] = storeId,
                ["collectionId"] = collectionId,
                ["amount"] = amount,
                ["price"] = new JsonArray([
                    .. price.Select(entry => (JsonNode)new JsonObject { ["id"] = entry.Id, ["amount"] = entry.Amount }),
                ]),
            },
            onDone,
            onError,
            acts: true
        );

    /// <summary>The newest articles, newest first, in the language asked for when the back end has it. An answer without a list reads as null.</summary>
    public static void GetTitleNews(
        int count,
        string? language,
        Action<IReadOnlyList<TitleNewsItem>?> onResult,
        GameCloudAPIErrorHandler onError
    ) =>
        Send(
            BackEndOperation.GetTitleNews,
            new() { ["count"] = count, ["language"] = language },
            NewsOf,
            onResult,
            onError
        );

    public static void WritePlayerEvent(string name, JsonObject? body) =>
        Send(BackEndOperation.WritePlayerEvent, new() { ["name"] = name, ["body"] = body }, null);

    public static void UpdateUserData(IReadOnlyDictionary<string, string> tags) =>
        Send(BackEndOperation.UpdateUserData, new() { ["tags"] = ToJson(tags) }, null);

    private static void Login(
        BackEndOperation operation,
        JsonObject body,
        Action<LoginResult> onResult,
        GameCloudAPIErrorHandler? onError
    )
    {
        Send(operation, body, Read, Accept, onError);

        static LoginResult Read(JsonNode answer) =>
            new(
                Required<string>(answer, "playerId"),
                new(
                    new(Required<string>(answer, "entityId"), Required<string>(answer, "entityType")),
                    Required<string>(answer, "token")
                ),
                Required<bool>(answer, "newlyCreated"),
                ProfileOf(answer)
            );

        void Accept(LoginResult result)
        {
            login = result.EntityToken;
            onResult(result);
        }
    }

    /// <summary>A request whose answer carries nothing to read.</summary>
    private static void Send(
        BackEndOperation operation,
        JsonObject body,
        Action? onDone,
        GameCloudAPIErrorHandler? onError = null,
        bool acts = false
    ) => Send(operation, body, _ => true, _ => onDone?.Invoke(), onError, acts);

    /// <summary>
    /// Ends in exactly one of the two callbacks: an answer that is not JSON, or not of the shape that
    /// <paramref name="read"/> expects, is an error like a failed request, rather than an exception in the middle of
    /// receiving it. A request that <paramref name="acts"/> carries an id, and goes again with it while its answer is
    /// lost or can't be read (see <see cref="RepeatAfter"/>).
    /// </summary>
    private static void Send<T>(
        BackEndOperation operation,
        JsonObject body,
        Func<JsonNode, T> read,
        Action<T>? onResult,
        GameCloudAPIErrorHandler? onError = null,
        bool acts = false
    )
    {
        if (acts)
            body[RequestIdMember] = Guid.NewGuid().ToString("N");
        var sent = body.ToJsonString();
        var mayHaveReached = false;
        Attempt(0);

        // Each attempt carries the login of its time, which a new sign-in of the same player may have replaced.
        void Attempt(int repeats) =>
            OutsideServices.BackEnd.Send(new(operation, login?.Token, sent), response => Receive(response, repeats));

        void Receive(BackEndResponse response, int repeats)
        {
            var (answer, error) = Outcome(operation, response, read);
            IsUnreachable = error is { Code: BackEndErrorCode.Connection };
            if (error is { Code: BackEndErrorCode.Connection } && acts)
            {
                mayHaveReached |= !error.NeverSent;
                if (repeats < RepeatAfter.Count)
                {
                    Later(RepeatAfter[repeats], () => Attempt(repeats + 1));
                    return;
                }
                // Only when none of them reached the server is it known that nothing was done.
                if (mayHaveReached)
                {
                    CrashAnalyticsManager.LogAbnormally(
                        $"{operation} went {repeats + 1} times without an answer: {error.ErrorMessage}"
                    );
                    error = new(BackEndErrorCode.Unconfirmed, "The server did not confirm whether it was done.");
                }
            }
            if (error is not null)
                onError?.Invoke(error);
            else
                onResult?.Invoke(answer!);
        }
    }

    /// <summary>What an answer says: what <paramref name="read"/> made of it, or why it says nothing.</summary>
    private static (T? Answer, BackEndError? Error) Outcome<T>(
        BackEndOperation operation,
        BackEndResponse response,
        Func<JsonNode, T> read
    )
    {
        if (response.Error is { } error)
            return (default, error);
        try
        {
            return (read(Shaped<JsonObject>(JsonNode.Parse(response.Body ?? ""), "answer")), null);
        }
        catch (Exception fault) when (fault is JsonException or InvalidOperationException or FormatException)
        {
            // The reader's own words go to the log, and the player reads the game's.
            CrashAnalyticsManager.LogAbnormally($"The answer to {operation} could not be read: {fault.Message}");
            return (default, new(BackEndErrorCode.Connection, "The server's answer could not be read."));
        }
    }

    /// <summary>Runs in the first frame after the wait, by the game's wall clock.</summary>
    private static void Later(TimeSpan wait, Action action)
    {
        var due = Time.UtcNow + wait;
        App.Post(WhenDue);

        void WhenDue()
        {
            if (Time.UtcNow >= due)
                action();
            else
                App.Post(WhenDue);
        }
    }
}
