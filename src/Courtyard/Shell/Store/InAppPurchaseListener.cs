/*
 * Connects the store billing with the product data. InAppPurchaseInitiator adds an
 * InAppPurchaseListener to its node and starts it, and the billing then answers through
 * OnInitialized, ProcessPurchase and OnPurchaseFailed. Product data joins through AddItem and is
 * found again by itemId, so that purchase results reach the items concerned. Other code reaches
 * the listener through the static Instance and can queue work with
 * CallbackOnInstanceInitializedOrImmediately until billing is ready. A scene's
 * IInAppPurchaseProcessor, when set, replaces the listener's own granting of paid purchases.
 */
using System.Collections;
using Courtyard.Online.CrashReports;
using Courtyard.Shell.Store.Billing;
using Kiln.UI;

namespace Courtyard.Shell.Store;

public enum IAPInitializationStatus
{
    NotStarted = 0,
    Initializing = 1,
    Initialized = 2,
}

public delegate void InAppPurchaseGenericEventHandler();

public delegate void IAPSystemStringParamEventHandler(string content);

public delegate void IAPPurchaseCompleteEventHandler(StoreProduct product);

/// <summary>
/// The product is null when the failure can't be tied to one, so handlers have to allow for that.
/// </summary>
public delegate void IAPPurchaseFailedEventHandler(StoreProduct? product, StorePurchaseFailureReason reason);

public delegate void IAPActionLogEventInvokerHandler(string actionId, string productId);

public delegate void IAPActionLogEventWithProductAndReasonHandler(string productId, string reason);

public delegate void IAPActionLogEventSystemStatusLogInvoker(string parameterName, string logContent);

public sealed class IAPPurchaseCompleteKilnEvent : KilnEvent<StoreProduct>;

public sealed class IAPPurchaseFailedKilnEvent : KilnEvent<StoreProduct?, StorePurchaseFailureReason>;

public static class IAPSystemConstants
{
    public const float DEFAULT_TIME_FLOAT_TOLERANCE = 0.01f;
    public static readonly Color DEFAULT_NON_INTERACTABLE_BUTTON_GRAPHIC_TINT_COLOR = new(0.8f, 0.8f, 0.8f, 1);
}

/// <summary>Takes over the handling of paid purchases from the product data, when a scene provides one.</summary>
public interface IInAppPurchaseProcessor
{
    /// <summary>
    /// The returned result goes straight back to the billing, while onComplete reports the outcome:
    /// true for redeemed, false for failed.
    /// </summary>
    StorePurchaseProcessingResult PerformProcessPurchase(
        PaidPurchase purchaseEvent,
        IReadOnlyList<InAppPurchasableItemData> items,
        Action<bool> onComplete
    );

    /// <summary>
    /// When true, the listener itself finishes the purchase with the store after onComplete(true);
    /// when false, it makes no such call.
    /// </summary>
    bool RequireConfirmPurchase { get; }
}

/// <summary>
/// The one go-between of the store billing and the game: it starts billing once the save is ready, keeps the products,
/// starts purchases and hears how they end.
/// </summary>
public sealed class InAppPurchaseListener : Component, IBillingListener
{
    public const string RedeemFailedLog = "Purchase Redeem Failed!";

    private static InAppPurchaseListener? instance;

    /// <summary>
    /// Work waiting for billing; OnInitialized empties it in the order it was added.
    /// </summary>
    private readonly Queue<Action?> onInitializedCallbacks = new();
    /// <summary>
    /// May hold several items with the same itemId, and most notifications go to all of them.
    /// </summary>
    private readonly List<InAppPurchasableItemData> activePurchasableItems = [];
    private IAPInitializationStatus status;
    private InAppPurchasableConfiguration? config;
    /// <summary>
    /// True from InitiatePurchase until the next success or failure. It keeps the success and
    /// failure actions in analytics to purchases begun here, leaving out those the store delivers
    /// unasked.
    /// </summary>
    private bool activelyInitiatedPurchase;
    private IBillingStore? controller;
    private IBillingExtras? extensions;

    public readonly IAPPurchaseCompleteKilnEvent onPurchaseComplete = new();
    public readonly IAPPurchaseFailedKilnEvent onPurchaseFailed = new();

    public IInAppPurchaseProcessor? overrideProcessor;

    /// <summary>The catalogue, taken from the configuration when the listener is made.</summary>
    public ProductCatalog catalog = new([]);

