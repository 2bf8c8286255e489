using FreeKick.Engine.Core;

namespace FreeKick.Engine.Physics;

public partial class Rigidbody
{
    /// <summary>The body in the simulation, or null while it takes no part.</summary>
    internal BodyState? state;

    /// <summary>Called when a setting changes so the simulation can pick it up.</summary>
    private void SettingsChanged()
    {
        if (isKinematic) pendingForce = pendingTorque = pendingAngularImpulse = default;
        if (state is { } s) JitterPhysicsSystem.ApplySettings(s);
    }

    internal override void OnAttachedToWorld() { if (GameObject.World is { } w) JitterPhysicsSystem.Of(w).Register(this); }

    internal override void OnRemovedFromWorld() => GameObject.World?.GetSystem<JitterPhysicsSystem>()?.Removed();
}
