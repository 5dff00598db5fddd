/*
 * Runs a sliding panel that one building holds at a time. Init notes the resting position and
 * hides the panel; NotifyNewBuildingProgressStarted then claims it for a processor, fills in the
 * texts and slides it up. Taps flow back through manualProgressAdder, while a stop goes to the
 * building's own callback and to OnStopRequestedPersistent before the panel is released and slides
 * away. NotifyBuildingProgressStopped ends it without raising either. Init has to come first,
 * because both ends of the slide depend on the position it notes.
 */
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Events;
using Courtyard.Items.Placeables;
using Courtyard.Level.Hud;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Tapping;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Level.World.Placeables;

/// <summary>The HUD panel of a building: the piece, a pad to tap on to hurry, and the stop button.</summary>
public sealed class BuildingProgressProcessUI : Component, IBuildingProgressProcessUI, ILevelHudRisingPanel
{
    private const float SlideSeconds = GlobalConstants.GOLDEN_RATIO_RECIPROCAL;

    public ButtonController stopButton = null!;
    public PerFrameReportingTapCounterUIComponent tapUIComponent = null!;
    public Canvas mainCanvas = null!;
    public LabelController titleLabel = null!;
    public ImageController titleIcon = null!;
    public UINode rootRectTransform = null!;
    public SceneNode? blocker;
    public readonly KilnEvent onInit = new();
    public readonly KilnEvent onOpenWithTap = new();
    public readonly KilnEvent onOpenWithoutTap = new();
    public bool useLocalization;
    public string defaultStopVerb = "Stop";
    public LocalizableString localizableDefaultStopVerb = LocalizableString.CreateAsDisabled();

    private bool inited;
    private BuildingProgressProcessor? currentProcessor;
    private IBuildingProgressProcessDisplayInfo? currentDataDisplayInfo;
    /// <summary>
    /// Tells Clear whether OnTapsReported is subscribed, which is so only for a building that
    /// accepts taps.
    /// </summary>
    private bool hasManualProgressAdderRegistered;
    private BuildingProgressProcessorEventHandler? stopRequestedCallback;
    private GenericFloatParamEventHandler? manualProgressAdder;
    /// <summary>
    /// Each slot keeps its tween for reuse, so later openings and closings restart it rather than
    /// build another.
    /// </summary>
    private readonly TweenSlot openAnimation = new();
    private readonly TweenSlot closeAnimation = new();

    public event BuildingProgressProcessorEventHandler? OnStopRequestedPersistent;
    public event GenericEventHandler? OnOpenStart;
    public event GenericEventHandler? OnCloseStart;

    /// <summary>The building that holds the panel, if any.</summary>
    public BuildingProgressProcessor? CurrentProcessor => currentProcessor;

    private Vector2 ShownPosition { get; set; }
    /// <summary>
    /// One panel height below the resting place: shown at y 20 with a height of 300, it hides at y
    /// -280.
    /// </summary>
    private Vector2 HiddenPosition => ShownPosition - new Vector2(0, rootRectTransform.Rect.Height);

    UINode ILevelHudRisingPanel.RisingRoot => rootRectTransform;

