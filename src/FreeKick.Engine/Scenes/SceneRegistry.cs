namespace FreeKick.Engine.Scenes;

/// <summary>
/// The named scenes of the game, each built by code. The game registers its scenes once at start-up. Process-wide, not
/// per world: a scene is a recipe, the same for every run; a load builds it in the world that is current then.
/// Register from the thread that runs the worlds.
/// </summary>
public static class SceneRegistry
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Action[]> Preparations = new(StringComparer.Ordinal);
    private static readonly List<string> Order = new();

    /// <summary>
    /// Registers (or replaces) the builder of a scene. A builder makes the scene's objects in the current world.
    /// <paramref name="prepare"/> are the steps that make the scene's assets (pictures, sounds) before it is built: a
    /// background load (<see cref="SceneLoader.LoadAsync"/>) runs them one after the other away from the frame loop and
    /// reports their share done as its progress. They must not touch the world; each should leave its result where the
    /// builder finds it at once (a cache), since the builder also runs without them when a scene is loaded directly.
    /// </summary>
    public static void Register(string name, Action build, params Action[] prepare)
    {
        if (!Builders.ContainsKey(name)) Order.Add(name);
        Builders[name] = build;
        Preparations[name] = prepare ?? [];
    }

    /// <summary>
    /// Starts the preparation steps of a scene on worker threads, side by side, and returns at once: a host calls it
    /// before its own slow start (opening a window), so the scene's assets are made meanwhile and its first build finds
    /// them. A step that throws is left alone (the builder makes what it needs). Nothing for an unknown name or a scene
    /// without steps.
    /// </summary>
    public static Task PrepareAhead(string name)
    {
        var steps = PreparationOf(name);
        if (steps.Length == 0) return Task.CompletedTask;
        return Task.Run(() => Parallel.ForEach(steps, step =>
        {
            try { step(); }
            catch (Exception) { /* the builder makes it again and reports what goes wrong */ }
        }));
    }

    /// <summary>True when a scene of that name is registered.</summary>
    public static bool Contains(string name) => Builders.ContainsKey(name);

    /// <summary>The registered names in registration order.</summary>
    public static IReadOnlyList<string> Names => Order;

    /// <summary>Removes a scene (tests).</summary>
    public static void Unregister(string name)
    {
        if (Builders.Remove(name)) Order.Remove(name);
        Preparations.Remove(name);
    }

    internal static Action? Get(string name) => Builders.TryGetValue(name, out var b) ? b : null;

    internal static Action[] PreparationOf(string name) => Preparations.TryGetValue(name, out var p) ? p : [];
}
