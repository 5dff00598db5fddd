/*
 * Logs the player in, by device or by a platform code, and writes the outcome into the one user
 * record that GameCloudManager holds. A successful device login updates the record, raises the
 * result events, fetches inventory and profile, and then opens the analytics gate; for a new
 * player the fetch is delayed. A platform login raises no result event here, fetches again if the
 * player id changed, and then checks the device link.
 */
using Courtyard.Foundation.Routines;
using Courtyard.Online.Cloud;
using Courtyard.Online.CrashReports;
using Courtyard.Online.Outside;
using Courtyard.Online.Profiles;
using Kiln.Routines;

namespace Courtyard.Online.Users;

/// <summary>Signs the device's anonymous player in, and fetches what the game needs afterwards.</summary>
public static class GameCloudSignInController
{
    public static event GameUserSignInResultEventHandler? OnSignInResult;
    public static event GameUserSignInResultEventHandler? OnSignInResultOneShot;

    private static GameCloudUser User => GameCloudManager.RawUser;

    /// <summary>Whether the client holds a login. It still does while the user record signs in again.</summary>
    public static bool IsSignedIn() => BackEndClient.IsLoggedIn;

    public static void AnonymousSignIn(GameUserSignInResultEventHandler? callback)
    {
        User.SetAsSigningInProgress();
        // Added before the login call, so that a quick answer finds it. Overlapping sign-ins share
        // this event, and the first result answers all callbacks waiting then.
        OnSignInResultOneShot += callback;
        BackEndClient.LoginWithDevice(CreatePlayerLogInSystemInfoCustomTag(), SignedInWithDevice, FailedWithDevice);
    }

    /// <summary>Signs in with a code of the platform's games service and links this device. Failures pass silently.</summary>
    public static void SignInWithPlatformGames(string serverAutoCode)
    {
        // SetAsSigningInProgress also clears UserId. Skipping it while a login is held keeps the
        // old id for the comparison in SignedInWithPlatform.
        if (!IsSignedIn())
            User.SetAsSigningInProgress();
        BackEndClient.LoginWithPlatformCode(
            serverAutoCode,
            CreatePlayerLogInSystemInfoCustomTag(),
            SignedInWithPlatform
        );
    }

    public static Dictionary<string, string> CreatePlayerLogInSystemInfoCustomTag() =>
        new()
        {
            ["build"] = App.BuildHash ?? "",
            ["version"] = App.Version,
            ["user_type"] = "normal",
        };

    public static void ExecutePostSignInActions()
    {
        GameCloudInventoryManager.RefreshUserInventory();
        GameCloudGamePlayerProfileHandler.RefreshPlayerProfile();
    }

    private static void SignedInWithDevice(LoginResult login)
    {
        User.SetAsSignedIn(login.PlayerId, login.EntityToken, login.Profile);
        RaiseResult(true);
        if (login.NewlyCreated)
            GameCloudSignInOnNewPlayerAwaiter.Awaiter.CallPostSignInActionInDefaultTimeDelay();
        else
            ExecutePostSignInActions();
        GameCloudAnalyticInitiator.NotifyShouldStartAnalyticEventSending();
    }

    private static void FailedWithDevice(BackEndError error)
    {
        CrashAnalyticsManager.LogAbnormally($"Sign-in failed ({error.Code}): {error.ErrorMessage}");
        User.SetAsSignInError();
        RaiseResult(false);
    }

    private static void SignedInWithPlatform(LoginResult login)
    {
        // Must be worked out before SetAsSignedIn overwrites UserId. It is also true when no id
        // was held, so a first sign-in fetches its data too.
        var playerChanged = login.PlayerId != User.UserId;
        User.SetAsSignedIn(login.PlayerId, login.EntityToken, login.Profile);
        if (playerChanged)
        {
            GameCloudGamePlayerProfileHandler.NotifySignedOut();
            ExecutePostSignInActions();
        }
        BackEndClient.GetLinkedDevice(linked =>
        {
            // Null links without force, another device's id is replaced by force, and this
            // device's own id needs no call.
            if (linked != DeviceIdentity.Id)
                BackEndClient.LinkDevice(force: linked is not null, CreatePlayerLogInSystemInfoCustomTag());
        });
    }

    private static void RaiseResult(bool isSuccess)
    {
        OnSignInResult?.Invoke(isSuccess, User);
        // Emptied before it is invoked, so a callback runs once, and one that signs in again from
        // inside waits for the next result.
        Interlocked.Exchange(ref OnSignInResultOneShot, null)?.Invoke(isSuccess, User);
    }

    /// <summary>Gives the back end a moment to set a new player up before their data is read.</summary>
    public sealed class GameCloudSignInOnNewPlayerAwaiter : PersistentRunner<GameCloudSignInOnNewPlayerAwaiter>
    {
        public const float DEFAULT_TIME_DELAY_FOR_NEWLY_CREATED_USER_FOR_POST_SIGN_IN_ACTIONS = 1;

        private Routine? delay;

        public static GameCloudSignInOnNewPlayerAwaiter Awaiter => Ensure();

        public void CallPostSignInActionInDefaultTimeDelay() =>
            CallPostSignInAction(DEFAULT_TIME_DELAY_FOR_NEWLY_CREATED_USER_FOR_POST_SIGN_IN_ACTIONS);

        public void CallPostSignInAction(float time)
        {
            // A call during a running delay is dropped along with its time: asking for 3 seconds
            // during a 1-second wait still gives one run, after that 1 second.
            if (delay is not { IsRunning: true })
                delay = StartRoutine(
                    CommonRoutine.CallbackInSecondsRoutine(ExecutePostSignInActions, time, unscaledTime: true)
                );
        }
    }
}
