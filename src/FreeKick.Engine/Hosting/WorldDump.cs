using System.Text.Json;
using FreeKick.Engine.Loop;

namespace FreeKick.Engine.Hosting;

/// <summary>A JSON snapshot of a world: scene, frame count, game time, time scale, stored values, and every live object.</summary>
public static class WorldDump
{
    /// <summary>The snapshot as a JSON-ready object graph.</summary>
    public static object Snapshot(World w) => new
    {
        scene = w.Scenes.ActiveScene,
        frameCount = w.Time.FrameCount,
        gameTime = w.Time.GameTimeExact,
        timeScale = w.Time.TimeScale,
        prefs = w.Settings.Snapshot().ToDictionary(kv => kv.Key, kv => kv.Value),
        objects = w.Objects.Where(o => !o.IsGone).Select(o =>
        {
            var p = o.Transform.Position;
            var e = o.Transform.EulerAngles;
            return new
            {
                name = o.Name,
                tag = o.Tag,
                layer = o.Layer,
                active = o.ActiveSelf,
                activeInHierarchy = o.ActiveInHierarchy,
                parent = o.Transform.Parent?.GameObject.Name,
                position = new[] { p.X, p.Y, p.Z },
                euler = new[] { e.X, e.Y, e.Z },
                behaviours = o.Components.Where(c => !c.IsGone).Select(c => c.GetType().Name).ToArray(),
            };
        }).ToArray(),
    };

    /// <summary>Writes the snapshot to a file (indented JSON).</summary>
    public static void Write(World w, string path)
    {
        if (Files.OutputFiles.Refusal(path) is { } why) throw new IOException(why);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllText(path, JsonSerializer.Serialize(Snapshot(w), new JsonSerializerOptions { WriteIndented = true }));
    }
}
