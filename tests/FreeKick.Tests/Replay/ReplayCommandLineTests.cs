/*
 * Runs the program's command line in-process against a temporary data directory and checks its
 * exit codes, output and log. Write puts small replay files where the program looks for them, and
 * Run passes the directory along and captures both output streams. For the test that starts a
 * replay, the constructor registers a scene whose Reporter logs the recorder's state in every
 * frame, and the assertions read those lines from the captured log.
 */
using FreeKick.Engine.Core;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Scenes;
using FreeKick.Replay;

namespace FreeKick.Tests.Replay;

/// <summary>
/// The log, the scene registry and the recorder singleton are static. xUnit does not run classes of
/// one collection in parallel, so the classes that share this name cannot disturb each other's
/// state.
/// </summary>
[Collection("Replay files")]
public sealed class ReplayCommandLineTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("freekick-replays-").FullName;
    private readonly StringWriter stdout = new(), stderr = new();
    private readonly MemorySink log = new();

    public ReplayCommandLineTests()
    {
        Log.EchoToStdErr = false;
        Log.Add(log);
        // A scene with a recorder and the stored template of "Shot"; each frame it says what the recorder shows.
        SceneRegistry.Register("TestReplayScene", () =>
        {
            // A loaded file names its objects by template path, so the template must be registered
            // before the load can clone "Shot".
            Resources.Register(KivoReplayManager.TemplatePath("Shot"), () => new GameObject("Shot"));
            new GameObject(KivoReplayManager.ObjectName).AddComponent<KivoReplayManager>();
            new GameObject("reporter").AddComponent<Reporter>();
        });
    }

    public void Dispose()
    {
        SceneRegistry.Unregister("TestReplayScene");
        Log.Remove(log);
        KivoReplayManager.singleton = null;
        Directory.Delete(dir, recursive: true);
    }

    private sealed class Reporter : Behaviour
    {
        public override void Update()
        {
            var r = KivoReplayManager.get!;
            // The replay test compares this whole line, so its wording and order must change
            // together with the assertion there.
            Log.Write($"recorder {r.currentMode} {r.currentAction} frames {r.maxPositions} clones {r.gOs2propMappingsLoadingSlot.Count}");
        }
    }

    private int Run(params string[] args)
    {
        // Clearing both writers lets each assertion see the output of the latest run alone. The
        // captured log is not cleared and keeps growing across runs.
        stdout.GetStringBuilder().Clear();
        stderr.GetStringBuilder().Clear();
        return FreeKick.CommandLine.Run([.. args, "--data-dir", dir], stdout, stderr);
    }

    private string Folder => Path.Combine(dir, ReplayFolder.FolderName);

    // A marked object "Shot" sampled at frames 0 to last.
    private void Write(string name, int last)
    {
        // Frames count from 0, so last = 119 gives 120 samples, each with its frame number as x.
        var m = new Object2PropertiesMapping(null, true, null, 0, KivoReplayManager.TemplatePath("Shot")) { gameObjectName = "Shot", firstChangedFrame = 0, lastChangedFrame = last };
        for (int f = 0; f <= last; f++) m.savedStates.Add(f, new SavedState(new SerVector3(f, 0, 0), new SerQuaternion(0, 0, 0, 1), false, true));
        Directory.CreateDirectory(Folder);
        using var file = File.Create(Path.Combine(Folder, name));
        ReplayFileWriter.Write(file, new Object2PropertiesMappingListWrapper([m]) { recordingInterval = 0.05f });
    }

    [Fact]
    public void ReplaysListsEachFileWithItsFramesAndSizeAndSaysWhatIsWrongWithABadOne()
    {
        // No replay folder has been written yet, and that is an empty listing with exit code 0,
        // not an error.
        Assert.Equal(0, Run("replays"));
        Assert.Contains("No replay files in", stdout.ToString());

        Write("a.kivr", 119);
        File.SetLastWriteTimeUtc(Path.Combine(Folder, "a.kivr"), DateTime.UtcNow.AddMinutes(-2));
        Write("b.kivr", 9);
        var b = File.ReadAllBytes(Path.Combine(Folder, "b.kivr"));
        // Half of a valid file has a good start but breaks off inside a record, so it is listed
        // with a reason instead of failing the command.
        File.WriteAllBytes(Path.Combine(Folder, "cut.kivr"), b[..(b.Length / 2)]);
        File.WriteAllBytes(Path.Combine(Folder, "a.kivr.tmp-0000abcd"), b);     // a save under way leaves no entry, but is counted
        var killed = Path.Combine(Folder, "b.kivr.tmp-0000dcba");                 // a save killed long ago is removed
        File.WriteAllBytes(killed, b);
        File.SetLastWriteTimeUtc(killed, DateTime.UtcNow.AddHours(-2));
        File.CreateSymbolicLink(Path.Combine(Folder, "link.kivr"), Path.Combine(Folder, "b.kivr"));

        Assert.Equal(0, Run("replays"));
        var lines = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Six lines are one leading line, the four .kivr entries (a, b, cut and link) and the
        // closing count of temporary files.
        Assert.Equal(6, lines.Length);
        Assert.Equal($"and 1 temporary file of saves under way or killed within the hour: {b.Length:N0} bytes", lines[^1]);
        Assert.False(File.Exists(killed));
        // A link is listed with the length of the file it leads to.
        Assert.Contains($"{b.Length:N0} bytes", lines.Single(l => l.StartsWith("link.kivr", StringComparison.Ordinal)));
        Assert.StartsWith("a.kivr", lines[1]);
        Assert.Contains($"{new FileInfo(Path.Combine(Folder, "a.kivr")).Length:N0} bytes", lines[1]);
        Assert.Contains("120 frames  1 marked objects", lines[1]);
        Assert.Contains("bad: the file ends in the middle of a record", lines.Single(l => l.StartsWith("cut.kivr", StringComparison.Ordinal)));
    }

    [Fact]
    public void ReplayStartsTheSceneWithTheFileLoadedAndAMissingFileIsABadArgument()
    {
        Write("shot.kivr", 30);
        Assert.Equal(0, Run("--headless", "--frames", "3", "--scene", "TestReplayScene", "--replay", "shot.kivr"));
        // The number here is the highest frame index, 30, although the file holds 31 samples; the
        // replays listing shows a count instead.
        Assert.Contains("recorder REPLAY STOPPED frames 30 clones 1", log.Lines);
        // No LIVE line may appear at all: the file has to be loaded before the Reporter's first
        // update.
        Assert.DoesNotContain(log.Lines, l => l.Contains("recorder LIVE", StringComparison.Ordinal));

        // Exit code 2 marks the bad argument, and the message goes to stderr.
        Assert.Equal(2, Run("--headless", "--frames", "3", "--replay", "nowhere.kivr"));
        Assert.Contains("--replay: there is no replay file 'nowhere.kivr'", stderr.ToString());
    }
}