    public event InAppPurchaseGenericEventHandler? OnIAPInitializeComplete;
    public event InAppPurchaseGenericEventHandler? OnIAPInitializeFailed;
    public event IAPSystemStringParamEventHandler? OnIAPPurchaseInitiating;
    public event IAPPurchaseCompleteEventHandler? OnIAPPurchaseComplete;
    public event IAPPurchaseFailedEventHandler? OnIAPPurchaseFailed;

    /// <summary>
    /// A destroyed listener reads as null, so callers needn't check IsAlive themselves.
    /// </summary>
    public static InAppPurchaseListener? Instance => instance.IsAlive ? instance : null;

    public static IAPInitializationStatus InitializationStatus =>
        Instance?.status ?? IAPInitializationStatus.NotStarted;

    public static bool IsInitialized => InitializationStatus == IAPInitializationStatus.Initialized;

    public static bool ExistInstance() => Instance is not null;

    public static bool MissingInstance() => Instance is null;

    public IReadOnlyList<InAppPurchasableItemData> ActivePurchasableItems => activePurchasableItems;

    /// <summary>The store once billing has started; null before.</summary>
    public IBillingStore? Controller => controller;

    public IBillingExtras? Extensions => extensions;

    public void Initialize(InAppPurchasableConfiguration configuration)
    {
        status = IAPInitializationStatus.Initializing;
        config = configuration;
        configuration.Initialize(this);
        // Built before the wait below, so the products are those of the catalogue at this moment.
        var setUp = CreateBuilder(configuration);
        // Billing starts after the overwatcher is ready, because ProcessPurchase asks it which
        // transactions were already granted. The wait can outlast this listener, hence the check
        // for IsAlive.
        GameIAPSystemOverwatcher.CallbackOnFullyInitializedOrImmediately(() =>
        {
            if (this.IsAlive)
                configuration.billing?.Initialize(this, setUp);
        });
    }

    /// <summary>Runs at once when billing is ready, else once it is.</summary>
    public void CallbackOnInstanceInitializedOrImmediately(Action? callback)
    {
        if (status == IAPInitializationStatus.Initialized)
            callback?.Invoke();
        else
            onInitializedCallbacks.Enqueue(callback);
    }

    /// <summary>
    /// Gives null for a missing id and also while the store or its product list isn't there yet, so
    /// a null answer doesn't prove that the product is unknown.
    /// </summary>
    public StoreProduct? GetProduct(string? productID) =>
        string.IsNullOrEmpty(productID) || controller?.Products is null ? null : controller.GetProduct(productID);

    public bool HasProductInCatalog(string? productID) => catalog.Products.Any(item => item.id == productID);

    /// <summary>
    /// Duplicates are not filtered: an item added twice is notified twice and needs two calls to
    /// RemoveItem.
    /// </summary>
    public void AddItem(InAppPurchasableItemData itemData) => activePurchasableItems.Add(itemData);

    public void RemoveItem(InAppPurchasableItemData itemData) => activePurchasableItems.Remove(itemData);

    public void SetOverrideProcessor(IInAppPurchaseProcessor? processor) => overrideProcessor = processor;

