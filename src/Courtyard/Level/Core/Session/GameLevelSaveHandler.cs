/*
 * Opens the save record of one level and gives the level's managers access to it. UseCurrentLevel
 * must run first: it finds or creates the record, makes it the current one and keeps a reference
 * to it. The accessors then each pick one block from SaveData, most of them by type through Part,
 * and before that point they throw. The extension class compares a record with a level definition
 * by level type and level.
 */
using Courtyard.Items.Belongings;
using Courtyard.Items.Deliveries;
using Courtyard.Items.Orders;
using Courtyard.Level.Core.Definitions;
using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Body;
using Courtyard.Records;
using Courtyard.Records.Progress;
using Courtyard.Records.Runs;

namespace Courtyard.Level.Core.Session;

/// <summary>Opens a level's save record, and hands each manager a narrow view of its own block.</summary>
public sealed class GameLevelSaveHandler(GameLevelDefinition gameLevelDefinition) : IOpenLevelSave
{
    private GameLevelSaveData? saveData;

    /// <summary>
    /// Lets a caller test for an open record without meeting the exception that SaveData throws.
    /// </summary>
    public bool SaveDataReady => saveData is not null;
    public GameLevelSaveData SaveData =>
        saveData ?? throw new InvalidOperationException("The level's record is not open yet.");
    public ILevelPlayerEntitySaveDataAccessor PlayerLevelEntityAccessor => Part<ILevelPlayerEntitySaveDataAccessor>();
    public IPlayerLevelStatusSaveDataReader PlayerLevelStatusReader => Part<IPlayerLevelStatusSaveDataReader>();

    public static GameLevelSaveData FillInitSave(GameLevelSaveData newSave, GameLevelDefinition levelDefinition)
    {
        newSave.MakeAsInit(levelDefinition);
        return newSave;
    }

    /// <returns>True when the level had no record, so that this is a new run.</returns>
    public bool UseCurrentLevel()
    {
        var (type, level) = (gameLevelDefinition.LevelType, gameLevelDefinition.Level);
        // The result is null when the level already has a record, whose stored values are then
        // kept. Only a new record is filled from the definition, and that happens before it is
        // made current, so that it has its starting values by the time it can be read as the
        // current one.
        var created = CurrentSaves.Current!.TryCreateLevelSaveData(type, level);
        if (created is not null)
            FillInitSave(created, gameLevelDefinition);
        CurrentSaves.Current!.UseCurrentLevel(type, level);
        // Set last, so that SaveDataReady turns true only once the record is filled and current.
        saveData = CurrentSaves.CurrentLevelSaveData;
        return created is not null;
    }

    public ILevelSaveMetaData GetLevelSaveMetaData() => SaveData;

    public IPlayerLevelStatusSaveDataFullAccessor GetSaveDataFullStatusAccessor() =>
        Part<IPlayerLevelStatusSaveDataFullAccessor>();

    public ILevelTimeSaveDataFullAccessor GetSaveDataLevelTimeFullAccessor() => Part<ILevelTimeSaveDataFullAccessor>();

    public ILevelInventorySaveDataAccessor GetInventoryFullAccessor() => SaveData.LevelInventoryAccessor;

    public ILevelStorageSaveDataCollection GetStorageSaveDataAccessor() => SaveData.LevelStorageCollectionAccessor;

    public IDeliveryPlacementDataSaveDataAccessor GetDeliveryPlacementDataSaveDataAccessor() =>
        Part<IDeliveryPlacementDataSaveDataAccessor>();

    public IGameItemOrderingFulfillmentListDataAccessor GetItemOrderingFulfillmentDataAccessor() =>
        Part<IGameItemOrderingFulfillmentListDataAccessor>();

    public ILevelProgressSaveDataAccessor GetLevelProgressSaveDataAccessor() => Part<ILevelProgressSaveDataAccessor>();

    /// <summary>A part of the open record, by its class or an accessor that it implements.</summary>
    public T Part<T>()
        where T : class => SaveData.Part<T>();
}

/// <summary>Tells whether a save record belongs to a level.</summary>
public static class GameLevelSaveExtensions
{
    public static bool IsSame(this GameLevelSaveData saveData, IReadOnlyLevelDefinition level) =>
        level.IsSame(saveData.LevelTypeId, saveData.Level);

    public static bool IsSame(this IReadOnlyLevelDefinition level, GameLevelSaveData saveData) =>
        saveData.IsSame(level);
}
