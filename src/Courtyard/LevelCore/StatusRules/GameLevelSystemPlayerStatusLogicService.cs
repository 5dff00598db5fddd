/*
 * Collects status changes and applies them to the saved values, either at once or in fixed-length
 * ticks. Callers queue changes as persistent or single-shot modifiers; PerformUpdate combines
 * these with the level's own per-tick changes and writes the result through
 * AddStatusDeltaImmediate, where all writes end. Cash takes the same path, with a check for
 * sufficient funds in front. UpdateStatusEffects must run before a tick for happiness to count in
 * it, and IsPlayerStatusConditionFailed only reads.
 */
using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.Status;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;
using Mode = Courtyard.LevelCore.StatusRules.PlayerStatusDataComputationMode;

namespace Courtyard.LevelCore.StatusRules;

/// <summary>The one write path of the player's six levels and cash during a level.</summary>
public sealed class GameLevelSystemPlayerStatusLogicService
    : IPlayerStatusLogicStatusLogicDeltaValueFullAccessor,
        IPlayerStatusLogicCashFullAccessHandler
{
    /// <summary>The values to change, and the level's rules for them.</summary>
    public sealed class InitParam
    {
        public required IPlayerLevelStatusSaveDataFullAccessor SaveAccessor { get; init; }
        public required GameLevelSystemDefinition LevelSystemDefinition { get; init; }
        public required GameLevelStatusEffectSetting LevelStatusEffectSetting { get; init; }

        /// <summary>A factor for each of the level's own per-tick changes.</summary>
        public IReadOnlyPlayerStatusDataDictionary? LevelDefinedTickDeltaAdjustment { get; init; }
    }

    /// <summary>
    /// Amounts this small are skipped by the dictionary form of AddStatusDeltaImmediate, so kinds
    /// that do not change get no Add call.
    /// </summary>
    private const float Negligible = 0.00001f;

    /// <summary>
    /// The order matters: when several are below zero, the first one here is reported as the cause
    /// of failure.
    /// </summary>
    private static readonly Kind[] Vital = [Kind.Health, Kind.Sanity, Kind.Satiety];

    private readonly IPlayerLevelStatusSaveDataFullAccessor saveAccessor;
    private readonly GameLevelStatusEffectSetting statusEffectSetting;
    private readonly Dictionary<Kind, IPlayerLevelStatusDataDeltaControl> accessorDictionary;
    private readonly PlayerStatusDataDictionary tickDeltaDictionary;
    /// <summary>
    /// Scratch space reused by each tick; the first SumBy clears it.
    /// </summary>
    private readonly PlayerStatusDataDictionary tickBatchStatusDictionary = PlayerStatusDataDictionary.Create(0);
    private readonly StatusModifiers persistent = new();
    private readonly StatusModifiers singleShot = new();
    private readonly float tickTime;
    private float tickTimer;

    public GameLevelSystemPlayerStatusLogicService(InitParam param)
    {
        saveAccessor = param.SaveAccessor;
        statusEffectSetting = param.LevelStatusEffectSetting;
        tickTime = param.LevelSystemDefinition.TickLength;
        // A tick length of zero or less would keep the loop in PerformUpdate from ever ending.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tickTime);
        accessorDictionary = new()
        {
            [Kind.Unspecified] = UnspecifiedStatusLevelDummy.Instance,
            [Kind.Health] = saveAccessor.GetHealthLevel(),
            [Kind.Sanity] = saveAccessor.GetSanityLevel(),
            [Kind.Satiety] = saveAccessor.GetSatietyLevel(),
            [Kind.Happiness] = saveAccessor.GetHappinessLevel(),
            [Kind.Fit] = saveAccessor.GetFitLevel(),
            [Kind.Endurance] = saveAccessor.GetEnduranceLevel(),
            [Kind.Cash] = saveAccessor.GetCash(),
        };

        var logicDefinition = param.LevelSystemDefinition.StatusLogicDefinition;
        logicDefinition.RuntimeWarm();
        // Copied, so the adjustment below changes this level's amounts and not the shared
        // definition.
        tickDeltaDictionary = PlayerStatusDataDictionary.Create(logicDefinition.TickDeltaDictionary);
        // Null or empty means no adjustment. Otherwise all eight kinds must be present, because
        // the multiplication reads each by index.
        if (param.LevelDefinedTickDeltaAdjustment is { Count: > 0 } adjustment)
            tickDeltaDictionary.MultiplyBy(removeProductContent: false, adjustment);
    }

    /// <summary>Applies every whole tick that has passed, and carries the rest over.</summary>
    public void PerformUpdate(float deltaTime)
    {
        tickTimer += deltaTime;
        // With a tick of 2 and 5 passed, the timer goes 5, 3, 1: two ticks run and 1 is carried
        // over. A timer exactly equal to the tick length waits for the next update.
        while (tickTimer > tickTime)
        {
            tickTimer -= tickTime;
            // The order gives (level + additions) × multipliers + late additions. A level change
            // of -2 with a persistent multiplier of 0.5 and a late addition of -1 comes to -2.
            tickBatchStatusDictionary
                .SumBy(removeSumContent: true, tickDeltaDictionary, persistent.Addition, singleShot.Addition)
                .MultiplyBy(removeProductContent: false, persistent.Multiplier, singleShot.Multiplier)
                .SumBy(removeSumContent: false, persistent.PostMultiplierAddition, singleShot.PostMultiplierAddition);
            // Reset after the batch has taken the single shots in but before it is applied, so a
            // change queued in response to this tick survives for the next. A second tick in the
            // same update no longer sees them.
            singleShot.Reset();
            // The multipliers are already in the batch; Addition would apply the persistent one a
            // second time.
            AddStatusDeltaImmediate(tickBatchStatusDictionary, Mode.PostMultiplierAddition);
        }
    }

    public bool IsPlayerStatusConditionFailed(out Kind failed)
    {
        foreach (var kind in Vital)
        {
            failed = kind;
            // Zero is still alive; only a value below it fails.
            if (saveAccessor.GetValue(kind) < 0)
                return true;
        }
        failed = Kind.Unspecified;
        return false;
    }

    /// <summary>Queues what the present happiness does to sanity for the next tick.</summary>
    public void UpdateStatusEffects()
    {
        var happinessEffectedSanityDeduction = statusEffectSetting.SanityChangeAt(saveAccessor.Happiness.Value);
        // Added after the multipliers, so neither persistent nor single-shot ones alter it.
        if (happinessEffectedSanityDeduction != 0)
            singleShot.Add(Kind.Sanity, happinessEffectedSanityDeduction, Mode.PostMultiplierAddition);
    }

    /// <summary>
    /// Returns false only when the apply mode is none of the three handled, as with None. An unset
    /// computation mode counts as handled, with nothing changed.
    /// </summary>
    public bool AddStatusDelta(IPlayerStatusApplyData data)
    {
        if (data.ComputationMode == Mode.Unset)
            return true;

        switch (data.ApplyMode)
        {
            case PlayerStatusDataApplyMode.Immediate:
                AddStatusDeltaImmediate(data.GetDataDictionary(), data.ComputationMode);
                return true;
            case PlayerStatusDataApplyMode.SingleShot:
                singleShot.Add(data.GetDataDictionary(), data.ComputationMode);
                return true;
            case PlayerStatusDataApplyMode.Persistent:
                persistent.Add(data.GetDataDictionary(), data.ComputationMode);
                return true;
            default:
                return false;
        }
    }

    public void AddStatusDeltaSingleShotNextTick(Kind kind, float value, Mode mode) =>
        singleShot.Add(kind, value, mode);

    public void AddStatusDeltaSingleShotNextTick(
        IReadOnlyPlayerStatusDataDictionary values,
        Mode mode,
        float additionalOneTimeMultiplier = 1
    ) => singleShot.Add(values, mode, additionalOneTimeMultiplier);

    /// <summary>
    /// Works on every tick from now on. Nothing here clears it, so a caller ends it by adding the
    /// negated amount in the same mode.
    /// </summary>
    public void AddPersistentStatusDelta(Kind kind, float value, Mode mode) => persistent.Add(kind, value, mode);

    public void AddPersistentStatusDelta(IReadOnlyPlayerStatusDataDictionary values, Mode mode) =>
        persistent.Add(values, mode);

    /// <summary>
    /// Addition is scaled by the persistent multiplier, so -4 at 0.5 takes 2;
    /// PostMultiplierAddition goes in unscaled. Other modes change nothing.
    /// </summary>
    public void AddStatusDeltaImmediate(Kind kind, float value, Mode mode)
    {
        if (mode is Mode.Addition or Mode.PostMultiplierAddition)
            accessorDictionary[kind].Add(Scaled(kind, value, mode));
    }

    public void AddStatusDeltaImmediate(
        IReadOnlyPlayerStatusDataDictionary values,
        Mode mode,
        float additionalOneTimeMultiplier = 1
    )
    {
        foreach (var kind in PlayerStatusDataDictionary.PlayerStatusLogicDataTypeList)
        {
            // Kinds may be missing here, unlike in the dictionary arithmetic. The unscaled value
            // is passed on because the called overload does the scaling itself.
            if (values.TryGetValue(kind, out var value) && Math.Abs(Scaled(kind, value, mode)) > Negligible)
                AddStatusDeltaImmediate(kind, value * additionalOneTimeMultiplier, mode);
        }
    }

    /// <summary>
    /// Lifts health, sanity and satiety to the given fraction of their maximum. The other three levels
    /// gain that fraction, or their own value when it is more, so a revived player sets off refreshed.
    /// </summary>
    public void SetAllStatusValueToPercentageMaxPercentageImmediately(float percentage)
    {
        // With a maximum of 100 and a fraction of 0.5, health at 30 gains 20 and health at 80
        // gains nothing, while happiness at 30 gains 50 and at 80 gains 80.
        var gains = PlayerStatusDataDictionary.GetMaxPossibleForStatus(0).ScaleBy(Maths.Clamp01(percentage));
        foreach (var kind in PlayerStatusDataDictionary.TypeDictionaryWithoutUnspecified)
        {
            if (kind == Kind.Cash)
                continue;
            var current = saveAccessor.GetValue(kind);
            if (Vital.Contains(kind))
            {
                // The lift is the promise to the player, so a multiplier left by an activity or a zone must not shrink it.
                AddStatusDeltaImmediate(kind, Math.Max(current, gains[kind]) - current, Mode.PostMultiplierAddition);
                // Already lifted, so the final addition must not lift it again.
                gains[kind] = 0;
            }
            else
                gains[kind] = Math.Max(current, gains[kind]);
        }
        // These gains do go through the persistent multiplier. Cash was set to 0 in the maxima and
        // so is left alone.
        AddStatusDeltaImmediate(gains, Mode.Addition);
    }

    public float GetCashAmount() => saveAccessor.CashLevel.Amount;

    /// <summary>
    /// Compares against the scaled price, the same sum that TakePlayerCashDirect would take: a
    /// price of 10 at a cash multiplier of 1.5 needs 15. Zero or less is always affordable, and a
    /// positive amount in Multiplication mode never is.
    /// </summary>
    public bool HasEnough(float amount, Mode mode) =>
        amount <= 0 || (mode != Mode.Multiplication && GetCashAmount() >= Scaled(Kind.Cash, amount, mode));

    public void TakePlayerCashDirect(float amount, Mode mode) => AddStatusDeltaImmediate(Kind.Cash, -amount, mode);

    public bool TakePlayerCashIfHasEnough(float amount, Mode mode) =>
        TakePlayerCashIfHasEnoughAndExecuteActionSuccess(amount, null, mode);

    public bool TakePlayerCashIfHasEnoughAndExecuteActionSuccess(
        float amount,
        Func<float, bool>? executeAction,
        Mode mode
    )
    {
        // The action runs after the funds check and before payment, and receives the unscaled
        // amount. If it returns false nothing is taken; a null action counts as success.
        if (!HasEnough(amount, mode) || executeAction?.Invoke(amount) == false)
            return false;
        TakePlayerCashDirect(amount, mode);
        return true;
    }

    private float Scaled(Kind kind, float value, Mode mode) =>
        mode == Mode.Addition ? value * persistent.Multiplier[kind] : value;
}
