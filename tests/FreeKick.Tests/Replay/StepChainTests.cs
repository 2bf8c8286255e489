using FreeKick.Engine.Core;
using FreeKick.Replay;

namespace FreeKick.Tests.Replay;

public sealed class StepChainTests
{
    /// <summary>
    /// A live clock that a step moves on by a chosen cost: each step reads it twice (before and after its work), and the
    /// second read of step n is later by costs[n] seconds.
    /// </summary>
    private static void CostlySteps(RecorderRig rig, params double[] costs)
    {
        double now = 0;
        int reads = 0;
        rig.World.Time.LiveClock = () =>
        {
            int step = reads / 2;
            if (reads++ % 2 == 1 && step < costs.Length) now += costs[step];
            return now;
        };
    }

    // 60 frames a second, one recording step every 0.05 s: 3 frames apart unless a step overran its interval.
    [Theory]
    [InlineData(new double[] { 0, 0, 0, 0 }, new[] { 3, 3, 3, 3 }, 0)]
    // 0.1 s of work: the next step follows at the next frame; the overrun of 0.05 s is then taken off the next wait.
    [InlineData(new double[] { 0.1, 0, 0, 0 }, new[] { 1, 1, 3, 3 }, 0)]
    // 0.02 s of work: 0.03 s left of the interval, two frames.
    [InlineData(new double[] { 0.02, 0, 0, 0 }, new[] { 2, 3, 3, 3 }, 0)]
    // Two steps of 0.09 s overrun by 0.08 s in all: 0.05 s of it is taken off each later wait until it is used up.
    [InlineData(new double[] { 0.09, 0.09, 0, 0, 0 }, new[] { 1, 1, 1, 2, 3 }, 0)]
    public void AStepTakesItsOwnDurationAndEarlierOverrunsOffTheNextWait(double[] costs, int[] gaps, float surplusAfter)
    {
        using var rig = new RecorderRig();
        rig.Recorder.mark4Recording(new GameObject("still"));
        CostlySteps(rig, costs);
        rig.Recorder.record();
        var frames = new List<int>();
        int last = rig.Recorder.recorderPosition;
        for (int f = 1; frames.Count < gaps.Length && f < 100; f++)
        {
            rig.Host.Step();
            if (rig.Recorder.recorderPosition != last) { frames.Add(f); last = rig.Recorder.recorderPosition; }
        }
        var found = frames.Select((f, i) => f - (i == 0 ? 0 : frames[i - 1])).ToArray();
        Assert.Equal(gaps, found);
        Assert.Equal(surplusAfter, rig.Recorder.surplus, 4);
    }

    [Fact]
    public void TheChainWaitsInGameTimeAndStandsStillWhileTheGameIsPaused()
    {
        using var rig = new RecorderRig();
        rig.Recorder.mark4Recording(new GameObject("still"));
        rig.Recorder.record();
        rig.World.Time.TimeScale = 0;
        rig.Host.Step(30);
        Assert.Equal(1, rig.Recorder.recorderPosition);
        rig.World.Time.TimeScale = 1;
        rig.Host.Step(3);
        Assert.Equal(2, rig.Recorder.recorderPosition);
    }

    [Fact]
    public void AChainStartedAgainWithinOneWaitRunsOnceNotTwiceAsFast()
    {
        using var rig = new RecorderRig();
        rig.Recorder.mark4Recording(new GameObject("still"));
        rig.Recorder.record();
        rig.Host.Step();
        rig.Recorder.stop();
        rig.Recorder.record();          // the first chain's wait is still pending
        rig.Host.Step(30);
        Assert.Equal(11, rig.Recorder.recorderPosition);
    }

    [Fact]
    public void ARecorderThatOutlivesASceneLoadIsStoppedWhenTheSceneHasLoaded()
    {
        using var rig = new RecorderRig();
        SceneRegistry.Register("Recorder Test Empty", () => new GameObject("floor"));
        World.DontDestroyOnLoad(rig.Recorder.GameObject);
        rig.Recorder.mark4Recording(new GameObject("still"));
        rig.Recorder.record();
        try
        {
            rig.World.Scenes.Load("Recorder Test Empty");
            rig.Host.Step();
            Assert.Equal((ActionMode.STOPPED, 0), (rig.Action, rig.Recorder.recorderPosition));
        }
        finally { SceneRegistry.Unregister("Recorder Test Empty"); }
    }

    [Fact]
    public void TheAccessorFindsTheRecorderAgainOnceItsObjectHasGoneAndNeverMakesOne()
    {
        using var rig = new RecorderRig();
        Assert.Same(rig.Recorder, KivoReplayManager.get);
        Component.DestroyImmediate(rig.Recorder.GameObject);
        Assert.Null(KivoReplayManager.get);
        var again = new GameObject(ObjectNames.ReplayManager).AddComponent<KivoReplayManager>();
        Assert.Same(again, KivoReplayManager.get);
    }
}
