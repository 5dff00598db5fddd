/*
 * Counts taps through a detector component that Init adds to the target's node. The detector holds
 * the count and calls PlayOnTapAnimation at each tap, while this component reads and clears the
 * count for its callers. WhenStarted runs Init, and until then the count reads as zero.
 */
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.UI.Widgets.Tapping;

/// <summary>Counts the taps on a graphic, and pulses at each.</summary>
public class FrameTapCounterUIComponent : Component
{
    public Graphic target = null!;
    /// <summary>
    /// Read only when the detector is created; changing it afterwards has no effect.
    /// </summary>
    public bool usePointerUp;
    public UINode animationRoot = null!;
    public bool tapAnimationAutoPlayOnEnable;
    /// <summary>
    /// Used for all three axes: a change in scale when tapAnimationIsRelative is set, otherwise the
    /// scale to reach.
    /// </summary>
    public float tapAnimationAmount = 0.1f;
    public float tapAnimationDuration = 1;
    public LoopType loopType = LoopType.Yoyo;
    public bool tapAnimationIsRelative = true;
    public Ease tapAnimationEase = Ease.InOutFlash;
    public bool tapAnimationRestartWithDelay = true;
    public float tapAnimationDelay = 0.1f;

    private readonly TweenSlot tapAnimationTween = new();
    private FrameTapPointerCounterButtonBase? detector;

    /// <summary>Sits on the tapped node and does the counting.</summary>
    public interface ITapCountDetector
    {
        int TapCount { get; }

        void SetCounterButton(FrameTapCounterUIComponent counter);
        void ClearCount();
    }

    protected bool Inited => detector is not null;

    public virtual void Init()
    {
        // A repeated Init keeps the existing detector, so a tap isn't counted by two of them.
        detector ??= usePointerUp
            ? target.Node.Add<FrameTapPointerUpCounterButtonClickDetector>()
            : target.Node.Add<FrameTapPointerDownCounterButtonClickDetector>();
        detector.SetCounterButton(this);
    }

    public void ClearCount() => detector?.ClearCount();

    public int GetCountAndClear()
    {
        // Reads before clearing, so each tap is handed out once.
        var count = detector?.TapCount ?? 0;
        ClearCount();
        return count;
    }

    public virtual void PlayOnTapAnimation() =>
        tapAnimationTween.GetOrBuild(Pulse).Restart(tapAnimationRestartWithDelay);

    protected override void WhenStarted() => Init();

    protected override void WhenEnabled()
    {
        if (tapAnimationAutoPlayOnEnable)
            PlayOnTapAnimation();
    }

    /// <summary>
    /// The pulse loops without end, so it has to be paused here.
    /// </summary>
    protected override void WhenDisabled() => tapAnimationTween.Pause();

    private Tween Pulse() =>
        animationRoot
            .TweenScale(new Vector3(tapAnimationAmount), tapAnimationDuration)
            .Relative(tapAnimationIsRelative)
            .WithLoops(Tween.Endless, loopType)
            .WithEase(tapAnimationEase)
            .WithDelay(tapAnimationDelay)
            .Unscaled();
}
