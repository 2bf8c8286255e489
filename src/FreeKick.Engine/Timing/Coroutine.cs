using System.Collections;
using FreeKick.Engine.Core;

namespace FreeKick.Engine.Timing;

/// <summary>A running timed routine. Yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind wait;
    internal double waitUntilTime;
    internal int resumeFrame;
    internal Func<bool>? condition;
    internal Coroutine? awaited;

    internal Coroutine(Behaviour owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        stack.Push(body);
    }

    /// <summary>The behaviour that started the routine.</summary>
    public Behaviour Owner { get; }

    /// <summary>The method name when started by name, else null.</summary>
    public string? Name { get; }

    /// <summary>True once the routine has finished or been stopped.</summary>
    public bool IsDone { get; internal set; }

    internal enum WaitKind { None, Frame, GameTime, RealTime, Condition, Routine }
}
