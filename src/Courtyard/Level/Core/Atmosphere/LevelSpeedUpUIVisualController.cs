/*
 * Runs four endless tweens on a screen element: shakes of position, rotation and scale, and an
 * alpha pulse on an image. Play shows the node, builds the tweens on first use and restarts those
 * that are not playing; Stop pauses them and hides the node. Because playSequence is reused,
 * changes to the settings after the first Play no longer reach the tweens.
 */
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Level.Core.Atmosphere;

/// <summary>Shakes and pulses a screen element, on real time, while the level runs fast.</summary>
public sealed class LevelSpeedUpUIVisualController : Component
{
    public UINode effectRootRect = null!;
    public Image targetGraphImage = null!;
    public float shakePositionDuration = 10;
    public Vector2 shakePositionStrength = new(100, 100);
    public int shakePositionVibrator = 10;
    public float shakePositionRandomness = 90;
    public float shakeRotationDuration = 1;
    public Vector3 shakeRotationStrength = new(0, 0, 5);
    public int shakeRotationVibrato = 10;
    public float shakeRotationRandomness = 90;
    public float shakeScaleDuration = 1;
    public Vector3 shakeScaleStrength = new(0, 0.3f, 0);
    public int shakeScaleVibrato = 10;
    public float shakeScaleRandomness = 90;
    public float graphFadeLoopEndValue = 0.1f;
    public float graphFadeDuration = 1;

    private Tween[]? playSequence;

    public void Play()
    {
        Node.SetActive(true);
        foreach (var loop in playSequence ??= BuildLoops())
        {
            // A running loop is left alone, so calling Play again does not make it jump back to
            // its start.
            if (!loop.IsPlaying)
                loop.Restart();
        }
    }

    public void Stop()
    {
        // Before the first Play there are no tweens, and Stop then only hides the node.
        foreach (var loop in playSequence ?? [])
            loop.Pause();
        Node.SetActive(false);
    }

    public void StopImmediately() => Stop();

    /// <summary>
    /// A loop count of -1 means without end. Linear easing keeps an even pace across the loop, and
    /// Kept goes with the reuse in Play, which restarts the same tweens after a pause.
    /// </summary>
    private static Tween Endless(Tween tween, LoopType type) =>
        tween.WithLoops(-1, type).WithEase(Ease.Linear).Unscaled().Kept();

    /// <summary>
    /// The shakes do not fade out, as each loop would otherwise calm down towards its end. Yoyo
    /// plays every second loop backwards: with the defaults the image's alpha goes to 0.1 in one
    /// second and back in the next, a pulse of two seconds.
    /// </summary>
    private Tween[] BuildLoops() =>
        [
            Endless(
                Wobbler
                    .OfPosition(effectRootRect)
                    .Shake(
                        new Vector3(shakePositionStrength, 0),
                        shakePositionDuration,
                        shakePositionVibrator,
                        shakePositionRandomness,
                        fadeOut: false
                    ),
                LoopType.Restart
            ),
            Endless(
                Wobbler
                    .OfRotation(effectRootRect)
                    .Shake(
                        shakeRotationStrength,
                        shakeRotationDuration,
                        shakeRotationVibrato,
                        shakeRotationRandomness,
                        fadeOut: false
                    ),
                LoopType.Yoyo
            ),
            Endless(
                Wobbler
                    .OfScale(effectRootRect)
                    .Shake(
                        shakeScaleStrength,
                        shakeScaleDuration,
                        shakeScaleVibrato,
                        shakeScaleRandomness,
                        fadeOut: false
                    ),
                LoopType.Yoyo
            ),
            Endless(targetGraphImage.TweenAlpha(graphFadeLoopEndValue, graphFadeDuration), LoopType.Yoyo),
        ];
}