    void ILevelHudRisingPanel.StartWithHud() => Init(new());

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        // Read before anything moves the panel; taken during a slide, it would shift every later
        // opening.
        ShownPosition = rootRectTransform.AnchoredPosition;
        rootRectTransform.SetActive(false);
        stopButton.AddClickListener(OnStopClicked);
        tapUIComponent.Init();
        onInit.Raise();
        // Undoes WhenStarted, which turns the canvas off if it runs before Init.
        mainCanvas.Enabled = true;
    }

    public void NotifyNewBuildingProgressStarted(
        BuildingProgressProcessor processor,
        GenericFloatParamEventHandler? manualProgressAdderHandler,
        BuildingProgressProcessorEventHandler? onStopRequestedCallback
    )
    {
        // A building that comes while another holds the panel is ignored, and its handlers are not
        // kept.
        if (currentProcessor is not null)
            return;
        (currentProcessor, currentDataDisplayInfo, manualProgressAdder) = (
            processor,
            processor.GetDisplayInfo(),
            manualProgressAdderHandler
        );
        // The adder decides the mode: with one, the tap pad is shown and reports; with null, the
        // pad is hidden and silent.
        if (manualProgressAdderHandler is not null)
        {
            tapUIComponent.OnReportCount += OnTapsReported;
            hasManualProgressAdderRegistered = true;
            tapUIComponent.Node.SetActive(true);
            tapUIComponent.StartReporting();
            onOpenWithTap.Raise();
        }
        else
        {
            tapUIComponent.Node.SetActive(false);
            tapUIComponent.StopReporting();
            onOpenWithoutTap.Raise();
        }
        stopRequestedCallback = onStopRequestedCallback;
        Fill();
        OpenPanel();
    }

    /// <summary>
    /// Passing false silences only the building's own callback; OnStopRequestedPersistent is still
    /// raised.
    /// </summary>
    public void NotifyProgressStoppedExternally(bool fireCallback) => Stop(fireCallback);

    public void NotifyBuildingProgressStopped(BuildingProgressProcessor processor)
    {
        ClosePanel();
        if (currentProcessor is not null)
            Clear();
    }

    public void OpenPanel()
    {
        rootRectTransform.SetActive(true);
        blocker?.SetActive(true);
        OnOpenStart?.Invoke();
        // A closing slide left running would pull against the opening one and switch the panel off
        // at its end.
        closeAnimation.Pause();
        rootRectTransform.AnchoredPosition = HiddenPosition;
        // The tween is built on the first opening only, so its start is set again each time from
        // the current panel height.
        openAnimation
            .GetOrBuild(() => rootRectTransform.TweenAnchoredPosition(ShownPosition, SlideSeconds).Unscaled())
            .ChangeStart(HiddenPosition)
            .Restart();
    }

    public void ClosePanel()
    {
        OnCloseStart?.Invoke();
        openAnimation.Pause();
        blocker?.SetActive(false);
        // A panel that is already off needs no slide, though listeners have been told and the
        // blocker is gone by now.
        if (!rootRectTransform.ActiveSelf)
            return;
        // Starting from the present position lets a panel that is closed halfway through its
        // opening turn back without a jump. The node is switched off only when the slide
        // completes.
        closeAnimation
            .GetOrBuild(() =>
                rootRectTransform
                    .TweenAnchoredPosition(HiddenPosition, SlideSeconds)
                    .Unscaled()
                    .OnComplete(() => rootRectTransform.SetActive(false))
            )
            .ChangeStart(rootRectTransform.AnchoredPosition)
            .Restart();
    }

    public void ClosePanelImmediately() => rootRectTransform.SetActive(false);

    protected override void WhenStarted()
    {
        // Init may have run before this, and the canvas must then stay on.
        if (!inited)
            mainCanvas.Enabled = false;
    }

    private void Fill()
    {
        var info = currentDataDisplayInfo;
        titleIcon.SetSprite(info?.BuildingIcon);
        // The in-progress label wins, then the display name, then an empty text: a blank label
        // with the display name "Bench" gives "Bench".
        var title = info?.InProgressLabelName;
        titleLabel.SetText(string.IsNullOrWhiteSpace(title) ? info?.DisplayName ?? "" : title);
        var verb = info?.StopBuildingVerb;
        // The building's own verb comes first; a blank one falls back to the localized or the
        // plain default, as useLocalization says.
        if (string.IsNullOrWhiteSpace(verb))
            verb = useLocalization ? localizableDefaultStopVerb.Get() : defaultStopVerb;
        stopButton.SetText(verb);
    }

    private void OnTapsReported(int count)
    {
        // Reports without taps are dropped; a report of 3 taps passes 3 to the adder in a single
        // call.
        if (count > 0)
            manualProgressAdder?.Invoke(count);
    }

    private void OnStopClicked() => Stop(fireCallback: true);

    private void Stop(bool fireCallback)
    {
        // The processor is held in a local, because the callback may release the panel and clear
        // the field before the persistent event is raised.
        if (currentProcessor is { } processor)
        {
            var callback = stopRequestedCallback;
            // Emptied before the call, so a callback that leads back into Stop is not invoked a
            // second time.
            stopRequestedCallback = null;
            if (fireCallback)
                callback?.Invoke(processor);
            OnStopRequestedPersistent?.Invoke(processor);
            Clear();
        }
        ClosePanel();
    }

    private void Clear()
    {
        (currentProcessor, currentDataDisplayInfo, manualProgressAdder) = (null, null, null);
        tapUIComponent.StopReporting();
        // Clear can run twice for one building, once from within the stop callback and once from
        // Stop; the flag limits the unsubscribing to the first.
        if (hasManualProgressAdderRegistered)
            tapUIComponent.OnReportCount -= OnTapsReported;
        hasManualProgressAdderRegistered = false;
    }

    /// <summary>The panel needs nothing from the level.</summary>
    public sealed class InitParam;
}
