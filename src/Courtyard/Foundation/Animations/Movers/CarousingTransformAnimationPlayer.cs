/*
 * Supplies the tween that the base class builds on first play and then reuses, so changed
 * positions or loop settings need Rebuild; each pass lasts duration, in local or world space.
 */
using Kiln.Tweens;

namespace Courtyard.Foundation.Animations.Movers;

/// <summary>Moves a node between two positions, over and over.</summary>
public sealed class CarousingTransformAnimationPlayer : CommonWorldAnimationPlayer<SceneNode, Tween<Vector3>>
{
    public Vector3 fromPosition;
    public Vector3 toPosition;
    public bool localMove = true;
    public bool loop = true;
    public LoopType loopType = LoopType.Restart;

    protected override Tween<Vector3> CreateTween() =>
        (localMove ? Target.TweenLocalPosition(toPosition, duration) : Target.TweenPosition(toPosition, duration))
            .From(fromPosition)
            .WithLoops(loop ? Tween.Endless : 1, loopType);
}
