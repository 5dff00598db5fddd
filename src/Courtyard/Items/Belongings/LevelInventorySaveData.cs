/*
 * Records what the player carries: loose stacks by item id, unopened packages, owned placeable
 * objects and the bundle dropped on the ground. Callers work through the accessor interface, and
 * the lookups return live records, so changing a returned stack changes the save. CreateInitData
 * sets only the stacks and the bundle; LevelBelongingsSavePart calls it on a new object, where the
 * packages and placeables are still fresh.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.Foundation.SaveText;
using Courtyard.Items.Definitions;
using Courtyard.Items.Placeables;
using Courtyard.Records.Runs;
using Kiln.Storage;

namespace Courtyard.Items.Belongings;

/// <summary>Everything the player carries in a run.</summary>
public interface ILevelInventorySaveDataAccessor
{
    bool HadCarriedPackage { get; }

    /// <summary>The item's stack, which is created empty when the item was never held.</summary>
    ILevelInventoryItemSaveDataAccessor GetItemInventorySaveData(IReadOnlyGameItemInfo item);
    List<ILevelInventoryItemSaveDataAccessor> GetAllSavedItemList();
    IReadOnlyList<ILevelInventoryPackageItemDataReader> GetAllPackageItems();

    /// <summary>Gives null, and adds nothing, when the package is already carried.</summary>
    ILevelInventoryPackageItemDataReader? AddPackageItem(LevelInventoryPackageItemSaveData package);
    bool TryRemovePackageItem(ILevelInventoryPackageItemData accessor);
    bool TryRemovePackageItem(
        ILevelInventoryPackageItemData accessor,
        [NotNullWhen(true)] out LevelInventoryPackageItemSaveData? package
    );
    LevelInventoryPackageItemSaveData? GetPackageItem(Guid saveId);
    IOwnedPlaceableObjectInventorySaveDataAccessor GetOwnedPlaceableObjectInventorySaveDataAccessor();
    DropOnGroundPlayerInventoryPackageSaveData GetDropOnGroundPlayerInventoryPackageSaveData();
}

/// <inheritdoc cref="ILevelInventorySaveDataAccessor"/>
public sealed class LevelInventorySaveData : ILevelInventorySaveDataAccessor, IGameLevelSaveDataEntity
{
    [Saved]
    private List<LevelInventoryItemSaveData> iv = []; // items

    [Saved]
    private readonly List<LevelInventoryPackageItemSaveData> ihp = []; // packages in hand

    [Saved]
    private readonly OwnedPlaceableObjectInventorySaveData ois = new();

    [Saved]
    private DropOnGroundPlayerInventoryPackageSaveData dogpi = new();

    /// <summary>
    /// True while at least one package is in the list now, despite the past tense of the name.
    /// </summary>
    public bool HadCarriedPackage => ihp.Count > 0;

    public void CreateInitData(IEnumerable<IReadOnlyGameItemDefinitionWithCount> items)
    {
        // Each entry becomes its own stack without merging, so the starting list should name an
        // item only once.
        iv = [.. items.Select(LevelInventoryItemSaveData.Create)];
        dogpi = new();
    }

    /// <summary>
    /// Asking can write: an item that was never held gets a stack of 0 in the save. Readers of the
    /// list must therefore check Count and not take a stack's presence as proof that the item is
    /// held.
    /// </summary>
    public ILevelInventoryItemSaveDataAccessor GetItemInventorySaveData(IReadOnlyGameItemInfo item) =>
        iv.GetOrAdd(stack => stack.Id == item.Id, () => LevelInventoryItemSaveData.Create(item, 0));

    /// <summary>
    /// A new list over the same stacks. The inventory may gain stacks while a caller walks it, yet
    /// count changes still reach the save.
    /// </summary>
    public List<ILevelInventoryItemSaveDataAccessor> GetAllSavedItemList() => [.. iv];

    /// <summary>
    /// This is the live list, not a copy, so removing a package while enumerating it makes the
    /// enumeration throw.
    /// </summary>
    public IReadOnlyList<ILevelInventoryPackageItemDataReader> GetAllPackageItems() => ihp;

    public ILevelInventoryPackageItemDataReader? AddPackageItem(LevelInventoryPackageItemSaveData package)
    {
        if (GetPackageItem(package.SaveId) is not null)
            return null;
        ihp.Add(package);
        return package;
    }

    public bool TryRemovePackageItem(ILevelInventoryPackageItemData accessor) => TryRemovePackageItem(accessor, out _);

    public bool TryRemovePackageItem(
        ILevelInventoryPackageItemData accessor,
        [NotNullWhen(true)] out LevelInventoryPackageItemSaveData? package
    )
    {
        package = GetPackageItem(accessor.SaveId);
        // The match is by SaveId, so the argument may be a different object with the same id; the
        // package handed out is the stored one.
        return package is not null && ihp.Remove(package);
    }

    public LevelInventoryPackageItemSaveData? GetPackageItem(Guid saveId) =>
        ihp.Find(package => package.SaveId == saveId);

    public IOwnedPlaceableObjectInventorySaveDataAccessor GetOwnedPlaceableObjectInventorySaveDataAccessor() => ois;

    public DropOnGroundPlayerInventoryPackageSaveData GetDropOnGroundPlayerInventoryPackageSaveData() => dogpi;

    /// <summary>
    /// Passed on to the owned placeables alone; the other records here are not touched.
    /// </summary>
    public void WipeHandlers() => ois.WipeHandlers();
}
