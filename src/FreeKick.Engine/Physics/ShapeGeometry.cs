using System.Numerics;

namespace FreeKick.Engine.Physics;

/// <summary>The point of a collider's shape nearest to a world point (box, sphere or capsule), for working out bounce normals.</summary>
internal static class ShapeGeometry
{
    /// <summary>
    /// The nearest surface point of <paramref name="shape"/> (centre <paramref name="centre"/>, rotation <paramref name="rotation"/>)
    /// to <paramref name="point"/>, the outward normal there, and the distance (negative inside).
    /// </summary>
    public static (Vector3 surface, Vector3 normal, float distance) Nearest(ShapeState shape, Vector3 centre, Quaternion rotation, Vector3 point)
    {
        var local = Vector3.Transform(point - centre, Quaternion.Conjugate(rotation));
        var scale = Vector3.Abs(shape.Scale);
        Vector3 s, n;
        float d;
        switch (shape.Collider)
        {
            case BoxCollider box:
                (s, n, d) = NearestOnBox(local, Vector3.Abs(box.Size) * scale / 2);
                break;
            case SphereCollider sphere:
                (s, n, d) = NearestOnSphere(local, Vector3.Zero, Math.Abs(sphere.Radius) * Math.Max(scale.X, Math.Max(scale.Y, scale.Z)));
                break;
            case CapsuleCollider capsule:
                {
                    float r = Math.Abs(capsule.Radius) * Math.Max(scale.X, scale.Z);
                    float half = Math.Max(Math.Abs(capsule.Height) * scale.Y / 2 - r, 0f);
                    var axis = new Vector3(0, Math.Clamp(local.Y, -half, half), 0);
                    (s, n, d) = NearestOnSphere(local, axis, r);
                    break;
                }
            default:
                return (point, Vector3.UnitY, float.MaxValue);
        }
        return (centre + Vector3.Transform(s, rotation), Vector3.Transform(n, rotation), d);
    }

    private static (Vector3, Vector3, float) NearestOnSphere(Vector3 p, Vector3 c, float r)
    {
        var off = p - c;
        float len = off.Length();
        var n = len > 1e-9f ? off / len : Vector3.UnitY;
        return (c + n * r, n, len - r);
    }

    private static (Vector3, Vector3, float) NearestOnBox(Vector3 p, Vector3 half)
    {
        var clamped = Vector3.Clamp(p, -half, half);
        var off = p - clamped;
        float len = off.Length();
        if (len > 1e-9f) return (clamped, off / len, len);
        // Inside: leave through the nearest face.
        var gap = half - Vector3.Abs(p);
        int axis = gap.X < gap.Y ? (gap.X < gap.Z ? 0 : 2) : (gap.Y < gap.Z ? 1 : 2);
        var n = Vector3.Zero;
        n[axis] = p[axis] < 0 ? -1 : 1;
        var s = p;
        s[axis] = half[axis] * n[axis];
        return (s, n, -gap[axis]);
    }
}
