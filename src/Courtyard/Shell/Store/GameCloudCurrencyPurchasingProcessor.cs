using System.Collections;
using Courtyard.Foundation.Instances;
using Courtyard.Online.Cloud;
using Courtyard.Online.Outside;
using Courtyard.Online.Users;
using Courtyard.UI.Localization;
using Kiln.Routines;

namespace Courtyard.Shell.Store;

/// <summary>
/// The back end's side of the store: it buys offers for the back end's currencies and hands out the free packs, so
/// that the economy inventory stays the back end's to decide, and refreshes the device's copy after every answer.
/// </summary>
public sealed partial class GameCloudCurrencyPurchasingProcessor : Component, IPremiumPurchaseItemProcessor
{
    public const string NotLoggedInMessage = "You need to be logged in first.";
    public const string MissingUserMessage = "User Data is missing. This appears to be a bug...";

    /// <summary>Why a purchase or a free pack failed when the server could not be reached, in the player's words.</summary>
    public LocalizableString notReachedString = LocalizableString.CreateAsDisabled(
        "The server could not be reached. Nothing was bought; try again in a moment."
    );

    /// <summary>Said when the server served the purchase or not, and its answers were all lost.</summary>
    public LocalizableString unconfirmedString = LocalizableString.CreateAsDisabled(
        "The server did not confirm this, so it may have gone through. Your life essence and keys show what it holds once it answers again; look there before you try again."
    );

    /// <summary>Editor data: who learns what every pack holds.</summary>
    public PremiumPurchaseItemProcessorPeriodicGatedFreeItemPackContentFullUpdateList? onObtainedAllPeriodicGatedFreeItemPackContentList;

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
        if (initInProgress)
            return;
        initInProgress = true;
        Host.StartRoutine(Initializing());
    }

    public bool TryPurchaseProduct(
        IPremiumPurchaseItemProcessor.PurchaseParam purchaseParam,
        ExtendedNonRealMoneyPurchaseResultCallback? onComplete
    ) =>
        purchaseParam.ParamType == IPremiumPurchaseItemProcessor.PurchaseParamType.PeriodicTimeGatedFree
            ? TryPurchaseAsPeriodicTimeGatedFreeItem(purchaseParam, onComplete)
            : TryPurchaseAsDefaultCurrencyPurchase(purchaseParam, onComplete);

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
                RefreshInventory();
                onComplete?.Invoke(true, null);
            },
            error =>
            {
                RefreshInventory();
                onComplete?.Invoke(false, ReasonOf(error));
            }
        );
        return true;
    }

    /// <summary>
    /// The reason that the player reads: the game's own words when the server said nothing that could be read, else
    /// the server's refusal.
    /// </summary>
    private string ReasonOf(BackEndError error) =>
        error.Code switch
        {
            BackEndErrorCode.Unconfirmed => unconfirmedString.Get(),
            BackEndErrorCode.Connection => notReachedString.Get(),
            _ => error.ErrorMessage,
        };

    protected override void WhenCreated() =>
        routineHost = GameCloudPurchasingProcessorRoutineExecutor.GetInstanceOrCreate();

    /// <summary>Ends the routines that would otherwise answer a destroyed store.</summary>
    protected override void WhenDestroyed() => routineHost?.DemandDestroy(true);

    private GameCloudPurchasingProcessorRoutineExecutor Host =>
        routineHost.IsAlive
            ? routineHost!
            : routineHost = GameCloudPurchasingProcessorRoutineExecutor.GetInstanceOrCreate();

    private static void RefreshInventory() =>
        GameCloudInventoryManager.RefreshUserInventory(GameCloudInventoryManager.PageSize);

    /// <summary>Ends once both fetches have delivered or given up, so the store never waits for ever.</summary>
    private IEnumerator Initializing()
    {
        while (!GameCloudManager.IsUserSignedIn)
            yield return null;
        yield return null;
        GetAllPeriodicTimeGatedItemContentFromServer();
        yield return null;
        MakeSaveDataExecutor();
        while (!hasContent && !contentGaveUp)
            yield return null;
        yield return null;
        RefreshAllPeriodicGatedFreeItemSaveData();
        while (!hasSaveData && !saveDataGaveUp)
            yield return null;
        yield return null;
        initInProgress = false;
        while (onInitializedCallbackQueue.TryDequeue(out var callback))
            callback?.Invoke();
        Inited = true;
    }

    /// <summary>Tries the fetch again after the next wait of its back-off; false once it has given up.</summary>
    private bool TryRetry(ExponentialBackOffParameter backOff, ref Routine? pending, Action fetch)
    {
        if (backOff.ShouldGiveUp() || pending is { IsRunning: true } || !routineHost.IsAlive)
            return !backOff.ShouldGiveUp() && routineHost.IsAlive;
        Routine? started = null;
        started = routineHost!.StartRoutine(
            DelayedCallbackRoutineWithExponentialBackOff(
                backOff,
                () =>
                {
                    if (started is not null)
                        ClearPending(started);
                    fetch();
                }
            )
        );
        pending = started;
        return true;
    }

    private void ClearPending(Routine finished)
    {
        if (saveDataRetry == finished)
            saveDataRetry = null;
        if (contentRetry == finished)
            contentRetry = null;
    }

    /// <summary>Waits in real time, whatever the game's speed.</summary>
    public static IEnumerator DelayedCallbackRoutineWithExponentialBackOff(
        ExponentialBackOffParameter backOffParameter,
        Action? onComplete
    )
    {
        yield return Wait.RealSeconds(backOffParameter.IncrementBackOffAndGetNewValue());
        onComplete?.Invoke();
    }

    /// <summary>Runs the processor's routines on a node of its own.</summary>
    public sealed class GameCloudPurchasingProcessorRoutineExecutor
        : SingletonBehaviour<GameCloudPurchasingProcessorRoutineExecutor>
    {
        public static GameCloudPurchasingProcessorRoutineExecutor GetInstanceOrCreate() =>
            Instance ?? SceneNode.Spawn("Store back-end routines").Add<GameCloudPurchasingProcessorRoutineExecutor>();

        public void DemandStopAllRoutine() => StopAllRoutines();

        public void DemandDestroy(bool destroyObject)
        {
            if (destroyObject)
                Node.Destroy();
            else
                Destroy();
        }
    }
}
