using Courtyard.Foundation.Numbers;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.UI.Tutorials.Blackout;

/// <summary>A tutorial's small animation. It runs in real time, and goes on while the player is inactive.</summary>
public abstract class TutorialSystemAnimation
{
    private readonly TweenSlot running = new();

    /// <summary>The value stays where it is.</summary>
    public void Stop() => running.Kill();

    public void FinishNow() => running.Kill(complete: true);

    protected void Run(Tween tween) => running.Replace(tween.WithEase(Ease.Linear).Unscaled());
}

/// <summary>Fades a graphic, gently at both ends.</summary>
public sealed class FadeImageAnimation(Graphic targetGraphic) : TutorialSystemAnimation
{
    public static FadeImageAnimation Create(Graphic graphic) => new(graphic);

    /// <summary>A negative start means the present alpha.</summary>
    public void Fade(float duration, float to, float from = -1)
    {
        var start = from < 0 ? targetGraphic.Color.A : from;
        Run(Tween.To(() => 0, Show, 1, duration).From(0).LinkedTo(targetGraphic));

        void Show(float progress) =>
            targetGraphic.Color = targetGraphic.Color.WithAlpha(Maths.SmoothStep(start, to, progress));
    }
}

/// <summary>Scales a node evenly.</summary>
public sealed class TransformScaleInAnimation(SceneNode target) : TutorialSystemAnimation
{
    public static TransformScaleInAnimation Create(SceneNode transform) => new(transform);

    public void ScaleIn(float duration, float to, float from = 0) =>
        Run(target.TweenScale(to, duration).From(new(from.ToNonNegative())));
}

/// <summary>Starts a tutorial animation that needn't be kept for reuse.</summary>
public static class TutorialSystemAnimationPlayExtensions
{
    public static FadeImageAnimation Fade(this Graphic graphic, float duration, float to, float from = -1)
    {
        var animation = new FadeImageAnimation(graphic);
        animation.Fade(duration, to, from);
        return animation;
    }

    public static TransformScaleInAnimation ScaleIn(this SceneNode transform, float duration, float to, float from = 0)
    {
        var animation = new TransformScaleInAnimation(transform);
        animation.ScaleIn(duration, to, from);
        return animation;
    }
}
