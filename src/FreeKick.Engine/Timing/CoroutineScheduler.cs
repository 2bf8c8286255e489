/*
 * Steps enumerator bodies frame by frame, holding each routine as a stack so that a nested
 * enumerator runs to its end before its parent goes on. Start and Tick both hand a routine to
 * Advance, which runs the top enumerator until it yields something to wait for and records that
 * wait on the routine; Ready tests the wait in later frames. Stopping only sets IsDone, and Tick
 * drops finished entries after its loop, so list positions hold while bodies start or stop
 * routines.
 */
using System.Collections;
using FreeKick.Engine.Core;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Loop;

namespace FreeKick.Engine.Timing;

/// <summary>
/// Runs the timed routines of a world. A routine runs at once up to its first yield when started, then resumes in the
/// routine phase of each frame whose clocks satisfy its wait. Routines end with their behaviour's object (destroyed or deactivated).
/// </summary>
public sealed class CoroutineScheduler
{
    /// <summary>
    /// Slack in seconds for rounding in the clocks: a wait due at 1.0 counts as over at 0.99999995.
    /// </summary>
    private const double Epsilon = 1e-7;
    private readonly World world;
    private readonly List<Coroutine> running = new();

    internal CoroutineScheduler(World world) => this.world = world;

    /// <summary>Number of routines that have not finished.</summary>
    public int Count => running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator body, string? name)
    {
        var co = new Coroutine(owner, body, name);
        if (owner.IsGone || !owner.GameObject.ActiveInHierarchy)
        {
            // The caller gets a finished routine rather than null, so another routine that yields
            // it carries on without waiting.
            Log.Write($"Coroutine couldn't be started because the game object '{owner.GameObject?.Name}' is inactive!");
            co.IsDone = true;
            return co;
        }
        running.Add(co);
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine co) => co.IsDone = true;

    internal void StopByName(Behaviour owner, string name)
    {
        foreach (var co in running) if (ReferenceEquals(co.Owner, owner) && co.Name == name) co.IsDone = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var co in running) if (ReferenceEquals(co.Owner, owner)) co.IsDone = true;
    }

    internal void StopAllOf(GameObject go)
    {
        foreach (var co in running) if (ReferenceEquals(co.Owner.GameObject, go)) co.IsDone = true;
    }

    /// <summary>The routine phase of a frame: resumes every routine whose wait is over, in the order they were started.</summary>
    internal void Tick()
    {
        if (running.Count == 0) return;
        // The count is taken before the loop: a routine started by a body is appended past it, has
        // already run to its first yield, and is not visited again this frame.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.IsDone) continue;
            // Activity is tested before the wait, and ending is final: reactivating the object
            // does not resume the routine.
            if (co.Owner.IsGone || !co.Owner.GameObject.ActiveInHierarchy) { co.IsDone = true; continue; }
            if (!Ready(co)) continue;
            Advance(co);
        }
        running.RemoveAll(static c => c.IsDone);
    }

    internal void Clear() => running.Clear();

    /// <summary>
    /// A routine waiting on another resumes in the same frame if the awaited one ended earlier in
    /// the list, otherwise a frame later.
    /// </summary>
    private bool Ready(Coroutine co)
    {
        var t = world.Time;
        return co.wait switch
        {
            Coroutine.WaitKind.None => true,
            Coroutine.WaitKind.Frame => t.FrameCount >= co.resumeFrame,
            Coroutine.WaitKind.GameTime => t.GameTimeExact + Epsilon >= co.waitUntilTime,
            Coroutine.WaitKind.RealTime => t.RealTimeExact + Epsilon >= co.waitUntilTime,
            Coroutine.WaitKind.Condition => co.condition!(),
            Coroutine.WaitKind.Routine => co.awaited!.IsDone,
            _ => true,
        };
    }

    private void Advance(Coroutine co)
    {
        while (true)
        {
            // Tested on each pass because a body can stop its own routine; a nested enumerator it
            // then yields never begins.
            if (co.IsDone) return;
            var top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception ex)
            {
                // Marked done before the rethrow, so a later Tick skips and removes the routine
                // even when the exception leaves this one.
                co.IsDone = true;
                World.LogException(co.Owner, $"routine {co.Name ?? top.GetType().Name}", ex);
                if (World.ThrowCallbackExceptions) throw;
                return;
            }
            if (!more)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { co.IsDone = true; return; }
                continue;
            }
            var t = world.Time;
            switch (top.Current)
            {
                case null:
                case WaitForEndOfFrame:
                    // A yield in frame 10 resumes in frame 11 at the earliest, even if the routine
                    // phase of frame 10 is still to come.
                    co.wait = Coroutine.WaitKind.Frame; co.resumeFrame = t.FrameCount + 1; return;
                case WaitForSeconds w:
                    co.wait = Coroutine.WaitKind.GameTime; co.waitUntilTime = t.GameTimeExact + w.Seconds; return;
                case WaitForSecondsRealtime r:
                    co.wait = Coroutine.WaitKind.RealTime; co.waitUntilTime = t.RealTimeExact + r.Seconds; return;
                case WaitUntil u:
                    // A condition that already holds costs no frame.
                    if (u.Condition()) continue;
                    co.wait = Coroutine.WaitKind.Condition; co.condition = u.Condition; return;
                case Coroutine other:
                    if (other.IsDone) continue;
                    co.wait = Coroutine.WaitKind.Routine; co.awaited = other; return;
                case IEnumerator nested:
                    co.stack.Push(nested); continue;
                default:
                    co.wait = Coroutine.WaitKind.Frame; co.resumeFrame = t.FrameCount + 1; return;
            }
        }
    }
}
