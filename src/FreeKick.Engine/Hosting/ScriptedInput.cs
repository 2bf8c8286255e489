using System.Numerics;
using FreeKick.Engine.Controls;

namespace FreeKick.Engine.Hosting;

/// <summary>
/// Plays an <see cref="InputScript"/> (or events queued by code) as input, frame by frame on the host's unscaled clock.
/// Multi-frame verbs (tap, swipe, key) spread their events over the following frames.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<InputScript.Entry> pending;
    private int next;
    private readonly List<(int frameOffset, InputEvent e)> later = new();
    private (Vector2 from, Vector2 to, double start, double duration)? swipe;
    private int frameIndex;

    /// <summary>Plays a script.</summary>
    public ScriptedInput(InputScript script) => pending = script.Entries.ToList();

    /// <summary>An empty source that code can feed with <see cref="Enqueue"/>.</summary>
    public ScriptedInput() => pending = new();

    /// <summary>True when every scripted event has been delivered.</summary>
    public bool Finished => next >= pending.Count && later.Count == 0 && swipe is null;

    /// <summary>Queues an event for the next frame.</summary>
    public void Enqueue(InputEvent e) => later.Add((0, e));

    /// <inheritdoc/>
    public void Poll(double realTime, List<InputEvent> into)
    {
        frameIndex++;
        // One pass that keeps the events still waiting in place: a frame with many of them due costs what it delivers.
        int kept = 0;
        for (int i = 0; i < later.Count; i++)
        {
            var (offset, e) = later[i];
            if (offset <= 0) into.Add(e);
            else later[kept++] = (offset - 1, e);
        }
        later.RemoveRange(kept, later.Count - kept);
        if (swipe is { } s)
        {
            double t = s.duration <= 0 ? 1 : Math.Clamp((realTime - s.start) / s.duration, 0, 1);
            var p = Vector2.Lerp(s.from, s.to, (float)t);
            if (t >= 1) { into.Add(InputEvent.Move(s.to.X, s.to.Y)); into.Add(InputEvent.Up(s.to.X, s.to.Y)); swipe = null; }
            else into.Add(InputEvent.Move(p.X, p.Y));
        }
        while (next < pending.Count && pending[next].Time <= realTime + 1e-9)
        {
            var e = pending[next++];
            var n = e.Numbers;
            switch (e.Verb)
            {
                case "down": into.Add(InputEvent.Down(n[0], n[1])); break;
                case "move": into.Add(InputEvent.Move(n[0], n[1])); break;
                case "up": into.Add(InputEvent.Up(n[0], n[1])); break;
                case "tap": into.Add(InputEvent.Down(n[0], n[1])); later.Add((0, InputEvent.Up(n[0], n[1]))); break;
                case "swipe":
                    into.Add(InputEvent.Down(n[0], n[1]));
                    swipe = (new Vector2(n[0], n[1]), new Vector2(n[2], n[3]), realTime, Math.Max(n[4], 1e-6));
                    break;
                case "key": into.Add(InputEvent.KeyPress(e.Key)); later.Add((0, InputEvent.KeyRelease(e.Key))); break;
                case "keydown": into.Add(InputEvent.KeyPress(e.Key)); break;
                case "keyup": into.Add(InputEvent.KeyRelease(e.Key)); break;
                case "pad": into.Add(InputEvent.PadPress(e.Pad)); later.Add((0, InputEvent.PadRelease(e.Pad))); break;
                case "paddown": into.Add(InputEvent.PadPress(e.Pad)); break;
                case "padup": into.Add(InputEvent.PadRelease(e.Pad)); break;
                case "padaxis": into.Add(InputEvent.PadMove(e.Axis, n[0])); break;
                case "padconnect": into.Add(InputEvent.PadConnect()); break;
                case "padlost": into.Add(InputEvent.PadLoss()); break;
            }
        }
    }
}

/// <summary>Merges several input sources (the window's devices and a script) in order.</summary>
public sealed class CombinedInput(params IInputSource[] sources) : IInputSource
{
    /// <inheritdoc/>
    public void Poll(double realTime, List<InputEvent> into)
    {
        foreach (var s in sources) s.Poll(realTime, into);
    }
}
