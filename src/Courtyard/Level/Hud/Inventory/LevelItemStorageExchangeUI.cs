/*
 * Runs one exchange session between the player's bag and a storage. Open sets the storage, which
 * stays set until the window has finished closing and EndSession clears it; the other methods use
 * it to tell whether a session is running. A click on either side can start Move as a routine,
 * which may ask for a number, has the inventory manager move the items and then refills the views.
 * Successful moves are tallied, and EndSession can show the tally. Init must run before Open.
 */
using System.Collections;
using Courtyard.Foundation.Animations;
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.Localization;
using Courtyard.UI.PopUps;
using Courtyard.UI.Widgets.Images;
using Kiln.UI;

namespace Courtyard.Level.Hud.Inventory;

/// <summary>The two-sided window in which the player moves items between the bag and one storage.</summary>
public sealed class LevelItemStorageExchangeUI : Component
{
    public PopUpWindowBase popUpWindowBase = null!;
    public InventoryItemScrollView storageScrollView = null!;
    public InventoryItemScrollView inventoryScrollView = null!;
    public LocalizableString defaultStorageName = LocalizableString.CreateAsDisabled("Storage");
    public Sprite? defaultStorageIcon;
    public ImageController? inventoryIconController;
    public Sprite? defaultInventoryIcon;
    public List<SceneNode> readOnlyDeactivationList = [];

    /// <summary>Raised when an item is refused for want of room, so that the window can say so.</summary>
    public readonly KilnEvent onStorageFull = new();

    /// <summary>Net number taken out in this session; putting in subtracts.</summary>
    private readonly Dictionary<GameItemDefinition, int> sessionObtainedItems = [];
    private PlayerInventoryManager invManager = null!;
    private ILevelInventoryHudWindows popUps = null!;
    private GameItemStorageDefinition? currentStorage;
    private bool readOnlyMode;

    /// <summary>True until the window has finished closing.</summary>
    public bool IsSessionOpen => currentStorage is not null;

    public void Init()
    {
        var level = GameLevelSceneReferenceProvider.Current;
        (invManager, popUps) = (level.InventoryManager, level.Find<ILevelInventoryHudWindows>()!);
        // Both views, like the Move routine, are run by the inventory manager and not by this
        // window, so they do not depend on the window being active.
        storageScrollView.Init(new() { RoutineExecutor = invManager, OnCellClickedEventHandler = TakeOut });
        inventoryScrollView.Init(new() { RoutineExecutor = invManager, OnCellClickedEventHandler = PutIn });
        // Tied to the end of closing, not its start, so a new Open is refused while the window is
        // still on its way out.
        popUpWindowBase.OnWindowCloseComplete += _ => EndSession();
    }

    public bool Open(GameItemStorageDefinition? storage)
    {
        if (storage is null || IsSessionOpen)
            return false;
        // The storage is set first because UpdateInventoryContent reads the field. SetUIVisual
        // comes before the refill because it sets the read-only flag, which decides whether the
        // bag side is filled at all.
        currentStorage = storage;
        storageScrollView.SetItemLimitCapacity(storage.Capacity);
        SetUIVisual(storage);
        RefillBothSides(storage);
        popUpWindowBase.OpenWindow();
        return true;
    }

    public void Close() => popUpWindowBase.CloseWindow();

    public void SetUIVisual(GameItemStorageDefinition storage, bool? readOnly = null)
    {
        // An explicit argument wins over the storage's own setting; null falls back to it.
        SetAsReadOnlyMode(readOnly ?? storage.IsReadOnly);
        popUpWindowBase.SetTopIcon(storage.DisplayIcon ?? defaultStorageIcon);
        popUpWindowBase.SetWindowTitle(
            string.IsNullOrWhiteSpace(storage.DisplayName) ? defaultStorageName.Get() : storage.DisplayName
        );
        inventoryIconController?.SetSprite(defaultInventoryIcon);
    }

    /// <summary>
    /// Read-only hides the bag side and the listed nodes, which leaves no tile to put in from. The
    /// storage side is not touched.
    /// </summary>
    public void SetAsReadOnlyMode(bool readOnly)
    {
        readOnlyMode = readOnly;
        inventoryScrollView.Node.SetActive(!readOnly);
        readOnlyDeactivationList.ForEach(node => node.SetActive(!readOnly));
    }

