/*
 * Ties the phone's window, its pages, the saved pick-up flag and the level's time scale together.
 * Init must run first: it fetches the save data, prepares the canvas and panel, subscribes to them
 * and only then signals ready. Opening goes through OpenPanel to the canvas, whose window events
 * come back here to slow the level and inform listeners. Closing takes the same route and resets
 * the time scale. While the phone is visible, a page may ask for another time scale through the
 * two handlers passed to the panel.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Events;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Core.Session;
using Courtyard.Level.Hud;
using Courtyard.Level.World.FoodStore;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.UI.PopUps;

namespace Courtyard.Level.Mechanisms.Phone;

public delegate void InLevelMobilePhoneSimManagerEventHandler(InLevelMobilePhoneSimManager manager);

/// <summary>The player's phone: whether it has been found, opening it, and slowing the level while it is up.</summary>
[LevelReference]
public sealed class InLevelMobilePhoneSimManager : Component, ILevelMechanism, IFoodStorePhone
{
    public MobilePhoneSimCanvas mobilePhoneSimCanvas = null!;
    public MobilePhoneSimPanel mobilePhoneSimPanel = null!;
    public float timeScaleAdjustmentOnPanelOpen = 1;
    public readonly KilnEvent onFullyOpened = new();
    public readonly KilnEvent onBeginClosed = new();
    public readonly KilnEvent onMobilePhonePickedUp = new();

    private readonly ReadySignal ready = new();
    /// <summary>
    /// Null until Init has run, so it doubles as the initialised flag.
    /// </summary>
    private LevelMobilePhoneMechanismSaveData? saveData;
    /// <summary>
    /// Set once a page has changed the time scale, and cleared when the window starts to close.
    /// </summary>
    private bool isPageRequestingTimeScaleChange;
    private bool allowOpenUI = true;

    public event GenericEventHandler? OnUIFullyOpened;
    public event GenericEventHandler? OnUIClosingStarted;
    public event GenericEventHandler? OnMobilePhonePickedUp;

    public LevelStartStep StartStep => new(LevelStartRow.World, 50);

    private static GameLevelSceneReferenceProvider Registry => GameLevelSceneReferenceProvider.Current;

    public void StartIn(LevelStart level) => Init(new());

    public void Init(InitParam initParam)
    {
        // A second call would subscribe the window handlers twice and register the canvas with the
        // pop-up manager again.
        if (saveData is not null)
            return;
        // A null parameter keeps the field's value, which is what happens when StartIn passes an
        // empty InitParam.
        timeScaleAdjustmentOnPanelOpen = initParam.PanelOpenSlowDownTimeScaleTo ?? timeScaleAdjustmentOnPanelOpen;
        saveData = Registry.LevelSystemOverlord.GetLevelProgressSaveData().GetLevelMobilePhoneMechanismSaveData();

        mobilePhoneSimCanvas.Init();
        mobilePhoneSimCanvas.OnWindowOpening += OnOpen;
        mobilePhoneSimCanvas.OnWindowOpenComplete += OnWindowOpenComplete;
        mobilePhoneSimCanvas.OnWindowClosing += OnWindowClosing;
        Registry.PopUpWindowManager.RegisterExternal(mobilePhoneSimCanvas);

        mobilePhoneSimPanel.Init(
            new()
            {
                PageRequestedTimeScaleAdjustmentInvoker = PageContentRequestToSetTimeScaleHandler,
                PageRequestedTimeScaleAdjustmentRevertInvoker = PageContentRequestToRevertTimeScaleHandler,
            }
        );
        mobilePhoneSimPanel.OnActiveCloseRequestRaised += MobilePhoneSimPanelOnActiveCloseRequestRaised;
        // Comes last, so that waiting callbacks find the save data loaded and the canvas
        // initialised.
        ready.Set();
    }

    public void CallbackOnInitOrImmediately(InLevelMobilePhoneSimManagerEventHandler? callback) =>
        ready.Then(() => callback?.Invoke(this));

    public bool IsUIOpened() => mobilePhoneSimCanvas.WindowStatus.IsVisibleState();

    /// <summary>
    /// Also false before Init, while there is no save data.
    /// </summary>
    public bool IsMobilePhonePickedUp() => saveData is { IsMobilePhonePickedUp: true };

    public void SetAllowUIOpeningState(bool allowOpen) => allowOpenUI = allowOpen;

    public void OpenPanel()
    {
        if (IsMobilePhonePickedUp() && allowOpenUI)
            mobilePhoneSimCanvas.OpenWindow();
    }

    public void OpenToPage(int pageIndex)
    {
        // The page turns even when OpenPanel then refuses, so the phone shows it at a later open
        // unless something else turns the page.
        mobilePhoneSimPanel.GotoPage(pageIndex);
        OpenPanel();
    }

    public void OpenToPage(MobilePhoneSimContentPage? page)
    {
        if (page is null)
            return;
        mobilePhoneSimPanel.GotoPage(page);
        OpenPanel();
    }

    public void ClosePanel() => mobilePhoneSimCanvas.CloseWindow();

    public void ClosePanelImmediately() => mobilePhoneSimCanvas.CloseWindowImmediately();

    public void NotifyPickedUpMobilePhone()
    {
        // The pattern fails both before Init and when the phone is already held, so a repeated
        // call raises nothing.
        if (saveData is not { IsMobilePhonePickedUp: false })
            return;
        // Set before the events, so that a listener calling OpenPanel finds the phone already
        // held.
        saveData.SetIsMobilePhonePickedUp(true);
        OnMobilePhonePickedUp?.Invoke();
        onMobilePhonePickedUp.Raise();
    }

    protected override void WhenStarted()
    {
        // Hides the canvas only while Init is still to come; the canvas's own Init switches the
        // node on again.
        if (saveData is null)
            mobilePhoneSimCanvas.Node.SetActive(false);
    }

    private void MobilePhoneSimPanelOnActiveCloseRequestRaised() => ClosePanel();

    /// <summary>
    /// Only negative values are corrected: -1 becomes 0, while 2 passes through.
    /// </summary>
    private void OnOpen(PopUpWindowBase window) =>
        Registry.LevelManager.RequestToSetLevelTimeScale(MathF.Max(0, timeScaleAdjustmentOnPanelOpen));

    private void OnWindowOpenComplete(PopUpWindowBase window)
    {
        onFullyOpened.Raise();
        OnUIFullyOpened?.Invoke();
    }

    private void OnWindowClosing(PopUpWindowBase window)
    {
        onBeginClosed.Raise();
        isPageRequestingTimeScaleChange = false;
        OnUIClosingStarted?.Invoke();
        Registry.LevelManager.RequestToResetTimeScale();
    }

    private void PageContentRequestToSetTimeScaleHandler(float toScale)
    {
        // A page's request counts only while the window is visible, as it is the closing of the
        // window that resets the scale.
        if (!IsUIOpened())
            return;
        Registry.LevelManager.RequestToResetTimeScale();
        // A page's scale is held between 0 and 1, so 1.5 becomes 1.
        Registry.LevelManager.RequestToSetLevelTimeScale(Maths.Clamp01(toScale));
        isPageRequestingTimeScaleChange = true;
    }

    private void PageContentRequestToRevertTimeScaleHandler()
    {
        // Goes back to the opening scale rather than to normal speed, because the phone is still
        // up. Without an earlier page request there is nothing to revert.
        if (isPageRequestingTimeScaleChange)
            PageContentRequestToSetTimeScaleHandler(timeScaleAdjustmentOnPanelOpen);
    }

    public sealed class InitParam
    {
        public float? PanelOpenSlowDownTimeScaleTo { get; init; }
    }
}
