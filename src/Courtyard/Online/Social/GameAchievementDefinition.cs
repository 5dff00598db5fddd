namespace Courtyard.Online.Social;

/// <summary>An achievement, named the way each games service knows it.</summary>
public interface IGameAchievementDefinition
{
    string GetId();

    string GetId(SupportedSocialPlatform platform);
}

/// <inheritdoc cref="IGameAchievementDefinition"/>
public sealed class GameAchievementDefinition : IGameAchievementDefinition
{
    public string displayName = "";

    /// <summary>The game's own id.</summary>
    public string id = "";

    /// <summary>The id that the platform's games service issued for it.</summary>
    public string platformGamesId = "";

    private Dictionary<SupportedSocialPlatform, string>? ids;

    public string GetId() => GetId(GameSocialManager.GetDefaultAndroidSocialPlatform());

    public string GetId(SupportedSocialPlatform platform)
    {
        ids ??= new()
        {
            [SupportedSocialPlatform.None] = "",
            [SupportedSocialPlatform.Dedicated] = id,
            [SupportedSocialPlatform.PlatformGames] = platformGamesId,
        };
        return ids.TryGetValue(platform, out var found)
            ? found
            : throw new ArgumentOutOfRangeException(nameof(platform), platform, "No games service of that kind.");
    }

    public override string ToString() => displayName ?? "";
}

/// <summary>The game's achievements.</summary>
public static class GameAchievementConstants
{
    /// <summary>The id that the local games service uses too; a platform that issues its own would be set here.</summary>
    public const string SurvivalLevelWinPlatformGamesId = "survival_win";

    public static GameAchievementDefinition SurvivalLevelWin { get; } =
        new()
        {
            displayName = "Survived!",
            id = "survival_win",
            platformGamesId = SurvivalLevelWinPlatformGamesId,
        };

    public static IReadOnlyList<GameAchievementDefinition> All { get; } = [SurvivalLevelWin];
}
