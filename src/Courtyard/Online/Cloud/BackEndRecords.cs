using Courtyard.Online.Outside;

namespace Courtyard.Online.Cloud;

/// <summary>Whom an inventory belongs to.</summary>
public sealed record EntityKey(string Id, string Type);

/// <summary>Proof of a login. Not a record, so that the token can't reach a log by way of <c>ToString</c>.</summary>
public sealed class EntityToken(EntityKey entity, string token)
{
    public EntityKey Entity => entity;
    public string Token => token;
}

/// <summary>The profile that the back end keeps with an account.</summary>
public sealed record PlayerProfileModel(string? DisplayName);

/// <summary>The answer to a successful login.</summary>
public sealed record LoginResult(
    string PlayerId,
    EntityToken EntityToken,
    bool NewlyCreated,
    PlayerProfileModel? Profile
);

/// <summary>One article of the title's news, as the back end answers it.</summary>
public sealed record TitleNewsItem(string NewsId, string Title, string Body, DateTime Timestamp);

/// <summary>One stack of the back-end inventory.</summary>
public sealed record BackEndInventoryItem(string Id, int Amount);

/// <summary>One call of a cloud function. <paramref name="CustomData"/> is not sent; it comes back with the reply.</summary>
public sealed record FunctionCall(
    string Name,
    object? Argument,
    bool GeneratePlayerEvent,
    IReadOnlyDictionary<string, string>? Tags,
    object? CustomData,
    IReadOnlyDictionary<string, string>? Headers
);

/// <summary>What a cloud function returned as JSON text, or how it failed.</summary>
public sealed record CloudFunctionReply(
    string FunctionName,
    string? FunctionResult,
    CloudFunctionError? Error = null,
    object? CustomData = null
);

/// <summary>A failure inside a cloud function.</summary>
public sealed record CloudFunctionError(string Name, string Message);

public delegate void GameCloudAPIErrorHandler(BackEndError err);
public delegate void GameCloudAPIErrorMessageHandler(string message);
public delegate void GameCloudAPIResultRawStringHandler(string rawStringValue);
public delegate void GameCloudApiResultCallback(bool isSuccess, string? errorMessage);
