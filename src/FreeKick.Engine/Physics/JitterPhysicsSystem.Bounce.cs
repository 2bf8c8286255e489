using System.Numerics;

namespace FreeKick.Engine.Physics;

internal sealed partial class JitterPhysicsSystem
{
    private readonly Dictionary<BodyState, Vector3> bounced = new();

    /// <summary>How many steps the sweep may take to stop a fast body before its bounce is no longer worked out from its fast velocity.</summary>
    private const int MaxStepsSinceFast = 3;

    /// <summary>
    /// A continuous-collision body that hits a static or kinematic collider faster than <see cref="CcdSpeed"/> is stopped by
    /// the sweep (sometimes one step before the contact shows); it gets the bounce here, from its velocity before the hit:
    /// the approach speed along the normal comes back times the larger bounciness of the two, the rest of the velocity stays.
    /// </summary>
    private void BounceFastBodies(float dt)
    {
        bounced.Clear();
        foreach (var t in collisionEnters)
        {
            Bounce(t.A, t.B, t.Normal);
            Bounce(t.B, t.A, -t.Normal);
        }
        foreach (var s in bodies)
        {
            // Stopped by the sweep without a contact yet: bounce off the nearest static or kinematic shape.
            if (!s.IsDynamic || !s.Body.EnableCcd || bounced.ContainsKey(s)) continue;
            Vector3 after = s.Body.Velocity, expected = s.PreVelocity + (s.Body.AffectedByGravity ? Collisions.Gravity * dt : Vector3.Zero);
            float before = s.PreVelocity.Length();
            bool slowed = before > CcdSpeed && Vector3.Distance(after, expected) > 0.05f * before;
            // Slowed by a contact (another body, say): its velocity before is no guide to a later bounce.
            if (slowed && s.Touched) s.StepsSinceFast = int.MaxValue;
            s.SweepSlowed = slowed && !s.Touched;
            if (!s.SweepSlowed || s.StepsSinceFast > MaxStepsSinceFast || after.Length() > 0.8f * s.FastVelocity.Length()) continue;
            foreach (var sh in s.Shapes)
            {
                if (sh.IsTrigger || sh.Shape is null) continue;
                var (p, _) = WorldPose(sh, s.Body.Position, s.Body.Orientation);
                if (NearestObstacle(sh, p) is not { } hit) break;
                // The sweep kept them apart, but for the game this is the touch: it is entered now and left when they part.
                if (touching.TryAdd(PairKey.Of(sh, hit.shape), new Pair(sh, hit.shape, stepNumber))) collisionEnters.Add(new Touch(sh, hit.shape, hit.surface, hit.normal));
                Bounce(sh, hit.shape, hit.normal);
                break;
            }
        }
        foreach (var (s, v) in bounced) { s.Body.Velocity = v; s.SweepSlowed = false; }

        void Bounce(ShapeState self, ShapeState other, Vector3 normal)
        {
            var me = self.Owner;
            if (!me.IsDynamic || !me.Body.EnableCcd || other.Owner.IsDynamic || me.StepsSinceFast > MaxStepsSinceFast) return;
            var v = bounced.TryGetValue(me, out var b) ? b : me.FastVelocity;
            var otherV = other.Owner.Rigidbody is null ? Vector3.Zero : other.Owner.PreVelocity;
            var rel = v - otherV;
            float vn = Vector3.Dot(rel, normal);
            if (vn >= 0) return;
            float e = Math.Max(self.Collider.Bounciness, other.Collider.Bounciness);
            bounced[me] = otherV + rel - (1 + e) * vn * normal;
        }
    }

    /// <summary>The static or kinematic solid shape nearest to a point within 0.1 m of the moving shape's surface, and the normal towards the point.</summary>
    private (ShapeState shape, Vector3 normal, Vector3 surface)? NearestObstacle(ShapeState moving, Vector3 point)
    {
        float reach = moving.BoundingRadius + 0.1f;
        (ShapeState, Vector3, Vector3)? best = null;
        float bestDistance = reach;
        var layers = Layers;
        int layer = moving.Collider.GameObject.Layer;
        foreach (var o in statics) Look(o, o.Pose);
        foreach (var o in bodies)
            if (!o.IsDynamic && o != moving.Owner) Look(o, (o.Body.Position, o.Body.Orientation));
        return best;

        void Look(BodyState o, (Vector3 position, Quaternion rotation) pose)
        {
            foreach (var sh in o.Shapes)
            {
                if (sh.IsTrigger || sh.Shape is null) continue;
                var (c, q) = WorldPose(sh, pose.position, pose.rotation);
                float far = sh.BoundingRadius + bestDistance;
                if (Vector3.DistanceSquared(c, point) > far * far) continue;
                if (!layers.Collide(sh.Collider.GameObject.Layer, layer)) continue;
                var (p, n, d) = ShapeGeometry.Nearest(sh, c, q, point);
                if (d < bestDistance) { bestDistance = d; best = (sh, n, p); }
            }
        }
    }
}
