/*
 * Takes store purchases to the back end for a signed-in player and tells the caller when the store
 * is ready for them. Initialize queues its callback and starts one routine, which polls until the
 * user is signed in and then answers the whole queue. A purchase doesn't look at that state: it
 * checks the login and the economy entity itself, sends the request, and passes the answer to the
 * caller's callback. The routine runs on a separate node, which is destroyed along with this
 * component.
 */
using System.Collections;
using Courtyard.Foundation.Instances;
using Courtyard.Online.Cloud;
using Courtyard.Online.Users;
using Kiln.Routines;

namespace Courtyard.Economy.Store;

/// <summary>
/// The back end's side of the store: it buys offers for the back end's currencies, so that the economy inventory
/// stays the back end's to decide, and refreshes the device's copy after every answer.
/// </summary>
public sealed class GameCloudCurrencyPurchasingProcessor : Component, IPremiumPurchaseItemProcessor
{
    public const string NotLoggedInMessage = "You need to be logged in first.";
    public const string MissingUserMessage = "User Data is missing. This appears to be a bug...";

    /// <summary>
    /// Callers that asked before the sign-in was seen, answered in the order in which they asked. A
    /// null callback is queued too and skipped when its turn comes.
    /// </summary>
    private readonly Queue<Action?> onInitializedCallbackQueue = new();
    private GameCloudPurchasingProcessorRoutineExecutor? routineHost;
    private bool initInProgress;

    public bool Inited { get; private set; }

    public void Initialize(Action? onCompleteCallback)
    {
        if (Inited)
        {
            onCompleteCallback?.Invoke();
            return;
        }
        onInitializedCallbackQueue.Enqueue(onCompleteCallback);
        // The routine that is already waiting empties the whole queue, so a second caller needs
        // only its place in it.
        if (initInProgress)
            return;
        initInProgress = true;
        (routineHost ??= GameCloudPurchasingProcessorRoutineExecutor.GetInstanceOrCreate()).StartRoutine(
            Initializing()
        );
    }

    public bool TryPurchaseProduct(
        IPremiumPurchaseItemProcessor.PurchaseParam purchaseParam,
        ExtendedNonRealMoneyPurchaseResultCallback? onComplete
    ) => TryPurchaseAsDefaultCurrencyPurchase(purchaseParam, onComplete);

    /// <summary>
    /// PurchaseParamType isn't looked at, so a PeriodicTimeGatedFree request takes the same path as
    /// a currency purchase. Both refusals below call onComplete before this method returns false,
    /// so a caller must be ready for its callback to run inside the call.
    /// </summary>
    public bool TryPurchaseAsDefaultCurrencyPurchase(
        IPremiumPurchaseItemProcessor.PurchaseParam purchaseParam,
        ExtendedNonRealMoneyPurchaseResultCallback? onComplete
    )
    {
        if (!BackEndClient.IsLoggedIn)
        {
            onComplete?.Invoke(false, NotLoggedInMessage);
            return false;
        }
        if (GameCloudManager.GetCurrentUserEconomyEntityKey() is not { } entity)
        {
            onComplete?.Invoke(false, MissingUserMessage);
            return false;
        }
        BackEndClient.PurchaseItem(
            entity,
            purchaseParam.TargetItemId,
            purchaseParam.StoreId,
            purchaseParam.CollectionId,
            purchaseParam.Amount,
            purchaseParam.Price.Select(entry => (entry.PriceItemId, entry.PriceItemAmount)),
            () =>
            {
                // The refresh is asked for before the callback, but nothing here waits for it, so
                // a handler can't count on the new amounts being there yet.
                GameCloudInventoryManager.RefreshUserInventory(GameCloudInventoryManager.PageSize);
                onComplete?.Invoke(true, null);
            },
            error =>
            {
                GameCloudInventoryManager.RefreshUserInventory(GameCloudInventoryManager.PageSize);
                onComplete?.Invoke(false, error.ErrorMessage);
            }
        );
        return true;
    }

    protected override void WhenCreated() =>
        routineHost = GameCloudPurchasingProcessorRoutineExecutor.GetInstanceOrCreate();

    /// <summary>Ends the routines that would otherwise answer a destroyed store.</summary>
    protected override void WhenDestroyed() => routineHost?.DemandDestroy(true);

    private IEnumerator Initializing()
    {
        // There is no time limit: while nobody signs in, the queued callbacks stay unanswered.
        while (!GameCloudManager.IsUserSignedIn)
            yield return null;
        yield return null;
        initInProgress = false;
        while (onInitializedCallbackQueue.TryDequeue(out var callback))
            callback?.Invoke();
        Inited = true;
    }

    /// <summary>Runs the processor's routines on a node of its own.</summary>
    public sealed class GameCloudPurchasingProcessorRoutineExecutor
        : SingletonBehaviour<GameCloudPurchasingProcessorRoutineExecutor>
    {
        public static GameCloudPurchasingProcessorRoutineExecutor GetInstanceOrCreate() =>
            Instance ?? SceneNode.Spawn("Store back-end routines").Add<GameCloudPurchasingProcessorRoutineExecutor>();

        public void DemandStopAllRoutine() => StopAllRoutines();

        /// <summary>
        /// With true the whole node goes, and with false only this component.
        /// </summary>
        public void DemandDestroy(bool destroyObject)
        {
            if (destroyObject)
                Node.Destroy();
            else
                Destroy();
        }
    }
}
