/*
 * Stands between the store's buttons and its purchases: it asks for confirmation, covers the wait
 * with a loading panel and shows the result. Initialize hands the store two hijackers, which
 * receive the purchase action and run it only after the player confirms. Real-money outcomes come
 * back through the InAppPurchaseListener events, and currency outcomes through the handlers given
 * to the store; both hide the panel before the result window opens. Show and hide share one panel
 * and two tween slots, so each pauses the other's tween first.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Shell.Store.Billing;
using Courtyard.UI.Localization;
using Courtyard.UI.PopUps;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Waiting;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Shell.Store;

/// <summary>Puts a confirmation in front of every purchase, shows a loading panel while it runs, and reports the outcome.</summary>
public sealed class GamePremiumStoreNotificationUIHandler : Component
{
    public PopUpWindowDimmerProxy purchaseResultDisplayerBlockerDimmerProxy = null!;
    public GamePremiumStorePurchaseResultDisplayWindow purchaseResultDisplayer = null!;
    public PopUpWindowDimmerProxy purchaseConfirmDisplayerBlockerDimmerProxy = null!;
    public GamePremiumStorePurchaseConfirmationDisplayWindow purchaseConfirmDisplayer = null!;
    public SceneNode screenCenterLoadingPanelRoot = null!;
    public SceneNode screenCenterLoadingDisplayRoot = null!;
    public ImageController? screenCenterLoadingIcon;
    public GlyphTextUIController? screenCenterLoadingLabel;
    public LocalizableString defaultLabelText = LocalizableString.CreateAsDisabled("Loading...");

    /// <summary>The loading panel's way out, and its note that the server does not answer.</summary>
    public ServerWait? screenCenterLoadingWait;

    /// <summary>The player closed the loading panel before what it waited for came.</summary>
    public event Action? LoadingClosed;

    /// <summary>
    /// Show and hide each keep a tween of their own, and at most one should be running, since both
    /// work on the scale of screenCenterLoadingDisplayRoot.
    /// </summary>
    private readonly TweenSlot screenCenterLoadingShowTween = new();
    private readonly TweenSlot screenCenterLoadingHideTween = new();
    private bool inited;
    private GamePremiumItemStore? store;
    private NonRealMoneyPurchaseConfirmationHijacker? nonRealMoneyPurchaseConfirmationHijacker;
    private PurchaseConfirmationHijacker? purchaseConfirmationHijacker;
    /// <summary>
    /// The instance that was subscribed to, kept so that WhenDestroyed unsubscribes from that same
    /// one. Null means that no subscription was made.
    /// </summary>
    private InAppPurchaseListener? listener;

    /// <summary>
    /// Stays true during the exit animation, because HideCenterLoadingPanel switches the panel off
    /// only when that has finished.
    /// </summary>
    public bool IsLoading => screenCenterLoadingPanelRoot.ActiveSelf;

    public void Initialize(GamePremiumItemStore owner)
    {
        // A second call is ignored, even with another owner; running again would subscribe to the
        // listener twice and show each result twice.
        if (inited)
            return;
        inited = true;
        store = owner;
        purchaseResultDisplayerBlockerDimmerProxy.Init();
        purchaseConfirmDisplayerBlockerDimmerProxy.Init();
        purchaseResultDisplayer.Initialize();
        purchaseConfirmDisplayer.Initialize();
        // The listener outlives the store, so it is left again when the store goes.
        InAppPurchaseListener.Instance?.CallbackOnInstanceInitializedOrImmediately(() =>
        {
            // The callback may run much later, when this screen is already destroyed. Subscribing
            // then would leave handlers behind, since WhenDestroyed has already run.
            if (!this.IsAlive || InAppPurchaseListener.Instance is not { } ready)
                return;
            listener = ready;
            listener.OnIAPPurchaseComplete += OnPurchaseComplete;
            listener.OnIAPPurchaseFailed += OnPurchaseFailed;
        });
        purchaseConfirmationHijacker = new(this);
        store.NotifyPurchaseConfirmationHijackerCreated(purchaseConfirmationHijacker);
        nonRealMoneyPurchaseConfirmationHijacker = new(this);
        store.NotifyPurchaseConfirmationHijackerCreatedForExtendedItems(nonRealMoneyPurchaseConfirmationHijacker);
        // Currency purchases do not pass through the listener, so their outcomes need this
        // separate route.
        store.SetExtendedItemPurchaseCompleteHandler(OnExtendedPurchaseComplete, OnExtendedPurchaseFailed);
        HideCenterLoadingPanelImmediately();
    }

    public bool TryShowPurchaseConfirmWindow(StoreProduct target, Action? onConfirm, Action? onCancel) =>
        purchaseConfirmDisplayer.ShowConfirmation(target, onConfirm, onCancel);

    public bool TryShowPurchaseConfirmWindow(InAppPurchasableItemData target, Action? onConfirm, Action? onCancel) =>
        purchaseConfirmDisplayer.ShowConfirmation(target, onConfirm, onCancel);

    public bool TryShowPurchaseConfirmWindow(ExtendedInAppPurchaseItem target, Action? onConfirm, Action? onCancel) =>
        purchaseConfirmDisplayer.ShowConfirmation(target, onConfirm, onCancel);

    public bool ShowCustomPurchaseSuccessWindow(
        GamePremiumStorePurchaseResultDisplayWindow.CustomPurchaseResultData data
    ) => purchaseResultDisplayer.ShowCustomPurchaseResult(data);

    public bool ShowCustomPurchaseFailedWindow(
        GamePremiumStorePurchaseResultDisplayWindow.CustomPurchaseResultData data
    ) => purchaseResultDisplayer.ShowCustomPurchaseFailed(data);

    public void ShowCenterLoadingPanel(string? labelText, Sprite? icon)
    {
        screenCenterLoadingIcon?.SetSpriteAsOverride(icon);
        // Only a null label takes the default text; an empty one is shown as empty.
        screenCenterLoadingLabel?.SetText(labelText ?? defaultLabelText.Get());
        // A hide left running would switch the panel off at its end, in the middle of the new
        // wait.
        screenCenterLoadingHideTween.Tween?.Pause();
        screenCenterLoadingPanelRoot.SetActive(true);
        // A repeated call during the entry animation changes the icon and label but doesn't start
        // the animation over.
        if (screenCenterLoadingShowTween.IsPlaying)
            return;
        // The current scale is passed in, so a show that interrupts a hide goes on from the size
        // reached rather than jumping.
        screenCenterLoadingShowTween.RestartFrom(
            screenCenterLoadingDisplayRoot.LocalScale,
            () => screenCenterLoadingDisplayRoot.PlayUIElementEntry().Kept()
        );
    }

    public void HideCenterLoadingPanel()
    {
        // Both tweens drive the same scale, so the entry is stopped before the exit starts.
        screenCenterLoadingShowTween.Tween?.Pause();
        if (screenCenterLoadingHideTween.IsPlaying)
            return;
        screenCenterLoadingHideTween.RestartFrom(
            screenCenterLoadingDisplayRoot.LocalScale,
            () =>
                screenCenterLoadingDisplayRoot
                    .PlayUIElementExit()
                    .Kept()
                    .OnComplete(() => screenCenterLoadingPanelRoot.SetActive(false))
        );
    }

    /// <summary>
    /// Stops both animations wherever they are and resets the scale, since a tween paused halfway
    /// would otherwise leave the display at a partial size.
    /// </summary>
    public void HideCenterLoadingPanelImmediately()
    {
        screenCenterLoadingShowTween.Tween?.Pause();
        screenCenterLoadingHideTween.Tween?.Pause();
        screenCenterLoadingPanelRoot.SetActive(false);
        screenCenterLoadingDisplayRoot.LocalScale = Vector3.One;
    }

    /// <summary>The player's way out of a wait: what it waited for is still shown when it comes.</summary>
    private void CloseLoading()
    {
        // Hiding comes first, so that a LoadingClosed subscriber already reads IsLoading as false.
        // The purchase is not cancelled, and its result handlers stay connected.
        HideCenterLoadingPanelImmediately();
        LoadingClosed?.Invoke();
    }

    protected override void WhenStarted()
    {
        // Subscribed before the inited check, so the close button works whether Initialize ran
        // earlier or comes later.
        if (screenCenterLoadingWait is { } wait)
            wait.Closed += CloseLoading;
        // Initialize has already set the starting state, and closing the windows now could shut
        // one that has been opened since. Without it, windows left open in the scene are closed
        // here.
        if (inited)
            return;
        purchaseResultDisplayerBlockerDimmerProxy.CloseWindowImmediately();
        purchaseConfirmDisplayerBlockerDimmerProxy.CloseWindowImmediately();
        HideCenterLoadingPanelImmediately();
    }

    /// <summary>The tweens are kept for reuse, so they end with the screen.</summary>
    protected override void WhenDestroyed()
    {
        screenCenterLoadingShowTween.Tween?.Kill();
        screenCenterLoadingHideTween.Tween?.Kill();
        if (listener is null)
            return;
        listener.OnIAPPurchaseComplete -= OnPurchaseComplete;
        listener.OnIAPPurchaseFailed -= OnPurchaseFailed;
        listener = null;
    }

    private void OnPurchaseComplete(StoreProduct product)
    {
        HideCenterLoadingPanel();
        purchaseResultDisplayer.ShowPurchaseSuccess(product);
    }

    /// <summary>
    /// The product may be null when a failure can't be tied to one; it is passed on as it is.
    /// </summary>
    private void OnPurchaseFailed(StoreProduct? product, StorePurchaseFailureReason reason)
    {
        HideCenterLoadingPanel();
        purchaseResultDisplayer.ShowPurchaseFailed(reason, product);
    }

    private void OnExtendedPurchaseComplete(IProvideInAppPurchaseItemDisplayInfo displayInfo)
    {
        // The store holds this handler and a server's answer can arrive after the screen is gone,
        // so the check takes the place of the unsubscribing done for the listener.
        if (!this.IsAlive)
            return;
        HideCenterLoadingPanel();
        purchaseResultDisplayer.ShowPurchaseSuccess(displayInfo);
    }

    private void OnExtendedPurchaseFailed(IProvideInAppPurchaseItemDisplayInfo displayInfo, string failedReasonString)
    {
        if (!this.IsAlive)
            return;
        HideCenterLoadingPanel();
        purchaseResultDisplayer.ShowPurchaseFailed(displayInfo, failedReasonString);
    }

    /// <summary>Asks first, and waits for the store only when a purchase was started; a press while the question is open is dropped.</summary>
    private sealed class PurchaseConfirmationHijacker(GamePremiumStoreNotificationUIHandler handler)
        : IInAppPurchaseItemPurchaseConfirmationHijacker
    {
        public void RunHijacker(InAppPurchasableItemData product, Func<bool> purchaseAction) =>
            handler.TryShowPurchaseConfirmWindow(
                product,
                () =>
                {
                    // The panel is shown before the purchase starts, because an outcome reported
                    // within purchaseAction hides it again. Shown afterwards, it would stay up
                    // with nothing left to close it. False means that no purchase was started, so
                    // the panel is taken down here. Cancelling needs no action, as nothing has
                    // been shown by then.
                    handler.ShowCenterLoadingPanel(null, null);
                    if (!purchaseAction())
                        handler.HideCenterLoadingPanel();
                },
                null
            );
    }

    /// <summary>Asks first; a press while the question is open is dropped.</summary>
    private sealed class NonRealMoneyPurchaseConfirmationHijacker(GamePremiumStoreNotificationUIHandler handler)
        : IExtendedInAppPurchaseItemPurchaseConfirmationHijacker
    {
        public void RunHijacker(ExtendedInAppPurchaseItem item, Func<bool> executePurchaseProduct) =>
            handler.TryShowPurchaseConfirmWindow(
                item,
                () =>
                {
                    handler.ShowCenterLoadingPanel(null, null);
                    // The returned value is not used, because a refused currency purchase also
                    // reports through its callback. A player who is not logged in, for example,
                    // gets false and a message there, and the panel goes down when the store
                    // passes the failure to OnExtendedPurchaseFailed.
                    executePurchaseProduct();
                },
                null
            );
    }
}
