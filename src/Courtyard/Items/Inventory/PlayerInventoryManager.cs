/*
 * Keeps one runtime stack per item id over the level's saved inventory and carries out adding,
 * removing and using items. Init runs once: Bind takes the saved data and fills the dictionary,
 * then the windows, the selector and the dropped package get their references, and waiting
 * callbacks are released. Later changes find their stack through GetRuntimeItem, change it with
 * AddCount and then raise events, first for the single item and then for the content as a whole.
 * Nothing that looks up a stack by definition may run before Bind, because new stacks are made
 * from the inventory accessor set there.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.Foundation.Events;
using Courtyard.Items.Belongings;
using Courtyard.Items.Definitions;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.Records;
using Courtyard.Records.Runs;

namespace Courtyard.Items.Inventory;

/// <summary>The one owner of the player's items in a level: the bag, the carried package and the storages.</summary>
[LevelReference]
public sealed partial class PlayerInventoryManager : Component, ILevelMechanism
{
    public ItemCategoryDefinitionSheet itemCategoryDefinitionSheet = null!;
    public GameItemDefinitionSheet itemDefinitionSheet = null!;
    public GameItemStorageDefinitionSheet storageDefinitionSheet = null!;
    /// <summary>
    /// May be left unset, like the selector below; Init and the calls that use them then skip the
    /// missing piece.
    /// </summary>
    public IDropOnGroundPlayerInventoryPackage? dropOnGroundPlayerInventoryPackage;
    public IInventoryWindows popUpWindowManager = null!;
    public OverTopUniversalInventoryItemSelector? overTopUniversalInventoryItemSelector;

    /// <summary>
    /// Keyed by definition id. Bind fills it from the save and GetRuntimeItem adds to it on lookup,
    /// so a key being present does not mean that the player holds the item.
    /// </summary>
    private readonly Dictionary<int, RuntimeLevelInventoryItem> runtimeItems = [];
    private readonly ReadySignal ready = new();
    /// <summary>
    /// Turns true at the start of Bind, earlier than the ready signal, which is set at the end of
    /// Init. A callback handed over while the windows are being set up therefore runs at once
    /// instead of waiting.
    /// </summary>
    private bool inited;
    private ILevelSaveMetaData levelMetaData = null!;
    private ILevelInventorySaveDataAccessor inventoryFullAccessor = null!;
    private ILevelStorageSaveDataCollection storageCollectionAccessor = null!;

    public event GenericEventHandler? OnInventoryContentChanged;
    public event LevelInventoryItemDefinitionWithCountEventHandler? OnItemUse;
    public event LevelInventoryItemDefinitionWithCountEventHandler? OnIndividualItemAddedToInventory;
    public event LevelInventoryItemDefinitionWithCountEventHandler? OnIndividualItemRemovedFromInventory;

    /// <summary>Grows on any lookup by definition, so copy it before raising events while walking it.</summary>
    public IReadOnlyDictionary<int, RuntimeLevelInventoryItem> RuntimeItems => runtimeItems;

    public IDropOnGroundPlayerInventoryPackage? DropOnGroundInventoryPackageHandler =>
        dropOnGroundPlayerInventoryPackage;

    public LevelStartStep StartStep => new(LevelStartRow.Inventory, 10);

    public void StartIn(LevelStart level) => Init(new() { SaveHandler = level.Save });

    public void Init(InitParam initParam)
    {
        // Bind sets this flag, so Init also does nothing after a direct call to Bind.
        if (inited)
            return;
        var saves = initParam.SaveHandler;
        // Has to come before the screens, which receive this manager and can read its stacks as
        // soon as they are initialised.
        Bind(saves.SaveData, saves.SaveData.LevelInventoryAccessor, saves.SaveData.LevelStorageCollectionAccessor);
        popUpWindowManager.InitializeInventoryUI(this);
        overTopUniversalInventoryItemSelector?.Init(new() { InvManager = this });
        dropOnGroundPlayerInventoryPackage?.Init(this, inventoryFullAccessor);
        // Comes last, so that callbacks waiting on the signal find both the stacks and the screens
        // in place.
        ready.Set();
    }

    /// <summary>The part of <see cref="Init"/> that needs no screens: takes over the level's saved items.</summary>
    public void Bind(
        ILevelSaveMetaData level,
        ILevelInventorySaveDataAccessor inventory,
        ILevelStorageSaveDataCollection storages
    )
    {
        inited = true;
        // Both sheets are warmed before the carried piece and the saved stacks are matched with
        // their definitions below.
        itemCategoryDefinitionSheet.RuntimeWarm();
        itemDefinitionSheet.RuntimeWarm();
        (levelMetaData, inventoryFullAccessor, storageCollectionAccessor) = (level, inventory, storages);
        // A piece that has left the catalogue since the save would fill the arms for good with nothing in them.
        if (IsCarryingPlaceableObject && GetCarriedPlaceableObjectData() is null)
            Owned.NotifyCarryingPlaceableObjectRemoved();
        // Stacks whose id has no definition are left out, and if two saved stacks share an id the
        // first one is kept.
        foreach (var stack in WithDefinitions(inventory.GetAllSavedItemList()))
            runtimeItems.TryAdd(stack.Id, stack);
    }

    /// <summary>
    /// Runs the callback now if binding has begun, otherwise queues it until Init finishes. A null
    /// callback is ignored in the immediate case.
    /// </summary>
    public void CallbackOnInitOrImmediate(GenericEventHandler? callback)
    {
        if (inited)
            callback?.Invoke();
        else
            ready.Then(callback);
    }

    public void ExecuteGameOver() => overTopUniversalInventoryItemSelector?.ForceCloseAndCancelSelection(this);

    public bool TryGetItemDefinitionById(int id, [NotNullWhen(true)] out GameItemDefinition? item) =>
        itemDefinitionSheet.TryGetItemById(id, out item);

    /// <summary>Makes a saved stack of none when the item was never held.</summary>
    public RuntimeLevelInventoryItem GetRuntimeItem(GameItemDefinition defn)
    {
        if (!runtimeItems.TryGetValue(defn.Id, out var item))
        {
            // The new stack is stored as well as returned, so later calls get the same object.
            // Even a plain count or HasItem question about an unseen item adds an entry here.
            item = RuntimeLevelInventoryItem.Create(defn, inventoryFullAccessor.GetItemInventorySaveData(defn));
            runtimeItems[defn.Id] = item;
        }
        return item;
    }

    /// <summary>
    /// Unlike GetRuntimeItem this adds nothing. Null means that the item was neither loaded nor
    /// looked up so far, and a stack that is returned may still have a count of zero.
    /// </summary>
    public RuntimeLevelInventoryItem? GetRuntimeItemOrNull(IReadOnlyGameItemInfo info) =>
        runtimeItems.GetValueOrDefault(info.Id);

    public int GetCountOfInventoryItem(GameItemDefinition itemInfo) => GetRuntimeItem(itemInfo).Count;

    /// <summary>
    /// Asking for zero is met by an empty stack, since 0 &gt;= 0.
    /// </summary>
    public bool HasItem(GameItemDefinition item, int itemCount) => GetCountOfInventoryItem(item) >= itemCount;

    public bool HasItem(IReadOnlyGameItemDefinitionWithCount item) => HasItem(item.Definition, item.Count);

    /// <summary>
    /// With ignoreCount one piece is enough: an entry asking for 5 matches a stack of 2 only when
    /// it is set. An empty list gives false.
    /// </summary>
    public bool HasAnyItemInList(IEnumerable<IReadOnlyGameItemDefinitionWithCount> itemList, bool ignoreCount) =>
        itemList.Any(item => HasItem(item.Definition, ignoreCount ? 1 : item.Count));

    /// <summary>
    /// The default minimum of 1 passes over emptied stacks that are still in the dictionary. When
    /// several stacks qualify, the dictionary's own order decides, so callers should not rely on
    /// which one they get.
    /// </summary>
    public RuntimeLevelInventoryItem? GetFirstItemOfCategoryIfOwning(ItemCategory category, int minimumCount = 1) =>
        runtimeItems.Values.FirstOrDefault(item => item.Definition.Category == category && item.Count >= minimumCount);

    public bool AddItem(GameItemDefinition? defn, int count)
    {
        if (!Add(defn, count, announce: true))
            return false;
        OnInventoryContentChanged?.Invoke();
        return true;
    }

    public bool AddItem(IReadOnlyGameItemDefinitionWithCount itemWithCount) =>
        AddItem(itemWithCount.Definition, itemWithCount.Count);

    /// <summary>
    /// An id without a definition gives false and changes nothing.
    /// </summary>
    public bool AddItemByReadOnlyItemInfo(IReadOnlyGameItemInfo item, int count) =>
        TryGetItemDefinitionById(item.Id, out var definition) && AddItem(definition, count);

    /// <summary>
    /// Returns false only for a null list; a list from which nothing could be added still gives
    /// true. The single-item event is off unless asked for, while the content event is raised once
    /// after the whole list. Two valid entries and one with count 0 thus add two stacks' worth and
    /// raise it a single time.
    /// </summary>
    public bool AddItemRange(
        IEnumerable<IReadOnlyGameItemDefinitionWithCount>? dataList,
        bool fireIndividualItemAddEvent = false
    )
    {
        if (dataList is null)
            return false;
        var added = false;
        // The non-short-circuit |= matters: with || the entries after the first success would not
        // be added.
        foreach (var entry in dataList)
            added |= Add(entry.Definition, entry.Count, fireIndividualItemAddEvent);
        if (added)
            OnInventoryContentChanged?.Invoke();
        return true;
    }

    public bool AddItemRange(
        IEnumerable<LevelInventoryItemSaveData>? dataList,
        bool fireIndividualItemAddEvent = false
    ) => dataList is not null && AddItemRange(Resolve(dataList), fireIndividualItemAddEvent);

    /// <summary>Saved stacks as items with counts, without those whose id is no longer known.</summary>
    public IEnumerable<IReadOnlyGameItemDefinitionWithCount> Resolve(
        IEnumerable<ILevelInventoryItemSaveDataAccessor> stacks
    ) => WithDefinitions(stacks).Select(stack => GameItemDefinitionWithCount.Create(stack.Definition, stack.Count));

    /// <summary>
    /// A negative count or a null definition is refused with remainCount at -1. Otherwise AddCount
    /// decides, and remainCount is the stack's count after the attempt, also when the removal was
    /// refused and no event was raised.
    /// </summary>
    public bool TryRemoveItem(GameItemDefinition? definition, int count, out int remainCount)
    {
        remainCount = -1;
        if (count < 0 || definition is null)
            return false;
        var item = GetRuntimeItem(definition);
        var removed = item.AddCount(-count);
        remainCount = item.Count;
        if (removed)
            AnnounceRemoval(definition, count);
        return removed;
    }

    public bool TryRemoveItem(IReadOnlyGameItemDefinitionWithCount itemWithCount, out int remainCount) =>
        TryRemoveItem(itemWithCount.Definition, itemWithCount.Count, out remainCount);

    public bool TryRemoveItem(GameItemDefinition? definition, int count) => TryRemoveItem(definition, count, out _);

    public bool UseItem(GameItemDefinition d, int count) => UseItem(GetRuntimeItem(d), count);

    /// <summary>
    /// Checks everything before touching anything, so a false result means no notice, no effect and
    /// no change to the stack.
    /// </summary>
    public bool UseItem(RuntimeLevelInventoryItem? d, int count)
    {
        if (d is null || count <= 0 || d.Count < count)
            return false;
        // The item must be usable and have an effect, and more than one at a time needs
        // AllowBatchUse. Without that flag a count of 3 is refused while a count of 1 goes
        // through.
        if (
            d.Definition is not { IsUsable: true, Effect: { } effect } definition
            || (count > 1 && !definition.AllowBatchUse)
        )
            return false;

        // The notice goes first: it caps what it shows by the statuses as they are before the use.
        popUpWindowManager.ShowItemUsedEffect(definition, count);
        // The effect runs while the stack still holds the used items. Listeners to the removal and
        // use events are called afterwards, when both the effect and the new count are in place.
        effect.Execute(count);
        d.AddCount(-count);
        AnnounceRemoval(definition, count);
        OnItemUse?.Invoke(definition, count);
        PlayStatistics.LogInLevelInvItemUse(levelMetaData.LevelPlayId, definition.Id, count);
        return true;
    }

    public bool RequestToOpenItemSelectionPanel(
        ICanOpenUniversalInventorySelector? requester,
        InventoryItemSelectorOpenData data
    ) => overTopUniversalInventoryItemSelector?.RequestToOpen(requester, data) ?? false;

    /// <summary>
    /// Closes only on behalf of a given requester and only while the selector is serving one; in
    /// all other cases the answer is false.
    /// </summary>
    public bool RequestToCloseItemSelectionPanel(ICanOpenUniversalInventorySelector? requester) =>
        requester is not null
        && overTopUniversalInventoryItemSelector is { HasCurrentRequester: true } selector
        && selector.RequestToClose(requester);

    /// <summary>
    /// Leaves OnInventoryContentChanged to its callers, so that AddItemRange can raise it once for
    /// many entries. The announce flag governs only the single-item event.
    /// </summary>
    private bool Add(GameItemDefinition? definition, int count, bool announce)
    {
        if (count <= 0 || definition is null)
            return false;
        GetRuntimeItem(definition).AddCount(count);
        if (announce)
            OnIndividualItemAddedToInventory?.Invoke(definition, count);
        return true;
    }

    /// <summary>
    /// Shared by removal and use, so both raise the same two events in the same order. Call it
    /// after the stack has changed, because listeners may read the new count.
    /// </summary>
    private void AnnounceRemoval(GameItemDefinition definition, int count)
    {
        OnIndividualItemRemovedFromInventory?.Invoke(definition, count);
        OnInventoryContentChanged?.Invoke();
    }

    /// <summary>
    /// Runs lazily and builds new runtime items on each enumeration. Bind keeps them as the live
    /// stacks, while Resolve only reads their definition and count.
    /// </summary>
    private IEnumerable<RuntimeLevelInventoryItem> WithDefinitions(
        IEnumerable<ILevelInventoryItemSaveDataAccessor> stacks
    )
    {
        foreach (var stack in stacks)
            if (TryGetItemDefinitionById(stack.Id, out var definition))
                yield return RuntimeLevelInventoryItem.Create(definition, stack);
    }

    /// <summary>What the level hands over as it starts.</summary>
    public sealed class InitParam
    {
        public required IOpenLevelSave SaveHandler { get; init; }
    }
}
