/*
 * Moves the image's fill with one reusable tween. A timed SetFillAmount aims the tween and queues
 * the callback, which runs through OnAnimatedFillComplete when the tween ends or StopFilling cuts
 * it short. The untimed one pauses the tween first, or it would go on to overwrite the new amount.
 */
using Courtyard.Foundation.Events;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.UI.Widgets.Bars;

/// <summary>A progress bar that fills in real time.</summary>
public sealed class ImageFillProgressBar : ImageFillProgressBarBase
{
    private AimedTween<float> FillAmountTween =>
        field ??= new(() => targetImage.TweenFill(1, 0).OnComplete(OnAnimatedFillComplete));

    public override void SetFillAmount(float newAmount)
    {
        FillAmountTween.Pause();
        base.SetFillAmount(newAmount);
    }

    public override void SetFillAmount(
        float newAmount,
        float animationDuration,
        GenericEventHandler? callback = null,
        bool durationIs01 = true,
        float fromAmount = -1
    ) => SetFillAmount(newAmount, animationDuration, callback, Ease.Linear, durationIs01, fromAmount);

    public void SetFillAmount(
        float newAmount,
        float animationDuration,
        GenericEventHandler? callback,
        Ease ease,
        bool durationIs01 = true,
        float fromAmount = -1
    )
    {
        // With durationIs01, going from 0.25 to 0.75 at a duration of 2 takes 0.5 * 2 = 1 second;
        // without it, the full 2 seconds.
        var (from, duration) = PlanFill(newAmount, animationDuration, durationIs01, fromAmount);
        FillAmountTween.Play(from, newAmount, duration).WithEase(ease);
        RegisterToOnAnimatedFillCompleteOneShot(callback);
    }

    public override void StopFilling(bool withEvent = true)
    {
        // A fill that is paused or finished has nothing to stop, so no callbacks are raised for
        // it.
        if (FillAmountTween is { Exists: true, IsPlaying: false })
            return;

        FillAmountTween.Pause();
        if (withEvent)
            OnAnimatedFillComplete();
    }
}
