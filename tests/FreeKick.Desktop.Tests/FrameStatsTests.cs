using FreeKick.Engine.Desktop;

namespace FreeKick.Desktop.Tests;

/// <summary>The --stats report: the warm-up's slow first frames must not hide or pose as the hitches of play.</summary>
public sealed class FrameStatsTests
{
    private static string Report(int frames, params (int frame, double ms)[] hitches)
    {
        var stats = new FrameStats();
        for (int i = 1; i <= frames; i++)
        {
            double ms = 10;
            foreach (var h in hitches) if (h.frame == i) ms = h.ms;
            stats.Add(ms / 1000, i * 100L);
        }
        return stats.Report();
    }

    public static TheoryData<int, (int, double)[], string[]> Cases => new()
    {
        // A 500 ms first frame (uploads, JIT) is left out; the 40 ms hitch of frame 100 is the max.
        { 200, [(1, 500), (30, 300), (100, 40)], ["frames drawn: 200", "frame time of frames 61-200 (the first 60 warm up)", "max 40.00 ms", "slowest frame: 100 (40.00 ms)", "per frame: 100 (drawing 0)"] },
        // The first frame after the warm-up counts.
        { 100, [(61, 25)], ["max 25.00 ms", "slowest frame: 61 (25.00 ms)"] },
        // A run that never gets past the warm-up reports what it has.
        { 40, [(2, 80)], ["frames drawn: 40", "frame time of all frames (fewer than 61, so the warm-up is in)", "max 80.00 ms", "slowest frame: 2 (80.00 ms)", "n/a (fewer than 61 frames)"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheReportLeavesTheWarmUpOutAndNamesTheSlowestFrameOfPlay(int frames, (int, double)[] hitches, string[] expected)
    {
        var report = Report(frames, hitches);
        foreach (var e in expected) Assert.Contains(e, report);
    }

    [Fact]
    public void ARunWithNoFramesSaysSo() => Assert.Equal("frames drawn: 0", new FrameStats().Report());
}
