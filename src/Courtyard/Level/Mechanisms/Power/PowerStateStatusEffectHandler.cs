using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Core.Zones;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>Lays the area effects of each power status's current state on the level, and lifts those of the last one.</summary>
public sealed class PowerStateStatusEffectHandler
{
    private readonly LevelEnvironmentPowerManager manager;
    private readonly Dictionary<
        (GameLevelPowerStatus Status, PowerStatusState State),
        List<RuntimeZoneBasedStatusEffectData>
    > added = [];
    private IGameLevelEnvironmentZoneBasedLogicService? zoneService;

    public PowerStateStatusEffectHandler(LevelEnvironmentPowerManager manager)
    {
        this.manager = manager;
        manager.OnPowerStatusChangedWithFromTo += (status, _, _) => Apply(status);
    }

    /// <summary>
    /// Lifts every effect held for the status and lays those of its current state once, so that an echoed event (the
    /// same state reported again from inside a listener) leaves one set, not two.
    /// </summary>
    public void Apply(GameLevelPowerStatus? status)
    {
        if (status is not { hasZoneBasedStatusEffect: true })
            return;
        zoneService ??= GameLevelSceneReferenceProvider
            .Instance
            ?.LevelSystemOverlord
            ?.GameLevelEnvZoneBasedLogicService;
        if (zoneService is null)
            return;

        foreach (var state in (ReadOnlySpan<PowerStatusState>)[PowerStatusState.None, PowerStatusState.InEffect])
            if (added.TryGetValue((status, state), out var held))
            {
                foreach (var effect in held)
                    zoneService.RemoveRuntimeZoneBasedStatusEffectData(effect);
                held.Clear();
            }

        var current = manager.GetPowerStatusState(status);
        var key = (status, current == PowerStatusState.None ? PowerStatusState.None : PowerStatusState.InEffect);
        if (!added.TryGetValue(key, out var list))
            added[key] = list = [];
        foreach (var instance in status.CreateNewZoneBasedStatusEffectsDataSet(current) ?? [])
        {
            var clone = instance.CreateClone();
            if (zoneService.AddRuntimeZoneBasedStatusEffectData(clone))
                list.Add(clone);
        }
    }
}
