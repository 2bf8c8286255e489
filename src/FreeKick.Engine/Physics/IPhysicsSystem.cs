using FreeKick.Engine.Loop;

namespace FreeKick.Engine.Physics;

/// <summary>The rigid-body simulation of a world. The frame loop calls <see cref="Step"/> once per fixed step.</summary>
public interface IPhysicsSystem
{
    /// <summary>Advances the simulation by <paramref name="dt"/> seconds (0.02) and then delivers contact and trigger callbacks.</summary>
    void Step(float dt);

    /// <summary>Called when an object's active flag or parent changed, so bodies and colliders are checked again at the next step.</summary>
    void OnActivationChanged() { }
}

/// <summary>Chooses the physics system of new worlds.</summary>
public static class PhysicsSystemFactory
{
    /// <summary>The default maker: the Jitter2 simulation. Set to null before making a world to run it without physics.</summary>
    public static Func<World, IPhysicsSystem>? Default { get; set; } = static w => new JitterPhysicsSystem(w);
}
