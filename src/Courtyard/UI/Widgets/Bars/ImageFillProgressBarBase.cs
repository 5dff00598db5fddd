using Courtyard.Foundation.Events;
using Courtyard.UI.Widgets.Images;
using Kiln.UI;

namespace Courtyard.UI.Widgets.Bars;

/// <summary>A progress bar made of a filled image, which can fill over time and call back at the end.</summary>
public abstract class ImageFillProgressBarBase : ImageFillController
{
    public bool autoInit;

    private AimedTween<Color>? colorChangeTween;

    public event GenericEventHandler? OnAnimatedFillCompleteOneShot;

    protected bool Inited { get; private set; }

    public virtual void Init() => Inited = true;

    public abstract void StopFilling(bool withEvent = true);

    /// <summary>
    /// With <paramref name="durationIs01"/> the duration is that of a whole bar. A negative
    /// <paramref name="fromAmount"/> starts from the present fill.
    /// </summary>
    public abstract void SetFillAmount(
        float newAmount,
        float animationDuration,
        GenericEventHandler? callback = null,
        bool durationIs01 = true,
        float fromAmount = -1
    );

    public void SetFillerColor(Color newColor, bool animated = false, float animationDuration = 0.1f)
    {
        colorChangeTween?.Pause();
        if (animated)
            (colorChangeTween ??= new(() => targetImage.TweenColor(Color.White, 0))).Play(
                targetImage.Color,
                newColor,
                animationDuration
            );
        else
            targetImage.Color = newColor;
    }

    /// <summary>The handlers are taken first, so that one of them can start the next fill.</summary>
    public virtual void OnAnimatedFillComplete()
    {
        var handlers = OnAnimatedFillCompleteOneShot;
        ForceClearOnAnimatedFillCompleteEvent();
        handlers?.Invoke();
    }

    public void RegisterToOnAnimatedFillCompleteOneShot(GenericEventHandler? handler) =>
        OnAnimatedFillCompleteOneShot += handler;

    public void ForceFireOnAnimatedFillCompleteEvent() => OnAnimatedFillCompleteOneShot?.Invoke();

    public void ForceClearOnAnimatedFillCompleteEvent() => OnAnimatedFillCompleteOneShot = null;

    protected override void WhenStarted()
    {
        if (autoInit && !Inited)
            Init();
    }

    protected (float From, float Duration) PlanFill(
        float newAmount,
        float duration,
        bool durationIs01,
        float fromAmount
    )
    {
        var from = fromAmount < 0 ? targetImage.FillAmount : fromAmount;
        return (from, durationIs01 ? MathF.Abs(newAmount - from) * duration : duration);
    }
}
