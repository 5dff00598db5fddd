/*
 * Repeats a store-wide call on each item list held in a shared field. The base class owns the
 * lists and the loops, and the sealed control adds a start-once guard and shorter names that
 * forward to them. The settings themselves are not kept here, so a list added later does not get
 * the earlier ones until they are applied again.
 */
namespace Courtyard.Shell.Store;

/// <summary>Holds the store's lists and hands settings to every cell.</summary>
// The store and each list both answer to these settings by name, so each forwards them one level down: the store to its
// lists, a list to its cells.
public abstract class IAPStoreUIControlBase : Component
{
    public List<InAppPurchaseItemListRuntimeController> iapItemListRuntimeControllerList = [];

    public void InitAllIAPItems()
    {
        // This loop walks the field itself, not a copy, so starting a list must not add or remove
        // lists: changing a List during foreach throws.
        foreach (var list in iapItemListRuntimeControllerList)
        {
            list.InitAllIAPItems();
            list.InitAllExtendedItems();
        }
    }

    public void SetAllIAPItemInteractability(bool interactable)
    {
        foreach (var list in Alive())
            list.SetAllInteractable(interactable);
        // Dead lists leave the field here, after the loop; the other setters only skip them.
        iapItemListRuntimeControllerList.RemoveAll(list => !list.IsAlive);
    }

    /// <summary>Only the cells of products sold for money.</summary>
    public void SetAllRealMoneyItemInteractability(bool interactable)
    {
        foreach (var list in Alive())
            list.SetAllRealMoneyInteractable(interactable);
    }

    public void SetAllIAPItemPurchaseHijacker(IInAppPurchaseItemPurchaseConfirmationHijacker? hijacker)
    {
        foreach (var list in Alive())
            list.SetPurchaseConfirmHijacker(hijacker);
    }

    public void SetAllIAPItemPurchaseHijackerForExtendedItems(
        IExtendedInAppPurchaseItemPurchaseConfirmationHijacker? hijacker
    )
    {
        foreach (var list in Alive())
            list.SetPurchaseConfirmHijackerForExtendedItems(hijacker);
    }

    public void SetAllExtendedItemPurchaseCompleteHandler(
        ExtendedItemPurchaseSuccessCallback? success,
        ExtendedItemPurchaseFailedCallback? failed
    )
    {
        foreach (var list in Alive())
            list.SetExtendedItemPurchaseCompleteHandler(success, failed);
    }

    public void SetServerSideCurrencyPurchaseProcessor(IPremiumPurchaseItemProcessor? processor)
    {
        foreach (var list in Alive())
            list.SetServerSideCurrencyPurchaseProcessor(processor);
    }

    /// <summary>
    /// Builds a new list on each call, so the field may change while a setter is looping over the
    /// result.
    /// </summary>
    private List<InAppPurchaseItemListRuntimeController> Alive() =>
        [.. iapItemListRuntimeControllerList.Where(list => list.IsAlive)];
}

/// <summary>The game's store control, which starts its cells once.</summary>
public sealed class GameIAPStoreUIItemControl : IAPStoreUIControlBase
{
    private bool inited;

    public void Init()
    {
        if (inited)
            return;
        // Set before the lists start, so a nested call to Init returns at once and no list is
        // started twice.
        inited = true;
        InitAllIAPItems();
    }

    public void SetPurchaseConfirmationHijacker(IInAppPurchaseItemPurchaseConfirmationHijacker? hijacker) =>
        SetAllIAPItemPurchaseHijacker(hijacker);

    public void SetPurchaseConfirmationHijackerForExtendedItems(
        IExtendedInAppPurchaseItemPurchaseConfirmationHijacker? hijacker
    ) => SetAllIAPItemPurchaseHijackerForExtendedItems(hijacker);

    public void SetExtendedItemPurchaseCompleteHandler(
        ExtendedItemPurchaseSuccessCallback? success,
        ExtendedItemPurchaseFailedCallback? failed
    ) => SetAllExtendedItemPurchaseCompleteHandler(success, failed);
}
