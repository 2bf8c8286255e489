namespace FreeKick.Engine.Loop;

public sealed partial class World
{
    private readonly List<IWorldSystem> systems = new();

    /// <summary>The simulations this world steps (<see cref="IWorldSystem"/>), in the order they were added.</summary>
    public IReadOnlyList<IWorldSystem> Systems => systems;

    /// <summary>Adds a simulation, stepped from the next fixed step on after those added before; one of each type.</summary>
    public T AddSystem<T>(T system) where T : class, IWorldSystem
    {
        ArgumentNullException.ThrowIfNull(system);
        if (GetSystem<T>() is not null) throw new InvalidOperationException($"This world has a {typeof(T).Name} already.");
        systems.Add(system);
        return system;
    }

    /// <summary>The simulation of type <typeparamref name="T"/> that this world steps, or null.</summary>
    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }
}
