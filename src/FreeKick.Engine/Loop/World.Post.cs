using System.Runtime.ExceptionServices;
using FreeKick.Engine.Logging;

namespace FreeKick.Engine.Loop;

public sealed partial class World
{
    // Two lists swapped at each drain: producers fill one while the frame runs the other, and both keep their
    // capacity, so a steady stream of posts costs no garbage beyond the callers' own delegates.
    private readonly object postGate = new();
    private List<Action> posted = new();
    private List<Action> running = new();
    private volatile int postedCount;

    /// <summary>
    /// Queues <paramref name="action"/> to run on the thread that steps this world, at the start of the next frame
    /// (after the clocks advance, before the physics steps, input and every behaviour callback; see <see cref="Step"/>).
    /// Safe to call from any thread, any number at once: every action runs exactly once, and the actions of one
    /// thread run in the order that thread posted them. An action posted while the queue is being drained (by a posted
    /// action, or by another thread at that moment) runs in the following frame. An exception thrown by an action is
    /// logged ("Exception in a posted action: TYPE: MESSAGE") and the rest of the queue and the frame go on; with
    /// <see cref="ThrowCallbackExceptions"/> set it is rethrown once the whole batch has run.
    /// Nothing is allocated while the queue is empty, nor once its lists have grown to the busiest frame's size.
    /// </summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (postGate)
        {
            posted.Add(action);
            postedCount = posted.Count;
        }
    }

    /// <summary>Actions posted and not yet run (a snapshot: other threads may be posting).</summary>
    public int PostedCount => postedCount;

    private void RunPosted()
    {
        if (postedCount == 0) return;
        List<Action> batch;
        lock (postGate)
        {
            batch = posted;
            posted = running;
            running = batch;
            postedCount = 0;
        }
        ExceptionDispatchInfo? first = null;
        for (int i = 0; i < batch.Count; i++)
        {
            try { batch[i](); }
            catch (Exception ex)
            {
                Log.Write($"Exception in a posted action: {ex.GetType().Name}: {ex.Message}");
                first ??= ExceptionDispatchInfo.Capture(ex);
            }
        }
        batch.Clear();
        if (first is not null && ThrowCallbackExceptions) first.Throw();
    }
}
