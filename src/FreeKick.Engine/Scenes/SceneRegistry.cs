using FreeKick.Engine.Core;

namespace FreeKick.Engine.Scenes;

/// <summary>The named scenes of the game, each built by code. The game registers its scenes once at start-up.</summary>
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

    internal static Action? Get(string name) => Builders.TryGetValue(name, out var b) ? b : null;
}

/// <summary>Templates by resource path (for example "Prefabs/go_football"), filled by the game.</summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<GameObject>> Makers = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, GameObject> Made = new(StringComparer.Ordinal);

    /// <summary>Registers a template maker under a path; the template is made on first load.</summary>
    public static void Register(string path, Func<GameObject> makeTemplate)
    {
        Makers[path] = makeTemplate;
        Made.Remove(path);
    }

    /// <summary>The template registered under <paramref name="path"/>, or null when none is.</summary>
    public static GameObject? Load(string path)
    {
        if (Made.TryGetValue(path, out var t) && !t.IsGone) return t;
        if (!Makers.TryGetValue(path, out var make)) return null;
        var made = make();
        Made[path] = made;
        return made;
    }
}
