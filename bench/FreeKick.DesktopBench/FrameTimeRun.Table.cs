/*
 * Turns the measured runs into the Markdown table that the bench prints. Rows picks the figures
 * and the goal for a case from the wording of its key, so the keys made in Cases and the tests
 * here must change together. It formats cells through Fps, Ms, FpsAndP99, Ratio and Spread, which
 * rest on Median, and Print then writes the finished text. Goals are shown beside the figures but
 * not compared with them.
 */
namespace FreeKick.DesktopBench;

public static partial class FrameTimeRun
{
    private sealed record Row(string What, string Goal, string Game, string Trivial, string Ratio);

    /// <summary>
    /// Keys must equal a case's key exactly. "match 1280x800, one thread" is therefore not found
    /// here and goes on to the later tests in Rows.
    /// </summary>
    private static readonly Dictionary<string, string> RateGoals = new()
    {
        ["match 1280x800"] = "≥ 0.75", ["match 1920x1080"] = "≥ 0.75", ["menu 1280x800"] = "≥ 0.9",
        ["Practice 1280x800"] = "≥ 0.9", ["Helicopters 1280x800"] = "≥ 0.9", ["Cannon 1280x800"] = "≥ 0.9",
    };

    private static List<Row> Rows(Dictionary<string, List<(Fig g, Fig? t)>> results, Setup setup)
    {
        var rows = new List<Row>();
        foreach (var (key, pairs) in results)
        {
            if (pairs.Count == 0) continue;
            // The order of these tests matters. The automatic-scale key holds both "one thread"
            // and "at 60", and the "automatic" exclusion sends it on to the "at 60" rows. "menu
            // then match" fits no branch, which keeps its null trivial figures away from the p.t!
            // reads; it is used only for the memory rows below.
            if (RateGoals.TryGetValue(key, out var goal))
                rows.Add(new($"{key}: frame rate", goal, Fps(pairs, p => p.g), Fps(pairs, p => p.t!), Ratio(pairs, p => p.g.Fps / p.t!.Fps)));
            else if (key.Contains("one thread") && !key.Contains("automatic"))
            {
                rows.Add(new($"{key}: frame rate", "≥ 60 fps", Fps(pairs, p => p.g), Fps(pairs, p => p.t!), Ratio(pairs, p => p.g.Fps / p.t!.Fps)));
                // 16.7 ms is one frame at 60 fps (1000 / 60).
                rows.Add(new($"{key}: 99th percentile", "≤ 16.7 ms", Ms(pairs, p => p.g.P99), Ms(pairs, p => p.t!.P99), ""));
            }
            else if (key.EndsWith("at 60", StringComparison.Ordinal) && key.Contains("1280"))
            {
                // "match 1920x1080 at 60" also ends this way but lacks "1280", so it gets the
                // combined row of the next branch instead.
                rows.Add(new($"{key}: cores busy", "≤ 0.8", Spread(pairs, p => p.g.Cores, "0.00"), Spread(pairs, p => p.t!.Cores, "0.00"),
                    Ratio(pairs, p => p.g.Cores / p.t!.Cores)));
                rows.Add(new($"{key}: frame rate, 99th percentile", "60 fps", FpsAndP99(pairs, p => p.g), FpsAndP99(pairs, p => p.t!), ""));
            }
            else if (key.Contains("at 60"))
                rows.Add(new($"{key}: frame rate, 99th percentile (cores busy)", "60 fps held",
                    FpsAndP99(pairs, p => p.g) + $" ({Spread(pairs, p => p.g.Cores, "0.00")})",
                    FpsAndP99(pairs, p => p.t!) + $" ({Spread(pairs, p => p.t!.Cores, "0.00")})", ScaleFrames(pairs)));
            else if (key.StartsWith("first", StringComparison.Ordinal))
                rows.Add(new($"{key} after the process started", key.Contains("menu") ? "≤ 2.0" : "≤ 2.5",
                    Spread(pairs, p => p.g.First, "0.00") + " s", Spread(pairs, p => p.t!.First, "0.00") + " s", Ratio(pairs, p => p.g.First / p.t!.First)));
        }
        // peak memory against the trivial program's in the 1280 x 800 frame-rate case
        if (results.GetValueOrDefault("match 1280x800") is { Count: > 0 } match)
        {
            // One trivial median serves as the divisor for all the peak rows, since "menu then
            // match" has no trivial run of its own. Without results for "match 1280x800" none of
            // the rows in this block appear.
            double trivialPeak = Median(match.Select(p => p.t!.Peak));
            void Peak(string what, List<(Fig g, Fig? t)>? runs)
            {
                if (runs is not { Count: > 0 }) return;
                rows.Add(new($"peak resident memory: {what}", "≤ 1.3", Spread(runs, p => p.g.Peak, "0") + " MiB", $"{trivialPeak:0} MiB",
                    Ratio(runs, p => p.g.Peak / trivialPeak)));
            }
            Peak("menu", results.GetValueOrDefault("menu 1280x800"));
            Peak("match", match);
            Peak("menu then match (four switches)", results.GetValueOrDefault("menu then match"));
            // Commas part the switches within a run and semicolons part the runs: two runs of two
            // switches read "31, 40; 29, 38 ms".
            if (results.GetValueOrDefault("menu then match") is { Count: > 0 } sw)
                rows.Add(new("longest frame of each scene switch", "≤ 50 ms", string.Join("; ", sw.Select(p => string.Join(", ", p.g.Switches.Select(x => x.ToString("0", Inv))))) + " ms", "", ""));
        }
        return rows;
    }

