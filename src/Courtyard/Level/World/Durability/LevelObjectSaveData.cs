/*
 * Keeps the wear of durable objects as records in one list, beside the spray tractor's own saved
 * state. A durable record is found by its save id and added on the first request, so the caller's
 * initial durability counts only then.
 */
using Courtyard.Foundation.SaveText;
using Courtyard.Level.World.Tractor;
using Kiln.Storage;

namespace Courtyard.Level.World.Durability;

/// <summary>The saved state of a level's special objects.</summary>
public sealed class LevelObjectSaveData
{
    [Saved]
    public CompoundSprayTractorSaveData? cstsd = new();

    [Saved]
    public List<DurableObjectSaveData> deo = [];

    /// <summary>
    /// Replaces a null, such as one assigned to the public field, with a new block that later reads
    /// share.
    /// </summary>
    public CompoundSprayTractorSaveData CompoundSprayTractorSaveData => cstsd ??= new();

    public DurableObjectSaveData GetDurableEnvironmentObjectSaveData(int saveId, int initialDurability) =>
        deo.GetOrAdd(record => record.SaveId == saveId, () => DurableObjectSaveData.Create(saveId, initialDurability));
}

/// <summary>How worn one object is.</summary>
public sealed class DurableObjectSaveData
{
    [Saved]
    public int sd; // save id

    [Saved]
    public int cd = IDurableObject.DEFAULT_MAX_DURABILITY; // current durability

    public int SaveId => sd;
    public int CurrentDurability => cd;

    public static DurableObjectSaveData Create(int saveId, int initialDurability) =>
        new() { sd = saveId, cd = initialDurability };

    /// <summary>
    /// Returns the value as stored: 12000 with a range of 0 to 10000 is kept as 10000, and without
    /// a range as 12000.
    /// </summary>
    public int ApplyDurabilityAbsolute(int toValue, Int2? range = null) =>
        cd = range is { } bounds ? Math.Clamp(toValue, bounds.X, bounds.Y) : toValue;
}
