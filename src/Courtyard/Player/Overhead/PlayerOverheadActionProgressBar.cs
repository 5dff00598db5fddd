/*
 * Drives a progress ring that has two sweeps, one run by real time and one by the level clock, of
 * which one is shown at a time. Init comes first, since it gives the clock sweep its clock and
 * puts the ring away. A single run pops up, fills once and shrinks away by itself. A looping
 * session is opened with BeginLoopingProgressSession, gets one DoLoop01 per fill, stays visible in
 * between and is closed with EndLoopingProgressSession. Two flags, for a fill in progress and for
 * an open session, decide which requests are accepted.
 */
using Courtyard.Foundation.Animations.Effects;
using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Clocks;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Widgets.Bars;
using Courtyard.UI.Widgets.Images;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Player.Overhead;

/// <summary>The ring over the player's head. It fills once or again and again, in real seconds or in game minutes.</summary>
public sealed class PlayerOverheadActionProgressBar : Component
{
    public bool autoInit;
    public PlayerLevelStatusDataTypeInfoSheet? statusTypeDataSheet;
    public ImageFillProgressBarBase timeBasedSweepFillProgressbar = null!;
    public LevelClockBasedImageFillProgressBar clockBasedSweepFillProgressbar = null!;
    public Color defaultFillSweepColor = new(0, 1, 0);
    public ImageController clockBasedIconController = null!;
    public ImageController timeBasedIconController = null!;
    public UINode showHideAnimationRootRectTransform = null!;
    public float showHideAnimationDuration = 0.382f;
    public SceneNode isDecreasingRoot = null!;
    public RectTransformPunchHeartBeatAnimationPlayer clockBasedProgressBarSpeedUpAnimPlayer = null!;

    private readonly TweenSlot showUpTween = new();
    private readonly TweenSlot hideTween = new();
    private bool inited;
    /// <summary>
    /// Set by a fill and cleared only when the hide animation is over, so a ring that is shrinking
    /// still counts as showing.
    /// </summary>
    private bool isShowingProgress;
    private bool isInLoopingSession;
    private GenericEventHandler? loopSessionPerLoopCompleteHandler;

    /// <summary>
    /// The first call wins. After an automatic Init with null, a later call with a clock changes
    /// nothing.
    /// </summary>
    public void Init(GameLevelClock? clock)
    {
        if (inited)
            return;
        inited = true;
        RemoveCenterIcon();
        timeBasedSweepFillProgressbar.Node.SetActive(false);
        timeBasedSweepFillProgressbar.Init();
        clockBasedSweepFillProgressbar.Node.SetActive(false);
        clockBasedSweepFillProgressbar.Init(clock);
        // Uses the end of a hide to reach the resting state: node off, no icon, no decreasing
        // mark.
        OnHideAnimationComplete();
    }

    public void SetStatusDataSheet(PlayerLevelStatusDataTypeInfoSheet? sheet) => statusTypeDataSheet = sheet;

    public void ShowNewProgress01(
        float animatedDuration,
        bool clockBased,
        Color? color = null,
        float animatedColorChangeDuration = 0
    ) =>
        ShowNewProgress(
            clockBased,
            0,
            1,
            animatedDuration,
            color ?? defaultFillSweepColor,
            animatedColorChangeDuration
        );

