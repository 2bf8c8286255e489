using FreeKick.Engine.Core;

namespace FreeKick.Engine.Physics;

/// <summary>
/// A capsule along the object's own y axis: <see cref="Radius"/> (default 0.5) and total <see cref="Height"/> (default 2) in metres.
/// The radius is scaled by the larger of the object's x and z scale, the height by its y scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField] private float radius = 0.5f;
    [SerializeField] private float height = 2f;

    /// <summary>Radius in metres.</summary>
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    /// <summary>Total height including both caps, in metres.</summary>
    public float Height { get => height; set { height = value; ShapeChanged(); } }
}
