using Courtyard.Shell.Saves.Runs;
using Kiln.Storage;

namespace Courtyard.Level.Events.Generator;

/// <summary>Which random events have happened in a run.</summary>
public interface ILevelEventGeneratorSaveData
{
    List<LevelEventHistory> GetLevelEventHistoryList();
}

/// <inheritdoc cref="ILevelEventGeneratorSaveData"/>
public sealed class LevelEventGeneratorSaveData : ILevelEventGeneratorSaveData, IGameLevelSaveDataEntity
{
    [Saved]
    private readonly List<LevelEventHistory> eh = [];

    public List<LevelEventHistory> GetLevelEventHistoryList() => eh;

    public void WipeHandlers() { }
}

/// <summary>When and how often one event has happened.</summary>
public sealed class LevelEventHistory
{
    [Saved]
    public int e; // event id

    [Saved]
    public float lot; // calendar time of the last occurrence

    [Saved]
    public int toc; // total occurrences
}
