/*
 * Keeps one saved record per clock emitter id inside the level's progress and lets callers reach
 * it straight from the progress object.
 */
using Courtyard.Foundation.SaveText;
using Courtyard.Records.Progress;
using Kiln.Storage;

namespace Courtyard.LevelCore.Timekeeping;

/// <summary>The clock emitters' share of the level's progress.</summary>
[SavedPart<LevelProgressSaveData>(50)]
public sealed class ClockEmitterProgressPart
{
    [Saved]
    private readonly List<GameClockTriggeredEventEmitterSaveData> eesdl = [];

    internal List<GameClockTriggeredEventEmitterSaveData> Emitters => eesdl;
}

/// <summary>The clock emitters' records in the level's progress.</summary>
public static class ClockEmitterProgressParts
{
    extension(LevelProgressSaveData progress)
    {
        // An id met for the first time gets a new record in the saved list; emitters with the same
        // id share one.
        public GameClockTriggeredEventEmitterSaveData GetClockedTriggeredEventEmitterSaveData(int id) =>
            progress
                .Part<ClockEmitterProgressPart>()
                .Emitters.GetOrAdd(e => e.Id == id, () => GameClockTriggeredEventEmitterSaveData.Create(id));
    }
}
