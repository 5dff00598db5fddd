using Courtyard.LevelCore.PositionAreas;

namespace Courtyard.Level.Core.Zones;

/// <summary>Authored values of a zone effect.</summary>
public class RuntimeZoneBasedStatusEffectAuthoredDataValueSet
{
    public RuntimeZoneBasedStatusEffectDataValueSet valueSet = new();

    public RuntimeZoneBasedStatusEffectDataValueSet GetValueSet() => valueSet;
}

/// <summary>An authored zone effect, still without its areas.</summary>
public sealed class RuntimeZoneBasedStatusEffectAuthoredData : RuntimeZoneBasedStatusEffectAuthoredDataValueSet
{
    public RuntimeZoneBasedStatusEffectDataConfig config = RuntimeZoneBasedStatusEffectDataConfig.CreateAsShared();

    public RuntimeZoneBasedStatusEffectDataConfig GetConfig() => config;
}

/// <summary>An authored zone effect with the areas where it holds.</summary>
public sealed class RuntimeZoneBasedStatusEffectAuthoredDataWithCustomZoneList
{
    public RuntimeZoneBasedStatusEffectAuthoredData data = new();
    public List<PlayerEnvPositionAreaDefinition> zoneList = [];

    public IReadOnlyList<PlayerEnvPositionAreaDefinition> Zones => zoneList;

    public RuntimeZoneBasedStatusEffectData CreateNewRuntimeDataInstance() =>
        RuntimeZoneBasedStatusEffectData.Create(this);
}
