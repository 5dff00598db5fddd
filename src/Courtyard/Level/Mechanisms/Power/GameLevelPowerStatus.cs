using Courtyard.Foundation.Formatting;
using Courtyard.Level.Core.Zones;
using Courtyard.UI.Localization;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>A named state of a level's electricity, such as a tripped breaker or an unpaid meter.</summary>
public sealed class GameLevelPowerStatus : IHasDisplayName
{
    public delegate void EventHandler(GameLevelPowerStatus status);

    public delegate void StateEventHandler(GameLevelPowerStatus status, PowerStatusState state);

    public delegate void FromToEventHandler(
        GameLevelPowerStatus status,
        PowerStatusState fromState,
        PowerStatusState toState
    );

    public int id; // unique in a level; the key of its saved entry
    public LocalizableString displayName = LocalizableString.CreateAsDisabled();
    public LocalizableString manualPowerSwitchLabel = LocalizableString.CreateAsDisabled();
    public bool hasZoneBasedStatusEffect;
    public List<RuntimeZoneBasedStatusEffectAuthoredDataWithCustomZoneList> zoneBasedStatusEffectsNoneState = [];
    public List<RuntimeZoneBasedStatusEffectAuthoredDataWithCustomZoneList> zoneBasedStatusEffectsInEffectState = [];

    public string DisplayName => displayName.Get();

    public string GetManualPowerSwitchLabel() => manualPowerSwitchLabel.Get();

    /// <summary>New effect instances for a state: 0 takes the list of <c>None</c>, anything else that of <c>InEffect</c>.</summary>
    public List<RuntimeZoneBasedStatusEffectData>? CreateNewZoneBasedStatusEffectsDataSet(PowerStatusState state)
    {
        if (!hasZoneBasedStatusEffect)
            return null;
        var authored =
            state == PowerStatusState.None ? zoneBasedStatusEffectsNoneState : zoneBasedStatusEffectsInEffectState;
        return [.. authored.Select(entry => entry.CreateNewRuntimeDataInstance())];
    }

    public override string ToString() => $"power status {id}";
}