    public void InitiatePurchase(string? productID)
    {
        if (string.IsNullOrWhiteSpace(productID))
            return;
        // Before OnInitialized there is no store to ask, so the items of this id are told of the
        // failure directly. The listener's own failure events are not raised on this path.
        if (controller is null)
        {
            foreach (var item in Matching(productID))
                item.NotifyPurchaseFailed(null, StorePurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        controller.BeginPurchase(productID);
        OnIAPPurchaseInitiating?.Invoke(productID);
        activelyInitiatedPurchase = true;
        IAPAnalyticEventHandler.LogIAPAction(IAPAnalyticConstants.IAP_INITIATE_PURCHASE, productID);
    }

    public void InvokeOnPurchaseComplete(StoreProduct product)
    {
        // Subscribers hear of each completed purchase, while the log entry below is made just for
        // one started through InitiatePurchase.
        OnIAPPurchaseComplete?.Invoke(product);
        onPurchaseComplete.Raise(product);
        if (!activelyInitiatedPurchase)
            return;
        IAPAnalyticEventHandler.LogIAPAction(IAPAnalyticConstants.PURCHASE_SUCCESS, product.definition.StoreSpecificId);
        activelyInitiatedPurchase = false;
    }

    /// <summary>
    /// Returns false with all three outputs null when no configuration is set or its sheet doesn't
    /// know the product. On true, a header or content can still be null, as blank texts are turned
    /// into null.
    /// </summary>
    public bool TryGetItemPurchaseConfirmedNotificationContent(
        StoreProduct? product,
        out string? header,
        out string? content,
        out Sprite? titleIcon
    )
    {
        if (config?.itemSheet.GetItemData(product) is not { } item)
        {
            (header, content, titleIcon) = (null, null, null);
            return false;
        }
        header = string.IsNullOrWhiteSpace(item.PurchaseConfirmedNotificationHeader)
            ? null
            : item.PurchaseConfirmedNotificationHeader;
        content = string.IsNullOrWhiteSpace(item.PurchaseConfirmedNotificationString)
            ? null
            : item.PurchaseConfirmedNotificationString;
        titleIcon = item.PurchaseConfirmedNotificationTitleIcon;
        return true;
    }

    /// <summary>
    /// Null stands for no particular store: before Initialize, and for the NotSpecified and
    /// TestStore kinds.
    /// </summary>
    public string? GetCurrentTargetStoreName() =>
        config is null || config.androidTargetStore is StoreKind.NotSpecified or StoreKind.TestStore
            ? null
            : config.androidTargetStore.ToString();

    public void OnInitialized(IBillingStore storeController, IBillingExtras? storeExtensions)
    {
        // Status and controller are set before the queue is emptied, so a callback can use
        // GetProduct at once, and one that asks to be called back runs immediately instead of
        // joining the queue.
        status = IAPInitializationStatus.Initialized;
        (controller, extensions) = (storeController, storeExtensions);
        while (onInitializedCallbacks.TryDequeue(out var callback))
            callback?.Invoke();
        StartRoutine(RefreshingProductInfo(1));
        OnIAPInitializeComplete?.Invoke();
        config?.OnIAPSystemInitialized();
        IAPAnalyticEventHandler.LogIAPSystemStatus(IAPAnalyticConstants.IAP_INIT, IAPAnalyticConstants.SUCCESS);
    }

    public void OnInitializeFailed(BillingStartFailureReason reason)
    {
        OnIAPInitializeFailed?.Invoke();
        IAPAnalyticEventHandler.LogIAPSystemStatus(IAPAnalyticConstants.IAP_INIT, IAPAnalyticConstants.FAILED);
    }

    /// <summary>
    /// A purchase that this save has already granted is only finished; any other is granted, counted and saved
    /// before the store may finish it, and one that can't be saved stays open for the next start.
    /// </summary>
    public StorePurchaseProcessingResult ProcessPurchase(PaidPurchase purchase)
    {
        var product = purchase.Product;
        // The override takes the whole job: the check for known transactions and the grants
        // further down are not reached.
        if (overrideProcessor is not null)
            return overrideProcessor.PerformProcessPurchase(
                purchase,
                activePurchasableItems,
                done =>
                {
                    if (product is null)
                        return;
                    // A failed redemption goes through OnPurchaseFailed, so the items, events and
                    // analytics hear of it just as they do of a failure reported by the store.
                    if (!done)
                    {
                        CrashAnalyticsManager.LogCrash(RedeemFailedLog);
                        OnPurchaseFailed(product, StorePurchaseFailureReason.Unknown);
                        return;
                    }
                    // Finishing comes before the notices, so the item and the subscribers are told
                    // once the store has been asked to close the purchase.
                    if (overrideProcessor.RequireConfirmPurchase)
                        controller?.FinishPurchase(product);
                    activePurchasableItems
                        .Find(item => item.itemId == product.definition.id)
                        ?.NotifyPurchaseProcessedAndConfirmed(1);
                    InvokeOnPurchaseComplete(product);
                }
            );
        // With no product there is no id to match, so nothing is granted and the purchase stays
        // open.
        if (product is null)
            return StorePurchaseProcessingResult.Pending;
        var overwatcher = GameIAPSystemOverwatcher.Instance;
        var consumes = false;
        var matching = Matching(product.definition.id);
        // A missing overwatcher counts as not processed and leads to the granting branch. A known
        // transaction grants nothing again, but is still reported as complete to the store if one
        // of its items is consumed.
        if (overwatcher?.HasProcessedTransaction(purchase.TransactionId) == true)
            consumes = matching.Any(item => item.ConsumeProduct);
        else
        {
            foreach (var item in matching)
            {
                // One consuming item is enough: of two matching items with false and true, both
                // are notified and consumes ends up true.
                consumes |= item.ConsumeProduct;
                item.NotifyPurchaseProcessed(purchase);
            }
            // The commit comes after the grants and before the store is told. If it fails, or
            // there is no overwatcher, Pending is returned and the store keeps the purchase open.
            // Purchases without a consuming item skip the commit and are Pending as well.
            if (consumes && overwatcher?.TryCommitProcessedTransaction(purchase.TransactionId) != true)
                consumes = false;
        }
        InvokeOnPurchaseComplete(product);
        return consumes ? StorePurchaseProcessingResult.Complete : StorePurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(StoreProduct? product, StorePurchaseFailureReason reason)
    {
        var id = product?.definition.id;
        // A failure without a product can't be matched to items, but the events and the log below
        // still go out.
        if (id is not null)
            foreach (var item in Matching(id))
                item.NotifyPurchaseFailed(product, reason);
        OnIAPPurchaseFailed?.Invoke(product, reason);
        onPurchaseFailed.Raise(product, reason);
        id ??= IAPAnalyticConstants.UNSPECIFIED_ID;
        if (activelyInitiatedPurchase)
        {
            IAPAnalyticEventHandler.LogIAPAction(IAPAnalyticConstants.PURCHASE_FAILED, id);
            activelyInitiatedPurchase = false;
        }
        // Unlike the action above, the reason is logged for each failure, including those of
        // purchases not started here.
        IAPAnalyticEventHandler.LogPurchaseFailedReason(id, reason.ToString());
    }

    protected override void WhenCreated()
    {
        instance = this;
    }

    protected override void WhenDestroyed()
    {
        // A newer listener may have taken the place already; it must not be cleared when an older
        // one goes.
        if (instance == this)
            instance = null;
    }

    /// <summary>The test store stands in for every store kind, with all the catalogue's products.</summary>
    private BillingSetUp CreateBuilder(InAppPurchasableConfiguration configuration)
    {
        var setUp = new BillingSetUp(configuration.androidTargetStore);
        foreach (var item in catalog.Products)
            setUp.AddProduct(item.id, item.Type, item.StoreIds);
        return setUp.UseCatalog(catalog);
    }

    /// <summary>
    /// Returns a new list, so an item can add or remove itself while it is being notified without
    /// breaking the caller's loop.
    /// </summary>
    private List<InAppPurchasableItemData> Matching(string productID) =>
        [.. activePurchasableItems.Where(item => item.itemId == productID)];

    /// <summary>
    /// Spreads the updates over time: one item, then a pause of sliceItemPerFrame frames. With 1,
    /// ten items take ten frames; a larger value slows it down. Count is read anew on each pass, so
    /// items added meanwhile are reached too.
    /// </summary>
    private IEnumerator RefreshingProductInfo(int sliceItemPerFrame)
    {
        for (var index = 0; index < activePurchasableItems.Count; index++)
        {
            activePurchasableItems[index].UpdateProductInfo();
            for (var frame = 0; frame < sliceItemPerFrame; frame++)
                yield return null;
        }
    }
}

/// <summary>Makes the one listener of the game, when there are products to sell and no listener yet.</summary>
public sealed class InAppPurchaseInitiator : Component
{
    public InAppPurchasableConfiguration configuration = new();
    public bool autoInit;
    public bool dontDestroyOnLoadIfListenerExchanged = true;

    private bool initialized;
    private InAppPurchaseListener? listener;

    public event InAppPurchaseGenericEventHandler? OnIAPInitializeCompleteOnIAPListener;

    public InAppPurchaseListener? Listener => listener;

    public void Initialize()
    {
        if (initialized)
            return;
        // Set before the checks, so the first call is the one attempt, even when it finds an empty
        // catalogue or an existing listener.
        initialized = true;
        if (configuration.catalog.IsEmpty || InAppPurchaseListener.ExistInstance())
            return;
        // The catalogue is handed over at creation, because Initialize builds the billing set-up
        // from it.
        listener = Node.Add(new InAppPurchaseListener { catalog = configuration.catalog });
        // Looked up before billing starts, so that a purchase delivered right after the start
        // already finds the override. It has to sit on the same node.
        listener.overrideProcessor = Node.Components.OfType<IInAppPurchaseProcessor>().FirstOrDefault();
        // Subscribed before Initialize, since billing may be ready at once and the event would
        // otherwise be missed.
        listener.OnIAPInitializeComplete += OnIAPInitializeComplete;
        listener.Initialize(configuration);
        // Applies to the whole node, so whatever else sits on it outlives the scene as well.
        if (dontDestroyOnLoadIfListenerExchanged)
            Node.KeepAcrossScenes();
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Initialize();
    }

    private void OnIAPInitializeComplete()
    {
        // The listener outlives this component, so the subscription is undone before the component
        // destroys itself. The own subscribers are told first and then dropped.
        listener!.OnIAPInitializeComplete -= OnIAPInitializeComplete;
        OnIAPInitializeCompleteOnIAPListener?.Invoke();
        OnIAPInitializeCompleteOnIAPListener = null;
        Destroy();
    }
}