    /// <summary>The duration is that of a whole fill, in game minutes for the clock's sweep and else in real seconds.</summary>
    public void ShowNewProgress(
        bool useClockBasedProgressBar,
        float from,
        float to,
        float animatedDuration,
        Color color,
        float animatedColorChangeDuration
    )
    {
        // A single run cannot be replaced before its ring is gone. In a session each new loop
        // takes over from the one before.
        if (isShowingProgress && !isInLoopingSession)
            return;
        isShowingProgress = true;
        // Each fill starts without the mark, so a caller that wants it has to turn it on after
        // this call.
        TurnDecreasingIndicatorOnOff(false);
        // In a session the node is already on, so the pop-up plays once and not at each loop.
        if (!Node.ActiveSelf)
            ShowUp();
        ChooseSweep(useClockBasedProgressBar);
        if (useClockBasedProgressBar)
        {
            clockBasedSweepFillProgressbar.SetFillerColor(
                color,
                animatedColorChangeDuration > 0,
                animatedColorChangeDuration
            );
            // The replaced fill must not report completion, or one loop would be counted twice.
            // The duration covers a fill from 0 to 1, so going from 0.25 to 1 with a duration of
            // 60 takes 45 game minutes.
            clockBasedSweepFillProgressbar.SetFillAmount(
                to,
                animatedDuration,
                OnShowNewProgressCompleted,
                firePreviousCallback: false,
                durationIs01: true,
                from
            );
        }
        else
        {
            timeBasedSweepFillProgressbar.SetFillerColor(
                color,
                animatedColorChangeDuration > 0,
                animatedColorChangeDuration
            );
            timeBasedSweepFillProgressbar.SetFillAmount(
                to,
                animatedDuration,
                OnShowNewProgressCompleted,
                durationIs01: true,
                from
            );
        }
    }

    public void ShowAsStatic(bool useClockBasedProgressBar, float useProgress, bool isDecreasing) =>
        ShowAsStatic(useClockBasedProgressBar, defaultFillSweepColor, useProgress, isDecreasing);

    /// <summary>Only changes what an open looping run shows.</summary>
    public void ShowAsStatic(bool useClockBasedProgressBar, Color color, float useProgress, bool isDecreasing)
    {
        ChooseSweep(useClockBasedProgressBar);
        if (useClockBasedProgressBar)
            clockBasedSweepFillProgressbar.SetFillerColor(color, animated: false, 0);
        SetCurrentDisplayingProgress(useProgress);
        TurnDecreasingIndicatorOnOff(isDecreasing);
    }

    public void BeginLoopingProgressSession(GenericEventHandler? onPerLoopComplete)
    {
        // A ring that is only shrinking away must not refuse, or hide, the next activity's.
        if (hideTween.IsPlaying)
            hideTween.Tween!.Complete();
        // Completing the hide above ran its end handler, which clears the flag, so what is refused
        // here is a run that is still filling.
        if (isShowingProgress)
            return;
        isInLoopingSession = true;
        // Empties both sweeps, so that the end of the last run is not seen before the first loop
        // starts.
        SetCurrentDisplayingProgress(0);
        ShowUp();
        loopSessionPerLoopCompleteHandler = onPerLoopComplete;
    }

    public void DoLoop01(float duration, bool clockBased, Color? color = null) =>
        ShowNewProgress01(duration, clockBased, color);

    public void EndLoopingProgressSession(bool fireFinalCompleteEvent)
    {
        if (fireFinalCompleteEvent)
            loopSessionPerLoopCompleteHandler?.Invoke();
        loopSessionPerLoopCompleteHandler = null;
        // Cleared before the completion below, which would otherwise take this for the end of a
        // loop and leave the ring standing. The sweeps are stopped without their event for the
        // same reason: the hide is to start once, from here.
        isInLoopingSession = false;
        StopSweeps(false);
        OnShowNewProgressCompleted();
    }

    /// <summary>
    /// When animated, a single run hides through the completion event of the stopped sweep.
    /// Otherwise the ring is put away at once, without that event.
    /// </summary>
    public void StopProgressImmediately(bool animated)
    {
        if (!isShowingProgress)
            return;
        StopSweeps(animated);
        if (animated)
            return;
        // Both tweens scale the same root and the hide has its own end handler, so they are halted
        // before the ring is reset by hand.
        showUpTween.Pause();
        hideTween.Pause();
        OnHideAnimationComplete();
    }

