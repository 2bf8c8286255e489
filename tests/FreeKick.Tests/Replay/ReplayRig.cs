using System.Numerics;
using FreeKick.Engine.Core;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Scenes;
using FreeKick.Engine.Settings;
using FreeKick.Replay;

namespace FreeKick.Tests.Replay;

/// <summary>A log sink that keeps every line.</summary>
public sealed class LineSink : ILogSink
{
    public readonly List<string> Lines = new();

    public void Write(string line) { lock (Lines) Lines.Add(line); }
}

/// <summary>
/// A headless world with a recorder, a data directory of its own (so "replays/" is a fresh temporary folder) and a
/// marked object "Shot" with two children ("Spin", and "Seam" under it), each with a stored template the loader copies.
/// </summary>
public sealed class ReplayRig : IDisposable
{
    private readonly TestRun run;

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public KivoReplayManager Recorder { get; }
    public GameObject Shot { get; private set; } = null!;
    public string DataDirectory { get; } = Path.Combine(Path.GetTempPath(), "freekick-replay-" + Guid.NewGuid().ToString("N"));
    public string Folder => Path.Combine(DataDirectory, ReplayFolder.FolderName);
    public LineSink Log { get; } = new();

    public ReplayRig(bool mark = true, ChildIdentificationMode mode = ChildIdentificationMode.IDENTIFY_BY_ORDER, double fps = 60)
    {
        run = new TestRun(Log);
        KivoReplayManager.singleton = null;
        run.Start(new RunOptions { FirstScene = "", Fps = fps });
        Host = run.Host;
        World.Settings = new SettingsStore(Path.Combine(DataDirectory, GameIdentity.SettingsFileName));
        Resources.Register(KivoReplayManager.TemplatePath("Shot"), () => MakeShot(template: true));
        Recorder = new GameObject(KivoReplayManager.ObjectName).AddComponent<KivoReplayManager>();
        Shot = MakeShot(template: false);
        Host.Step();
        if (mark) Recorder.mark4Recording(Shot, "", mode);
    }

    // The marked object and its template: the same hierarchy, so a loaded clone finds its children by order and by name.
    private static GameObject MakeShot(bool template)
    {
        var shot = new GameObject("Shot");
        var spin = new GameObject("Spin");
        spin.Transform.SetParent(shot.Transform, keepWorld: false);
        var seam = new GameObject("Seam");
        seam.Transform.SetParent(spin.Transform, keepWorld: false);
        if (template) shot.SetActive(false);
        return shot;
    }

    public GameObject Spin => Shot.Transform.Children[0].GameObject;

    /// <summary>Records <paramref name="steps"/> steps while <paramref name="move"/> moves the shot before each one.</summary>
    public void Record(int steps, Action<int, GameObject>? move = null)
    {
        move?.Invoke(0, Shot);
        Recorder.record();
        for (int i = 1; i < steps; i++)
        {
            move?.Invoke(i, Shot);
            // The position moves on right after each sample: frame i is sampled once it passes i.
            Host.RunUntil(() => Recorder.recorderPosition > i, 1000);
        }
        Recorder.stop();
    }

    /// <summary>A flight: the shot moves and turns every step, its child spins.</summary>
    public static void Fly(int i, GameObject shot)
    {
        shot.Transform.LocalPosition = new Vector3(0.1f * i, 0.5f + MathF.Sin(i * 0.3f), 0.7f * i);
        shot.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.05f * i, 0.11f * i, 0);
        shot.Transform.Children[0].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.2f);
    }

    /// <summary>The loaded clones, in the loading slot's order.</summary>
    public List<GameObject> LoadedClones() =>
        Enumerable.Range(0, Recorder.gOs2propMappingsLoadingSlot.Count).Select(i => Recorder.gOs2propMappingsLoadingSlot.GetAt(i).Key).ToList();

    public bool Logged(string part) { lock (Log.Lines) return Log.Lines.Any(l => l.Contains(part, StringComparison.Ordinal)); }

    public List<string> Errors() { lock (Log.Lines) return Log.Lines.Where(l => l.StartsWith("KivoReplayManager ERROR: ", StringComparison.Ordinal)).ToList(); }

    public void Dispose()
    {
        run.Dispose();
        KivoReplayManager.singleton = null;
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
