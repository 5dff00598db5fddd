/*
 * Runs the panel for one activity at a time; a non-null currentActivityData marks one as running.
 * NotifyNewActivityStarted stores the activity and its callbacks, sets up the tap and speed-up
 * buttons and slides the panel up. The stop button or NotifyActivityStoppedExternally tells the
 * listeners, forgets the activity and slides the panel down. Init must come first, because it
 * prepares the child controls, hooks up the buttons and turns the canvas on. openTween and
 * closeTween move the same node, so each direction pauses the other before it starts.
 */
using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Online.CrashReports;
using Courtyard.Player.Activities;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Tapping;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Player.ControlPanel;

/// <summary>Slides up while an activity runs, with its name, a stop button and the ways to hurry it.</summary>
public sealed class UnifiedActivityControlUI : Component, IUnifiedActivityControlUI
{
    private const float SlideSeconds = 0.618f;

    public readonly KilnEvent onInit = new();
    public readonly KilnEvent onOpenWithTap = new();
    public readonly KilnEvent onOpenWithoutTap = new();
    public Canvas mainCanvas = null!;
    public ButtonController stopButton = null!;
    public GlyphTextUIController activityNameLabel = null!;
    public ImageController activityIcon = null!;
    public SceneNode blocker = null!;
    public UnifiedActivityControlUITimeSpeedUpController speedUpController = null!;
    public List<PerFrameReportingTapCounterUIComponent> tapButtons = [];
    public ActivityControlSecondaryControlPanel secondaryControlPanel = null!;
    public string defaultStopActivityVerb = "Stop";
    public UINode rootRectTransform = null!;

    private readonly TweenSlot openTween = new();
    private readonly TweenSlot closeTween = new();
    private IReadOnlyPlayerActivityData? currentActivityData;
    private PlayerActivityDataEventHandler? stopRequestedCallback;
    private IntParamEventHandler? onSpeedUpRequestedCallback;
    private bool inited;

