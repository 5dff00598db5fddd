using Courtyard.Economy.Upgrades;
using Courtyard.Foundation.Numbers;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;

namespace Courtyard.Level.Core.Overlord;

/// <summary>Scales how fast a status changes by itself in a level. Each entry is a multiplier.</summary>
public sealed class LevelDefinedTickDeltaUpgradeLocalData : NetworkedPlayerUpgradeLocalData
{
    public const string VALUE_FORMAT_STRING = "P1";

    public PlayerLevelStatusDataType statusType;
    public List<float> adjustmentValue = [1];

    public PlayerLevelStatusDataType StatusType => statusType;

    public float GetAdjustmentValue(int level) => adjustmentValue[level.ClampToCollectionSize(adjustmentValue)];

    public string GetAdjustmentValueDisplayString(int level) => Percent(1 - GetAdjustmentValue(level));

    protected override IPlayerUpgradeLevelDisplayData CacheLevelDisplayData(
        NetworkPlayerGameUpgradeLevelDisplayData levelDisplayData
    ) => FillValues(levelDisplayData, GetAdjustmentValueDisplayString);
}

/// <summary>The upgrades that change how fast the statuses move by themselves, for the level overlord.</summary>
public sealed class PlayerLevelOverlordUpgradeHandler : Component
{
    public List<LevelDefinedTickDeltaUpgradeLocalData> levelDefinedTickDeltaAdjustmentUpgrades = [];

    /// <summary>Multipliers by status; reductions of one status add up, and nothing stops them below 0.</summary>
    public IReadOnlyPlayerStatusDataDictionary? GetLevelDefinedTickDeltaAdjustment()
    {
        if (levelDefinedTickDeltaAdjustmentUpgrades is not { Count: > 0 })
            return null;
        var result = PlayerStatusDataDictionary.Create(1);
        foreach (var entry in levelDefinedTickDeltaAdjustmentUpgrades)
        {
            if (entry.StatusType == PlayerLevelStatusDataType.Unspecified)
                continue;
            var value = entry.GetAdjustmentValue(UpgradeLevels.GetUpgradeLevel(entry));
            result[entry.StatusType] = result.TryGetValue(entry.StatusType, out var current)
                ? 1 - ((1 - current) + (1 - value))
                : value;
        }
        return result;
    }
}
