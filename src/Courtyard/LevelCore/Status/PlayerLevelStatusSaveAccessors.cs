/*
 * Splits access to the player's status values in two: the reader serves display and watching, and
 * the full accessor adds the objects that can be changed. GameLevelSystemPlayerStatusLogicService
 * writes through the second and hands out no setters of its own.
 */
namespace Courtyard.LevelCore.Status;

/// <summary>The seven status values, for watching.</summary>
public interface IPlayerLevelStatusSaveDataReader
{
    IReadOnlyCashAccount CashLevel { get; }
    IReadOnlyHealthLevel Health { get; }
    IReadOnlySanityLevel Sanity { get; }
    IReadOnlySatietyLevel Satiety { get; }
    IReadOnlyHappinessLevel Happiness { get; }
    IReadOnlyFitLevel Fit { get; }
    IReadOnlyEnduranceLevel Endurance { get; }

    void RegisterToOnAnyStatusChanged(LevelStatusValueChangedEventHandlerWithStatusData<float> handler);
    void DeregisterFromOnAnyStatusChanged(LevelStatusValueChangedEventHandlerWithStatusData<float> handler);
    float GetValue(PlayerLevelStatusDataType type);
    ILevelStatusValueReader<float>? GetStatusValueReaderOfType(PlayerLevelStatusDataType type);
}

/// <summary>The seven status values, for changing.</summary>
public interface IPlayerLevelStatusSaveDataFullAccessor : IPlayerLevelStatusSaveDataReader
{
    /// <summary>
    /// The logic service calls these getters once, in its constructor, and keeps the results, so
    /// they must return the live objects that GetValue reads from.
    /// </summary>
    CashAmount GetCash();
    HealthLevel GetHealthLevel();
    SanityLevel GetSanityLevel();
    SatietyLevel GetSatietyLevel();
    HappinessLevel GetHappinessLevel();
    FitLevel GetFitLevel();
    EnduranceLevel GetEnduranceLevel();
}
