using Courtyard.Records.Runs;
using Kiln.Storage;

namespace Courtyard.Level.Events.Generator;

/// <summary>Which random events have happened in a run.</summary>
public interface ILevelEventGeneratorSaveData
{
    /// <summary>The live list, which the generator extends.</summary>
    List<LevelEventHistory> GetLevelEventHistoryList();
}

/// <inheritdoc cref="ILevelEventGeneratorSaveData"/>
public sealed class LevelEventGeneratorSaveData : ILevelEventGeneratorSaveData, IGameLevelSaveDataEntity
{
    [Saved]
    private readonly List<LevelEventHistory> eh = []; // event histories

    public static LevelEventGeneratorSaveData CreateAsInit() => new();

    public List<LevelEventHistory> GetLevelEventHistoryList() => eh;

    public void WipeHandlers() { }
}

/// <summary>When one event last happened, and how often.</summary>
public interface ILevelEventHistoryReader
{
    int EventId { get; }
    float LastOccurTime { get; }
    int TotalOccurCount { get; }
}

/// <summary>Records another occurrence of one event.</summary>
public interface ILevelEventHistoryWriter
{
    void UpdateLastOccurTime(float time);
    void AddTotalOccurCount(int byNum);
}

/// <summary>When and how often one event has happened.</summary>
public sealed class LevelEventHistory : ILevelEventHistoryReader, ILevelEventHistoryWriter
{
    [Saved]
    public int e; // event id

    [Saved]
    public float lot; // calendar time of the last occurrence

    [Saved]
    public int toc; // total occurrences

    public int EventId => e;
    public float LastOccurTime => lot;
    public int TotalOccurCount => toc;

    public static LevelEventHistory Create(int id, float setLastOccurTimeTo) =>
        new() { e = id, lot = setLastOccurTimeTo };

    /// <summary>Never moves the last occurrence back.</summary>
    public void UpdateLastOccurTime(float time)
    {
        if (time >= lot)
            lot = time;
    }

    public void AddTotalOccurCount(int byNum)
    {
        if (byNum > 0)
            toc += byNum;
    }

    public void NotifyExecuted(float clockCurrentClockTime01, int executedCount)
    {
        UpdateLastOccurTime(clockCurrentClockTime01);
        AddTotalOccurCount(executedCount);
    }
}
