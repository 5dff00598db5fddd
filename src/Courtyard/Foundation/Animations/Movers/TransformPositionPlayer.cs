using Courtyard.Foundation.Geometry;
using Kiln.Tweens;

namespace Courtyard.Foundation.Animations.Movers;

/// <summary>Moves a node to an authored position, from where it is or from an authored start.</summary>
public sealed class TransformPositionPlayer : CommonWorldAnimationPlayer<SceneNode, Tween<Vector3>>
{
    public Vector3 toPosition;
    public bool local = true;
    public bool useFromPosition;
    public Vector3 fromPosition;

    public override void RestartTween() =>
        CachedTween?.ChangeStart(useFromPosition ? fromPosition : Target.GetPosition(local)).Restart();

    protected override Tween<Vector3> CreateTween()
    {
        var tween = local
            ? Target.TweenLocalPosition(toPosition, duration)
            : Target.TweenPosition(toPosition, duration);
        return useFromPosition ? tween.From(fromPosition) : tween;
    }
}
