/*
 * Implements the shareable effects that change statuses, one with a single amount and one with a
 * list. Execute first sends the effect's own change to the current effect manager and then runs
 * the chain with the same count. For display, each adds its single-use amounts through the base
 * class, which calls the hook while building its cached totals.
 */
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Status;

namespace Courtyard.Items.UseEffects;

/// <summary>A shared effect that changes one status.</summary>
public sealed class InstantPlayerLevelStatusChangeEffect : ItemUseEffect, IInstantPlayerLevelStatusChangeEffect
{
    public PlayerLevelStatusDataType statusType;
    public bool effectedByStatusMultipliers = true;
    public float amount;

    public PlayerLevelStatusDataType StatusType => statusType;
    public bool EffectedByStatusMultipliers => effectedByStatusMultipliers;

    public override void Execute(int executionTimes)
    {
        // With amount 5 and 3 uses this sends 15. The count is tested because the manager applies
        // whatever sign it is given.
        if (executionTimes > 0)
            GameLevelSceneReferenceProvider.Current.effectManager.Execute(this, amount * executionTimes);
        // Outside the test, so the chain is walked even for 0 uses; the linked status effects test
        // the count themselves.
        ExecuteChainEffects(executionTimes);
    }

    protected override void AddStatusEffectChangeDisplayDictionaryEntriesForSelf() =>
        AddSingleStatusChangeEffectToDisplayDictionary(statusType, amount);
}

/// <summary>A shared effect that changes several statuses.</summary>
public sealed class MultiInstantPlayerLevelStatusChangeEffect
    : ItemUseEffect,
        IMultiInstantPlayerLevelStatusChangeEffect
{
    public List<PlayerLevelStatusValueDataEntry> effects = [];
    public bool effectedByStatusMultipliers;

    public bool EffectedByStatusMultipliers => effectedByStatusMultipliers;

    public override void Execute(int executionTimes)
    {
        if (executionTimes > 0)
            GameLevelSceneReferenceProvider.Current.effectManager.Execute(this, effects, executionTimes);
        ExecuteChainEffects(executionTimes);
    }

    protected override void AddStatusEffectChangeDisplayDictionaryEntriesForSelf()
    {
        foreach (var entry in effects)
            AddSingleStatusChangeEffectToDisplayDictionary(entry.StatusType, entry.Value);
    }
}
