/*
 * Provides effects that are stored directly where they are used, in a one-status and a many-status
 * form, plus a component that runs one from a list by index. Execute hands the change to the
 * level's current effect manager, multiplied by the number of uses. The display dictionary covers
 * a single use; it is built at the first request and kept, so edits to the authored values after
 * that do not show in it.
 */
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;

namespace Courtyard.Items.UseEffects;

/// <summary>A change of one status, authored where it is used.</summary>
public sealed class InlineInstantPlayerLevelStatusChangeEffect : IInstantPlayerLevelStatusChangeEffect
{
    public PlayerLevelStatusDataType statusType;
    public bool effectedByStatusMultipliers = true;
    public float amount;
    public string effectDescription = "";

    private PlayerStatusDataDictionary? displayStatusEffectDictionary;

    public PlayerLevelStatusDataType StatusType => statusType;
    public bool EffectedByStatusMultipliers => effectedByStatusMultipliers;
    public string EffectDescription => effectDescription;

    public void Execute(int executionTimes)
    {
        // Zero or negative uses do nothing, so a negative count cannot turn a gain into a loss.
        if (executionTimes > 0)
            GameLevelSceneReferenceProvider.Current.effectManager.Execute(this, amount * executionTimes);
    }

    public IReadOnlyPlayerStatusDataDictionary GetStatusEffectChangeDisplayDictionary() =>
        displayStatusEffectDictionary ??= new() { [statusType] = amount };
}

/// <summary>Changes of several statuses, authored where they are used.</summary>
public sealed class InlineMultiInstantPlayerLevelStatusChangeEffect : IMultiInstantPlayerLevelStatusChangeEffect
{
    public List<PlayerLevelStatusValueDataEntry> effects = [];
    public bool effectedByStatusMultipliers = true;
    public string effectDescription = "";

    private PlayerStatusDataDictionary? displayStatusEffectDictionary;

    public bool EffectedByStatusMultipliers => effectedByStatusMultipliers;
    public string EffectDescription => effectDescription;

    public void Execute(int executionTimes)
    {
        if (executionTimes > 0)
            GameLevelSceneReferenceProvider.Current.effectManager.Execute(this, effects, executionTimes);
    }

    public IReadOnlyPlayerStatusDataDictionary GetStatusEffectChangeDisplayDictionary()
    {
        if (displayStatusEffectDictionary is null)
        {
            displayStatusEffectDictionary = [];
            // Entries for the same status are summed: +5 and -2 show as 3.
            foreach (var entry in effects)
                displayStatusEffectDictionary.Accumulate(entry.StatusType, entry.Value);
        }
        return displayStatusEffectDictionary;
    }
}

/// <summary>Lets a scene's events apply one of a list of effects.</summary>
public sealed class ListInlineMultiInstantPlayerLevelStatusChangeEffectBehaviour : Component
{
    public List<InlineMultiInstantPlayerLevelStatusChangeEffect> effects = [];

    /// <summary>
    /// The result tells whether the index exists, not whether a status changed: a valid index with
    /// applyTimes 0 still gives true.
    /// </summary>
    public bool ApplyEffectOfIndex(int index, int applyTimes = 1)
    {
        if (index < 0 || index >= effects.Count)
            return false;
        effects[index].Execute(applyTimes);
        return true;
    }

    /// <summary>
    /// An index out of range passes silently here, as the result is dropped.
    /// </summary>
    public void ApplyEffectOfIndexWithoutReturn(int index) => ApplyEffectOfIndex(index);
}
