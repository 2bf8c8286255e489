using System.Numerics;
using FreeKick.Engine.Core;

namespace FreeKick.Engine.Physics;

/// <summary>
/// What a behaviour learns about a contact: the other collider (and so its object and name), the contact point and the relative velocity.
/// A small value (copied, not shared), so delivering contacts costs no garbage and a behaviour may keep one as long as it likes.
/// </summary>
public readonly struct Collision
{
    /// <summary>The other side's collider.</summary>
    public required Collider Collider { get; init; }

    /// <summary>The other side's object (the collider's own object).</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other side's body, or null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>A contact point in world space (zero for an exit).</summary>
    public Vector3 Point { get; init; }

    /// <summary>Contact normal in world space, pointing from the other side towards this one (zero for an exit).</summary>
    public Vector3 Normal { get; init; }

    /// <summary>Velocity of this side relative to the other at first touch, in metres per second (zero for an exit).</summary>
    public Vector3 RelativeVelocity { get; init; }
}
