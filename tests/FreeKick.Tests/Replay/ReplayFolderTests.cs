using FreeKick.Replay;

namespace FreeKick.Tests.Replay;

[Collection("Replay files")]
public sealed class ReplayFolderTests
{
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
    public void A_name_that_could_leave_the_folder_is_refused_with_a_clear_line_and_nothing_is_written(string name, string reason)
    {
        using var rig = new ReplayRig();
        rig.Record(3, ReplayRig.Fly);
        Assert.False(rig.Recorder.TrySaveToFile(name));
        Assert.False(rig.Recorder.TryLoadFromFile(name));
        var lines = rig.Errors();
        Assert.Equal(2, lines.Count);
        Assert.StartsWith($"KivoReplayManager ERROR: Cannot save the replay '{name}': ", lines[0]);
        Assert.Contains(reason, lines[0]);
        Assert.Contains(rig.Folder, lines[0]);
        Assert.StartsWith($"KivoReplayManager ERROR: Cannot load the replay '{name}': ", lines[1]);
        Assert.False(Directory.Exists(rig.Folder));
        Assert.Equal((ViewMode.LIVE, ActionMode.STOPPED), (rig.Recorder.currentMode, rig.Recorder.currentAction));
    }

    [Theory]
    [InlineData("example1.kivr")]
    [InlineData("replay 2026-12-24 03.15.kivr")]
    [InlineData("no-extension")]
    public void A_plain_name_goes_into_the_replays_folder_which_is_made_on_demand(string name)
    {
        using var rig = new ReplayRig();
        rig.Record(3, ReplayRig.Fly);
        Assert.False(Directory.Exists(rig.Folder));
        Assert.True(rig.Recorder.TrySaveToFile(name));
        Assert.Equal([name], Directory.GetFiles(rig.Folder).Select(Path.GetFileName));
        Assert.Equal(Path.Combine(rig.DataDirectory, "replays"), rig.Recorder.ReplaysFolder);
    }

    [Fact]
    public void A_save_that_fails_midway_leaves_the_previous_file_whole_and_no_temporary_file()
    {
        using var rig = new ReplayRig();
        rig.Record(3, ReplayRig.Fly);
        Assert.True(rig.Recorder.TrySaveToFile("shot.kivr"));
        var path = Path.Combine(rig.Folder, "shot.kivr");
        var before = File.ReadAllBytes(path);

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
        Assert.Equal(6, rig.Recorder.DeSerializeObject(path).object2PropertiesMappings.Single(m => m.isParent()).savedStates.Count);
    }
}
