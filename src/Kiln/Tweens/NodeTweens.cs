/*
 * Starts tweens that read and write a scene node's position, scale or rotation through a getter
 * and a setter. Most pass such a pair to Tween.To and link the result to the node; the punches
 * leave that to Wobbler. A tween plays from its creation, so callers need no further call to start
 * it.
 */
namespace Kiln.Tweens;

/// <summary>Tweens of a node's pose. Each is killed when the node is destroyed.</summary>
public static class NodeTweens
{
    extension(SceneNode node)
    {
        public Tween<Vector3> TweenPosition(Vector3 end, float seconds) =>
            Tween.To(() => node.Position, value => node.Position = value, end, seconds).LinkedTo(node);

        public Tween<Vector3> TweenLocalPosition(Vector3 end, float seconds) =>
            Tween.To(() => node.LocalPosition, value => node.LocalPosition = value, end, seconds).LinkedTo(node);

        public Tween<Vector3> TweenScale(Vector3 end, float seconds) =>
            Tween.To(() => node.LocalScale, value => node.LocalScale = value, end, seconds).LinkedTo(node);

        // Spreads one number over all three axes: 2 becomes (2, 2, 2).
        public Tween<Vector3> TweenScale(float end, float seconds) => node.TweenScale(new Vector3(end), seconds);

        // The quaternion overload blends with Slerp, which turns the node along an arc.
        public Tween<Quaternion> TweenRotation(Quaternion end, float seconds) =>
            Tween.To(() => node.Rotation, value => node.Rotation = value, end, seconds).LinkedTo(node);

        public Tween<Quaternion> TweenLocalRotation(Quaternion end, float seconds) =>
            Tween.To(() => node.LocalRotation, value => node.LocalRotation = value, end, seconds).LinkedTo(node);

        // The punch is a Vector3, and so is the tween's value, although the node's rotation is a
        // quaternion.
        public Tween<Vector3> PunchRotation(Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1) =>
            Wobbler.OfRotation(node).Punch(punch, seconds, vibrato, elasticity);

        public Tween<Vector3> PunchScale(Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1) =>
            Wobbler.OfScale(node).Punch(punch, seconds, vibrato, elasticity);
    }
}
