using FreeKick.Engine.Core;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Messaging;

namespace FreeKick.Engine.Timing;

/// <summary>
/// Delayed and repeating calls by method name, in game time (frozen while the time scale is 0). They fire in the frame's
/// delayed-call phase, in the order they were scheduled, also for a disabled behaviour; calls of a destroyed behaviour are dropped.
/// </summary>
public sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Method;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    private const double Epsilon = 1e-7;
    private readonly World world;
    private readonly List<Entry> entries = new();

    internal InvokeScheduler(World world) => this.world = world;

    /// <summary>Calls waiting to fire.</summary>
    public int Count => entries.Count;

    internal void Schedule(Behaviour owner, string method, float delay, float rate)
    {
        if (owner.IsGone) return;
        if (MessageMethods.Lookup(owner.GetType(), method)?.For(false) is null)
        {
            Log.Write($"Trying to Invoke method: {owner.GetType().Name}.{method} couldn't be called.");
            return;
        }
        entries.Add(new Entry { Owner = owner, Method = method, Due = world.Time.GameTimeExact + Math.Max(0, delay), Rate = rate });
    }

    internal void Cancel(Behaviour owner, string? method)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.Owner, owner) && (method is null || e.Method == method)) e.Cancelled = true;
    }

    internal bool IsPending(Behaviour owner, string? method)
    {
        foreach (var e in entries)
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && (method is null || e.Method == method)) return true;
        return false;
    }

    /// <summary>Fires the calls that are due; a repeating call fires at most once a frame. Calls scheduled while firing wait for the next frame.</summary>
    internal void Tick()
    {
        if (entries.Count == 0) return;
        int count = entries.Count;
        double now = world.Time.GameTimeExact;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled) continue;
            if (e.Owner.IsGone) { e.Cancelled = true; continue; }
            if (now + Epsilon < e.Due) continue;
            if (e.Rate > 0) e.Due += e.Rate;
            else e.Cancelled = true;
            MessageDispatcher.Call(e.Owner, e.Method);
        }
        entries.RemoveAll(static e => e.Cancelled);
    }

    internal void Clear() => entries.Clear();
}
