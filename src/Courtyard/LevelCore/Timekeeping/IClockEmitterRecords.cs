namespace Courtyard.LevelCore.Timekeeping;

/// <summary>Where the clock's emitters find their records once the run's progress is loaded; the level registers one.</summary>
public interface IClockEmitterRecords
{
    /// <summary>Calls back with the record of the emitter of this id once the progress is loaded, or at once.</summary>
    void CallbackOnEmitterRecord(int id, Action<GameClockTriggeredEventEmitterSaveData> callback);
}
