using Courtyard.Level.Core.Definitions;
using Courtyard.LevelCore.Scheduling;
using Courtyard.Records.Runs;
using Kiln.Storage;

namespace Courtyard.Level.Events.Scheduling;

/// <summary>The event schedule's share of the record.</summary>
public interface IScheduledDataSaveDataAccessor
{
    List<ScheduledData> ScheduledDataList { get; }
}

/// <summary>The entries that wait for a moment of the level's clock.</summary>
[SavedPart<GameLevelSaveData>(50)]
public sealed class ScheduledDataSavePart : IScheduledDataSaveDataAccessor, IGameLevelSaveDataEntity, IStartsWithLevel
{
    [Saved]
    private List<ScheduledData> sd = [];

    public List<ScheduledData> ScheduledDataList => sd;

    public void StartNewRun(GameLevelDefinition levelDefinition, GameLevelSaveData run) => sd = [];

    public void WipeHandlers() => sd.ForEach(entry => entry.WipeHandlers());
}
