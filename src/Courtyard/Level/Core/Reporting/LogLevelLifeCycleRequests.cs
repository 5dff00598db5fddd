namespace Courtyard.Level.Core.Reporting;

/// <summary>What every report of a run carries. Property names are the keys on the wire.</summary>
public abstract record LogLevelLifeCycleRequestBase(int LevelType, int Level, int Instance, string SessionId)
{
    private const int API_VERSION = 1;

    public int Ver { get; } = API_VERSION;
}

/// <summary>Reports that a run has begun.</summary>
public sealed record LogLevelLifeCycleLevelStartRequest(int LevelType, int Level, int Instance, string SessionId)
    : LogLevelLifeCycleRequestBase(LevelType, Level, Instance, SessionId);

/// <summary>Reports that a run goes on; the time is in days since its start.</summary>
public sealed record LogLevelLifeCycleLevelUpdateBeatRequest(
    int LevelType,
    int Level,
    int Instance,
    string SessionId,
    float InGameTime,
    GameLevelStatusReportData? Report
) : LogLevelLifeCycleRequestBase(LevelType, Level, Instance, SessionId);

/// <summary>Reports that a run is over; the time is in days since its start.</summary>
public sealed record LogLevelLifeCycleLevelEndRequest(
    int LevelType,
    int Level,
    int Instance,
    string SessionId,
    float EndingInGameTime,
    GameLevelStatusReportData? Report
) : LogLevelLifeCycleRequestBase(LevelType, Level, Instance, SessionId);
