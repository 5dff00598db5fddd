using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Courtyard.Economy.Upgrades;

namespace Courtyard.Shell.Upgrades.Networked;

/// <summary>Answers the level's upgrade checkers from the upgrade manager's static queries.</summary>
internal sealed class ManagerUpgradeLevels : IUpgradeLevels
{
    public int GetUpgradeLevel(NetworkedPlayerUpgradeLocalData? localData) =>
        NetworkedPlayerUpgradeManager.GetUpgradeLevel(localData);

    public bool HasUpgrade(NetworkedPlayerUpgradeLocalData localData, int level) =>
        NetworkedPlayerUpgradeManager.HasUpgrade(localData, level);

    /// <summary>Plugged in as the game's code loads, so that it answers before the manager is ready, and in every sandbox.</summary>
    [ModuleInitializer]
    [SuppressMessage(
        "Usage",
        "CA2255",
        Justification = "The rules are loaded only by the game and its tests, each of which wants the upgrades plugged in."
    )]
    internal static void PlugIn() => UpgradeLevels.Current = new ManagerUpgradeLevels();
}
