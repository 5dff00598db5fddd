using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.Status;

namespace Courtyard.LevelCore.StatusRules;

/// <summary>Tells when a status becomes low or critical, and when it is critical no more.</summary>
public sealed class PlayerStatusWarnings(
    IPlayerLevelStatusSaveDataReader statuses,
    GameLevelStatusEffectSetting setting,
    LevelStatusParamEventHandler showStatusLowWarningHandler,
    LevelStatusParamEventHandler showStatusCriticalWarningHandler,
    LevelStatusParamEventHandler hideStatusCriticalWarningHandler
)
{
    private readonly SingleLevelStatusEffectConfig[] watched =
    [
        setting.enduranceConfig,
        setting.healthConfig,
        setting.satietyConfig,
        setting.sanityConfig,
    ];
    private readonly HashSet<PlayerLevelStatusDataType> statusLowNotificationFlag = [];
    private readonly HashSet<PlayerLevelStatusDataType> statusCriticalNotificationFlag = [];

    /// <summary>
    /// Takes down the critical warning of a status that has just risen past its removal line, without waiting for the
    /// next tick: food eaten while the clock stands still lifts the warning at once. Warnings still go up on the tick.
    /// </summary>
    public void LiftRecovered(PlayerLevelStatusDataType kind, float value)
    {
        if (
            Array.Find(watched, config => config.statusType == kind) is { } config
            && value > config.criticalRemoval
            && statusCriticalNotificationFlag.Remove(kind)
        )
            hideStatusCriticalWarningHandler(kind);
    }

    public void PerformStatusCheck()
    {
        foreach (var config in watched)
        {
            var kind = config.statusType;
            var value = statuses.GetValue(kind);

            if (value < config.low && statusLowNotificationFlag.Add(kind))
                showStatusLowWarningHandler(kind);
            else if (value > config.lowRemoval)
                statusLowNotificationFlag.Remove(kind);

            if (value < config.critical && statusCriticalNotificationFlag.Add(kind))
                showStatusCriticalWarningHandler(kind);
            else if (value > config.criticalRemoval && statusCriticalNotificationFlag.Remove(kind))
                hideStatusCriticalWarningHandler(kind);
        }
    }
}
