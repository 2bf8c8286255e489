using System.Diagnostics;

namespace FreeKick.Soak;

/// <summary>
/// The bot plays in a window for M minutes (under a display: run the soak under xvfb-run). The game's resident memory is
/// read every 10 s; layouts are counted from its log. The growth after the first two minutes (the level it settles at) is
/// given in total and per layout.
/// </summary>
internal static class WindowSoak
{
    public static int Run(int minutes)
    {
        var dir = Directory.CreateTempSubdirectory("freekick-window-soak-").FullName;
        var log = Path.Combine(dir, "game.log");
        using var game = Game.Start(["--autoplay", "--seconds", (minutes * 60).ToString(), "--data-dir", dir, "--log", log]);
        Console.WriteLine($"window: {minutes} min of bot play, memory every 10 s (log in {log})");
        var samples = new List<(double t, long rss, int layouts)>();
        var clock = Stopwatch.StartNew();
        while (!game.WaitForExit(10_000))
        {
            long rss = Game.Rss(game.Id);
            int layouts = File.Exists(log) ? File.ReadLines(log).Count(l => l == "Load Level!!") : 0;
            samples.Add((clock.Elapsed.TotalSeconds, rss, layouts));
            if (samples.Count % 6 == 0) Console.WriteLine($"  {clock.Elapsed.TotalMinutes:F0} min: {rss / 1048576.0:F1} MB, {layouts} layouts");
        }
        Console.WriteLine($"  the game ended with exit code {game.ExitCode}");
        var settled = samples.FirstOrDefault(s => s.t >= 120);
        var last = samples.LastOrDefault();
        if (settled == default || last == default || last.layouts <= settled.layouts)
        {
            Console.WriteLine("  too short to measure (run at least 3 minutes)");
            return game.ExitCode;
        }
        long grown = last.rss - settled.rss;
        Console.WriteLine($"  after 2 min: {settled.rss / 1048576.0:F1} MB; at the end: {last.rss / 1048576.0:F1} MB; peak {samples.Max(s => s.rss) / 1048576.0:F1} MB");
        Console.WriteLine($"  grown {grown / 1048576.0:F2} MB over {last.layouts - settled.layouts} layouts: {grown / (double)(last.layouts - settled.layouts):F0} B per layout");
        return game.ExitCode;
    }
}
