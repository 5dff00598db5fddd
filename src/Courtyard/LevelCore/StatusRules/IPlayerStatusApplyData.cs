namespace Courtyard.LevelCore.StatusRules;

/// <summary>A set of status changes, with how and when it applies.</summary>
public interface IPlayerStatusApplyData
{
    PlayerStatusDataApplyMode ApplyMode { get; }
    PlayerStatusDataComputationMode ComputationMode { get; }
    bool DisallowMultiplePerform { get; }
    IReadOnlyList<IReadOnlyPlayerStatusValue> GetDataList();
    IReadOnlyPlayerStatusDataDictionary GetDataDictionary();
    IReadOnlyPlayerStatusDataDictionary GetNegationDataDictionary();
}

/// <summary>A set of status changes that repeats every so many game minutes.</summary>
public interface IPlayerStatusPeriodicApplyData : IPlayerStatusApplyData
{
    int Identifier { get; }
    float PeriodInGameTimeMinute { get; }
}
