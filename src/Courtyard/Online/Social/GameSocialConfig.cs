namespace Courtyard.Online.Social;

/// <summary>Which games service the game signs in to, and whether it does so at once.</summary>
public sealed class GameSocialConfig
{
    public SupportedSocialPlatform androidPlatform = SupportedSocialPlatform.PlatformGames;
    public bool autoAuthenticateOnInit = true;
}
