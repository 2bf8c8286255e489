namespace FreeKick.Replay;

/// <summary>
/// What a replay clone keeps: only what shows it. On each object of the clone the first component of each kind that
/// draws or films stays (the transform is not a component here and always stays), and the first component of each
/// type name the recorder lists; everything else (scripts, bodies, colliders, sounds, animation) is destroyed.
/// </summary>
public static class CloneStripping
{
    /// <summary>
    /// The kinds a clone keeps. The mesh data and the mesh renderer are one <see cref="Renderer"/> here, and the particle
    /// emitter, animator and renderer one <see cref="ParticleEmitter"/> (its emit flag is what a sample records).
    /// There are no skinned meshes, GUI layers or audio listeners in this engine.
    /// </summary>
    public static readonly Type[] KeptKinds = [typeof(Renderer), typeof(ParticleEmitter), typeof(Camera)];

    /// <summary>Type names kept whatever the recorder lists (a lens-flare layer of a camera).</summary>
    public static readonly string[] KeptNames = ["FlareLayer"];

    /// <summary>Most destruction passes: the first and up to ten more, for components that others need.</summary>
    public const int MaxPasses = 11;

    /// <summary>Strips a clone and its descendants, inactive ones included.</summary>
    public static void Strip(GameObject clone, IReadOnlyList<string> keepNames)
    {
        var doomed = new List<Component>();
        Collect(clone.Transform, keepNames, doomed);
        for (int pass = 0; pass < MaxPasses && doomed.Count > 0; pass++)
        {
            foreach (var c in doomed) Component.DestroyImmediate(c);
            doomed.RemoveAll(static c => c.IsGone);
        }
    }

    private static void Collect(Transform t, IReadOnlyList<string> keepNames, List<Component> doomed)
    {
        var kept = new List<object>();
        foreach (var c in t.GameObject.Components)
        {
            if (c.IsGone) continue;
            var kind = KindOf(c, keepNames);
            if (kind is not null && !kept.Contains(kind)) kept.Add(kind);
            else doomed.Add(c);
        }
        foreach (var child in t.Children) Collect(child, keepNames, doomed);
    }

    /// <summary>The kept kind of a component (a type, or a listed type name), or null when it goes.</summary>
    private static object? KindOf(Component c, IReadOnlyList<string> keepNames)
    {
        foreach (var k in KeptKinds) if (k.IsInstanceOfType(c)) return k;
        string name = c.GetType().Name;
        foreach (var n in KeptNames) if (n == name) return n;
        foreach (var n in keepNames) if (n == name) return n;
        return null;
    }
}
