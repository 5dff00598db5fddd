/*
 * Holds the status, id, token and title profile of the back-end user, and is changed in place as
 * sign-ins come and go. Status changes go through Become, which writes status, id and token
 * together. Signing in takes over or requests the profile, sets the state, reports the environment
 * and then releases the one-shot listeners. Signing out forgets the credentials before it resets
 * the state and tells the profile handler and the inventory.
 */
using Courtyard.Online.Cloud;
using Courtyard.Online.Profiles;
using static Courtyard.Online.Cloud.GameCloudPrefManager;

namespace Courtyard.Online.Users;

/// <summary>The back-end user. The record is never replaced, so listeners can hold on to it.</summary>
public sealed class GameCloudUser : IGameUser
{
    private readonly UserProfileData gamecloudTitleProfile = new();

    public event UserSignedInEventHandler? OnSignedInOneShot;

    public SignInStatus Status { get; private set; }
    public string? UserId { get; private set; }
    public EntityToken? EntityToken { get; private set; }
    public bool IsSignedIn => Status == SignInStatus.SignedIn;

    public static GameCloudUser CreateAsNonSignedInUser() => new();

    /// <summary>Tells the back end the player's language, unless it is the one that was sent last.</summary>
    public static void SetCurrentUserLocale(string? identifierCode, Action? onComplete = null)
    {
        // A blank code, no signed-in user or an unchanged language returns without calling
        // onComplete, so callers must not wait for it.
        if (string.IsNullOrWhiteSpace(identifierCode) || !GameCloudManager.IsUserSignedIn)
            return;
        var language = ToProfileLanguage(identifierCode);
        if (language == GetValueAsString(SupportedPref.PreviouslySetUserProfileLanguage))
            return;
        BackEndClient.SetLanguage(
            language,
            () =>
            {
                // Remembered once the back end has accepted it, so a request that failed is sent
                // again next time.
                SetValue(SupportedPref.PreviouslySetUserProfileLanguage, language);
                onComplete?.Invoke();
            }
        );
    }

    public void SetAsSigningInProgress() => Become(SignInStatus.SigningInProgress);

    public void SetAsSignInError() => Become(SignInStatus.Error);

    public void SetAsSignedIn(string userId, EntityToken? token, PlayerProfileModel? playerProfileModel)
    {
        // A login without a profile has it requested separately, so the listeners released below
        // may still read an old or empty name.
        if (playerProfileModel is null)
            RefreshUserTitleProfile(null);
        else
            gamecloudTitleProfile.UpdateFrom(playerProfileModel);
        Become(SignInStatus.SignedIn, userId, token);
        new GameCloudCloudFunctionExecutor("UpdateUserRuntimeEnvironment").Execute(UserEnvironmentInfo.GetInfoData());
        // Runs after Become, so listeners find the id set and IsSignedIn true. The list is swapped
        // for null first, so a listener hears of one sign-in.
        Interlocked.Exchange(ref OnSignedInOneShot, null)?.Invoke(this);
    }

    public void SetAsSignedOut()
    {
        BackEndClient.ForgetCredentials();
        Become(SignInStatus.NotSignedIn);
        GameCloudGamePlayerProfileHandler.NotifySignedOut();
        GameCloudInventoryManager.ClearCachedDataAndRemoveAllEventHandlers();
    }

    public void SignOut() => SetAsSignedOut();

    public void CallbackOnSignedInOneShot(UserSignedInEventHandler? callback)
    {
        if (IsSignedIn)
            callback?.Invoke(this);
        else
            OnSignedInOneShot += callback;
    }

    public void RefreshUserTitleProfile(Action<UserProfileData?>? onResult) =>
        BackEndClient.GetProfile(
            profile =>
            {
                // A missing profile or a failed request reports null and leaves the stored name as
                // it was.
                var refreshed = profile is null ? null : gamecloudTitleProfile.UpdateFrom(profile);
                onResult?.Invoke(refreshed);
            },
            _ => onResult?.Invoke(null)
        );

    /// <summary>Returns whether the name was given at once.</summary>
    public bool GetUserTitleProfileEnsured(Action<string?> onResult, bool forceFetchFromServer)
    {
        // The fetched name can be null, whereas the stored one is given as an empty string when it
        // is blank.
        if (forceFetchFromServer)
            RefreshUserTitleProfile(profile => onResult(profile?.DisplayName));
        else
            onResult(GetUserTitleProfileDisplayName());
        return !forceFetchFromServer;
    }

    public string GetUserTitleProfileDisplayName() =>
        string.IsNullOrWhiteSpace(gamecloudTitleProfile.DisplayName) ? "" : gamecloudTitleProfile.DisplayName;

    public EntityKey? GetCurrentUserEntityKey() => EntityToken?.Entity;

    /// <summary>
    /// Chinese codes are reduced to a script: "zh-CN" and "zh-Hans-SG" give "zh-Hans", while
    /// "zh-TW" and a bare "zh" give "zh-Hant". Other codes, such as "fr", pass unchanged.
    /// </summary>
    private static string ToProfileLanguage(string code)
    {
        if (!code.StartsWith("zh", StringComparison.Ordinal))
            return code;
        var simplified =
            code.Contains("cn", StringComparison.OrdinalIgnoreCase)
            || code.Contains("hans", StringComparison.OrdinalIgnoreCase);
        return simplified ? "zh-Hans" : "zh-Hant";
    }

    /// <summary>
    /// Passing a status alone wipes id and token through the defaults, so they are held just while
    /// the user is signed in.
    /// </summary>
    private void Become(SignInStatus status, string? userId = null, EntityToken? token = null) =>
        (Status, UserId, EntityToken) = (status, userId, token);
}

/// <summary>What the game keeps of the account's own profile.</summary>
public sealed class UserProfileData
{
    public string? DisplayName { get; private set; }

    public UserProfileData UpdateFrom(PlayerProfileModel profile)
    {
        DisplayName = profile.DisplayName;
        return this;
    }
}
