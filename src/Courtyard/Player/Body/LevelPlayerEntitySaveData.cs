using Courtyard.LevelCore.Definitions;
using Courtyard.Records.Runs;
using Kiln.Storage;

namespace Courtyard.Player.Body;

/// <summary>Where the player was, and where they last slept.</summary>
public interface ILevelPlayerEntitySaveData
{
    Vector3 LastKnownPosition { get; set; }
    string LastRecordedSleepActivityPerformerId { get; }

    /// <summary>The player has been placed in this run before.</summary>
    bool IsNotNew { get; }

    void SetLastRecordedSleepActivityPerformerId(string performerId);
    void MarkAsNotNew();
}

/// <summary>The player entity's share of the record.</summary>
public interface ILevelPlayerEntitySaveDataAccessor
{
    ILevelPlayerEntitySaveData PlayerEntitySaveData { get; }
}

/// <summary>The part of a run's record that holds the player entity's block.</summary>
[SavedPart<GameLevelSaveData>(10)]
public sealed class LevelPlayerEntitySavePart
    : ILevelPlayerEntitySaveDataAccessor,
        IStartsWithLevel<IReadOnlyLevelDefinition>
{
    [Saved]
    private LevelPlayerEntitySaveData pesd = new();

    public ILevelPlayerEntitySaveData PlayerEntitySaveData => pesd;

    public void StartNewRun(IReadOnlyLevelDefinition levelDefinition, GameLevelSaveData run) => pesd = new();
}

/// <inheritdoc cref="ILevelPlayerEntitySaveData"/>
public sealed class LevelPlayerEntitySaveData : ILevelPlayerEntitySaveData, IGameLevelSaveDataEntity
{
    [Saved]
    private bool isnn; // is not new

    [Saved]
    private Vector3 lkps; // last known position

    [Saved]
    private string lpd = ""; // last sleep performer's id

    public Vector3 LastKnownPosition
    {
        get => lkps;
        set => lkps = value;
    }
    public string LastRecordedSleepActivityPerformerId => lpd;
    public bool IsNotNew => isnn;

    public void SetLastRecordedSleepActivityPerformerId(string performerId) => lpd = performerId;

    public void MarkAsNotNew() => isnn = true;

    public void WipeHandlers() { }
}
