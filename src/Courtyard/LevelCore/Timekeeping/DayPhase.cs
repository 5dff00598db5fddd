using Courtyard.Foundation.Numbers;

namespace Courtyard.LevelCore.Timekeeping;

/// <summary>The parts of a day.</summary>
[Flags]
public enum DayPhase
{
    AllDay = -1,
    None = 0,
    LateNight = 1,
    Dawn = 2,
    Morning = 4,
    Noon = 8,
    Afternoon = 16,
    Dusk = 32,
    Evening = 64,
    EarlyNight = 128,
    Day = Dawn | Morning | Noon | Afternoon,
    Night = LateNight | Dusk | Evening | EarlyNight,
}

public delegate void DayPhaseChangedEventHandler(DayPhase fromPhase, DayPhase toPhase);

/// <summary>A phase's bounds, as fractions of a day, and its neighbours.</summary>
public readonly record struct DayPhaseData(
    DayPhase DayPhase,
    float StartTime,
    float EndTime,
    DayPhase PreviousPhase,
    DayPhase NextPhase
)
{
    public Vector2 TimeRange => new(StartTime, EndTime);
    public bool IsCrossMidNightTime => EndTime < StartTime;

    /// <summary>A phase holds its start and not its end; one that crosses midnight holds its end instead.</summary>
    public bool IsTimeInPhase(float timeInDay, float clockTolerance) =>
        IsCrossMidNightTime
            ? !NumberHelpers.IsBetween(
                timeInDay,
                EndTime,
                StartTime,
                inclusiveMin: false,
                inclusiveMax: true,
                clockTolerance
            )
            : NumberHelpers.IsBetween(
                timeInDay,
                StartTime,
                EndTime,
                inclusiveMin: true,
                inclusiveMax: false,
                clockTolerance
            );
}
