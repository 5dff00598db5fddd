/*
 * Sorts status changes by computation mode into three per-kind tables that build up until Reset
 * returns them to their neutral values: 0 for the additions, 1 for the multipliers.
 */
using Courtyard.LevelCore.Status;

namespace Courtyard.LevelCore.StatusRules;

/// <summary>The additions and multipliers that one group of effects brings to a status tick.</summary>
internal sealed class StatusModifiers
{
    public PlayerStatusDataDictionary Addition { get; } = PlayerStatusDataDictionary.Create(0);
    public PlayerStatusDataDictionary Multiplier { get; } = PlayerStatusDataDictionary.Create(1);
    public PlayerStatusDataDictionary PostMultiplierAddition { get; } = PlayerStatusDataDictionary.Create(0);

    public void Add(PlayerLevelStatusDataType kind, float value, PlayerStatusDataComputationMode mode)
    {
        var target = mode switch
        {
            PlayerStatusDataComputationMode.Addition => Addition,
            PlayerStatusDataComputationMode.Multiplication => Multiplier,
            PlayerStatusDataComputationMode.PostMultiplierAddition => PostMultiplierAddition,
            _ => null,
        };
        // All three modes sum, multipliers too: 0.2 added twice to the starting 1 gives 1.4, not
        // 1.44, and adding -0.2 takes one of them back. A mode outside the three leaves the target
        // null, and the change is dropped.
        target?[kind] += value;
    }

    public void Add(IReadOnlyPlayerStatusDataDictionary values, PlayerStatusDataComputationMode mode, float scale = 1)
    {
        foreach (var kind in PlayerStatusDataDictionary.PlayerStatusLogicDataTypeList)
        {
            if (values.TryGetValue(kind, out var value))
                Add(kind, value * scale, mode);
        }
    }

    public void Reset()
    {
        Addition.SetAllTo(0);
        Multiplier.SetAllTo(1);
        PostMultiplierAddition.SetAllTo(0);
    }
}
