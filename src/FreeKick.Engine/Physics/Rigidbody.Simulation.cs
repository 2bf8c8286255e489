using FreeKick.Engine.Core;

namespace FreeKick.Engine.Physics;

public partial class Rigidbody
{
    /// <summary>The body in the simulation, or null while it takes no part.</summary>
    internal BodyState? state;

    /// <summary>Set when a setting changed; the next physics step applies it.</summary>
    internal bool settingsDirty;

    partial void SettingsChanged()
    {
        settingsDirty = true;
        if (isKinematic) pendingForce = pendingTorque = pendingAngularImpulse = default;
        if (state is { } s) JitterPhysicsSystem.ApplySettings(s);
    }

    internal override void OnAttachedToWorld() => (GameObject.World?.Physics as JitterPhysicsSystem)?.Register(this);
}
