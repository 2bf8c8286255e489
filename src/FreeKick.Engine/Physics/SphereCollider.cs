using FreeKick.Engine.Core;

namespace FreeKick.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> metres (default 0.5), scaled by the largest component of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private float radius = 0.5f;

    /// <summary>Radius in metres.</summary>
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
}
