/*
 * Checks that a running match and a series of short prefs set processes don't lose each other's
 * writes to one prefs.json. Run starts the match, waits for the store to appear, then sets a new
 * probe key and toggles mute in each round while noting the best score. It ends the match with
 * SIGTERM before the final read, so the match's last save is part of what is judged.
 */
using System.Diagnostics;
using System.Text.Json;

namespace FreeKick.Soak;

/// <summary>
/// The settings store shared by a running match and a stream of <c>freekick prefs set</c> processes: every set must be
/// on disk at the end, the last value of a key toggled all along too, and the match's best no lower than it reached.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
internal static class SharedRuns
{
    public static int Run(int sets)
    {
        var dir = Directory.CreateTempSubdirectory("freekick-shared-").FullName;
        var prefs = Path.Combine(dir, "prefs.json");
        Console.WriteLine($"shared: a target match beside {sets} prefs set processes (and as many toggles of mute) on {dir}");
        var clock = Stopwatch.StartNew();
        using var match = Game.Start(["--headless", "--autoplay", "--mode", "2", "--seconds", "1000000", "--data-dir", dir]);
        while (!File.Exists(prefs) && clock.Elapsed.TotalSeconds < 60) Thread.Sleep(50);
        int bestSeen = 0;
        for (int i = 0; i < sets; i++)
        {
            // Each round has its own key, and values start at 1000, so a missing key, read as 0,
            // can't pass for a kept one.
            Set($"probe{i}", 1000 + i, dir);
            Set("mute", i % 2, dir);
            bestSeen = Math.Max(bestSeen, Read(prefs).GetValueOrDefault("hScoreT"));
        }
        Game.Signal(match.Id, "TERM");
        bool ended = match.WaitForExit(60_000);
        if (!ended) match.Kill(entireProcessTree: true);
        var stored = Read(prefs);
        int lost = Enumerable.Range(0, sets).Count(i => stored.GetValueOrDefault($"probe{i}") != 1000 + i);
        // The default of -1 keeps a missing mute from passing as 0. With 50 sets the last value is
        // 49 % 2 = 1.
        bool muteKept = stored.GetValueOrDefault("mute", -1) == (sets - 1) % 2;
        int best = stored.GetValueOrDefault("hScoreT");
        // 143 is 128 + 15, the code for an end by SIGTERM.
        bool ok = ended && match.ExitCode == 143 && lost == 0 && muteKept && best >= bestSeen;
        Console.WriteLine($"  {(ok ? "ok  " : "FAIL")} {sets - lost} of {sets} sets kept, mute {(muteKept ? "as last set" : "lost")}, best {best} (highest seen during the run {bestSeen}), match exit {(ended ? match.ExitCode : -1)}, {clock.Elapsed.TotalSeconds:F0} s");
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        return ok ? 0 : 1;
    }

    /// <summary>
    /// Waits for the process to end, so sets compete with the match but not with one another. A
    /// failed set isn't reported here; it shows as a lost key at the end.
    /// </summary>
    private static void Set(string key, int value, string dir)
    {
        using var p = Game.Start(["prefs", "set", key, value.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dir]);
        if (!p.WaitForExit(60_000)) p.Kill(entireProcessTree: true);
    }

    /// <summary>
    /// A store that can't be read or parsed counts as empty; during the run that leaves bestSeen as
    /// it was, and at the end the probes count as lost.
    /// </summary>
    private static Dictionary<string, int> Read(string prefs)
    {
        try { return JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(prefs)) ?? []; }
        catch (Exception ex) when (ex is IOException or JsonException) { return []; }
    }
}
