using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Progress;
using Courtyard.Records.Progress;
using Courtyard.Records.Runs;
using Kiln.Storage;

namespace Courtyard.Level.Events.Generator;

/// <summary>The random events' share of the record.</summary>
public interface ILevelEventGeneratorSaveDataAccessor
{
    ILevelEventGeneratorSaveData LevelEventGeneratorSaveData { get; }
}

/// <summary>The history of the level's random events in a run's record.</summary>
[SavedPart<GameLevelSaveData>(100)]
public sealed class LevelEventGeneratorSavePart
    : ILevelEventGeneratorSaveDataAccessor,
        IGameLevelSaveDataEntity,
        IStartsWithLevel
{
    [Saved]
    private LevelEventGeneratorSaveData egsd = new();

    public ILevelEventGeneratorSaveData LevelEventGeneratorSaveData => egsd;

    public void StartNewRun(GameLevelDefinition levelDefinition, GameLevelSaveData run) => egsd = new();

    public void WipeHandlers() => egsd.WipeHandlers();
}

/// <summary>Where the random events find their block of the open record and of the level's progress.</summary>
public static class LevelEventGeneratorSaveParts
{
    extension(IOpenLevelSave save)
    {
        public ILevelEventGeneratorSaveDataAccessor GetLevelEventGeneratorSaveDataAccessor() =>
            save.Part<ILevelEventGeneratorSaveDataAccessor>();
    }

    extension(LevelProgressManager progress)
    {
        public SavableLevelEventSaveData RequestSaveData(
            SavableLevelEventBasicData basicData,
            bool onCreationIsStarted
        ) => progress.ProgressSaveData.GetOrAddSavableLevelEventSaveData(basicData.SaveDataId, onCreationIsStarted);
    }
}
