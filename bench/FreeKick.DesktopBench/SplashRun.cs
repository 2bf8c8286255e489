using System.Diagnostics;
using FreeKick.Engine.Core;
using FreeKick.Engine.Desktop;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Scenes;
using FreeKick.Names;
using FreeKick.Splash;

namespace FreeKick.DesktopBench;

/// <summary>
/// The game's first start in a window, as a player has it: the splash while the menu is prepared in the background, then
/// the menu. Prints when the menu's preparation was done and when the menu came, and the longest frame of the splash
/// against the preparation's own length, which is the freeze a load on the frame thread would have cost (same run).
/// </summary>
public static class SplashRun
{
    /// <summary>Notes every frame's length and the splash's load.</summary>
    public sealed class Probe : Behaviour
    {
        public readonly List<(double at, float dt, string scene)> Frames = new();
        public double PreparedAt = double.NaN, LoadStartedAt = double.NaN;
        private readonly Stopwatch clock = Stopwatch.StartNew();

        public override void Update()
        {
            double now = clock.Elapsed.TotalSeconds;
            string scene = World.Scenes.ActiveScene;
            Frames.Add((now, Engine.Timing.Time.UnscaledDeltaTime, scene));
            if (scene != SceneNames.Splash || GameObject.Find(ObjectNames.Splash)?.GetComponent<USplashScreenUI>()?.async is not { } load) return;
            if (double.IsNaN(LoadStartedAt)) LoadStartedAt = now;
            if (double.IsNaN(PreparedAt) && load.StepsDone == load.StepCount) PreparedAt = now;
        }
    }

    public static int Run(string? dataDir)
    {
        GameScenes.RegisterAll();
        Probe? probe = null;
        var options = new RunOptions
        {
            FirstScene = SceneNames.Splash,
            Seconds = 5,
            DataDirectory = dataDir ?? Path.Combine(Path.GetTempPath(), "freekick-splash-bench"),
            BeforeFirstScene = w =>
            {
                var go = new GameObject("splash probe");
                World.DontDestroyOnLoad(go);
                probe = go.AddComponent<Probe>();
            },
        };
        int code = new DesktopHost().Run(options);
        if (probe is null || probe.Frames.Count == 0) return code == 0 ? 1 : code;
        var frames = probe.Frames;
        double start = frames[0].at;
        int menuFrame = frames.FindIndex(f => f.scene == SceneNames.Menu);
        // the first frames pay for the window and the code's first run; the splash proper starts after them
        var splash = frames.Skip(3).TakeWhile(f => f.scene == SceneNames.Splash).Select(f => f.dt).ToList();
        var menu = frames.Skip(menuFrame + 3).Select(f => f.dt).ToList();
        double prepared = probe.PreparedAt - probe.LoadStartedAt;
        Console.WriteLine($"menu prepared in the background in {prepared:F3} s");
        Console.WriteLine($"menu shown {frames[menuFrame].at - start:F3} s after the splash's first frame");
        Console.WriteLine($"splash frames: {splash.Count}, median {Median(splash) * 1000:F1} ms, longest {splash.Max() * 1000:F1} ms");
        Console.WriteLine($"menu frames after it: median {Median(menu) * 1000:F1} ms, longest {menu.Max() * 1000:F1} ms");
        Console.WriteLine($"longest splash frame / preparation on the frame thread: {splash.Max() / prepared:F2}");
        return code;
    }

    private static double Median(List<float> xs)
    {
        var s = xs.OrderBy(x => x).ToList();
        return s.Count == 0 ? double.NaN : s[s.Count / 2];
    }
}
