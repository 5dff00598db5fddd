using Courtyard.Items.Belongings;
using Courtyard.Level.Core.Definitions;
using Courtyard.Shell.Saves;
using Courtyard.Shell.Saves.Runs;

namespace Courtyard.Level.Core.Session;

/// <summary>Opens a level's save record, and hands each manager a narrow view of its own block.</summary>
public sealed class GameLevelSaveHandler(GameLevelDefinition gameLevelDefinition)
{
    private GameLevelSaveData? saveData;

    public bool SaveDataReady => saveData is not null;
    public GameLevelSaveData SaveData =>
        saveData ?? throw new InvalidOperationException("The level's record is not open yet.");
    public ILevelPlayerEntitySaveDataAccessor PlayerLevelEntityAccessor => SaveData;
    public IPlayerLevelStatusSaveDataReader PlayerLevelStatusReader => SaveData;

    public static GameLevelSaveData FillInitSave(GameLevelSaveData newSave, GameLevelDefinition levelDefinition)
    {
        newSave.MakeAsInit(levelDefinition);
        return newSave;
    }

    /// <returns>True when the level had no record, so that this is a new run.</returns>
    public bool UseCurrentLevel()
    {
        var (type, level) = (gameLevelDefinition.LevelType, gameLevelDefinition.Level);
        var created = GameSaveManager.TryCreateLevelSaveData(type, level);
        if (created is not null)
            FillInitSave(created, gameLevelDefinition);
        GameSaveManager.UseCurrentLevel(type, level);
        saveData = GameSaveManager.CurrentLevelSaveData;
        return created is not null;
    }

    public ILevelSaveMetaData GetLevelSaveMetaData() => SaveData;

    public IPlayerLevelStatusSaveDataFullAccessor GetSaveDataFullStatusAccessor() => SaveData;

    public ILevelTimeSaveDataFullAccessor GetSaveDataLevelTimeFullAccessor() => SaveData;

    public ILevelInventorySaveDataAccessor GetInventoryFullAccessor() => SaveData.LevelInventoryAccessor;

    public ILevelStorageSaveDataCollection GetStorageSaveDataAccessor() => SaveData.LevelStorageCollectionAccessor;

    public IScheduledDataSaveDataAccessor GetScheduledDataSaveDataAccessor() => SaveData;

    public IDeliveryPlacementDataSaveDataAccessor GetDeliveryPlacementDataSaveDataAccessor() => SaveData;

    public IGameItemOrderingFulfillmentListDataAccessor GetItemOrderingFulfillmentDataAccessor() => SaveData;

    public IIssuerStoreFoodStoreSaveDataAccessor GetIssuerStoreFoodStoreSaveDataAccessor() => SaveData;

    public IGameFeedSystemSaveDataAccessor GetFeedMessageSystemSaveHandler() => SaveData;

    public ILevelEventGeneratorSaveDataAccessor GetLevelEventGeneratorSaveDataAccessor() => SaveData;

    public ILevelProgressSaveDataAccessor GetLevelProgressSaveDataAccessor() => SaveData;

    public ILevelPlaceableObjectPurchaseSaveDataAccessor GetPlaceableObjectPurchaseSaveDataAccessor() => SaveData;
}

/// <summary>Tells whether a save record belongs to a level.</summary>
public static class GameLevelSaveExtensions
{
    public static bool IsSame(this GameLevelSaveData saveData, IReadOnlyLevelDefinition level) =>
        level.IsSame(saveData.LevelTypeId, saveData.Level);

    public static bool IsSame(this IReadOnlyLevelDefinition level, GameLevelSaveData saveData) =>
        saveData.IsSame(level);
}
