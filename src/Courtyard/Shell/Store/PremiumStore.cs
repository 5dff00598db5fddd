using Courtyard.Foundation.Animations;
using Courtyard.Online.Users;
using Kiln.Graphics;
using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.Shell.Store;

/// <summary>The premium store's screen: it starts the cells and hands them the back end's processor.</summary>
public sealed class GamePremiumItemStore : Component
{
    public GamePremiumItemStoreEntranceController entranceController = null!;
    public GameIAPStoreUIItemControl iapStoreUIItemControl = null!;
    public GamePremiumStoreNotificationUIHandler iapStoreNotificationUI = null!;

    private bool inited;
    private bool waitingForProcessor;

    public GamePremiumItemStoreEntranceController GetEntranceController() => entranceController;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        iapStoreUIItemControl.Init();
        // The offers for currencies are paid through the back end, which the processor reaches, so they and their
        // confirmation step don't wait for the store billing; the products sold for money do.
        iapStoreNotificationUI.Initialize(this);
        if (InAppPurchaseListener.Instance is not { } listener)
            iapStoreUIItemControl.SetAllRealMoneyItemInteractability(false);
        else
            listener.CallbackOnInstanceInitializedOrImmediately(() =>
            {
                if (this.IsAlive)
                    SetAllIAPItemInteractable(true);
            });

        var processor = Node.Components.OfType<IPremiumPurchaseItemProcessor>().FirstOrDefault();
        if (processor is null)
            iapStoreUIItemControl.SetServerSideCurrencyPurchaseProcessor(null);
        else if (processor.Inited)
            iapStoreUIItemControl.SetServerSideCurrencyPurchaseProcessor(processor);
        else
        {
            // The store is no use before its processor is ready, so closing the wait closes the store, and opening it
            // again waits again.
            waitingForProcessor = true;
            iapStoreNotificationUI.LoadingClosed += CloseWhileWaiting;
            entranceController.onShow.Add(WaitAgain);
            iapStoreNotificationUI.ShowCenterLoadingPanel(null, null);
            processor.Initialize(() =>
            {
                if (!this.IsAlive)
                    return;
                waitingForProcessor = false;
                iapStoreUIItemControl.SetServerSideCurrencyPurchaseProcessor(processor);
                iapStoreNotificationUI.HideCenterLoadingPanel();
            });
        }
    }

    private void CloseWhileWaiting()
    {
        if (waitingForProcessor)
            entranceController.Close();
    }

    private void WaitAgain()
    {
        if (waitingForProcessor)
            iapStoreNotificationUI.ShowCenterLoadingPanel(null, null);
    }

    public void SetAllIAPItemInteractable(bool interactable) =>
        iapStoreUIItemControl.SetAllIAPItemInteractability(interactable);

    public void NotifyPurchaseConfirmationHijackerCreated(IInAppPurchaseItemPurchaseConfirmationHijacker hijacker) =>
        iapStoreUIItemControl.SetPurchaseConfirmationHijacker(hijacker);

    public void NotifyPurchaseConfirmationHijackerCreatedForExtendedItems(
        IExtendedInAppPurchaseItemPurchaseConfirmationHijacker hijacker
    ) => iapStoreUIItemControl.SetPurchaseConfirmationHijackerForExtendedItems(hijacker);

    public void SetExtendedItemPurchaseCompleteHandler(
        ExtendedItemPurchaseSuccessCallback success,
        ExtendedItemPurchaseFailedCallback failed
    ) => iapStoreUIItemControl.SetExtendedItemPurchaseCompleteHandler(success, failed);

    protected override void WhenStarted() => Init();
}

/// <summary>Opens and closes the store's screen.</summary>
public sealed class GamePremiumItemStoreEntranceController : Component
{
    public Canvas? rootCanvas;
    public SceneNode rootTransform = null!;
    public Button? closeButton;
    public readonly KilnEvent onShow = new();
    public readonly KilnEvent onShowComplete = new();
    public readonly KilnEvent onClosing = new();
    public readonly KilnEvent onClosed = new();
    public bool autoInit;

    private AnimatedShowStatus currentState;
    private bool inited;
    private bool buttonsBound;
    private List<Button> registeredEntranceButton = [];

