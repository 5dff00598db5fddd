namespace Courtyard.Online.Social;

/// <summary>Which games service an achievement id belongs to. The numbers are those of the settings.</summary>
public enum SupportedSocialPlatform
{
    None = 0,

    /// <summary>The game's own ids, which its back end keeps.</summary>
    Dedicated = 10,
    PlatformGames = 50,
}
