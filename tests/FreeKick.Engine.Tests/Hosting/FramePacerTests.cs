using FreeKick.Engine.Hosting;

namespace FreeKick.Engine.Tests.Hosting;

public sealed class FramePacerTests
{
    /// <summary>A clock that moves only when the pacer sleeps, and a frame's own work moves it by a set amount.</summary>
    private sealed class FakeClock
    {
        public double Now;
        public double Overshoot;
        public void Sleep(double s) => Now += s > 0 ? s + Overshoot : 1e-5;
    }

    /// <summary>Frame start times of <paramref name="frames"/> frames, each taking the given work time before the wait.</summary>
    private static List<double> Starts(double fps, Func<int, double> work, int frames, double overshoot = 0)
    {
        var c = new FakeClock { Overshoot = overshoot };
        var pacer = new FramePacer(fps, () => c.Now, c.Sleep);
        var starts = new List<double>();
        for (int i = 0; i < frames; i++)
        {
            starts.Add(c.Now);
            c.Now += work(i);
            pacer.Wait();
        }
        return starts;
    }

    [Theory]
    [InlineData(60, 0.002, 0)]
    [InlineData(60, 0.015, 0)]
    [InlineData(60, 0.002, 0.001)]   // sleeps that overshoot by a millisecond
    [InlineData(144, 0.001, 0)]
    public void FramesStartOneIntervalApartWhateverTheirWork(double fps, double work, double overshoot)
    {
        var starts = Starts(fps, _ => work, 120, overshoot);
        for (int i = 2; i < starts.Count; i++)
            Assert.InRange(starts[i] - starts[i - 1], 1 / fps - 1e-4, 1 / fps + 1e-4);
    }

    [Fact]
    public void ASlowFrameIsNotFollowedByABurstOfShortOnes()
    {
        var starts = Starts(60, i => i == 10 ? 0.1 : 0.002, 30);
        Assert.InRange(starts[11] - starts[10], 0.1 - 1e-9, 0.1 + 1e-4);   // the slow frame itself
        for (int i = 12; i < starts.Count; i++) Assert.InRange(starts[i] - starts[i - 1], 1 / 60.0 - 1e-4, 1 / 60.0 + 1e-4);
    }

    [Theory]
    [InlineData(0, 0.00005, 0)]                          // a sleeper that wakes a little late, never early: no yield at all
    [InlineData(FramePacer.SpinMargin, 0.00005, 1)]      // the default margin yields through its last 1.5 ms
    public void APreciseSleeperNeedsNoYieldingBeforeTheDeadline(double margin, double overshoot, int yieldsAtLeast)
    {
        var c = new FakeClock { Overshoot = overshoot };
        int yields = 0;
        var pacer = new FramePacer(60, () => c.Now, s => { if (s <= 0) yields++; c.Sleep(s); }, margin);
        var starts = new List<double>();
        for (int i = 0; i < 60; i++)
        {
            starts.Add(c.Now);
            c.Now += 0.004;
            pacer.Wait();
        }
        if (yieldsAtLeast == 0) Assert.Equal(0, yields);
        else Assert.True(yields >= yieldsAtLeast * 59, $"{yields} yields");
        for (int i = 2; i < starts.Count; i++) Assert.InRange(starts[i] - starts[i - 1], 1 / 60.0 - 1e-4, 1 / 60.0 + 1e-4);
    }

    [Fact]
    public void WithoutACapThePacerNeverWaits()
    {
        var starts = Starts(0, _ => 0.001, 10);
        for (int i = 1; i < starts.Count; i++) Assert.Equal(0.001, starts[i] - starts[i - 1], 9);
    }
}
