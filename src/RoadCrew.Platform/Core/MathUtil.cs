/*
 * Converts between Euler degrees and quaternions, wraps angles, builds facing rotations and steps
 * values towards a target. Angles go in and out in degrees and become radians only at the calls
 * that need them. ToEuler undoes FromEuler's order, so the two must change together.
 */
using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>Angles in degrees, as a level designer writes them.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Rotation from Euler degrees: roll about Z, then pitch about X, then yaw about Y.</summary>
    public static Quaternion FromEuler(Vector3 deg) =>
        Quaternion.CreateFromYawPitchRoll(deg.Y * Deg2Rad, deg.X * Deg2Rad, deg.Z * Deg2Rad);

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Deg2Rad);

    /// <summary>Euler degrees (each 0..360) of a rotation made by <see cref="FromEuler"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        // Row-vector matrices: M32 = -sin(pitch).
        float sx = -m.M32;
        float x, y, z;
        // Past about 89.2 degrees of pitch, yaw and roll turn about nearly the same axis and
        // cannot be told apart. The other branch sets roll to 0 and gives yaw the whole turn.
        if (MathF.Abs(sx) < 0.9999f)
        {
            x = MathF.Asin(Math.Clamp(sx, -1f, 1f));
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            x = MathF.CopySign(MathF.PI / 2, sx);
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0;
        }
        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    public static float Wrap360(float deg)
    {
        // The remainder keeps the sign of deg, so -450 gives -90 here and 270 after the addition.
        deg %= 360f;
        if (deg < 0) deg += 360f;
        return deg;
    }

    /// <summary>Signed angle in -180..180.</summary>
    public static float WrapSigned(float deg)
    {
        deg = Wrap360(deg);
        // 270 becomes -90, while 180 and -180 both give 180.
        return deg > 180f ? deg - 360f : deg;
    }

    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        // The direction must be non-zero, as normalizing a zero vector gives NaN.
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        // With up parallel to forward the cross product vanishes, so a fixed axis stands in.
        if (right.LengthSquared() < 1e-8f) right = Vector3.UnitX;
        right = Vector3.Normalize(right);
        // Recomputed because the given up need not be perpendicular to forward.
        var newUp = Vector3.Cross(forward, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            newUp.X, newUp.Y, newUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
    /// <summary>
    /// Lands exactly on the target within maxDelta: from 9 to 10 by 3 gives 10, not 12.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        var len = d.Length();
        return len <= maxDelta || len < 1e-9f ? target : current + d / len * maxDelta;
    }

    /// <summary>Yaw in degrees of a direction on the ground (0 = +Z, 90 = +X).</summary>
    public static float YawOf(Vector3 dir) => MathF.Atan2(dir.X, dir.Z) * Rad2Deg;
}
