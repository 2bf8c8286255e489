namespace FreeKick.Engine.Loop;

/// <summary>
/// A simulation the world steps without knowing what it is. The loop knows no physics: the physics registers itself as
/// one of these with the world the first time a body, a collider, a constant force or a layer rule needs it
/// (<see cref="World.AddSystem{T}"/>), and a host or the game's start-up may add others.
/// </summary>
public interface IWorldSystem
{
    /// <summary>
    /// One fixed step of <paramref name="dt"/> seconds (<see cref="Timing.TimeState.FixedStep"/>), called in each fixed step of the
    /// frame after every behaviour's <c>FixedUpdate</c>, the systems in the order they were added.
    /// </summary>
    void FixedStep(float dt);

    /// <summary>After an object was switched on or off (itself or through a parent): its parts may join or leave the simulation.</summary>
    void ActivationChanged();
}
