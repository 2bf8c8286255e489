using System.Globalization;
using FreeKick.Autoplay;
using FreeKick.Ball;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Loop;
using FreeKick.Match;

namespace FreeKick.ShotMap;

/// <summary>
/// The goal cycle: how long a player waits from the release of a swipe to the next ball ready to kick, by how the shot
/// ended. The autoplay bot plays whole time-attack matches headless (it never clicks an outcome away), once with
/// "quickNext" 0 (the design's timings) and once with it on, on the same seeds; times are game seconds.
/// </summary>
public static class GoalCycle
{
    private sealed class Lines : ILogSink
    {
        public readonly List<(string Line, double Time)> All = new();

        public void Write(string line) => All.Add((line, World.Current?.Time.GameTimeExact ?? double.NaN));
    }

    /// <summary>Runs the bench (<c>--seeds N</c>, default 8; <c>--keeper classic|pro</c>); prints a table.</summary>
    public static int Run(string[] args)
    {
        int seeds = 8, keeper = 0;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seeds" && i + 1 < args.Length) seeds = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--keeper" && i + 1 < args.Length) keeper = args[++i] == "pro" ? 1 : 0;
            else throw new ArgumentException($"goal-cycle: unknown argument '{args[i]}' (--seeds N, --keeper classic|pro).");
        }
        var waits = new SortedDictionary<string, List<double>[]>(StringComparer.Ordinal);
        var shots = new int[2];
        for (int quick = 0; quick < 2; quick++)
            for (int seed = 1; seed <= seeds; seed++)
                foreach (var (kind, wait) in Match(seed, quick, keeper))
                {
                    if (!waits.TryGetValue(kind, out var both)) waits[kind] = both = [new(), new()];
                    both[quick].Add(wait);
                    shots[quick]++;
                }
        Console.WriteLine($"goal cycle, {seeds} time-attack matches each, {(keeper == 1 ? "pro" : "classic")} keeper: release to the next ball ready, game seconds");
        Console.WriteLine("| shot ended | shots (quickNext 0 / 1) | quickNext 0: median (max) | quickNext 1: median (max) | ratio of medians |");
        Console.WriteLine("| --- | --- | --- | --- | --- |");
        foreach (var (kind, both) in waits)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {kind} | {both[0].Count} / {both[1].Count} | {Show(both[0])} | {Show(both[1])} | {Ratio(both[1], both[0])} |"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| every shot | {shots[0]} / {shots[1]} | | | |"));
        return 0;
    }

    private static string Show(List<double> w) => w.Count == 0 ? "-" : string.Create(CultureInfo.InvariantCulture, $"{Median(w):F2} s ({w.Max():F2} s)");

    private static string Ratio(List<double> a, List<double> b) =>
        a.Count == 0 || b.Count == 0 ? "-" : string.Create(CultureInfo.InvariantCulture, $"{Median(a) / Median(b):F2}");

    private static double Median(List<double> w)
    {
        var s = w.Order().ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    /// <summary>One match: for each kicked shot, how it ended and the wait from its release to the next ball.</summary>
    private static List<(string Kind, double Wait)> Match(int seed, int quick, int keeper)
    {
        var lines = new Lines();
        Log.Add(lines);
        var host = new HeadlessHost();
        host.Start(new RunOptions
        {
            FirstScene = SceneNames.Play,
            Seed = seed,
            BeforeFirstScene = w =>
            {
                w.Settings.SetInt(StoredKeys.Mode, 1);
                w.Settings.SetInt(StoredKeys.FirstTime, 1);
                w.Settings.SetInt(StoredKeys.QuickNext, quick);
                w.Settings.SetInt(StoredKeys.Keeper, keeper);
            },
            ExtraInput = w => AutoplayBot.CreateBot(w, seed),
        });
        var result = new List<(string, double)>();
        double release = -1;
        string? kind = null;
        int seen = 0;
        double wallAt = -1;
        bool stopped = false;
        for (int frame = 0; frame < 100 * 60; frame++)
        {
            host.Step();
            var gc = host.World.FindWithTag(Tags.GameController)?.GetComponent<GameController>();
            if (gc is null || gc.isgoTA) break;
            // A shot off the wall either comes back (stopped by it) or rolls on toward the goal, which may still score.
            if (release >= 0 && gc.footballObj is { } ball && ball.GetComponent<Engine.Physics.Rigidbody>() is { } body)
            {
                if (wallAt < 0 && lines.All.Skip(seen).Any(l => l.Line == "Collision hurdle")) wallAt = host.World.Time.GameTimeExact;
                if (wallAt >= 0 && host.World.Time.GameTimeExact - wallAt < 0.5 && body.Velocity.Z <= 0) stopped = true;
            }
            if (release >= 0 && kind is null)
            {
                if (Football.isGoal) kind = "goal";
                else if (Football.isMiss || gc.OutcomeCaption is not null) kind = gc.OutcomeCaption?.ToLowerInvariant() ?? "miss";
                // decided at once as it came back, the ball went in that frame
                if (lines.All.Skip(seen).Any(l => l.Line == QuickMiss.Line + "moving away after a touch")) stopped = true;
                if (kind == "off the wall") kind = stopped ? "off the wall: stopped by it" : "off the wall: rolled on";
            }
            for (; seen < lines.All.Count; seen++)
            {
                var (line, time) = lines.All[seen];
                if (line == "Force applied!") { release = time; kind = null; wallAt = -1; stopped = false; }
                else if (line == "Load Level!!" && release >= 0)
                {
                    result.Add((kind ?? "miss", time - release));
                    release = -1;
                }
            }
        }
        host.Finish();
        Log.Remove(lines);
        return result;
    }
}
