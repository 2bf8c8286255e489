/*
 * Turns the overlaps recorded by the pair filter, and those a swept test adds for fast shapes,
 * into trigger entries and exits. Both routes go through Overlapping, which stamps the pair in the
 * inside map with the step number; a pair left with an older stamp can become an exit.
 * FindTriggers must run after WriteBack and FindContacts, which set the movingBodies and
 * stepNumber it reads, and before Deliver, which empties its lists.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace FreeKick.Engine.Physics;

internal sealed partial class JitterPhysicsSystem
{
    private readonly Dictionary<PairKey, Pair> inside = new();
    private readonly List<(ShapeState trigger, ShapeState other)> triggerEnters = new(), triggerExits = new();

    /// <summary>
    /// Trigger overlaps of this step: the pairs the simulation found overlapping, plus, for shapes that moved more than half
    /// their size in the step, every trigger their centre's path (widened by their size) crossed, so a fast ball cannot skip a
    /// thin goal-line volume. Entries and exits come from the change since the last step; overlaps of sleeping bodies persist.
    /// </summary>
    private void FindTriggers()
    {
        foreach (var (k1, k2) in filter.Overlaps)
        {
            var a = ShapeOf(k1);
            var b = ShapeOf(k2);
            if (a is null || b is null) continue;
            var (trigger, other) = a.IsTrigger ? (a, b) : (b, a);
            Overlapping(trigger, other);
        }
        // With no body moving no pair is ended, so only the entries found above need ordering.
        if (movingBodies == 0) { triggerEnters.Sort(ByPair); return; }
        var triggers = TriggerShapes();
        if (triggers.Count > 0) SweepFastShapes(triggers);
        foreach (var (key, pair) in inside)
        {
            // An old stamp means an exit only if either owner moved; two resting bodies keep their
            // overlap.
            if (pair.Seen == stepNumber || !pair.A.Owner.Moving && !pair.B.Owner.Moving) continue;
            triggerExits.Add((pair.A, pair.B));
            gone.Add(key);
        }
        foreach (var key in gone) inside.Remove(key);
        gone.Clear();
        triggerEnters.Sort(ByPair);
        triggerExits.Sort(ByPair);
    }

    private bool Overlapping(ShapeState trigger, ShapeState other)
    {
        var key = PairKey.Of(trigger, other);
        // The reference writes Seen straight into the map's entry and must not be used after the
        // Add below, which can move entries.
        ref var known = ref CollectionsMarshal.GetValueRefOrNullRef(inside, key);
        if (!Unsafe.IsNullRef(ref known))
        {
            if (known.Seen == stepNumber) return false;
            known.Seen = stepNumber;
            return true;
        }
        inside.Add(key, new Pair(trigger, other, stepNumber));
        triggerEnters.Add((trigger, other));
        return true;
    }

    private void SweepFastShapes(List<ShapeState> triggers)
    {
        var layers = Layers;
        foreach (var s in bodies)
        {
            if (!s.Moving || s.Rigidbody!.IsKinematic) continue;
            var b = s.Body;
            float moved = Vector3.Distance(s.PrePosition, b.Position);
            foreach (var sh in s.Shapes)
            {
                if (sh.IsTrigger || sh.Shape is null) continue;
                var (p0, _) = WorldPose(sh, s.PrePosition, s.PreRotation);
                var (p1, _) = WorldPose(sh, b.Position, b.Orientation);
                float radius = sh.BoundingRadius;
                // With radius 0.2 the limit is 0.1 per step. The second distance catches an
                // off-centre shape swung round by a body that turns almost in place.
                if (moved < radius * 0.5f && Vector3.Distance(p0, p1) < radius * 0.5f) continue;
                foreach (var t in triggers)
                {
                    if (t.Owner == s) continue;
                    if (inside.TryGetValue(PairKey.Of(t, sh), out var known) && known.Seen == stepNumber) continue;
                    // The sweep does not pass through the pair filter, so the layer rule is
                    // applied here as well.
                    if (!layers.Collide(t.Collider.GameObject.Layer, sh.Collider.GameObject.Layer)) continue;
                    var (c, q) = WorldPose(t, t.Owner.Body.Position, t.Owner.Body.Orientation);
                    if (TriggerSweep.Hits(t, c, q, p0, p1, radius)) Overlapping(t, sh);
                }
            }
        }
    }
}
