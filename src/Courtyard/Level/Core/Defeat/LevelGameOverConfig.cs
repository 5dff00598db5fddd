/*
 * Holds a level's revive rules and prices a bribe from them. OrRemoteOverride looks up the local
 * config's id in the remote list and returns the matching remote entry, or the local object when
 * there is none. The local fields are left as they are, so a caller has to go on with the returned
 * ILevelGameOverConfig. ComputeBriberyReviveCost reads the interface alone and so prices local and
 * remote configurations alike.
 */
using Courtyard.Online.RemoteConfig;

namespace Courtyard.Level.Core.Defeat;

/// <summary>Which revives a level allows, what they cost and what they restore.</summary>
public interface ILevelGameOverConfig
{
    string ConfigId { get; }
    GameOverReviveType AllowedGameOverReviveTypes { get; }

    /// <summary>Real seconds.</summary>
    int MinimumAdsRevivalGap { get; }

    /// <summary>A fraction of each status's maximum.</summary>
    float ReviveStatusPercentage { get; }
    int MaxAdsReviveCount { get; }
    float ReviveBlackoutMinimumTime { get; }
    float BaseBriberyReviveCost { get; }
    float BriberyCostMultiplier { get; }
    int BriberyCountCapForCost { get; }
}

/// <inheritdoc cref="ILevelGameOverConfig"/>
public sealed class LevelGameOverConfig : ILevelGameOverConfig
{
    public const string DEFAULT_ID = "default";
    public const int DEFAULT_MAX_ADS_REVIVE_COUNT = 3;
    public const float DEFAULT_BASE_BRIBERY_REVIVE_COST = 600;
    public const float DEFAULT_BASE_BRIBERY_REVIVE_COST_MULTIPLIER = 1.5f;
    internal const float DEFAULT_REVIVE_BLACKOUT_MINIMUM_TIME = 1;
    internal const int DEFAULT_BRIBERY_REVIVE_COUNT_CAP_FOR_COST = 29;

    public string configId = DEFAULT_ID;
    public GameOverReviveType allowedGameOverReviveTypes = GameOverReviveType.All;
    public int minimumAdsRevivalGap = 180;
    public int maxAdsReviveCount = DEFAULT_MAX_ADS_REVIVE_COUNT;
    public float reviveStatusPercentage = 0.5f;
    public float baseBriberyReviveCost = DEFAULT_BASE_BRIBERY_REVIVE_COST;
    public float briberyCostMultiplier = DEFAULT_BASE_BRIBERY_REVIVE_COST_MULTIPLIER;
    public int briberyCountCapForCost = DEFAULT_BRIBERY_REVIVE_COUNT_CAP_FOR_COST;
    public float reviveBlackoutMinimumTime = DEFAULT_REVIVE_BLACKOUT_MINIMUM_TIME;

    public string ConfigId => configId;
    public GameOverReviveType AllowedGameOverReviveTypes => allowedGameOverReviveTypes;
    public int MinimumAdsRevivalGap => minimumAdsRevivalGap;
    public float ReviveStatusPercentage => reviveStatusPercentage;
    public int MaxAdsReviveCount => maxAdsReviveCount;
    public float ReviveBlackoutMinimumTime => reviveBlackoutMinimumTime;
    public float BaseBriberyReviveCost => baseBriberyReviveCost;
    public float BriberyCostMultiplier => briberyCostMultiplier;
    public int BriberyCountCapForCost => briberyCountCapForCost;

    /// <summary>The remote entry with this id replaces these values as a whole.</summary>
    public ILevelGameOverConfig OrRemoteOverride()
    {
        // Nothing is remembered here, so a call made before remote configuration is ready gets the
        // local values and a later call can get the remote entry.
        if (!RemoteConfigManager.IsReady)
            return this;

        // A missing list and a list without this id both come out as null and fall back to the
        // local object.
        return RemoteConfigManager
                .GetObjectValue<LevelGameOverConfigRemoteConfigDataList?>(
                    GamePlayRemoteConfigKey.LevelGameOverConfig,
                    null
                )
                ?.GetDataByIdOrDefault(configId, null)
            ?? this;
    }
}

/// <summary>The price of a bribe.</summary>
public static class LevelGameOverConfigHelpers
{
    public static int ComputeBriberyReviveCost(this ILevelGameOverConfig config, int previousBriberyCount)
    {
        // The count is capped first and then raised to at least 0, so a negative count or cap
        // gives the base price. With the defaults, 0, 1 and 2 earlier bribes cost 600, 900 and
        // 1350. Counts above 29 cost the same as 29, about 76.7 million, which fits an int; 38
        // raises would not.
        var raises = Math.Max(0, Math.Min(previousBriberyCount, config.BriberyCountCapForCost));
        return Maths.RoundToInt(config.BaseBriberyReviveCost * MathF.Pow(config.BriberyCostMultiplier, raises));
    }
}
