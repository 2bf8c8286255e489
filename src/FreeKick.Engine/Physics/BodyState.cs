using System.Numerics;
using FreeKick.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace FreeKick.Engine.Physics;

/// <summary>One body of the simulation: the body of a <see cref="Physics.Rigidbody"/>, or the static body of one collider without a body.</summary>
internal sealed class BodyState
{
    public BodyState(JBody body, Transform transform, Rigidbody? rigidbody, Collider? staticCollider)
    {
        Body = body;
        Transform = transform;
        Rigidbody = rigidbody;
        StaticCollider = staticCollider;
        body.Tag = this;
    }

    public readonly JBody Body;
    public readonly Transform Transform;

    /// <summary>A non-finite pose or result of this body was refused and logged already.</summary>
    public bool RefusedLogged;
    public readonly Rigidbody? Rigidbody;
    public readonly Collider? StaticCollider;
    public readonly List<ShapeState> Shapes = new();

    /// <summary>The set of shapes changed; rebuilt before the next step.</summary>
    public bool ShapesDirty;

    /// <summary>Pose of a static body (kept here so that looking for obstacles costs no simulation reads).</summary>
    public (Vector3 position, Quaternion rotation) Pose;

    /// <summary>The transform's change stamp the body last agreed with.</summary>
    public long Stamp;

    /// <summary>A kinematic body was given a velocity to reach its transform's pose during the step.</summary>
    public bool KinematicMoving;

    /// <summary>The state at the start of the step (awake, pose and velocities before the simulation ran).</summary>
    public bool ActiveBefore;
    public Vector3 PrePosition, PreVelocity, PreAngular;
    public Quaternion PreRotation = Quaternion.Identity;

    /// <summary>
    /// For continuous-collision bodies: the last velocity faster than the sweep's threshold, and the steps since. The sweep may stop
    /// a fast body one step before the contact shows, so the bounce is worked out from this velocity.
    /// </summary>
    public Vector3 FastVelocity;
    public int StepsSinceFast = int.MaxValue;

    /// <summary>The sweep took speed off the body in the last step (its velocity is not its own any more).</summary>
    public bool SweepSlowed;

    /// <summary>The body had a contact in the last step.</summary>
    public bool Touched;

    public bool IsDynamic => Rigidbody is { IsKinematic: false };

    /// <summary>Awake at the end of the last step.</summary>
    public bool ActiveAfter;

    /// <summary>Awake before or after the step, so its contacts and pose may have changed.</summary>
    public bool Moving => ActiveBefore || ActiveAfter;

    /// <summary>The angular velocity change an angular impulse gives: R · I⁻¹ · Rᵀ · impulse (zero for non-dynamic bodies).</summary>
    public static Vector3 InverseInertiaWorld(JBody b, Vector3 impulse)
    {
        if (b.MotionType != Jitter2.Dynamics.MotionType.Dynamic) return Vector3.Zero;
        var q = b.Orientation;
        var local = Jitter2.LinearMath.JVector.ConjugatedTransform(impulse, q);
        var inv = b.InverseInertia;
        var scaled = Jitter2.LinearMath.JVector.Transform(local, inv);
        return Jitter2.LinearMath.JVector.Transform(scaled, q);
    }
}

/// <summary>One collider's shape on its body, with the pose relative to the body it was built for.</summary>
internal sealed class ShapeState
{
    public ShapeState(Collider collider, BodyState owner)
    {
        Collider = collider;
        Owner = owner;
        Transform = collider.Transform;
    }

    public readonly Collider Collider;
    public readonly Transform Transform;
    public readonly BodyState Owner;
    public Jitter2.Collision.Shapes.RigidBodyShape? Shape;

    /// <summary>The collider transform's change stamp the shape was last checked against.</summary>
    public long Stamp = -1;

    /// <summary>Centre and rotation in the body's frame (metres), and the collider's world scale, as built.</summary>
    public Vector3 LocalPosition, Scale;
    public Quaternion LocalRotation = Quaternion.Identity;

    /// <summary>Radius of a sphere around the shape's centre that holds the whole shape (metres); for the swept trigger test and obstacle search.</summary>
    public float BoundingRadius;

    /// <summary>The collider was a trigger volume when the shape was built.</summary>
    public bool IsTrigger;
}
