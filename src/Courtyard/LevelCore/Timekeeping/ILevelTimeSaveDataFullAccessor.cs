using Courtyard.Foundation.Dates;

namespace Courtyard.LevelCore.Timekeeping;

/// <summary>The clock's share of the record. Times are in days.</summary>
public interface ILevelTimeSaveDataFullAccessor
{
    float TimeElapsed01 { get; }
    float LevelStartTimeInDay01 { get; }
    Weekdays LevelStartWeekday { get; }

    void UpdateTimeElapsed01(float newTimeElapsed01);
}
