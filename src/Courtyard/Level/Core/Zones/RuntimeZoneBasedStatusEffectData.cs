/*
 * Describes an effect that can be laid on areas: its identity, its values, its areas and the time
 * from which it may apply again. The zone service matches registrations through IsSame, compares
 * NextApplyTime with the clock, and calls NotifyApplied after each application to move that time
 * on. The timer belongs to the object, so one object laid on several areas has a single gap across
 * them.
 */
using Courtyard.LevelCore.PositionAreas;

namespace Courtyard.Level.Core.Zones;

/// <summary>Whether effects with the same id count as one, however often they are registered.</summary>
public interface IRuntimeZoneBasedStatusEffectDataConfig
{
    bool IsShared { get; }
    string SharedId { get; }
}

/// <inheritdoc cref="IRuntimeZoneBasedStatusEffectDataConfig"/>
public sealed class RuntimeZoneBasedStatusEffectDataConfig : IRuntimeZoneBasedStatusEffectDataConfig
{
    public bool isShared;
    public string sharedId = "";

    public bool IsShared => isShared;
    public string SharedId => sharedId;

    /// <summary>
    /// Sets only the flag. The caller chooses the id, and shared effects with equal ids match each
    /// other.
    /// </summary>
    public static RuntimeZoneBasedStatusEffectDataConfig CreateAsShared() => new() { isShared = true };
}

/// <summary>An effect that a mechanism lays on some areas for a while.</summary>
public interface IRuntimeZoneBasedStatusEffectData
{
    IRuntimeZoneBasedStatusEffectDataConfig Config { get; }
    IRuntimeZoneBasedStatusEffectDataValueSet Values { get; }
    IReadOnlyList<PlayerEnvPositionAreaDefinition> Zones { get; }
    float NextApplyTime { get; }
    bool IsSame(IRuntimeZoneBasedStatusEffectData? other);
    void NotifyApplied(float currentTime);
    float GetAdditionalMultiplier();
}

/// <inheritdoc cref="IRuntimeZoneBasedStatusEffectData"/>
public sealed class RuntimeZoneBasedStatusEffectData : IRuntimeZoneBasedStatusEffectData
{
    public RuntimeZoneBasedStatusEffectDataConfig config = new();
    public RuntimeZoneBasedStatusEffectDataValueSet valueSet = new();
    public List<PlayerEnvPositionAreaDefinition> zoneList = [];

    public IRuntimeZoneBasedStatusEffectDataConfig Config => config;
    public IRuntimeZoneBasedStatusEffectDataValueSet Values => valueSet;
    public IReadOnlyList<PlayerEnvPositionAreaDefinition> Zones => zoneList;
    /// <summary>
    /// Starts at the lowest float, so a new effect or a clone is due at the first check.
    /// </summary>
    public float NextApplyTime { get; private set; } = float.MinValue;

    public static RuntimeZoneBasedStatusEffectData CreateAsShared() =>
        new() { config = RuntimeZoneBasedStatusEffectDataConfig.CreateAsShared() };

    /// <summary>
    /// Copies the area list, so later changes to the caller's list do not reach the effect. The
    /// config and the value set stay the same objects as in the authored data, and changes to them
    /// show in both.
    /// </summary>
    public static RuntimeZoneBasedStatusEffectData Create(
        RuntimeZoneBasedStatusEffectAuthoredData data,
        IList<PlayerEnvPositionAreaDefinition> zoneList
    ) =>
        new()
        {
            config = data.GetConfig(),
            valueSet = data.GetValueSet(),
            zoneList = [.. zoneList],
        };

    public static RuntimeZoneBasedStatusEffectData Create(
        RuntimeZoneBasedStatusEffectAuthoredDataWithCustomZoneList data
    ) => Create(data.data, data.zoneList);

    /// <summary>The same effect with a timer of its own.</summary>
    public RuntimeZoneBasedStatusEffectData CreateClone() =>
        new()
        {
            config = config,
            valueSet = valueSet,
            zoneList = zoneList,
        };

    /// <summary>
    /// Two shared effects match by id, even when their values differ. An effect that is not shared
    /// matches only itself, so its clone counts as another effect.
    /// </summary>
    public bool IsSame(IRuntimeZoneBasedStatusEffectData? other) =>
        config.isShared
            ? other is { Config.IsShared: true } && other.Config.SharedId == config.sharedId
            : other == this;

    /// <summary>
    /// With a gap of 0.25, an application at 2.50 allows the next from 2.75.
    /// </summary>
    public void NotifyApplied(float currentTime) => NextApplyTime = currentTime + valueSet.inGameTimeGap;

    public float GetAdditionalMultiplier() => 1;
}
