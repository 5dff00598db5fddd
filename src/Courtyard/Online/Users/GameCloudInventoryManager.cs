/*
 * Keeps the amounts that the back end last reported and answers questions about them without a
 * network call. A refresh asks for one page; its success empties and refills the dictionary, then
 * raises the event. A reduction is done by the back end and not on the local amounts, and a
 * refresh is requested after it whether it succeeded or failed.
 */
using Courtyard.Online.Cloud;
using Courtyard.Online.Outside;

namespace Courtyard.Online.Users;

/// <summary>The device's copy of the back-end inventory, by economy id. It changes only when it is refreshed.</summary>
public static class GameCloudInventoryManager
{
    /// <summary>Only one page is ever read.</summary>
    public const int PageSize = 50;

    private static readonly Dictionary<string, BackEndInventoryItem> Stacks = [];

    public delegate void InventoryContentUpdatedEventHandler(IReadOnlyDictionary<string, BackEndInventoryItem> items);

    public static event InventoryContentUpdatedEventHandler? OnInventoryUpdated;

    /// <summary>False after a failed refresh, though the old amounts stay readable.</summary>
    public static bool HasFetchedItemData { get; private set; }

    /// <summary>
    /// Hands out the live dictionary, so a caller that keeps it sees it emptied and refilled by
    /// later refreshes.
    /// </summary>
    public static IReadOnlyDictionary<string, BackEndInventoryItem> GetItems() => Stacks;

    /// <summary>
    /// An id that is not held gives null, and a comparison with null is false. HasEnoughOf(id, 0)
    /// is therefore false for a missing item, although GetItemAmount gives 0.
    /// </summary>
    public static bool HasEnoughOf(string id, long amount) => Stacks.GetValueOrDefault(id)?.Amount >= amount;

    public static long GetItemAmount(string id) => Stacks.GetValueOrDefault(id)?.Amount ?? 0;

    public static long GetCurrencyAmount(string id) => GetItemAmount(id);

    public static void RefreshUserInventory(int count = PageSize)
    {
        // Without a login nothing is requested, and neither the flag nor the event reacts.
        if (GameCloudSignInController.IsSignedIn())
            BackEndClient.GetInventory(
                GameCloudApiExtensionHelpers.EconomyApiEntityKey,
                count,
                Replace,
                _ => HasFetchedItemData = false
            );
    }

    public static void TryReduce(string id, int amount, GameCloudApiResultCallback? onResult)
    {
        BackEndClient.SubtractItem(
            GameCloudApiExtensionHelpers.EconomyApiEntityKey,
            id,
            amount,
            () => Finish(null),
            Finish
        );

        void Finish(BackEndError? error)
        {
            // This requests the refresh but does not wait for it, so onResult can still read the
            // old amounts.
            RefreshUserInventory();
            onResult?.Invoke(error is null, error?.ErrorMessage);
        }
    }

    public static void ClearCachedDataAndRemoveAllEventHandlers()
    {
        Stacks.Clear();
        HasFetchedItemData = false;
        OnInventoryUpdated = null;
    }

    private static void Replace(IEnumerable<BackEndInventoryItem> items)
    {
        Stacks.Clear();
        foreach (var item in items)
            Stacks[item.Id] = item;
        // Set before the event, so that listeners already find it true.
        HasFetchedItemData = true;
        OnInventoryUpdated?.Invoke(Stacks);
    }
}

/// <summary>Lets a scene event refresh the back-end inventory.</summary>
public sealed class UniversalNetworkFunctionInvoker : Component
{
    public void RefreshUserInventory() => GameCloudInventoryManager.RefreshUserInventory();
}
