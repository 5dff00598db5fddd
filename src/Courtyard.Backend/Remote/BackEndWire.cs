using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Courtyard.Online.Outside;

namespace Courtyard.Backend.Remote;

/// <summary>
/// How a request crosses HTTP: a POST of its JSON body to "/v1/OPERATION", with the login's token as a bearer
/// token. A failure answers with a status and {"error": {"code": NAME, "message": TEXT}}.
/// </summary>
public static class BackEndWire
{
    public const string HealthPath = "/health";

    /// <summary>The most that a request's body may hold; the game's largest, a level's end report, is far less.</summary>
    public const int MaxBodyBytes = 64 * 1024;

    /// <summary>Tokens are 64 hexadecimal digits; anything much longer is not one.</summary>
    public const int MaxTokenLength = 256;

    public static string PathOf(BackEndOperation operation) => $"/v1/{operation}";

    /// <summary>Only the names of the operations, not their numbers.</summary>
    public static bool TryReadOperation(string name, out BackEndOperation operation) =>
        Enum.TryParse(name, ignoreCase: false, out operation)
        && Enum.IsDefined(operation)
        && name == operation.ToString();

    public static HttpStatusCode StatusOf(BackEndErrorCode code) =>
        code switch
        {
            BackEndErrorCode.NotLoggedIn => HttpStatusCode.Unauthorized,
            BackEndErrorCode.Connection => HttpStatusCode.ServiceUnavailable,
            BackEndErrorCode.UnknownItem => HttpStatusCode.NotFound,
            BackEndErrorCode.InsufficientFunds => HttpStatusCode.Conflict,
            _ => HttpStatusCode.BadRequest,
        };

    public static string ErrorBody(BackEndError error) =>
        new JsonObject
        {
            ["error"] = new JsonObject { ["code"] = error.Code.ToString(), ["message"] = error.ErrorMessage },
        }.ToJsonString();

    /// <summary>
    /// What a failed answer means to the game. The server's own code when it gave one that the game knows; a server
    /// that is busy, down or behind a proxy that failed is a lost connection; anything else is a bad request.
    /// </summary>
    public static BackEndError ErrorOf(HttpStatusCode status, string body)
    {
        var (code, message) = Read(body);
        if (
            code is not null
            && Enum.TryParse(code, out BackEndErrorCode known)
            && code == known.ToString()
            && known != BackEndErrorCode.Unconfirmed
        )
            return new(known, message ?? code);
        return (int)status is 429 or >= 500
            ? new(BackEndErrorCode.Connection, "The server is busy or down. Try again later.")
            : new(BackEndErrorCode.InvalidRequest, $"The server refused the request ({(int)status}).");
    }

    private static (string? Code, string? Message) Read(string body)
    {
        try
        {
            return
                JsonNode.Parse(body)?["error"] is JsonObject error
                && error["code"] is JsonValue code
                && code.TryGetValue(out string? name)
                ? (name, error["message"] is JsonValue text && text.TryGetValue(out string? said) ? said : null)
                : (null, null);
        }
        catch (JsonException)
        {
            return (null, null);
        }
    }
}
