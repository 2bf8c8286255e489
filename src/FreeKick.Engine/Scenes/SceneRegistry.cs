namespace FreeKick.Engine.Scenes;

/// <summary>
/// The named scenes of the game, each built by code. The game registers its scenes once at start-up. Process-wide, not
/// per world: a scene is a recipe, the same for every run; a load builds it in the world that is current then.
/// Register from the thread that runs the worlds.
/// </summary>
public static class SceneRegistry
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private static readonly List<string> Order = new();

    /// <summary>Registers (or replaces) the builder of a scene. A builder makes the scene's objects in the current world.</summary>
    public static void Register(string name, Action build)
    {
        if (!Builders.ContainsKey(name)) Order.Add(name);
        Builders[name] = build;
    }

    /// <summary>True when a scene of that name is registered.</summary>
    public static bool Contains(string name) => Builders.ContainsKey(name);

    /// <summary>The registered names in registration order.</summary>
    public static IReadOnlyList<string> Names => Order;

    /// <summary>Removes a scene (tests).</summary>
    public static void Unregister(string name)
    {
        if (Builders.Remove(name)) Order.Remove(name);
    }

    internal static Action? Get(string name) => Builders.TryGetValue(name, out var b) ? b : null;
}
