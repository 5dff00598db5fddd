using Courtyard.Level.Core.Definitions;
using Courtyard.LevelCore.Definitions;
using Courtyard.Records.Progress;
using Courtyard.Records.Runs;
using Kiln.Storage;

namespace Courtyard.Level.Core.Progress;

/// <summary>The part of a run's record that holds the level-progress block.</summary>
[SavedPart<GameLevelSaveData>(110)]
public sealed class LevelProgressSavePart : ILevelProgressSaveDataAccessor, IGameLevelSaveDataEntity, IStartsWithLevel
{
    [Saved]
    private LevelProgressSaveData psd = new();

    public LevelProgressSaveData ProgressSaveData => psd;

    public void StartNewRun(GameLevelDefinition levelDefinition, GameLevelSaveData run) =>
        psd = LevelProgressSaveData.CreateAsInit(levelDefinition);

    public void WipeHandlers() => psd.WipeHandlers();
}

/// <summary>The level-progress block of a run's record.</summary>
public static class LevelProgressSaveParts
{
    extension(LevelProgressSaveData)
    {
        /// <summary>A record for a new run of the level: fresh blocks, each that starts from the level filled in the order of its keys.</summary>
        public static LevelProgressSaveData CreateAsInit(GameLevelDefinition levelDefinition)
        {
            var progress = LevelProgressSaveData.Create(levelDefinition.Level);
            foreach (var part in progress.Parts.OfType<IStartsWithLevelProgress<GameLevelDefinition>>())
                part.StartNewRun(levelDefinition);
            return progress;
        }
    }

    extension(GameLevelSaveData run)
    {
        public LevelProgressSaveData ProgressSaveData => run.Part<LevelProgressSavePart>().ProgressSaveData;
    }
}
