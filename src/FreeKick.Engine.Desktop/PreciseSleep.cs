using System.Runtime.InteropServices;

namespace FreeKick.Engine.Desktop;

/// <summary>
/// The frame pacer's sleeper: on Linux the kernel's monotonic clock sleep to the nanosecond (it wakes a few tens of
/// microseconds late, never early), so the pacer needs no busy wait before the deadline; elsewhere a wait on an event
/// that is never set, to the millisecond. A sleep of 0 or less yields the processor.
/// </summary>
internal static partial class PreciseSleep
{
    private const int ClockMonotonic = 1;
    private static readonly ManualResetEventSlim Never = new(false);

    /// <summary>True when sleeps are precise (the pacer's spin margin can be 0).</summary>
    public static bool Precise { get; } = OperatingSystem.IsLinux();

    /// <summary>Sleeps <paramref name="seconds"/>, or yields when it is 0 or less.</summary>
    public static void Sleep(double seconds)
    {
        if (seconds <= 0) { Thread.Yield(); return; }
        if (!Precise) { Never.Wait(TimeSpan.FromSeconds(seconds)); return; }
        long ns = (long)(seconds * 1e9);
        var request = new Timespec { Seconds = ns / 1_000_000_000, Nanoseconds = ns % 1_000_000_000 };
        // interrupted by a signal: the pacer's loop sleeps again for what is left
        _ = ClockNanosleep(ClockMonotonic, 0, in request, IntPtr.Zero);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_nanosleep")]
    private static partial int ClockNanosleep(int clock, int flags, in Timespec request, IntPtr remaining);
}
