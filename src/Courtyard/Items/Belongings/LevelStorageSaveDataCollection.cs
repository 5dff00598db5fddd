/*
 * Keeps a record per storage id and makes missing ones on request, so callers needn't handle an
 * unknown storage. CreateLevelInitializeData fills a new run through the same Get, so two starting
 * entries for one storage end up in a single record.
 */
using Courtyard.Foundation.SaveText;
using Courtyard.Records.Runs;
using Kiln.Storage;

namespace Courtyard.Items.Belongings;

/// <summary>All the storages of a run.</summary>
public interface ILevelStorageSaveDataCollection
{
    /// <summary>The storage's record, which is created empty on first use.</summary>
    ILevelStorageSaveDataAccessor Get(int storageId);
}

/// <inheritdoc cref="ILevelStorageSaveDataCollection"/>
public sealed class LevelStorageSaveDataCollection : ILevelStorageSaveDataCollection, IGameLevelSaveDataEntity
{
    [Saved]
    private List<LevelStorageSaveData> ssds = [];

    public static LevelStorageSaveDataCollection CreateLevelInitializeData(ILevelStartingBelongings levelInitData)
    {
        var collection = new LevelStorageSaveDataCollection();
        foreach (var entry in levelInitData.InitialStorageList)
        {
            var storage = collection.Get(entry.Storage.storageId);
            foreach (var item in entry.InitialItems)
            {
                var count = entry.ShouldRandom ? Rng.Range(entry.RandomMin, item.Count + 1) : item.Count;
                // A random draw of zero or less leaves the item out instead of saving an empty
                // stack, so a RandomMin below 1 can make an item absent. A fixed count is added as
                // given, even 0.
                if (count > 0 || !entry.ShouldRandom)
                    storage.AddItem(item.Definition, count);
            }
        }
        return collection;
    }

    public void CreateInitData(IEnumerable<LevelStorageSaveData> listOfData) => ssds = [.. listOfData];

    /// <summary>
    /// The id travels as an argument, so the static lambdas capture nothing and a lookup creates no
    /// closure.
    /// </summary>
    public ILevelStorageSaveDataAccessor Get(int storageId) =>
        ssds.GetOrAdd(
            storageId,
            static (storage, id) => storage.StorageId == id,
            static id => LevelStorageSaveData.Create(id)
        );

    public void WipeHandlers() { }
}
