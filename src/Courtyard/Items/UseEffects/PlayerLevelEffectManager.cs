/*
 * Turns effects and authored change data into immediate deltas on the player's statuses. StartIn
 * fetches the status writer when the level starts, and the Execute overloads need it to be there.
 * Each overload works out its amounts, then sends them one status at a time through Change, which
 * picks the computation mode. The result is false for a null effect or null data and true
 * otherwise, whatever the statuses do with the delta.
 */
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;

namespace Courtyard.Items.UseEffects;

/// <summary>Applies item effects and authored status changes to the player.</summary>
[LevelReference]
public sealed class PlayerLevelEffectManager : Component, ILevelMechanism, IPlayerStatusChangeExecutor
{
    /// <summary>The write path of the statuses.</summary>
    public sealed class InitParam
    {
        public required IPlayerStatusLogicStatusLogicDeltaValueFullAccessor StatusDeltaAccessor { get; init; }
    }

    private IPlayerStatusLogicStatusLogicDeltaValueFullAccessor accessor = null!;

    public LevelStartStep StartStep => new(LevelStartRow.Effects, 10);

    public void StartIn(LevelStart level) =>
        Init(new() { StatusDeltaAccessor = level.Registry.Find<ILevelStatusWriters>()!.GetStatusFullDeltaWriter() });

    /// <summary>
    /// The first accessor stays; a later call has no effect.
    /// </summary>
    public void Init(InitParam param) => accessor ??= param.StatusDeltaAccessor;

    public bool Execute(IInstantPlayerLevelStatusChangeEffect? effect, float amount)
    {
        if (effect is null)
            return false;
        Change(effect.StatusType, amount, effect.EffectedByStatusMultipliers);
        return true;
    }

    public bool Execute(
        IMultiInstantPlayerLevelStatusChangeEffect? effect,
        IEnumerable<PlayerLevelStatusValueDataEntry> effects,
        int times
    )
    {
        if (effect is null)
            return false;
        // The count is not checked here: 0 sends zero deltas and a negative one reverses the
        // signs, so the effects test it before calling.
        foreach (var entry in effects)
            Change(entry.StatusType, entry.Value * times, effect.EffectedByStatusMultipliers);
        return true;
    }

    public bool Execute(SerializedPlayerStatusChangeData? changeData, float times)
    {
        if (changeData is null)
            return false;
        // Drawn once per call, so the entries keep their proportions: a draw of 0.1 gives a factor
        // of 1.1, and a value of 10 applied 2 times becomes 22.
        var factor = changeData.RandomAmount ? 1 + Rng.Range(changeData.RandomRange.X, changeData.RandomRange.Y) : 1;
        foreach (var pair in changeData.DataList)
            Change(pair.statusType, pair.value * times * factor, changeData.EffectedByStatusMultipliers);
        return true;
    }

    private void Change(PlayerLevelStatusDataType kind, float amount, bool scaledByMultipliers) =>
        accessor.AddStatusDeltaImmediate(
            kind,
            amount,
            scaledByMultipliers
                ? PlayerStatusDataComputationMode.Addition
                : PlayerStatusDataComputationMode.PostMultiplierAddition
        );
}
