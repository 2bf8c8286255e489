using System.Diagnostics;
using System.Text.Json;

namespace FreeKick.Soak;

/// <summary>
/// N headless bot runs on one data directory, each ended by kill -9 or SIGTERM (taking turns) at a random moment or right
/// after a goal. After each: the store must be valid JSON of integers, no best score lower than before, and a SIGTERM
/// run must have ended by itself with 143 (its last second saved).
/// </summary>
internal static class KillRuns
{
    private static readonly string[] Bests = ["hScoreTA", "hScoreT", "hScoreR"];

    public static int Run(int rounds)
    {
        var dir = Directory.CreateTempSubdirectory("freekick-kills-").FullName;
        var prefs = Path.Combine(dir, "prefs.json");
        var rng = new Random(17);
        var best = Bests.ToDictionary(k => k, _ => 0);
        int survived = 0, afterGoal = 0;
        var faults = new List<string>();
        Console.WriteLine($"kills: {rounds} runs on {dir}");
        for (int i = 0; i < rounds; i++)
        {
            var log = Path.Combine(dir, $"run{i}.log");
            bool term = i % 2 == 1, onGoal = rng.Next(2) == 0;
            using var game = Game.Start(["--headless", "--autoplay", "--mode", (1 + i % 3).ToString(), "--seed", i.ToString(),
                "--seconds", "1000000", "--data-dir", dir, "--log", log]);
            var clock = Stopwatch.StartNew();
            double wait = 0.3 + rng.NextDouble() * 2.5;
            while (!game.HasExited && clock.Elapsed.TotalSeconds < (onGoal ? 30 : wait))
            {
                Thread.Sleep(onGoal ? 2 : 20);
                if (onGoal && Goals(log) > 0) { afterGoal++; break; }
            }
            if (term) Game.Signal(game.Id, "TERM"); else game.Kill();
            if (!game.WaitForExit(30_000)) { game.Kill(entireProcessTree: true); faults.Add($"run {i}: did not end after SIGTERM"); continue; }
            var problem = Check(prefs, best);
            if (term && game.ExitCode != 143) problem ??= $"SIGTERM ended with {game.ExitCode}, not 143";
            if (problem is null) survived++; else faults.Add($"run {i} ({(term ? "SIGTERM" : "kill -9")}{(onGoal ? ", after a goal" : "")}): {problem}");
        }
        Console.WriteLine($"  {survived} of {rounds} kills survived ({afterGoal} right after a goal); best scores now {string.Join(", ", best.Select(b => $"{b.Key}={b.Value}"))}");
        foreach (var f in faults) Console.WriteLine("  " + f);
        return faults.Count == 0 ? 0 : 1;
    }

    private static int Goals(string log)
    {
        try
        {
            using var f = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var r = new StreamReader(f);
            int n = 0;
            while (r.ReadLine() is { } line) if (line == "Goal!") n++;
            return n;
        }
        catch (IOException) { return 0; }
    }

    /// <summary>Null when the store is sound and no best fell; the best scores are raised to what is stored.</summary>
    private static string? Check(string prefs, Dictionary<string, int> best)
    {
        if (!File.Exists(prefs)) return best.Values.Any(v => v > 0) ? "the store is gone" : null;
        Dictionary<string, int>? values;
        try { values = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(prefs)); }
        catch (JsonException ex) { return $"the store is not valid JSON ({ex.Message})"; }
        if (values is null) return "the store holds no object";
        foreach (var key in Bests)
        {
            int now = values.GetValueOrDefault(key);
            if (now < best[key]) return $"{key} fell from {best[key]} to {now}";
            best[key] = now;
        }
        return null;
    }
}
