/*
 * Manages the package in the player's arms, from being handed over to being opened or thrown away.
 * The save data accessor holds the package itself; this code checks the rules, changes the save
 * data and then raises events, so listeners see the new state. The AddPackage overloads all lead
 * to the one that takes save data, and both opening and throwing away go through RemovePackage.
 * The throw-away dialog also covers a carried placeable piece.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.Foundation.Events;
using Courtyard.Items.Belongings;
using Courtyard.Items.Definitions;
using Courtyard.Items.Dialogs.YesNo;

namespace Courtyard.Items.Inventory;

// The one thing that the player carries in their arms.
public sealed partial class PlayerInventoryManager
{
    public SerializableTrueFalseSelectorData throwPackageAwayDialogData = new();
    public SerializableTrueFalseSelectorData throwPlaceableObjectAwayDialogData = new();

    /// <summary>
    /// Gates OpenPackage only; adding and throwing away ignore it.
    /// </summary>
    private bool canOpenPackage = true;

    public event LevelInventoryItemPackageItemEventHandler? OnPackageAdded;
    public event LevelInventoryItemPackageItemEventHandler? OnPackageOpened;
    public event LevelInventoryItemPackageItemEventHandler? OnPackageRemoved;

    public bool HadCarriedPackage => inventoryFullAccessor.HadCarriedPackage;

    public bool IsCarryingPlaceableObject =>
        inventoryFullAccessor.GetOwnedPlaceableObjectInventorySaveDataAccessor().IsCarryingPlaceableObject;

    /// <summary>
    /// True only with empty arms: neither a piece nor a package may be there.
    /// </summary>
    public bool CanCarryAnotherPackage => !IsCarryingPlaceableObject && !HadCarriedPackage;

    /// <summary>
    /// The accessor returns a list, of which the first entry is taken as the carried package; an
    /// empty list gives null.
    /// </summary>
    public ILevelInventoryPackageItemDataReader? GetPackage() =>
        inventoryFullAccessor.GetAllPackageItems() is [var first, ..] ? first : null;

    /// <summary>How many of an item the package in the player's arms holds, still unopened.</summary>
    public int GetCountInCarriedPackage(IReadOnlyGameItemInfo item)
    {
        if (GetPackage()?.Items is not { } items)
            return 0;
        var count = 0;
        // Adds up all entries with the same id, so stacks of 2 and 3 give 5.
        for (var i = 0; i < items.Count; i++)
            count += items[i].Id == item.Id ? items[i].Count : 0;
        return count;
    }

    /// <summary>
    /// A null list stays null through the conversion and is refused by the overload that takes save
    /// data.
    /// </summary>
    public bool AddPackage(IReadOnlyList<InventoryItemIdWithCount>? contentList) =>
        AddPackage(contentList?.Select(item => LevelInventoryItemSaveData.Create(item)).ToList());

    public bool AddPackage(IReadOnlyList<IReadOnlyGameItemDefinitionWithCount>? contentList) =>
        AddPackage(contentList?.Select(item => LevelInventoryItemSaveData.Create(item)).ToList());

    public bool AddPackage(IReadOnlyList<LevelInventoryItemSaveData>? saveDataItemsInCarriedPackage)
    {
        // Null, an empty list or a package already in the arms is refused before anything is
        // saved.
        if (saveDataItemsInCarriedPackage is not { Count: > 0 } || HadCarriedPackage)
            return false;
        var saved = LevelInventoryPackageItemSaveData.Create(saveDataItemsInCarriedPackage);
        if (inventoryFullAccessor.AddPackageItem(saved) is not { } package)
            return false;
        // Listeners get the package that the accessor returned, not the data built above.
        OnPackageAdded?.Invoke(package);
        OnInventoryContentChanged?.Invoke();
        return true;
    }

    /// <summary>A delivered crate: the piece it holds is carried in the arms.</summary>
    public bool AddPlaceableObjectPackage(int dataPlaceableObjectDataId) =>
        placeableObjectSheet?.GetPlaceableObjectById(dataPlaceableObjectDataId) is { } data
        && CarryPlaceableObject(data);

    public bool RemovePackage(ILevelInventoryPackageItemDataReader package)
    {
        if (!inventoryFullAccessor.TryRemovePackageItem(package, out var removed))
            return false;
        // Raised only after the save data has let go of the package, so a listener that asks for
        // it no longer finds it.
        OnPackageRemoved?.Invoke(removed!);
        OnInventoryContentChanged?.Invoke();
        return true;
    }

    /// <summary>
    /// The out value is set only when a package was carried and its removal succeeded, so it is
    /// never null when the result is true.
    /// </summary>
    public bool TryThrowPackageAway([NotNullWhen(true)] out ILevelInventoryPackageItemDataReader? package)
    {
        package = GetPackage() is { } carried && RemovePackage(carried) ? carried : null;
        return package is not null;
    }

    public void SetCanOpenPackage(bool canOpen)
    {
        // Kept here as well as in the window, so OpenPackage refuses even when it is called from
        // elsewhere.
        canOpenPackage = canOpen;
        popUpWindowManager.SetPackageOpenEnabled(canOpen);
    }

    public bool OpenPackage(ILevelInventoryPackageItemDataReader package)
    {
        // Looks the package up again by its save id, so a reader whose package is no longer saved
        // opens nothing and can't yield its items twice.
        if (!canOpenPackage || inventoryFullAccessor.GetPackageItem(package.SaveId) is not { } carried)
            return false;
        // The items go into the bag before the package is removed, so listeners to the removal
        // already find them there.
        foreach (var item in Resolve(carried.Items))
            GetRuntimeItem(item.Definition).AddCount(item.Count);
        // Raises the removal and content events itself; the opened event follows, and then a
        // second content event.
        RemovePackage(carried);
        OnPackageOpened?.Invoke(carried);
        OnInventoryContentChanged?.Invoke();
        return true;
    }

    /// <summary>Asks the player whether to throw away the package or the piece in their arms. False when nothing was asked.</summary>
    public bool StartThrowPackageAwaySession()
    {
        (SerializableTrueFalseSelectorData Question, GenericEventHandler Action)? session =
            HadCarriedPackage ? (throwPackageAwayDialogData, () => TryThrowPackageAway(out _))
            : IsCarryingPlaceableObject
                ? (throwPlaceableObjectAwayDialogData, () => TryThrowCarriedPlaceableObjectAway(out _))
            : null;
        // With empty arms the session is null and no window opens. The actions look up what is
        // carried when they run, not when the question is asked.
        return session is var (question, action)
            && popUpWindowManager
                .GetUniversalPopupTrueFalseSelector()
                .Open(UniversalPopUpTrueFalseSelector.SelectorData.CreateFrom(question, action, null));
    }
}
