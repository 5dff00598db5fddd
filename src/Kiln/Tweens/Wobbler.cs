namespace Kiln.Tweens;

/// <summary>Makes tweens that disturb a vector and bring it back. They are killed with <paramref name="owner"/>.</summary>
public sealed class Wobbler(SceneObject owner, Func<Vector3> get, Action<Vector3> set)
{
    public static Wobbler OfPosition(SceneNode node) =>
        new(node, () => node.LocalPosition, value => node.LocalPosition = value);

    public static Wobbler OfRotation(SceneNode node) =>
        new(node, () => node.LocalEulerAngles, value => node.LocalEulerAngles = value);

    public static Wobbler OfScale(SceneNode node) => new(node, () => node.LocalScale, value => node.LocalScale = value);

    /// <summary>Swings out by <paramref name="punch"/> and dies away to the start value.</summary>
    /// <param name="vibrato">Swings per second.</param>
    /// <param name="elasticity">How far it swings the other way, from 0 (not at all) to 1 and above (just as far).</param>
    public Tween<Vector3> Punch(Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1) =>
        Wobble(
            punch,
            seconds,
            vibrato,
            (swing, left) => new Vector3(swing % 2 == 0 ? left : -left * Maths.Clamp01(elasticity))
        );

    /// <summary>Jitters by up to <paramref name="strength"/> and ends at the start value.</summary>
    /// <param name="randomness">How many degrees each jolt may stray from straight back.</param>
    public Tween<Vector3> Shake(
        Vector3 strength,
        float seconds,
        int vibrato = 10,
        float randomness = 90,
        bool fadeOut = true
    )
    {
        // Its own generator: a shake is only for show, and must not change what the game draws next.
        var random = new Random(Time.FrameCount);
        var heading = random.NextSingle() * 360;
        return Wobble(
            strength,
            seconds,
            vibrato,
            (_, left) =>
            {
                heading += 180 + Stray();
                return Vector3.Transform(Vector3.UnitX, Rotations.Euler(0, Stray(), heading)) * (fadeOut ? left : 1);
            }
        );

        float Stray() => (random.NextSingle() * 2 - 1) * randomness;
    }

    /// <summary>The tween's end value is the amplitude; <paramref name="peak"/> maps a swing and the share of time left to a factor.</summary>
    private Tween<Vector3> Wobble(Vector3 amplitude, float seconds, int vibrato, Func<int, float, Vector3> peak)
    {
        var swings = Math.Max(1, (int)MathF.Ceiling(vibrato * seconds));
        Vector3[] points =
        [
            default,
            .. Enumerable.Range(0, swings).Select(i => peak(i, 1 - (float)i / swings)),
            default,
        ];
        return new Tween<Vector3>(get, set, amplitude, seconds, Blend, static (_, size) => size)
            .WithEase(Ease.Linear)
            .LinkedTo(owner);

        Vector3 Blend(Vector3 start, Vector3 size, float progress)
        {
            var position = Maths.Clamp01(progress) * (swings + 1);
            var index = Math.Min((int)position, swings);
            return start
                + size * Vector3.Lerp(points[index], points[index + 1], Ease.InOutSine.Evaluate(position - index));
        }
    }
}
