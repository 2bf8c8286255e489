/*
 * Brings simulated bodies and shapes in line with the game objects at the start of a step.
 * Registration and change callbacks only fill lists and raise flags; Sync then makes or removes
 * bodies for rigidbodies, finds each active collider's owner, and finally has RebuildShapes build
 * the shapes of bodies marked ShapesDirty. The order matters, because a collider finds its body
 * through Rigidbody.state, which the first pass sets. A collider with no rigidbody above it gets a
 * static body of its own.
 */
using System.Numerics;
using FreeKick.Engine.Core;
using Jitter2.Dynamics;

namespace FreeKick.Engine.Physics;

internal sealed partial class JitterPhysicsSystem
{
    private readonly List<Rigidbody> rigidbodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<ConstantForce> constantForces = new();
    private readonly List<BodyState> bodies = new();
    private readonly List<BodyState> statics = new();
    private readonly Dictionary<ulong, ShapeState> shapesById = new();
    /// <summary>
    /// activityDirty asks for the rigidbody pass; structureDirty makes every active collider look
    /// up its owner again, even when its transform has not changed.
    /// </summary>
    private bool structureDirty, activityDirty;

    /// <summary>An object's active flag or parent changed: bodies and colliders are checked again at the next step.</summary>
    internal void OnActivationChanged() => structureDirty = activityDirty = true;

    /// <summary>A body, collider or constant force was destroyed.</summary>
    internal void Removed() => structureDirty = activityDirty = true;

    /// <summary>A body, collider or constant force was attached to a live object; it joins at the next step.</summary>
    internal void Register(Rigidbody rb) { rigidbodies.Add(rb); structureDirty = activityDirty = true; }

    /// <summary>
    /// No flag is raised: SyncColliders does not skip an active collider whose shape is still null.
    /// </summary>
    internal void Register(Collider c) => colliders.Add(c);

    internal void Register(ConstantForce f) => constantForces.Add(f);

    /// <summary>The shape of a simulation shape id, or null for shapes we did not make.</summary>
    internal ShapeState? ShapeOf(ulong id) => shapesById.TryGetValue(id, out var s) ? s : null;

    private void Sync()
    {
        if (activityDirty) SyncRigidbodies();
        activityDirty = false;
        SyncColliders();
        // Rebuilding waits until all colliders are checked, so a body with several changed
        // colliders is rebuilt once.
        foreach (var b in bodies) if (b.ShapesDirty) RebuildShapes(b);
        foreach (var b in statics) if (b.ShapesDirty) RebuildShapes(b);
        // Cleared last, because SyncRigidbodies may raise it for SyncColliders to read in the same
        // call.
        structureDirty = false;
    }

    private void SyncRigidbodies()
    {
        bool anyGone = false;
        foreach (var rb in rigidbodies)
        {
            bool want = !rb.IsGone && rb.GameObject.ActiveInHierarchy;
            if (want && rb.state is null) { CreateBody(rb); structureDirty = true; }
            else if (!want && rb.state is { } s) { RemoveBody(s); structureDirty = true; }
            anyGone |= rb.IsGone;
        }
        if (anyGone) rigidbodies.RemoveAll(static r => r.IsGone);
    }

    private void CreateBody(Rigidbody rb)
    {
        var b = Simulation.CreateRigidBody();
        var t = rb.Transform;
        b.Position = t.Position;
        b.Orientation = t.Rotation;
        // ApplyTransformsAndForces applies drag itself; damping here would slow the body a second
        // time.
        b.Damping = (0f, 0f);
        // ShapesDirty starts true so that even a body without colliders goes through
        // RebuildShapes, which sets its mass.
        var s = new BodyState(b, t, rb, null) { Stamp = t.ChangeStamp, ShapesDirty = true };
        rb.state = s;
        bodies.Add(s);
        ApplySettings(s);
        // A kinematic body gets its velocities from FollowTransform, so stored ones are not
        // applied to it.
        if (!rb.IsKinematic)
        {
            var (v, w) = rb.StoredVelocities;
            b.Velocity = v;
            b.AngularVelocity = w;
        }
    }

    /// <summary>Puts the rigidbody's settings on its simulated body (at once: also called when a setting changes).</summary>
    internal static void ApplySettings(BodyState s)
    {
        var rb = s.Rigidbody!;
        var b = s.Body;
        var type = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (b.MotionType != type)
        {
            b.MotionType = type;
            b.Velocity = Vector3.Zero;
            b.AngularVelocity = Vector3.Zero;
            s.KinematicMoving = false;
            b.SetActivationState(true);
        }
        b.AffectedByGravity = rb.UseGravity;
        b.EnableCcd = rb.ContinuousCollision;
        var axes = rb.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (b.AllowedMotion != axes) b.AllowedMotion = axes;
        // Mass is not set here: a relative difference above one millionth (0.00007 for a mass of
        // 70) marks the body, and RebuildShapes sets its mass and inertia at the next Sync.
        if (Math.Abs(b.Mass - rb.Mass) > 1e-6f * rb.Mass) s.ShapesDirty = true;
    }

