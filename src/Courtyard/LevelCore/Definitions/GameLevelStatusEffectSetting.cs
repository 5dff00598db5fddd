/*
 * Gathers a level's tuning for its statuses: one threshold config for each status, the endurance
 * won by standing still, the rules for a collapse, and two curves by which one value drives
 * another. Most of it is plain data read through properties. SanityChangeAt and SpeedEffectorAt do
 * the only arithmetic: they turn a raw status value into a share of that status's maximum and look
 * the share up on a curve.
 */
using Courtyard.LevelCore.Status;

namespace Courtyard.LevelCore.Definitions;

/// <summary>A level's warning thresholds, and what the statuses do to the player and to each other.</summary>
public sealed class GameLevelStatusEffectSetting
{
    public float lowCashValue;
    public float lowCashValueRemovalAmount = 10000;
    /// <summary>
    /// Each config is built with its own status type, because GetStatusRangeMax finds the maximum
    /// by it.
    /// </summary>
    public SingleLevelStatusEffectConfig satietyConfig = new(PlayerLevelStatusDataType.Satiety);
    public SingleLevelStatusEffectConfig healthConfig = new(PlayerLevelStatusDataType.Health);
    public SingleLevelStatusEffectConfig enduranceConfig = new(PlayerLevelStatusDataType.Endurance);
    /// <summary>
    /// Granted once per playNotInMotionEnduranceGainTime01, not per status tick: with the defaults,
    /// 3 points for each game minute of standing still.
    /// </summary>
    public float playerNotInMotionEnduranceGainPerTick = 3;

    /// <summary>Days of standing still between two gains of endurance.</summary>
    public float playNotInMotionEnduranceGainTime01 = LevelDay.Minute;
    public ForcedSleepSetting forcedSleepSetting = new();
    public SingleLevelStatusEffectConfig fitConfig = new(PlayerLevelStatusDataType.Fit);

    /// <summary>Fitness from 0 to 1, to the share that is added to the walking speed.</summary>
    public Curve fitValueEffectedMotionSpeedCurve = Curve.Constant(0, 1, 1);
    public SingleLevelStatusEffectConfig happinessConfig = new(PlayerLevelStatusDataType.Happiness);

    /// <summary>Happiness from 0 to 1, to a signed change of sanity on every tick.</summary>
    public Curve happinessEffectedSanityDeductionCurve = Curve.Constant(0, 1, 0);
    /// <summary>
    /// Scales what the curve returns, not the happiness that goes in. The default curve is flat at
    /// 0, so this has no effect until a curve is set.
    /// </summary>
    public float happinessEffectedSanityValueAmountMultiplier = 10;
    public SingleLevelStatusEffectConfig sanityConfig = new(PlayerLevelStatusDataType.Sanity);

    public float LowCashValue => lowCashValue;
    public float LowCashValueRemovalAmount => lowCashValueRemovalAmount;
    public SingleLevelStatusEffectConfig SatietyConfig => satietyConfig;
    public SingleLevelStatusEffectConfig HealthConfig => healthConfig;
    public SingleLevelStatusEffectConfig EnduranceConfig => enduranceConfig;
    public float PlayNotInMotionEnduranceGain => playerNotInMotionEnduranceGainPerTick;
    public float PlayNotInMotionEnduranceGainTime01 => playNotInMotionEnduranceGainTime01;
    public ForcedSleepSetting ForcedSleepSetting => forcedSleepSetting;
    public Curve FitValueEffectedMotionSpeedCurve => fitValueEffectedMotionSpeedCurve;
    public SingleLevelStatusEffectConfig FitConfig => fitConfig;
    public SingleLevelStatusEffectConfig HappinessConfig => happinessConfig;
    public Curve HappinessEffectedSanityDeductionCurve => happinessEffectedSanityDeductionCurve;
    public float HappinessEffectedSanityValueAmountBaseMultiplier => happinessEffectedSanityValueAmountMultiplier;
    public SingleLevelStatusEffectConfig SanityConfig => sanityConfig;

    /// <summary>
    /// With a maximum of 100, happiness 25 reads the curve at 0.25; if the curve gives -0.2 there,
    /// the multiplier of 10 makes it -2 sanity. The share is not clamped, so happiness above the
    /// maximum reads the curve beyond 1.
    /// </summary>
    public float SanityChangeAt(float happiness) =>
        HappinessEffectedSanityDeductionCurve.Evaluate(happiness / HappinessConfig.GetStatusRangeMax())
        * HappinessEffectedSanityValueAmountBaseMultiplier;

    /// <summary>
    /// Fitness 50 of 100 reads the curve at 0.5, and the result is used without a multiplier.
    /// </summary>
    public float SpeedEffectorAt(float fitness) =>
        FitValueEffectedMotionSpeedCurve.Evaluate(fitness / FitConfig.GetStatusRangeMax());
}
