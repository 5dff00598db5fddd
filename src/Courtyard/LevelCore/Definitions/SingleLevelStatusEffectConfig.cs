/*
 * Pairs a status with separate values for raising and removing its low and critical warnings, so
 * that a status hovering around one value need not make a warning flicker.
 */
using Courtyard.LevelCore.Status;

namespace Courtyard.LevelCore.Definitions;

/// <summary>The values at which one status's warnings come and go.</summary>
public sealed class SingleLevelStatusEffectConfig(PlayerLevelStatusDataType kind = default)
{
    public PlayerLevelStatusDataType statusType = kind;
    public float critical;
    public float criticalRemoval;
    public float low;
    public float lowRemoval;

    public PlayerLevelStatusDataType StatusType => statusType;
    public float Critical => critical;
    public float CriticalRemoval => criticalRemoval;
    public float Low => low;
    public float LowRemoval => lowRemoval;

    /// <summary>
    /// The maximum is game-wide and found by statusType, not set per level.
    /// </summary>
    public float GetStatusRangeMax() => GameConfig.StatusMaxValueDictionary[statusType];
}
