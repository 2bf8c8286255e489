using System.Globalization;

namespace FreeKick.Engine.Desktop;

/// <summary>
/// Frame times and managed allocations of a window run, for <c>--stats</c>: frames drawn, the median, 99th percentile and
/// maximum frame time, and managed bytes allocated per frame after the first <see cref="WarmUpFrames"/> frames.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Frames not counted for allocations (first uploads, JIT).</summary>
    public const int WarmUpFrames = 60;

    private double[] times = new double[1 << 14];
    private long allocStart = -1, drawStart, drawBytes;

    public int Frames { get; private set; }

    /// <summary>Records one frame's time in seconds and the thread's allocated bytes so far.</summary>
    public void Add(double seconds, long allocatedBytes)
    {
        if (Frames == times.Length) Array.Resize(ref times, times.Length * 2);
        times[Frames++] = seconds;
        if (Frames == WarmUpFrames) allocStart = allocatedBytes;
        lastAlloc = allocatedBytes;
    }

    private long lastAlloc;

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
        var sorted = times.AsSpan(0, Frames).ToArray();
        Array.Sort(sorted);
        double Pct(double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)] * 1000;
        int counted = Frames - WarmUpFrames;
        string alloc = counted > 0 && allocStart >= 0
            ? string.Format(inv, "{0:0} (drawing {1:0})", (lastAlloc - allocStart) / (double)counted, drawBytes / (double)counted)
            : "n/a (fewer than " + WarmUpFrames + " frames)";
        return string.Format(inv,
            "frames drawn: {0}\nframe time median: {1:0.00} ms, 99th percentile: {2:0.00} ms, max: {3:0.00} ms ({4:0.0} fps median)\nmanaged bytes allocated per frame: {5}",
            Frames, Pct(0.5), Pct(0.99), sorted[^1] * 1000, 1000 / Math.Max(1e-6, Pct(0.5)), alloc);
    }
}
