/*
 * Reads and changes what the level's storages hold, and moves items between them and the bag.
 * Stored fetches a storage's save data by id, and the overloads that take a definition only pass
 * on its id. Each change follows the same path: check everything that could refuse it, alter the
 * save data, then call AnnounceStorageChange once, so listeners read the finished state. A refused
 * change returns early and raises no storage event.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.Foundation.Events;
using Courtyard.Items.Belongings;
using Courtyard.Items.Definitions;

namespace Courtyard.Items.Inventory;

// The level's storages. Capacity and allowed categories are the storage window's business, not checked here.
public sealed partial class PlayerInventoryManager
{
    /// <summary>Carries the storage's id.</summary>
    public event IntParamEventHandler? OnStorageContentChanged;

    /// <summary>
    /// Entries whose count is down to zero are left out.
    /// </summary>
    public IEnumerable<IReadOnlyGameItemDefinitionWithCount> GetItemListInStorage(int storageId) =>
        Resolve(Stored(storageId).GetAllSavedItemList()).Where(item => item.Count > 0);

    public IEnumerable<IReadOnlyGameItemDefinitionWithCount> GetItemListInStorage(
        GameItemStorageDefinition storageDefinition
    ) => GetItemListInStorage(storageDefinition.Id);

    public IEnumerable<RuntimeLevelInventoryItem> GetItemListInStorageAsRuntimeLevelInventoryItem(
        GameItemStorageDefinition storageDefinition
    ) => WithDefinitions(Stored(storageDefinition.Id).GetAllSavedItemList());

    /// <summary>
    /// Counts the saved entries as they stand, without the filter on counts above zero that
    /// GetItemListInStorage applies.
    /// </summary>
    public int GetDifferentItemCount(int storageId) => Stored(storageId).GetAllSavedItemList().Count;

    public int GetDifferentItemCount(GameItemStorageDefinition storageDefinition) =>
        GetDifferentItemCount(storageDefinition.Id);

    public bool StorageHasItem(int storageId, IReadOnlyGameItemInfo item) => GetStorageItemCount(storageId, item) > 0;

    public bool StorageHasItem(GameItemStorageDefinition storageDefinition, IReadOnlyGameItemInfo item) =>
        StorageHasItem(storageDefinition.Id, item);

    /// <summary>
    /// An item with no entry in the storage counts as 0.
    /// </summary>
    public int GetStorageItemCount(int storageId, IReadOnlyGameItemInfo item) =>
        Stored(storageId).GetItemInventorySaveData(item)?.Count ?? 0;

    public int GetStorageItemCount(GameItemStorageDefinition storageDefinition, IReadOnlyGameItemInfo item) =>
        GetStorageItemCount(storageDefinition.Id, item);

    /// <summary>
    /// Null means that the sheet has no storage with this id, which is different from a capacity of
    /// 0.
    /// </summary>
    public int? GetStorageCapacity(int storageId) =>
        storageDefinitionSheet.Definitions.FirstOrDefault(storage => storage.Id == storageId)?.Capacity;

    public bool IsStorageExchangeBusy() => popUpWindowManager.IsStorageExchangeOpen;

    public bool RequestToOpenStorageExchange(GameItemStorageDefinition? storageDefinition) =>
        popUpWindowManager.OpenStorageExchange(storageDefinition);

    public bool MoveItemFromInventoryToStorage(int storageId, IReadOnlyGameItemInfo item, int count)
    {
        // The removal stands last because it already changes the bag. A count below 1 or an
        // unknown id stops the move before that, and a failed removal stops it before the storage
        // gains anything.
        if (count < 1 || !TryGetItemDefinitionById(item.Id, out var definition) || !TryRemoveItem(definition, count))
            return false;
        Stored(storageId).AddItem(definition, count);
        return AnnounceStorageChange(storageId);
    }

    public bool MoveItemFromInventoryToStorage(
        GameItemStorageDefinition storageDefinition,
        IReadOnlyGameItemInfo item,
        int count
    ) => MoveItemFromInventoryToStorage(storageDefinition.Id, item, count);

    public bool MoveItemFromStorageToInventory(int storageId, IReadOnlyGameItemInfo item, int count)
    {
        // A storage that holds 2 refuses a request for 5 outright; it does not hand over the 2.
        if (
            count < 1
            || GetStorageItemCount(storageId, item) < count
            || !TryGetItemDefinitionById(item.Id, out var definition)
        )
            return false;
        // Relies on the count check above, since the result of the removal is not looked at.
        Stored(storageId).RemoveItem(item, count);
        AddItem(definition, count);
        return AnnounceStorageChange(storageId);
    }

    public bool MoveItemFromStorageToInventory(
        GameItemStorageDefinition storageDefinition,
        IReadOnlyGameItemInfo item,
        int count
    ) => MoveItemFromStorageToInventory(storageDefinition.Id, item, count);

    public void PlaceItemIntoStorage(
        GameItemStorageDefinition? targetStorage,
        IReadOnlyGameItemInfo? addItem,
        int toCount
    )
    {
        // Does nothing, and raises no event, when the storage or item is null, the count is below
        // 1 or the item's id is unknown.
        if (targetStorage is not null && Store(targetStorage, addItem, toCount))
            AnnounceStorageChange(targetStorage.Id);
    }

    public bool PlaceItemIntoStorage(
        GameItemStorageDefinition? targetStorage,
        IReadOnlyList<IReadOnlyGameItemDefinitionWithCount>? addItems
    )
    {
        if (targetStorage is null || addItems is null)
            return false;
        var added = false;
        // The compound assignment calls Store for every entry; a short-circuiting or would stop
        // storing after the first success. Entries that can't be stored are skipped without
        // holding up the others.
        foreach (var entry in addItems)
            added |= Store(targetStorage, entry.Definition, entry.Count);
        // One event covers the whole batch, and true means that at least one entry went in.
        return added && AnnounceStorageChange(targetStorage.Id);
    }

    public bool ReplaceItemFromStorage(
        GameItemStorageDefinition storageDefinition,
        IReadOnlyGameItemInfo? replaceItem,
        int replaceCount,
        IReadOnlyGameItemInfo? toItem,
        int toCount
    )
    {
        // The new item is checked before the old one is taken out, so an unknown id or a count
        // below 1 can't cost the player the replaced items.
        if (
            replaceItem is null
            || replaceCount < 1
            || !IsStorable(toItem, toCount)
            || GetStorageItemCount(storageDefinition, replaceItem) < replaceCount
        )
            return false;
        var storage = Stored(storageDefinition.Id);
        storage.RemoveItem(replaceItem, replaceCount);
        storage.AddItem(toItem, toCount);
        return AnnounceStorageChange(storageDefinition.Id);
    }

    /// <summary>
    /// Unpacks both pairs for the overload above, which does the checks on counts and ids.
    /// </summary>
    public bool ReplaceItemFromStorage(
        GameItemStorageDefinition storageDefinition,
        IReadOnlyGameItemDefinitionWithCount? replaceItem,
        IReadOnlyGameItemDefinitionWithCount? toItem
    ) =>
        replaceItem is not null
        && toItem is not null
        && ReplaceItemFromStorage(
            storageDefinition,
            replaceItem.Definition,
            replaceItem.Count,
            toItem.Definition,
            toItem.Count
        );

    public bool ReplaceItemFromStorage(
        GameItemStorageDefinition storageDefinition,
        IReadOnlyList<IReadOnlyGameItemDefinitionWithCount>? replaceItem,
        IReadOnlyList<IReadOnlyGameItemDefinitionWithCount>? toItem,
        int multiplier
    )
    {
        // Both lists need entries, so this can't be used merely to add or merely to remove.
        if (replaceItem is not { Count: > 0 } || toItem is not { Count: > 0 } || multiplier < 1)
            return false;
        // All entries are checked before the first is removed, so a shortage leaves the storage as
        // it was. An entry of 2 with a multiplier of 3 needs 6 in store.
        if (
            replaceItem.Any(entry =>
                GetStorageItemCount(storageDefinition, entry.Definition) < entry.Count * multiplier
            )
        )
            return false;
        var storage = Stored(storageDefinition.Id);
        // Old items leave before new ones arrive, and the single event comes after both loops, so
        // listeners don't see the state in between.
        foreach (var entry in replaceItem)
            storage.RemoveItem(entry.Definition, entry.Count * multiplier);
        foreach (var entry in toItem)
            storage.AddItem(entry.Definition, entry.Count * multiplier);
        return AnnounceStorageChange(storageDefinition.Id);
    }

    /// <summary>
    /// When ClearAll returns false, no event is raised and the result is false.
    /// </summary>
    public bool DisposeAllItemFromStorage(int storageId) =>
        Stored(storageId).ClearAll() && AnnounceStorageChange(storageId);

    public bool DisposeAllItemFromStorage(GameItemStorageDefinition storageDefinition) =>
        DisposeAllItemFromStorage(storageDefinition.Id);

    private ILevelStorageSaveDataAccessor Stored(int storageId) => storageCollectionAccessor.Get(storageId);

    /// <summary>
    /// The id must resolve to a known definition. The attribute lets callers use the item as
    /// non-null after a true result.
    /// </summary>
    private bool IsStorable([NotNullWhen(true)] IReadOnlyGameItemInfo? item, int count) =>
        item is not null && count > 0 && TryGetItemDefinitionById(item.Id, out _);

    /// <summary>
    /// Leaves the event to its callers, so that a list of items is announced once rather than per
    /// entry.
    /// </summary>
    private bool Store(GameItemStorageDefinition storage, IReadOnlyGameItemInfo? item, int count)
    {
        if (!IsStorable(item, count))
            return false;
        Stored(storage.Id).AddItem(item, count);
        return true;
    }

    /// <summary>
    /// Always returns true, so that a method can end its successful path with this call. Call it
    /// only after the save data has changed.
    /// </summary>
    private bool AnnounceStorageChange(int storageId)
    {
        OnStorageContentChanged?.Invoke(storageId);
        return true;
    }
}
