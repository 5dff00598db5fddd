/*
 * Moves the glow through its phases with three tween slots, reading its settings from the owning
 * player. PlayAnimation fades in to glowMinValue, and the end of that fade starts the endless
 * pulse. StopAnimation halts both and fades out from the current alpha, ending in
 * StopAnimationImmediately, which hides the glow.
 */
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Foundation.Animations.Effects;

/// <summary>The three phases of the edge glow: fade-in, pulse and fade-out.</summary>
internal sealed class ScreenCoveringEdgeGlowAnimationPlayerCore(ScreenCoveringEdgeGlowAnimationPlayer player)
{
    private readonly TweenSlot fadeInTween = new();
    private readonly TweenSlot fadeOutTween = new();
    private readonly TweenSlot loopTween = new();

    private CanvasGroup Glow => player.targetGraphic;

    public void PlayAnimation()
    {
        if (player.animationControlsActiveness)
            Glow.Node.SetActive(true);
        if (loopTween.IsPlaying || fadeInTween.IsPlaying)
            return;

        // A fade-out left running would go on lowering the alpha and deactivate the node when it
        // completes.
        fadeOutTween.Pause();
        // With no fade-in in the slot, one is built from alpha 0. Otherwise the glow may have been
        // caught partway through fading out: at or above glowMinValue it goes straight to the
        // pulse, and below it the existing fade-in continues from the current alpha.
        if (fadeInTween.Tween is not Tween<float> fadeIn)
            fadeInTween.RestartFrom(0, () => Fade(player.glowMinValue, player.startFadeInDuration).OnComplete(Pulse));
        else if (Glow.Alpha >= player.glowMinValue)
            Pulse();
        else
            fadeIn.ChangeValues(Glow.Alpha, player.glowMinValue, ResumedFadeInDuration()).Restart();
    }

    public void StopAnimation()
    {
        fadeInTween.Pause();
        loopTween.Pause();
        // A repeated stop must not restart a fade-out that is already under way.
        if (Glow.Alpha > 0 && !fadeOutTween.IsPlaying)
            fadeOutTween.RestartFrom(
                Glow.Alpha,
                () => Fade(0, player.fadeOutDuration).OnComplete(StopAnimationImmediately)
            );
    }

    public void StopAnimationImmediately()
    {
        fadeInTween.Pause();
        fadeOutTween.Pause();
        loopTween.Pause();
        // The player also calls this while being destroyed, when the canvas group may already be
        // gone.
        if (!Glow.IsAlive)
            return;

        if (player.animationControlsActiveness)
            Glow.Node.SetActive(false);
        Glow.Alpha = 0;
    }

    private float ResumedFadeInDuration() =>
        player.startFadeInDuration > 0 ? (player.glowMinValue - Glow.Alpha) / player.startFadeInDuration : 0;

    private void Pulse() =>
        loopTween.RestartFrom(
            player.glowMinValue,
            () => Fade(player.glowMaxValue, player.loopDuration / 2).WithLoops(Tween.Endless, LoopType.Yoyo)
        );

    private Tween<float> Fade(float alpha, float duration) => Glow.TweenAlpha(alpha, duration).Unscaled();
}
