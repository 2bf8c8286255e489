using System.Globalization;

namespace FreeKick.Engine.Desktop;

/// <summary>
/// Frame times and managed allocations of a window run, for <c>--stats</c>: frames drawn; the median, 99th percentile and
/// maximum frame time and the slowest frame (its number, counting from 1, and its time); and managed bytes allocated per
/// frame. The first <see cref="WarmUpFrames"/> frames (first uploads, JIT) count for neither times nor allocations, so the
/// figures show the hitches of play; a run that never gets past them reports all its frames' times and says so.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Frames counted neither for times nor for allocations (first uploads, JIT).</summary>
    public const int WarmUpFrames = 60;

    private double[] times = new double[1 << 14];
    private long allocStart = -1, lastAlloc, drawStart, drawBytes;

    /// <summary>Frames recorded so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Records one frame's time in seconds and the thread's allocated bytes so far.</summary>
    public void Add(double seconds, long allocatedBytes)
    {
        if (Frames == times.Length) Array.Resize(ref times, times.Length * 2);
        times[Frames++] = seconds;
        if (Frames == WarmUpFrames) allocStart = allocatedBytes;
        lastAlloc = allocatedBytes;
    }

    /// <summary>Marks the start of the drawing code of a frame.</summary>
    public void BeginDraw(long allocatedBytes) => drawStart = allocatedBytes;

    /// <summary>Marks its end.</summary>
    public void EndDraw(long allocatedBytes) { if (Frames >= WarmUpFrames) drawBytes += allocatedBytes - drawStart; }

    /// <summary>Managed bytes the drawing code allocated per frame after the warm-up (NaN before).</summary>
    public double DrawBytesPerFrame => Frames > WarmUpFrames ? drawBytes / (double)(Frames - WarmUpFrames) : double.NaN;

    /// <summary>The lines printed at exit.</summary>
    public string Report()
    {
        var inv = CultureInfo.InvariantCulture;
        if (Frames == 0) return "frames drawn: 0";
        int first = Frames > WarmUpFrames ? WarmUpFrames : 0;
        var counted = times.AsSpan(first, Frames - first);
        int slowest = first;
        for (int i = first; i < Frames; i++) if (times[i] > times[slowest]) slowest = i;
        var sorted = counted.ToArray();
        Array.Sort(sorted);
        double Pct(double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)] * 1000;
        string which = first > 0
            ? string.Format(inv, "frames {0}-{1} (the first {2} warm up)", first + 1, Frames, WarmUpFrames)
            : string.Format(inv, "all frames (fewer than {0}, so the warm-up is in)", WarmUpFrames + 1);
        string alloc = Frames > WarmUpFrames && allocStart >= 0
            ? string.Format(inv, "{0:0} (drawing {1:0})", (lastAlloc - allocStart) / (double)counted.Length, drawBytes / (double)counted.Length)
            : "n/a (fewer than " + (WarmUpFrames + 1) + " frames)";
        return string.Format(inv,
            "frames drawn: {0}\nframe time of {1}: median {2:0.00} ms, 99th percentile {3:0.00} ms, max {4:0.00} ms ({5:0.0} fps median)\n" +
            "slowest frame: {6} ({7:0.00} ms)\nmanaged bytes allocated per frame: {8}",
            Frames, which, Pct(0.5), Pct(0.99), sorted[^1] * 1000, 1000 / Math.Max(1e-6, Pct(0.5)), slowest + 1, times[slowest] * 1000, alloc);
    }
}
