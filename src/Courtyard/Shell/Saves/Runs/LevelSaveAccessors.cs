using Courtyard.Foundation.Dates;
using Courtyard.Items.Deliveries;
using Courtyard.Items.Orders;
using Courtyard.Level.Core.Status;
using Courtyard.Level.Events.Feed;
using Courtyard.Level.Events.Generator;
using Courtyard.Level.Events.Scheduling;
using Courtyard.Level.World.FoodStore;
using Courtyard.Level.World.Placeables;
using Courtyard.Shell.Saves.Progress;

namespace Courtyard.Shell.Saves.Runs;

/// <summary>The record of one run of a level.</summary>
public interface IGameLevelSaveData;

/// <summary>A block of a run's record whose subscribers must be dropped when the level is left.</summary>
public interface IGameLevelSaveDataEntity
{
    void WipeHandlers();
}

/// <summary>Which run a record is, and when it began.</summary>
public interface ILevelSaveMetaData
{
    string LevelPlayId { get; }
    DateTime InitTime { get; }
}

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
    CashAmount GetCash();
    HealthLevel GetHealthLevel();
    SanityLevel GetSanityLevel();
    SatietyLevel GetSatietyLevel();
    HappinessLevel GetHappinessLevel();
    FitLevel GetFitLevel();
    EnduranceLevel GetEnduranceLevel();
}

/// <summary>The clock's share of the record. Times are in days.</summary>
public interface ILevelTimeSaveDataFullAccessor
{
    float TimeElapsed01 { get; }
    float LevelStartTimeInDay01 { get; }
    Weekdays LevelStartWeekday { get; }

    void UpdateTimeElapsed01(float newTimeElapsed01);
}

/// <summary>The player entity's share of the record.</summary>
public interface ILevelPlayerEntitySaveDataAccessor
{
    ILevelPlayerEntitySaveData PlayerEntitySaveData { get; }
}

/// <summary>The event schedule's share of the record.</summary>
public interface IScheduledDataSaveDataAccessor
{
    List<ScheduledData> ScheduledDataList { get; }
}

/// <summary>The deliveries' share of the record.</summary>
public interface IDeliveryPlacementDataSaveDataAccessor
{
    List<DeliveryPlacementData> DeliveryDataList { get; }
}

/// <summary>The item orders' share of the record.</summary>
public interface IGameItemOrderingFulfillmentListDataAccessor
{
    FulfillmentIdData FulfillmentId { get; }
    List<GameItemOrderingFulfillmentListData> OrderingFulfillmentList { get; }
}

/// <summary>The food store's share of the record.</summary>
public interface IIssuerStoreFoodStoreSaveDataAccessor
{
    FoodOrderIssuerStoreSaveData IssuerStoreFoodStoreSaveData { get; }
}

/// <summary>The feed's share of the record.</summary>
public interface IGameFeedSystemSaveDataAccessor
{
    IGameFeedSystemSaveData GameFeedMessageSystemSaveData { get; }
}

/// <summary>The random events' share of the record.</summary>
public interface ILevelEventGeneratorSaveDataAccessor
{
    ILevelEventGeneratorSaveData LevelEventGeneratorSaveData { get; }
}

/// <summary>The block in which the level's mechanisms keep their state.</summary>
public interface ILevelProgressSaveDataAccessor
{
    LevelProgressSaveData ProgressSaveData { get; }
}

/// <summary>The furniture orders' share of the record.</summary>
public interface ILevelPlaceableObjectPurchaseSaveDataAccessor
{
    PlaceableObjectPurchaseSaveData PlaceableObjectPurchaseSaveData { get; }
}