    public event PlayerActivityDataEventHandler? OnOpenPanelCompletePersistent;
    public event PlayerActivityDataEventHandler? OnStopRequestedPersistent;
    public event GenericEventHandler? OnOpenPanelCompleteOneShot;
    public event GenericEventHandler? OnOpenStart;
    public event GenericEventHandler? OnCloseStart;

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        // Comes before ClosePanelImmediately, which closes the tooltip that this call initialises.
        speedUpController.Init(initParam.LevelManager);
        ClosePanelImmediately();
        stopButton.AddClickListener(OnStopButtonClicked);
        foreach (var tapButton in tapButtons)
        {
            tapButton.Init();
            tapButton.OnReportCount += OnTapButtonReportCount;
        }
        secondaryControlPanel.Init();
        onInit.Raise();
        mainCanvas.Enabled = true;
    }

    public ActivityControlSecondaryControlPanel GetSecondaryControlPanel() => secondaryControlPanel;

    public void NotifyNewActivityStarted(
        IReadOnlyPlayerActivityData data,
        PlayerActivityDataEventHandler? onStopRequestedCallback,
        IntParamEventHandler? onSpeedUpRequestedCallback
    )
    {
        // A second start is ignored until the first activity has been stopped: its callbacks are
        // not stored and the panel keeps showing the first one.
        if (currentActivityData is not null)
            return;
        currentActivityData = data;
        speedUpController.UpdateCurrentActivityData(data);
        foreach (var tapButton in tapButtons)
        {
            tapButton.Node.SetActive(data.AllowTapSpeedUp);
            if (data.AllowTapSpeedUp)
                tapButton.StartReporting();
            else
                tapButton.StopReporting();
        }
        (data.AllowTapSpeedUp ? onOpenWithTap : onOpenWithoutTap).Raise();
        stopRequestedCallback = onStopRequestedCallback;
        this.onSpeedUpRequestedCallback = onSpeedUpRequestedCallback;
        FillInCurrentDataInfo(data);
        OpenPanel();
    }

    /// <summary>
    /// The activity's own stop callback runs only when fireEvent is true, while
    /// OnStopRequestedPersistent is raised either way. Both run before the activity is forgotten,
    /// so a new start requested from inside them is still ignored. With no activity running neither
    /// is called, yet the panel closes all the same.
    /// </summary>
    public void NotifyActivityStoppedExternally(bool fireEvent)
    {
        if (currentActivityData is { } data)
        {
            foreach (var tapButton in tapButtons)
                tapButton.StopReporting();
            if (fireEvent)
                stopRequestedCallback?.Invoke(data);
            OnStopRequestedPersistent?.Invoke(data);
            stopRequestedCallback = null;
            onSpeedUpRequestedCallback = null;
            currentActivityData = null;
        }
        ClosePanel();
    }

    protected override void WhenStarted()
    {
        // Hides the canvas if this runs before Init; if Init came first, the canvas stays on.
        if (!inited)
            mainCanvas.Enabled = false;
    }

    private void OnStopButtonClicked()
    {
        // A click without an activity is logged and then carries on, so the panel still closes.
        if (currentActivityData is null)
            CrashAnalyticsManager.LogAbnormally(
                "Stop activity clicked but there is no current activity data. Label: " + activityNameLabel.Node.Name
            );
        // Releases a held speed-up first, so the time scale reset is requested before any stop
        // listener runs.
        speedUpController.NotifyStopActivity();
        NotifyActivityStoppedExternally(true);
    }

    /// <summary>
    /// Taps reported after a stop go nowhere, because the callback is null by then.
    /// </summary>
    private void OnTapButtonReportCount(int count) => onSpeedUpRequestedCallback?.Invoke(count);

    /// <summary>
    /// Blank counts as missing: an in-progress name made of spaces gives way to DisplayName, and a
    /// blank verb to defaultStopActivityVerb.
    /// </summary>
    private void FillInCurrentDataInfo(IReadOnlyPlayerActivityData data)
    {
        activityIcon.SetSprite(data.ActivityIcon);
        activityNameLabel.SetText(
            string.IsNullOrWhiteSpace(data.InProgressLabelName) ? data.DisplayName : data.InProgressLabelName
        );
        stopButton.SetText(
            string.IsNullOrWhiteSpace(data.StopActivityVerb) ? defaultStopActivityVerb : data.StopActivityVerb
        );
    }

    private void OpenPanel()
    {
        Node.SetActive(true);
        blocker.SetActive(true);
        OnOpenStart?.Invoke();
        // An interrupted closing never got to clear away the last activity's extras.
        if (closeTween.IsPlaying)
            secondaryControlPanel.CloseImmediately();
        // Keeps OnClosePanelComplete from switching the node off under the opening panel. The
        // check above has to read IsPlaying before this pause.
        closeTween.Pause();
        openTween.Restart(() => Slide(-rootRectTransform.Size.Y, 0).OnComplete(OnOpenPanelComplete));
    }

    private void OnOpenPanelComplete()
    {
        // Detached before the call, so a listener that subscribes again from inside it is kept for
        // the next opening.
        var once = OnOpenPanelCompleteOneShot;
        OnOpenPanelCompleteOneShot = null;
        once?.Invoke();
        // Checked only now, because a one-shot listener may just have stopped the activity.
        if (currentActivityData is { } data)
            OnOpenPanelCompletePersistent?.Invoke(data);
    }

    /// <summary>
    /// The blocker goes at once, but the node stays on until the slide ends and
    /// OnClosePanelComplete switches it off.
    /// </summary>
    private void ClosePanel()
    {
        OnCloseStart?.Invoke();
        openTween.Pause();
        blocker.SetActive(false);
        closeTween.Restart(() => Slide(0, -rootRectTransform.Size.Y).OnComplete(OnClosePanelComplete));
        speedUpController.NotifyCloseUIPanel();
    }

    private void OnClosePanelComplete()
    {
        Node.SetActive(false);
        secondaryControlPanel.CloseImmediately();
        // Drops listeners whose opening was cut short, so that they are not called for a later
        // activity.
        OnOpenPanelCompleteOneShot = null;
    }

    private void ClosePanelImmediately()
    {
        Node.SetActive(false);
        speedUpController.NotifyCloseUIPanel();
    }

    /// <summary>
    /// For a panel 200 high, opening takes Y from -200 to 0 and closing from 0 to -200, each in
    /// 0.618 seconds. Unscaled time keeps that length while the level's time scale is changed. The
    /// start is given as well, so a slide that interrupts the other begins at its own end of the
    /// path, not at the present height.
    /// </summary>
    private Tween<float> Slide(float startY, float endY) =>
        Tween
            .To(
                () => rootRectTransform.AnchoredPosition.Y,
                y => rootRectTransform.AnchoredPosition = rootRectTransform.AnchoredPosition with { Y = y },
                endY,
                SlideSeconds
            )
            .From(startY)
            .Unscaled()
            .LinkedTo(this);

    /// <summary>What the HUD hands to the panel.</summary>
    public sealed class InitParam
    {
        public required ILevelTimeScale LevelManager { get; init; }
    }
}
