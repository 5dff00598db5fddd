/*
 * Keeps one live initiator, publishes its achievement handler, then activates the games service
 * and, if the config asks for it, authenticates the player. A successful sign-in requests a server
 * code, which is passed on to the cloud sign-in. Both the path with authentication and the one
 * without end by reporting completion with true.
 */
using Courtyard.Online.Social;
using Courtyard.Online.Users;

namespace Courtyard.Shell.Achievements;

/// <summary>Signs the player in to the games service at start-up, and sets the achievement rules going.</summary>
public sealed class GameSocialSystemInitiator : GameSocialSystemInitiatorBase
{
    public GameAchievementHandler handler = new();

    /// <summary>The games service that this device offers.</summary>
    public ISocialPlatform platformGames = null!;

    public static GameSocialSystemInitiator? Instance { get; private set; }

    protected override void WhenCreated()
    {
        // A later copy disables and destroys itself, and returns before the base set-up so that
        // this does not run for it.
        if (Instance.IsAlive)
        {
            Enabled = false;
            Node.Destroy();
            return;
        }
        Instance = this;
        base.WhenCreated();
    }

    protected override void WhenDestroyed()
    {
        // A duplicate being destroyed is not the instance, so it leaves the reference to the live
        // one alone.
        if (Instance == this)
            Instance = null;
    }

    protected override void InitiateSocialPlatformInternal()
    {
        GameAchievementLogicAccessor.Handler = handler;
        InitiateForAndroid();
    }

    private void InitiateForAndroid()
    {
        GameSocialManager.SetDefaultAndroidSocialPlatform(config.androidPlatform);
        SocialPlatform.Activate(platformGames);
        if (!config.autoAuthenticateOnInit)
        {
            OnInitiateSocialPlatformComplete(true);
            return;
        }
        platformGames.Authenticate(OnPlatformGamesAuthenticateResult);
    }

    /// <summary>Done once the service has answered, whether or not the player signed in.</summary>
    private void OnPlatformGamesAuthenticateResult(bool signedIn)
    {
        if (signedIn)
            platformGames.RequestServerSideAccess(
                forceRefreshToken: true,
                code =>
                {
                    if (!string.IsNullOrWhiteSpace(code))
                        GameCloudSignInController.SignInWithPlatformGames(code);
                }
            );
        // Does not wait for the server code, so completion can be reported before the cloud
        // sign-in begins.
        OnInitiateSocialPlatformComplete(true);
    }
}
