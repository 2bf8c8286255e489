using System.Numerics;
using FreeKick.Engine.Timing;

namespace FreeKick.Engine.Physics;

public partial class Rigidbody
{
    private Vector3 velocity, angularVelocity;

    /// <summary>A non-finite input was refused and logged already (one line per body).</summary>
    internal bool refusedLogged;

    private bool Accept(Vector3 v, string what) => FiniteGuard.Accept(v, what, GameObject.Name, ref refusedLogged);

    /// <summary>Continuous forces and torques gathered for the next physics step (world axes); cleared by the step.</summary>
    internal Vector3 pendingForce, pendingTorque;

    /// <summary>Angular impulses (newton-metre-seconds, world axes) waiting for the body to join the simulation.</summary>
    internal Vector3 pendingAngularImpulse;

    /// <summary>Velocity in world axes, metres per second. Setting it wakes a sleeping body; a kinematic body keeps following its transform.</summary>
    public Vector3 Velocity
    {
        get => state?.Body is { } b ? b.Velocity : velocity;
        set
        {
            if (!Accept(value, "velocity")) return;
            velocity = value;
            if (state?.Body is { } b && !isKinematic) b.Velocity = value;
        }
    }

    /// <summary>Angular velocity in world axes, radians per second (zero while the rotation is frozen).</summary>
    public Vector3 AngularVelocity
    {
        get => state?.Body is { } b ? b.AngularVelocity : angularVelocity;
        set
        {
            if (!Accept(value, "angular velocity")) return;
            angularVelocity = freezeRotation ? Vector3.Zero : value;
            if (state?.Body is { } b && !isKinematic) b.AngularVelocity = angularVelocity;
        }
    }

    /// <summary>
    /// Adds a force in world axes. <see cref="ForceMode.Force"/> (newtons) and <see cref="ForceMode.Acceleration"/> (m/s²) act
    /// during the next physics step only; <see cref="ForceMode.Impulse"/> (newton-seconds, velocity change J / m) and
    /// <see cref="ForceMode.VelocityChange"/> (m/s) change <see cref="Velocity"/> at once. Kinematic bodies ignore it.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !Accept(force, "force")) return;
        switch (mode)
        {
            case ForceMode.Impulse: Velocity += force / mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingForce += force * mass; break;
        }
    }

    /// <summary>Adds a force in the body's own axes (turned by the object's world rotation); see <see cref="AddForce"/>.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>
    /// Adds a torque in world axes: newton-metres for one step (<see cref="ForceMode.Force"/>), newton-metre-seconds at once
    /// (<see cref="ForceMode.Impulse"/>, angular velocity change = inverse inertia × torque), rad/s at once
    /// (<see cref="ForceMode.VelocityChange"/>) or rad/s² for one step (<see cref="ForceMode.Acceleration"/>).
    /// Kinematic bodies and bodies with frozen rotation ignore it.
    /// </summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || freezeRotation || !Accept(torque, "torque")) return;
        switch (mode)
        {
            case ForceMode.VelocityChange: AngularVelocity += torque; break;
            case ForceMode.Acceleration: AngularVelocity += torque * TimeState.FixedStep; break;
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Impulse:
                if (state?.Body is { } b) b.AngularVelocity += BodyState.InverseInertiaWorld(b, torque);
                else pendingAngularImpulse += torque;
                break;
        }
    }

    /// <summary>Moves the body to a world position: a kinematic body travels there during the next step (pushing what it meets), a dynamic one is put there.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    /// <summary>True while the simulation has put the body to sleep (at rest for a second); forces, velocity changes and contacts wake it.</summary>
    public bool IsSleeping => state?.Body is { } b && !isKinematic && !b.IsActive;

    /// <summary>Stored velocities while the body takes no part (its object is inactive), so they come back with it.</summary>
    internal void KeepVelocities(Vector3 v, Vector3 w) { velocity = v; angularVelocity = w; }

    internal (Vector3 v, Vector3 w) StoredVelocities => (velocity, angularVelocity);
}
