/*
 * Holds the stacks of one storage and finds them by item id. Unlike the player's inventory, a
 * lookup here never creates a stack and gives null for an item that isn't stored. AddItem is the
 * path that creates stacks one at a time, and RemoveItem drops a stack once it is used up.
 */
using Courtyard.Foundation.SaveText;
using Courtyard.Items.Definitions;
using Courtyard.Records.Runs;
using Kiln.Storage;

namespace Courtyard.Items.Belongings;

/// <summary>The contents of one storage, such as the refrigerator.</summary>
public interface ILevelStorageSaveDataAccessor : IGameLevelSaveDataEntity
{
    ILevelInventoryItemSaveDataAccessor? GetItemInventorySaveData(IReadOnlyGameItemInfo item);
    IReadOnlyList<ILevelInventoryItemSaveDataAccessor> GetAllSavedItemList();
    void AddItem(IReadOnlyGameItemInfo item, int count);

    /// <summary>False when the item isn't stored. Removing all of it, or more, leaves no empty stack behind.</summary>
    bool RemoveItem(IReadOnlyGameItemInfo item, int count);

    /// <summary>False when there was nothing to clear.</summary>
    bool ClearAll();
}

/// <inheritdoc cref="ILevelStorageSaveDataAccessor"/>
public sealed class LevelStorageSaveData : ILevelStorageSaveDataAccessor
{
    [Saved]
    private int sd; // storage id

    [Saved]
    private List<LevelInventoryItemSaveData> sv = []; // stored items

    public int StorageId => sd;

    public static LevelStorageSaveData Create(int storageId) => new() { sd = storageId };

    /// <summary>
    /// Replaces the contents with a new list of the same stack objects, without merging stacks of
    /// the same item.
    /// </summary>
    public void CreateInitData(IEnumerable<LevelInventoryItemSaveData> items) => sv = [.. items];

    public ILevelInventoryItemSaveDataAccessor? GetItemInventorySaveData(IReadOnlyGameItemInfo item) => Find(item);

    public IReadOnlyList<ILevelInventoryItemSaveDataAccessor> GetAllSavedItemList() => sv;

    /// <summary>
    /// Adds to the item's stack, or to a new one that starts at 0: 4 stored plus 3 gives one stack
    /// of 7. The count isn't checked, so adding 0 of a new item leaves an empty stack.
    /// </summary>
    public void AddItem(IReadOnlyGameItemInfo item, int count) =>
        sv.GetOrAdd(stack => stack.Id == item.Id, () => LevelInventoryItemSaveData.Create(item, 0)).AddCount(count);

    public bool RemoveItem(IReadOnlyGameItemInfo item, int count)
    {
        if (Find(item) is not { } stack)
            return false;
        // Comparing first keeps the count above zero: taking 2 from 5 leaves 3, while taking 5 or
        // 8 removes the stack. The caller isn't told that fewer than 8 were there.
        if (count < stack.Count)
            stack.AddCount(-count);
        else
            sv.Remove(stack);
        return true;
    }

    public bool ClearAll()
    {
        // Read before clearing, since the count is 0 afterwards.
        var hadItems = sv.Count > 0;
        sv.Clear();
        return hadItems;
    }

    public void WipeHandlers() { }

    private LevelInventoryItemSaveData? Find(IReadOnlyGameItemInfo item)
    {
        foreach (var stack in sv)
            if (stack.Id == item.Id)
                return stack;
        return null;
    }
}
