using Courtyard.Online.Cloud;

namespace Courtyard.Online.Users;

/// <summary>Holds the one back-end user of the process.</summary>
public static class GameCloudManager
{
    public static GameCloudUser RawUser { get; } = GameCloudUser.CreateAsNonSignedInUser();

    public static bool IsUserSignedIn => RawUser.IsSignedIn;

    public static IGameUser GetUser() => RawUser;

    public static EntityKey? GetCurrentUserEconomyEntityKey() =>
        IsUserSignedIn ? RawUser.GetCurrentUserEntityKey() : null;
}

/// <summary>What the economy calls need to know of the user.</summary>
public static class GameCloudApiExtensionHelpers
{
    public static EntityKey? EconomyApiEntityKey => GameCloudManager.GetCurrentUserEconomyEntityKey();
}
