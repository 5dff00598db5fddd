using Kiln.Storage;

namespace Courtyard.Records;

/// <summary>The running real-time timers, in the order in which they were made.</summary>
public sealed class MasterPersistentRealTimeProgressSaveData
{
    [Saved]
    public List<PersistentRealTimeProgressSaveData> put = [];

    /// <summary>The first timer of the object, if any.</summary>
    public bool TryGetPersistentUpgradeSaveData(
        string? relationObjectId,
        out PersistentRealTimeProgressSaveData? record
    ) => (record = put.Find(entry => entry.rd == relationObjectId)) is not null;

    public void AddNewPersistentUpgradeSaveData(PersistentRealTimeProgressSaveData record) => put.Add(record);

    public void RemovePersistentUpgradeSaveData(PersistentRealTimeProgressSaveData record) => put.Remove(record);
}

/// <summary>One real-time timer: when it finishes, and what it is for.</summary>
public sealed class PersistentRealTimeProgressSaveData
{
    [Saved]
    public string d = ""; // save id

    [Saved]
    public long b; // finish time

    [Saved]
    public string rd = ""; // id of what the timer is for

    public PersistentRealTimeProgressSaveData() { }

    public PersistentRealTimeProgressSaveData(string relationObjectId) => (d, rd) = (NewId(), relationObjectId);

    /// <summary>Keeps the other record's save id, so that the two stand for the same timer.</summary>
    public PersistentRealTimeProgressSaveData(string relationObjectId, PersistentRealTimeProgressSaveData? other) =>
        (d, rd) = (other?.d ?? NewId(), relationObjectId);

    public string SaveDataId => d;
    public string RelationObjectId => rd;

    /// <summary>A finish time that can't be read has long passed, so that a damaged timer ends rather than hangs.</summary>
    public DateTime FinishTime => Foundation.Dates.DateTimeHelpers.Unpack(b) ?? DateTime.MinValue;

    public void SetFinishTime(DateTime dateTime) => b = dateTime.ToBinary();

    private static string NewId() => Guid.NewGuid().ToString("N");
}

/// <summary>A timed object's share of real time, authored with it.</summary>
public sealed class PersistentRealTimeConfigData
{
    public string relationObjectId = "";
    public long totalSeconds;

    public string RelationObjectId => relationObjectId;
    public TimeSpan TimeRequired => TimeSpan.FromSeconds(totalSeconds);

    public PersistentRealTimeProgressSaveData CreateNewSaveData() => new(relationObjectId);
}
