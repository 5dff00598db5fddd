using Kiln.Storage;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>The charge left in one battery.</summary>
public sealed class PowerSourceSaveData
{
    [Saved]
    public string d = ""; // save id

    [Saved]
    public float cp; // current capacity

    public static PowerSourceSaveData Create(string saveId, float initialCapacity) =>
        new() { d = saveId, cp = initialCapacity };
}
