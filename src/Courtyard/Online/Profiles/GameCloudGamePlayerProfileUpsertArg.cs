using Kiln.Storage;

namespace Courtyard.Online.Profiles;

/// <summary>The argument of a profile change. The property names are the wire keys.</summary>
public sealed record GameCloudGamePlayerProfileUpsertArg(
    bool IsDisplayNameUpdate,
    string? UserId,
    string? DisplayName,
    string? AvatarId,
    string? AvatarUrl,
    string? Description
) : IPublicGameUserProfile
{
    public static GameCloudGamePlayerProfileUpsertArg Create(
        IPublicGameUserProfile fromData,
        bool isDisplayNameUpdate
    ) =>
        new(
            isDisplayNameUpdate,
            fromData.UserId,
            isDisplayNameUpdate ? fromData.DisplayName : null,
            fromData.AvatarId,
            fromData.AvatarUrl,
            fromData.Description
        );
}

/// <summary>The payload of the reply to a profile change.</summary>
public sealed class UpsertProfileResponse
{
    [Saved]
    public GameCloudGamePlayerProfile? profile;
}
