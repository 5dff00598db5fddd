/*
 * Compares the watched statuses with their configured thresholds at each PerformStatusCheck and
 * raises an event when one crosses into or out of a warning. The two sets remember which warnings
 * are active, so a status that stays low is not reported at every check. They start empty, so the
 * first check reports a status that is already low.
 */
using Courtyard.Level.Core.Definitions;
using Courtyard.Shell.Saves.Runs;
using Courtyard.Shell.Status;

namespace Courtyard.Level.Core.StatusRules;

/// <summary>Tells when a status becomes low or critical, and when it is critical no more.</summary>
public sealed class PlayerStatusWarnings(
    IPlayerLevelStatusSaveDataReader statuses,
    GameLevelStatusEffectSetting setting
)
{
    private readonly SingleLevelStatusEffectConfig[] watched =
    [
        setting.enduranceConfig,
        setting.healthConfig,
        setting.satietyConfig,
        setting.sanityConfig,
    ];
    private readonly HashSet<PlayerLevelStatusDataType> low = [];
    private readonly HashSet<PlayerLevelStatusDataType> critical = [];

    public event LevelStatusParamEventHandler? BecameLow;
    public event LevelStatusParamEventHandler? BecameCritical;
    public event LevelStatusParamEventHandler? LeftCritical;

    public void PerformStatusCheck()
    {
        foreach (var config in watched)
        {
            var kind = config.statusType;
            var value = statuses.GetValue(kind);

            // Separate limits for entering and leaving keep a value near the threshold from
            // repeating the warning. With low at 30 and lowRemoval at 40, 29 raises BecameLow, 35
            // and then 29 again raise nothing, and 41 clears the mark silently, so that the next
            // 29 warns anew.
            if (value < config.low && low.Add(kind))
                BecameLow?.Invoke(kind);
            else if (value > config.lowRemoval)
                low.Remove(kind);

            // Works like the low check, but leaving is reported too, and only if the status was
            // marked critical. A value that drops below both limits at once raises BecameLow
            // first.
            if (value < config.critical && critical.Add(kind))
                BecameCritical?.Invoke(kind);
            else if (value > config.criticalRemoval && critical.Remove(kind))
                LeftCritical?.Invoke(kind);
        }
    }
}
