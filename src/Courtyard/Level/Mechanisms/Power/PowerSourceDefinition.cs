using Courtyard.Level.Core.Overlord;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>What a store of energy is. Untouched, it describes an endless supply.</summary>
public sealed class PowerSourceDefinition
{
    public bool useSave;
    public string saveId = "";
    public string rechargeableTargetId = "";
    public float capacity = float.PositiveInfinity;
    public float initialCapacity = float.PositiveInfinity;
    public float maxRechargeRatePerMin = float.PositiveInfinity;
    public bool isRechargeable = true;
    public bool allowRelease = true;
    public float maxReleaseRatePerMin = float.PositiveInfinity;

    public string RechargeableTargetId => useSave ? saveId : rechargeableTargetId;

    /// <summary>The fraction left, from the run's record for a saved source (made when missing); 1 otherwise.</summary>
    public float RuntimeReadPowerPercentageDirect()
    {
        if (!useSave)
            return 1;
        var record = GameLevelSceneReferenceProvider
            .Current.LevelSystemOverlord.GetLevelProgressSaveData()
            .GetOrCreatePowerSourceSaveData(saveId, initialCapacity);
        return record.cp / capacity;
    }
}

/// <summary>A source definition that several sources share, with one save key.</summary>
public sealed class StaticPowerSourceDefinition
{
    public PowerSourceDefinition definition = new();

    public PowerSourceDefinition GetDefinition() => definition;

    public static implicit operator PowerSourceDefinition?(StaticPowerSourceDefinition? asset) => asset?.definition;
}
