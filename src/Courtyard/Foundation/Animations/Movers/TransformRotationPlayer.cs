/*
 * Supplies the base player with a tween towards toRotation, in local or world space, and with a
 * way to replay it.
 */
using Courtyard.Foundation.Geometry;
using Kiln.Tweens;

namespace Courtyard.Foundation.Animations.Movers;

/// <summary>Turns a node to an authored rotation, from where it is or from an authored start.</summary>
public sealed class TransformRotationPlayer : CommonWorldAnimationPlayer<SceneNode, Tween<Quaternion>>
{
    public Quaternion toRotation = Quaternion.Identity;
    public bool local = true;
    public bool useFromRotation;
    public Quaternion fromRotation = Quaternion.Identity;

    /// <summary>
    /// Without an authored start it reads the rotation again, so a replay begins where the node
    /// stands now. Nothing happens until a cached tween exists.
    /// </summary>
    public override void RestartTween() =>
        CachedTween?.ChangeStart(useFromRotation ? fromRotation : Target.GetRotation(local)).Restart();

    protected override Tween<Quaternion> CreateTween()
    {
        var tween = local
            ? Target.TweenLocalRotation(toRotation, duration)
            : Target.TweenRotation(toRotation, duration);
        return useFromRotation ? tween.From(fromRotation) : tween;
    }
}
