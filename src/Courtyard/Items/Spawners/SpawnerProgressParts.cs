/*
 * Stores the spawners' records in the level's progress, in one list for plain spawners and one for
 * limited ones. The two lookups search their list by id and add an empty record when none matches,
 * so callers get a record to write to and need not create one beforehand.
 */
using Courtyard.Foundation.SaveText;
using Courtyard.Records.Progress;
using Kiln.Storage;

namespace Courtyard.Items.Spawners;

/// <summary>The spawners' share of the level's progress.</summary>
[SavedPart<LevelProgressSaveData>(60)]
public sealed class InWorldItemSpawnersProgressPart() : SavedListPart<InWorldItemSpawnerSaveData>("iwissdl");

/// <summary>The spawners that give out a limited number of items.</summary>
[SavedPart<LevelProgressSaveData>(190)]
public sealed class LimitedCountShotItemSpawnersProgressPart()
    : SavedListPart<LevelInWorldItemLimitedCountShotItemSpawnerSaveData>("liwissd");

/// <summary>The spawners' records in the level's progress.</summary>
public static class SpawnerProgressParts
{
    extension(LevelProgressSaveData progress)
    {
        // Ids must differ within a level: two spawners with the same id would share one record and
        // overwrite each other's stack.
        public InWorldItemSpawnerSaveData GetSpawnerSaveDataById(int id) =>
            progress
                .Part<InWorldItemSpawnersProgressPart>()
                .Entries.GetOrAdd(e => e.Id == id, () => InWorldItemSpawnerSaveData.Create(id));

        public LevelInWorldItemLimitedCountShotItemSpawnerSaveData GetOrCreateLevelInWorldItemLimitedShotItemSpawnerSaveData(
            string saveId
        ) =>
            progress
                .Part<LimitedCountShotItemSpawnersProgressPart>()
                .Entries.GetOrAdd(
                    e => e.Id == saveId,
                    () => LevelInWorldItemLimitedCountShotItemSpawnerSaveData.Create(saveId, 0)
                );
    }
}
