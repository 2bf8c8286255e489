using System.Numerics;

namespace FreeKick.Engine.Physics;

/// <summary>Does a sphere moving along a segment touch a trigger volume? (Box, sphere or capsule, in the volume's own frame.)</summary>
internal static class TriggerSweep
{
    /// <summary>
    /// True when a sphere of <paramref name="radius"/> whose centre moves from <paramref name="from"/> to <paramref name="to"/>
    /// touches the trigger whose centre is <paramref name="centre"/> and rotation <paramref name="rotation"/> (world space).
    /// </summary>
    public static bool Hits(ShapeState trigger, Vector3 centre, Quaternion rotation, Vector3 from, Vector3 to, float radius)
    {
        var inv = Quaternion.Conjugate(rotation);
        var a = Vector3.Transform(from - centre, inv);
        var b = Vector3.Transform(to - centre, inv);
        var scale = Vector3.Abs(trigger.Scale);
        switch (trigger.Collider)
        {
            case BoxCollider box:
                return SegmentHitsBox(a, b, Vector3.Abs(box.Size) * scale / 2 + new Vector3(radius));
            case SphereCollider sphere:
                {
                    float r = Math.Abs(sphere.Radius) * Math.Max(scale.X, Math.Max(scale.Y, scale.Z)) + radius;
                    return SegmentPointDistanceSquared(a, b, Vector3.Zero) <= r * r;
                }
            case CapsuleCollider capsule:
                {
                    float r = Math.Abs(capsule.Radius) * Math.Max(scale.X, scale.Z);
                    float half = Math.Max(Math.Abs(capsule.Height) * scale.Y / 2 - r, 0f);
                    float d = SegmentSegmentDistance(a, b, new Vector3(0, -half, 0), new Vector3(0, half, 0));
                    return d <= r + radius;
                }
            default:
                return false;
        }
    }

    /// <summary>Slab test of a segment against the box of half extents <paramref name="half"/> around the origin.</summary>
    public static bool SegmentHitsBox(Vector3 a, Vector3 b, Vector3 half)
    {
        float t0 = 0, t1 = 1;
        var d = b - a;
        for (int i = 0; i < 3; i++)
        {
            float p = a[i], v = d[i], h = half[i];
            if (Math.Abs(v) < 1e-12f)
            {
                if (p < -h || p > h) return false;
                continue;
            }
            float ta = (-h - p) / v, tb = (h - p) / v;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = Math.Max(t0, ta);
            t1 = Math.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }

    public static float SegmentPointDistanceSquared(Vector3 a, Vector3 b, Vector3 p)
    {
        var d = b - a;
        float len2 = d.LengthSquared();
        float t = len2 < 1e-12f ? 0 : Math.Clamp(Vector3.Dot(p - a, d) / len2, 0, 1);
        return Vector3.DistanceSquared(a + d * t, p);
    }

    /// <summary>Shortest distance between segments p1-q1 and p2-q2.</summary>
    public static float SegmentSegmentDistance(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f) return r.Length();
        if (a < 1e-12f) { s = 0; t = Math.Clamp(f / e, 0, 1); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < 1e-12f) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
                t = (b * s + f) / e;
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0, 1); }
            }
        }
        return Vector3.Distance(p1 + d1 * s, p2 + d2 * t);
    }
}
