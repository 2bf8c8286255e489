using System.Runtime.InteropServices;

namespace FreeKick.Engine.Hosting;

/// <summary>
/// Turns Ctrl+C (SIGINT), SIGTERM and SIGHUP into a request to quit a run: the frame finishes, the settings store is
/// flushed and the run ends with 128 + the signal's number (130, 143, 129). A second signal while the first is pending
/// is left to the system, so a run that no longer steps can still be stopped. Hosts listen only while they run.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private readonly HostSession session;

    private QuitSignals(HostSession session)
    {
        this.session = session;
        registrations = OperatingSystem.IsWindows() || OperatingSystem.IsBrowser()
            ? []
            : [Register(PosixSignal.SIGINT), Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGHUP)];
    }

    /// <summary>Starts listening for <paramref name="session"/>; dispose to stop.</summary>
    public static QuitSignals Listen(HostSession session) => new(session);

    private PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        if (session.QuitSignal != 0) return;
        context.Cancel = true;
        session.RequestQuit(Number(signal));
    });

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
        foreach (var r in registrations) r.Dispose();
    }
}
