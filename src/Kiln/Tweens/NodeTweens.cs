using Kiln.Numerics;
using Kiln.Scenes;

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

        public Tween<Vector3> TweenScale(float end, float seconds) => node.TweenScale(new Vector3(end), seconds);

        public Tween<Quaternion> TweenRotation(Quaternion end, float seconds) =>
            Tween.To(() => node.Rotation, value => node.Rotation = value, end, seconds).LinkedTo(node);

        public Tween<Quaternion> TweenLocalRotation(Quaternion end, float seconds) =>
            Tween.To(() => node.LocalRotation, value => node.LocalRotation = value, end, seconds).LinkedTo(node);

        /// <summary>Turns to Euler angles the short way round or, with <paramref name="fullTurns"/>, through every degree.</summary>
        public Tween<Vector3> TweenRotation(Vector3 end, float seconds, bool fullTurns = false) =>
            Turn(() => node.EulerAngles, value => node.EulerAngles = value, end, seconds, fullTurns).LinkedTo(node);

        public Tween<Vector3> TweenLocalRotation(Vector3 end, float seconds, bool fullTurns = false) =>
            Turn(() => node.LocalEulerAngles, value => node.LocalEulerAngles = value, end, seconds, fullTurns)
                .LinkedTo(node);

        public Tween<Vector3> PunchPosition(Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1) =>
            Tween
                .Punch(
                    () => node.LocalPosition,
                    value => node.LocalPosition = value,
                    punch,
                    seconds,
                    vibrato,
                    elasticity
                )
                .LinkedTo(node);

        public Tween<Vector3> PunchRotation(Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1) =>
            Tween
                .Punch(
                    () => node.LocalEulerAngles,
                    value => node.LocalEulerAngles = value,
                    punch,
                    seconds,
                    vibrato,
                    elasticity
                )
                .LinkedTo(node);

        public Tween<Vector3> PunchScale(Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1) =>
            Tween
                .Punch(() => node.LocalScale, value => node.LocalScale = value, punch, seconds, vibrato, elasticity)
                .LinkedTo(node);

        public Tween<Vector3> ShakePosition(
            Vector3 strength,
            float seconds,
            int vibrato = 10,
            float randomness = 90,
            bool fadeOut = true
        ) =>
            Tween
                .Shake(
                    () => node.LocalPosition,
                    value => node.LocalPosition = value,
                    strength,
                    seconds,
                    vibrato,
                    randomness,
                    fadeOut
                )
                .LinkedTo(node);

        public Tween<Vector3> ShakeRotation(
            Vector3 strength,
            float seconds,
            int vibrato = 10,
            float randomness = 90,
            bool fadeOut = true
        ) =>
            Tween
                .Shake(
                    () => node.LocalEulerAngles,
                    value => node.LocalEulerAngles = value,
                    strength,
                    seconds,
                    vibrato,
                    randomness,
                    fadeOut
                )
                .LinkedTo(node);

        public Tween<Vector3> ShakeScale(
            Vector3 strength,
            float seconds,
            int vibrato = 10,
            float randomness = 90,
            bool fadeOut = true
        ) =>
            Tween
                .Shake(
                    () => node.LocalScale,
                    value => node.LocalScale = value,
                    strength,
                    seconds,
                    vibrato,
                    randomness,
                    fadeOut
                )
                .LinkedTo(node);
    }

    private static Tween<Vector3> Turn(
        Func<Vector3> get,
        Action<Vector3> set,
        Vector3 end,
        float seconds,
        bool fullTurns
    ) => new(get, set, end, seconds, fullTurns ? Vector3.Lerp : ShortWay, Vector3.Add);

    private static Vector3 ShortWay(Vector3 from, Vector3 to, float t) =>
        from
        + t
            * new Vector3(
                Maths.DeltaAngle(from.X, to.X),
                Maths.DeltaAngle(from.Y, to.Y),
                Maths.DeltaAngle(from.Z, to.Z)
            );
}
