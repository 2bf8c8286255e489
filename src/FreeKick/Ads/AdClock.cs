namespace FreeKick.Ads;

/// <summary>
/// When the simulated network raises its events: <see cref="After"/> runs an action on a thread-pool thread once its
/// delay is over, never on the caller's thread.
/// </summary>
public abstract class AdClock
{
    /// <summary>Runs <paramref name="raise"/> on a thread-pool thread <paramref name="seconds"/> from now (0: as soon as possible). Any thread may call it.</summary>
    public abstract void After(double seconds, Action raise);

    /// <summary>Called by the frame loop once a frame with the unscaled clock; the frame clock does its work here.</summary>
    public virtual void Tick(double now) { }
}

/// <summary>Delays on the wall clock: each action waits on a thread-pool timer and runs whenever it is due, as a real network's events do.</summary>
public sealed class WallAdClock : AdClock
{
    /// <inheritdoc/>
    public override void After(double seconds, Action raise)
    {
        if (seconds <= 0) ThreadPool.UnsafeQueueUserWorkItem(static a => Run(a), raise, preferLocal: false);
        else Task.Delay(TimeSpan.FromSeconds(seconds)).ContinueWith(static (_, a) => Run((Action)a!), raise, TaskScheduler.Default);
    }

    /// <summary>Runs an event; a fault in it is logged, as nothing else on that thread would see it.</summary>
    internal static void Run(Action raise)
    {
        try { raise(); }
        catch (Exception ex) { Log.Write($"Exception in an ad network event: {ex.GetType().Name}: {ex.Message}"); }
    }
}

/// <summary>
/// Delays on the frame loop's unscaled clock (real time in the window, the fixed clock headless). At each
/// <see cref="Tick"/> the actions that are due run together on one thread-pool thread while the frame waits for them,
/// in the order of their due times (then of their calls). So the events still come from another thread, but a run with
/// the same script and seed sees each of them in the same frame.
/// </summary>
public sealed class FrameAdClock : AdClock
{
    private readonly object gate = new();
    private readonly List<(double Due, long Order, Action Raise)> pending = new();
    private readonly List<Action> batch = new();
    private readonly ManualResetEventSlim done = new(false);
    private readonly Action<object?> runBatch;
    private double now;
    private long order;

    /// <summary>Makes the clock; its time is 0 until the first tick.</summary>
    public FrameAdClock() => runBatch = _ => RunBatch();

    /// <summary>Actions waiting for their time.</summary>
    public int Pending { get { lock (gate) return pending.Count; } }

    /// <inheritdoc/>
    public override void After(double seconds, Action raise)
    {
        lock (gate) pending.Add((now + Math.Max(0, seconds), order++, raise));
    }

    /// <inheritdoc/>
    public override void Tick(double time)
    {
        lock (gate)
        {
            now = time;
            if (pending.Count == 0) return;
            pending.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
            int n = 0;
            while (n < pending.Count && pending[n].Due <= time + 1e-9) batch.Add(pending[n++].Raise);
            pending.RemoveRange(0, n);
        }
        if (batch.Count == 0) return;
        done.Reset();
        ThreadPool.UnsafeQueueUserWorkItem(runBatch, null, preferLocal: false);
        done.Wait();
        batch.Clear();
    }

    private void RunBatch()
    {
        try
        {
            foreach (var raise in batch) WallAdClock.Run(raise);
        }
        finally { done.Set(); }
    }
}
