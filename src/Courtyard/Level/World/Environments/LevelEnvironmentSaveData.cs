/*
 * Keeps small boolean, int and float values for the things in one area, each under a string id.
 * The three kinds live in separate lists, so one id can name a value in each without a clash.
 */
using Courtyard.Foundation.SaveText;
using Courtyard.Records.Progress;
using Kiln.Storage;

namespace Courtyard.Level.World.Environments;

/// <summary>Values that the things in one area keep by id.</summary>
public sealed class LevelEnvironmentSaveData
{
    /// <summary>
    /// Key by which the level's progress finds this record again, so changing it detaches the saved
    /// values from their area.
    /// </summary>
    [Saved]
    public string d = ""; // the area's name

    [Saved]
    public List<GenericBooleanSaveData> gbsd = [];

    [Saved]
    public List<GenericIntSaveData> gisd = [];

    [Saved]
    public List<GenericFloatSaveData> gfsd = [];

    public string SaveId => d;

    public static LevelEnvironmentSaveData Create(string id) => new() { d = id };

    /// <summary>
    /// The initial value is used only when the entry is created; an entry already there keeps its
    /// own value whatever is passed.
    /// </summary>
    public GenericBooleanSaveData GetOrCreateGenericBooleanSaveData(string id, bool onCreateInitialValue) =>
        gbsd.GetOrAdd(entry => entry.Id == id, () => GenericBooleanSaveData.Create(id, onCreateInitialValue));

    public GenericIntSaveData GetOrCreateGenericIntSaveData(string id, int onCreateInitialValue) =>
        gisd.GetOrAdd(entry => entry.Id == id, () => GenericIntSaveData.Create(id, onCreateInitialValue));

    public GenericFloatSaveData GetOrCreateGenericFloatSaveData(string id, float onCreateInitialValue) =>
        gfsd.GetOrAdd(entry => entry.Id == id, () => GenericFloatSaveData.Create(id, onCreateInitialValue));
}
