using System.Numerics;
using FreeKick.Engine.Core;

namespace FreeKick.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full extents, metres, default 1 × 1 × 1) scaled by the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 size = Vector3.One;

    /// <summary>Full extents in metres in the object's own axes.</summary>
    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }
}
