using Kiln.Storage;

namespace Courtyard.Economy.Upgrades;

/// <summary>The running real-time timers.</summary>
public sealed class MasterPersistentRealTimeProgressSaveData
{
    [Saved]
    public List<PersistentRealTimeProgressSaveData> put = [];
}

/// <summary>One real-time timer.</summary>
public sealed class PersistentRealTimeProgressSaveData
{
    [Saved]
    public string d = ""; // save id

    [Saved]
    public long b; // finish time

    [Saved]
    public string rd = ""; // id of what the timer is for
}
