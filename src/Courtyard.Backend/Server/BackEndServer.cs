using System.Text.Json;
using System.Text.Json.Nodes;
using Courtyard.Online.CrashReports;
using Courtyard.Online.Outside;

namespace Courtyard.Backend.Server;

/// <summary>Answers one JSON request at a time, each in a transaction and as the player whose token it carries.</summary>
public sealed class BackEndServer(Database database, TitleSettings title, TimeProvider clock) : IDisposable
{
    /// <summary>Why a login that would have made an account was refused, for a server that limits them.</summary>
    public const string NoNewAccounts = "Too many new accounts come from this address. Try again later.";

    public BackEndResponse Handle(BackEndRequest request) => Serve(Read(request));

    /// <summary>
    /// What can be made of a request before it reaches the store: its members, checked, and the hash of its token. A
    /// server that serves many at once reads each on its way in, so that the connection that serves it spends its time
    /// on the store alone.
    /// </summary>
    public static ReadRequest Read(BackEndRequest request)
    {
        try
        {
            return new(request, RequestMembers.Parse(request.Body), Accounts.Hash(request.Token ?? ""), null);
        }
        catch (JsonException malformed)
        {
            return new(request, null, "", BackEndResponse.Failure(BackEndErrorCode.InvalidRequest, malformed.Message));
        }
    }

    public BackEndResponse Serve(ReadRequest read)
    {
        if (read.Refusal is { } refused)
            return refused;
        var (request, body) = (read.Request, read.Body!);
        try
        {
            // Written out inside the transaction, so that an answer that can't be sent leaves nothing behind. A request
            // that only reads needs no transaction of its own, nor a commit to wait for.
            var answer = OnlyReads(request.Operation)
                ? database.Reading(() => Route(request, read.TokenHash, body))
                : database.InTransaction(() => Route(request, read.TokenHash, body));
            return new(answer) { SignedIn = Authenticates(request.Operation) };
        }
        catch (Exception refusal) when (Refusal(refusal) is { } answer)
        {
            return Signed(answer, request.Operation);
        }
        catch (Exception unavailable) when (Database.IsUnreachable(unavailable))
        {
            // The store's own words stay in the log: they may name its host and user.
            CrashAnalyticsManager.LogAbnormally(
                $"The back end's store failed on {request.Operation}: {unavailable.Message}"
            );
            return BackEndResponse.Failure(BackEndErrorCode.Connection, "The back end's store is not available.");
        }
        catch (Exception fault) when (fault is not OutOfMemoryException)
        {
            // Only a fault of the server's own gets here: every request is checked before it is served.
            CrashAnalyticsManager.LogCrash($"The back end failed on {request.Operation}: {fault}");
            return BackEndResponse.Failure(BackEndErrorCode.InvalidRequest, "The request failed on the server.");
        }
    }

    /// <summary>
    /// Serves requests that came in together as <see cref="Serve"/> serves each, but in one transaction of the store,
    /// so that they share one commit: each runs in a savepoint of its own, in their order, and one that is refused
    /// undoes only what it did. Nothing is answered before the commit. If anything else fails, or the commit does,
    /// nothing of them is kept and each is served again on its own, as if they had never been together. For a store
    /// with a single writer, where requests run one after another anyway.
    /// </summary>
    public IReadOnlyList<BackEndResponse> ServeTogether(IReadOnlyList<ReadRequest> reads)
    {
        if (reads.Count == 1)
            return [Serve(reads[0])];
        var answers = new BackEndResponse[reads.Count];
        var committed = database.TryInOneTransaction(() =>
        {
            for (var i = 0; i < reads.Count; i++)
                answers[i] = reads[i].Refusal ?? ServeInSavepoint(reads[i]);
        });
        return committed ? answers : [.. reads.Select(Serve)];
    }

    /// <summary>Whether a request only reads, so that a connection that only reads may serve it.</summary>
    public static bool OnlyReads(BackEndOperation operation) =>
        operation
            is BackEndOperation.GetAccountInfo
                or BackEndOperation.GetProfile
                or BackEndOperation.GetReadOnlyData
                or BackEndOperation.GetTitleData
                or BackEndOperation.GetTitleNews
                or BackEndOperation.GetInventory;

    /// <summary>See <see cref="Database.BetweenRequests"/>.</summary>
    public void BetweenRequests() => database.BetweenRequests();

