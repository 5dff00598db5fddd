using Courtyard.Foundation.Dates;
using Courtyard.Level.Core.Definitions;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Records.Runs;
using Kiln.Storage;

namespace Courtyard.Level.Core.Timekeeping;

/// <summary>When the run began, and how far its clock has gone.</summary>
[SavedPart<GameLevelSaveData>(30)]
public sealed class LevelTimeSavePart : ILevelTimeSaveDataFullAccessor, IStartsWithLevel
{
    [Saved]
    private float te; // time elapsed, in days

    [Saved]
    private float stid; // start time in the first day, 0 to 1

    [Saved]
    private Weekdays stwd = Weekdays.Sunday; // start weekday

    public float TimeElapsed01 => te;
    public float LevelStartTimeInDay01 => stid;
    public Weekdays LevelStartWeekday => stwd;

    public void StartNewRun(GameLevelDefinition levelDefinition, GameLevelSaveData run)
    {
        te = 0;
        stwd = levelDefinition.levelSystemDefinition.GetLevelStartingWeekdayForInit();
        stid = levelDefinition.levelSystemDefinition.GetLevelStartingTime01ForInit();
    }

    /// <summary>The elapsed time never moves back.</summary>
    public void UpdateTimeElapsed01(float newTimeElapsed01) => te = MathF.Max(te, newTimeElapsed01);
}

/// <summary>How far a run has come, in the level's days.</summary>
public static class LevelTimeSaveParts
{
    extension(GameLevelSaveData run)
    {
        public LevelTimeSavePart LevelTime => run.Part<LevelTimeSavePart>();

        public float TimeElapsed01 => run.LevelTime.TimeElapsed01;

        public void UpdateTimeElapsed01(float newTimeElapsed01) => run.LevelTime.UpdateTimeElapsed01(newTimeElapsed01);

        public float GetProgressedTimeElapse() => run.LevelTime.TimeElapsed01;

        public float GetProgressedTimeAsCalendarTime01() =>
            run.LevelTime.LevelStartTimeInDay01 + run.LevelTime.TimeElapsed01;

        public int GetProgressedDay() => Maths.FloorToInt(run.GetProgressedTimeAsCalendarTime01());

        public float GetProgressedClockTime() => run.GetProgressedTimeAsCalendarTime01() - run.GetProgressedDay();
    }
}
