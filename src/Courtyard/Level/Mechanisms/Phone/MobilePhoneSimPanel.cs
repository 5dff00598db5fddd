/*
 * Drives the phone's page navigation from one index: currentPageIndex names a content page, or is
 * -1 on the home page. Init readies the pages and joins up the icons, the close button and the
 * pop-up window. GotoPage and GotoInitPage filter requests, then GotoPageInternalByPassCheck
 * changes the index, the pages and the title. A content page is turned on midway through a cover
 * animation, while home shows at once. Back goes to the newest registered close entry first, then
 * home, then to whoever listens for the close request.
 */
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.PopUps;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Level.Mechanisms.Phone;

/// <summary>The phone's screen: shows one page at a time over the home page, and decides what Back means.</summary>
public sealed class MobilePhoneSimPanel : Component
{
    /// <summary>
    /// Equals what IndexOf returns for a page outside the list, and makes ElementAtOrDefault yield
    /// null, so the home page needs no case of its own in either lookup.
    /// </summary>
    private const int Home = -1;

    public PopUpWindowBase popUpWindow = null!;
    public bool hasInitPage;

    /// <summary>The home page. It is not one of <see cref="contentPages"/>, and stays on beneath them.</summary>
    public MobilePhoneSimContentPage initPage = null!;
    public GlyphTextButtonController closeButton = null!;
    public GlyphTextUIController? pageTitleDisplayTextController;
    public ImageController? pageTitleIconDisplayIconController;
    public Sprite? fallbackTitleIcon;
    public List<MobilePhoneSimContentPage> contentPages = [];
    public List<MobilePhoneSimContentPageSwitchButton> pageSwitchButtons = [];
    public int currentPageIndex;
    public UINode pageSwitchCoverRoot = null!;
    public CanvasGroup pageSwitchCoverCanvasGroup = null!;
    public ImageController pageSwitchCoverIcon = null!;
    public float pageSwitchCoverShowUpDuration = GlobalConstants.GOLDEN_RATIO_RECIPROCAL_HALF;
    public float pageSwitchCoverFadeOutDuration = GlobalConstants.GOLDEN_RATIO_RECIPROCAL_HALF;

    // Newest last.
    private readonly List<MobilePhoneSimPanelCloseCallStack> closeCallStack = [];
    private readonly TweenSlot pageSwitchOpenAnimationSequence = new();
    private bool inited;

    /// <summary>Back found nothing to go back to.</summary>
    public event GenericEventHandler? OnActiveCloseRequestRaised;

    /// <summary>The content page that is shown or being switched to; null on the home page.</summary>
    public MobilePhoneSimContentPage? CurrentPage => contentPages.ElementAtOrDefault(currentPageIndex);

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        pageSwitchCoverRoot.SetActive(false);
        foreach (var button in pageSwitchButtons)
            button.OnGoingToPageRequested += GotoPage;

        if (hasInitPage)
            currentPageIndex = Home;
        else if (CurrentPage is null)
            currentPageIndex = 0;
        foreach (var page in contentPages)
            InitPage(page, page == CurrentPage);
        if (hasInitPage)
            InitPage(initPage, on: true);
        GotoPageInternalByPassCheck(CurrentPage ?? initPage);

        closeButton.AddClickListener(OnCloseButtonClicked);
        popUpWindow.OnWindowCloseComplete += OnPopUpWindowClosed;

