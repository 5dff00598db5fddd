using Kiln.Numerics;

namespace Kiln.Tweens;

public abstract partial class Tween
{
    public static Tween<float> To(Func<float> get, Action<float> set, float end, float seconds) =>
        new(get, set, end, seconds, Maths.LerpUnclamped, static (a, b) => a + b);

    public static Tween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float seconds) =>
        new(get, set, end, seconds, Vector2.Lerp, Vector2.Add);

    public static Tween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float seconds) =>
        new(get, set, end, seconds, Vector3.Lerp, Vector3.Add);

    public static Tween<Color> To(Func<Color> get, Action<Color> set, Color end, float seconds) =>
        new(get, set, end, seconds, Color.LerpUnclamped, static (a, b) => a + b);

    public static Tween<Quaternion> To(Func<Quaternion> get, Action<Quaternion> set, Quaternion end, float seconds) =>
        new(get, set, end, seconds, Quaternion.Slerp, Quaternion.Multiply);

    /// <summary>Swings out by <paramref name="punch"/> and dies away to the start value.</summary>
    /// <param name="vibrato">Swings per second.</param>
    /// <param name="elasticity">How far it swings the other way, from 0 (not at all) to 1 and above (just as far).</param>
    public static Tween<Vector3> Punch(
        Func<Vector3> get,
        Action<Vector3> set,
        Vector3 punch,
        float seconds,
        int vibrato = 10,
        float elasticity = 1
    ) =>
        Wobble(
            get,
            set,
            punch,
            seconds,
            vibrato,
            (swing, left) => new Vector3(swing % 2 == 0 ? left : -left * Maths.Clamp01(elasticity))
        );

    /// <summary>Jitters by up to <paramref name="strength"/> and ends at the start value.</summary>
    /// <param name="randomness">How many degrees each jolt may stray from straight back.</param>
    public static Tween<Vector3> Shake(
        Func<Vector3> get,
        Action<Vector3> set,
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
            get,
            set,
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
    private static Tween<Vector3> Wobble(
        Func<Vector3> get,
        Action<Vector3> set,
        Vector3 amplitude,
        float seconds,
        int vibrato,
        Func<int, float, Vector3> peak
    )
    {
        var swings = Math.Max(1, (int)MathF.Ceiling(vibrato * seconds));
        Vector3[] points =
        [
            default,
            .. Enumerable.Range(0, swings).Select(i => peak(i, 1 - (float)i / swings)),
            default,
        ];
        return new(get, set, amplitude, seconds, Blend, static (_, size) => size) { Ease = Ease.Linear };

        Vector3 Blend(Vector3 start, Vector3 size, float progress)
        {
            var position = Maths.Clamp01(progress) * (swings + 1);
            var index = Math.Min((int)position, swings);
            return start
                + size * Vector3.Lerp(points[index], points[index + 1], Ease.InOutSine.Evaluate(position - index));
        }
    }
}
