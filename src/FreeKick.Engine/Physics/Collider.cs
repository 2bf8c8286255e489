using System.Numerics;
using FreeKick.Engine.Core;

namespace FreeKick.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It belongs to the body on its own object or on the nearest ancestor
/// (a compound body); without a body it is static. A trigger volume reports entries instead of colliding.
/// A collider takes part while it is enabled and its object is active; it joins the simulation at the next physics step.
/// </summary>
public abstract partial class Collider : Behaviour
{
    internal override bool OnlyDescribesItsObject => true;

    [SerializeField] private bool isTrigger;
    [SerializeField] private Vector3 center;
    [SerializeField] private float bounciness;
    [SerializeField] private float friction = 0.5f;

    /// <summary>True for a trigger volume: no collision response, only trigger entry and exit callbacks.</summary>
    public bool IsTrigger { get => isTrigger; set { isTrigger = value; ShapeChanged(); } }

    /// <summary>Centre of the shape in the object's own axes, in metres (scaled by the object's scale).</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    /// <summary>
    /// Restitution from 0 (no bounce, the default) to 1 (elastic). Two touching sides bounce with the larger of their values;
    /// a body uses the largest value of its colliders.
    /// </summary>
    public float Bounciness { get => bounciness; set { bounciness = Math.Clamp(value, 0f, 1f); ShapeChanged(); } }

    /// <summary>Friction coefficient, 0 or more (default 0.5). Two touching sides use the larger value; a body uses the largest of its colliders.</summary>
    public float Friction { get => friction; set { friction = Math.Max(0f, value); ShapeChanged(); } }

    /// <summary>The body the collider belongs to, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>Called when the shape changes so the simulation can rebuild it (at the next physics step).</summary>
    protected void ShapeChanged() => shapeDirty = true;
}
