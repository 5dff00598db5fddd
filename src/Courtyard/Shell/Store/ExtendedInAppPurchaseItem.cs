/*
 * Runs the purchase flow of a shop cell whose payment does not go through a store product. A
 * request goes to the confirmation hijacker if one is set, otherwise straight to
 * ExecutePurchaseProduct, which lets the subclass do the purchase and turns its answer into a call
 * to the success or failure handler. Handlers and hijacker should be set before the player can
 * buy, as a missing handler means the outcome is dropped. Init runs the subclass's set-up once
 * until the cell is prepared for destruction.
 */
namespace Courtyard.Shell.Store;

/// <summary>A cell that sells something other than a store product, and reports the outcome to its handlers.</summary>
public abstract class ExtendedInAppPurchaseItem : PurchasableItem
{
    public const string PURCHASING_NON_PURCHASABLE_PRODUCT_ERROR_STRING = "This item cannot be purchased right now.";
    public const string DEFAULT_PURCHASABLE_PRODUCT_ERROR_STRING = "Sorry, something went wrong... Purchase failed.";

    /// <summary>
    /// Read in WhenStarted, so it has to be cleared before then by an owner that wants to call Init
    /// itself.
    /// </summary>
    public bool autoInit = true;

    private bool inited;
    private IExtendedInAppPurchaseItemPurchaseConfirmationHijacker? purchaseRequestConfirmationHijacker;
    private ExtendedItemPurchaseSuccessCallback? purchaseSuccessHandler;
    private ExtendedItemPurchaseFailedCallback? purchaseFailedHandler;

    public event ExtendedInAppPurchaseItemEventHandler? OnItemUIDestroyingForNonPurchasable;

    public bool Inited
    {
        get => inited;
        // Sets only the flag; InitInternal is not run.
        internal set => inited = value;
    }

    public void Init()
    {
        if (inited)
            return;
        // Set before InitInternal, so that a nested call to Init from the subclass returns at once
        // instead of recursing.
        inited = true;
        InitInternal();
    }

    /// <summary>Says whether a purchase was started; one that can't be bought reports why instead.</summary>
    public bool ExecutePurchaseProduct()
    {
        // The failure handler has already run by the time false is returned.
        if (IsNonPurchasable)
        {
            ExecuteOnPurchaseFailed(PURCHASING_NON_PURCHASABLE_PRODUCT_ERROR_STRING);
            return false;
        }
        // The subclass answers through this callback, perhaps later, so the true returned below
        // means started, not bought. A failure with a null message gets the default text.
        ExecutePurchaseProductInternal(
            (success, message) =>
            {
                if (success)
                    ExecuteOnPurchaseSuccess();
                else
                    ExecuteOnPurchaseFailed(message ?? DEFAULT_PURCHASABLE_PRODUCT_ERROR_STRING);
            }
        );
        return true;
    }

    /// <summary>
    /// Replaces both handlers together; null removes one.
    /// </summary>
    public void SetItemPurchaseCompleteHandler(
        ExtendedItemPurchaseSuccessCallback? successHandler,
        ExtendedItemPurchaseFailedCallback? failedHandler
    ) => (purchaseSuccessHandler, purchaseFailedHandler) = (successHandler, failedHandler);

    public void SetPurchaseRequestConfirmationHijacker(
        IExtendedInAppPurchaseItemPurchaseConfirmationHijacker? hijacker
    ) => purchaseRequestConfirmationHijacker = hijacker;

    /// <summary>
    /// An event can be raised only by its declaring class, so this gives other code a way to do it.
    /// </summary>
    public void InvokeOnItemUIDestroyingForNonPurchasable() => OnItemUIDestroyingForNonPurchasable?.Invoke(this);

    public abstract IProvideInAppPurchaseItemDisplayInfo GetDisplayInfoProvider();

    public abstract void SetServerSideCurrencyPurchaseProcessor(IPremiumPurchaseItemProcessor? processor);

    protected internal abstract void InitInternal();

    protected abstract void UpdatePurchaseButtonIconToCurrentItemData();

    /// <summary>
    /// An implementation must call result exactly once: without a call no handler hears the
    /// outcome, and each further call would report it again.
    /// </summary>
    protected abstract void ExecutePurchaseProductInternal(ExtendedNonRealMoneyPurchaseResultCallback result);

    /// <summary>
    /// The handler is read when the outcome arrives, so one replaced during a purchase receives
    /// that purchase's result.
    /// </summary>
    protected virtual void ExecuteOnPurchaseSuccess() => purchaseSuccessHandler?.Invoke(GetDisplayInfoProvider());

    protected virtual void ExecuteOnPurchaseFailed(string reason) =>
        purchaseFailedHandler?.Invoke(GetDisplayInfoProvider(), reason);

    protected override void OnPurchaseRequestedInternal()
    {
        // With a hijacker nothing is bought here; it receives ExecutePurchaseProduct and decides
        // whether to run it.
        if (purchaseRequestConfirmationHijacker is null)
            ExecutePurchaseProduct();
        else
            purchaseRequestConfirmationHijacker.RunHijacker(this, ExecutePurchaseProduct);
    }

    protected override void PrepareForDestroyForNonPurchasable()
    {
        // Cleared before the event, so listeners see the cell as not initialised, and a later Init
        // sets it up again.
        inited = false;
        InvokeOnItemUIDestroyingForNonPurchasable();
    }

    protected override void WhenStarted()
    {
        // The base start-up comes first, so InitInternal can build on it.
        base.WhenStarted();
        if (autoInit)
            Init();
    }
}
