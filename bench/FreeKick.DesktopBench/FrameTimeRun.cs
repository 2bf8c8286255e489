using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace FreeKick.DesktopBench;

/// <summary>
/// The game's frame time, processor load, start-up and memory beside a trivial Raylib-cs program
/// (bench/FreeKick.TrivialWindow) on the same virtual screen. Every case runs the game and the trivial program in fresh
/// processes of their own, one right after the other (the order swapped every round), so a busy machine slows both
/// alike; the figures are medians over the rounds, each ratio the median of the rounds' own ratios, with their range.
/// </summary>
/// <remarks>
/// Usage: <c>frame-time [--rounds N] [--seconds S] [--game DIR] [--against DIR] [--only SECTION,...]</c>; the sections
/// are rate, thread, capped, auto, start and memory. DIR is another build of the game (the folder with FreeKick.dll, or a
/// self-contained publish with its FreeKick launcher); with --against, that build (an older one, say) runs beside the
/// game and the trivial program in every round, so before and after are measured in the same moments. The virtual
/// screen must be 2560 × 1440 for the auto section.
/// </remarks>
public static partial class FrameTimeRun
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    private static readonly string Dir = AppContext.BaseDirectory;

    /// <summary>One program's figures in one run.</summary>
    private sealed record Fig(double Fps, double P99, double First, double Peak, double Cores, double[] Switches, string Output);

    /// <summary>A case: the game's arguments, the trivial program's (seconds, size, frame cap) and the environment of both.</summary>
    private sealed record Case(string Section, string Key, string[] Game, string[]? Trivial, Dictionary<string, string>? Env = null, bool Sample = false);

    private sealed class Setup
    {
        public int Rounds = 3;
        public double Seconds = 6;
        public string GameDir = Dir;
        public string? Against;
        public HashSet<string> Only = ["rate", "thread", "capped", "auto", "start", "memory"];
    }

    /// <summary>Runs the bench with the command line's options; prints the table.</summary>
    public static int Run(string[] args)
    {
        var setup = Parse(args);
        var data = Path.Combine(Path.GetTempPath(), "freekick-frame-time-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        // the help screens of a first match are out of the way
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{ \"firstTime\": 1, \"interFirst\": 1 }");
        var game = GameProgram(setup.GameDir);
        bool hasScale = ChildRun.Run(game, ["--render-scale", "auto", "--list-scenes"], quiet: true).Code == 0;
        string[] common = ["--no-ads", "--stats", "--data-dir", data];
        var clock = Stopwatch.StartNew();
        try
        {
            var cases = Cases(setup, common, data, hasScale).Where(c => setup.Only.Contains(c.Section)).ToList();
            var results = cases.ToDictionary(c => c.Key, _ => new List<(Fig g, Fig? t)>());
            var before = cases.ToDictionary(c => c.Key, _ => new List<(Fig g, Fig? t)>());
            var other = setup.Against is { } a ? GameProgram(a) : null;
            bool otherScales = other is not null && ChildRun.Run(other, ["--render-scale", "auto", "--list-scenes"], quiet: true).Code == 0;
            for (int r = 0; r < setup.Rounds; r++)
                foreach (var c in cases)
                {
                    (double, double)? sample = c.Sample ? (2.5, setup.Seconds) : null;
                    Fig G() => GameFig(ChildRun.Run(game, c.Game, c.Env, sample));
                    Fig? T() => c.Trivial is null ? null : TrivialFig(ChildRun.Run(Path.Combine(Dir, "FreeKick.TrivialWindow.dll"), c.Trivial, c.Env, sample));
                    Fig? B() => other is null || (!otherScales && c.Game.Contains("--render-scale")) ? null : GameFig(ChildRun.Run(other, c.Game, c.Env, sample));
                    Fig g, b;
                    Fig? t;
                    if (r % 2 == 0) { g = G(); t = T(); b = B()!; }
                    else { b = B()!; t = T(); g = G(); }
                    results[c.Key].Add((g, t));
                    if (b is not null) before[c.Key].Add((b, t));
                }
            Print(Rows(results, setup), setup, clock.Elapsed.TotalSeconds);
            if (other is not null)
            {
                Console.WriteLine($"\nThe same rounds, the build in {setup.Against}:");
                Print(Rows(before, setup), setup, clock.Elapsed.TotalSeconds);
            }
            return 0;
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    private static Setup Parse(string[] args)
    {
        var s = new Setup();
        for (int i = 0; i + 1 < args.Length; i += 2)
            switch (args[i])
            {
                case "--rounds": s.Rounds = int.Parse(args[i + 1], Inv); break;
                case "--seconds": s.Seconds = double.Parse(args[i + 1], Inv); break;
                case "--game": s.GameDir = Path.GetFullPath(args[i + 1]); break;
                case "--against": s.Against = Path.GetFullPath(args[i + 1]); break;
                case "--only": s.Only = [.. args[i + 1].Split(',')]; break;
                default: throw new ArgumentException($"frame-time: unknown option {args[i]}");
            }
        return s;
    }

    /// <summary>The game program of a build folder: its native launcher when it has one (a self-contained publish), else FreeKick.dll.</summary>
    private static string GameProgram(string dir)
    {
        var launcher = Path.Combine(dir, "FreeKick");
        return File.Exists(launcher) && File.Exists(Path.Combine(dir, "libhostfxr.so")) ? launcher : Path.Combine(dir, "FreeKick.dll");
    }

    private static IEnumerable<Case> Cases(Setup s, string[] common, string data, bool hasScale)
    {
        string secs = S(s.Seconds);
        string[] Match(string size, int fps) => [.. common, "--scene", "Play", "--mode", "1", "--autoplay", "--seconds", secs, "--fps", fps.ToString(Inv), "--size", size];
        string[] Scene(string scene, string size, int fps) => [.. common, "--scene", scene, "--seconds", secs, "--fps", fps.ToString(Inv), "--size", size];
        string[] Trivial(string size, int fps) => [secs, size, fps.ToString(Inv)];
        var one = new Dictionary<string, string> { ["LP_NUM_THREADS"] = "1" };

        yield return new("rate", "match 1280x800", Match("1280x800", 0), Trivial("1280x800", 0));
        yield return new("rate", "match 1920x1080", Match("1920x1080", 0), Trivial("1920x1080", 0));
        yield return new("rate", "menu 1280x800", Scene("Menu", "1280x800", 0), Trivial("1280x800", 0));
        foreach (var extra in new[] { "Practice", "Helicopters", "Cannon" })
            yield return new("rate", extra + " 1280x800", Scene(extra, "1280x800", 0), Trivial("1280x800", 0));
        yield return new("thread", "match 1280x800, one thread", Match("1280x800", 0), Trivial("1280x800", 0), one);
        yield return new("thread", "match 1920x1080, one thread", Match("1920x1080", 0), Trivial("1920x1080", 0), one);
        yield return new("capped", "match 1280x800 at 60", Match("1280x800", 60), Trivial("1280x800", 60), Sample: true);
        yield return new("capped", "menu 1280x800 at 60", Scene("Menu", "1280x800", 60), Trivial("1280x800", 60), Sample: true);
        yield return new("capped", "match 1920x1080 at 60", Match("1920x1080", 60), Trivial("1920x1080", 60), Sample: true);
        if (hasScale)
            yield return new("auto", "match 2560x1440 at 60, one thread, automatic scale", [.. Match("2560x1440", 60), "--render-scale", "auto"],
                Trivial("2560x1440", 60), one, Sample: true);
        yield return new("start", "first menu frame", [.. common, "--scene", "Menu", "--frames", "1"], ["0.01", "1280x800", "0"]);
        yield return new("start", "first match frame", [.. common, "--scene", "Play", "--mode", "1", "--frames", "1"], ["0.01", "1280x800", "0"]);
        yield return new("memory", "menu then match", [.. common, "--scene", "Menu", "--input", SwitchScript(data), "--seconds", "17"], null);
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

    private static Fig GameFig(ChildRun.Result r) => new(
        1000 / r.Number(@"median ([\d.]+) ms"), r.Number(@"99th percentile ([\d.]+) ms"), r.Number(@"first frame ([\d.]+) s after"),
        r.Number(@"peak resident memory: ([\d.]+) MiB"), r.Cores,
        Regex.Match(r.Output, @"longest frame of each: ([\d., ]+) ms") is { Success: true } m
            ? m.Groups[1].Value.Split(", ").Select(x => double.Parse(x, Inv)).ToArray() : [],
        r.Output);

    private static Fig TrivialFig(ChildRun.Result r) => new(
        1000 / r.Number(@"median=([\d.]+)"), r.Number(@"p99=([\d.]+)"), r.Number(@"first=([\d.]+)"), r.Number(@"peak=([\d.]+)"), r.Cores, [], r.Output);

    private static string S(double x) => x.ToString(Inv);
}
