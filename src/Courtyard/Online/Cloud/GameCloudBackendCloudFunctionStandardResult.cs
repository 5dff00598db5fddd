using Kiln.Storage;

namespace Courtyard.Online.Cloud;

/// <summary>The envelope of every cloud function's reply.</summary>
public class GameCloudBackendCloudFunctionStandardResult
{
    /// <summary>1 is done, 2 is "not available", and 0 or below is a failure.</summary>
    [Saved]
    public int code;

    [Saved]
    public int detail;

    [Saved]
    public string? message;

    public int Code => code;
    public int Detail => detail;
    public string? Message => message;
}

/// <summary>A reply with the function's own record.</summary>
public sealed class GameCloudBackendCloudFunctionStandardResult<TPayload> : GameCloudBackendCloudFunctionStandardResult
{
    [Saved]
    public TPayload? payload;

    public TPayload? Payload => payload;
}

/// <summary>Reads replies. One that carries an error, or isn't an envelope, reads as null.</summary>
public static class GameCloudBackendCloudFunctionStandardResultHelpers
{
    public static GameCloudBackendCloudFunctionStandardResult? ToStandardResult(this CloudFunctionReply? reply) =>
        reply is { Error: null }
            ? LenientJson.Read<GameCloudBackendCloudFunctionStandardResult>(reply.FunctionResult)
            : null;

    public static GameCloudBackendCloudFunctionStandardResult<TPayload>? ToStandardResult<TPayload>(
        this CloudFunctionReply? reply
    ) =>
        reply is { Error: null }
            ? LenientJson.Read<GameCloudBackendCloudFunctionStandardResult<TPayload>>(reply.FunctionResult)
            : null;
}

/// <summary>How a reply names an amount of a currency or premium item.</summary>
public sealed class GameBackEndNetworkItemIdWithCountModel
{
    [Saved]
    public string? id;

    /// <summary>The economy id, which definitions are matched by.</summary>
    [Saved]
    public string? fullId;

    [Saved]
    public int count;

    public string? Id => id;
    public string? FullId => fullId;
    public int Count => count;
}

/// <summary>Reads text from outside, which may be anything.</summary>
public static class LenientJson
{
    public static T? Read<T>(string? text)
        where T : class
    {
        try
        {
            return Json.ReadReply<T>(text);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