    /// <summary>
    /// Sets both sweeps, so the value holds whichever of them is visible. Values outside 0 to 1 are
    /// clamped: 1.3 shows as full.
    /// </summary>
    public void SetCurrentDisplayingProgress(float progress)
    {
        timeBasedSweepFillProgressbar.SetFillAmount(Maths.Clamp01(progress));
        clockBasedSweepFillProgressbar.SetFillAmount(Maths.Clamp01(progress));
    }

    /// <summary>
    /// Reaches the clock sweep only; a fill that runs in real seconds is not shortened.
    /// </summary>
    public void SpeedUpCurrentClockBasedProgressBarByGameMinute(float inGameMinutes, bool updateVisualNow)
    {
        clockBasedSweepFillProgressbar.SpeedUpCurrentFillByGameTimeMinutes(inGameMinutes, updateVisualNow);
        clockBasedProgressBarSpeedUpAnimPlayer.PlayBeat();
    }

    public void SetCenterIcon(Sprite? newIcon)
    {
        // Both sweeps have their own icon, and setting both keeps the icon when the visible sweep
        // changes. Null hides them.
        foreach (var icon in (ReadOnlySpan<ImageController>)[clockBasedIconController, timeBasedIconController])
        {
            icon.SetSprite(newIcon);
            icon.Node.SetActive(newIcon is not null);
        }
    }

    /// <summary>
    /// Without a sheet the present icon stays, but a type that the sheet does not know removes it.
    /// </summary>
    public void SetCenterIconAsStatusDataTypeIcon(PlayerLevelStatusDataType statusType)
    {
        if (statusTypeDataSheet is not null)
            SetCenterIcon(statusTypeDataSheet.Get(statusType)?.icon);
    }

    public void RemoveCenterIcon() => SetCenterIcon(null);

    public void TurnDecreasingIndicatorOnOff(bool isDecreasing) => isDecreasingRoot.SetActive(isDecreasing);

    protected override void WhenStarted()
    {
        if (autoInit)
            Init(null);
    }

    /// <summary>
    /// Stops without events, so that no completion handler runs for a ring that is going away.
    /// </summary>
    protected override void WhenDestroyed() => StopSweeps(false);

    private void ChooseSweep(bool clockBased)
    {
        clockBasedSweepFillProgressbar.Node.SetActive(clockBased);
        timeBasedSweepFillProgressbar.Node.SetActive(!clockBased);
    }

    private void StopSweeps(bool withEvent)
    {
        timeBasedSweepFillProgressbar.StopFilling(withEvent);
        clockBasedSweepFillProgressbar.StopFilling(withEvent);
    }

    private void ShowUp()
    {
        Node.SetActive(true);
        showUpTween.Restart(() =>
            showHideAnimationRootRectTransform
                .TweenScale(Vector3.One, showHideAnimationDuration)
                .From(Vector3.Zero)
                .WithEase(Ease.OutBack)
                .Unscaled()
        );
    }

    /// <summary>
    /// Reached at the end of each fill and from EndLoopingProgressSession. In a session it only
    /// tells the owner, who starts the next loop; outside one it begins the hide.
    /// </summary>
    private void OnShowNewProgressCompleted()
    {
        if (isInLoopingSession)
        {
            loopSessionPerLoopCompleteHandler?.Invoke();
            return;
        }
        // The pop-up may still be running after a very short fill, and it would pull the scale
        // against the hide.
        showUpTween.Pause();
        hideTween.Replace(
            showHideAnimationRootRectTransform
                .TweenScale(Vector3.Zero, showHideAnimationDuration)
                .WithEase(Ease.InBack)
                .Unscaled()
                .OnComplete(OnHideAnimationComplete)
        );
    }

    /// <summary>
    /// Takes the icon away too, so a new run has to set its icon after it has begun, not before.
    /// </summary>
    private void OnHideAnimationComplete()
    {
        isShowingProgress = false;
        Node.SetActive(false);
        TurnDecreasingIndicatorOnOff(false);
        RemoveCenterIcon();
    }
}
