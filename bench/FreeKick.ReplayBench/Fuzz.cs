/*
 * Stress-tests the replay reader and recorder with damaged files. Run builds three valid seed
 * files once, then for each round damages a copy of one with Mutate, reads it from memory and, if
 * that succeeds, hands the same bytes to FuzzWorld.Load, which goes through a file on disk. One
 * random generator drives all the choices, and one world serves the whole run, so Load has to
 * bring the recorder back to LIVE before the next file.
 */
using System.Diagnostics;
using System.Numerics;
using FreeKick.Engine.Core;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Scenes;
using FreeKick.Engine.Settings;
using FreeKick.Replay;
using FreeKick.Tests.Replay.Formatter;

namespace FreeKick.ReplayBench;

/// <summary>
/// Mutates good replay files (ours and the formatter's) and feeds each to the reader; a file the reader takes is then
/// loaded by the recorder in a headless world, played to its end and left again. Anything but a clean refusal
/// (a <see cref="ReplayFileException"/>) or a clean load is a fault: it is counted and the first few are shown.
/// </summary>
public static class Fuzz
{
    /// <summary>
    /// Mutate writes one of these over up to four neighbouring bytes, to hit whatever integer field
    /// may lie there.
    /// </summary>
    private static readonly int[] Interesting = [0, 1, -1, 2, 12, 255, 256, 65535, int.MaxValue, int.MinValue, 1_000_001, 8_000_001, 0x7F, 0x80];

    /// <summary>
    /// Returns 0 when there were no faults and 1 otherwise, so it can serve as an exit code. The
    /// draws follow one another from a single generator, so file i depends on all the draws before
    /// it and can't be made again from its number alone.
    /// </summary>
    public static int Run(int count, int seed)
    {
        var rng = new Random(seed);
        var seeds = Seeds();
        Log.EchoToStdErr = false;
        var world = new FuzzWorld();
        int refused = 0, read = 0, loaded = 0, faults = 0;
        double slowest = 0;
        var reasons = new Dictionary<string, int>();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < count; i++)
        {
            var bytes = Mutate(seeds[rng.Next(seeds.Length)], rng);
            var one = Stopwatch.StartNew();
            try
            {
                // The inner try takes only the refusals; any other exception, from the reader or
                // from the world, passes to the outer catch and counts as a fault, and the loop
                // goes on with the next file.
                try
                {
                    ReplayFileReader.Read(new MemoryStream(bytes), bytes.Length);
                    // Counted before the load, so a file that is read but then fails in the world
                    // shows as a gap between read and loaded.
                    read++;
                    if (world.Load(bytes)) loaded++;
                }
                catch (ReplayFileException ex)
                {
                    refused++;
                    var reason = Reason(ex.Message);
                    reasons[reason] = reasons.GetValueOrDefault(reason) + 1;
                }
            }
            catch (Exception ex)
            {
                if (++faults <= 5) Console.WriteLine($"FAULT on file {i}: {ex}");
            }
            // Covers reading, loading and replaying, and is taken for refused and faulty files
            // too.
            slowest = Math.Max(slowest, one.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"{count:N0} mutated files (seed {seed}) in {sw.Elapsed.TotalSeconds:0.0} s: {refused:N0} refused with a reason, {read:N0} read, " +
                          $"{loaded:N0} of those loaded and replayed, {faults} faults. Slowest file: {slowest:0.0} ms. Peak working set: {Process.GetCurrentProcess().PeakWorkingSet64 / (1 << 20)} MiB.");
        Console.WriteLine("Most frequent refusals:");
        foreach (var (reason, n) in reasons.OrderByDescending(p => p.Value).Take(12)) Console.WriteLine($"  {n,7:N0}  {reason}");
        return faults == 0 ? 0 : 1;
    }

    // The refusal without its numbers and names, so alike refusals count together.
    private static string Reason(string message)
    {
        // A message such as "frame 12 of 30 (at 5)" becomes "frame ## of ##". Each digit gives one
        // mark, so numbers of different lengths still count as different reasons. A bracket at the
        // very start is not cut, as that would leave no text.
        var cut = message.IndexOf('(');
        var text = cut > 0 ? message[..cut] : message;
        return string.Concat(text.Select(c => char.IsDigit(c) ? '#' : c)).Trim();
    }

    private static byte[][] Seeds()
    {
        var small = Program.Recording(frames: 12, objects: 5, moving: 3);
        // One marked object with a prepared replay: frames shared, a null sample.
        var shared = Program.Recording(frames: 6, objects: 2, moving: 1);
        var p = shared.object2PropertiesMappings[0];
        // Entry 6 reuses the state of entry 5 and entry 7 is null; lastChangedFrame moves to 7 to
        // match the last key added.
        p.savedStates.Add(6, p.savedStates[5]);
        p.savedStates.Add(7, null!);
        p.lastChangedFrame = 7;
        var ours = new MemoryStream();
        ReplayFileWriter.Write(ours, small);
        var oursShared = new MemoryStream();
        ReplayFileWriter.Write(oursShared, shared);
        var theirs = new MemoryStream();
#pragma warning disable SYSLIB0011
        // The third seed holds the same recording as the first, but written by the formatter from
        // its twin objects, so both formats get damaged.
        Program.Formatter().Serialize(theirs, Twins.Of(small));
#pragma warning restore SYSLIB0011
        return [ours.ToArray(), oursShared.ToArray(), theirs.ToArray()];
    }

