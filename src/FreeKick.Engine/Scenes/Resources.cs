using FreeKick.Engine.Core;

namespace FreeKick.Engine.Scenes;

/// <summary>
/// Templates by resource path (for example "Prefabs/go_football"), filled by the game. Process-wide: templates belong
/// to no world, so one made once serves every run.
/// </summary>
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

    /// <summary>True when a template is registered under the path.</summary>
    public static bool Contains(string path) => Makers.ContainsKey(path);

    /// <summary>The template registered under <paramref name="path"/> (made once, then the same each time), or null when none is.</summary>
    public static GameObject? Load(string path)
    {
        if (Made.TryGetValue(path, out var t) && !t.IsGone) return t;
        if (!Makers.TryGetValue(path, out var make)) return null;
        var made = make();
        Made[path] = made;
        return made;
    }
}
