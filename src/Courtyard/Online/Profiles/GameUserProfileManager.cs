using Courtyard.Foundation.Events;

namespace Courtyard.Online.Profiles;

/// <summary>The player's own profile, for the screens that show and edit it.</summary>
public interface IGameUserProfileManager
{
    IPublicGameUserProfile? CurrentProfile { get; }
    bool HasProfile { get; }

    string? GetPlayerDisplayName();

    /// <summary>Returns whether a request was sent; if not, neither callback runs.</summary>
    bool UpdateDisplayName(string newDisplayName, GenericEventHandler? onSuccess, StringParamEventHandler? onError);

    /// <inheritdoc cref="UpdateDisplayName"/>
    bool UpdateDescription(string newDescription, GenericEventHandler? onSuccess, StringParamEventHandler? onError);
}

/// <summary>The scene's front to the profile handler, with events for each kind of change.</summary>
public sealed class GameUserProfileManager : Component, IGameUserProfileManager
{
    public event GenericEventHandler? OnUpdateDisplayNameSuccess;
    public event StringParamEventHandler? OnUpdateDisplayNameError;
    public event GenericEventHandler? OnUpdateDescriptionSuccess;
    public event StringParamEventHandler? OnUpdateDescriptionError;

    public IPublicGameUserProfile? CurrentProfile => GameCloudGamePlayerProfileHandler.GetGamePlayerProfile();
    public bool HasProfile => GameCloudGamePlayerProfileHandler.HasProfile;

    public string? GetPlayerDisplayName() => CurrentProfile?.DisplayName;

    public string? GetPlayerDescription() => CurrentProfile?.Description;

    public void RefreshUserProfile() => GameCloudGamePlayerProfileHandler.RefreshPlayerProfile();

    public void FetchOtherUserProfile(string userId)
    {
        if (!GameCloudGamePlayerProfileHandler.TryGetCachedOtherPlayerProfile(userId, out _))
            GameCloudGamePlayerProfileHandler.FetchOtherPlayerProfile(userId);
    }

    public bool UpdateDisplayName(
        string newDisplayName,
        GenericEventHandler? onSuccess,
        StringParamEventHandler? onError
    ) =>
        GameCloudGamePlayerProfileHandler.UpsertUserDisplayName(
            newDisplayName,
            () => (OnUpdateDisplayNameSuccess + onSuccess)?.Invoke(),
            message => (OnUpdateDisplayNameError + onError)?.Invoke(message),
            reason => onError?.Invoke(reason)
        );

    public bool UpdateDescription(
        string newDescription,
        GenericEventHandler? onSuccess,
        StringParamEventHandler? onError
    ) =>
        GameCloudGamePlayerProfileHandler.UpsertDescription(
            newDescription,
            () => (OnUpdateDescriptionSuccess + onSuccess)?.Invoke(),
            message => (OnUpdateDescriptionError + onError)?.Invoke(message),
            reason => onError?.Invoke(reason)
        );
}
