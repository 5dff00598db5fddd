/*
 * Holds the level's shared windows, sets them up and tracks which are open. The Initialize methods
 * and RegisterExternal attach Push and Pop to the windows' opening and close-complete events, so
 * the stack follows those events and not the calls that open or close a window. Push and Pop keep
 * the count, switch the canvas, tell listeners and ask the hud host to pause or resume, depending
 * on whether a pausing window is in the stack. Other systems reach the windows through the getters
 * and the interfaces. CloseAllImmediately empties the stack and then closes the dialogs and
 * displayers.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Events;
using Courtyard.Items.Definitions;
using Courtyard.Items.Dialogs;
using Courtyard.Items.Dialogs.ButtonLists;
using Courtyard.Items.Dialogs.LargeImages;
using Courtyard.Items.Dialogs.ScreenCenter;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.Items.Inventory;
using Courtyard.Items.Picker;
using Courtyard.Items.Submission;
using Courtyard.Level.Hud.Inventory;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.UI.PopUps;
using Kiln.UI;

namespace Courtyard.Level.Hud;

/// <summary>The level's hub for shared windows: keeps the stack of open ones and pauses the level for them.</summary>
[LevelReference]
public sealed class LevelPopUpWindowManager
    : Component,
        ILevelMechanism,
        ILevelScreenCenterDisplayers,
        ILevelLargeImageDisplayer,
        ILevelYesNoSelector,
        ILevelSubmissionWindow,
        ILevelExternalPopUps,
        ILevelNotificationDisplayer,
        ILevelWindowsCloser,
        IInventoryWindows,
        ILevelInventoryHudWindows
{
    public Canvas canvas = null!;
    /// <summary>
    /// When set, Push switches the canvas on and Pop switches it off once no window is counted as
    /// open. When clear, neither of them touches it.
    /// </summary>
    public bool disableCanvasIfNoPopUpAreOpen = true;
    public Canvas popUpWindowExtensionUniversalPanelsCanvas = null!;

    /// <summary>The parent of the windows that other systems make while the level runs.</summary>
    public Canvas runtimeGeneratedUICanvas = null!;

    public GameLevelItemInventoryUI inventoryUI = null!;
    public PopUpWindowDimmerProxy inventoryUIProxy = null!;
    public LevelItemStorageExchangeUI storageExchangeUI = null!;
    public PopUpWindowDimmerProxy storageExchangeUIProxy = null!;
    public GameLevelPauseMenuPopUpWindowController pauseMenuPopUpWindowController = null!;
    public PopUpWindowDimmerProxy pauseMenuPopUpWindowProxy = null!;

    /// <summary>The window that places a piece in a slot.</summary>
    public ILevelInventoryWindow placeableObjectPlacementSelectorUI = null!;
    public PopUpWindowDimmerProxy objectPlacementSelectorPopUpWindowProxy = null!;
    public SingleInvItemSubmissionPopUpWindow singleInvItemSubmissionPopUpWindow = null!;
    public PopUpWindowDimmerProxy singleInvItemSubmissionPopUpWindowProxy = null!;
    public SingleItemSelectionUIWindow singleItemSelectionPopUpWindow = null!;
    public PopUpWindowDimmerProxy singleItemSelectionPopUpWindowProxy = null!;

    public UniversalPopUpCountSelector universalPopUpCountSelector = null!;
    public PopUpWindowDimmerProxy universalPopUpCountSelectorWindowProxy = null!;
    public UniversalPopUpTrueFalseSelector universalPopUpTrueFalseSelector = null!;
    public PopUpWindowDimmerProxy universalPopUpTrueFalseSelectorWindowProxy = null!;
    public UniversalPopUpNotificationDisplayer universalPopUpNotificationDisplayer = null!;
    public PopUpWindowDimmerProxy universalPopUpNotificationDisplayerWindowProxy = null!;
    public UniversalPopUpNotificationDisplayer universalPopUpNotificationDisplayerWithFallbackFont = null!;
    public PopUpWindowDimmerProxy universalPopUpNotificationDisplayerWithFallbackFontWindowProxy = null!;
    public UniversalSingleLargeImageDisplayerWindow universalSingleLargeImageDisplayerWindow = null!;
    public PopUpWindowDimmerProxy universalSingleLargeImageDisplayerWindowProxy = null!;
    public UniversalButtonListSelectionPopUpWindow universalButtonListSelectionPopUpWindow = null!;
    public PopUpWindowDimmerProxy universalButtonListSelectionPopUpWindowProxy = null!;

    /// <summary>
    /// The Initialize methods do not enrol these four as windows, so showing one does not go
    /// through Push and does not pause the level that way. CloseAllImmediately has to hide them
    /// separately.
    /// </summary>
    public UniversalScreenCenterInvItemDisplayer universalScreenCenterInvItemDisplayer = null!;
    public UniversalScreenCenterInvItemDisplayArray universalScreenCenterInvItemDisplayArray = null!;
    public UniversalScreenCenterNotificationDisplayer universalScreenCenterNotificationDisplayer = null!;
    public UniversalPlayerStatusChangeScreenCenterNotification universalPlayerStatusChangeScreenCenterNotification =
        null!;

    /// <summary>
    /// These two are raised just before the matching C# events below, so they too come with each
    /// push and each pop.
    /// </summary>
    public readonly KilnEvent onOpenedFirstWindowInStack = new();
    public readonly KilnEvent onClosedLastWindowInStack = new();

    // Index 0 is the top. Proxies forward their events, so these are always the raw windows.
    private readonly List<PopUpWindowBase> openedPopUpStack = [];
    /// <summary>
    /// Windows now attached through RegisterExternal. Membership keeps a window from being
    /// subscribed twice.
    /// </summary>
    private readonly HashSet<PopUpWindowBase> externalPopUps = [];

    private int openedWindow;
    /// <summary>
    /// Makes Init run once, and tells WhenStarted that Init has already dealt with the canvas.
    /// </summary>
    private bool inited;

    public event IntParamEventHandler? OnOpenedPopUpWindowCountChanged;

    /// <summary>Raised after every push, not only the first.</summary>
    public event GenericEventHandler? OnOpenedFirstWindowInStack;

    /// <summary>Raised after every pop, not only the last.</summary>
    public event GenericEventHandler? OnClosedLastWindowInStack;

    public bool AnyOpen => openedWindow > 0;
    public Canvas Canvas => canvas;
    public GameLevelItemInventoryUI InventoryUI => inventoryUI;
    public PopUpWindowDimmerProxy InventoryUIProxy => inventoryUIProxy;
    public LevelItemStorageExchangeUI StorageExchangeUI => storageExchangeUI;
    public PopUpWindowDimmerProxy StorageExchangeUIProxy => storageExchangeUIProxy;
    public PopUpWindowDimmerProxy PauseMenuPopUpWindowProxy => pauseMenuPopUpWindowProxy;
    public SingleInvItemSubmissionPopUpWindow SingleInvItemSubmissionPopUpWindow => singleInvItemSubmissionPopUpWindow;
    public SingleItemSelectionUIWindow SingleItemSelectionPopUpWindow => singleItemSelectionPopUpWindow;

    /// <summary>The hub of the level that is loaded now.</summary>
    internal static LevelPopUpWindowManager Current =>
        GameLevelSceneReferenceProvider.Instance!.levelPopUpWindowManager;

    /// <summary>
    /// Looked up on each use, so the host must be in the registry by the first push or pop that
    /// changes the pause state.
    /// </summary>
    private static ILevelHudHost LevelManager => GameLevelSceneReferenceProvider.Instance!.Find<ILevelHudHost>()!;

    /// <summary>
    /// Push asks this before it inserts its window and Pop after it removes one, so the window in
    /// hand is left out of the answer.
    /// </summary>
    private bool AnyPausing => openedPopUpStack.Exists(w => w.PopUpOptions.PauseGameOnOpen);

    public LevelStartStep StartStep => new(LevelStartRow.Meters, 30);

    public Canvas GetRuntimeGeneratedUICanvas() => runtimeGeneratedUICanvas;

    public GameLevelPauseMenuPopUpWindowController GetPauseMenuPopUpWindowController() =>
        pauseMenuPopUpWindowController;

    public UniversalPopUpCountSelector GetUniversalPopupCountSelector() => universalPopUpCountSelector;

    public UniversalPopUpTrueFalseSelector GetUniversalPopupTrueFalseSelector() => universalPopUpTrueFalseSelector;

    public UniversalPopUpNotificationDisplayer GetUniversalPopupNotificationDisplayer() =>
        universalPopUpNotificationDisplayer;

    public UniversalPopUpNotificationDisplayer GetUniversalPopupNotificationDisplayerWithFallbackFont() =>
        universalPopUpNotificationDisplayerWithFallbackFont;

    public UniversalSingleLargeImageDisplayerWindow GetUniversalSingleLargeImageDisplayer() =>
        universalSingleLargeImageDisplayerWindow;

    public UniversalButtonListSelectionPopUpWindow GetUniversalButtonListSelectionPopUpWindow() =>
        universalButtonListSelectionPopUpWindow;

    public UniversalScreenCenterInvItemDisplayer GetUniversalScreenCenterInvItemDisplayer() =>
        universalScreenCenterInvItemDisplayer;

    public UniversalScreenCenterInvItemDisplayArray GetUniversalScreenCenterInvItemDisplayArray() =>
        universalScreenCenterInvItemDisplayArray;

    public UniversalScreenCenterNotificationDisplayer GetUniversalScreenCenterNotificationDisplayer() =>
        universalScreenCenterNotificationDisplayer;

    public UniversalPlayerStatusChangeScreenCenterNotification GetUniversalScreenCenterPlayerStatusChangeNotification() =>
        universalPlayerStatusChangeScreenCenterNotification;

    bool IInventoryWindows.IsStorageExchangeOpen => storageExchangeUI.IsSessionOpen;

    void IInventoryWindows.ShowItemUsedEffect(GameItemDefinition item, int count) =>
        universalPlayerStatusChangeScreenCenterNotification.ShowAsItemUsedActualEffect(item, count);

    void IInventoryWindows.SetPackageOpenEnabled(bool canOpen) => inventoryUI.SetPackageOpenEnabled(canOpen);

    bool IInventoryWindows.OpenStorageExchange(GameItemStorageDefinition? storage) => storageExchangeUI.Open(storage);

    /// <summary>
    /// Call this once: Register subscribes without a check, so a second call would attach the
    /// handlers again. The storage window's Init reads the inventory manager from the registry and
    /// looks up ILevelInventoryHudWindows there, so both must be available before this runs.
    /// </summary>
    public void InitializeInventoryUI(PlayerInventoryManager inventoryManager)
    {
        Enrol(inventoryUIProxy, () => inventoryUI.Init(inventoryManager));
        Enrol(storageExchangeUIProxy, storageExchangeUI.Init);
        Enrol(
            objectPlacementSelectorPopUpWindowProxy,
            () => placeableObjectPlacementSelectorUI.StartWithInventory(inventoryManager)
        );
        Enrol(singleInvItemSubmissionPopUpWindowProxy, singleInvItemSubmissionPopUpWindow.Init);
        Enrol(singleItemSelectionPopUpWindowProxy, singleItemSelectionPopUpWindow.Init);
        Enrol(universalPopUpCountSelectorWindowProxy, universalPopUpCountSelector.Init);
        Enrol(universalPopUpTrueFalseSelectorWindowProxy, universalPopUpTrueFalseSelector.Init);
        Enrol(universalPopUpNotificationDisplayerWindowProxy, universalPopUpNotificationDisplayer.Init);
        Enrol(
            universalPopUpNotificationDisplayerWithFallbackFontWindowProxy,
            universalPopUpNotificationDisplayerWithFallbackFont.Init
        );
        Enrol(universalSingleLargeImageDisplayerWindowProxy, universalSingleLargeImageDisplayerWindow.Init);
        Enrol(universalButtonListSelectionPopUpWindowProxy, universalButtonListSelectionPopUpWindow.Init);
    }

    /// <summary>
    /// Takes the hud host, which the controller needs, and so can run apart from
    /// InitializeInventoryUI. It also subscribes without a check, so it too is to be called once.
    /// </summary>
    public void InitializePauseMenuUI(ILevelHudHost levelManager)
    {
        Register(pauseMenuPopUpWindowProxy);
        pauseMenuPopUpWindowProxy.Init();
        pauseMenuPopUpWindowController.Init(levelManager);
    }

    /// <summary>
    /// The hub passes itself as the executor, so the displayers do not have to run routines on
    /// their own nodes.
    /// </summary>
    public void InitializePopUpElements()
    {
        universalScreenCenterInvItemDisplayer.Init(new() { UseRoutineExecutor = this });
        universalScreenCenterInvItemDisplayArray.Init(new() { UseRoutineExecutor = this });
        universalScreenCenterNotificationDisplayer.Init(new() { UseRoutineExecutor = this });
        universalPlayerStatusChangeScreenCenterNotification.Init(new() { UseRoutineExecutor = this });
    }

    public void StartIn(LevelStart level) => Init(new());

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;

        if (disableCanvasIfNoPopUpAreOpen)
            canvas.Enabled = true;
        popUpWindowExtensionUniversalPanelsCanvas.Enabled = true;
    }

    /// <summary>
    /// For windows owned by other systems. They get the same Push and Pop as the hub's own, so they
    /// are counted and can pause the level. Adding a window that is already registered has no
    /// effect.
    /// </summary>
    public void RegisterExternal(PopUpWindowBase externalPopUpWindowBase)
    {
        if (externalPopUps.Add(externalPopUpWindowBase))
            Register(externalPopUpWindowBase);
    }

    /// <summary>
    /// Undoes RegisterExternal, and does nothing for a window that was not registered. It removes
    /// only the handlers: a window that is open at that moment stays in the stack, a case that
    /// CloseAllImmediately allows for.
    /// </summary>
    public void DeregisterExternal(PopUpWindowBase externalPopUpWindowBase)
    {
        if (!externalPopUps.Remove(externalPopUpWindowBase))
            return;
        externalPopUpWindowBase.OnWindowOpening -= Push;
        externalPopUpWindowBase.OnWindowCloseComplete -= Pop;
    }

    public void OpenInventoryUI(bool toOpen) => SetOpen(inventoryUIProxy, toOpen);

    public void OpenPauseMenuUI(bool toOpen) => SetOpen(pauseMenuPopUpWindowProxy, toOpen);

    public void ExecuteGameOver() => CloseAllImmediately();

    public void CloseAllImmediately()
    {
        // The top window is read anew on each pass, because closing one can change the list
        // through Pop. If Pop has already removed it, Remove returns false and the count is not
        // lowered a second time; otherwise it is removed here. Either way the closed window is
        // gone before the next pass, so the loop moves on.
        while (openedPopUpStack is [var top, ..])
        {
            top.CloseWindowImmediately();

            // A window that was deregistered while open does not pop itself.
            if (openedPopUpStack.Remove(top))
                OnOpenedPopUpWindowCountChanged?.Invoke(--openedWindow);
        }

        // The dialogs and displayers hold a state of their own, so they are dealt with after the
        // stack. The test is for anything but Hide, so one that is still hiding is also closed at
        // once.
        if (universalPopUpCountSelector.ShowState != AnimatedShowStatus.Hide)
            universalPopUpCountSelector.ForceClose();
        if (universalPopUpTrueFalseSelector.ShowState != AnimatedShowStatus.Hide)
            universalPopUpTrueFalseSelector.ForceClose();
        universalSingleLargeImageDisplayerWindow.CloseImmediately();
        HideIfShown(universalScreenCenterInvItemDisplayer);
        HideIfShown(universalScreenCenterInvItemDisplayArray);
        HideIfShown(universalScreenCenterNotificationDisplayer);
        HideIfShown(universalPlayerStatusChangeScreenCenterNotification);
        universalButtonListSelectionPopUpWindow.CloseImmediately();
    }

    protected override void WhenStarted()
    {
        // Applies only while Init has not run, so that a late start cannot overwrite the canvas
        // state that Init set.
        if (!inited)
            canvas?.Enabled = !disableCanvasIfNoPopUpAreOpen;
    }

    /// <summary>
    /// Only asks the window to open or close. The stack changes when the window raises its events,
    /// so a window that is still closing remains in it.
    /// </summary>
    private static void SetOpen(PopUpWindowBase window, bool toOpen)
    {
        if (toOpen)
            window.OpenWindow();
        else
            window.CloseWindow();
    }

    private static void HideIfShown(UniversalScreenCenterPopUpElementDisplayerBaseAbstraction displayer)
    {
        if (displayer.ShowState != AnimatedShowStatus.Hide)
            displayer.HideImmediately();
    }

    /// <summary>
    /// The proxy and its content are initialised before the handlers are attached, so events raised
    /// during that setup do not reach the stack.
    /// </summary>
    private void Enrol(PopUpWindowDimmerProxy proxy, Action initContent)
    {
        proxy.Init();
        initContent();
        Register(proxy);
    }

    /// <summary>
    /// Opening is tracked from its start but closing only from its end, so a pausing window keeps
    /// the level paused until it has fully closed.
    /// </summary>
    private void Register(PopUpWindowBase window)
    {
        window.OnWindowOpening += Push;
        window.OnWindowCloseComplete += Pop;
    }

    private void Push(PopUpWindowBase window)
    {
        // A repeated opening event for a window already in the stack must not count it twice.
        if (openedPopUpStack.Contains(window))
            return;

        openedWindow++;
        // Listeners hear the new count before the window is in the stack and before the level is
        // paused for it.
        OnOpenedPopUpWindowCountChanged?.Invoke(openedWindow);
        if (disableCanvasIfNoPopUpAreOpen)
            canvas.Enabled = true;
        // Only the first pausing window pauses the level. If A and B both pause and B opens over
        // A, AnyPausing is already true and no second pause is sent; closing B leaves A in the
        // stack, so the level stays paused until A closes.
        if (window.PopUpOptions.PauseGameOnOpen && !AnyPausing)
            LevelManager.PauseGame();
        // The newest window goes to the top, so CloseAllImmediately closes windows in the reverse
        // of the order in which they opened.
        openedPopUpStack.Insert(0, window);
        onOpenedFirstWindowInStack.Raise();
        OnOpenedFirstWindowInStack?.Invoke();
    }

    private void Pop(PopUpWindowBase window)
    {
        openedWindow--;
        if (!openedPopUpStack.Remove(window))
            return;

        if (disableCanvasIfNoPopUpAreOpen && openedWindow <= 0)
            canvas.Enabled = false;
        OnOpenedPopUpWindowCountChanged?.Invoke(openedWindow);
        // Listeners run before the level resumes, so they can still find it paused when the last
        // pausing window closes.
        onClosedLastWindowInStack.Raise();
        OnClosedLastWindowInStack?.Invoke();
        if (window.PopUpOptions.PauseGameOnOpen && !AnyPausing)
            LevelManager.ResumeGame();
    }

    public sealed class InitParam;
}
