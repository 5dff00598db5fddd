/*
 * Builds tweens for each supported value type, pairing the caller's getter and setter with the
 * blend and the sum that suit the type.
 */
namespace Kiln.Tweens;

public abstract partial class Tween
{
    /// <summary>
    /// Unclamped, so an overshooting ease can pass the end: from 0 to 10, progress 1.1 gives 11.
    /// </summary>
    public static Tween<float> To(Func<float> get, Action<float> set, float end, float seconds) =>
        new(get, set, end, seconds, Maths.LerpUnclamped, static (a, b) => a + b);

    public static Tween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float seconds) =>
        new(get, set, end, seconds, Vector2.Lerp, Vector2.Add);

    public static Tween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float seconds) =>
        new(get, set, end, seconds, Vector3.Lerp, Vector3.Add);

    public static Tween<Color> To(Func<Color> get, Action<Color> set, Color end, float seconds) =>
        new(get, set, end, seconds, Color.LerpUnclamped, static (a, b) => a + b);

    /// <summary>
    /// Rotations combine by multiplying, where the order counts.
    /// </summary>
    public static Tween<Quaternion> To(Func<Quaternion> get, Action<Quaternion> set, Quaternion end, float seconds) =>
        new(get, set, end, seconds, Quaternion.Slerp, Quaternion.Multiply);
}
