using System.Numerics;

namespace FreeKick.Engine.Physics;

internal sealed partial class JitterPhysicsSystem
{
    private Dictionary<PairKey, (ShapeState trigger, ShapeState other)> inside = new(), insideNow = new();
    private readonly List<(ShapeState trigger, ShapeState other)> triggerEnters = new(), triggerExits = new();

    /// <summary>
    /// Trigger overlaps of this step: the pairs the simulation found overlapping, plus, for shapes that moved more than half
    /// their size in the step, every trigger their centre's path (widened by their size) crossed, so a fast ball cannot skip a
    /// thin goal-line volume. Entries and exits come from the change since the last step; overlaps of sleeping bodies persist.
    /// </summary>
    private void FindTriggers()
    {
        insideNow.Clear();
        foreach (var (k1, k2) in filter.Overlaps)
        {
            var a = ShapeOf(k1);
            var b = ShapeOf(k2);
            if (a is null || b is null) continue;
            var (trigger, other) = a.IsTrigger ? (a, b) : (b, a);
            insideNow.TryAdd(PairKey.Of(trigger, other), (trigger, other));
        }
        var triggers = TriggerShapes();
        if (triggers.Count > 0) SweepFastShapes(triggers);
        foreach (var (key, pair) in insideNow)
            if (!inside.ContainsKey(key)) triggerEnters.Add(pair);
        foreach (var (key, (t, o)) in inside)
        {
            if (insideNow.ContainsKey(key)) continue;
            if (t.Collider.shape != t || o.Collider.shape != o) continue;
            if (!t.Owner.Moving && !o.Owner.Moving) { insideNow[key] = (t, o); continue; }
            triggerExits.Add((t, o));
        }
        (inside, insideNow) = (insideNow, inside);
    }

    private void SweepFastShapes(List<ShapeState> triggers)
    {
        var layers = owner.Layers;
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
                float radius = sh.BoundingRadius - sh.LocalPosition.Length();
                if (moved < radius * 0.5f && Vector3.Distance(p0, p1) < radius * 0.5f) continue;
                foreach (var t in triggers)
                {
                    if (t.Owner == s) continue;
                    var key = PairKey.Of(t, sh);
                    if (insideNow.ContainsKey(key)) continue;
                    if (!layers.Collide(t.Collider.GameObject.Layer, sh.Collider.GameObject.Layer)) continue;
                    var (c, q) = WorldPose(t, t.Owner.Body.Position, t.Owner.Body.Orientation);
                    if (TriggerSweep.Hits(t, c, q, p0, p1, radius)) insideNow[key] = (t, sh);
                }
            }
        }
    }
}
