using Courtyard.Foundation.Events;
using Courtyard.Foundation.Numbers;
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;

namespace Courtyard.Items.Storages;

/// <summary>Puts a random helping of its list straight into a storage.</summary>
public sealed class DirectToStorageItemSpawner : Component
{
    public GameItemStorageDefinition storage = null!;
    public List<GameItemDefinitionWithCount> itemList = [];

    /// <summary>The fewest and the most kinds in one spawn.</summary>
    public Int2 perSpawnCount = new(1, 1);
    public bool perItemRandom = true;
    public bool perItemRandomAllowZero;

    /// <summary>Carries the number of kinds placed.</summary>
    public readonly KilnEventWithIntParam onSpawnWithItemCount = new();

    public int TotalSpawnableItemCount => itemList.Count;

    public void Spawn()
    {
        var kinds = Rng.Range(Math.Max(perSpawnCount.X, 0), Math.Min(perSpawnCount.Y, itemList.Count) + 1);
        var placed = 0;
        foreach (var entry in RandomHelpers.GetRandomUniqueElements(itemList, kinds))
        {
            // A line of none stays none, whether or not a random helping may be nothing.
            var count =
                perItemRandom && entry.Count > 0
                    ? Rng.Range(perItemRandomAllowZero ? 0 : 1, entry.Count + 1)
                    : entry.Count;
            if (count <= 0)
                continue;
            CurrentLevel.Bag.PlaceItemIntoStorage(storage, entry.Definition, count);
            placed++;
        }
        if (placed > 0)
            onSpawnWithItemCount.Raise(placed);
    }
}
