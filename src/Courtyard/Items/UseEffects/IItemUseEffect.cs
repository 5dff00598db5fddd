using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;

namespace Courtyard.Items.UseEffects;

/// <summary>What an item does when it is used.</summary>
public interface IItemUseEffect
{
    string EffectDescription { get; }

    void Execute(int executionTimes);

    /// <summary>The status changes of a single use, for display.</summary>
    IReadOnlyPlayerStatusDataDictionary GetStatusEffectChangeDisplayDictionary();
}

/// <summary>An effect that changes one status at once.</summary>
public interface IInstantPlayerLevelStatusChangeEffect : IItemUseEffect
{
    bool EffectedByStatusMultipliers { get; }
    PlayerLevelStatusDataType StatusType { get; }
}

/// <summary>An effect that changes several statuses at once.</summary>
public interface IMultiInstantPlayerLevelStatusChangeEffect : IItemUseEffect
{
    bool EffectedByStatusMultipliers { get; }
}
