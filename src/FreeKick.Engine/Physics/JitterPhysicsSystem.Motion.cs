using System.Numerics;

namespace FreeKick.Engine.Physics;

internal sealed partial class JitterPhysicsSystem
{
    /// <summary>A kinematic body whose transform jumps further than this in one step (metres) is put there instead of travelling.</summary>
    internal const float KinematicJump = 1f;

    /// <summary>Bodies awake before or after the last step; none means a scene at rest, which skips the contact bookkeeping.</summary>
    private int movingBodies;

    /// <summary>
    /// Before the simulation: static colliders and dynamic bodies moved by code are put at their transforms; kinematic bodies
    /// get the velocities that carry them to their transforms in this step; continuous and constant forces become velocity
    /// changes (F / m × dt, without delay); then drag: v × 1 / (1 + drag × dt) for awake bodies. The simulation applies gravity
    /// itself from a body's second step on; an awake body whose gravity scale is not 1 gets (scale − 1) × m × g on top.
    /// </summary>
    private void ApplyTransformsAndForces(float dt)
    {
        foreach (var s in statics)
        {
            var t = s.Transform;
            if (t.ChangeStamp == s.Stamp) continue;
            if (!FinitePose(s)) continue;
            s.Pose = (t.Position, t.Rotation);
            s.Body.Position = s.Pose.position;
            s.Body.Orientation = s.Pose.rotation;
            s.Stamp = t.ChangeStamp;
        }
        GatherConstantForces();
        foreach (var s in bodies)
        {
            var rb = s.Rigidbody!;
            var b = s.Body;
            bool changed = s.ActiveAfter;
            if (rb.IsKinematic) changed |= FollowTransform(s, dt);
            else
            {
                var t = s.Transform;
                if (t.ChangeStamp != s.Stamp && FinitePose(s))
                {
                    b.Position = t.Position;
                    b.Orientation = t.Rotation;
                    s.Stamp = t.ChangeStamp;
                    changed = true;
                }
                if (rb.pendingForce != Vector3.Zero || rb.pendingTorque != Vector3.Zero || rb.pendingAngularImpulse != Vector3.Zero)
                {
                    // Finite forces can still add up to an infinite one.
                    var push = rb.pendingForce * (dt / rb.Mass);
                    if (push != Vector3.Zero && FiniteGuard.Accept(push, "velocity change", rb.GameObject.Name, ref rb.refusedLogged))
                        b.Velocity += (Jitter2.LinearMath.JVector)push;
                    var angular = rb.pendingTorque * dt + rb.pendingAngularImpulse;
                    if (angular != Vector3.Zero && FiniteGuard.Accept(angular, "angular impulse", rb.GameObject.Name, ref rb.refusedLogged))
                        b.AngularVelocity += (Jitter2.LinearMath.JVector)BodyState.InverseInertiaWorld(b, angular);
                    if (!b.IsActive) b.SetActivationState(true);
                    rb.pendingForce = rb.pendingTorque = rb.pendingAngularImpulse = Vector3.Zero;
                    changed = true;
                }
            }
            bool active = b.IsActive;
            s.ActiveBefore = active;
            // A body asleep since the last step has not moved: what was written down then still holds.
            if (!changed && !active) continue;
            if (active && !rb.IsKinematic && (rb.Drag > 0 || rb.AngularDrag > 0))
            {
                ref var d = ref b.Data;
                d.Velocity *= 1f / (1f + rb.Drag * dt);
                d.AngularVelocity *= 1f / (1f + rb.AngularDrag * dt);
            }
            // The simulation pulls every body by gravity once; the rest of a scaled gravity is a force that, like gravity, turns
            // into a velocity change at the end of the step and acts in the next one, so both start, stop and sleep together.
            if (active && !rb.IsKinematic && rb.UseGravity && rb.GravityScale != 1f)
            {
                var extra = (Jitter2.LinearMath.JVector)(Collisions.Gravity * ((rb.GravityScale - 1f) * rb.Mass));
                b.AddForce(extra, wakeup: false);
            }
            s.PrePosition = b.Position;
            s.PreRotation = b.Orientation;
            s.PreVelocity = b.Velocity;
            s.PreAngular = b.AngularVelocity;
            if (!b.EnableCcd) continue;
            if (!s.SweepSlowed && s.PreVelocity.Length() > CcdSpeed) { s.FastVelocity = s.PreVelocity; s.StepsSinceFast = 0; }
            else if (s.StepsSinceFast < int.MaxValue) s.StepsSinceFast++;
        }
    }

