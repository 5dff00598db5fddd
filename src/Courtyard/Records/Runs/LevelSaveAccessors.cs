namespace Courtyard.Records.Runs;

/// <summary>The record of one run of a level.</summary>
public interface IGameLevelSaveData;

/// <summary>A block of a run's record whose subscribers must be dropped when the level is left.</summary>
public interface IGameLevelSaveDataEntity
{
    void WipeHandlers();
}

/// <summary>A part of a run's record that has work to do when a record of the first version is brought up to date.</summary>
public interface IGameLevelSaveDataMigration
{
    /// <returns>Whether the part changed.</returns>
    bool PerformSaveDataMigration();
}

/// <summary>Which run a record is, and when it began.</summary>
public interface ILevelSaveMetaData
{
    string LevelPlayId { get; }
    DateTime InitTime { get; }
}

/// <summary>The record of the level being played, open for its mechanisms to find their parts in.</summary>
public interface IOpenLevelSave
{
    GameLevelSaveData SaveData { get; }

    /// <summary>A part of the open record, by its class or an accessor that it implements.</summary>
    T Part<T>()
        where T : class;
}