    public void UpdateInventoryContent(bool forced = false)
    {
        // The bag side lists just the items whose category this storage accepts. In read-only mode
        // the hidden side is skipped unless forced, and with no session the call does nothing.
        if (currentStorage is { } storage && (forced || !readOnlyMode))
            inventoryScrollView.UpdateContentList(
                [
                    .. invManager.RuntimeItems.Values.Where(item =>
                        storage.CanPlaceItemCategory(item.Definition.Category)
                    ),
                ],
                sliced: true,
                true
            );
    }

    private void RefillBothSides(GameItemStorageDefinition storage)
    {
        storageScrollView.UpdateContentList(
            [.. invManager.GetItemListInStorageAsRuntimeLevelInventoryItem(storage)],
            sliced: true,
            true
        );
        UpdateInventoryContent();
    }

    /// <summary>
    /// Room is counted in kinds, not pieces. With a capacity of 10 and 10 kinds stored, an eleventh
    /// kind is refused but more of a stored kind is let in. A null or zero capacity means no limit,
    /// and with no session the answer is full.
    /// </summary>
    private bool IsStorageFullForItem(GameItemDefinition item) =>
        currentStorage is not { } storage
        || (
            storage.Capacity is > 0 and var capacity
            && !invManager.StorageHasItem(storage, item)
            && invManager.GetDifferentItemCount(storage) >= capacity
        );

    private void TakeOut(GameItemDefinition item, int held) =>
        invManager.StartRoutine(Move(item, held, takingOut: true));

    private void PutIn(GameItemDefinition item, int held)
    {
        if (IsStorageFullForItem(item))
        {
            storageScrollView.FlashItemCountVisualHandler();
            onStorageFull.Raise();
            return;
        }
        invManager.StartRoutine(Move(item, held, takingOut: false));
    }

    /// <summary>
    /// A single piece moves at once; for more, the player is asked how many. The storage is
    /// captured at the start and compared again after each wait, since the session can end while
    /// the routine is suspended.
    /// </summary>
    private IEnumerator Move(GameItemDefinition item, int count, bool takingOut)
    {
        if (currentStorage is not { } storage)
            yield break;
        if (count > 1)
        {
            // The dialog cannot reopen while it is still closing from the last move.
            var question = popUps.GetUniversalPopupCountSelector();
            while (question.ShowState == AnimatedShowStatus.Hiding)
                yield return null;
            if (currentStorage != storage || AnimatedShowStatusHelper.IsVisibleState(question.ShowState))
                yield break;
            yield return question.OpenWithYieldInstruction(1, 1, count);
            // No answer counts as 0, which the next check turns into no move.
            count = (int)(question.ReadLatestValueAndClear() ?? 0);
        }
        if (count <= 0 || currentStorage != storage)
            yield break;

        // The tally changes only when the manager reports success. Taking out 5 and then putting 2
        // back leaves 3.
        if (
            takingOut
                ? invManager.MoveItemFromStorageToInventory(storage, item, count)
                : invManager.MoveItemFromInventoryToStorage(storage, item, count)
        )
            sessionObtainedItems[item] = sessionObtainedItems.GetValueOrDefault(item) + (takingOut ? count : -count);
        yield return null;
        if (currentStorage == storage)
            RefillBothSides(storage);
    }

    private void EndSession()
    {
        if (currentStorage is { ShowItemExchangeResultOnExchangeSessionClose: true } storage)
        {
            popUps
                .GetUniversalScreenCenterInvItemDisplayArray()
                .Show(
                    new()
                    {
                        ActionLabel = storage.StorageExchangeResultDisplayActionLabel,
                        ItemList =
                        [
                            .. sessionObtainedItems.Select(entry =>
                                GameItemDefinitionWithCount.Create(entry.Key, entry.Value)
                            ),
                        ],
                    }
                );
        }
        // Cleared only after the result list above has been built from it, so that the next
        // session starts from nothing. The storage is released last, which keeps IsSessionOpen
        // true while the result is handed over.
        sessionObtainedItems.Clear();
        currentStorage = null;
    }
}
