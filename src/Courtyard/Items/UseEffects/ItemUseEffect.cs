/*
 * Lets shared effects run other effects after their own work, and sums the status changes along
 * the chain for display. A subclass does its own part in Execute, if it has one, then calls
 * ExecuteChainEffects, which enters each linked effect through ExecuteAsChain. For display, the
 * base calls the subclass hook once, adds the totals of the linked effects and caches the sum.
 * Both walks end when a chain leads back to an effect that is still being visited.
 */
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;

namespace Courtyard.Items.UseEffects;

/// <summary>An effect that items can share, and that can run further effects after itself.</summary>
public abstract class ItemUseEffect : IItemUseEffect
{
    public int effectId;
    public string effectDescription = "";
    public List<ItemUseEffect> chainEffects = [];

    /// <summary>
    /// True while this effect's chain is running. With A linked to B and B back to A, using A runs
    /// A and B once, and the second visit to A is skipped.
    /// </summary>
    private bool chainNodeVisited;
    private PlayerStatusDataDictionary? displayStatusEffectDictionary;

    public int EffectId => effectId;
    public string EffectDescription => effectDescription;

    public abstract void Execute(int executionTimes);

    public IReadOnlyPlayerStatusDataDictionary GetStatusEffectChangeDisplayDictionary()
    {
        if (displayStatusEffectDictionary is null)
        {
            // Made before the chain is visited, so that a chain that loops back ends here.
            displayStatusEffectDictionary = [];
            AddStatusEffectChangeDisplayDictionaryEntriesForSelf();
            AddChainedEffectToDisplayDictionary();
        }
        return displayStatusEffectDictionary;
    }

    protected virtual void AddStatusEffectChangeDisplayDictionaryEntriesForSelf() { }

    protected void ExecuteAsChain(int executionTimes)
    {
        if (!chainNodeVisited)
            Execute(executionTimes);
    }

    protected void ExecuteChainEffects(int times)
    {
        chainNodeVisited = true;
        try
        {
            foreach (var effect in chainEffects)
                effect.ExecuteAsChain(times);
        }
        finally
        {
            // Reset even when a linked effect throws, or this effect would be skipped in later
            // chains.
            chainNodeVisited = false;
        }
    }

    protected void AddSingleStatusChangeEffectToDisplayDictionary(PlayerLevelStatusDataType key, float value) =>
        (displayStatusEffectDictionary ??= []).Accumulate(key, value);

    private void AddChainedEffectToDisplayDictionary()
    {
        // The copy matters for an effect linked to itself: the dictionary it reads is then the one
        // it adds to, which would be written while being walked.
        foreach (var effect in chainEffects)
        foreach (var (status, value) in effect.GetStatusEffectChangeDisplayDictionary().ToArray())
            AddSingleStatusChangeEffectToDisplayDictionary(status, value);
    }
}

/// <summary>An effect that is nothing but its chain.</summary>
public sealed class MultiEffectUseEffect : ItemUseEffect
{
    public override void Execute(int executionTimes) => ExecuteChainEffects(executionTimes);
}

/// <summary>Sums status changes for display.</summary>
internal static class StatusChangeTotals
{
    public static void Accumulate(
        this PlayerStatusDataDictionary totals,
        PlayerLevelStatusDataType status,
        float value
    ) => totals[status] = totals.TryGetValue(status, out var earlier) ? earlier + value : value;
}
