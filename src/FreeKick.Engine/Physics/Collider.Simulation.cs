namespace FreeKick.Engine.Physics;

public abstract partial class Collider
{
    /// <summary>The collider's shape in the simulation, or null while it takes no part.</summary>
    internal ShapeState? shape;

    /// <summary>Set when a setting changed; the next physics step rebuilds the shape.</summary>
    internal bool shapeDirty;

    internal override void OnAttachedToWorld() { if (GameObject.World is { } w) JitterPhysicsSystem.Of(w).Register(this); }

    internal override void OnRemovedFromWorld() => GameObject.World?.GetSystem<JitterPhysicsSystem>()?.Removed();
}
