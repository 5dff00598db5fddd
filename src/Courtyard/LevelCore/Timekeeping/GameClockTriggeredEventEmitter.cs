using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Registry;

namespace Courtyard.LevelCore.Timekeeping;

/// <summary>Fires at preset times and then at a fixed gap, and picks up where it was in a continued run.</summary>
public sealed class GameClockTriggeredEventEmitter : LevelClockEmitter
{
    public delegate void ClockTriggerExecuteEventHandler(float currentTime, int executionNumber);

    public int id;
    public bool skipEmitIfNotEnabled = true;

    /// <summary>A calendar time, then gaps after the last firing. Only the even positions are read.</summary>
    public List<float> presetClockTimes = [];
    public float repeatClockGap = 1;
    public readonly KilnEventWithFloatParam onExecuted = new();

    private GameClockTriggeredEventEmitterSaveData saveData = null!;

    public event ClockTriggerExecuteEventHandler? OnExecuted;

    private float NextClockTime =>
        saveData.Counter >= presetClockTimes.Count ? saveData.RecordedTime + repeatClockGap
        : saveData.Counter == 0 ? presetClockTimes[0]
        : saveData.RecordedTime + presetClockTimes[saveData.Counter];

    protected override void Listen(GameLevelSceneReferenceProvider level) =>
        level
            .Find<IClockEmitterRecords>()!
            .CallbackOnEmitterRecord(
                id,
                record =>
                {
                    saveData = record;
                    clock.EachUpdate(this, FireWhenDue);
                }
            );

    private void FireWhenDue(float deltaTime)
    {
        var now = clock.CurrentCalendarClockTime01;
        if (now <= NextClockTime)
            return;
        if (IsActiveAndEnabled || !skipEmitIfNotEnabled)
        {
            onExecuted.Raise(now);
            OnExecuted?.Invoke(now, saveData.Counter);
        }
        saveData.UpdateRecordedTimeAndIncrementCounterByOne(now);
        saveData.IncrementCounterBy(1);
    }
}
