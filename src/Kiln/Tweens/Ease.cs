namespace Kiln.Tweens;

/// <summary>How a tween's progress is spread over its time.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,

    /// <summary>Lingers at both ends and crosses between them quickly, like a blinking light.</summary>
    InOutFlash,
}

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>Maps 0 to 0 and 1 to 1; the Back eases overshoot on the way.</summary>
    public static float Evaluate(this Ease ease, float t) =>
        ease switch
        {
            _ when t <= 0 => 0,
            _ when t >= 1 => 1,
            Ease.InSine => Sine(t),
            Ease.OutSine => Out(Sine, t),
            Ease.InOutSine => InOut(Sine, t),
            Ease.InQuad => Quad(t),
            Ease.OutQuad => Out(Quad, t),
            Ease.InOutQuad => InOut(Quad, t),
            Ease.InBack => Back(t),
            Ease.OutBack => Out(Back, t),
            Ease.InOutBack => InOut(Back, t),
            Ease.InBounce => Bounce(t),
            Ease.OutBounce => Out(Bounce, t),
            Ease.InOutBounce => InOut(Bounce, t),
            Ease.InOutFlash => InOut(static t => t * t * t, t),
            _ => t,
        };

    private static float Out(Func<float, float> easeIn, float t) => 1 - easeIn(1 - t);

    private static float InOut(Func<float, float> easeIn, float t) =>
        t < 0.5f ? easeIn(2 * t) / 2 : 1 - easeIn(2 - 2 * t) / 2;

    private static float Sine(float t) => 1 - MathF.Cos(t * MathF.PI / 2);

    private static float Quad(float t) => t * t;

    /// <summary>The constant gives an overshoot of a tenth.</summary>
    private static float Back(float t) => t * t * (t + 1.70158f * (t - 1));

    /// <summary>Parabolic hops, each twice as long as the one before; the last ends at its peak.</summary>
    private static float Bounce(float t)
    {
        var x = t * 2.75f;
        var (start, half) = x switch
        {
            < 0.25f => (0f, 0.125f),
            < 0.75f => (0.25f, 0.25f),
            < 1.75f => (0.75f, 0.5f),
            _ => (1.75f, 1f),
        };
        return (x - start) * (start + 2 * half - x);
    }
}
