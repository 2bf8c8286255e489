using System.Numerics;
using BenchmarkDotNet.Attributes;
using FreeKick.Engine.Core;
using FreeKick.Engine.Hosting;
using FreeKick.Names;
using FreeKick.Replay;

namespace FreeKick.Bench;

/// <summary>
/// The recorder's steps over 1,000 marked objects: a recording step where all stand still, one where half of them
/// moved since the last step, and a replay step that shows a frame on 1,000 clones; beside them the baseline of moving
/// the 500 objects alone. A recording starts again every 1,000 steps so it does not grow without end.
/// </summary>
[MemoryDiagnoser]
public class RecorderBenchmarks
{
    private const int Count = 1000, Frames = 100;
    private HeadlessHost host = null!;
    private KivoReplayManager still = null!, mixed = null!, replay = null!;
    private readonly List<Transform> movers = new();
    private int frame;

    private static KivoReplayManager Recorder(string name)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<KivoReplayManager>();
        r.useRecordingGUI = r.useReplayGUI = r.useDarkStripesInReplay = false;
        r.precacheGameobjects = false;
        return r;
    }

    // Each recorder works on its own slot; the mappings are entered straight into it, as marking would.
    private static List<GameObject> Marked(KivoReplayManager r, string prefix)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject(prefix + i);
            go.Transform.LocalPosition = new Vector3(i, 0, 0);
            r.gOs2propMappings.Add(go, new Object2PropertiesMapping(go, true, null, 0));
            list.Add(go);
        }
        return list;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = Workloads.EmptyHost();
        still = Recorder("still");
        mixed = Recorder("mixed");
        replay = Recorder(ObjectNames.ReplayManager);
        host.Step();
        Marked(still, "s");
        var m = Marked(mixed, "m");
        for (int i = 0; i < Count; i += 2) movers.Add(m[i].Transform);
        Start(still);
        Start(mixed);

        // A recording of 100 frames in which every object moves, then replay mode with its 1,000 clones.
        var shown = Marked(replay, "r");
        Start(replay);
        for (int f = 1; f < Frames; f++)
        {
            foreach (var go in shown) go.Transform.LocalPosition += Vector3.UnitY;
            replay.recorderPosition = f;
            replay.execRecorderAction();
        }
        replay.stop();
        replay.play(0);
        replay.currentAction = ActionMode.PLAY;
    }

    private static void Start(KivoReplayManager r)
    {
        r.currentAction = ActionMode.RECORD;
        r.recorderPosition = 0;
        r.execRecorderAction();
    }

    private void Nudge()
    {
        for (int i = 0; i < movers.Count; i++) movers[i].LocalPosition += Vector3.UnitZ;
    }

    [Benchmark(Baseline = true, Description = "move 500 objects (baseline)")]
    public void MoveOnly() => Nudge();

    [Benchmark(Description = "recording step, 1,000 objects standing still")]
    public void RecordStill()
    {
        still.recorderPosition++;
        still.execRecorderAction();
    }

    [Benchmark(Description = "recording step, 1,000 objects, 500 moved")]
    public void RecordHalfMoving()
    {
        Nudge();
        if (++frame == 1000)
        {
            frame = 0;
            for (int i = 0; i < mixed.gOs2propMappings.Count; i++) mixed.gOs2propMappings.GetAt(i).Value.clearStates();
            mixed.recorderPosition = -1;
        }
        mixed.recorderPosition++;
        mixed.execRecorderAction();
    }

    [Benchmark(Description = "replay step, 1,000 clones")]
    public void ReplayStep()
    {
        replay.recorderPosition = (replay.recorderPosition + 1) % Frames;
        replay.execRecorderAction();
    }
}
