using Courtyard.Records.Runs;

namespace Courtyard.Records;

/// <summary>The saves as they stand now, and the writes of them that the rules ask for.</summary>
public interface ICurrentSaves
{
    /// <summary>Null until the save has been loaded.</summary>
    PlayerMainGameSaveData? MainSaveData { get; }

    /// <summary>Null until the cache has been loaded.</summary>
    PlayerLocalCacheSave? PlayerLocalCacheSaveData { get; }

    /// <summary>The record of the level being played, or null between levels.</summary>
    GameLevelSaveData? CurrentLevelSaveData { get; }

    void SaveAll();

    void SaveAllWithExtraBackUp();

    void SavePlayerLocalCacheFile();

    /// <summary>A new, empty record for the level, or null when it has one already.</summary>
    GameLevelSaveData? TryCreateLevelSaveData(int levelTypeId, int level);

    void UseCurrentLevel(int levelTypeId, int level);

    void SetCurrentLevelToNullAndWipeAssociatedHandlers();

    void DiscardCurrentLevelSave();
}

/// <summary>Where the rules find the saves; the save manager plugs its own in as the game loads.</summary>
public static class CurrentSaves
{
    public static ICurrentSaves? Current { get; set; }

    public static PlayerMainGameSaveData? MainSaveData => Current?.MainSaveData;

    public static PlayerLocalCacheSave? PlayerLocalCacheSaveData => Current?.PlayerLocalCacheSaveData;

    public static GameLevelSaveData? CurrentLevelSaveData => Current?.CurrentLevelSaveData;
}
