using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace FreeKick.DesktopBench;

/// <summary>
/// One window program run in a process of its own: its printed figures, and the processor time it used (all its threads)
/// between two moments of its life, read from /proc while it runs, so any build can be measured, old ones included.
/// </summary>
public static class ChildRun
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>What a run printed, its exit code, and the cores it kept busy between the two sample moments (NaN when not sampled).</summary>
    public sealed record Result(string Output, int Code, double Cores)
    {
        /// <summary>The first number the pattern's group catches, or NaN.</summary>
        public double Number(string pattern) =>
            Regex.Match(Output, pattern) is { Success: true } m ? double.Parse(m.Groups[1].Value, Inv) : double.NaN;
    }

    /// <summary>
    /// Runs <c>dotnet DLL ARGS</c> (or the program itself when <paramref name="dll"/> is a native launcher, as a
    /// self-contained publish has) with the extra environment; with <paramref name="sample"/>, reads its processor time at
    /// those seconds after the start.
    /// </summary>
    public static Result Run(string dll, IReadOnlyList<string> args, IReadOnlyDictionary<string, string>? env = null,
        (double from, double to)? sample = null, bool quiet = false)
    {
        bool launcher = !dll.EndsWith(".dll", StringComparison.Ordinal);
        var info = new ProcessStartInfo(launcher ? dll : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!launcher) info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in env ?? new Dictionary<string, string>()) info.Environment[k] = v;
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEndAsync();
        double cores = double.NaN;
        if (sample is var (from, to))
        {
            WaitUntil(clock, from, p);
            var (t0, c0) = (clock.Elapsed.TotalSeconds, CpuSeconds(p.Id));
            WaitUntil(clock, to, p);
            var (t1, c1) = (clock.Elapsed.TotalSeconds, CpuSeconds(p.Id));
            if (!p.HasExited) cores = (c1 - c0) / (t1 - t0);
        }
        p.WaitForExit();
        var result = new Result(output.Result, p.ExitCode, cores);
        if (quiet) return result;
        if (p.ExitCode != 0) Console.Error.WriteLine($"{Path.GetFileName(dll)} {string.Join(' ', args)}: exit {p.ExitCode}\n{err.Result}");
        var envText = string.Concat((env ?? new Dictionary<string, string>()).Select(kv => $"{kv.Key}={kv.Value} "));
        Console.Error.WriteLine($"  {envText}{Path.GetFileNameWithoutExtension(dll)} {string.Join(' ', args.Where(a => !a.Contains('/')))}: " +
            $"{result.Output.ReplaceLineEndings(" | ").Trim()}{(double.IsNaN(cores) ? "" : $" | cores {cores:0.00}")}");
        return result;
    }

    private static void WaitUntil(Stopwatch clock, double seconds, Process p)
    {
        double left = seconds - clock.Elapsed.TotalSeconds;
        if (left > 0) p.WaitForExit(TimeSpan.FromSeconds(left));
    }

    /// <summary>User and system time of a process so far (all threads), seconds; NaN once it is gone.</summary>
    private static double CpuSeconds(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            var f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            // utime and stime, the 14th and 15th fields, in clock ticks of 1/100 s
            return (long.Parse(f[11], Inv) + long.Parse(f[12], Inv)) / 100.0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException) { return double.NaN; }
    }
}
