using System.Collections;

namespace FreeKick.Engine.Tests.Timing;

public class TimeTests : EngineFixture
{
    private sealed class Clocks : Behaviour
    {
        public int Fixed, GameWaits, RealWaits, Invokes, Repeats;

        public override void Start()
        {
            StartCoroutine(GameWait());
            StartCoroutine(RealWait());
            Invoke(nameof(Once), 0.5f);
            InvokeRepeating(nameof(Repeat), 0.1f, 0.1f);
        }

        public override void FixedUpdate() => Fixed++;

        private IEnumerator GameWait() { while (true) { yield return new WaitForSeconds(0.5f); GameWaits++; } }
        private IEnumerator RealWait() { while (true) { yield return new WaitForSecondsRealtime(0.5f); RealWaits++; } }
        private void Once() => Invokes++;
        private void Repeat() => Repeats++;
    }

    [Fact]
    public void TimeScaleZeroFreezesGameTimeWaitsDelayedCallsAndPhysicsButNotRealTimeWaits()
    {
        var c = new GameObject("c").AddComponent<Clocks>();
        Host.Step();
        Time.TimeScale = 0;
        int fixedBefore = c.Fixed;
        Host.RunSeconds(2);
        Assert.Equal(fixedBefore, c.Fixed);
        Assert.Equal(0, c.GameWaits);
        Assert.Equal(0, c.Invokes);
        Assert.Equal(0, c.Repeats);
        Assert.Equal(4, c.RealWaits);
        Assert.Equal(1f / 60f, Time.GameTime, 5);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(1f / 60f, Time.UnscaledDeltaTime, 5);

        Time.TimeScale = 1;
        Host.RunSeconds(1);
        Assert.Equal(2, c.GameWaits);
        Assert.Equal(1, c.Invokes);
        Assert.InRange(c.Repeats, 9, 10);
        Assert.InRange(c.Fixed - fixedBefore, 49, 51);
        Assert.Equal(6, c.RealWaits);
    }

    [Fact]
    public void ClocksAdvanceByTheHostFrameAndTheScale()
    {
        Host.Step(60);
        Assert.Equal(60, Time.FrameCount);
        Assert.Equal(1.0, World.Time.GameTimeExact, 6);
        Assert.Equal(1.0, World.Time.RealTimeExact, 6);
        Time.TimeScale = 0.5f;
        Host.Step(60);
        Assert.Equal(1.5, World.Time.GameTimeExact, 6);
        Assert.Equal(2.0, World.Time.RealTimeExact, 6);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1);
    }

    [Fact]
    public void PhysicsStepsAreFixedAndCappedPerFrame()
    {
        var c = new GameObject("c").AddComponent<Clocks>();
        Host.Step(); // starts
        int before = c.Fixed;
        double game = World.Time.GameTimeExact, real = World.Time.RealTimeExact;
        World.Step(1f); // a one-second stall counts as 0.25 s of game time: 12 steps at most
        Assert.Equal(TimeState.MaxPhysicsStepsPerFrame, c.Fixed - before);
        Assert.Equal(TimeState.MaximumDeltaTime, World.Time.GameTimeExact - game, 6);
        Assert.Equal(1.0, World.Time.RealTimeExact - real, 6);
        Assert.False(World.Time.InFixedStep);
        // the capped frame drops its backlog: the next frame of 1/60 s runs at most one fixed step, not the 0.01 s left over and more
        before = c.Fixed;
        Host.Step();
        Assert.InRange(c.Fixed - before, 0, 1);
    }

    private sealed class Every30Ms : Behaviour
    {
        public int Count;
        public override void Start() => InvokeRepeating(nameof(Tick), 0, 0.03f);
        private void Tick() => Count++;
    }

    [Fact]
    public void ARepeatingCallKeepsItsRateAndACallOfADestroyedObjectNeverFires()
    {
        // Every 0.03 s on a 60 frames-a-second clock: each call is due 0.03 s after the last was due, not after it fired,
        // so about 33 calls in a second (fired when due, late by part of a frame; from the firing on it would be 30).
        var every = new GameObject("every").AddComponent<Every30Ms>();
        Host.Step(60);
        Assert.InRange(every.Count, 33, 35);

        var doomed = new GameObject("doomed").AddComponent<Clocks>();
        Host.Step(); // started: its delayed call is due in 0.5 s
        Component.Destroy(doomed.GameObject);
        Host.Step(60);
        Assert.Equal(0, doomed.Invokes);
    }

    private sealed class Repeater : Behaviour
    {
        public int Count;
        public override void Start() => InvokeRepeating(nameof(Tick), 0, 0.25f);
        private void Tick() { if (++Count == 2) CancelInvoke(); }
    }

    [Fact]
    public void CancelInvokeStopsARepeatingCall()
    {
        var r = new GameObject("r").AddComponent<Repeater>();
        Host.RunSeconds(2);
        Assert.Equal(2, r.Count);
        Assert.False(r.IsInvoking());
    }

    [Fact]
    public void InvokingAMissingMethodLogsALine()
    {
        var r = new GameObject("r").AddComponent<Repeater>();
        r.Invoke("NoSuchMethod", 0.1f);
        Assert.Contains(LogLines.Lines, l => l.Contains("NoSuchMethod"));
    }
}
