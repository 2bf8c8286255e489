using System.Diagnostics;
using System.Text;

namespace FreeKick.Tests.Faults;

/// <summary>The game run as its own process (the build beside the tests), for what only a process shows: signals, exit codes, a fresh hash seed.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly StringBuilder stderr = new(), stdout = new();

    public Process Process { get; }

    public GameProcess(params string[] args) : this(args, null, []) { }

    /// <summary>Starts the game with <paramref name="environment"/> changes (null removes a variable), under <paramref name="wrapper"/> when given.</summary>
    public GameProcess(string[] args, Dictionary<string, string?>? environment, string[] wrapper)
    {
        var info = new ProcessStartInfo(wrapper.Length > 0 ? wrapper[0] : "dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var w in wrapper.Skip(1)) info.ArgumentList.Add(w);
        if (wrapper.Length > 0) info.ArgumentList.Add("dotnet");
        foreach (var (k, v) in environment ?? new()) info.Environment[k] = v;
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "FreeKick.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        Process = Process.Start(info)!;
        Process.ErrorDataReceived += (_, e) => { lock (stderr) if (e.Data is not null) stderr.AppendLine(e.Data); };
        Process.OutputDataReceived += (_, e) => { lock (stdout) if (e.Data is not null) stdout.AppendLine(e.Data); };
        Process.BeginErrorReadLine();
        Process.BeginOutputReadLine();
    }

    public string StdErr { get { lock (stderr) return stderr.ToString(); } }

    /// <summary>Waits for the end (killing a run that overstays) and returns the exit code.</summary>
    public int Wait(TimeSpan limit)
    {
        if (!Process.WaitForExit(limit))
        {
            Process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {limit.TotalSeconds} s; its log: {StdErr}");
        }
        Process.WaitForExit();
        return Process.ExitCode;
    }

    /// <summary>Sends a signal by name (TERM, INT, HUP) through the shell's kill.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("sh", ["-c", $"kill -s {name} {Process.Id}"]);
        kill.WaitForExit();
    }

    public void Dispose()
    {
        if (!Process.HasExited) Process.Kill(entireProcessTree: true);
        Process.Dispose();
    }
}
