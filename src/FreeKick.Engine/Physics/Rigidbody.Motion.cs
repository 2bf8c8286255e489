using System.Numerics;

namespace FreeKick.Engine.Physics;

public partial class Rigidbody
{
    private Vector3 velocity, angularVelocity;

    /// <summary>Velocity in world axes, metres per second.</summary>
    public Vector3 Velocity { get => velocity; set => velocity = value; }

    /// <summary>Angular velocity in world axes, radians per second.</summary>
    public Vector3 AngularVelocity { get => angularVelocity; set => angularVelocity = value; }

    /// <summary>Adds a force in world axes (see <see cref="ForceMode"/>). Kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Impulse: velocity += force / mass; break;
            case ForceMode.VelocityChange: velocity += force; break;
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingForce += force * mass; break;
        }
    }

    /// <summary>Adds a force in the body's own axes (turned by the object's world rotation).</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>Adds a torque in world axes (newton-metres; for impulses, the angular velocity changes by the torque over the inertia).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        if (mode is ForceMode.Impulse or ForceMode.VelocityChange) angularVelocity += torque;
        else pendingTorque += torque;
    }

    /// <summary>Continuous forces gathered for the next physics step (newtons, world axes); cleared by the step.</summary>
    internal Vector3 pendingForce, pendingTorque;
}
