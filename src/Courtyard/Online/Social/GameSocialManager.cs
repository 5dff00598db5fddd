/*
 * Sends achievement progress to SocialPlatform.Active, provided a player is signed in there.
 * Revealing and reaching an achievement are both plain reports through ReportAchievementProgress,
 * with 0 and 100 as the progress.
 */
namespace Courtyard.Online.Social;

/// <summary>Reports achievement progress to whichever games service is active.</summary>
public static class GameSocialManager
{
    private static SupportedSocialPlatform _defaultAndroidSocialPlatform = SupportedSocialPlatform.PlatformGames;

    public static bool IsAuthenticated => SocialPlatform.Active is { IsLocalUserAuthenticated: true };

    public static SupportedSocialPlatform GetDefaultAndroidSocialPlatform() => _defaultAndroidSocialPlatform;

    public static void SetDefaultAndroidSocialPlatform(SupportedSocialPlatform platform) =>
        _defaultAndroidSocialPlatform = platform;

    /// <summary>False, with nothing sent, without an achievement or a signed-in player.</summary>
    public static bool ReportAchievementProgress(
        IGameAchievementDefinition? achievement,
        double progress,
        Action<bool>? callback
    )
    {
        if (achievement is null || !IsAuthenticated)
            return false;
        // IsAuthenticated has already proved Active non-null. GetId() takes no platform, so
        // GameAchievementDefinition looks up its id by the default platform kept here:
        // PlatformGames gives platformGamesId. The true returned below means only that the report
        // was handed over; its outcome arrives through the callback.
        SocialPlatform.Active!.ReportProgress(achievement.GetId(), progress, callback ?? (_ => { }));
        return true;
    }

    public static bool RevealAchievement(IGameAchievementDefinition? achievement, Action<bool>? callback) =>
        ReportAchievementProgress(achievement, 0, callback);

    public static bool ReportAchievementReached(IGameAchievementDefinition? achievement, Action<bool>? callback) =>
        ReportAchievementProgress(achievement, GameAchievementProgress.Reached, callback);
}
