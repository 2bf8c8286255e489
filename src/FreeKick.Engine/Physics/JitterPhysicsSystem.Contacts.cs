using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace FreeKick.Engine.Physics;

internal sealed partial class JitterPhysicsSystem
{
    /// <summary>A touching pair of colliders, the lower instance id first.</summary>
    private readonly record struct PairKey(int A, int B)
    {
        public static PairKey Of(ShapeState a, ShapeState b)
            => a.Collider.InstanceId < b.Collider.InstanceId ? new(a.Collider.InstanceId, b.Collider.InstanceId) : new(b.Collider.InstanceId, a.Collider.InstanceId);
    }

    /// <summary>A pair's first touch: the point and the normal from <see cref="B"/> towards <see cref="A"/>, world space.</summary>
    private readonly record struct Touch(ShapeState A, ShapeState B, Vector3 Point, Vector3 Normal);

    /// <summary>
    /// Two colliders' shapes that touch (or overlap, for a trigger: then <see cref="A"/> is the trigger), and the last step they were seen.
    /// Kept by value in the maps, so pairs that come and go cost no garbage; <see cref="Seen"/> is updated in place.
    /// </summary>
    private struct Pair(ShapeState a, ShapeState b, int seen)
    {
        public readonly ShapeState A = a, B = b;
        public int Seen = seen;
    }

    private readonly Dictionary<PairKey, Pair> touching = new();
    private readonly List<Touch> collisionEnters = new();
    private readonly List<(ShapeState a, ShapeState b)> collisionExits = new();
    private readonly List<PairKey> gone = new();
    private int stepNumber;

    /// <summary>
    /// Reads the contacts of every body that was awake: a pair touches while the simulation keeps a contact between their shapes.
    /// Pairs that stopped touching give exits, new ones entries; pairs of sleeping bodies keep touching (a scene at rest costs
    /// nothing here); pairs whose collider left the simulation were dropped without a callback (<see cref="ForgetPairs"/>).
    /// </summary>
    private void FindContacts(float dt)
    {
        stepNumber++;
        if (movingBodies == 0) return;
        foreach (var s in bodies)
        {
            s.Touched = false;
            if (!s.Moving) continue;
            foreach (var arb in s.Body.Contacts)
            {
                ref var cd = ref arb.Handle.Data;
                // Bits 0-3: contacts valid now; bits 4-7: contacts the solver used in this step (a bounce may have broken them since).
                var mask = (cd.UsageMask | cd.UsageMask >> 4) & ContactData.MaskContactAll;
                if (mask == 0) continue;
                s.Touched = true;
                var s1 = ShapeOf(cd.Key.Key1);
                var s2 = ShapeOf(cd.Key.Key2);
                if (s1 is null || s2 is null) continue;
                var key = PairKey.Of(s1, s2);
                ref var known = ref CollectionsMarshal.GetValueRefOrNullRef(touching, key);
                if (!Unsafe.IsNullRef(ref known)) { known.Seen = stepNumber; continue; }
                touching.Add(key, new Pair(s1, s2, stepNumber));
                var c = (mask & ContactData.MaskContact0) != 0 ? cd.Contact0 : (mask & ContactData.MaskContact1) != 0 ? cd.Contact1
                    : (mask & ContactData.MaskContact2) != 0 ? cd.Contact2 : cd.Contact3;
                Vector3 point = arb.Body1.Position + c.RelativePosition1;
                Vector3 normal = c.Normal;
                // The contact normal points from body 1 to body 2; the touch wants it from B towards A.
                if (s1.Owner.Body == arb.Body1) normal = -normal;
                collisionEnters.Add(new Touch(s1, s2, point, normal));
            }
        }
        foreach (var (key, pair) in touching)
        {
            if (pair.Seen == stepNumber || !pair.A.Owner.Moving && !pair.B.Owner.Moving) continue;
            collisionExits.Add((pair.A, pair.B));
            gone.Add(key);
        }
        foreach (var key in gone) touching.Remove(key);
        gone.Clear();
        collisionEnters.Sort(ByTouchPair);
        collisionExits.Sort(ByPair);
        BounceFastBodies(dt);
    }

    /// <summary>Drops, without callbacks, every touching or overlapping pair of a shape that leaves the simulation.</summary>
    private void ForgetPairs(ShapeState sh)
    {
        Forget(touching);
        Forget(inside);

        void Forget(Dictionary<PairKey, Pair> map)
        {
            foreach (var (key, pair) in map)
                if (pair.A == sh || pair.B == sh) gone.Add(key);
            foreach (var key in gone) map.Remove(key);
            gone.Clear();
        }
    }

    /// <summary>Velocity of a shape's body at a world point just before the step.</summary>
    private static Vector3 PointVelocity(ShapeState sh, Vector3 point)
    {
        var o = sh.Owner;
        if (o.Rigidbody is null) return Vector3.Zero;
        return o.PreVelocity + Vector3.Cross(o.PreAngular, point - o.PrePosition);
    }
}
