/*
 * Turns a call from the scene into a single-shot status change on the level's writer. The preset
 * methods and the bool overload all narrow down to the last Deduct, which looks the writer up on
 * each call and queues the amount for the next tick. Nothing changes at the moment of the call.
 */
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Status;

namespace Courtyard.LevelCore.StatusRules;

/// <summary>Queues a preset status change for the next tick whenever a scene event asks for it.</summary>
public sealed class PlayerStatusInstanceValueDeductor : Component
{
    public PlayerLevelStatusDataType presetDataType;

    /// <summary>Signed: a deduction is negative.</summary>
    public float presetAmount;
    public PlayerStatusDataComputationMode presetComputationMode =
        PlayerStatusDataComputationMode.PostMultiplierAddition;
    public bool disableFunction;

    public void SetFunctionDisabled(bool disabled) => disableFunction = disabled;

    public void ApplyPreset() => ApplyPresetWithAmount(presetAmount);

    public void ApplyPresetWithAmount(float amount) => Deduct(presetDataType, amount, presetComputationMode);

    /// <summary>
    /// True puts the amount in after the multipliers, so they leave it alone; false lets them scale
    /// it.
    /// </summary>
    public void Deduct(PlayerLevelStatusDataType kind, float amount, bool addAfterMultiplication) =>
        Deduct(
            kind,
            amount,
            addAfterMultiplication
                ? PlayerStatusDataComputationMode.PostMultiplierAddition
                : PlayerStatusDataComputationMode.Addition
        );

    public void Deduct(PlayerLevelStatusDataType kind, float amount, PlayerStatusDataComputationMode mode)
    {
        // The one gate for all routes. When enabled, the current level must have an
        // ILevelStatusWriters registered.
        if (!disableFunction)
            GameLevelSceneReferenceProvider
                .Current.Find<ILevelStatusWriters>()!
                .GetStatusSingleShotDeltaWriter()
                .AddStatusDeltaSingleShotNextTick(kind, amount, mode);
    }
}
