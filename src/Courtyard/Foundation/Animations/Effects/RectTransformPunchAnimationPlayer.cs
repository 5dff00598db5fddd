/*
 * Plays a short scale punch through one tween slot and sets the scale to exactly one when the
 * punch completes or is killed. The target's resting scale must therefore be one, or the first
 * punch changes its size for good.
 */
using Kiln.Tweens;

namespace Courtyard.Foundation.Animations.Effects;

/// <summary>Swells an element for a moment. Without a target it swells its own node.</summary>
public sealed class RectTransformPunchAnimationPlayer : Component
{
    public SceneNode? target;
    public float punchScaleFactor = 0.3f;
    public float punchDuration = 0.191f;
    public int vibrato = 1;
    public float elasticity = 1;

    private readonly TweenSlot punchTween = new();

    private SceneNode Target => target ?? Node;

    public void PlayPunch() => PlayPunch(ignoreIfPlaying: false);

    public void PlayPunch(bool ignoreIfPlaying)
    {
        // A replay restarts the running punch unless the caller asks to ignore it.
        if (!ignoreIfPlaying || !punchTween.IsPlaying)
            punchTween.Restart(CreateTween);
    }

    private Tween<Vector3> CreateTween() =>
        Target
            .PunchScale(new(punchScaleFactor), punchDuration, vibrato, elasticity)
            .OnComplete(Settle)
            .OnKill(Settle)
            .Unscaled();

    private void Settle() => Target.LocalScale = Vector3.One;
}
