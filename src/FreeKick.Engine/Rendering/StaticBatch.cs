using System.Numerics;
using FreeKick.Engine.Core;
using FreeKick.Engine.Images;
using FreeKick.Engine.Mathematics;

namespace FreeKick.Engine.Rendering;

/// <summary>
/// Renderers of scenery that never moves, drawn as one: the window merges their meshes, placed where they stand and with
/// their texture offset and scale worked into the texture coordinates, into one mesh drawn with one draw. They share one
/// look (texture, colour and light). The renderers and their objects stay as they were (names, colliders, bounds), so
/// game code and tests see the same scene; only the drawing changes.
/// <para>
/// Made by <see cref="Combine"/> when the scene is built. While every member is enabled on an active object, stands
/// where it stood and draws the material it had, the batch is drawn instead of them; once one of them changes, the
/// members are drawn one by one again (as they are then), so a change is never lost, only the saving.
/// </para>
/// </summary>
public sealed class StaticBatch
{
    private readonly Renderer[] members;
    private readonly Snapshot[] snapshots;
    private int checkedFrame = -1;
    private bool intact;

    private readonly record struct Snapshot(Matrix4x4 World, Material Material, Color Color, Vector2 Offset, Vector2 Scale);

    private StaticBatch(List<Renderer> members, Material look)
    {
        this.members = members.ToArray();
        snapshots = members.Select(r => new Snapshot(r.Transform.LocalToWorld, r.SharedMaterial, r.SharedMaterial.Color,
            r.SharedMaterial.TextureOffset, r.SharedMaterial.TextureScale)).ToArray();
        Look = new Material(look.Color, look.MainTexture) { Lit = look.Lit };
    }

    /// <summary>The renderers drawn together, in the scene's order.</summary>
    public IReadOnlyList<Renderer> Members => members;

    /// <summary>The common look: colour, texture and light of every member, with no offset and a scale of 1 (they are in the merged mesh).</summary>
    public Material Look { get; }

    /// <summary>What the window keeps for the batch (its merged mesh); null until it is first drawn.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>A member's world matrix and texture offset and scale as they were when the batch was made.</summary>
    public (Matrix4x4 world, Vector2 offset, Vector2 scale) Placement(int member)
    {
        var s = snapshots[member];
        return (s.World, s.Offset, s.Scale);
    }

    /// <summary>
    /// True when the batch may be drawn instead of its members: each is enabled on an active object, unmoved and drawing
    /// its material unchanged. Worked out once per <paramref name="frame"/> (any number that changes every frame).
    /// </summary>
    public bool IsIntact(int frame)
    {
        if (frame == checkedFrame) return intact;
        checkedFrame = frame;
        intact = true;
        for (int i = 0; i < members.Length && intact; i++)
        {
            var r = members[i];
            var s = snapshots[i];
            var m = r.SharedMaterial;
            intact = r && r.IsActiveAndEnabled && ReferenceEquals(m, s.Material) && m.Color == s.Color
                && m.TextureOffset == s.Offset && m.TextureScale == s.Scale && ReferenceEquals(m.MainTexture, Look.MainTexture)
                && m.Lit == Look.Lit && r.Transform.LocalToWorld == s.World;
        }
        return intact;
    }

    /// <summary>
    /// Merges the scenery under <paramref name="root"/> (itself included): every enabled, opaque renderer on an active
    /// object that carries nothing but its renderer and colliders. An object with a behaviour of its own (a scrolling
    /// hoarding, a waving flag) may change how it looks, so it stays a draw of its own; so do see-through surfaces,
    /// which are drawn in order after the rest. Renderers with the same texture, colour and light go into one batch;
    /// a look with a single renderer gets none. Returns the batches made.
    /// </summary>
    public static IReadOnlyList<StaticBatch> Combine(GameObject root)
    {
        var groups = new Dictionary<(Texture2D? texture, Color color, bool lit), List<Renderer>>();
        var order = new List<(Texture2D?, Color, bool)>();
        foreach (var r in root.GetComponentsInChildren<Renderer>())
        {
            if (!Eligible(r)) continue;
            var m = r.SharedMaterial;
            var key = (m.MainTexture, m.Color, m.Lit);
            if (!groups.TryGetValue(key, out var list)) { groups[key] = list = new(); order.Add(key); }
            list.Add(r);
        }
        var batches = new List<StaticBatch>();
        foreach (var key in order)
        {
            var list = groups[key];
            if (list.Count < 2) continue;
            var batch = new StaticBatch(list, list[0].SharedMaterial);
            foreach (var r in list) r.Batch = batch;
            batches.Add(batch);
        }
        return batches;
    }

    private static bool Eligible(Renderer r)
    {
        // called while the scene is built, before anything wakes: the switches as set, not as woken
        if (!r.Enabled || !r.GameObject.ActiveInHierarchy || r.Batch is not null || r.SharedMaterial.Color.A < 0.999f) return false;
        foreach (var c in r.GameObject.Components)
            if (c is Behaviour && !c.OnlyDescribesItsObject) return false;
        return true;
    }
}
