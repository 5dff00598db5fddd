using System.Data.Common;
using System.Text.Json;
using System.Text.Json.Nodes;
using Courtyard.Online.CrashReports;
using Courtyard.Online.Outside;

namespace Courtyard.Backend.Server;

/// <summary>Answers one JSON request at a time, each in a transaction and as the player whose token it carries.</summary>
public sealed class BackEndServer(Database database, TitleSettings title, TimeProvider clock) : IDisposable
{
    public BackEndResponse Handle(BackEndRequest request)
    {
        try
        {
            var body =
                JsonNode.Parse(request.Body) as JsonObject ?? throw new JsonException("The body is not an object.");
            // Written out inside the transaction, so that an answer that can't be sent leaves nothing behind.
            return new(database.InTransaction(() => Route(request, body).ToJsonString()));
        }
        catch (RefusedException refusal)
        {
            return BackEndResponse.Failure(refusal.Code, refusal.Message);
        }
        catch (FunctionFailedException failure)
        {
            return new(failure.Answer.ToJsonString());
        }
        catch (JsonException malformed)
        {
            return BackEndResponse.Failure(BackEndErrorCode.InvalidRequest, malformed.Message);
        }
        catch (DbException unavailable)
        {
            // The store's own words stay in the log: they may name its host and user.
            CrashAnalyticsManager.LogAbnormally(
                $"The back end's store failed on {request.Operation}: {unavailable.Message}"
            );
            return BackEndResponse.Failure(BackEndErrorCode.Connection, "The back end's store is not available.");
        }
        catch (Exception fault) when (fault is not OutOfMemoryException)
        {
            CrashAnalyticsManager.LogCrash($"The back end failed on {request.Operation}: {fault}");
            return BackEndResponse.Failure(BackEndErrorCode.InvalidRequest, $"The request failed: {fault.Message}");
        }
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

    public void Dispose() => database.Dispose();

    private JsonObject Route(BackEndRequest request, JsonObject body)
    {
        var now = clock.GetUtcNow().UtcDateTime;
        if (request.Operation == BackEndOperation.LoginWithDevice)
            return Accounts.LogIn(database, title, now, body.Required<string>("deviceId"));

        var caller = new Caller(Accounts.Authenticate(database, request.Token), database, title, now);
        return request.Operation switch
        {
            BackEndOperation.GetAccountInfo => Accounts.Describe(caller),
            BackEndOperation.LinkDevice => Accounts.LinkDevice(caller, body),
            BackEndOperation.GetProfile => Accounts.Profile(caller),
            BackEndOperation.SetLanguage => Accounts.SetLanguage(caller, body),
            BackEndOperation.GetReadOnlyData => PlayerRecords.Read(caller, body),
            BackEndOperation.GetTitleData => PlayerRecords.ReadTitleData(title, body),
            BackEndOperation.GetTitleNews => TitleNews.Read(title, body),
            BackEndOperation.WritePlayerEvent => PlayerRecords.AddEvent(
                caller,
                body.Required<string>("name"),
                body["body"]
            ),
            BackEndOperation.UpdateUserData => PlayerRecords.AddEvent(caller, "user_data_updated", body["tags"]),
            BackEndOperation.GetInventory => Inventories.List(caller, body),
            BackEndOperation.SubtractItem => Inventories.Subtract(caller, body),
            BackEndOperation.PurchaseItem => StorePurchases.Purchase(caller, body),
            BackEndOperation.ExecuteFunction => CloudFunctions.Execute(caller, body),
            _ => throw new RefusedException(
                BackEndErrorCode.InvalidRequest,
                $"{request.Operation} is not offered here."
            ),
        };
    }
}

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
    /// A number too large for its type (read as infinity) is refused, since it could be stored but not sent, and so is
    /// a text longer than <see cref="MaxTextLength"/>.
    /// </summary>
    public static T Required<T>(this JsonObject body, string key) =>
        body[key] is JsonValue node && node.TryGetValue(out T? value) && IsAcceptable(value)
            ? value
            : throw new JsonException($"'{key}' is missing, is not a {typeof(T).Name} or is too long.");

    public static T? Optional<T>(this JsonObject body, string key) =>
        body[key] is null ? default : body.Required<T>(key);

    private static bool IsAcceptable<T>(T value) =>
        value switch
        {
            float single => float.IsFinite(single),
            double number => double.IsFinite(number),
            string text => text.Length <= MaxTextLength,
            _ => true,
        };
}
