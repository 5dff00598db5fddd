using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.Core.Zones;

/// <summary>Status amounts, and how they enter a tick.</summary>
public interface IProvideStatusEffectComputationDataValue
{
    IReadOnlyPlayerStatusDataDictionary StatusData { get; }
    PlayerStatusDataComputationMode ComputationMode { get; }
}

/// <summary>What a zone effect does, at which times of day and how often.</summary>
public interface IRuntimeZoneBasedStatusEffectDataValueSet : IProvideStatusEffectComputationDataValue
{
    /// <summary>Use the clock times in place of <see cref="EffectiveDayPhase"/>.</summary>
    bool HasClockTimeLimit { get; }
    float ClockTimeMin { get; }
    float ClockTimeMax { get; }
    DayPhase EffectiveDayPhase { get; }

    /// <summary>The least time between two applications, in days.</summary>
    float InGameTimeGap { get; }
}

/// <inheritdoc cref="IRuntimeZoneBasedStatusEffectDataValueSet"/>
public sealed class RuntimeZoneBasedStatusEffectDataValueSet : IRuntimeZoneBasedStatusEffectDataValueSet
{
    public bool hasClockTimeLimit;
    public float clockTimeMin;
    public float clockTimeMax = 1;
    public DayPhase effectiveDayPhase = DayPhase.AllDay;
    public PlayerStatusDataComputationMode computationMode = PlayerStatusDataComputationMode.PostMultiplierAddition;
    public float inGameTimeGap = 5 * GameLevelClock.Minute;
    public List<PlayerStatusValuePairData> statusDataList = [];

    public bool HasClockTimeLimit => hasClockTimeLimit;
    public float ClockTimeMin => clockTimeMin;
    public float ClockTimeMax => clockTimeMax;
    public DayPhase EffectiveDayPhase => effectiveDayPhase;
    public PlayerStatusDataComputationMode ComputationMode => computationMode;
    public float InGameTimeGap => inGameTimeGap;
    public IReadOnlyPlayerStatusDataDictionary StatusData =>
        field ??= PlayerStatusDataDictionary.CreateFromList(statusDataList);
}
