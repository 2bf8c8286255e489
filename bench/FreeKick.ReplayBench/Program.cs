/*
 * Compares the replay writer and reader with BinaryFormatter (the call that warning SYSLIB0011
 * covers) and runs the fuzz, memory and worst-case checks, chosen by the first argument. Recording
 * builds a synthetic graph, the same for the same numbers, which feeds the speed and memory modes.
 * Speed works wholly in memory streams: it writes the graph both ways, keeps the bytes, then times
 * reads of them. Exit code 0 means the run met its goals, 1 that one was missed, 2 that the mode
 * is unknown.
 */
#pragma warning disable SYSLIB0011
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.Serialization.Formatters.Binary;
using FreeKick.Replay;
using FreeKick.Tests.Replay.Formatter;

namespace FreeKick.ReplayBench;

/// <summary>
/// Replay files measured beside the runtime's BinaryFormatter on the same graph (<c>-- speed</c>, the default), and a
/// fuzz run of mutated files through the reader and the recorder's load (<c>-- fuzz [COUNT] [SEED]</c>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "speed";
        // An absent argument takes its fallback, while one that is present but not an integer
        // throws from int.Parse.
        int Arg(int i, int fallback) => args.Length > i ? int.Parse(args[i], CultureInfo.InvariantCulture) : fallback;
        // The default speed run joins two runs with |, not ||, so the second still runs after the
        // first misses and either miss gives exit code 1. One number is enough to choose a single
        // run: "speed 500" is 500 frames, 50 objects, 50 moving, 7 rounds.
        return mode switch
        {
            "speed" => args.Length > 1
                ? Speed.Run(frames: Arg(1, 2_000), objects: Arg(2, 50), moving: Arg(3, 50), rounds: Arg(4, 7))
                : Speed.Run(2_000, 50, 50, 7) | Speed.Run(2_000, 50, 5, 7),
            "fuzz" => Fuzz.Run(count: Arg(1, 100_000), seed: Arg(2, 1)),
            "memory" => Memory(Arg(1, 2_000), Arg(2, 50), Arg(3, 50)),
            "worst" => Worst.Run(args.Length > 1 ? args[1] : null),
            _ => Usage(),
        };
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: speed [FRAMES] [OBJECTS] [MOVING] [ROUNDS] | fuzz [COUNT] [SEED] | memory [FRAMES] [OBJECTS] [MOVING] | worst [CASE]");
        return 2;
    }

    /// <summary>
    /// A recording of <paramref name="frames"/> frames of <paramref name="objects"/> objects, in groups of a marked
    /// object and four children. The first <paramref name="moving"/> objects move and turn at every frame (a sample per
    /// frame, the most a recording stores); the others stand still (one sample each).
    /// </summary>
    public static Object2PropertiesMappingListWrapper Recording(int frames, int objects, int moving)
    {
        // The interval must agree with the 0.05f that turns a frame number into the time t below.
        var wrapper = new Object2PropertiesMappingListWrapper { recordingInterval = 0.05f };
        Object2PropertiesMapping? parent = null;
        var group = new List<Object2PropertiesMapping>();
        for (int o = 0; o < objects; o++)
        {
            // Each fifth object closes its group as the parent, and so does the last one, or a
            // short group would never reach the wrapper. With 7 objects, 4 is the parent of 0 to
            // 3, and 6 the parent of 5 alone.
            bool isParent = o % 5 == 4 || o == objects - 1;
            var m = new Object2PropertiesMapping(null, isParent, null, isParent ? 0 : o % 5 + 1, isParent ? KivoReplayManager.TemplatePath("Ball" + o) : "")
            {
                gameObjectName = "Ball" + o,
                firstChangedFrame = 0,
                lastChangedFrame = o < moving ? frames - 1 : 0,
            };
            // With 2,000 frames and 5 of 50 objects moving, this gives 5 × 2,000 + 45 = 10,045
            // samples.
            for (int f = 0; f < (o < moving ? frames : 1); f++)
            {
                float t = f * 0.05f;
                var q = Quaternion.CreateFromYawPitchRoll(t * 0.3f + o, t * 1.7f, 0);
                // Position follows a throw under gravity, so values differ from frame to frame: at
                // frame 20, t is 1 and the height 0.11 + 9 − 4.9 = 4.21. Adding o keeps objects
                // apart.
                m.savedStates.Add(f, new SavedState(new SerVector3(o + 0.1f * t, 0.11f + 9 * t - 4.9f * t * t, 0.7f * t),
                    new SerQuaternion(q.X, q.Y, q.Z, q.W), false, true));
            }
            group.Add(m);
            if (!isParent) continue;
            parent = m;
            // Children wait in the group because their parent is made last. The parent is in the
            // group too, so it is added after its children, and the test below keeps it from
            // becoming its own parent.
            foreach (var child in group)
            {
                if (child != parent) child.parentMapping = parent;
                wrapper.addMapping(child);
            }
            group.Clear();
        }
        return wrapper;
    }

    // The memory a read takes at its peak, over what the file and the process held before: what bounds the file size.
    private static int Memory(int frames, int objects, int moving)
    {
        var ms = new MemoryStream();
        ReplayFileWriter.Write(ms, Recording(frames, objects, moving));
        var bytes = ms.ToArray();
        // Drops the stream's own buffer, so the collection can free it before the starting figure
        // is taken; only the exact-length array is still needed.
        ms = null;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection frees objects whose finalizers have only just run.
        GC.Collect();
        var process = System.Diagnostics.Process.GetCurrentProcess();
        process.Refresh();
        long before = process.WorkingSet64;
        var read = ReplayFileReader.Read(new MemoryStream(bytes), bytes.Length);
        // Process caches its figures, so without a refresh the peak would be the one from before
        // the read.
        process.Refresh();
        // The forced collection removes the read's temporary objects; the graph survives it
        // because the line below still uses it.
        long kept = GC.GetTotalMemory(forceFullCollection: true);
        Console.WriteLine($"{bytes.Length / 1e6:0.0} MB file: peak working set {process.PeakWorkingSet64 / 1e6:0} MB (before the read {before / 1e6:0} MB); " +
                          $"the graph read keeps {kept / 1e6:0} MB ({read.object2PropertiesMappings.Count} mappings).");
        return 0;
    }

    internal static BinaryFormatter Formatter() => new() { Binder = new TwinBinder() };
}

