using System.Diagnostics;

namespace FreeKick.Soak;

/// <summary>The game as a child process (the build beside this runner) and the memory of a process.</summary>
internal static class Game
{
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "FreeKick.dll");

    /// <summary>Starts the game; stderr goes to <paramref name="stderrFile"/> when given, else it is dropped.</summary>
    public static Process Start(IEnumerable<string> args, string[]? wrapper = null, string? stderrFile = null)
    {
        var info = new ProcessStartInfo(wrapper is { Length: > 0 } ? wrapper[0] : "dotnet")
        {
            UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true,
        };
        if (wrapper is { Length: > 0 }) { foreach (var w in wrapper.Skip(1)) info.ArgumentList.Add(w); info.ArgumentList.Add("dotnet"); }
        info.ArgumentList.Add(Dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        var sink = stderrFile is null ? null : new StreamWriter(stderrFile) { AutoFlush = true };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (p) sink?.WriteLine(e.Data); };
        p.OutputDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        p.Exited += (_, _) => { lock (p) sink?.Dispose(); };
        p.EnableRaisingEvents = true;
        return p;
    }

    /// <summary>Resident memory of a process in bytes (Linux), or 0 once it is gone.</summary>
    public static long Rss(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
        }
        catch (IOException) { }
        return 0;
    }

    public static void Signal(int pid, string name)
    {
        using var kill = Process.Start("sh", ["-c", $"kill -s {name} {pid}"]);
        kill.WaitForExit();
    }
}
