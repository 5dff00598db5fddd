/*
 * Ties a cell to its product data: Init registers the cell with itemData and sets whether it can
 * be bought, and a purchase request goes back to itemData. Registration and the initialized flag
 * move together, so a cell is deregistered once, either when it is removed as non-purchasable or
 * when it is destroyed. Subclasses supply the texts through OnInitializeStarting and
 * UpdateProductInfoUI.
 */
using Courtyard.Shell.Store.Billing;

namespace Courtyard.Shell.Store;

/// <summary>A cell that sells a product for money, bound to the product's data.</summary>
public abstract class InAppPurchaseItemBase : PurchasableItem
{
    /// <summary>
    /// Must be assigned before WhenStarted, as Init uses it without a null check.
    /// </summary>
    public InAppPurchasableItemData itemData = null!;

    private bool initialized;
    private IInAppPurchaseItemPurchaseConfirmationHijacker? purchaseRequestConfirmationHijacker;

    public event InAppPurchaseItemEventHandler? OnItemUIDestroyingForNonPurchasable;

    public InAppPurchasableItemData ItemData => itemData;

    public void Init()
    {
        if (initialized)
            return;
        // Set before the calls below, so that an Init made from within them returns at once
        // instead of registering twice.
        initialized = true;
        OnInitializeStarting();
        itemData.RegisterItem(this);
        CheckPurchasableState();
    }

    public void UpdateProductInfo(StoreProduct product) => UpdateProductInfoUI(product);

    /// <summary>Buyable when the store sells the product and its limit lets it be bought again.</summary>
    public override void CheckPurchasableState()
    {
        itemData.CheckPurchasable();
        // Both tests must pass: a product that the store sells but whose limit is used up still
        // gives a non-purchasable cell.
        if (itemData.IsPurchasable && itemData.CheckCanPurchaseByLimitData())
            SetToPurchasable();
        else
            SetToNonPurchasable();
    }

    /// <summary>Follows the product's flag alone; the limit is looked at when the cell checks itself.</summary>
    public void RequestToUpdatePurchasableState()
    {
        if (itemData.IsPurchasable)
            SetToPurchasable();
        else
            SetToNonPurchasable();
    }

    public void UpdatePurchaseButtonIconToCurrentItemData()
    {
        // A product without a button sprite leaves the present icon in place.
        if (itemData.PurchaseButtonSprite is { } sprite)
            SetPurchaseButtonIcon(sprite);
    }

    public void SetPurchaseRequestConfirmationHijacker(IInAppPurchaseItemPurchaseConfirmationHijacker? hijacker) =>
        purchaseRequestConfirmationHijacker = hijacker;

    protected virtual void OnInitializeStarting() { }

    protected abstract void UpdateProductInfoUI(StoreProduct product);

    protected override void OnPurchaseRequestedInternal()
    {
        // A hijacker gets the purchase as a delegate and decides whether and when to call it;
        // nothing is bought from here in that case.
        if (purchaseRequestConfirmationHijacker is null)
            itemData.TryPurchaseProduct();
        else
            purchaseRequestConfirmationHijacker.RunHijacker(itemData, itemData.TryPurchaseProduct);
    }

    protected override void PrepareForDestroyForNonPurchasable()
    {
        itemData.DeregisterItem(this);
        // Cleared so that WhenDestroyed doesn't deregister the cell a second time.
        initialized = false;
        OnItemUIDestroyingForNonPurchasable?.Invoke(this);
    }

    protected override void WhenStarted()
    {
        base.WhenStarted();
        Init();
    }

    protected override void WhenDestroyed()
    {
        if (initialized && itemData is not null)
            itemData.DeregisterItem(this);
    }
}
