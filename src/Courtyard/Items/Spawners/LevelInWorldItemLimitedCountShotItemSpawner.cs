/*
 * Wraps a stack spawner so that it gives out stacks only a limited number of times in a run, with
 * the tally kept in the level's progress. Init waits for the progress record; BindRecord then
 * hands the nested stack record to the spawner and, if spawns remain, may put down the preset
 * stack. Spawn refuses until the record is bound, counts each success and retires this node at the
 * limit.
 */
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.LevelCore.Progress;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Kiln.Storage;

namespace Courtyard.Items.Spawners;

/// <summary>Lets a stack spawner spawn only so many times in a run.</summary>
public sealed class LevelInWorldItemLimitedCountShotItemSpawner : Component
{
    public bool autoInit = true;
    public string saveId = "";
    public int maxCount = 1;
    public bool autoSpawnFirstTime;
    public GameItemDefinition? presetSpawnItem;
    public int presetSpawnItemCount = 1;
    public InWorldItemSpawner spawner = null!;
    public bool deactivateOnLimitReachedInstead;

    private LevelInWorldItemLimitedCountShotItemSpawnerSaveData? saveData;
    private bool inited;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        GameLevelSceneReferenceProvider.CallbackOnLevelProgressRecordReady(BindRecord);
    }

    public bool Spawn(GameItemDefinition definition, int count)
    {
        // The spawner is asked last, so a refused spawn is not counted. The tally counts spawns,
        // not items: a stack of 5 uses up one.
        if (saveData is null || saveData.SpawnedCount >= maxCount || !spawner.Spawn(definition, count))
            return false;
        saveData.IncrementSpawnCount(1);
        RetireAtLimit(saveData);
        return true;
    }

    public bool SpawnPreset() => presetSpawnItem is not null && Spawn(presetSpawnItem, presetSpawnItemCount);

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    private void BindRecord()
    {
        var record = saveData = CurrentLevel.Progress.GetOrCreateLevelInWorldItemLimitedShotItemSpawnerSaveData(saveId);
        // Done before the limit is checked, so that a last stack still lying there in the save is
        // handed on even when this node retires at once.
        spawner.InitWithGivenSaveData(record.SpawnerSaveData);
        if (RetireAtLimit(record))
            return;
        GameLevelSceneReferenceProvider.CallbackOnLevelManagerReadyToProcessCompletionOrImmediate(() =>
        {
            // A tally above zero means a stack was given out earlier in the run, so the preset is
            // not put down again after a load, even if that stack was taken.
            if (autoSpawnFirstTime && record.SpawnedCount <= 0)
                SpawnPreset();
        });
    }

    private bool RetireAtLimit(LevelInWorldItemLimitedCountShotItemSpawnerSaveData record)
    {
        if (record.SpawnedCount < maxCount)
            return false;
        // The last stack and its spawner outlive this node.
        if (record.SpawnerSaveData.HasItemSave)
            spawner.Node.SetParent(Node.Parent, keepWorldPose: true);
        if (deactivateOnLimitReachedInstead)
            Node.SetActive(false);
        else
            Node.Destroy();
        return true;
    }
}

/// <summary>How often a limited spawner has spawned, and what lies there now.</summary>
public sealed class LevelInWorldItemLimitedCountShotItemSpawnerSaveData
{
    [Saved]
    private string d = ""; // save id

    [Saved]
    private int c; // spawns so far

    /// <summary>
    /// Kept in this record and not in the spawners' own list, so the driven spawner's spawnerId
    /// plays no part.
    /// </summary>
    [Saved]
    private InWorldItemSpawnerSaveData ssd = new(); // the driven spawner's stack

    public string Id => d;
    public int SpawnedCount => c;
    public InWorldItemSpawnerSaveData SpawnerSaveData => ssd;

    public static LevelInWorldItemLimitedCountShotItemSpawnerSaveData Create(string id, int initialCount = 0) =>
        new() { d = id, c = initialCount };

    public void IncrementSpawnCount(int by = 1) => c += by;
}
