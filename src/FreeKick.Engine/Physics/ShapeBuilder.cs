/*
 * Sizes a box, sphere or capsule around its own origin, then wraps it in a TransformedShape only
 * if it is offset or turned. The returned radius is measured from the shape's own centre, so
 * wrapping leaves it unchanged. Other collider types throw.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FreeKick.Engine.Physics;

/// <summary>Makes the simulation shape of a collider: sized by the collider's world scale and placed in its body's frame.</summary>
internal static class ShapeBuilder
{
    /// <summary>
    /// Floor in metres for edges, radii and the capsule's straight part, so zero sizes never reach
    /// the shape constructors.
    /// </summary>
    private const float Smallest = 1e-3f;

    /// <summary>The shape and the radius of a sphere around its centre that holds it.</summary>
    public static (RigidBodyShape shape, float boundingRadius) Build(Collider c, Vector3 scale, Vector3 localPosition, Quaternion localRotation)
    {
        scale = Vector3.Abs(scale);
        RigidBodyShape core;
        float bound;
        switch (c)
        {
            case BoxCollider b:
                {
                    var e = Vector3.Max(Vector3.Abs(b.Size) * scale, new Vector3(Smallest));
                    core = new BoxShape(e.X, e.Y, e.Z);
                    bound = e.Length() / 2;
                    break;
                }
            case SphereCollider s:
                {
                    float r = Math.Max(Math.Abs(s.Radius) * Math.Max(scale.X, Math.Max(scale.Y, scale.Z)), Smallest);
                    core = new SphereShape(r);
                    bound = r;
                    break;
                }
            case CapsuleCollider k:
                {
                    float r = Math.Max(Math.Abs(k.Radius) * Math.Max(scale.X, scale.Z), Smallest);
                    float h = Math.Abs(k.Height) * scale.Y;
                    // Height includes both caps: height 2 and radius 0.5 leave a straight part of
                    // 1 and a bound of 1.
                    float length = Math.Max(h - 2 * r, Smallest);
                    core = new CapsuleShape(r, length);
                    bound = r + length / 2;
                    break;
                }
            default:
                throw new NotSupportedException($"No simulation shape for {c.GetType().Name}.");
        }
        bool moved = localPosition.LengthSquared() > 1e-12f;
        // W and -W describe the same rotation, hence the outer Abs; without an offset, turns below
        // about 0.16 degrees are dropped.
        bool turned = Math.Abs(Math.Abs(localRotation.W) - 1f) > 1e-6f;
        if (!moved && !turned) return (core, bound);
        var m = JMatrix.CreateFromQuaternion(localRotation);
        JVector t = localPosition;
        return (new TransformedShape(core, t, m), bound);
    }
}
