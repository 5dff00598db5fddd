/*
 * Holds one item id with its count, and offers them through an interface that can change the count
 * but not the id. The inventory, the storages and the packages all build their contents from these
 * stacks.
 */
using Courtyard.Items.Definitions;
using Kiln.Storage;

namespace Courtyard.Items.Belongings;

/// <summary>One saved stack of an item.</summary>
public interface ILevelInventoryItemSaveDataAccessor
{
    int Count { get; }
    int Id { get; }

    /// <summary>A negative count subtracts. The caller keeps the stack from going below zero.</summary>
    void AddCount(int count);
    LevelInventoryItemSaveData GetClonedItemSaveData();
}

/// <inheritdoc cref="ILevelInventoryItemSaveDataAccessor"/>
public sealed class LevelInventoryItemSaveData : ILevelInventoryItemSaveDataAccessor
{
    [Saved]
    private int d; // item id

    [Saved]
    private int c; // count

    public int Id
    {
        get => d;
        set => d = value;
    }
    public int Count
    {
        get => c;
        set => c = value;
    }

    public static LevelInventoryItemSaveData Create(IReadOnlyGameItemInfo definition, int count) =>
        new() { d = definition.Id, c = count };

    public static LevelInventoryItemSaveData Create(InventoryItemIdWithCount item) =>
        new() { d = item.Id, c = item.Count };

    public static LevelInventoryItemSaveData Create(IReadOnlyGameItemDefinitionWithCount item) =>
        Create(item.Definition, item.Count);

    /// <summary>
    /// Plain addition without a lower bound: a stack of 3 given -5 becomes -2.
    /// RuntimeLevelInventoryItem.AddCount and LevelStorageSaveData.RemoveItem compare with the
    /// count before they subtract.
    /// </summary>
    public void AddCount(int count) => c += count;

    /// <summary>
    /// Copies both numbers into a new object, so the clone's count can change without touching this
    /// stack.
    /// </summary>
    public LevelInventoryItemSaveData GetClonedItemSaveData() => new() { d = d, c = c };
}
