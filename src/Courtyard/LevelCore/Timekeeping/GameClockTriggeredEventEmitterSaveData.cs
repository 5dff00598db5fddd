using Kiln.Storage;

namespace Courtyard.LevelCore.Timekeeping;

/// <summary>When a clock emitter last fired, and how far it has come.</summary>
public sealed class GameClockTriggeredEventEmitterSaveData
{
    [Saved]
    public int d; // emitter id

    [Saved]
    public float t = float.NegativeInfinity; // calendar time of the last firing

    [Saved]
    public int c; // counter; a firing adds 2

    public int Id => d;
    public bool NeverUpdated => float.IsNegativeInfinity(t);
    public float RecordedTime => t;
    public int Counter => c;

    public static GameClockTriggeredEventEmitterSaveData Create(int id) => new() { d = id };

    public void UpdateRecordedTime(float newTime) => t = newTime;

    public int IncrementCounterBy(int b) => c += b;

    public void UpdateRecordedTimeAndIncrementCounterByOne(float currentTime)
    {
        UpdateRecordedTime(currentTime);
        IncrementCounterBy(1);
    }
}
