using Courtyard.Foundation.SaveText;
using Courtyard.Records.Progress;
using Kiln.Storage;

namespace Courtyard.Items.Spawners;

/// <summary>The spawners' share of the level's progress.</summary>
[SavedPart<LevelProgressSaveData>(60)]
public sealed class InWorldItemSpawnersProgressPart
{
    [Saved]
    private readonly List<InWorldItemSpawnerSaveData> iwissdl = [];

    internal List<InWorldItemSpawnerSaveData> Spawners => iwissdl;
}

/// <summary>The spawners that give out a limited number of items.</summary>
[SavedPart<LevelProgressSaveData>(190)]
public sealed class LimitedCountShotItemSpawnersProgressPart
{
    [Saved]
    private readonly List<LevelInWorldItemLimitedCountShotItemSpawnerSaveData> liwissd = [];

    internal List<LevelInWorldItemLimitedCountShotItemSpawnerSaveData> Spawners => liwissd;
}

/// <summary>The spawners' records in the level's progress.</summary>
public static class SpawnerProgressParts
{
    extension(LevelProgressSaveData progress)
    {
        public InWorldItemSpawnerSaveData GetSpawnerSaveDataById(int id) =>
            progress
                .Part<InWorldItemSpawnersProgressPart>()
                .Spawners.GetOrAdd(e => e.Id == id, () => InWorldItemSpawnerSaveData.Create(id));

        public LevelInWorldItemLimitedCountShotItemSpawnerSaveData GetOrCreateLevelInWorldItemLimitedShotItemSpawnerSaveData(
            string saveId
        ) =>
            progress
                .Part<LimitedCountShotItemSpawnersProgressPart>()
                .Spawners.GetOrAdd(
                    e => e.Id == saveId,
                    () => LevelInWorldItemLimitedCountShotItemSpawnerSaveData.Create(saveId, 0)
                );
    }
}
