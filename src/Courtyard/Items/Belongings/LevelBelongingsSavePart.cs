/*
 * Keeps the player's bag and the level's storages together as one saved part of a run. StartNewRun
 * fills both from the level definition, and the extension properties let code that holds a
 * GameLevelSaveData reach them without naming the part. The accessors hand out the live records,
 * so a change made through them is a change to the save.
 */
using Courtyard.LevelCore.Definitions;
using Courtyard.Records.Runs;
using Kiln.Storage;

namespace Courtyard.Items.Belongings;

/// <summary>The player's bag and the level's storages in a run's record.</summary>
[SavedPart<GameLevelSaveData>(40)]
public sealed class LevelBelongingsSavePart
    : IGameLevelSaveDataEntity,
        IStartsWithLevel<IReadOnlyBelongingsLevelDefinition>
{
    [Saved]
    private LevelInventorySaveData ivs = new();

    [Saved]
    private LevelStorageSaveDataCollection ssd = new();

    public ILevelInventorySaveDataAccessor LevelInventoryAccessor => ivs;
    public ILevelStorageSaveDataCollection LevelStorageCollectionAccessor => ssd;

    public void StartNewRun(IReadOnlyBelongingsLevelDefinition levelDefinition, GameLevelSaveData run)
    {
        var init = levelDefinition.InitialData;
        // Both objects are replaced here, so an accessor fetched before StartNewRun still points
        // at the previous data and must be fetched again.
        ivs = new();
        ivs.CreateInitData(init.InitialItems);
        ssd = LevelStorageSaveDataCollection.CreateLevelInitializeData(init);
    }

    public void WipeHandlers()
    {
        ivs.WipeHandlers();
        ssd.WipeHandlers();
    }
}

/// <summary>The bag and the storages of a run's record.</summary>
public static class LevelBelongingsSaveParts
{
    extension(GameLevelSaveData run)
    {
        public ILevelInventorySaveDataAccessor LevelInventoryAccessor =>
            run.Part<LevelBelongingsSavePart>().LevelInventoryAccessor;

        public ILevelStorageSaveDataCollection LevelStorageCollectionAccessor =>
            run.Part<LevelBelongingsSavePart>().LevelStorageCollectionAccessor;
    }
}
