using Courtyard.LevelCore.Status;

namespace Courtyard.LevelCore.StatusRules;

/// <summary>Queues status changes for the next tick only.</summary>
public interface IPlayerStatusLogicSingleShotStatusLogicDeltaValueAccessor
{
    void AddStatusDeltaSingleShotNextTick(
        PlayerLevelStatusDataType kind,
        float value,
        PlayerStatusDataComputationMode mode
    );
    void AddStatusDeltaSingleShotNextTick(
        IReadOnlyPlayerStatusDataDictionary values,
        PlayerStatusDataComputationMode mode,
        float additionalOneTimeMultiplier = 1
    );
    void SetAllStatusValueToPercentageMaxPercentageImmediately(float percentage);
}

/// <summary>Adds status changes to every tick; a change is withdrawn by adding its opposite.</summary>
public interface IPlayerStatusLogicPersistantDeltaValueAccessor
{
    void AddPersistentStatusDelta(PlayerLevelStatusDataType kind, float value, PlayerStatusDataComputationMode mode);
    void AddPersistentStatusDelta(IReadOnlyPlayerStatusDataDictionary values, PlayerStatusDataComputationMode mode);
}

/// <summary>Changes statuses at once, between ticks.</summary>
public interface IPlayerStatusLogicImmediateStatusLogicDeltaValueAccessor
{
    void AddStatusDeltaImmediate(PlayerLevelStatusDataType kind, float value, PlayerStatusDataComputationMode mode);
    void AddStatusDeltaImmediate(
        IReadOnlyPlayerStatusDataDictionary values,
        PlayerStatusDataComputationMode mode,
        float additionalOneTimeMultiplier = 1
    );
}

/// <summary>Changes statuses in any of the three ways.</summary>
public interface IPlayerStatusLogicStatusLogicDeltaValueFullAccessor
    : IPlayerStatusLogicSingleShotStatusLogicDeltaValueAccessor,
        IPlayerStatusLogicPersistantDeltaValueAccessor,
        IPlayerStatusLogicImmediateStatusLogicDeltaValueAccessor
{
    /// <returns>False when the data names no apply mode.</returns>
    bool AddStatusDelta(IPlayerStatusApplyData data);
}

/// <summary>Reads and spends the player's cash.</summary>
public interface IPlayerStatusLogicCashFullAccessHandler
{
    float GetCashAmount();
    bool HasEnough(float amount, PlayerStatusDataComputationMode mode);

    /// <summary>Takes the amount without asking whether it is there, so it may overdraw.</summary>
    void TakePlayerCashDirect(float amount, PlayerStatusDataComputationMode mode);
    bool TakePlayerCashIfHasEnough(float amount, PlayerStatusDataComputationMode mode);

    /// <summary>Takes the amount only when it is there and the action, run first, reports success.</summary>
    bool TakePlayerCashIfHasEnoughAndExecuteActionSuccess(
        float amount,
        Func<float, bool>? executeAction,
        PlayerStatusDataComputationMode mode
    );
}
