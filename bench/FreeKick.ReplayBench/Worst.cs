using System.Diagnostics;
using FreeKick.Engine.Core;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Scenes;
using FreeKick.Engine.Settings;
using FreeKick.Replay;

namespace FreeKick.ReplayBench;

/// <summary>
/// The heaviest files that stay within every bound of the reader, each loaded by the recorder (read, clones made, every
/// frame filled) in a process of its own, timed and its peak memory read: <c>-- worst</c> runs them all, <c>-- worst
/// CASE</c> one. The goal is at most 1 s and 300 MB for any of them.
/// </summary>
public static class Worst
{
    private static readonly string[] Cases = ["dense", "shared", "mappings"];

    public static int Run(string? only)
    {
        if (only is not null) return One(only);
        Console.WriteLine("| Worst case within the bounds | File | Load | Peak memory over the start | Goal |");
        Console.WriteLine("| --- | --- | --- | --- | --- |");
        bool met = true;
        foreach (var c in Cases)
        {
            var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            if (!Environment.ProcessPath!.EndsWith("FreeKick.ReplayBench", StringComparison.Ordinal)) info.ArgumentList.Add(typeof(Worst).Assembly.Location);
            info.ArgumentList.Add("worst");
            info.ArgumentList.Add(c);
            using var p = Process.Start(info)!;
            var line = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            met &= p.ExitCode == 0;
            Console.WriteLine(line);
        }
        return met ? 0 : 1;
    }

    private static Object2PropertiesMappingListWrapper Build(string c) => c switch
    {
        // Every object moving at every frame, as many frames as the file size allows.
        "dense" => Program.Recording(frames: 2_350, objects: 50, moving: 50),
        // Mappings sharing one samples map whose two samples lie a million frames apart: each fills the whole span.
        "shared" => Shared(mappings: (int)(ReplayFileFormat.MaxSpannedFrames / ReplayFileFormat.MaxFrame)),
        // As many mappings as allowed, each spanning its share of the frames.
        _ => Many(ReplayFileFormat.MaxMappings),
    };

    private static Object2PropertiesMappingListWrapper Shared(int mappings)
    {
        var samples = new SerializableDictionary<int, SavedState>();
        var state = new SavedState(new SerVector3(0, 0, 0), new SerQuaternion(0, 0, 0, 1), false, true);
        samples.Add(0, state);
        samples.Add(ReplayFileFormat.MaxFrame - 1, state);
        var wrapper = new Object2PropertiesMappingListWrapper { recordingInterval = 0.05f };
        for (int i = 0; i < mappings; i++)
            wrapper.addMapping(new Object2PropertiesMapping(null, true, null, 0, KivoReplayManager.TemplatePath("Ball0")) { savedStates = samples, firstChangedFrame = 0, lastChangedFrame = ReplayFileFormat.MaxFrame - 1, gameObjectName = "Ball0" });
        return wrapper;
    }

    private static Object2PropertiesMappingListWrapper Many(int mappings)
    {
        int span = (int)(ReplayFileFormat.MaxSpannedFrames / mappings);
        var wrapper = new Object2PropertiesMappingListWrapper { recordingInterval = 0.05f };
        for (int i = 0; i < mappings; i++)
        {
            var m = new Object2PropertiesMapping(null, true, null, 0, KivoReplayManager.TemplatePath("Ball0")) { firstChangedFrame = 0, lastChangedFrame = span - 1, gameObjectName = "Ball0" };
            m.savedStates.Add(0, new SavedState(new SerVector3(i, 0, 0), new SerQuaternion(0, 0, 0, 1), false, true));
            m.savedStates.Add(span - 1, new SavedState(new SerVector3(i, 1, 0), new SerQuaternion(0, 0, 0, 1), false, true));
            wrapper.addMapping(m);
        }
        return wrapper;
    }

    private static int One(string c)
    {
        var host = HeadlessHost.Empty();
        var dir = Path.Combine(Path.GetTempPath(), "freekick-worst-" + Environment.ProcessId);
        host.World.Settings = new SettingsStore(Path.Combine(dir, FreeKick.Names.GameIdentity.SettingsFileName));
        for (int o = 0; o < 50; o++)
        {
            string name = "Ball" + o;
            Resources.Register(KivoReplayManager.TemplatePath(name), () => { var t = new GameObject(name); t.SetActive(false); return t; });
        }
        var recorder = new GameObject(KivoReplayManager.ObjectName).AddComponent<KivoReplayManager>();
        host.Step();
        var folder = recorder.ReplaysFolder;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "worst.kivr");
        using (var f = File.Create(path)) ReplayFileWriter.Write(f, Build(c));
        long size = new FileInfo(path).Length;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        long before = self.WorkingSet64;
        var clock = Stopwatch.StartNew();
        bool loaded = recorder.TryLoadFromFile("worst.kivr");
        double seconds = clock.Elapsed.TotalSeconds;
        self.Refresh();
        long peak = self.PeakWorkingSet64 - before;
        bool met = seconds <= 1 && peak <= 300L << 20;
        Console.WriteLine($"| {c} | {size / 1048576.0:F1} MiB | {(loaded ? $"{seconds:F2} s" : "refused")} | {peak / 1048576.0:F0} MiB | {(met ? "met" : "missed")} (≤ 1 s, ≤ 300 MiB) |");
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        return met && loaded ? 0 : 1;
    }
}
