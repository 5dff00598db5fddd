using Kiln.Storage;

namespace Courtyard.Level.Core.Reporting;

/// <summary>What the back end answers to any report of a run.</summary>
public abstract class LogLevelLifeCycleResponsePayload
{
    [Saved]
    public int levelType;

    [Saved]
    public int level;

    [Saved]
    public int instance;

    [Saved]
    public string? sessionId;
}

/// <summary>The answer to the start of a run.</summary>
public sealed class LogLevelLifeCycleLevelStartResponsePayload : LogLevelLifeCycleResponsePayload
{
    [Saved]
    public string? owSessionId;

    /// <summary>The unfinished session of the same level that this one replaced.</summary>
    public string? OverwrittenSessionId => owSessionId;
}

/// <summary>The answer to a heartbeat.</summary>
public sealed class LogLevelLifeCycleLevelUpdateBeatResponsePayload : LogLevelLifeCycleResponsePayload
{
    [Saved]
    public NetworkLevelLifeCycleLevelStatusData? statusData;
}

/// <summary>The answer to the end of a run.</summary>
public sealed class LogLevelLifeCycleLevelEndResponsePayload : LogLevelLifeCycleResponsePayload
{
    [Saved]
    public NetworkLevelLifeCycleLevelStatusData? statusData;
}

/// <summary>How far a session has come, as the back end has it.</summary>
public enum LevelStatus
{
    Unspecified = 0,
    Started = 5,
    Updating = 10,
    Ended = 50,
}

/// <summary>The back end's record of a session.</summary>
public sealed class NetworkLevelLifeCycleLevelStatusData : LogLevelLifeCycleResponsePayload
{
    [Saved]
    public LevelStatus status;

    [Saved]
    public float playTimeInGame;

    [Saved]
    public long startTime;

    [Saved]
    public long endTime;

    [Saved]
    public long updateTime;

    public DateTime GetStartTime() => DateTime.FromBinary(startTime);

    public DateTime GetEndTime() => DateTime.FromBinary(endTime);

    public DateTime GetUpdateTime() => DateTime.FromBinary(updateTime);
}
