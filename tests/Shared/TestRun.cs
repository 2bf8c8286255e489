using System.Runtime.CompilerServices;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Loop;

namespace FreeKick.Testing;

/// <summary>
/// One headless test run, the one owner of the process-wide state a test in this process touches: for its length the
/// log's standard-error echo is off and its capture sinks are in, callback exceptions are rethrown
/// (<see cref="World.ThrowCallbackExceptions"/>), and its host makes the world, which runs the class-wide resets; at the
/// end each of these is put back as it was and the world stops being current. Every rig (the match's, the menu's, the
/// engine's fixtures, ...) builds on one. Compiled into the engine's and the game's test projects alike.
/// </summary>
public sealed class TestRun : IDisposable
{
    private readonly bool echoWas, throwWas;
    private readonly ILogSink[] sinks;
    private bool disposed;

    /// <summary>Takes the process-wide state; <paramref name="capture"/> are the sinks that see the run's log lines.</summary>
    public TestRun(params ILogSink[] capture)
    {
        echoWas = Log.EchoToStdErr;
        throwWas = World.ThrowCallbackExceptions;
        Log.EchoToStdErr = false;
        sinks = capture;
        foreach (var s in sinks) Log.Add(s);
        World.ThrowCallbackExceptions = true;
    }

    /// <summary>The run's host; <see cref="Start"/> or <see cref="StartEmpty"/> makes its world.</summary>
    public HeadlessHost Host { get; private set; } = new();

    /// <summary>The world of the run.</summary>
    public World World => Host.World;

    /// <summary>Makes a fresh world (the class-wide state back at its start-up values) and opens the options' first scene.</summary>
    public World Start(RunOptions options) => Host.Start(options);

    /// <summary>Makes a fresh world on no scene, for tests that build objects by code; returns the host.</summary>
    public HeadlessHost StartEmpty(int width = 1280, int height = 800, int seed = 0)
    {
        Host = HeadlessHost.Empty(width, height, seed);
        return Host;
    }

    /// <summary>Puts the process-wide state back: the sinks out, the echo and the exception switch as they were, no world current.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        World.ThrowCallbackExceptions = throwWas;
        foreach (var s in sinks) Log.Remove(s);
        Log.EchoToStdErr = echoWas;
        World.Current = null;
    }
}

/// <summary>Waits on a headless host that fail with what they waited for.</summary>
public static class Waits
{
    /// <summary>
    /// Steps until <paramref name="condition"/> holds (checked after each frame); after <paramref name="maxFrames"/> frames
    /// without it, fails with <paramref name="what"/> (by default the condition's own text).
    /// </summary>
    public static void WaitUntil(this HeadlessHost host, Func<bool> condition, int maxFrames,
        [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (condition()) return;
        if (!host.RunUntil(condition, maxFrames))
            throw new TimeoutException($"Waited {maxFrames} frames ({maxFrames / 60.0:0.##} s at 60 a second) for {what}; it did not come.");
    }
}
