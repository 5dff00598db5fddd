/*
 * Holds how much each status changes per tick, behind an interface that remote records share, so
 * that either source can supply the rates. The rates are edited as fields, but TickDeltaDictionary
 * is a snapshot: it holds zeros until RuntimeWarm copies the fields into it.
 * CreateNewInstanceWithAnother merges a different source of rates with this level's collapse
 * threshold, and its result needs its own RuntimeWarm.
 */
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;

namespace Courtyard.LevelCore.Definitions;

/// <summary>The signed change of each status on every tick; a loss is negative.</summary>
public interface IGameLevelSystemStatusLogicDefinitionData
{
    /// <summary>
    /// Despite the name, the value is added, not subtracted: -0.5 lowers health by half a point per
    /// tick, and 0.5 raises it.
    /// </summary>
    float HealthDecrease { get; }
    float SanityDecrease { get; }
    float SatietyDecrease { get; }
    float HappinessDecrease { get; }
    float FitDecrease { get; }
    float EnduranceDecrease { get; }
    float CashDecrease { get; }
}

/// <summary>A level's own per-tick status changes, and the endurance at which the player collapses.</summary>
public sealed class GameLevelSystemStatusLogicDefinition : IGameLevelSystemStatusLogicDefinitionData
{
    /// <summary>
    /// At the default of 0, the tick leaves the status as it is.
    /// </summary>
    public float healthDecrease;
    public float sanityDecrease;
    public float satietyDecrease;
    public float happinessDecrease;
    public float fitDecrease;
    public float enduranceDecrease;
    public float cashDecrease;

    /// <summary>A fraction of the endurance maximum.</summary>
    public float forcedSleepEndurancePercentage;

    public float HealthDecrease => healthDecrease;
    public float SanityDecrease => sanityDecrease;
    public float SatietyDecrease => satietyDecrease;
    public float HappinessDecrease => happinessDecrease;
    public float FitDecrease => fitDecrease;
    public float EnduranceDecrease => enduranceDecrease;
    public float CashDecrease => cashDecrease;
    public float ForcedSleepEndurancePercentage => forcedSleepEndurancePercentage;

    /// <summary>The seven changes as of the last <see cref="RuntimeWarm"/>.</summary>
    public IReadOnlyPlayerStatusDataDictionary TickDeltaDictionary { get; private set; } =
        PlayerStatusDataDictionary.Create(0);

    /// <summary>
    /// Builds a new dictionary instead of changing the old one, so a reader that kept the earlier
    /// one goes on seeing the earlier rates. Call it again after editing a field, or the edit
    /// doesn't reach the dictionary.
    /// </summary>
    public void RuntimeWarm() =>
        TickDeltaDictionary = new PlayerStatusDataDictionary
        {
            [PlayerLevelStatusDataType.Unspecified] = 0,
            [PlayerLevelStatusDataType.Health] = healthDecrease,
            [PlayerLevelStatusDataType.Sanity] = sanityDecrease,
            [PlayerLevelStatusDataType.Satiety] = satietyDecrease,
            [PlayerLevelStatusDataType.Happiness] = happinessDecrease,
            [PlayerLevelStatusDataType.Fit] = fitDecrease,
            [PlayerLevelStatusDataType.Endurance] = enduranceDecrease,
            [PlayerLevelStatusDataType.Cash] = cashDecrease,
        };

    /// <summary>
    /// The seven rates come from the other source. The collapse threshold comes from this instance,
    /// because the interface doesn't carry it. Neither source is changed.
    /// </summary>
    public GameLevelSystemStatusLogicDefinition CreateNewInstanceWithAnother(
        IGameLevelSystemStatusLogicDefinitionData other
    ) =>
        new()
        {
            healthDecrease = other.HealthDecrease,
            sanityDecrease = other.SanityDecrease,
            satietyDecrease = other.SatietyDecrease,
            happinessDecrease = other.HappinessDecrease,
            fitDecrease = other.FitDecrease,
            enduranceDecrease = other.EnduranceDecrease,
            cashDecrease = other.CashDecrease,
            forcedSleepEndurancePercentage = forcedSleepEndurancePercentage,
        };
}
