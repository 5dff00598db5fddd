using Kiln.Storage;

namespace Courtyard.Online.Social;

/// <summary>A games service: who is signed in to it, and where achievement progress goes.</summary>
public interface ISocialPlatform
{
    bool IsLocalUserAuthenticated { get; }

    /// <summary>What the service holds of the player's achievements, as last loaded.</summary>
    IReadOnlyList<GameAchievementProgress> Achievements { get; }

    /// <summary>Raised when the player reaches an achievement for the first time, with its id.</summary>
    event Action<string>? AchievementReached;

    /// <summary>Raised whenever <see cref="Achievements"/> has changed.</summary>
    event Action? AchievementsChanged;

    /// <summary>Answers once, on the main thread, whether the player is signed in.</summary>
    void Authenticate(Action<bool> answer);

    /// <summary>Answers once with a code for the back end's sign-in, or null when the service issues none.</summary>
    void RequestServerSideAccess(bool forceRefreshToken, Action<string?> answer);

    /// <param name="progress">A percentage; 100 reaches the achievement.</param>
    void ReportProgress(string achievementId, double progress, Action<bool> callback);
}

/// <summary>The games service that the game has activated, if any.</summary>
public static class SocialPlatform
{
    public static ISocialPlatform? Active { get; private set; }

    public static void Activate(ISocialPlatform platform) => Active = platform;
}

/// <summary>How far the player has come towards one achievement, as the back end keeps it.</summary>
public sealed class GameAchievementProgress
{
    public const double Reached = 100;

    [Saved]
    public string id = "";

    /// <summary>A percentage.</summary>
    [Saved]
    public double progress;

    /// <summary>When it was first reached, as packed ticks; 0 while it is not.</summary>
    [Saved]
    public long reachedTime;

    public bool IsReached => progress >= Reached;
}
