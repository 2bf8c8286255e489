using FreeKick.Engine.Hosting;

namespace FreeKick.Engine.Tests.Hosting;

public sealed class RenderScaleGovernorTests
{
    private const double Budget = 1 / 60.0;

    /// <summary>
    /// Plays <paramref name="seconds"/> of frames at 60 a second whose work is <paramref name="fixedMs"/> plus
    /// <paramref name="fillMs"/> at the full picture, the fill shrinking with the picture's pixels; returns the scale of
    /// each frame.
    /// </summary>
    private static List<int> Play(double fixedMs, double fillMs, double seconds, Func<double, double>? extra = null, double stretchMs = 0)
    {
        var g = new RenderScaleGovernor(Budget);
        var scales = new List<int>();
        for (int i = 0; i < seconds * 60; i++)
        {
            double now = i * Budget, s = g.Scale / 100.0;
            double work = (fixedMs + fillMs * s * s + (g.Scale < 100 ? stretchMs : 0) + (extra?.Invoke(now) ?? 0)) / 1000;
            scales.Add(g.Update(now + work, work));
        }
        return scales;
    }

    private static List<(int frame, int scale)> Changes(List<int> scales)
    {
        var changes = new List<(int, int)>();
        for (int i = 1; i < scales.Count; i++) if (scales[i] != scales[i - 1]) changes.Add((i, scales[i]));
        return changes;
    }

    [Theory]
    // fixed ms, fill ms at 100 % → the scale it settles at
    [InlineData(2, 8, 100)]     // fits: stays at the full picture
    [InlineData(2, 20, 75)]     // 22 ms at 100 %, 13 ms at 75 %
    [InlineData(2, 40, 50)]     // 24.5 ms at 75 %, 12 ms at 50 %
    [InlineData(2, 200, 50)]    // too slow even at 50 %: no lower step exists
    [InlineData(4, 15.5, 75)]   // 19.5 ms at 100 %, 12.7 ms at 75 %: near the edge, and it must not flicker
    public void TheScaleSettlesWhereFramesFitAndChangesAtMostOnceASecond(double fixedMs, double fillMs, int settled)
    {
        var scales = Play(fixedMs, fillMs, 20);
        Assert.Equal(settled, scales[^1]);
        var changes = Changes(scales);
        Assert.True(changes.Count <= 2, $"{changes.Count} changes");
        for (int i = 1; i < changes.Count; i++) Assert.True(changes[i].frame - changes[i - 1].frame >= 60);
        if (changes.Count > 0) Assert.True(changes[0].frame >= 60, "the first second is judged before any change");
    }

    [Fact]
    public void ASlowSpellLowersTheScaleAndTheRoomAfterItRaisesItAgain()
    {
        // 10 ms of other work between 5 s and 10 s
        var scales = Play(2, 10, 20, now => now is > 5 and < 10 ? 10 : 0);
        Assert.Equal(100, scales[4 * 60]);
        Assert.True(scales[9 * 60] < 100);
        Assert.Equal(100, scales[^1]);
    }

    [Theory]
    // a stretch over the window that costs about what the smaller picture saves (a software rasteriser)
    [InlineData(2, 18, 9, 50)]    // 20 ms at 100 %; 21 ms at 75 %, 15.5 ms at 50 %: worse, then quick enough
    [InlineData(2, 18, 14, 100)]  // 25 ms at 75 %, 20.5 ms at 50 %: never quicker than the full picture
    public void WhenSmallerPicturesAreNoQuickerTheLargestAsQuickIsKept(double fixedMs, double fillMs, double stretchMs, int kept)
    {
        var scales = Play(fixedMs, fillMs, 60, stretchMs: stretchMs);
        var changes = Changes(scales);
        double share = scales.Count(s => s == kept) / (double)scales.Count;
        // a new look down the scales comes only every RetrySeconds, and takes three seconds
        Assert.True(share > 0.75, $"{share:P0} of the frames at {kept} %");
        Assert.True(changes.Count <= 3 * (60 / RenderScaleGovernor.RetrySeconds + 1), $"{changes.Count} changes");
        for (int i = 1; i < changes.Count; i++) Assert.True(changes[i].frame - changes[i - 1].frame >= 60);
    }

    [Fact]
    public void AFewLongFramesAmongManyQuickOnesChangeNothing()
    {
        // a scene switch or a hitch: one 60 ms frame every two seconds
        var scales = Play(2, 8, 20, now => (int)(now * 60) % 120 == 0 ? 50 : 0);
        Assert.All(scales, s => Assert.Equal(100, s));
    }

    [Fact]
    public void ABudgetOfNoTimeIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderScaleGovernor(0));
}
