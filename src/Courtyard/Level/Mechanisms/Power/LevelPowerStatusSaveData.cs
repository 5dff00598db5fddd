using Kiln.Storage;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>Whether a power status, such as a tripped fuse, applies. The numbers are saved.</summary>
public enum PowerStatusState
{
    None = 0,
    InEffect = 5,
}

/// <summary>The state of every power status that was ever used in a run.</summary>
public sealed class LevelPowerStatusSaveData : IJsonHooks
{
    [Saved]
    private List<SaveEntry> el = [];

    private Dictionary<int, SaveEntry> statusDictionary = [];

    public IReadOnlyDictionary<int, SaveEntry> StatusDictionary => statusDictionary;

    /// <summary>The status's entry, made as {<c>None</c>, no expiry} on first use and linked to the status.</summary>
    public SaveEntry GetStatusSave(GameLevelPowerStatus status)
    {
        if (!statusDictionary.TryGetValue(status.id, out var entry))
            statusDictionary[status.id] = entry = SaveEntry.Create(status, PowerStatusState.None, -1);
        else if (entry.StatusData is null)
            entry.SetRuntimeStatusData(status);
        return entry;
    }

    public void WarmStatusDataListInSave(IEnumerable<GameLevelPowerStatus> statuses)
    {
        foreach (var status in statuses)
            GetStatusSave(status);
    }

    public void BeforeWrite() => el = [.. statusDictionary.Values];

    public void AfterRead()
    {
        statusDictionary = [];
        foreach (var entry in el)
            statusDictionary.TryAdd(entry.id, entry);
    }

    /// <summary>One status.</summary>
    public sealed class SaveEntry
    {
        [Saved]
        public int id;

        [Saved]
        public PowerStatusState s;

        [Saved]
        public float exp = -1; // calendar time of expiry; -1 for never

        public int Id => id;
        public PowerStatusState State => s;
        public float Expiration => exp;
        public GameLevelPowerStatus? StatusData { get; private set; }

        public static SaveEntry Create(GameLevelPowerStatus status, PowerStatusState state, float expiration) =>
            new()
            {
                id = status.id,
                s = state,
                exp = expiration,
                StatusData = status,
            };

        public void UpdateState(PowerStatusState state, float expiration) => (s, exp) = (state, expiration);

        public void SetRuntimeStatusData(GameLevelPowerStatus status) => StatusData = status;
    }
}
