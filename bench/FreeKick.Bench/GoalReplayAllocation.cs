using System.Numerics;
using FreeKick.Engine.Core;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Rendering;
using FreeKick.Match;
using FreeKick.Names;

namespace FreeKick.Bench;

/// <summary>
/// Managed bytes per frame of a time-attack match with goal replays on: a goal on layout 1, then the frames of its
/// replay (from 1 s in to its end) and 600 steady frames after the next layout, waiting for a swipe, measured with
/// <see cref="GC.GetAllocatedBytesForCurrentThread"/>, beside the same steady frames of a match without replays.
/// Exit code 1 when the steady frames with replays allocate more than without.
/// </summary>
public static class GoalReplayAllocation
{
    private sealed class Lines : ILogSink
    {
        public readonly List<string> All = new();
        public void Write(string line) => All.Add(line);
    }

    public static int Run()
    {
        Log.EchoToStdErr = false;
        var (_, without) = Match(replays: false);
        var (replay, with) = Match(replays: true);
        Console.WriteLine($"goal replay: {replay.frames} frames, {replay.bytes} bytes, {(double)replay.bytes / replay.frames:F1} bytes per frame");
        Console.WriteLine($"600 frames waiting for a swipe after the goal: {with} bytes with replays, {without} bytes without (the clock's text, once a second)");
        return with <= without ? 0 : 1;
    }

    private static ((int frames, long bytes) replay, long steady) Match(bool replays)
    {
        var lines = new Lines();
        Log.Add(lines);
        GameScenes.RegisterAll();
        var host = new HeadlessHost();
        host.Start(new RunOptions
        {
            FirstScene = SceneNames.Play,
            BeforeFirstScene = w =>
            {
                w.Settings.SetInt(StoredKeys.Mode, 1);
                w.Settings.SetInt(StoredKeys.FirstTime, 1);
                w.Settings.SetInt(StoredKeys.AutoReplay, replays ? 1 : 0);
            },
        });
        host.Step();
        var gc = host.World.FindWithTag(Tags.GameController)!.GetComponent<GameController>()!;
        int draws = 0;
        do
        {
            if (draws++ == 200) throw new InvalidOperationException("Layout 1 did not come in 200 draws.");
            Component.Destroy(gc.footballObj);
            gc.LoadLevel();
            host.Step();
        } while (GameController.scene != 1);
        host.Step(90);

        var ball = host.World.FindWithTag(Tags.Football)!;
        var p = Camera.Main!.WorldToScreenPoint(ball.Transform.Position);
        host.SwipeTouch(new Vector2(p.X, p.Y), new Vector2(p.X, p.Y + 300), 8);
        if (!host.RunUntil(() => lines.All.Contains("Goal!"), 10 * 60)) throw new InvalidOperationException("no goal: " + string.Join(" | ", lines.All));
        int replayFrames = 0;
        long before = 0, replayBytes = 0;
        if (replays)
        {
            host.RunUntil(() => lines.All.Contains(GoalReplay.StartedLine), 10 * 60);
            host.Step(60);
            before = GC.GetAllocatedBytesForCurrentThread();
            while (!lines.All.Contains(GoalReplay.EndedLine) && replayFrames < 60 * 60) { host.Step(); replayFrames++; }
            replayBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        else host.RunSeconds(4);

        host.RunUntil(() => GameController.replayReady && gc.footballObj && !GameController.replaying, 10 * 60);
        host.Step(300);
        before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        long steadyBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Log.Remove(lines);
        return ((replayFrames, replayBytes), steadyBytes);
    }
}
