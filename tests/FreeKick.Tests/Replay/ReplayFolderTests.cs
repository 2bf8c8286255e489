/*
 * Checks how replay names map to files in the replays folder, and that a save replaces a file
 * completely or not at all. Names are tried through the recorder's save and load calls, so a
 * refusal is judged by its result, its log line and the state of the disk. One test calls
 * ReplayFolder.WriteAtomically directly, since it needs a write that fails halfway. The
 * clock-named save and the load of the newest file are exercised as a pair.
 */
using FreeKick.Replay;

namespace FreeKick.Tests.Replay;

[Collection("Replay files")]
public sealed class ReplayFolderTests
{
    /// <summary>
    /// Each case pairs a name with a piece of the reason expected in the log. "C:shot.kivr" has no
    /// separator, yet on Windows it names a path relative to drive C, so it needs a rule of its
    /// own.
    /// </summary>
    [Theory]
    [InlineData("../prefs.json", "\"..\"")]
    [InlineData("..", "\"..\"")]
    [InlineData("sub/shot.kivr", "path separator")]
    [InlineData("/etc/passwd", "path separator")]
    [InlineData("sub\\shot.kivr", "path separator")]
    [InlineData("C:shot.kivr", "drive")]
    [InlineData(".hidden.kivr", "starts with a dot")]
    [InlineData("", "empty")]
    [InlineData("  ", "empty")]
    [InlineData("shot\0.kivr", "control character")]
    [InlineData(" shot.kivr", "space")]
    public void ANameThatCouldLeaveTheFolderIsRefusedWithAClearLineAndNothingIsWritten(string name, string reason)
    {
        using var rig = new ReplayRig();
        rig.Record(3, ReplayRig.Fly);
        Assert.False(rig.Recorder.TrySaveToFile(name));
        Assert.False(rig.Recorder.TryLoadFromFile(name));
        var lines = rig.Errors();
        // One refusal must log one error, the save's first and the load's second.
        Assert.Equal(2, lines.Count);
        Assert.StartsWith($"KivoReplayManager ERROR: Cannot save the replay '{name}': ", lines[0]);
        Assert.Contains(reason, lines[0]);
        Assert.Contains(rig.Folder, lines[0]);
        Assert.StartsWith($"KivoReplayManager ERROR: Cannot load the replay '{name}': ", lines[1]);
        // The name has to be checked before the folder is made, or a refused save would leave an
        // empty folder behind.
        Assert.False(Directory.Exists(rig.Folder));
        Assert.Equal((ViewMode.LIVE, ActionMode.STOPPED), (rig.Recorder.currentMode, rig.Recorder.currentAction));
    }

    /// <summary>
    /// Spaces and dots inside a name are accepted, and so is a name without an extension, which is
    /// saved unchanged.
    /// </summary>
    [Theory]
    [InlineData("example1.kivr")]
    [InlineData("replay 2026-12-24 03.15.kivr")]
    [InlineData("no-extension")]
    public void APlainNameGoesIntoTheReplaysFolderWhichIsMadeOnDemand(string name)
    {
        using var rig = new ReplayRig();
        rig.Record(3, ReplayRig.Fly);
        Assert.False(Directory.Exists(rig.Folder));
        Assert.True(rig.Recorder.TrySaveToFile(name));
        Assert.Equal([name], Directory.GetFiles(rig.Folder).Select(Path.GetFileName));
        Assert.Equal(Path.Combine(rig.DataDirectory, "replays"), rig.Recorder.ReplaysFolder);
    }

    [Fact]
    public void ASaveThatFailsMidwayLeavesThePreviousFileWholeAndNoTemporaryFile()
    {
        using var rig = new ReplayRig();
        rig.Record(3, ReplayRig.Fly);
        Assert.True(rig.Recorder.TrySaveToFile("shot.kivr"));
        var path = Path.Combine(rig.Folder, "shot.kivr");
        var before = File.ReadAllBytes(path);

        // The callback writes 100 bytes and then throws. The exception must reach the caller, and
        // the partial bytes must never have gone to the target path.
        Assert.Throws<IOException>(() => ReplayFolder.WriteAtomically(path, s =>
        {
            s.Write(new byte[100]);
            throw new IOException("disk full");
        }));
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(["shot.kivr"], Directory.GetFiles(rig.Folder).Select(Path.GetFileName));

        // A save over it replaces it whole.
        rig.Record(6, ReplayRig.Fly);
        Assert.True(rig.Recorder.TrySaveToFile("shot.kivr"));
        Assert.NotEqual(before, File.ReadAllBytes(path));
        // Fly moves the shot at each of the 6 steps, so the parent holds 6 samples where the
        // earlier file had 3.
        Assert.Equal(6, rig.Recorder.DeSerializeObject(path).object2PropertiesMappings.Single(m => m.isParent()).savedStates.Count);
    }

    [Fact]
    public void ThePanelButtonsSaveUnderTheDateAndTimeAndLoadTheNewestFile()
    {
        using var rig = new ReplayRig();
        // Nothing has been saved yet, so the result is null with a warning and no exception.
        Assert.Null(rig.Recorder.LoadNewest());
        Assert.True(rig.Logged("KivoReplayManager WARNING: There is no replay file to load in " + rig.Folder));

        rig.Record(4, ReplayRig.Fly);
        var older = rig.Recorder.SaveNamedByClock();
        rig.Record(9, ReplayRig.Fly);
        var newer = rig.Recorder.SaveNamedByClock();
        // The stamp only resolves seconds, so two quick saves can share it. The optional number at
        // the end keeps the names apart.
        Assert.Matches(@"^replay-\d{4}-\d{2}-\d{2}-\d{6}(-\d+)?\.kivr$", newer);
        Assert.NotEqual(older, newer);
        // Two saves in quick succession may have nearly equal write times, so the older file is
        // moved back a minute to make the newest one certain.
        File.SetLastWriteTimeUtc(Path.Combine(rig.Folder, older!), DateTime.UtcNow.AddMinutes(-1));
        Assert.True(rig.Logged($"KivoReplayManager: Saved the recording to {newer} in {rig.Folder} (3 recorded objects, frames 0 to 8)."));

        Assert.Equal(newer, rig.Recorder.LoadNewest());
        // Nine steps end at frame 8, whereas the older file would have given 3.
        Assert.Equal(8, rig.Recorder.maxPositions);
        Assert.True(rig.Logged($"KivoReplayManager: Loaded the replay {newer} (3 recorded objects, frames 0 to 8)."));
    }
}
