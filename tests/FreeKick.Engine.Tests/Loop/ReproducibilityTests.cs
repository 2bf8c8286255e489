/*
 * Checks that a run is decided by its seed and input script alone. Each RunOnce registers a fresh
 * MemorySink, plays the TestWander scene for 90 frames on a new HeadlessHost, and returns the log
 * lines with a serialised world snapshot. Wanderer mixes random movement, delayed spawning, a
 * coroutine and mouse input, so a change of order in these shows up as a different log or
 * snapshot.
 */
using System.Collections;

namespace FreeKick.Engine.Tests.Loop;

public class ReproducibilityTests : IDisposable
{
    private sealed class Wanderer : Behaviour
    {
        public GameObject? template;

        public override void Start()
        {
            InvokeRepeating(nameof(Spawn), 0.2f, 0.3f);
            StartCoroutine(Pause());
        }

        public override void Update()
        {
            // Update and Spawn both draw from Rand, so one extra or reordered draw shifts the
            // values that follow it.
            Transform.Position += Rand.InsideUnitSphere * Time.DeltaTime;
            if (Input.GetMouseButtonDown(0)) Log.Write($"down at {Input.MousePosition} frame {Time.FrameCount}");
            if (Input.GetMouseButtonUp(0)) Log.Write($"up at {Input.MousePosition} after {Time.RealTime:F3}");
        }

        private void Spawn()
        {
            var copy = Instantiate(template!, new Vector3(Rand.Range(-5f, 5f), 0, Rand.Range(0, 10)), Quaternion.Identity);
            Log.Write($"spawned {copy.Name} at {copy.Transform.Position}");
            if (Rand.Range(0, 3) == 0) Destroy(copy, Rand.Range(0.1f, 0.5f));
        }

        private IEnumerator Pause()
        {
            yield return new WaitForSeconds(0.5f);
            Time.TimeScale = 0;
            // The wait must use real time: with TimeScale at 0 game time stands still, and
            // WaitForSeconds would not end.
            yield return new WaitForSecondsRealtime(0.25f);
            Time.TimeScale = 1;
            Log.Write($"resumed at game time {Time.GameTime:F3}");
        }
    }

    private const string Script = "0.1 swipe 600 700 640 300 0.2\n0.6 tap 10 10\n0.9 key escape\n";

    public ReproducibilityTests()
    {
        Log.EchoToStdErr = false;
        SceneRegistry.Register("TestWander", () =>
        {
            var t = GameObject.CreateTemplate("ball");
            new GameObject("hero").AddComponent<Wanderer>().template = t;
        });
    }

    public void Dispose() => SceneRegistry.Unregister("TestWander");

    private static (List<string> log, string snapshot) RunOnce(int seed)
    {
        var sink = Log.Add(new MemorySink());
        var host = new HeadlessHost();
        try
        {
            // The sink is removed even if the run throws, so a failed run does not collect lines
            // from the next.
            host.Run(new RunOptions { FirstScene = "TestWander", Seed = seed, Frames = 90, Script = InputScript.Parse(Script) });
        }
        finally { Log.Remove(sink); }
        var snapshot = System.Text.Json.JsonSerializer.Serialize(WorldDump.Snapshot(host.World));
        return (sink.Lines, snapshot);
    }

    [Fact]
    public void TheSameScriptAndSeedGiveTheSameLogAndPositionsTwice()
    {
        var (log1, snap1) = RunOnce(7);
        var (log2, snap2) = RunOnce(7);
        Assert.Contains(log1, l => l.StartsWith("down at"));
        Assert.Contains(log1, l => l.StartsWith("spawned"));
        Assert.Contains(log1, l => l.StartsWith("resumed"));
        Assert.Equal(log1, log2);
        Assert.Equal(snap1, snap2);
        // Another seed must change the log; otherwise the equality above could hold without the
        // seed mattering.
        var (log3, _) = RunOnce(8);
        Assert.NotEqual(log1, log3);
    }
}
