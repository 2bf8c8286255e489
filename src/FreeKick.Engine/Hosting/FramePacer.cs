namespace FreeKick.Engine.Hosting;

/// <summary>
/// Holds a window to a steady frame rate whether or not the display's vsync is honoured: each frame has a deadline
/// one frame after the last, and the host waits for it after presenting. A frame that ran more than a frame late moves
/// the deadlines on from itself rather than hurrying the next frames to catch up, so a hitch is never followed by a burst.
/// </summary>
/// <remarks>Call <see cref="Wait"/> once per frame, after presenting; it reads the time through the given clock and
/// sleeps through the given sleeper, so tests can pace frames on a fake clock.</remarks>
public sealed class FramePacer
{
    /// <summary>The frame rate a window keeps by default, frames per second.</summary>
    public const double DefaultFps = 60;

    /// <summary>
    /// The last bit of each wait spent yielding rather than sleeping, by default, for sleepers that round to whole
    /// milliseconds or wake early: seconds.
    /// </summary>
    public const double SpinMargin = 0.0015;

    private readonly Func<double> clock;
    private readonly double spinMargin;
    private readonly Action<double> sleep;
    private double deadline = double.NaN;

    /// <summary>A pacer at <paramref name="fps"/> frames per second (0: no cap, <see cref="Wait"/> returns at once).</summary>
    /// <param name="fps">Frames per second; 0 or less for no cap.</param>
    /// <param name="clock">Seconds of a steady clock.</param>
    /// <param name="sleep">Sleeps about the given number of seconds (it may overshoot a little); 0 yields.</param>
    /// <param name="spinMargin">
    /// Seconds before the deadline at which sleeping gives way to yielding (default <see cref="SpinMargin"/>); 0 for a
    /// sleeper that never wakes early, which then spends no processor time on the wait.
    /// </param>
    public FramePacer(double fps, Func<double> clock, Action<double> sleep, double spinMargin = SpinMargin)
    {
        Interval = fps > 0 ? 1.0 / fps : 0;
        this.clock = clock;
        this.sleep = sleep;
        this.spinMargin = Math.Max(0, spinMargin);
    }

    /// <summary>Seconds per frame; 0 without a cap.</summary>
    public double Interval { get; }

    /// <summary>Waits until the frame's deadline (no wait without a cap or when the frame ran late).</summary>
    public void Wait()
    {
        if (Interval <= 0) return;
        double now = clock();
        deadline = double.IsNaN(deadline) ? now : deadline + Interval;
        // More than a frame behind: start afresh from now instead of rushing to catch up.
        if (now > deadline + Interval)
        {
            deadline = now;
            return;
        }
        double left = deadline - now;
        if (left > spinMargin) sleep(left - spinMargin);
        while (clock() < deadline) sleep(0);
    }
}
