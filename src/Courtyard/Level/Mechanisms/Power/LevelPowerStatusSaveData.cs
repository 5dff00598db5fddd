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

    public Dictionary<int, SaveEntry> StatusDictionary { get; private set; } = [];

    public void BeforeWrite() => el = [.. StatusDictionary.Values];

    public void AfterRead() => StatusDictionary = el.DistinctBy(entry => entry.id).ToDictionary(entry => entry.id);

    /// <summary>One status.</summary>
    public sealed class SaveEntry
    {
        [Saved]
        public int id;

        [Saved]
        public PowerStatusState s;

        [Saved]
        public float exp = -1; // calendar time of expiry; -1 for never
    }
}
