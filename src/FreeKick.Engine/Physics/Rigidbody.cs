using System.Numerics;
using FreeKick.Engine.Core;

namespace FreeKick.Engine.Physics;

/// <summary>
/// A rigid body on a scene object; its colliders are those on the object and on its descendants (a compound body).
/// Settings: <see cref="Mass"/> (kg, default 1), <see cref="IsKinematic"/>, <see cref="UseGravity"/> (default true),
/// <see cref="GravityScale"/> (default 1),
/// <see cref="Drag"/> and <see cref="AngularDrag"/> (each physics step the velocity is multiplied by 1 / (1 + drag × 0.02);
/// defaults 0 and 0.05), <see cref="FreezeRotation"/>, <see cref="ContinuousCollision"/> for fast bodies.
/// Moving the object's transform by code teleports a dynamic body (its velocity stays); a kinematic body follows its
/// transform (and the transforms of its ancestors) during the next physics step and pushes dynamic bodies on its way,
/// unless the transform jumped more than 1 m or 90 degrees, which is a teleport too.
/// The body turns about its object's origin, so a compound body should have its origin at its centre of mass.
/// Bounciness and friction belong to the colliders. There is no rolling resistance: a rolling ball slows by drag and angular drag.
/// A body at rest for a second goes to sleep and costs nothing until something touches, pushes or moves it.
/// The body joins the simulation at the first physics step after it is made (a copy brings its settings along),
/// takes no part while its object is inactive and leaves when it is destroyed.
/// </summary>
public partial class Rigidbody : Component
{
    [SerializeField] private float mass = 1f;
    [SerializeField] private bool isKinematic;
    [SerializeField] private bool useGravity = true;
    [SerializeField] private float gravityScale = 1f;
    [SerializeField] private float drag;
    [SerializeField] private float angularDrag = 0.05f;
    [SerializeField] private bool freezeRotation;
    [SerializeField] private bool continuousCollision;

    /// <summary>Mass in kilograms (more than 0).</summary>
    public float Mass { get => mass; set { mass = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A mass is more than 0 kg."); SettingsChanged(); } }

    /// <summary>A kinematic body moves only where its transform is put, ignores forces and pushes dynamic bodies.</summary>
    public bool IsKinematic { get => isKinematic; set { isKinematic = value; SettingsChanged(); } }

    /// <summary>Whether gravity (0, -9.81, 0) × <see cref="GravityScale"/> acts on the body.</summary>
    public bool UseGravity { get => useGravity; set { useGravity = value; SettingsChanged(); } }

    /// <summary>
    /// How strongly gravity pulls this body while <see cref="UseGravity"/> is on: the gravity acting on it is
    /// (0, -9.81, 0) × scale m/s² (default 1; 0 floats, 2 falls twice as fast; any finite number). Like gravity itself, a
    /// change shows in the velocity from the step after the next one. Kinematic bodies ignore it.
    /// </summary>
    public float GravityScale
    {
        get => gravityScale;
        set { gravityScale = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A gravity scale is a finite number."); SettingsChanged(); }
    }

    /// <summary>Linear drag: velocity × 1 / (1 + drag × 0.02) each physics step.</summary>
    public float Drag { get => drag; set { drag = Math.Max(0, value); } }

    /// <summary>Angular drag: angular velocity × 1 / (1 + angularDrag × 0.02) each physics step.</summary>
    public float AngularDrag { get => angularDrag; set { angularDrag = Math.Max(0, value); } }

    /// <summary>Nothing turns the body: contacts, torques and angular velocity changes leave its rotation alone.</summary>
    public bool FreezeRotation { get => freezeRotation; set { freezeRotation = value; SettingsChanged(); } }

    /// <summary>
    /// Continuous collision detection, so a fast body (the ball, projectiles) does not pass through thin colliders.
    /// A fast hit on a static or kinematic collider still bounces by the contact's bounciness.
    /// </summary>
    public bool ContinuousCollision { get => continuousCollision; set { continuousCollision = value; SettingsChanged(); } }
}
