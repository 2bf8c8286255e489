using System.Globalization;

namespace FreeKick.Engine.Desktop;

/// <summary>
/// Frame times and managed allocations of a window run, for <c>--stats</c>: frames drawn; the median, 99th percentile and
/// maximum frame time and the slowest frame (its number, counting from 1, and its time); and managed bytes allocated per
/// frame. The first <see cref="WarmUpFrames"/> frames (first uploads, JIT) count for neither times nor allocations, so the
/// figures show the hitches of play; a run that never gets past them reports all its frames' times and says so.
/// Beside them: how long after the process started the first frame was on the screen, the longest frame of each scene
/// switch (the frame that builds the scene and the <see cref="SwitchFrames"/> - 1 after it, which upload and start it;
/// warm-up or not), and the process's peak resident memory.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Frames counted neither for times nor for allocations (first uploads, JIT).</summary>
    public const int WarmUpFrames = 60;

    /// <summary>Frames of a scene switch: the one that builds the new scene and those that first draw and start it.</summary>
    public const int SwitchFrames = 3;

    private double[] times = new double[1 << 14];
    private long allocStart = -1, lastAlloc, drawStart, drawBytes;
    private readonly List<int> switches = new();
    private readonly SortedDictionary<int, int> scales = new(Comparer<int>.Create((a, b) => b.CompareTo(a)));

    /// <summary>Seconds from the process's start to the end of the first frame (NaN before it).</summary>
    public double FirstFrameAfterStart { get; set; } = double.NaN;

    /// <summary>Peak resident memory of the process in bytes, read at the end of the run (0 when the system doesn't say).</summary>
    public long PeakMemoryBytes { get; set; }

    /// <summary>The software rasteriser's threads the window chose for a capped run (null when it chose none).</summary>
    public int? RasteriserThreads { get; set; }

    /// <summary>Textures uploaded at the end of the run, and their pixels' bytes.</summary>
    public int Textures { get; set; }

    /// <inheritdoc cref="Textures"/>
    public long TextureBytes { get; set; }

    /// <summary>The managed heap at the end of the run after a full collection, bytes (0 when not read).</summary>
    public long ManagedHeapBytes { get; set; }

    /// <summary>The C heap in use at the end of the run (the window library's, the driver's), bytes (0 when not read).</summary>
    public long NativeHeapBytes { get; set; }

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

    /// <summary>Counts a frame drawn at a render scale (percent); reported when some frame was below 100.</summary>
    public void NoteScale(int percent) => scales[percent] = scales.GetValueOrDefault(percent) + 1;

    /// <summary>Marks a scene switch in the frame being played (the next one <see cref="Add"/> records).</summary>
    public void MarkSwitch() { if (switches.Count == 0 || switches[^1] != Frames) switches.Add(Frames); }

    /// <summary>The longest frame of each scene switch in seconds, in order (a switch's last frames may still be missing).</summary>
    public IReadOnlyList<double> SwitchStalls()
    {
        var stalls = new List<double>(switches.Count);
        foreach (int first in switches)
        {
            double max = 0;
            for (int i = first; i < Math.Min(Frames, first + SwitchFrames); i++) max = Math.Max(max, times[i]);
            stalls.Add(max);
        }
        return stalls;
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
            Frames, which, Pct(0.5), Pct(0.99), sorted[^1] * 1000, 1000 / Math.Max(1e-6, Pct(0.5)), slowest + 1, times[slowest] * 1000, alloc)
            + Extras(inv);
    }

    private string Extras(IFormatProvider inv)
    {
        var lines = new List<string>();
        if (double.IsFinite(FirstFrameAfterStart)) lines.Add(string.Format(inv, "first frame {0:0.000} s after the process started", FirstFrameAfterStart));
        var stalls = SwitchStalls();
        if (stalls.Count > 0)
            lines.Add(string.Format(inv, "scene switches: {0}, longest frame of each: {1} ms", stalls.Count,
                string.Join(", ", stalls.Select(s => (s * 1000).ToString("0.0", inv)))));
        if (scales.Keys.Any(k => k < 100))
            lines.Add("render scale (frames at each): " + string.Join(", ", scales.Select(kv => string.Format(inv, "{0} % {1}", kv.Key, kv.Value))));
        if (RasteriserThreads is { } n) lines.Add(string.Format(inv, "software rasteriser threads: {0} (chosen for the frame cap; LP_NUM_THREADS sets others)", n));
        if (ManagedHeapBytes > 0)
            lines.Add(string.Format(inv, "at the end: managed heap {0:0.0} MiB, C heap {3:0.0} MiB; textures uploaded: {1}, {2:0.0} MiB of pixels (kept in the managed heap and again by the driver)",
                ManagedHeapBytes / 1048576.0, Textures, TextureBytes / 1048576.0, NativeHeapBytes / 1048576.0));
        if (PeakMemoryBytes > 0) lines.Add(string.Format(inv, "peak resident memory: {0:0.0} MiB", PeakMemoryBytes / 1048576.0));
        return lines.Count == 0 ? "" : "\n" + string.Join("\n", lines);
    }

    /// <summary>
    /// Seconds since the process started, from the kernel's own clock (/proc/uptime against the start in /proc/self/stat,
    /// to a hundredth of a second; the wall clock can be set meanwhile); NaN where there is none.
    /// </summary>
    public static double SecondsSinceProcessStart()
    {
        try
        {
            double up = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
            // the fields after the command's closing parenthesis; the start is the 22nd field of the line
            var stat = File.ReadAllText("/proc/self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return up - long.Parse(fields[19], CultureInfo.InvariantCulture) / 100.0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException) { return double.NaN; }
    }

    /// <summary>The process's peak resident set (VmHWM of /proc/self/status) in bytes; 0 where there is none.</summary>
    public static long ReadPeakMemory()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) * 1024;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException) { }
        return 0;
    }
}
