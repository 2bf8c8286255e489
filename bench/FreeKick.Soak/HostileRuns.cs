/*
 * Starts the game once for each hostile case in its own process and compares the exit code with
 * the one the case is due. Run makes an empty temporary directory, lets the case's Prepare plant
 * its files there and return the arguments, then starts the game and waits at most 60 seconds.
 * Write and Fifo plant the files, and In builds the usual argument list around the directory. No
 * case sees another's files, so their order doesn't matter, and a failed one doesn't stop the
 * rest.
 */
using System.Diagnostics;

namespace FreeKick.Soak;

/// <summary>
/// The game started on hostile settings files, scripts and paths. Each run must end by itself within a minute with the
/// code it is due (0 played, 1 no window, 2 refused argument, 3 store not saved) and never by a signal (a crash).
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
internal static class HostileRuns
{
    /// <summary>
    /// Prepare gets the case's own directory and returns the whole argument list; it is called just
    /// before the game starts, not when the table is built. Env is laid over the inherited
    /// environment, and null leaves that unchanged.
    /// </summary>
    private sealed record Case(string Name, int Expected, Func<string, string[]> Prepare, Dictionary<string, string?>? Env = null);

    private static readonly string[] Play = ["--headless", "--autoplay", "--seconds", "30", "--mode", "1"];

    /// <summary>
    /// Cases that need another --mode or --data-dir build their list by hand, so that the option
    /// isn't given twice.
    /// </summary>
    private static string[] In(string dir, params string[] extra) => [.. Play, "--data-dir", dir, .. extra];

    /// <summary>
    /// Returns the path written, so that one expression can plant a file and pass it on as an
    /// argument or a link's target.
    /// </summary>
    private static string Write(string dir, string name, string text)
    {
        var p = Path.Combine(dir, name);
        File.WriteAllText(p, text);
        return p;
    }

    /// <summary>
    /// Waits for mkfifo to end, so the pipe is there before the game starts. Nothing here opens its
    /// other end, so a plain blocking open of it would hang the game until the time limit and fail
    /// the case.
    /// </summary>
    private static string Fifo(string dir, string name)
    {
        var p = Path.Combine(dir, name);
        Process.Start("mkfifo", p).WaitForExit();
        return p;
    }

