/*
 * Runs one timed sequence on a node: activate, grow from zero, wait, shrink to zero, deactivate.
 * Play starts it through the tween slot, which holds the single sequence that IsPlaying and Stop
 * also act on.
 */
using Courtyard.Foundation.Config;
using Kiln.Tweens;

namespace Courtyard.Foundation.Animations.ShowHide;

/// <summary>Pops a node in, holds it for a while and pops it out again.</summary>
public sealed class TransformShowDelayHideSequenceAnimationPlayer
{
    public SceneNode targetTransform = null!;
    public float animationDuration = GlobalConstants.GOLDEN_RATIO_RECIPROCAL_HALF;
    public float stayShownDuration = 3;
    public bool replayIfAlreadyPlaying;

    private readonly TweenSlot showSequence = new();

    public SceneNode Target => targetTransform;
    public bool IsPlaying => showSequence.IsPlaying;

    /// <summary>A sequence that was already built keeps its old target until <see cref="Stop"/>.</summary>
    public void SetNewTarget(SceneNode newTarget) => targetTransform = newTarget;

    public void Play()
    {
        // Unless replay is allowed, a call during a running sequence is ignored and doesn't extend
        // the hold.
        if (replayIfAlreadyPlaying || !showSequence.IsPlaying)
            showSequence.Restart(() => CreateSequence(targetTransform));
    }

    public void Stop()
    {
        // The sequence is cut off before its last step, so the node is deactivated here, unless it
        // is gone.
        showSequence.Kill();
        if (targetTransform.IsAlive)
            targetTransform.SetActive(false);
    }

    /// <summary>
    /// Takes twice animationDuration plus stayShownDuration; values of 0.5 and 3 make 4 seconds.
    /// </summary>
    private Sequence CreateSequence(SceneNode target) =>
        new Sequence()
            .AppendCallback(() => target.SetActive(true))
            .Append(target.TweenScale(1, animationDuration).From(Vector3.Zero))
            .AppendInterval(stayShownDuration)
            .Append(target.TweenScale(0, animationDuration))
            .OnComplete(() => target.SetActive(false))
            .Unscaled();
}
