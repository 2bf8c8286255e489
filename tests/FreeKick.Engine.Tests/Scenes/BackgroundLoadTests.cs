/*
 * Checks scene loads that have preparation steps to run before the switch. The constructor
 * registers a scene with four recording steps and one whose middle step throws, then makes
 * TestFrom the active scene. By default the steps run on the frame thread, one a frame; with
 * PrepareInBackground set they run on another thread while the frames go on. In both modes the new
 * scene appears only after the steps are done and activation is allowed.
 */
using FreeKick.Engine.Core;
using FreeKick.Engine.Scenes;

namespace FreeKick.Engine.Tests.SceneTesting;

public class BackgroundLoadTests : EngineFixture
{
    private readonly List<int> ran = new();
    private readonly List<int> threads = new();

    public BackgroundLoadTests()
    {
        SceneRegistry.Register("TestFrom", () => new GameObject("from"));
        // Each step records its number and its thread under one lock, because in the background
        // test it runs outside the test's own thread.
        Action Step(int i) => () => { lock (ran) { ran.Add(i); threads.Add(Environment.CurrentManagedThreadId); } };
        SceneRegistry.Register("TestPrepared", () => new GameObject("prepared"), Step(0), Step(1), Step(2), Step(3));
        // The middle step throws before recording anything, so a full run leaves 0 and 2 in the
        // list.
        SceneRegistry.Register("TestFaulty", () => new GameObject("faulty"), Step(0), () => throw new InvalidOperationException("no paint"), Step(2));
        World.Scenes.LoadNow("TestFrom");
    }

    public override void Dispose()
    {
        foreach (var s in new[] { "TestFrom", "TestPrepared", "TestFaulty" }) SceneRegistry.Unregister(s);
        base.Dispose();
    }

    [Fact]
    public void HeadlessProgressFollowsTheStepsDoneOnePerFrameAndTheSceneWaitsForThemAll()
    {
        var load = SceneManager.LoadSceneAsync("TestPrepared")!;
        Assert.Equal(4, load.StepCount);
        var progress = new List<float>();
        // Four steps share the range up to 0.9, so each adds 0.225. The fourth frame reaches 0.9
        // and switches at once, which is why its reading is already 1.
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal("TestFrom", SceneManager.ActiveScene);
            Host.Step();
            progress.Add(load.Progress);
        }
        // activation is allowed from the start, yet the switch comes only with the last step
        Assert.Equal([0.225f, 0.45f, 0.675f, 1f], progress.Select(p => MathF.Round(p, 5)));
        Assert.True(load.IsDone);
        Assert.Equal("TestPrepared", SceneManager.ActiveScene);
        Assert.Equal([0, 1, 2, 3], ran);
        Assert.All(threads, t => Assert.Equal(Environment.CurrentManagedThreadId, t));
    }

    [Fact]
    public void AFailingStepIsLoggedCountedAndTheSceneStillLoads()
    {
        var load = SceneManager.LoadSceneAsync("TestFaulty")!;
        // Three frames for three steps: the failing one uses its frame and counts as done, so it
        // can't hold the load back.
        Host.Step(3);
        Assert.True(load.IsDone);
        Assert.Equal("TestFaulty", SceneManager.ActiveScene);
        Assert.Equal([0, 2], ran);
        Assert.Single(LogLines.Lines, l => l == "Scene 'TestFaulty': a preparation step failed: InvalidOperationException: no paint");
    }

    [Fact]
    public void InTheBackgroundTheStepsRunAwayFromTheFrameLoopInOrderAndHoldTheSwitchUntilAllowed()
    {
        World.Scenes.PrepareInBackground = true;
        var load = SceneManager.LoadSceneAsync("TestPrepared")!;
        load.AllowSceneActivation = false;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The time limit turns a worker that never finishes into a failed assertion below instead
        // of a test that hangs.
        while (load.Progress < 0.9f && clock.Elapsed.TotalSeconds < 20) { Host.Step(); Thread.Sleep(1); }
        Assert.Equal(0.9f, load.Progress, 5);
        // More frames with the work complete show that only the activation switch is holding the
        // scene back.
        Host.Step(3);
        Assert.False(load.IsDone);
        Assert.Equal("TestFrom", SceneManager.ActiveScene);
        Assert.Equal([0, 1, 2, 3], ran);
        Assert.All(threads, t => Assert.NotEqual(Environment.CurrentManagedThreadId, t));
        load.AllowSceneActivation = true;
        Host.Step();
        Assert.True(load.IsDone);
        Assert.Equal("TestPrepared", SceneManager.ActiveScene);
    }
}