    public AnimatedShowStatus CurrentState => currentState;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        closeButton?.OnClick.Add(Close);
    }

    public void Init(IEnumerable<Button> entranceButtons)
    {
        if (buttonsBound)
            return;
        buttonsBound = true;
        Init();
        registeredEntranceButton = [.. entranceButtons];
        foreach (var button in registeredEntranceButton)
            button.OnClick.Add(Open);
    }

    /// <summary>Binds the buttons once, and lays the screen's canvas over what <paramref name="camera"/> sees.</summary>
    public void Init(Camera? camera, IEnumerable<Button> entranceButtons)
    {
        if (buttonsBound)
            return;
        Init(entranceButtons);
        if (
            camera is not null
            && (Node.GetInParents<Canvas>() ?? Node.GetInChildren<Canvas>(includeInactive: true)) is { } canvas
        )
            canvas.WorldCamera = camera;
    }

    public void Open()
    {
        if (currentState is AnimatedShowStatus.Showing or AnimatedShowStatus.Shown)
            return;
        currentState = AnimatedShowStatus.Showing;
        onShow.Raise();
        Node.SetActive(true);
        currentState = AnimatedShowStatus.Shown;
        onShowComplete.Raise();
    }

    public void Close()
    {
        if (
            currentState
            is not (AnimatedShowStatus.Unspecified or AnimatedShowStatus.Showing or AnimatedShowStatus.Shown)
        )
            return;
        currentState = AnimatedShowStatus.Hiding;
        onClosing.Raise();
        Node.SetActive(false);
        currentState = AnimatedShowStatus.Hide;
        onClosed.Raise();
    }

    public void CloseImmediately() => Close();

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }
}

/// <summary>
/// The lobby's way into the store. It makes the screen on the first click when asked to, and with
/// <see cref="requireUserSignInToOpen"/> keeps the buttons off until the player is signed in to the back end.
/// </summary>
public sealed class GamePremiumItemStoreEntranceInitiator : Component
{
    public bool autoInit = true;
    public bool initializeOnEntranceButtonClick;

    /// <summary>Whether the initiator takes its whole node with it when its work is done, or only itself.</summary>
    public bool destroySceneNode;
    public Func<GamePremiumItemStore> store = null!;
    public SceneNode? screenParent;
    public List<Button> entranceButtons = [];
    public bool requireUserSignInToOpen;

    /// <summary>The camera that the store's canvas lies over; the main one when none is set.</summary>
    public Camera? storeUIInteractionCamera;

    private GamePremiumItemStore? runtimeStore;
    private bool inited;

    public void SetAllButtonsInteractive(bool interactive)
    {
        foreach (var button in entranceButtons)
            button.Interactable = interactive;
    }

    public void ExecuteInitializeOnEntranceButtonClick()
    {
        foreach (var button in entranceButtons)
            button.OnClick.Remove(ExecuteInitializeOnEntranceButtonClick);
        Initialize(true);
    }

    public void Initialize(bool initializeToOpen)
    {
        if (inited)
            return;
        inited = true;
        storeUIInteractionCamera ??= Camera.Main;
        runtimeStore = store();
        runtimeStore.Node.SetParent(screenParent);
        var entrance = runtimeStore.GetEntranceController();
        entrance.Init(storeUIInteractionCamera, entranceButtons);
        if (initializeToOpen)
            entrance.Open();
        else
            entrance.CloseImmediately();
        // From here on the buttons open the screen themselves.
        if (destroySceneNode)
            Node.Destroy();
        else
            Destroy();
    }

    public void SetUpUserSignedInCallback()
    {
        if (GameUserManager.Instance is not { } users)
            return;
        if (users.IsUserSignedIn)
        {
            SetAllButtonsInteractive(true);
            return;
        }
        SetAllButtonsInteractive(false);
        // The initiator may be gone by then, but its buttons are not.
        var buttons = entranceButtons;
        users.OnSignedInOneShot += _ =>
        {
            foreach (var button in buttons)
                if (button.IsAlive)
                    button.Interactable = true;
        };
    }

    protected override void WhenStarted() => StartRoutine(Starting());

    private System.Collections.IEnumerator Starting()
    {
        if (requireUserSignInToOpen)
        {
            SetAllButtonsInteractive(false);
            while (GameUserManager.Instance is null)
                yield return null;
            SetUpUserSignedInCallback();
        }
        if (!autoInit || inited)
            yield break;
        if (!initializeOnEntranceButtonClick)
            Initialize(false);
        else
            foreach (var button in entranceButtons)
                button.OnClick.Add(ExecuteInitializeOnEntranceButtonClick);
    }
}
