using Courtyard.UI.Widgets.Bars;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Player.Overhead;

/// <summary>A small bar on the player, for the time left in an activity or the progress of a timed action.</summary>
public sealed class PlayerOnBodyProgressBar : Component
{
    public UISliderController slider = null!;
    public UINode rootRect = null!;
    public float showUpAnimationDuration = 0.382f;
    public Ease showUpAnimationEase = Ease.OutBack;
    public float hideAnimationDuration = 0.382f;
    public Ease hideAnimationEase = Ease.InBack;

    // One slot for both ways: a closing left to run would hide the bar of an activity begun right after.
    private readonly TweenSlot scaling = new();
    private bool inited;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        rootRect.LocalScale = Vector3.Zero;
        rootRect.SetActive(false);
    }

    public void SetValue(float newValue) => slider.SetValue(newValue);

    public void Show()
    {
        Init();
        rootRect.SetActive(true);
        scaling.Replace(
            rootRect.TweenScale(Vector3.One, showUpAnimationDuration).WithEase(showUpAnimationEase).Unscaled()
        );
    }

    public void Close() =>
        scaling.Replace(
            rootRect
                .TweenScale(Vector3.Zero, hideAnimationDuration)
                .WithEase(hideAnimationEase)
                .Unscaled()
                .OnComplete(() => rootRect.SetActive(false))
        );

    protected override void WhenCreated() => Init();
}
