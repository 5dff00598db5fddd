using Kiln.Tweens;

namespace Courtyard.Foundation.Animations.Effects;

/// <summary>Shakes a control that refuses. Without a target it shakes its own node.</summary>
public sealed class RectTransformDenyPunchAnimationPlayer : Component
{
    public SceneNode? target;
    public bool doNotPlayIfPlaying;

    private readonly TweenSlot punchTween = new();

    public void PlayDenyPunch()
    {
        if (!doNotPlayIfPlaying || !punchTween.IsPlaying)
            punchTween.Restart(() => (target ?? Node).PlayUIButtonDenyPunch());
    }
}
