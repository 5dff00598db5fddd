using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.Records.Runs;
using Kiln.Storage;
using FeedBlock = Courtyard.Level.Events.Feed.GameFeedMessageSystemSaveData;

namespace Courtyard.Level.Events.Feed;

/// <summary>The feed's share of the record.</summary>
public interface IGameFeedSystemSaveDataAccessor
{
    IGameFeedSystemSaveData GameFeedMessageSystemSaveData { get; }
}

/// <summary>The messages of the level's feed in a run's record.</summary>
[SavedPart<GameLevelSaveData>(90)]
public sealed class GameFeedSavePart : IGameFeedSystemSaveDataAccessor, IStartsWithLevel, IGameLevelSaveDataMigration
{
    [Saved]
    private FeedBlock fms = new();

    public IGameFeedSystemSaveData GameFeedMessageSystemSaveData => fms;

    /// <summary>The level's first messages bear the moment the run begins.</summary>
    public void StartNewRun(GameLevelDefinition levelDefinition, GameLevelSaveData run) =>
        fms = FeedBlock.CreateLevelInitializeData(levelDefinition, run.LevelTime.LevelStartTimeInDay01);

    public bool PerformSaveDataMigration() => fms.PerformSaveDataMigration(null);
}
