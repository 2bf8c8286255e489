using System.Diagnostics;
using System.Text;

namespace FreeKick.Soak;

/// <summary>
/// What hostile input costs in wall time, each run beside a baseline run of the same length in the same process of this
/// runner (the machine is shared): presses without releases during a match, and many script events at one moment; and
/// how soon the first SIGTERM ends a run busy with such a frame. Each ratio has a bound it must stay within.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
internal static class CostRuns
{
    private static readonly string[] Match = ["--headless", "--seconds", "25", "--mode", "1", "--seed", "7"];

    public static int Run()
    {
        Console.WriteLine("costs: wall time of hostile input beside the same run without it");
        var dir = Directory.CreateTempSubdirectory("freekick-costs-").FullName;
        try
        {
            bool ok = true;
            // Presses without releases: each used to add a repeating sampler to the finger trails that copied the whole trail.
            var plain = plainMedian = Timed(dir, Script(dir, "none.txt", []));
            foreach (int n in new[] { 200, 400 })
            {
                var presses = Script(dir, $"presses{n}.txt", Enumerable.Range(0, n).Select(i => $"{i * 24.0 / n:F3} down {600 + i % 80} 500"));
                ok &= Report($"{n} presses without release in 25 s", Timed(dir, presses), plain, 1.5);
            }
            // Events at one moment: the script's queue of follow-up events used to be emptied one RemoveAt at a time.
            foreach (int n in new[] { 100_000, 200_000, 1_000_000 })
            {
                var burst = Script(dir, $"burst{n}.txt", Enumerable.Range(0, n).Select(i => $"1 tap {100 + i % 1000} {100 + i % 500}"));
                ok &= Report($"{n:N0} taps at one moment", Timed(dir, burst), plain, n <= 200_000 ? 2 : 4);
            }
            // The first SIGTERM during the busy second ends the run (a second signal used to be needed meanwhile).
            var heavy = Script(dir, "burst-term.txt", Enumerable.Range(0, 1_000_000).Select(i => $"1 tap {100 + i % 1000} {100 + i % 500}"));
            using (var p = Game.Start(["--headless", "--seconds", "1000", "--mode", "1", "--seed", "7", "--data-dir", Path.Combine(dir, "term"), "--input", heavy]))
            {
                Thread.Sleep(1200);
                var clock = Stopwatch.StartNew();
                Game.Signal(p.Id, "TERM");
                bool ended = p.WaitForExit(120_000);
                if (!ended) p.Kill(entireProcessTree: true);
                bool fine = ended && p.ExitCode == 143 && clock.Elapsed.TotalSeconds <= 5;
                ok &= fine;
                Console.WriteLine($"  {(fine ? "ok  " : "FAIL")} SIGTERM during a frame of 1,000,000 taps: exit {(ended ? p.ExitCode : -1)} after {clock.Elapsed.TotalSeconds:F1} s (bound 5 s)");
            }
            return ok ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    private static string Script(string dir, string name, IEnumerable<string> lines)
    {
        var path = Path.Combine(dir, name);
        var text = new StringBuilder();
        foreach (var l in lines) text.Append(l).Append('\n');
        File.WriteAllText(path, text.ToString());
        return path;
    }

    /// <summary>
    /// Seconds of wall time a 25-second headless match with <paramref name="script"/> takes: the median of three runs, each
    /// beside a plain run (the machine is shared), as the median ratio times the plain runs' median.
    /// </summary>
    private static double Timed(string dir, string script)
    {
        if (Path.GetFileName(script) == "none.txt") return Median([Once(dir, script), Once(dir, script), Once(dir, script)]);
        var ratios = new List<double>();
        for (int i = 0; i < 3; i++) ratios.Add(Once(dir, script) / Once(dir, Path.Combine(dir, "none.txt")));
        return Median(ratios) * plainMedian;
    }

    private static double plainMedian = 1;

    private static double Median(List<double> xs)
    {
        xs.Sort();
        return xs[xs.Count / 2];
    }

    private static double Once(string dir, string script)
    {
        var clock = Stopwatch.StartNew();
        using var p = Game.Start([.. Match, "--data-dir", Path.Combine(dir, Path.GetFileNameWithoutExtension(script)), "--input", script]);
        if (!p.WaitForExit(600_000)) { p.Kill(entireProcessTree: true); return double.PositiveInfinity; }
        return clock.Elapsed.TotalSeconds;
    }

    private static bool Report(string what, double seconds, double baseline, double bound)
    {
        double ratio = seconds / baseline;
        bool ok = ratio <= bound;
        Console.WriteLine($"  {(ok ? "ok  " : "FAIL")} {what}: {seconds:F2} s against {baseline:F2} s without, {ratio:F2} × (bound {bound} ×)");
        return ok;
    }
}