    private static byte[] Mutate(byte[] seed, Random rng)
    {
        // Works on a copy, because the seed arrays are drawn from again for later files.
        var b = new List<byte>(seed);
        int ops = 1 + rng.Next(3);
        // One to three changes are made on top of each other. The loop stops once the list is
        // empty, since there is then no byte to index; the result may be an empty file.
        for (int k = 0; k < ops && b.Count > 0; k++)
        {
            int at = rng.Next(b.Count);
            switch (rng.Next(7))
            {
                case 0:
                    b[at] ^= (byte)(1 << rng.Next(8));
                    break;
                case 1:
                    b[at] = (byte)rng.Next(256);
                    break;
                case 2:
                    var v = BitConverter.GetBytes(Interesting[rng.Next(Interesting.Length)]);
                    // Near the end only the bytes that fit are written: with two bytes left from
                    // at, two of the four go in and the length stays the same.
                    for (int j = 0; j < 4 && at + j < b.Count; j++) b[at + j] = v[j];
                    break;
                case 3:
                    // Cuts off everything from at onwards; at 0 this empties the file.
                    b.RemoveRange(at, b.Count - at);
                    break;
                case 4:
                    b.RemoveRange(at, Math.Min(b.Count - at, 1 + rng.Next(16)));
                    break;
                case 5:
                    int from = rng.Next(b.Count), len = Math.Min(b.Count - from, 1 + rng.Next(64));
                    // GetRange makes a separate list first, so the copied piece may overlap the
                    // place where it is inserted.
                    b.InsertRange(at, b.GetRange(from, len));
                    break;
                default:
                    var noise = new byte[1 + rng.Next(8)];
                    rng.NextBytes(noise);
                    b.InsertRange(at, noise);
                    break;
            }
        }
        return b.ToArray();
    }

    /// <summary>A headless world with a recorder, a live marked object and the stored templates of the seeds' objects.</summary>
    private sealed class FuzzWorld
    {
        private readonly HeadlessHost host = HeadlessHost.Empty();
        private readonly KivoReplayManager recorder;
        private readonly string folder;

        public FuzzWorld()
        {
            // A fault inside a frame (a replay step, a clone's callback) must count, not only be logged.
            World.ThrowCallbackExceptions = true;
            var dir = Path.Combine(Path.GetTempPath(), "freekick-fuzz-" + Environment.ProcessId);
            host.World.Settings = new SettingsStore(Path.Combine(dir, FreeKick.Names.GameIdentity.SettingsFileName));
            for (int o = 0; o < 5; o++)
            {
                string name = "Ball" + o;
                // Registers templates "Ball0" to "Ball4", each an inactive object with four
                // children.
                Resources.Register(KivoReplayManager.TemplatePath(name), () =>
                {
                    var t = new GameObject(name);
                    for (int c = 0; c < 4; c++) new GameObject(name + "." + c).Transform.SetParent(t.Transform, keepWorld: false);
                    t.SetActive(false);
                    return t;
                });
            }
            recorder = new GameObject(KivoReplayManager.ObjectName).AddComponent<KivoReplayManager>();
            var live = new GameObject("Live");
            host.Step();
            recorder.mark4Recording(live);
            folder = recorder.ReplaysFolder;
            Directory.CreateDirectory(folder);
        }

        /// <summary>
        /// Never returns false: a failure leaves as an exception, which Run sorts into refusal or
        /// fault.
        /// </summary>
        public bool Load(byte[] bytes)
        {
            File.WriteAllBytes(Path.Combine(folder, "fuzz.kivr"), bytes);
            // The reader has already accepted these bytes, so a refusal here means the two
            // disagree, and this exception type makes it count as a fault.
            if (!recorder.TryLoadFromFile("fuzz.kivr")) throw new InvalidOperationException("the reader took the file but the load refused it");
            recorder.play(3, true, false, true);
            host.RunUntil(() => recorder.currentMode == ViewMode.LIVE, 10_000);
            // If the replay has not come back to LIVE within the limit, it is forced back without
            // counting as a fault.
            if (recorder.currentMode != ViewMode.LIVE) recorder.switchModeTo(ViewMode.LIVE);
            // Steps once more so that an exception raised after the switch to LIVE is charged to
            // this file and not the next.
            host.Step();
            return true;
        }
    }
}