    public void Dispose() => database.Dispose();

    private BackEndResponse ServeInSavepoint(ReadRequest read)
    {
        try
        {
            return new(database.InSavepoint(() => Route(read.Request, read.TokenHash, read.Body!)))
            {
                SignedIn = Authenticates(read.Request.Operation),
            };
        }
        catch (Exception refused) when (Refusal(refused) is { } answer)
        {
            return Signed(answer, read.Request.Operation);
        }
    }

    /// <summary>Every request but a login is served only once its token has been found to be the player's current one.</summary>
    private static bool Authenticates(BackEndOperation operation) => operation != BackEndOperation.LoginWithDevice;

    /// <summary>A refusal of a request that got past its login, which is the first thing that the store checks.</summary>
    private static BackEndResponse Signed(BackEndResponse refusal, BackEndOperation operation) =>
        refusal with
        {
            SignedIn = Authenticates(operation) && refusal.Error?.Code != BackEndErrorCode.NotLoggedIn,
        };

    /// <summary>The answer to a request that was refused, by its checks or its function; null for any other failure.</summary>
    private static BackEndResponse? Refusal(Exception error) =>
        error switch
        {
            RefusedException refusal => BackEndResponse.Failure(refusal.Code, refusal.Message),
            FunctionFailedException failure => new(failure.Answer.ToJsonString()),
            AnsweredBeforeException repeat => new(repeat.Answer),
            JsonException malformed => BackEndResponse.Failure(BackEndErrorCode.InvalidRequest, malformed.Message),
            _ => null,
        };

    /// <summary>The JSON of the answer.</summary>
    private string Route(BackEndRequest request, string tokenHash, JsonObject body)
    {
        var now = clock.GetUtcNow().UtcDateTime;
        if (request.Operation == BackEndOperation.LoginWithDevice)
            return Accounts.LogIn(database, title, now, body.Id("deviceId"), request.MayCreateAccount).ToJsonString();
        // A read changes nothing, so that it holds no player's row and its answer is not remembered: asked again, it
        // is answered afresh.
        if (OnlyReads(request.Operation))
            return Read(request.Operation, tokenHash, body, now).ToJsonString();

        return RequestMemory.Remembered(
            database,
            tokenHash,
            body,
            player => new(player, database, title, now),
            caller => Serve(request.Operation, caller, body)
        );
    }

    /// <summary>
    /// The answer to a request that only reads. The reads that players make most find the player in the same trip to
    /// the store as what they read.
    /// </summary>
    private JsonObject Read(BackEndOperation operation, string tokenHash, JsonObject body, DateTime now) =>
        operation switch
        {
            BackEndOperation.GetInventory => Inventories.List(database, tokenHash, body),
            BackEndOperation.GetReadOnlyData => PlayerRecords.Read(database, tokenHash, body),
            _ => Serve(operation, new Caller(Accounts.Identify(database, tokenHash), database, title, now), body),
        };

    private JsonObject Serve(BackEndOperation operation, Caller caller, JsonObject body) =>
        operation switch
        {
            BackEndOperation.GetAccountInfo => Accounts.Describe(caller),
            BackEndOperation.LinkDevice => Accounts.LinkDevice(caller, body),
            BackEndOperation.GetProfile => Accounts.Profile(caller),
            BackEndOperation.SetLanguage => Accounts.SetLanguage(caller, body),
            BackEndOperation.GetTitleData => PlayerRecords.ReadTitleData(title, body),
            BackEndOperation.GetTitleNews => TitleNews.Read(title, body),
            BackEndOperation.WritePlayerEvent => PlayerRecords.AddEvent(caller, body.Id("name"), body["body"]),
            BackEndOperation.UpdateUserData => PlayerRecords.AddEvent(
                caller,
                "user_data_updated",
                body["tags"],
                "tags"
            ),
            BackEndOperation.SubtractItem => Inventories.Subtract(caller, body),
            BackEndOperation.PurchaseItem => StorePurchases.Purchase(caller, body),
            BackEndOperation.ExecuteFunction => CloudFunctions.Execute(caller, body),
            _ => throw new RefusedException(BackEndErrorCode.InvalidRequest, $"{operation} is not offered here."),
        };
}

/// <summary>
/// A request as <see cref="BackEndServer.Read"/> made it out: its members and the hash of its token, or the refusal
/// that answers it when it can't be read.
/// </summary>
public sealed record ReadRequest(BackEndRequest Request, JsonObject? Body, string TokenHash, BackEndResponse? Refusal);

