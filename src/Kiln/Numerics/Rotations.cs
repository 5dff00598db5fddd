namespace Kiln.Numerics;

/// <summary>Quaternions from and to degrees. Euler angles turn about Z, then X, then Y.</summary>
public static class Rotations
{
    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    public static Quaternion Euler(Vector3 degrees)
    {
        var radians = degrees * Maths.DegreesToRadians;
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    /// <summary>Each angle is from 0 up to 360.</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation));
        var level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
        var pitch = MathF.Atan2(-m.M32, level);
        // Looking straight up or down, yaw and roll are one turn: yaw takes all of it.
        var (yaw, roll) =
            level > 1e-4f ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22)) : (MathF.Atan2(-m.M13, m.M11), 0);
        return new(Wrap(pitch), Wrap(yaw), Wrap(roll));

        static float Wrap(float radians)
        {
            var degrees = radians * Maths.RadiansToDegrees;
            return degrees < -1e-4f ? degrees + 360 : MathF.Max(degrees, 0);
        }
    }

    /// <summary>The rotation whose Z axis points along <paramref name="forward"/>; no turn for a zero vector.</summary>
    public static Quaternion Look(Vector3 forward, Vector3? up = null)
    {
        var z = forward.Normalized;
        if (z == Vector3.Zero)
            return Quaternion.Identity;
        var x = Vector3.Cross(up ?? Vector3.UnitY, z).Normalized;
        if (x == Vector3.Zero)
            x =
                MathF.Abs(z.Y) > 0.9f
                    ? Vector3.Cross(z, Vector3.UnitZ).Normalized
                    : Vector3.Cross(Vector3.UnitY, z).Normalized;
        var y = Vector3.Cross(z, x);
        return Quaternion.CreateFromRotationMatrix(
            new(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1)
        );
    }

    /// <summary>A normalised straight blend: cheaper than <see cref="Slerp"/>, and not quite even in speed.</summary>
    public static Quaternion Blend(Quaternion from, Quaternion to, float t) =>
        Quaternion.Lerp(from, to, Maths.Clamp01(t));

    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) =>
        Quaternion.Normalize(Quaternion.Slerp(from, to, Maths.Clamp01(t)));

    public static float Angle(Quaternion a, Quaternion b) =>
        2 * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1)) * Maths.RadiansToDegrees;

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees) =>
        Angle(from, to) is var angle && angle > maxDegrees ? Slerp(from, to, maxDegrees / angle) : to;
}
