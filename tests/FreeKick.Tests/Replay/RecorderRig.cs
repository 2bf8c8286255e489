using System.Numerics;
using FreeKick.Engine.Core;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Loop;
using FreeKick.Replay;

namespace FreeKick.Tests.Replay;

/// <summary>Moves its object along x by one unit every frame while enabled (a recording sees it change at every step).</summary>
public sealed class Slider : Behaviour
{
    public override void Update() => Transform.LocalPosition += Vector3.UnitX;
}

/// <summary>Counts the recorder callbacks it receives, by name.</summary>
public sealed class CallbackListener : Behaviour
{
    public static readonly List<string> Heard = new();
    private void __Kivr_record() => Heard.Add("__Kivr_record");
    private void __Kivr_play() => Heard.Add("__Kivr_play");
    private void __Kivr_pause() => Heard.Add("__Kivr_pause");
    private void __Kivr_stop() => Heard.Add("__Kivr_stop");
    private void __Kivr_live_prepare() => Heard.Add("__Kivr_live_prepare");
    private void __Kivr_live_ready() => Heard.Add("__Kivr_live_ready");
    private void __Kivr_replay_prepare() => Heard.Add("__Kivr_replay_prepare");
    private void __Kivr_replay_ready() => Heard.Add("__Kivr_replay_ready");
}

/// <summary>
/// A headless world on no scene with a recorder on its object "KivoReplayManager" (60 frames a second, so one recording
/// step every 3 frames). The log is captured; the live clock is the frame's unless a test gives one.
/// </summary>
public sealed class RecorderRig : IDisposable
{
    private readonly TestRun run;

    public HeadlessHost Host { get; }
    public MemorySink Log { get; } = new();
    public KivoReplayManager Recorder { get; }

    public RecorderRig(Action<KivoReplayManager>? before = null)
    {
        run = new TestRun(Log);
        KivoReplayManager.singleton = null;
        Host = run.StartEmpty();
        var go = new GameObject(ObjectNames.ReplayManager) { Tag = Tags.Replay };
        go.SetActive(false);
        Recorder = go.AddComponent<KivoReplayManager>();
        before?.Invoke(Recorder);
        go.SetActive(true);
        Host.Step();
    }

    public World World => Host.World;

    public ActionMode Action => Recorder.currentAction;

    public ViewMode Mode => Recorder.currentMode;

    /// <summary>The live object's mapping in the current slot.</summary>
    public Object2PropertiesMapping Mapping(GameObject go) => Recorder.gOs2propMappings[go];

    /// <summary>Records for <paramref name="steps"/> steps (3 frames each) and stops: frames 0 .. steps − 1.</summary>
    public void Record(int steps)
    {
        Recorder.record();
        Host.Step(3 * (steps - 1) + 1);
        Recorder.stop();
    }

    /// <summary>The frame a clone shows, read back from the sample it matches (x positions are unique per frame).</summary>
    public int ShownFrame(Object2PropertiesMapping m)
    {
        float x = m.getGameObjectClone()!.Transform.LocalPosition.X;
        return m.savedStates.Where(p => p.Value.localPosition.x == x).Min(p => p.Key);
    }

    public List<string> Warnings => Log.Lines.Where(l => l.StartsWith("KivoReplayManager ", StringComparison.Ordinal)).ToList();

    public void Dispose()
    {
        KivoReplayManager.singleton = null;
        run.Dispose();
    }
}