/// <summary>The authenticated player of one request, and all that a handler needs to serve them.</summary>
internal sealed record Caller(string Id, Database Database, TitleSettings Title, DateTime Now);

/// <summary>Ends a request with an error for the client, and undoes what it changed.</summary>
internal sealed class RefusedException(BackEndErrorCode code, string message) : Exception(message)
{
    public BackEndErrorCode Code => code;
}

/// <summary>Ends a request with the function's own error answer, and undoes what it changed.</summary>
internal sealed class FunctionFailedException(JsonObject answer) : Exception(answer.ToJsonString())
{
    public JsonObject Answer => answer;
}

/// <summary>Reads the members of a request, which may be anything. A bad one throws <see cref="JsonException"/>.</summary>
internal static class RequestMembers
{
    /// <summary>Longer than any name, id or text that the game sends.</summary>
    public const int MaxTextLength = 4096;

    /// <summary>
    /// The body as an object, once every member has been checked: no name given twice, and no text that either store
    /// would refuse to keep, such as a NUL or half of a character, so that both stores take and refuse the same
    /// requests. The faults are said in the server's own words, naming the member.
    /// </summary>
    public static JsonObject Parse(string body)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body, new() { MaxDepth = 32 });
        }
        catch (JsonException fault)
        {
            throw new JsonException(
                fault.LineNumber is { } line && fault.BytePositionInLine is { } position
                    ? $"The request is not JSON, or breaks off, at line {line + 1}, position {position + 1}."
                    : "The request is not JSON."
            );
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("The request is not a JSON object.");
            Check(document.RootElement, "the request");
            return JsonObject.Create(document.RootElement.Clone())!;
        }
    }

    /// <summary>
    /// A number too large for its type (read as infinity) is refused, since it could be stored but not sent, and so is
    /// a text longer than <see cref="MaxTextLength"/>.
    /// </summary>
    public static T Required<T>(this JsonObject body, string key) =>
        body[key] is JsonValue node && node.TryGetValue(out T? value) && IsAcceptable(value)
            ? value
            : throw new JsonException($"'{key}' should be {Expected<T>()}.");

    public static T? Optional<T>(this JsonObject body, string key) =>
        body[key] is null ? default : body.Required<T>(key);

    private static void Check(JsonElement element, string name)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                HashSet<string> names = [];
                foreach (var member in element.EnumerateObject())
                {
                    var key = Text(member, name);
                    if (!names.Add(key))
                        throw new JsonException($"'{key}' is given twice in {Quoted(name)}.");
                    Check(member.Value, key);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                    Check(item, name);
                break;
            case JsonValueKind.String:
                Text(element, name);
                break;
        }
    }

    private static string Text(JsonProperty member, string within)
    {
        try
        {
            return Keepable(member.Name, within);
        }
        catch (InvalidOperationException)
        {
            throw new JsonException($"A name in {Quoted(within)} holds half of a character.");
        }
    }

    private static void Text(JsonElement element, string name)
    {
        try
        {
            Keepable(element.GetString()!, name);
        }
        catch (InvalidOperationException)
        {
            throw new JsonException($"{Quoted(name)} holds half of a character.");
        }
    }

    /// <summary>Lone halves of a pair and NUL can be read, but neither store keeps them as they are.</summary>
    private static string Keepable(string text, string name)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\0')
                throw new JsonException($"{Quoted(name)} holds a NUL character.");
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            else if (char.IsSurrogate(c))
                throw new JsonException($"{Quoted(name)} holds half of a character.");
        }
        return text;
    }

    private static string Quoted(string name) => name == "the request" ? name : $"'{name}'";

    private static string Expected<T>() =>
        (Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T)) switch
        {
            var type when type == typeof(string) => $"a text of at most {MaxTextLength} characters",
            var type when type == typeof(int) || type == typeof(long) => "a whole number",
            var type when type == typeof(float) || type == typeof(double) => "a number of a usual size",
            var type when type == typeof(bool) => "true or false",
            _ => "given",
        };

    private static bool IsAcceptable<T>(T value) =>
        value switch
        {
            float single => float.IsFinite(single),
            double number => double.IsFinite(number),
            string text => text.Length <= MaxTextLength,
            _ => true,
        };
}
