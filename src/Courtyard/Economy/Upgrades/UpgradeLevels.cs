namespace Courtyard.Economy.Upgrades;

/// <summary>The player's levels of the back end's upgrades, as the level's rules read them.</summary>
public interface IUpgradeLevels
{
    /// <summary>0 for an upgrade not bought, and for every upgrade while the levels are not loaded.</summary>
    int GetUpgradeLevel(NetworkedPlayerUpgradeLocalData? localData);

    bool HasUpgrade(NetworkedPlayerUpgradeLocalData localData, int level);
}

/// <summary>Where the checkers read the upgrade levels; the upgrade manager plugs its answers in as the game loads.</summary>
public static class UpgradeLevels
{
    public static IUpgradeLevels? Current { get; set; }

    public static int GetUpgradeLevel(NetworkedPlayerUpgradeLocalData? localData) =>
        Current?.GetUpgradeLevel(localData) ?? 0;

    public static bool HasUpgrade(NetworkedPlayerUpgradeLocalData localData, int level) =>
        Current?.HasUpgrade(localData, level) == true;
}
