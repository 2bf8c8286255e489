using System.Numerics;

namespace FreeKick.Engine.Mathematics;

/// <summary>
/// Scalar and rotation helpers in the world's convention: y up, +z forward, +x right (left-handed);
/// positive yaw turns +z towards +x; a negative rotation about x lifts +z upward.
/// Euler angles are in degrees and applied z first, then x, then y.
/// </summary>
public static class MathX
{
    /// <summary>Degrees to radians factor.</summary>
    public const float Deg2Rad = MathF.PI / 180f;

    /// <summary>Radians to degrees factor.</summary>
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Clamps <paramref name="v"/> into [0, 1].</summary>
    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;

    /// <summary>Linear interpolation with the factor clamped into [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Linear interpolation of vectors with the factor clamped into [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Shortest signed difference from angle <paramref name="a"/> to <paramref name="b"/>, in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    /// <summary>Interpolates angles in degrees along the shorter way around the circle; factor clamped into [0, 1].</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary>Rotation from Euler angles in degrees: z is applied first, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg2Rad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Rotation from Euler angles in degrees (x, y, z components), applied z, x, y.</summary>
    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

    /// <summary>Euler angles in degrees, each in [0, 360), of a rotation; the inverse of <see cref="Euler(float,float,float)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(q));
        // m is the transpose of the column-vector rotation matrix R = Ry * Rx * Rz.
        float r12 = m.M32;
        float x, y, z;
        if (MathF.Abs(r12) < 0.99999f)
        {
            x = MathF.Asin(-r12);
            z = MathF.Atan2(m.M12, m.M22);
            y = MathF.Atan2(m.M31, m.M33);
        }
        else
        {
            x = r12 < 0 ? MathF.PI / 2 : -MathF.PI / 2;
            z = 0;
            y = MathF.Atan2(-m.M13, m.M11);
        }
        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    /// <summary>Wraps an angle in degrees into [0, 360).</summary>
    public static float Wrap360(float a)
    {
        a %= 360f;
        if (a < 0) a += 360f;
        if (a >= 360f) a -= 360f;
        return a;
    }

    /// <summary>A rotation whose forward (+z) axis points along <paramref name="forward"/> with its up axis as close to <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f) r = Vector3.Cross(Vector3.UnitX, f).LengthSquared() > 1e-12f ? Vector3.Cross(f, Vector3.UnitX) : Vector3.UnitZ;
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Look rotation with the world up axis.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Rounds to the nearest integer, halves to the even neighbour.</summary>
    public static int RoundToInt(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
}
