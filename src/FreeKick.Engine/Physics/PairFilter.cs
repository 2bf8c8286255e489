using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FreeKick.Engine.Physics;

/// <summary>
/// Decides which shape pairs the simulation tests and how: shapes of one body never meet; layer pairs switched off in
/// <see cref="PhysicsLayers"/> never meet; a pair with a trigger volume is only recorded as overlapping (no contact, no push);
/// solid contacts are moved by the simulation's allowed penetration so resting bodies lie on the surface, not 1 cm in it.
/// </summary>
internal sealed class PairFilter(JitterPhysicsSystem system) : IBroadPhaseFilter, INarrowPhaseFilter
{
    /// <summary>The penetration the solver leaves at rest (metres), taken back out of every solid contact.</summary>
    private const float Slop = 0.01f;

    /// <summary>Overlapping (trigger, other) shape id pairs seen in this step, the smaller id first.</summary>
    public readonly HashSet<(ulong, ulong)> Overlaps = new();

    public void BeginStep() => Overlaps.Clear();

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape s1 || proxyB is not RigidBodyShape s2) return true;
        if (s1.RigidBody == s2.RigidBody) return false;
        var a = system.ShapeOf(s1.ShapeId);
        var b = system.ShapeOf(s2.ShapeId);
        if (a is null || b is null) return true;
        return system.Layers.Collide(a.Collider.GameObject.Layer, b.Collider.GameObject.Layer);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = system.ShapeOf(shapeA.ShapeId);
        var b = system.ShapeOf(shapeB.ShapeId);
        if (a is null || b is null) return true;
        // Layer pairs are tested again here: switching a pair off also parts objects that already overlap.
        if (!system.Layers.Collide(a.Collider.GameObject.Layer, b.Collider.GameObject.Layer)) return false;
        if (a.IsTrigger || b.IsTrigger)
        {
            if (penetration >= 0f)
                Overlaps.Add(shapeA.ShapeId < shapeB.ShapeId ? (shapeA.ShapeId, shapeB.ShapeId) : (shapeB.ShapeId, shapeA.ShapeId));
            return false;
        }
        pointB -= normal * Slop;
        return true;
    }
}
