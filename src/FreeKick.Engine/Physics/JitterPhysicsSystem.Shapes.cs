using System.Numerics;
using Jitter2.Dynamics;

namespace FreeKick.Engine.Physics;

internal sealed partial class JitterPhysicsSystem
{
    private readonly List<ShapeState> triggerShapes = new();
    private bool triggersDirty;

    /// <summary>
    /// Builds the body's shapes again from its colliders: solid shapes first (they give the inertia, scaled to the body's mass),
    /// then trigger volumes (no mass). The body takes the largest bounciness and friction of its solid colliders.
    /// </summary>
    private void RebuildShapes(BodyState s)
    {
        var b = s.Body;
        foreach (var sh in s.Shapes)
        {
            if (sh.Shape is not { } old) continue;
            shapesById.Remove(old.ShapeId);
            b.RemoveShape(old, MassInertiaUpdateMode.Preserve);
            sh.Shape = null;
        }
        float bounce = 0, friction = 0;
        int solids = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var sh in s.Shapes)
            {
                if (sh.Collider.IsTrigger != (pass == 1)) continue;
                PoseOf(sh, out var p, out var r, out var scale);
                sh.LocalPosition = p;
                sh.LocalRotation = r;
                sh.Scale = scale;
                sh.IsTrigger = pass == 1;
                var (shape, radius) = ShapeBuilder.Build(sh.Collider, scale, p, r);
                sh.Shape = shape;
                sh.BoundingRadius = radius;
                b.AddShape(shape, MassInertiaUpdateMode.Preserve);
                shapesById[shape.ShapeId] = sh;
                if (pass == 1) continue;
                solids++;
                bounce = Math.Max(bounce, sh.Collider.Bounciness);
                friction = Math.Max(friction, sh.Collider.Friction);
            }
            if (pass == 0 && s.Rigidbody is { } rb) b.SetMassInertia(rb.Mass);
        }
        b.Restitution = bounce;
        b.Friction = solids > 0 ? friction : 0.5f;
        s.ShapesDirty = false;
        triggersDirty = true;
        if (s.Rigidbody is not null) b.SetActivationState(true);
    }

    /// <summary>Every trigger shape in the simulation, in the order their bodies were made.</summary>
    private List<ShapeState> TriggerShapes()
    {
        if (!triggersDirty) return triggerShapes;
        triggerShapes.Clear();
        foreach (var b in statics) Collect(b);
        foreach (var b in bodies) Collect(b);
        triggersDirty = false;
        return triggerShapes;

        void Collect(BodyState b)
        {
            foreach (var sh in b.Shapes) if (sh.IsTrigger && sh.Shape is not null) triggerShapes.Add(sh);
        }
    }

    /// <summary>World centre and rotation of a shape for the body's current simulated pose.</summary>
    private static (Vector3 centre, Quaternion rotation) WorldPose(ShapeState sh, Vector3 bodyPosition, Quaternion bodyRotation)
        => (bodyPosition + Vector3.Transform(sh.LocalPosition, bodyRotation), Quaternion.Normalize(bodyRotation * sh.LocalRotation));
}
