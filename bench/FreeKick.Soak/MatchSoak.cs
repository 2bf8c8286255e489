/*
 * Plays bot matches in modes 1 to 3 inside this process and prints how much memory grew per
 * layout. For each mode, Run attaches a fresh Counter to the log, starts a headless host, reads
 * memory after the first match and again after the last, and divides the difference by the layouts
 * counted between. The growth is only reported: the result is 1 only when a mode's matches don't
 * finish within the frame limit.
 */
using System.Diagnostics;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Logging;
using FreeKick.Names;

namespace FreeKick.Soak;

/// <summary>
/// N bot matches of each mode, headless in this process. The managed heap (after a full collection) and the process's
/// resident memory are read once the first match is over (warm-up) and again at the end; their growth is given per layout.
/// </summary>
internal static class MatchSoak
{
    /// <summary>
    /// Counts by comparing whole log lines, so a change to either text in the game would silently
    /// leave its count at zero.
    /// </summary>
    private sealed class Counter : ILogSink
    {
        public int Layouts, Goals;

        public void Write(string line)
        {
            if (line == "Load Level!!") Layouts++;
            else if (line == "Goal!") Goals++;
        }
    }

    public static int Run(int matchesPerMode)
    {
        Log.EchoToStdErr = false;
        GameScenes.RegisterAll();
        Console.WriteLine($"matches: {matchesPerMode} bot matches per mode, headless");
        Console.WriteLine("mode | matches | layouts | goals | game time | wall time | managed B/layout | GC committed B/layout | RSS B/layout");
        int failures = 0;
        for (int mode = 1; mode <= 3; mode++)
        {
            var counter = Log.Add(new Counter());
            var host = new HeadlessHost();
            int matches = 0;
            host.Start(new RunOptions
            {
                FirstScene = SceneNames.Play, Seed = mode * 1000 + 7,
                ExtraInput = FreeKick.Autoplay.AutoplayBot.ForRun,
                BeforeFirstScene = w =>
                {
                    w.Settings.SetInt(StoredKeys.Mode, mode);
                    // Counts loads of the play scene, that is, matches begun: the second load
                    // means that the first match is over.
                    w.Scenes.SceneLoaded += name => { if (name == SceneNames.Play) matches++; };
                },
            });
            var wall = Stopwatch.StartNew();
            // The first match warms everything up; its end is where the measure starts.
            host.RunUntil(() => matches >= 2, 60 * 60 * 60);
            // Heap comes first in the tuple, so its collection is done before resident memory is
            // read.
            var (heap0, rss0, layouts0) = (Heap(), Game.Rss(Environment.ProcessId), counter.Layouts);
            long committed0 = GC.GetGCMemoryInfo().TotalCommittedBytes;
            // One load more than the matches wanted: for 20, it runs until load 21, and as
            // measuring began at load 2, the growth covers 19 matches.
            bool done = host.RunUntil(() => matches >= matchesPerMode + 1, 60 * 60 * 60 * matchesPerMode);
            var (heap1, rss1, layouts1) = (Heap(), Game.Rss(Environment.ProcessId), counter.Layouts);
            long committed1 = GC.GetGCMemoryInfo().TotalCommittedBytes;
            // At least 1, so that a stretch without a new layout doesn't divide by zero.
            int layouts = Math.Max(1, layouts1 - layouts0);
            Console.WriteLine($"{mode} | {matches - 1} | {counter.Layouts} | {counter.Goals} | {host.World.Time.RealTimeExact:F0} s | {wall.Elapsed.TotalSeconds:F1} s | " +
                              $"{(heap1 - heap0) / (double)layouts:F0} | {(committed1 - committed0) / (double)layouts:F0} | {(rss1 - rss0) / (double)layouts:F0}");
            if (!done) { Console.WriteLine($"  mode {mode}: the matches did not all end within the frame limit"); failures++; }
            host.Finish();
            // Without this, the old counter would go on counting during the next mode.
            Log.Remove(counter);
        }
        return failures == 0 ? 0 : 1;
    }

    private static long Heap()
    {
        // Objects with finalizers are only freed by a collection after their finalizers have run,
        // hence the wait and the second collection in GetTotalMemory.
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
