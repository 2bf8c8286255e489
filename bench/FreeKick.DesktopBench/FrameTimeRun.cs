using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace FreeKick.DesktopBench;

/// <summary>
/// The game's frame time, scene switches, start-up and memory beside a trivial Raylib-cs program (bench/FreeKick.TrivialWindow),
/// each run in a fresh process of its own and the two taken turn about, so a busy machine slows both alike; every figure
/// is also given as a ratio of the trivial program's in the same round. All windows 1280 × 800 with no frame cap.
/// </summary>
public static partial class FrameTimeRun
{
    private const double PlaySeconds = 6, SwitchSeconds = 17;
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    private static readonly string Dir = AppContext.BaseDirectory;
    private static string gameDir = Dir;

    /// <summary>One window run's figures: seconds to the first frame, median and 99th-percentile frame (ms), peak MiB, switch stalls (ms).</summary>
    private sealed record Figures(double First, double Median, double P99, double Peak, double[] Switches)
    {
        public double Fps => 1000 / Median;
    }

    /// <summary>Runs the rounds; <paramref name="game"/> is the folder of the game's build to measure (default: the one beside the bench).</summary>
    public static int Run(int rounds, string? game = null)
    {
        gameDir = game is null ? Dir : Path.GetFullPath(game);
        var data = Path.Combine(Path.GetTempPath(), "freekick-frame-time-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        // the help screens of a first match are out of the way
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{ \"firstTime\": 1, \"interFirst\": 1 }");
        // a build from before the window's frame cap has none, and refuses --fps 0
        string[] uncapped = Launch(Path.Combine(gameDir, "FreeKick.dll"), ["--fps", "0", "--list-scenes"], null, quiet: true).code == 0 ? ["--fps", "0"] : [];
        string[] args = ["--no-ads", .. uncapped, "--stats", "--data-dir", data];
        var clock = Stopwatch.StartNew();
        try
        {
            var table = new List<(string what, string goal, string game, string trivial, string ratio)>();
            var match = new List<(Figures g, Figures t)>();
            for (int r = 0; r < rounds; r++)
                match.Add((Game([.. args, "--scene", "Play", "--mode", "1", "--autoplay", "--seconds", S(PlaySeconds)]), Trivial(PlaySeconds)));
            var one = new Dictionary<string, string> { ["LP_NUM_THREADS"] = "1" };
            var slow = (g: Game([.. args, "--scene", "Play", "--mode", "1", "--autoplay", "--seconds", S(PlaySeconds)], one), t: Trivial(PlaySeconds, one));
            var switches = Game([.. args, "--scene", "Menu", "--input", SwitchScript(data), "--seconds", S(SwitchSeconds)]);
            var menuStart = new List<(Figures g, Figures t)>();
            var matchStart = new List<(Figures g, Figures t)>();
            for (int r = 0; r < 3; r++)
            {
                var t = Trivial(0.01);
                menuStart.Add((Game([.. args, "--scene", "Menu", "--frames", "1"]), t));
                matchStart.Add((Game([.. args, "--scene", "Play", "--mode", "1", "--frames", "1"]), t));
            }

            foreach (var (g, t) in match)
                table.Add(("match frame rate (median)", "≥ 0.75", $"{g.Fps:0} fps", $"{t.Fps:0} fps", $"{g.Fps / t.Fps:0.00}"));
            table.Add(("match, one rasteriser thread (median)", "≥ 60 fps", $"{slow.g.Fps:0} fps", $"{slow.t.Fps:0} fps", $"{slow.g.Fps / slow.t.Fps:0.00}"));
            table.Add(("match, one thread, 99th percentile", "≤ 20 ms", $"{slow.g.P99:0.0} ms", $"{slow.t.P99:0.0} ms", ""));
            table.Add(("longest frame of a scene switch", "≤ 50 ms", $"{(switches.Switches.Length > 0 ? switches.Switches.Max() : double.NaN):0} ms",
                "", string.Join(", ", switches.Switches.Select(s => s.ToString("0", Inv))) + " ms"));
            table.Add(("first menu frame after start", "≤ 2.0", $"{Median(menuStart, x => x.g.First):0.00} s", $"{Median(menuStart, x => x.t.First):0.00} s",
                $"{Median(menuStart, x => x.g.First / x.t.First):0.00}"));
            table.Add(("first match frame after start", "≤ 2.5", $"{Median(matchStart, x => x.g.First):0.00} s", $"{Median(matchStart, x => x.t.First):0.00} s",
                $"{Median(matchStart, x => x.g.First / x.t.First):0.00}"));
            var (mg, mt) = match[^1];
            table.Add(("peak resident memory (match)", "≤ 1.3", $"{mg.Peak:0} MiB", $"{mt.Peak:0} MiB", $"{mg.Peak / mt.Peak:0.00}"));
            table.Add(("peak resident memory (switches)", "≤ 1.3", $"{switches.Peak:0} MiB", $"{mt.Peak:0} MiB", $"{switches.Peak / mt.Peak:0.00}"));

            Console.WriteLine();
            Console.WriteLine("| What | Goal | Game | Trivial program | Game ÷ trivial |");
            Console.WriteLine("| --- | --- | --- | --- | --- |");
            foreach (var row in table) Console.WriteLine($"| {row.what} | {row.goal} | {row.game} | {row.trivial} | {row.ratio} |");
            Console.WriteLine($"(bench took {clock.Elapsed.TotalSeconds:0} s)");
            return 0;
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    /// <summary>
    /// Menu → match (time attack), match → menu from the pause screen, menu → match again, then a restart from the pause
    /// screen; window pixels of the 1280 × 800 layout, each step after the last switch has settled.
    /// </summary>
    private static string SwitchScript(string data)
    {
        var path = Path.Combine(data, "switches.txt");
        File.WriteAllLines(path,
        [
            "1.0 tap 645 722", "1.6 tap 564 612",   // PLAY, TIME ATTACK: the loading screen, the match 1.5 s later
            "5.5 key escape", "6.2 tap 400 600",    // pause, MENU
            "8.0 tap 645 722", "8.6 tap 564 612",   // PLAY, TIME ATTACK
            "12.5 key escape", "13.2 tap 650 600",  // pause, RESTART
        ]);
        return path;
    }

    private static Figures Game(string[] args, Dictionary<string, string>? env = null)
    {
        var (output, _) = Launch(Path.Combine(gameDir, "FreeKick.dll"), args, env);
        return new Figures(
            Number(output, @"first frame ([\d.]+) s after"),
            Number(output, @"median ([\d.]+) ms"),
            Number(output, @"99th percentile ([\d.]+) ms"),
            Number(output, @"peak resident memory: ([\d.]+) MiB"),
            Regex.Match(output, @"longest frame of each: ([\d., ]+) ms") is { Success: true } m
                ? m.Groups[1].Value.Split(", ").Select(x => double.Parse(x, Inv)).ToArray() : []);
    }

    private static Figures Trivial(double seconds, Dictionary<string, string>? env = null)
    {
        var (output, _) = Launch(Path.Combine(Dir, "FreeKick.TrivialWindow.dll"), [S(seconds)], env);
        return new Figures(Number(output, @"first=([\d.]+)"), Number(output, @"median=([\d.]+)"), Number(output, @"p99=([\d.]+)"),
            Number(output, @"peak=([\d.]+)"), []);
    }

    private static (string output, int code) Launch(string dll, string[] args, Dictionary<string, string>? env, bool quiet = false)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in env ?? []) info.Environment[k] = v;
        using var p = Process.Start(info)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (quiet) return (output, p.ExitCode);
        if (p.ExitCode != 0) Console.Error.WriteLine($"{Path.GetFileName(dll)} {string.Join(' ', args)}: exit {p.ExitCode}\n{err.Result}");
        Console.Error.WriteLine($"  {Path.GetFileNameWithoutExtension(dll)} {string.Join(' ', args.Where(a => !a.Contains('/')))}: {output.ReplaceLineEndings(" | ").Trim()}");
        return (output, p.ExitCode);
    }

    private static double Number(string text, string pattern) =>
        Regex.Match(text, pattern) is { Success: true } m ? double.Parse(m.Groups[1].Value, Inv) : double.NaN;

    private static double Median<T>(List<T> xs, Func<T, double> f)
    {
        var s = xs.Select(f).Order().ToList();
        return s[s.Count / 2];
    }

    private static string S(double x) => x.ToString(Inv);
}
