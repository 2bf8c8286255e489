using System.Runtime.InteropServices;
using FreeKick.Engine.Logging;

namespace FreeKick.Engine.Hosting;

/// <summary>
/// Turns Ctrl+C (SIGINT), SIGTERM and SIGHUP into a request to quit a run: the frame finishes, the settings store is
/// flushed and the run ends with 128 + the signal's number (130, 143, 129). A run held up in a long call (a frame that
/// does not end) is not left waiting for a second signal: <see cref="Grace"/> after the first one, the store is saved
/// and the process ends with the same code. A second signal while the first is pending is left to the system, so it
/// stops the game at once. Hosts listen only while they run.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    /// <summary>How long a run has, after the first signal, to finish its frame and end by itself.</summary>
    public static readonly TimeSpan DefaultGrace = TimeSpan.FromSeconds(3);

    private readonly PosixSignalRegistration[] registrations;
    private readonly HostSession session;
    private Timer? watchdog;

    private QuitSignals(HostSession session)
    {
        this.session = session;
        registrations = OperatingSystem.IsWindows() || OperatingSystem.IsBrowser()
            ? []
            : [Register(PosixSignal.SIGINT), Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGHUP)];
    }

    /// <summary>Starts listening for <paramref name="session"/>; dispose to stop.</summary>
    public static QuitSignals Listen(HostSession session) => new(session);

    /// <summary>How long a run has after the first signal (tests shorten it).</summary>
    internal TimeSpan Grace { get; set; } = DefaultGrace;

    /// <summary>Ends the process with a code (tests catch it instead).</summary>
    internal Action<int> Exit { get; set; } = Environment.Exit;

    private PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        if (session.QuitSignal != 0) return;
        context.Cancel = true;
        Receive(Number(signal));
    });

    /// <summary>What the first signal numbered <paramref name="signal"/> does: asks the run to end, and watches that it does.</summary>
    internal void Receive(int signal)
    {
        session.RequestQuit(signal);
        watchdog = new Timer(_ => Overdue(signal), null, Grace, Timeout.InfiniteTimeSpan);
    }

    // The frame did not come round to the quit: the main thread is held up. What a finished run would save is saved here.
    private void Overdue(int signal)
    {
        if (session.Finished) return;
        Log.Write($"Quit requested by signal {signal}: the run is held up in a long call, so it ends now (settings saved).");
        session.World.Settings.Flush();
        Log.Flush();
        Exit(128 + signal);
    }

    /// <summary>The Linux number of a signal (SIGHUP 1, SIGINT 2, SIGTERM 15).</summary>
    public static int Number(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGTERM => 15,
        _ => throw new ArgumentOutOfRangeException(nameof(signal)),
    };

    /// <inheritdoc/>
    public void Dispose()
    {
        watchdog?.Dispose();
        foreach (var r in registrations) r.Dispose();
    }
}
