using System.Numerics;
using FreeKick.Engine.Core;

namespace FreeKick.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It belongs to the body on its own object or on the nearest ancestor
/// (a compound body); without a body it is static. A trigger volume reports entries instead of colliding.
/// </summary>
public abstract partial class Collider : Behaviour
{
    [SerializeField] private bool isTrigger;
    [SerializeField] private Vector3 center;

    /// <summary>True for a trigger volume: no collision response, only trigger entry and exit callbacks.</summary>
    public bool IsTrigger { get => isTrigger; set { isTrigger = value; ShapeChanged(); } }

    /// <summary>Centre of the shape in the object's own axes, in metres.</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    /// <summary>The body the collider belongs to, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>Called when the shape changes so the simulation can rebuild it.</summary>
    protected void ShapeChanged() => OnShapeChanged();

    partial void OnShapeChanged();
}

/// <summary>A box of <see cref="Size"/> (full extents, metres, default 1 × 1 × 1) scaled by the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 size = Vector3.One;

    /// <summary>Full extents in metres in the object's own axes.</summary>
    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }
}

/// <summary>A sphere of <see cref="Radius"/> metres (default 0.5), scaled by the largest component of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private float radius = 0.5f;

    /// <summary>Radius in metres.</summary>
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
}

/// <summary>A capsule along the object's own y axis: <see cref="Radius"/> (default 0.5) and total <see cref="Height"/> (default 2) in metres.</summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField] private float radius = 0.5f;
    [SerializeField] private float height = 2f;

    /// <summary>Radius in metres.</summary>
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    /// <summary>Total height including both caps, in metres.</summary>
    public float Height { get => height; set { height = value; ShapeChanged(); } }
}
