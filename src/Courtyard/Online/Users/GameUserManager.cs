/*
 * Connects the game's user component to the back-end sign-in. TrySignInAnonymously hands
 * OnSignInResult to the controller; the base method stores the user and raises its events, and a
 * success then starts the title data fetch and the language report. The static getters go through
 * the singleton and give null or false without one.
 */
using Courtyard.Online.Cloud;
using Courtyard.Online.Profiles;
using Courtyard.UI.Localization;
using Kiln.Localization;

namespace Courtyard.Online.Users;

/// <summary>The game's way to the back-end user: it signs in, then fetches the title data and reports the language.</summary>
public sealed class GameUserManager : GameUserManagerBase
{
    public bool attemptAnonymousSignInOnStart;
    public GameUserProfileManager userProfileManager = null!;

    public static GameUserManager? Instance => InternalSingletonInstance as GameUserManager;
    public static bool IsSignedIn => Instance is { IsUserSignedIn: true };
    public static string? UserId => IsSignedIn ? Instance!.User!.UserId : null;

    public IGameUserProfileManager UserProfileManager => userProfileManager;

    public static string? GetUserDisplayName() =>
        IsSignedIn ? Instance!.userProfileManager.GetPlayerDisplayName() : null;

    /// <summary>
    /// Waits for two things in turn, the singleton and then its user's sign-in, and skips the
    /// second wait if that user is already signed in.
    /// </summary>
    public static void CallbackOnUserSignedInOrImmediately(UserSignedInEventHandler? callback) =>
        CallbackOnInternalSingletonReady(() =>
        {
            var manager = InternalSingletonInstance!;
            if (manager.IsUserSignedIn)
                callback?.Invoke(manager.User!);
            else
                manager.OnSignedInOneShot += callback;
        });

    public static void SetUserProfileLanguage(Locale? locale) => GameCloudUser.SetCurrentUserLocale(locale?.Code);

    public override void TrySignInAnonymously() => GameCloudSignInController.AnonymousSignIn(OnSignInResult);

    public override void OnSignInResult(bool isSuccess, IGameUser gameUser)
    {
        // Comes first because it sets User, which the static getters read.
        base.OnSignInResult(isSuccess, gameUser);
        if (!isSuccess)
            return;
        GameCloudTitleDataManager.FetchFullTitleData();
        LocalizationManager.CallbackOnFullyInitializedOrImmediately(FollowLocale);
    }

    protected override void WhenStarted()
    {
        if (attemptAnonymousSignInOnStart)
            TrySignInAnonymously();
    }

    private static void FollowLocale()
    {
        SetUserProfileLanguage(LocalizationManager.GetCurrentLocale());
        // Removed before it is added, so that repeated sign-ins leave one subscription. Removing a
        // handler that is not there does nothing.
        LocalizationManager.OnSetToNewLocale -= SetUserProfileLanguage;
        LocalizationManager.OnSetToNewLocale += SetUserProfileLanguage;
    }
}
