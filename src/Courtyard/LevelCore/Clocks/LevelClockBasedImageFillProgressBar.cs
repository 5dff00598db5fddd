/*
 * Fills a bar by calendar time instead of frame time. A timed SetFillAmount stores the start and
 * end of both amount and time, then subscribes to the clock; each clock update leads to Recompute,
 * which works out the fill from the current time alone and ends through StopFilling. While the bar
 * is visible, clock updates only set a flag that Update consumes, and while it is hidden they
 * recompute directly. The clock must be set before a timed fill starts, or the fill jumps to its
 * end.
 */
using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Widgets.Bars;

namespace Courtyard.LevelCore.Clocks;

/// <summary>A progress bar that follows the level's clock, so it pauses and speeds up with the level. Durations are game minutes.</summary>
public sealed class LevelClockBasedImageFillProgressBar : ImageFillProgressBarBase
{
    public const float FillAmountEndTolerance = 0.001f;

    public bool useLevelClock;
    public GameLevelClock? levelClock;

    /// <summary>
    /// The clock whose event holds FollowClock, or null when not subscribed. It guards against
    /// subscribing twice.
    /// </summary>
    private GameLevelClock? heardClock;
    private bool isPerformingClockBasedAnim;
    private bool frameHasSpeedUpdateForVisual;
    private float clockBasedAnimCurrentTargetStartAmount;
    private float clockBasedAnimCurrentTargetEndAmount;

    // In days of the level's calendar.
    private float clockBasedAnimCurrentTargetStartTime01;
    private float clockBasedAnimCurrentTargetEndTime01;

    /// <summary>
    /// The clock's event refers to the bar, so the subscription has to be dropped at clean-up.
    /// </summary>
    public LevelClockBasedImageFillProgressBar() => AddCleanup(StopListening);

    public override void Init() => Init(null);

    public void Init(GameLevelClock? useClock)
    {
        // A second call does nothing, even if it brings another clock; use SetClock for that.
        if (Inited)
            return;
        base.Init();

        // A clock passed in wins. The scene's clock is used only if asked for and none is set, and
        // it may arrive after Init has returned.
        if (useClock is not null)
            SetClock(useClock);
        else if (useLevelClock && levelClock is null)
            GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level => SetClock(level.levelClock));
    }

    public void SetClock(GameLevelClock? newClock)
    {
        if (newClock == levelClock)
            return;
        StopListening();
        levelClock = newClock;
    }

    public override void SetFillAmount(float newAmount)
    {
        // Without this, the next clock update would overwrite the new amount with the old
        // animation's. No callback fires here.
        isPerformingClockBasedAnim = false;
        base.SetFillAmount(newAmount);
    }

    public override void SetFillAmount(
        float newAmount,
        float animationDuration,
        GenericEventHandler? callback = null,
        bool durationIs01 = true,
        float fromAmount = -1
    ) => SetFillAmount(newAmount, animationDuration, callback, firePreviousCallback: true, durationIs01, fromAmount);

    public void SetFillAmount(
        float newAmount,
        float animDurationClockTime01,
        GenericEventHandler? callback,
        bool firePreviousCallback,
        bool durationIs01,
        float fromAmount = -1
    )
    {
        // Calls the base version so that the clock subscription survives for the new fill.
        if (firePreviousCallback)
            base.OnAnimatedFillComplete();
        // Drops the previous callback even when it was not fired, so that it can't run at the end
        // of the new fill.
        ForceClearOnAnimatedFillCompleteEvent();

        var (from, minutes) = PlanFill(newAmount, animDurationClockTime01, durationIs01, fromAmount);
        if (minutes <= 0 || levelClock is null)
        {
            // Nothing to animate or no clock to follow: the amount applies at once, and the
            // callback, not registered yet, is called directly.
            SetFillAmount(newAmount);
            callback?.Invoke();
            return;
        }

        (clockBasedAnimCurrentTargetStartAmount, clockBasedAnimCurrentTargetEndAmount) = (from, newAmount);
        clockBasedAnimCurrentTargetStartTime01 = levelClock.CurrentCalendarClockTime01;
        clockBasedAnimCurrentTargetEndTime01 = clockBasedAnimCurrentTargetStartTime01 + minutes * GameLevelClock.Minute;
        isPerformingClockBasedAnim = true;
        RegisterToOnAnimatedFillCompleteOneShot(callback);
        if (heardClock is not null)
            return;
        heardClock = levelClock;
        heardClock.OnClockPerformedUpdate += FollowClock;
    }

    public override void StopFilling(bool withEvent = true)
    {
        // The fill stays where it is. Without the event the clock subscription also stays, but its
        // updates change nothing while this is false.
        isPerformingClockBasedAnim = false;
        if (withEvent)
            OnAnimatedFillComplete();
    }

    public override void OnAnimatedFillComplete()
    {
        // Unsubscribes before the callbacks run, because a callback may start a new fill, whose
        // subscription must not be removed afterwards.
        StopListening();
        base.OnAnimatedFillComplete();
    }

    public void SpeedUpCurrentFillByGameTimeMinutes(float minutes, bool updateNow)
    {
        // Only the end moves, so the fill jumps ahead: 20 minutes into a 60-minute fill from 0 to
        // 1 it shows a third, and after a speed-up of 20 minutes it shows 20/40, a half.
        clockBasedAnimCurrentTargetEndTime01 -= minutes * GameLevelClock.Minute;
        if (updateNow && IsActiveAndEnabled)
            Recompute();
        else if (updateNow)
            frameHasSpeedUpdateForVisual = true;
    }

    protected override void Update()
    {
        if (frameHasSpeedUpdateForVisual)
            Recompute();
    }

    // A hidden bar gets no frames, but must still finish on time.
    private void FollowClock(float realDelta)
    {
        // Several clock updates within one frame cost only one recomputation.
        if (IsActiveAndEnabled)
            frameHasSpeedUpdateForVisual = true;
        else
            Recompute();
    }

    private void Recompute()
    {
        frameHasSpeedUpdateForVisual = false;
        if (!isPerformingClockBasedAnim || levelClock is null)
            return;

        var now = levelClock.CurrentCalendarClockTime01;
        // Testing the end first also avoids dividing by zero when a speed-up has pulled the end
        // back to the start. A fill from 0.2 to 0.8 over 30 minutes stands at 0.4 after 10.
        var fill =
            now >= clockBasedAnimCurrentTargetEndTime01
                ? clockBasedAnimCurrentTargetEndAmount
                : Maths.Lerp(
                    clockBasedAnimCurrentTargetStartAmount,
                    clockBasedAnimCurrentTargetEndAmount,
                    (now - clockBasedAnimCurrentTargetStartTime01)
                        / (clockBasedAnimCurrentTargetEndTime01 - clockBasedAnimCurrentTargetStartTime01)
                );
        // The override in this class would clear the animation flag and end the fill at its first
        // step.
        base.SetFillAmount(fill);
        // A fill whose start and end amounts are equal finishes here at its first recomputation,
        // whatever its duration.
        if (MathF.Abs(fill - clockBasedAnimCurrentTargetEndAmount) < FillAmountEndTolerance)
            StopFilling();
    }

    private void StopListening()
    {
        heardClock?.OnClockPerformedUpdate -= FollowClock;
        heardClock = null;
    }
}
