using Kiln.Storage;

namespace Courtyard.Records;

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

    public PlayerUpgradeSaveDataEntry GetOrCreateEntrySaveData(string relationId)
    {
        var entry = upgs.Find(upgrade => upgrade.reld == relationId);
        if (entry is null)
            upgs.Add(entry = PlayerUpgradeSaveDataEntry.Create(relationId));
        return entry;
    }
}

/// <summary>The levels of one upgrade.</summary>
public sealed class PlayerUpgradeSaveDataEntry
{
    [Saved]
    public string reld = ""; // upgrade id

    [Saved]
    public List<PlayerUpgradeSaveDataLevelEntry> lvs = [];

    public string RelationId => reld;

    public static PlayerUpgradeSaveDataEntry Create(string relationId) => new() { reld = relationId };

    public PlayerUpgradeSaveDataLevelEntry GetOrCreateLevelSaveData(int level)
    {
        var entry = lvs.Find(saved => saved.l == level);
        if (entry is null)
            lvs.Add(entry = PlayerUpgradeSaveDataLevelEntry.Create(level, PlayerUpgradeStatus.NotStarted));
        entry.RuntimeWarm(this);
        return entry;
    }

    /// <summary>The highest completed level, not the latest to complete.</summary>
    public int? GetLatestCompletedLevel() =>
        lvs.Where(entry => entry.st == PlayerUpgradeStatus.Completed).Select(entry => (int?)entry.l).Max();
}

/// <summary>One level of an upgrade.</summary>
public sealed class PlayerUpgradeSaveDataLevelEntry
{
    [Saved]
    public int l; // level

    [Saved]
    public PlayerUpgradeStatus st;

    public int Level => l;
    public PlayerUpgradeStatus Status => st;
    public PlayerUpgradeSaveDataEntry? UpgradeSave { get; private set; }

    public static PlayerUpgradeSaveDataLevelEntry Create(int level, PlayerUpgradeStatus initialStatus) =>
        new() { l = level, st = initialStatus };

    public void SetStatus(PlayerUpgradeStatus status) => st = status;

    public void RuntimeWarm(PlayerUpgradeSaveDataEntry entry) => UpgradeSave = entry;
}
