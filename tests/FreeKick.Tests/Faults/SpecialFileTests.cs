using System.Diagnostics;
using FreeKick.Engine.Logging;

namespace FreeKick.Tests.Faults;

/// <summary>
/// Every path the game reads or writes, given a pipe, a device, a kernel file, a link loop or a directory: each is
/// refused with the same clear words before anything opens it, and no run waits on it.
/// </summary>
public sealed class SpecialFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("freekick-special-").FullName;
    private readonly StringWriter output = new();
    private readonly MemorySink log;

    public SpecialFileTests()
    {
        Log.EchoToStdErr = false;
        log = Log.Add(new MemorySink());
    }

    public void Dispose()
    {
        Log.Remove(log);
        Directory.Delete(dir, recursive: true);
    }

    private string Data => Path.Combine(dir, "data");

    /// <summary>Makes <paramref name="path"/> a special file of the given kind.</summary>
    private static void Make(string kind, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case "fifo": Assert.True(Process.Start("mkfifo", path).WaitForExit(10_000)); break;
            case "device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "kernel": File.CreateSymbolicLink(path, "/proc/self/mem"); break;
            case "loop": File.CreateSymbolicLink(path, path); break;
            case "dir": Directory.CreateDirectory(path); break;
        }
    }

    private static string Words(string kind) => kind switch
    {
        "loop" => "loops back",
        "dir" => "directory",
        _ => "not a plain file",
    };

    /// <summary>Runs the command line in this process; a run still going after 30 s is a hang (its pipe is then opened to free it).</summary>
    private int Run(string? fifo, params string[] args)
    {
        int code = -1;
        var run = new Thread(() => code = FreeKick.CommandLine.Run(args, output, output)) { IsBackground = true };
        run.Start();
        if (!run.Join(TimeSpan.FromSeconds(30)))
        {
            // Read-write opening of a pipe never waits, and lets the blocked side go on.
            if (fifo is not null) using (new FileStream(fifo, FileMode.Open, FileAccess.ReadWrite)) run.Join(TimeSpan.FromSeconds(10));
            Assert.Fail($"freekick {string.Join(' ', args)} was still running after 30 s");
        }
        return code;
    }

    private string Said => output + string.Join("\n", log.Lines);

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        string[] kinds = ["fifo", "device", "kernel", "loop", "dir"];
        string[] entries = ["--input", "--log", "--dump", "--screenshot", "--replay", "replays", "prefs.json", "prefs set", "ads.json", "store.json", "Load"];
        foreach (var entry in entries)
            foreach (var kind in kinds)
                // A device takes what is written to it (/dev/null for a log is fine), and a kernel file is never written to here.
                if (!(entry is "--log" or "--dump" or "--screenshot" && kind is "device" or "kernel"))
                    data.Add(entry, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ASpecialFileAnywhereIsRefusedWithoutWaitingOnIt(string entry, string kind)
    {
        var path = entry switch
        {
            "replays" or "Load" => Path.Combine(Data, "replays", "bad.kivr"),
            "prefs.json" or "prefs set" => Path.Combine(Data, GameIdentity.SettingsFileName),
            "ads.json" or "store.json" => Path.Combine(Data, entry),
            _ => Path.Combine(dir, "special"),
        };
        Make(kind, path);
        var fifo = kind == "fifo" ? path : null;
        if (entry == "Load")
        {
            // The match's Load button: the folder's only entry is not a replay it can open, so nothing is loaded.
            var pressed = new Thread(() =>
            {
                using var rig = new Match.MatchRig(mode: 1, before: w => w.Settings = new SettingsStore(Path.Combine(Data, GameIdentity.SettingsFileName)));
                rig.Host.Step(70);
                Assert.Null(FreeKick.Replay.KivoReplayManager.get!.LoadNewest());
                Assert.Equal(FreeKick.Replay.ViewMode.LIVE, FreeKick.Replay.KivoReplayManager.get!.currentMode);
            });
            pressed.Start();
            Assert.True(pressed.Join(TimeSpan.FromSeconds(30)), "the Load button waited on the file");
            Assert.Contains(log.Lines, l => l.Contains("no replay file to load"));
            return;
        }
        string[] run = ["--headless", "--frames", "5", "--data-dir", Data];
        int code = entry switch
        {
            "replays" => Run(fifo, "replays", "--data-dir", Data),
            "prefs set" => Run(fifo, "prefs", "set", StoredKeys.Mute, "1", "--data-dir", Data),
            "prefs.json" or "ads.json" or "store.json" => Run(fifo, [.. run, "--scene", SceneNames.Menu]),
            _ => Run(fifo, [.. run, "--scene", SceneNames.Menu, entry, path]),
        };
        if (entry == "replays" && kind == "dir")
        {
            // A folder inside replays/ is no file: the listing leaves it out.
            Assert.Equal((0, true), (code, Said.Contains("No replay files")));
            return;
        }
        switch (entry)
        {
            case "replays": Assert.Equal(0, code); Assert.Contains("bad: " + "it is", Said); break;
            case "prefs.json": Assert.Contains(code, new[] { 0, 3 }); break;
            case "ads.json" or "store.json": Assert.Equal(0, code); break;
            default: Assert.Equal(2, code); break;
        }
        Assert.Contains(Words(kind), Said);
    }
}
