using Kiln.Storage;

namespace Courtyard.Player.TimedActions;

/// <summary>The saved progress of every timed action of a run.</summary>
public sealed class DurationalActionSaveData
{
    [Saved]
    public List<SingleDurationalActionActivitySaveData> s = []; // one record for each action and instance

    public SingleDurationalActionActivitySaveData GetOrCreateDurationalActionActivitySaveData(
        DurationalActionDefinition definition,
        int instanceId
    )
    {
        var record = s.Find(other => other.ad == definition.Id && other.ind == instanceId);
        if (record is null)
            s.Add(record = SingleDurationalActionActivitySaveData.Create(definition, instanceId));
        return record;
    }
}

/// <summary>The saved progress of one timed action.</summary>
public sealed class SingleDurationalActionActivitySaveData
{
    [Saved]
    public int ad; // action id

    [Saved]
    public int ind; // instance id

    [Saved]
    public float cp; // current progress, in the action's unit

    [Saved]
    public int rc; // times completed

    public int ActionId => ad;
    public int InstanceId => ind;
    public float CurrentProgress => cp;
    public int ReachedCount => rc;

    public static SingleDurationalActionActivitySaveData Create(
        DurationalActionDefinition definition,
        int instanceId
    ) => new() { ad = definition.Id, ind = instanceId };

    public void UpdateCurrentProgress(float value) => cp = value;

    public void UpdateCurrentProgressDelta(float value) => cp += value;

    public void AddDurationReachedCount(int count) => rc += count;
}