    private void GatherConstantForces()
    {
        bool anyGone = false;
        foreach (var f in constantForces)
        {
            if (f.IsGone) { anyGone = true; continue; }
            if (!f.IsActiveAndEnabled || f.GetComponent<Rigidbody>() is not { state: { } s } rb || rb.IsKinematic) continue;
            var q = s.Body.Orientation;
            rb.pendingForce += f.Force + Vector3.Transform(f.RelativeForce, q);
            if (!rb.FreezeRotation) rb.pendingTorque += f.Torque + Vector3.Transform(f.RelativeTorque, q);
        }
        if (anyGone) constantForces.RemoveAll(static f => f.IsGone);
    }

    /// <summary>
    /// False (logged once) when the transform holds a non-finite pose: the body stays where it is, and is not asked again
    /// until the transform changes.
    /// </summary>
    private static bool FinitePose(BodyState s)
    {
        var t = s.Transform;
        if (FiniteGuard.Finite(t.Position) && FiniteGuard.Finite(t.Rotation)) return true;
        FiniteGuard.Refused("position", t.GameObject.Name, FiniteGuard.Show(t.Position), ref s.RefusedLogged);
        s.Stamp = t.ChangeStamp;
        return false;
    }

    /// <summary>A kinematic body travels to its transform's pose during the step (so it pushes), or jumps there when that is far.</summary>
    private static bool FollowTransform(BodyState s, float dt)
    {
        var t = s.Transform;
        var b = s.Body;
        if (t.ChangeStamp == s.Stamp)
        {
            if (!s.KinematicMoving) return false;
            b.Velocity = Vector3.Zero;
            b.AngularVelocity = Vector3.Zero;
            s.KinematicMoving = false;
            return true;
        }
        if (!FinitePose(s)) return false;
        s.Stamp = t.ChangeStamp;
        Vector3 target = t.Position;
        Quaternion rotation = t.Rotation;
        Vector3 move = target - (Vector3)b.Position;
        var turn = Quaternion.Normalize(rotation * Quaternion.Conjugate(b.Orientation));
        if (turn.W < 0) turn = -turn;
        float angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        if (move.Length() > KinematicJump || angle > MathF.PI / 2)
        {
            b.Position = target;
            b.Orientation = rotation;
            b.Velocity = Vector3.Zero;
            b.AngularVelocity = Vector3.Zero;
            s.KinematicMoving = false;
            return true;
        }
        b.Velocity = move / dt;
        float sinHalf = MathF.Sqrt(Math.Max(0f, 1f - turn.W * turn.W));
        b.AngularVelocity = sinHalf < 1e-6f ? Vector3.Zero : new Vector3(turn.X, turn.Y, turn.Z) / sinHalf * (angle / dt);
        s.KinematicMoving = true;
        return true;
    }

    /// <summary>After the simulation: dynamic bodies that were awake write their poses to their transforms without marking them as moved by code.</summary>
    private void WriteBack()
    {
        movingBodies = 0;
        foreach (var s in bodies)
        {
            s.ActiveAfter = s.Body.IsActive;
            if (!s.Moving) continue;
            movingBodies++;
            if (!s.IsDynamic) continue;
            var t = s.Transform;
            if (!FiniteGuard.Finite((Vector3)s.Body.Position) || !FiniteGuard.Finite((Vector3)s.Body.Velocity))
            {
                // The step itself went wrong for this body: it goes back to where it was before, at rest.
                FiniteGuard.Refused("result of a step", t.GameObject.Name, FiniteGuard.Show((Vector3)s.Body.Position), ref s.RefusedLogged);
                s.Body.Position = s.PrePosition;
                s.Body.Orientation = s.PreRotation;
                s.Body.Velocity = Vector3.Zero;
                s.Body.AngularVelocity = Vector3.Zero;
            }
            t.SetWorldPoseSilently(s.Body.Position, s.Body.Orientation);
            s.Stamp = t.ChangeStamp;
            foreach (var sh in s.Shapes) sh.Stamp = sh.Collider.Transform.ChangeStamp;
        }
    }
}
