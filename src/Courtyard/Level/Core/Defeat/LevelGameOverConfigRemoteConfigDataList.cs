/*
 * Gives the remote game-over configurations a form that can be stored and then served as
 * ILevelGameOverConfig. LevelGameOverConfig.OrRemoteOverride fetches the list and asks it for its
 * own id, and the entry found stands in for the local configuration. A value the remote entry
 * leaves out therefore takes the default declared here, not the local one.
 */
using Kiln.Storage;

namespace Courtyard.Level.Core.Defeat;

/// <summary>The game-over configurations that remote configuration may hold.</summary>
public sealed class LevelGameOverConfigRemoteConfigDataList
{
    [Saved]
    public List<LevelGameOverConfigRemoteConfigDataEntry> data = [];

    /// <summary>
    /// The id must match exactly, including case, and the first of several equal ids wins. Without
    /// a match the caller gets defaultData back, which may be null.
    /// </summary>
    public ILevelGameOverConfig? GetDataByIdOrDefault(string configId, ILevelGameOverConfig? defaultData) =>
        data.Find(entry => entry.id == configId) ?? defaultData;
}

/// <summary>One remote game-over configuration. One that does not name its revive types allows none.</summary>
public sealed class LevelGameOverConfigRemoteConfigDataEntry : ILevelGameOverConfig
{
    [Saved]
    public string id = "";

    /// <summary>
    /// Real seconds; this default is longer than the 180 that LevelGameOverConfig starts with.
    /// </summary>
    [Saved]
    public int minAdsReviveGap = 600;

    [Saved]
    public float reviveStatusPerc = 0.5f;

    [Saved]
    public GameOverReviveType allowedReviveTypes;

    [Saved]
    public int maxAdsReviveCount = LevelGameOverConfig.DEFAULT_MAX_ADS_REVIVE_COUNT;

    [Saved]
    public float reviveBlackoutMinimumTime = LevelGameOverConfig.DEFAULT_REVIVE_BLACKOUT_MINIMUM_TIME;

    [Saved]
    public float baseBriberyReviveCost = LevelGameOverConfig.DEFAULT_BASE_BRIBERY_REVIVE_COST;

    [Saved]
    public float briberyCostMultiplier = LevelGameOverConfig.DEFAULT_BASE_BRIBERY_REVIVE_COST_MULTIPLIER;

    [Saved]
    public int briberyCountCapForCost = LevelGameOverConfig.DEFAULT_BRIBERY_REVIVE_COUNT_CAP_FOR_COST;

    public string ConfigId => id;
    public GameOverReviveType AllowedGameOverReviveTypes => allowedReviveTypes;
    public int MinimumAdsRevivalGap => minAdsReviveGap;
    public float ReviveStatusPercentage => reviveStatusPerc;
    public int MaxAdsReviveCount => maxAdsReviveCount;
    /// <summary>
    /// Zero or a negative time is served as the default of 1, while 0.25 stays 0.25. The other
    /// properties pass their stored values on unchanged.
    /// </summary>
    public float ReviveBlackoutMinimumTime =>
        reviveBlackoutMinimumTime > 0
            ? reviveBlackoutMinimumTime
            : LevelGameOverConfig.DEFAULT_REVIVE_BLACKOUT_MINIMUM_TIME;
    public float BaseBriberyReviveCost => baseBriberyReviveCost;
    public float BriberyCostMultiplier => briberyCostMultiplier;
    public int BriberyCountCapForCost => briberyCountCapForCost;
}
