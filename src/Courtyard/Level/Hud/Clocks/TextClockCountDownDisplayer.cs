/*
 * Displays a countdown's remaining time and animates the label around it. Init subscribes to the
 * countdown's events: a start shows the label, updates rewrite the time and begin the flashing
 * near the end, and reaching or stopping the timer goes through EndSession, which may hide the
 * label. ShowState, set by Show, Hide and the ends of their tweens, decides whether a further Show
 * or Hide has anything to do. Three tween slots keep the entry, the exit and the flashing apart.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Clocks;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Labels;
using Kiln.Tweens;
using Kiln.UI;
using Kiln.UI.Pointing;

namespace Courtyard.Level.Hud.Clocks;

/// <summary>Shows the game time left on a timer. It pops in when the timer starts, and flashes as the end nears.</summary>
public sealed class TextClockCountDownDisplayer : Component
{
    public GameLevelClockCountdown countdown = null!;
    public GlyphTextUIController text = null!;

    /// <summary>Says what the timer counts down to; optional.</summary>
    public GlyphTextUIController? caption;
    public Graphic clickHandlerTarget = null!;
    public string initialText = "---";

    /// <summary>Takes the hours and the minutes.</summary>
    public LocalizableString timeFormat = LocalizableString.CreateAsDisabled("{0:D2}H {1:D2}M");
    public bool autoShowOnTimerStart = true;
    public bool autoHideOnTimeReached = true;
    public bool autoHideOnTimeStoppedPrematurely = true;
    /// <summary>
    /// Applies only when the time is reached; a timer stopped early hides without delay.
    /// </summary>
    public float autoHideDelayRealTime = 3;
    public bool autoInit = true;
    public bool initStateToActive;

    /// <summary>In days.</summary>
    public float flashTextWhenReachingSoon = 30 * GameLevelClock.Minute;
    public Color reachingSoonFlashColor = new(1, 0.542f, 0.542f);
    public Color reachedFlashColor = new(1, 0.211f, 0.211f);
    public float reachingSoonLabelFlashDuration = 0.309f;
    public Ease reachingSoonAnimationEase = Ease.InOutFlash;

    private readonly TweenSlot showTween = new();
    private readonly TweenSlot hideTween = new();
    private readonly TweenSlot flashTween = new();
    private GenericEventHandler? sessionClickedCallback;
    /// <summary>
    /// Lets the warning flash start once per timer rather than at each update.
    /// </summary>
    private bool sessionTimeReachingSoonHandled;
    /// <summary>
    /// The hours and minutes last written, or null before the first time, so that the initial text
    /// is replaced whatever the time is.
    /// </summary>
    private (int Hours, int Minutes)? shown;
    private bool inited;

    public AnimatedShowStatus ShowState { get; private set; }

    public float FlashTextWhenReachingSoonMinutes => flashTextWhenReachingSoon / GameLevelClock.Minute;

    public GameLevelClockCountdown GetCountdownCore() => countdown;

    public void Init()
    {
        if (inited)
            return;
        inited = true;

        text.SetText(initialText);
        countdown.EnsureInit();
        countdown.OnTimerStartPersistent += TimerStarted;
        countdown.OnTimerUpdatedPersistent += TimerUpdated;
        countdown.OnTimeReachedPersistent += TimerReached;
        countdown.OnTimerStoppedPrematurelyPersistent += TimerStoppedPrematurely;
        ShowState = initStateToActive ? AnimatedShowStatus.Shown : AnimatedShowStatus.Hide;
        Node.SetActive(initStateToActive);
        ClickRelay.Attach(clickHandlerTarget, NotifyClicked);
    }

    public void Show()
    {
        // Allows Show before this component has started. Init may already leave the state at
        // Shown, and then the check below returns.
        Init();
        if (ShowState.IsVisibleStateOrUnspecified())
            return;

        // Stops an exit that is waiting or running, whose FinishHiding would otherwise switch the
        // node off again.
        hideTween.Pause();
        StopFlashing();
        sessionTimeReachingSoonHandled = false;
        Node.SetActive(true);
        ShowState = AnimatedShowStatus.Showing;
        showTween.RestartFrom(
            Vector3.Zero,
            () => Node.PlayUIElementEntry().OnComplete(() => ShowState = AnimatedShowStatus.Shown)
        );
    }

    public void Hide(float delayHide = 0)
    {
        // Before Init, ShowState has only its default value, so the node is switched off directly.
        if (!inited)
            Node.SetActive(false);
        if (!ShowState.IsVisibleState())
            return;

        showTween.Pause();
        // Set at once, so the state reads Hiding during the delay as well.
        ShowState = AnimatedShowStatus.Hiding;
        // The exit tween is built once and reused, so each call passes its own delay. It starts
        // from full size even if the entry was cut short, and a negative delay counts as zero.
        hideTween
            .GetOrBuild(() => Node.PlayUIElementExit().From(Vector3.One).OnComplete(FinishHiding))
            .Restart(newDelay: Math.Max(0, delayHide));
    }

    public void SetTime01(float timeUntilReached01)
    {
        // A time below zero is shown as zero. The text is formatted again only when the hour or
        // the minute differs from the one on show.
        var time = TextClockDisplay.Split(Math.Max(0, timeUntilReached01));
        if (time == shown)
            return;
        shown = time;
        text.SetText(timeFormat.Format(time.Hours, time.Minutes));
    }

    /// <summary>Names what the time runs out on, as literal text.</summary>
    public void SetCaption(string? words)
    {
        if (caption is null)
            return;
        caption.SetText(words ?? "");
        caption.Node.SetActive(!string.IsNullOrEmpty(words));
    }

    /// <summary>Adds to what a click runs until the present timer ends.</summary>
    public void SetSessionClickCallback(GenericEventHandler? callback) => sessionClickedCallback += callback;

    public void NotifyClicked(PointerEvent pointer)
    {
        // The click is marked as used even when no callback is set.
        pointer.Use();
        sessionClickedCallback?.Invoke();
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    private void TimerStarted(float daysLeft)
    {
        if (autoShowOnTimerStart)
            Show();
        // Repeated here because Show returns early when the label is already visible, or may not
        // be called at all.
        StopFlashing();
        sessionTimeReachingSoonHandled = false;
        SetTime01(daysLeft);
    }

    private void TimerUpdated(float daysLeft)
    {
        SetTime01(daysLeft);
        // The limit itself does not count: with 30 minutes set, flashing starts at the first
        // update below 30. A timer that starts shorter than that flashes from its first update.
        if (sessionTimeReachingSoonHandled || daysLeft >= flashTextWhenReachingSoon)
            return;
        sessionTimeReachingSoonHandled = true;
        Flash(reachingSoonFlashColor);
    }

    private void TimerReached(float targetTime)
    {
        // Replaces the warning flash and goes on through the hide delay until FinishHiding.
        // Without automatic hiding it lasts until the next timer starts or Show runs its course.
        Flash(reachedFlashColor);
        EndSession(autoHideOnTimeReached, autoHideDelayRealTime);
    }

    private void TimerStoppedPrematurely(float daysLeft) => EndSession(autoHideOnTimeStoppedPrematurely, delay: 0);

    private void EndSession(bool hide, float delay)
    {
        SetTime01(0);
        if (hide)
            Hide(delay);
        sessionClickedCallback = null;
    }

    private void Flash(Color color)
    {
        // The original colour is restored first, so that the new tween swings between it and the
        // flash colour rather than from a half-blended one.
        StopFlashing();
        flashTween.Replace(
            text.GraphicComponent.TweenColor(color, reachingSoonLabelFlashDuration)
                .WithEase(reachingSoonAnimationEase)
                .WithLoops(Tween.Endless, LoopType.Yoyo)
                .Unscaled()
        );
    }

    private void StopFlashing()
    {
        // The flash loops endlessly, so it has to be killed, and the colour it left behind has to
        // be reset separately.
        flashTween.Kill();
        text.ToOriginalColor();
    }

    private void FinishHiding()
    {
        // Without this the endless tween would go on colouring the text of a hidden node.
        StopFlashing();
        ShowState = AnimatedShowStatus.Hide;
        Node.SetActive(false);
    }
}
