using Kiln.Storage;

namespace Courtyard.Economy.Upgrades;

/// <summary>How far one level of an upgrade has come. The numbers are saved.</summary>
public enum PlayerUpgradeStatus
{
    Unspecified = 0,
    NotStarted = 1,
    Upgrading = 5,
    Completed = 10,
}

/// <summary>The upgrades that are kept on this device.</summary>
public sealed class PlayerUpgradeSaveData
{
    [Saved]
    public List<PlayerUpgradeSaveDataEntry> upgs = [];
}

/// <summary>The levels of one upgrade.</summary>
public sealed class PlayerUpgradeSaveDataEntry
{
    [Saved]
    public string reld = ""; // upgrade id

    [Saved]
    public List<PlayerUpgradeSaveDataLevelEntry> lvs = [];
}

/// <summary>One level of an upgrade.</summary>
public sealed class PlayerUpgradeSaveDataLevelEntry
{
    [Saved]
    public int l; // level

    [Saved]
    public PlayerUpgradeStatus st;
}