        void InitPage(MobilePhoneSimContentPage page, bool on) =>
            page.Init(
                new()
                {
                    InitialToTurnOn = on,
                    TimeScaleAdjustmentRequestInvoker = initParam.PageRequestedTimeScaleAdjustmentInvoker,
                    TimeScaleAdjustmentRevertInvoker = initParam.PageRequestedTimeScaleAdjustmentRevertInvoker,
                }
            );
    }

    /// <summary>An index outside the list goes home.</summary>
    public void GotoPage(int pageIndex)
    {
        // With three content pages, 1 opens the second, 5 goes home, and -1 does nothing while
        // home is already current.
        if (contentPages.ElementAtOrDefault(pageIndex) is { } page)
            GotoPage(page);
        else if (pageIndex != currentPageIndex)
            GotoInitPage();
    }

    /// <summary>
    /// Ignores null, a page outside the list, and the current page while it is on or its cover
    /// animation still runs. The current page can be off with no animation, for example after the
    /// window closed on a phone without a home page, and then it may be opened again.
    /// </summary>
    public void GotoPage(MobilePhoneSimContentPage? page)
    {
        if (page is null)
            return;
        if (page == initPage)
            GotoInitPage();
        else if (
            contentPages.Contains(page)
            && !(page == CurrentPage && (page.IsOn || pageSwitchOpenAnimationSequence.IsPlaying))
        )
            GotoPageInternalByPassCheck(page);
    }

    public void GotoInitPage()
    {
        if (!hasInitPage)
            return;
        GotoPageInternalByPassCheck(initPage);
        FailSafeCleanCloseCallStackOnClosed();
    }

    public void OpenToPage(MobilePhoneSimContentPage? page)
    {
        GotoPage(page);
        GameLevelSceneReferenceProvider.Current.mobilePhoneSimManager.OpenPanel();
    }

    public void RegisterCloseCallStack(MobilePhoneSimPanelCloseCallStack? entry)
    {
        if (entry is not null && !closeCallStack.Contains(entry))
            closeCallStack.Add(entry);
    }

    public void DeregisterCloseCallStack(MobilePhoneSimPanelCloseCallStack entry) => closeCallStack.Remove(entry);

    private void OnCloseButtonClicked()
    {
        // With entries A then B under their default settings, successive presses close B, then A,
        // then leave the page for home, and only then raise the close request.
        if (closeCallStack is [.., var newest])
            newest.TriggerStack();
        else if (hasInitPage && CurrentPage is not null)
            GotoPageInternalByPassCheck(initPage);
        else
            OnActiveCloseRequestRaised?.Invoke();
    }

    private void OnPopUpWindowClosed(PopUpWindowBase window)
    {
        // Without a home page nothing else here stops a running switch, whose callback would turn
        // a page on after the close.
        StopPageSwitch();
        if (hasInitPage)
            GotoPageInternalByPassCheck(initPage);
        FailSafeCleanCloseCallStackOnClosed();
    }

    private void FailSafeCleanCloseCallStackOnClosed()
    {
        // Pages go off first, since their listeners may deregister entries, and a removal during
        // the loop over closeCallStack would break it. The loop's own call only clears the entry's
        // link and leaves the list to Clear.
        foreach (var page in contentPages)
            page.TurnOnOff(false);
        foreach (var entry in closeCallStack)
            entry.SilentlyDeregisterFromPanelAsCleanUp();
        closeCallStack.Clear();
    }

    private void GotoPageInternalByPassCheck(MobilePhoneSimContentPage page)
    {
        // Must come before the index changes, because CurrentPage is looked up from it. Going from
        // page 0 to page 2 turns 0 off now, sets the index to 2, and leaves turning on page 2 to
        // the animation's callback.
        CurrentPage?.TurnOnOff(false);
        currentPageIndex = contentPages.IndexOf(page);
        if (currentPageIndex == Home)
        {
            page.TurnOnOff(true);
            StopPageSwitch();
        }
        else
        {
            PlayPageSwitchAnimationTowards(page);
        }
        pageTitleDisplayTextController?.SetText(page.DisplayName);
        pageTitleIconDisplayIconController?.SetSprite(IconOf(page));
    }

    private Sprite? IconOf(MobilePhoneSimContentPage page) => page.TitleIcon ?? fallbackTitleIcon;

    private void PlayPageSwitchAnimationTowards(MobilePhoneSimContentPage page)
    {
        pageSwitchCoverIcon.SetSprite(IconOf(page));
        pageSwitchCoverRoot.SetActive(true);
        pageSwitchOpenAnimationSequence.Restart(BuildPageSwitch);
    }

    private void PageSwitchOnTurnOnNewPage() => CurrentPage?.TurnOnOff(true);

    /// <summary>
    /// Grows the cover, turns the page on while it is covered, then fades the cover out. It runs on
    /// unscaled time because the page turned on midway may stop the level's time, which would
    /// otherwise freeze the fade.
    /// </summary>
    private Sequence BuildPageSwitch() =>
        new Sequence()
            .Append(
                pageSwitchCoverRoot
                    .TweenScale(1, pageSwitchCoverShowUpDuration)
                    .From(Vector3.Zero)
                    .WithEase(Ease.InSine)
            )
            .AppendCallback(PageSwitchOnTurnOnNewPage)
            .Append(
                pageSwitchCoverCanvasGroup.TweenAlpha(0, pageSwitchCoverFadeOutDuration).From(1).WithEase(Ease.InSine)
            )
            .OnComplete(() => pageSwitchCoverRoot.SetActive(false))
            .Unscaled();

    private void StopPageSwitch()
    {
        // Pausing does not complete the sequence, so the cover has to be hidden by hand.
        pageSwitchOpenAnimationSequence.Pause();
        pageSwitchCoverRoot.SetActive(false);
    }

    public sealed class InitParam
    {
        public FloatParamEventHandler? PageRequestedTimeScaleAdjustmentInvoker { get; init; }
        public GenericEventHandler? PageRequestedTimeScaleAdjustmentRevertInvoker { get; init; }
    }
}