/// <summary>Size, write time and read time of our files and the formatter's, measured in one run, medians of several rounds.</summary>
public static class Speed
{
    public static int Run(int frames, int objects, int moving, int rounds)
    {
        var game = Program.Recording(frames, objects, moving);
        int samples = game.object2PropertiesMappings.Sum(m => m.savedStates.Count);
        Console.WriteLine();
        Console.WriteLine($"Recording: {frames:N0} frames of {objects} objects, {moving} of them moving at every frame ({samples:N0} samples); {rounds} rounds, medians.");
        // The formatter gets a twin of the graph, made here so that its making is not in the write
        // time.
        var twin = Twins.Of(game);
        var formatter = Program.Formatter();

        var ours = new MemoryStream();
        var theirs = new MemoryStream();
        // SetLength(0) empties the stream but keeps its capacity, so after the warm-up the timed
        // rounds don't pay for growth, and each round replaces the last one's bytes.
        double oursWrite = Median(rounds, () => { ours.SetLength(0); ReplayFileWriter.Write(ours, game); });
        double theirsWrite = Median(rounds, () => { theirs.SetLength(0); formatter.Serialize(theirs, twin); });
        var oursBytes = ours.ToArray();
        var theirsBytes = theirs.ToArray();
        // A new stream each round starts the read at position 0 over the same bytes.
        double oursRead = Median(rounds, () => ReplayFileReader.Read(new MemoryStream(oursBytes), oursBytes.Length));
        double theirsRead = Median(rounds, () => formatter.Deserialize(new MemoryStream(theirsBytes)));
        double decodeOnly = Median(rounds, () => System.Formats.Nrbf.NrbfDecoder.Decode(new MemoryStream(oursBytes)));
        // Each reads the other's file too, so the comparison is not only of two layouts.
        double oursReadTheirs = Median(rounds, () => ReplayFileReader.Read(new MemoryStream(theirsBytes), theirsBytes.Length));

        Console.WriteLine();
        Console.WriteLine("| What | Ours | BinaryFormatter | Ours ÷ formatter | Goal |");
        Console.WriteLine("| --- | --- | --- | --- | --- |");
        Console.WriteLine($"| file size | {Mb(oursBytes.Length)} | {Mb(theirsBytes.Length)} | {Ratio(oursBytes.Length, theirsBytes.Length)} | ≤ 1 |");
        Console.WriteLine($"| write | {Ms(oursWrite)} | {Ms(theirsWrite)} | {Ratio(oursWrite, theirsWrite)} | ≤ 1 |");
        Console.WriteLine($"| read (decoder and mapping) | {Ms(oursRead)} | {Ms(theirsRead)} | {Ratio(oursRead, theirsRead)} | ≤ 2 and < 200 ms |");
        Console.WriteLine($"| of that, the runtime's decoder alone | {Ms(decodeOnly)} | | {Ratio(decodeOnly, theirsRead)} | |");
        Console.WriteLine($"| our reader on the formatter's file | {Ms(oursReadTheirs)} | | {Ratio(oursReadTheirs, theirsRead)} | |");
        // Judged on the unrounded figures, so a ratio printed as 1.00 can still miss. Both read
        // limits must hold: 150 ms against the formatter's 70 ms is under 200 but over 140, so it
        // misses.
        bool met = oursBytes.Length <= theirsBytes.Length && oursWrite <= theirsWrite && oursRead <= 2 * theirsRead && oursRead < 200;
        Console.WriteLine();
        Console.WriteLine(met ? "All goals met." : "A goal is missed.");
        return met ? 0 : 1;
    }

    private static double Median(int rounds, Action run)
    {
        run();    // warm-up: code compiled, buffers grown
        var times = new List<double>();
        for (int i = 0; i < rounds; i++)
        {
            // Collecting before the clock starts keeps one round's garbage from being charged to
            // the next.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var sw = Stopwatch.StartNew();
            run();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        // The middle of the sorted times: index 3 of 7. An even count takes the upper of the two
        // middle ones, index 2 of 4. At least one round is needed, as an empty list throws here.
        return times[times.Count / 2];
    }

    private static string Mb(long bytes) => (bytes / 1e6).ToString("0.00", CultureInfo.InvariantCulture) + " MB";

    private static string Ms(double ms) => ms.ToString("0", CultureInfo.InvariantCulture) + " ms";

    private static string Ratio(double a, double b) => (a / b).ToString("0.00", CultureInfo.InvariantCulture);
}
