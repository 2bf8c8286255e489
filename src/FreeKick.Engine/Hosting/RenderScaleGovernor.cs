using FreeKick.Engine.Loop;

namespace FreeKick.Engine.Hosting;

/// <summary>
/// The automatic render scale: steps the 3D view's scale down (100, 75, 50 %) while frames miss their budget and back up
/// when the larger picture would still fit, changing at most once every <see cref="MinSecondsBetweenChanges"/> so the
/// picture never flickers between two sizes.
/// </summary>
/// <remarks>
/// Call <see cref="Update"/> once a frame with the frame's busy time (its work up to the presented picture, without the
/// pacer's wait). A step down needs more than <see cref="MissShare"/> of the frames since the last change to miss the
/// budget; a step up needs the 90th percentile of those frames, grown by the larger picture's share of pixels (as if
/// every millisecond were filling pixels, which overstates the cost and so keeps the step sure), to stay under
/// <see cref="RaiseBelow"/> of the budget. A smaller picture is not always quicker: stretching it over the window is a
/// pass of its own, which on a software rasteriser can cost as much as the pixels it saves. So each scale's median work
/// is kept; when frames still miss at the smallest scale, the governor goes to the largest scale whose frames were within
/// 5 % of the quickest (<see cref="GainBelow"/>) and stays there at least <see cref="RetrySeconds"/> before stepping down
/// again.
/// </remarks>
public sealed class RenderScaleGovernor
{
    /// <summary>Shortest time between two changes of the scale, seconds.</summary>
    public const double MinSecondsBetweenChanges = 1.0;

    /// <summary>Frames after a change that are not judged (the new target is made, the caches settle).</summary>
    public const int SettleFrames = 5;

    /// <summary>Share of the judged frames that must miss the budget for a step down.</summary>
    public const double MissShare = 0.1;

    /// <summary>Share of the budget the larger scale's predicted 90th percentile must stay under for a step up.</summary>
    public const double RaiseBelow = 0.9;

    /// <summary>Seconds before a step down that gave nothing is tried again (the scene may have changed meanwhile).</summary>
    public const double RetrySeconds = 20;

    /// <summary>A smaller scale must bring the median work under this share of the larger one's to count as quicker.</summary>
    public const double GainBelow = 0.95;

    private readonly double budget;
    private readonly Dictionary<int, (double median, double at)> medians = new();
    private readonly Dictionary<int, double> holdSince = new();
    private readonly List<double> busy = new(256);
    private double windowStart = double.NegativeInfinity;
    private int sinceChange;

    /// <summary>A governor for frames of <paramref name="budgetSeconds"/> (the frame cap's interval; 1/60 s without a cap).</summary>
    public RenderScaleGovernor(double budgetSeconds)
    {
        if (!(budgetSeconds > 0)) throw new ArgumentOutOfRangeException(nameof(budgetSeconds), budgetSeconds, "A frame budget is more than 0 s.");
        budget = budgetSeconds;
    }

    /// <summary>The scale chosen now, percent (starts at 100).</summary>
    public int Scale { get; private set; } = 100;

    /// <summary>Notes one frame that took <paramref name="busySeconds"/> of work, at <paramref name="now"/> seconds of a steady clock; returns the scale for the next frame.</summary>
    public int Update(double now, double busySeconds)
    {
        if (double.IsNegativeInfinity(windowStart)) windowStart = now;
        if (++sinceChange > SettleFrames) busy.Add(busySeconds);
        if (now - windowStart < MinSecondsBetweenChanges || busy.Count < 10) return Scale;
        var scales = ScreenState.RenderScales;
        int at = IndexOf(Scale);
        int misses = 0;
        foreach (var b in busy) if (b > budget) misses++;
        busy.Sort();
        double median = busy[busy.Count / 2], p90 = busy[Math.Min(busy.Count - 1, (int)(0.9 * busy.Count))];
        medians[Scale] = (median, now);
        bool held = holdSince.TryGetValue(Scale, out var since) && now - since < RetrySeconds;
        if (misses > MissShare * busy.Count && at < scales.Count - 1 && !held) Change(scales[at + 1], now);
        else if (misses > MissShare * busy.Count && Best(now) is var best && best != Scale)
        {
            // the smaller pictures were no quicker (or not enough): the largest that was, and no step down for a while
            holdSince[best] = now;
            Change(best, now);
        }
        else if (at > 0 && p90 * Sq(scales[at - 1] / (double)Scale) < RaiseBelow * budget) Change(scales[at - 1], now);
        else Keep(now);
        return Scale;
    }

    /// <summary>The largest scale measured lately whose median work was within <see cref="GainBelow"/> of the quickest's.</summary>
    private int Best(double now)
    {
        double quickest = double.PositiveInfinity;
        foreach (var (_, (m, at)) in medians) if (now - at < RetrySeconds) quickest = Math.Min(quickest, m);
        foreach (var scale in ScreenState.RenderScales)
            if (medians.TryGetValue(scale, out var v) && now - v.at < RetrySeconds && GainBelow * v.median <= quickest) return scale;
        return Scale;
    }

    private void Change(int scale, double now)
    {
        Scale = scale;
        windowStart = now;
        sinceChange = 0;
        busy.Clear();
    }

    // Judges the next second afresh, so a slow spell long ago does not hold the scale down.
    private void Keep(double now)
    {
        windowStart = now;
        busy.Clear();
        sinceChange = SettleFrames;
    }

    private static int IndexOf(int scale)
    {
        var scales = ScreenState.RenderScales;
        for (int i = 0; i < scales.Count; i++) if (scales[i] == scale) return i;
        return 0;
    }

    private static double Sq(double x) => x * x;
}
