using System.Numerics;
using FreeKick.Engine.Core;

namespace FreeKick.Engine.Physics;

/// <summary>
/// A force applied to the body on the same object at every physics step while this component is enabled and its object
/// is active: <see cref="Force"/> in world axes and <see cref="RelativeForce"/> in the body's own axes, both in newtons,
/// plus <see cref="Torque"/> and <see cref="RelativeTorque"/> in newton-metres. Each step the velocity changes by F / m × 0.02.
/// Nothing happens on a kinematic body or without a body. The body cannot be removed while this force is on its object.
/// </summary>
[RequireComponent(typeof(Rigidbody))]
public sealed class ConstantForce : Behaviour
{
    /// <summary>World-axis force in newtons.</summary>
    public Vector3 Force;

    /// <summary>Own-axis force in newtons.</summary>
    public Vector3 RelativeForce;

    /// <summary>World-axis torque in newton-metres.</summary>
    public Vector3 Torque;

    /// <summary>Own-axis torque in newton-metres.</summary>
    public Vector3 RelativeTorque;

    internal override void OnAttachedToWorld() { if (GameObject.World is { } w) JitterPhysicsSystem.Of(w).Register(this); }
}