    private void RemoveBody(BodyState s)
    {
        var rb = s.Rigidbody!;
        rb.KeepVelocities(s.Body.Velocity, s.Body.AngularVelocity);
        // Loops over a copy because DetachShape removes from s.Shapes. It leaves each collider
        // with a null shape, so SyncColliders finds a new owner for those still active.
        foreach (var sh in s.Shapes.ToArray()) DetachShape(sh.Collider);
        Simulation.Remove(s.Body);
        bodies.Remove(s);
        rb.state = null;
    }

    private void SyncColliders()
    {
        bool anyGone = false;
        foreach (var c in colliders)
        {
            if (c.IsGone || !c.IsActiveAndEnabled)
            {
                if (c.shape is not null) DetachShape(c);
                anyGone |= c.IsGone;
                continue;
            }
            // WriteBack refreshes the stamp after simulated motion, so a collider carried by a
            // dynamic body is still skipped here.
            if (c.shape is { } known && !structureDirty && !c.shapeDirty && known.Stamp == known.Transform.ChangeStamp) continue;
            var t = c.Transform;
            // Without a rigidbody, a collider keeps the static body it already has; null here
            // means a new one must be made.
            var target = OwnerOf(c) ?? (ReferenceEquals(c.shape?.Owner.StaticCollider, c) ? c.shape.Owner : null);
            if (c.shape is not { } sh || sh.Owner != target)
            {
                if (c.shape is not null) DetachShape(c);
                target ??= CreateStatic(c);
                sh = new ShapeState(c, target);
                target.Shapes.Add(sh);
                target.ShapesDirty = true;
                c.shape = sh;
            }
            else if (c.shapeDirty || !SamePose(sh)) sh.Owner.ShapesDirty = true;
            sh.Stamp = t.ChangeStamp;
            c.shapeDirty = false;
        }
        if (anyGone) colliders.RemoveAll(static c => c.IsGone);
    }

    /// <summary>The body the collider belongs to: the nearest body on its object or an ancestor; null when static.</summary>
    private static BodyState? OwnerOf(Collider c)
    {
        // The nearest rigidbody that is not gone ends the search: its state is returned even when
        // null, without looking at farther ancestors.
        for (var t = c.Transform; t is not null; t = t.Parent)
            foreach (var comp in t.GameObject.components)
                if (comp is Rigidbody rb && !rb.IsGone) return rb.state;
        return null;
    }

    private BodyState CreateStatic(Collider c)
    {
        var b = Simulation.CreateRigidBody();
        var t = c.Transform;
        b.MotionType = MotionType.Static;
        b.Position = t.Position;
        b.Orientation = t.Rotation;
        var s = new BodyState(b, t, null, c) { Stamp = t.ChangeStamp, Pose = (t.Position, t.Rotation) };
        statics.Add(s);
        return s;
    }

    /// <summary>
    /// Requires a non-null c.shape. Pairs are forgotten first, so no exit is reported for them; the
    /// owner is marked so that its mass, bounciness and friction are worked out again from the
    /// shapes that remain.
    /// </summary>
    private void DetachShape(Collider c)
    {
        var sh = c.shape!;
        var owner = sh.Owner;
        ForgetPairs(sh);
        owner.Shapes.Remove(sh);
        if (sh.Shape is { } shape)
        {
            shapesById.Remove(shape.ShapeId);
            // A static body is removed whole below, so its shape is not taken off separately.
            if (!ReferenceEquals(owner.StaticCollider, c)) owner.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        c.shape = null;
        owner.ShapesDirty = true;
        triggersDirty = true;
        if (ReferenceEquals(owner.StaticCollider, c))
        {
            Simulation.Remove(owner.Body);
            statics.Remove(owner);
        }
    }

    /// <summary>
    /// Pose of the collider's centre in the body's frame; scale stays the world scale. For a body
    /// at (1, 0, 0) turned 180° about Y, a centre at world (1, 0, 2) is offset by (0, 0, 2), which
    /// the inverse rotation turns into (0, 0, -2).
    /// </summary>
    private static void PoseOf(ShapeState sh, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        var ct = sh.Collider.Transform;
        var bt = sh.Owner.Transform;
        var inv = Quaternion.Conjugate(bt.Rotation);
        position = Vector3.Transform(ct.TransformPoint(sh.Collider.Center) - bt.Position, inv);
        rotation = Quaternion.Normalize(inv * ct.Rotation);
        scale = ct.LossyScale;
    }

    /// <summary>
    /// Compares with the pose of the last build, relative to the body, so moving body and collider
    /// together needs no rebuild. Position and scale may each differ by less than 0.00001.
    /// </summary>
    private static bool SamePose(ShapeState sh)
    {
        PoseOf(sh, out var p, out var r, out var s);
        return Vector3.DistanceSquared(p, sh.LocalPosition) < 1e-10f && Near(r, sh.LocalRotation) && Vector3.DistanceSquared(s, sh.Scale) < 1e-10f;
    }
}