    private static void Print(List<Row> rows, Setup setup, double seconds)
    {
        Console.WriteLine();
        Console.WriteLine($"{setup.Rounds} rounds of {setup.Seconds:0.#} s runs; medians, ranges in brackets; game: {setup.GameDir}");
        Console.WriteLine();
        Console.WriteLine("| What | Goal | Game | Trivial program | Game ÷ trivial |");
        Console.WriteLine("| --- | --- | --- | --- | --- |");
        foreach (var r in rows) Console.WriteLine($"| {r.What} | {r.Goal} | {r.Game} | {r.Trivial} | {r.Ratio} |");
        Console.WriteLine($"(bench took {seconds:0} s)");
    }

    /// <summary>
    /// The selector f picks the game's or the trivial program's figures out of each pair, so one
    /// helper fills both columns.
    /// </summary>
    private static string Fps(List<(Fig g, Fig? t)> pairs, Func<(Fig g, Fig? t), Fig> f) => Spread(pairs, p => f(p).Fps, "0") + " fps";

    private static string Ms(List<(Fig g, Fig? t)> pairs, Func<(Fig g, Fig? t), double> f) => Spread(pairs, f, "0.0") + " ms";

    /// <summary>
    /// The two medians are taken separately, so they may come from different rounds.
    /// </summary>
    private static string FpsAndP99(List<(Fig g, Fig? t)> pairs, Func<(Fig g, Fig? t), Fig> f) =>
        $"{Median(pairs.Select(p => f(p).Fps)):0.0} fps, {Median(pairs.Select(p => f(p).P99)):0.0} ms";

    /// <summary>The automatic scale's frames at each scale, from the game's --stats, per run.</summary>
    private static string ScaleFrames(List<(Fig g, Fig? t)> pairs) =>
        string.Join("; ", pairs.Select(p => System.Text.RegularExpressions.Regex.Match(p.g.Output, @"render scale \(frames at each\): ([^\n]+)") is { Success: true } m
            ? m.Groups[1].Value.Trim() : "").Where(x => x.Length > 0));

    /// <summary>The median and, with more than one run, the range: "0.52 (0.48–0.55)".</summary>
    private static string Spread<T>(List<T> xs, Func<T, double> f, string format)
    {
        // NaN and infinite figures are dropped before the count is taken: 0.5, NaN, 0.7 gives
        // "0.60 (0.50–0.70)" in format "0.00", and a single finite value is shown without a range.
        var v = xs.Select(f).Where(double.IsFinite).Order().ToList();
        if (v.Count == 0) return "n/a";
        string m = Median(v).ToString(format, Inv);
        return v.Count == 1 ? m : $"{m} ({v[0].ToString(format, Inv)}–{v[^1].ToString(format, Inv)})";
    }

    /// <summary>
    /// Callers pass a quotient per run, so this is the median of ratios, not the ratio of medians:
    /// 60/120, 80/100 and 100/110 give 0.80, where the medians 80/110 would give 0.73.
    /// </summary>
    private static string Ratio<T>(List<T> xs, Func<T, double> f) => Spread(xs, f, "0.00");

    private static double Median(IEnumerable<double> xs)
    {
        var s = xs.Where(double.IsFinite).Order().ToList();
        // An even count averages the middle two: 1, 2, 4, 10 gives (2 + 4) / 2 = 3. No finite
        // value gives NaN, which Spread would drop from any ratio made with it.
        return s.Count == 0 ? double.NaN : s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }
}