    /// <summary>
    /// The expected codes follow a pattern: bad content in prefs.json is still played (0), a
    /// settings path that can't be used gives 3, and an unusable script or option value gives 2.
    /// Sizes are worked out in place: 2 &lt;&lt; 20 is 2,097,152 zero bytes, 1 &lt;&lt; 20 is
    /// 1,048,576 digits on one line, and the 200 presses fall at 0.0 to 19.9, inside the 30 seconds
    /// played. In the binary script, i * 37 cut to a byte takes all 256 values, as 37 is odd.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("corrupt prefs.json", 0, d => { Write(d, "prefs.json", "{ \"Score\": "); return In(d); }),
        new("prefs.json of 2 MB", 0, d => { File.WriteAllBytes(Path.Combine(d, "prefs.json"), new byte[2 << 20]); return In(d); }),
        new("prefs.json out of range", 0, d => { Write(d, "prefs.json", "{ \"firstTime\": 1000, \"wait\": 1, \"mode\": -4, \"hScoreTA\": -1 }"); return In(d); }),
        new("prefs.json a directory", 3, d => { Directory.CreateDirectory(Path.Combine(d, "prefs.json")); return In(d); }),
        new("prefs.json a pipe", 3, d => { Fifo(d, "prefs.json"); return In(d); }),
        new("prefs.json read-only", 3, d => { var p = Write(d, "prefs.json", "{ \"hScoreTA\": 500 }"); File.SetUnixFileMode(p, UnixFileMode.UserRead); return In(d); }),
        new("store.json a pipe", 0, d => { Fifo(d, "store.json"); return In(d); }),
        new("data directory a file", 3, d => [.. Play, "--data-dir", Write(d, "data", "x")]),
        new("data directory /dev/null", 3, _ => [.. Play, "--data-dir", "/dev/null"]),
        new("planted link at a temporary name", 0, d => { File.CreateSymbolicLink(Path.Combine(d, "prefs.json.tmp"), Write(d, "victim", "keep")); return In(d); }),
        new("script with 1e19 coordinates", 2, d => In(d, "--input", Write(d, "s.txt", "1 swipe 1e19 700 -1e19 380 0\n"))),
        new("script with -1e30 coordinate", 2, d => In(d, "--input", Write(d, "s.txt", "1 swipe 640 700 640 -1e30 0.1\n"))),
        new("script of binary bytes", 2, d => { var p = Path.Combine(d, "s.bin"); File.WriteAllBytes(p, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray()); return In(d, "--input", p); }),
        new("script of one 1 MB line", 2, d => In(d, "--input", Write(d, "s.txt", new string('9', 1 << 20)))),
        new("script of 200 presses without release", 0, d => In(d, "--input", Write(d, "s.txt", string.Concat(Enumerable.Range(0, 200).Select(i => $"{i * 0.1:F1} down 640 500\n"))))),
        new("script /dev/zero", 2, d => In(d, "--input", "/dev/zero")),
        new("script a pipe", 2, d => In(d, "--input", Fifo(d, "s.fifo"))),
        new("empty --input", 2, d => In(d, "--input", "")),
        new("empty --log", 2, d => In(d, "--log", "")),
        new("empty --dump", 2, d => In(d, "--dump", "")),
        new("empty --data-dir", 2, _ => [.. Play, "--data-dir", ""]),
        new("--dump a directory", 2, d => In(d, "--dump", d)),
        new("--log /dev/full", 0, d => In(d, "--log", "/dev/full")),
        new("--dump /dev/full", 0, d => In(d, "--dump", "/dev/full")),
        new("a 5,000-character --mode", 2, d => ["--headless", "--data-dir", d, "--mode", "\u001b" + new string('x', 5000)]),
        new("prefs.json with \"mute\": \"1\"", 0, d => { Write(d, "prefs.json", "{ \"mute\": \"1\", \"hScoreTA\": 500 }"); return In(d); }),
        new("prefs.json with a byte-order mark", 0, d => { Write(d, "prefs.json", "\uFEFF{ \"hScoreTA\": 500 }"); return In(d); }),
        new("prefs.json in UTF-16", 0, d => { File.WriteAllText(Path.Combine(d, "prefs.json"), "{ \"hScoreTA\": 500 }", System.Text.Encoding.Unicode); return In(d); }),
        new("prefs.json compact at 907 KB", 0, d => { Write(d, "prefs.json", "{" + string.Join(",", Enumerable.Range(0, 42_000).Select(i => $"\"key{i:D6}\":{i}")) + "}"); return In(d); }),
        new("prefs.json a link elsewhere", 0, d => { File.CreateSymbolicLink(Path.Combine(d, "prefs.json"), Write(d, "kept.json", "{ \"hScoreTA\": 500 }")); return In(d); }),
        new("prefs.json a link loop", 3, d => { File.CreateSymbolicLink(Path.Combine(d, "prefs.json"), Path.Combine(d, "prefs.json")); return In(d); }),
        new("script a link loop", 2, d => { var p = Path.Combine(d, "loop.txt"); File.CreateSymbolicLink(p, p); return In(d, "--input", p); }),
        new("--log a pipe", 2, d => In(d, "--log", Fifo(d, "log.fifo"))),
        new("--dump a pipe", 2, d => In(d, "--dump", Fifo(d, "dump.fifo"))),
        new("--replay a pipe", 2, d => In(d, "--replay", Fifo(d, "r.fifo"))),
        new("--replay /dev/zero", 2, d => In(d, "--replay", "/dev/zero")),
        new("--replay /proc/self/mem", 2, d => In(d, "--replay", "/proc/self/mem")),
        new("empty --replay", 2, d => In(d, "--replay", "")),
        new("a pipe in replays/, listed", 0, d => { Directory.CreateDirectory(Path.Combine(d, "replays")); Fifo(Path.Combine(d, "replays"), "x.kivr"); return ["replays", "--data-dir", d]; }),
        new("prefs set firstTime 2", 2, d => ["prefs", "set", "firstTime", "2", "--data-dir", d]),
        new("DISPLAY=:987 window", 1, d => ["--frames", "5", "--data-dir", d], new() { ["DISPLAY"] = ":987" }),
        new("DISPLAY=garbage!! window", 1, d => ["--frames", "5", "--data-dir", d], new() { ["DISPLAY"] = "garbage!!" }),
    ];

    /// <summary>
    /// Returns 0 only when each case ended with its due code, otherwise 1.
    /// </summary>
    public static int Run()
    {
        Console.WriteLine($"hostile: {Cases.Length} hostile files, scripts and paths");
        int passed = 0;
        foreach (var c in Cases)
        {
            var dir = Directory.CreateTempSubdirectory("freekick-hostile-").FullName;
            var args = c.Prepare(dir);
            // Started here rather than through Game.Start, which takes no environment and doesn't
            // hand back the error text.
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            info.ArgumentList.Add(Game.Dll);
            foreach (var a in args) info.ArgumentList.Add(a);
            foreach (var (k, v) in c.Env ?? new()) info.Environment[k] = v;
            var clock = Stopwatch.StartNew();
            using var p = Process.Start(info)!;
            // Both outputs must be drained while the game runs: once a pipe fills up, the game
            // would block on writing and look like a hang.
            var err = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            bool ended = p.WaitForExit(60_000);
            if (!ended) p.Kill(entireProcessTree: true);
            // Only the last line starting with "freekick:" is shown, and it has no part in the
            // verdict. The wait is bounded because a process that inherited the pipe could keep it
            // open after the game has gone.
            var said = err.Wait(5000) ? err.Result.Split('\n').LastOrDefault(l => l.StartsWith("freekick:", StringComparison.Ordinal)) ?? "" : "";
            // ended is tested first because ExitCode throws while a process is still running. A
            // death by signal shows as 128 plus the signal's number, such as 139 for SIGSEGV, so
            // it can't match a due code of 0 to 3.
            bool ok = ended && p.ExitCode == c.Expected;
            if (ok) passed++;
            Console.WriteLine($"  {(ok ? "ok  " : "FAIL")} {c.Name}: exit {(ended ? p.ExitCode.ToString() : "none (killed after 60 s)")}, {clock.Elapsed.TotalSeconds:F1} s {Short(said)}");
            // A directory that can't be removed is left behind, so that cleaning up doesn't change
            // the result or stop the remaining cases.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        Console.WriteLine($"  {passed} of {Cases.Length} as due");
        return passed == Cases.Length ? 0 : 1;
    }

    private static string Short(string s) => s.Length > 110 ? s[..110] + "…" : s;
}
