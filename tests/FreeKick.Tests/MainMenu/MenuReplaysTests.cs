/*
 * Writes replay files into a temporary data folder and checks how the menu lists, deletes and
 * opens them, and how the viewer plays one or explains why it cannot. Good and Broken both write
 * through Dated, which sets the file time that the list is sorted by. The rig must be given dir as
 * its data directory, or the menu would look elsewhere. The menu reads the files for its list and
 * the viewer reads the chosen one again, so a file can be good in the list and still fail to open.
 */
using FreeKick.Replay;
using FreeKick.ReplayViewer;
using Replays = FreeKick.MainMenu.Menu.ReplaysLayout;

namespace FreeKick.Tests.MainMenu;

public sealed class MenuReplaysTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test has a folder of its
    /// own and sees no other test's files.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "freekick-replays-" + Guid.NewGuid().ToString("N"));

    private string Folder => Path.Combine(dir, ReplayFolder.FolderName);

    public void Dispose()
    {
        // Deleting is best effort: a missing folder or a file still in use raises an IOException,
        // which must not fail a test that has passed.
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>A recording of a ball rolling 30 frames toward the goal, written as a replay file dated <paramref name="age"/> ago.</summary>
    private string Good(string name, TimeSpan age)
    {
        var ball = new Object2PropertiesMapping(null, true, null, 0, KivoReplayManager.TemplatePath(ObjectNames.Clone(ObjectNames.Football)))
        {
            gameObjectName = ObjectNames.Clone(ObjectNames.Football),
        };
        // Both ends count, which makes 31 states: z runs from -20 at frame 0 to 10 at frame 30.
        for (int f = 0; f <= 30; f++) ball.savedStates.Add(f, new SavedState(new SerVector3(0, 0.3f, -20 + f), new SerQuaternion(0, 0, 0, 1), false, true));
        (ball.firstChangedFrame, ball.lastChangedFrame) = (0, 30);
        // Thirty steps of 0.05 s give the 1.5 s that the list must show as this file's length.
        var wrapper = new Object2PropertiesMappingListWrapper([ball]) { recordingInterval = 0.05f };
        return Dated(name, age, s => ReplayFileWriter.Write(s, wrapper));
    }

    private string Dated(string name, TimeSpan age, Action<Stream> write)
    {
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, name);
        // The stream must be closed before the time is set, since writing out its last bytes later
        // could date the file to now.
        using (var f = File.Create(path)) write(f);
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow - age);
        return path;
    }

    private string Broken(string name, TimeSpan age) => Dated(name, age, s => s.Write("not a replay"u8));

    [Fact]
    public void TheListIsNewestFirstABrokenFileSaysWhyAndIsDeletedOnlyWhenConfirmedAndEnterWatchesTheNewestAndEscapeComesBack()
    {
        Good("older.kivr", TimeSpan.FromHours(2));
        var broken = Broken("broken.kivr", TimeSpan.FromHours(1));
        Good("newer.kivr", TimeSpan.Zero);
        using var rig = new MenuRig(dataDirectory: dir);
        var m = rig.Menu;
        Assert.Equal(Replays.Open, rig.DrawnWith(m.replaysArt!.Open).Single().Rect);
        rig.Tap(Replays.Open);
        Assert.True(m.IsReplays);
        // Sorted by name the files would be broken, newer, older, so this order can only come from
        // their times.
        Assert.Equal(["newer.kivr", "broken.kivr", "older.kivr"], m.Replays.Select(r => r.Entry.Name));
        Assert.False(m.Replays[1].IsGood);
        Assert.Contains("object-graph", m.Replays[1].Problem);
        Assert.Equal(1.5f, m.Replays[0].Seconds, 3);
        Assert.Equal([Replays.Watch(0), Replays.Watch(2)], rig.DrawnWith(m.replaysArt.Watch).Select(c => c.Rect));   // none for the broken file
        Assert.False(rig.Drew(m.playBtn));

        // The first press only asks: the file stays and the button changes to its Sure face. A
        // second press on the same spot deletes the file.
        rig.Tap(Replays.Delete(1));
        Assert.True(File.Exists(broken));
        Assert.Equal(Replays.Delete(1), rig.DrawnWith(m.replaysArt.Sure).Single().Rect);
        rig.Tap(Replays.Delete(1));
        Assert.False(File.Exists(broken));
        Assert.Equal(["newer.kivr", "older.kivr"], m.Replays.Select(r => r.Entry.Name));

        rig.Host.PressKey(Key.Enter);   // the screen starts on the newest file's WATCH
        rig.Host.Step(3);
        Assert.Equal(SceneNames.ReplayViewer, rig.World.Scenes.ActiveScene);
        var viewer = rig.World.Find(ObjectNames.ReplayManager)!.GetComponent<Viewer>()!;
        Assert.True(viewer.Loaded, viewer.Problem);
        var recorder = viewer.GetComponent<KivoReplayManager>()!;
        Assert.Equal((ViewMode.REPLAY, ActionMode.PLAY), (recorder.currentMode, recorder.currentAction));
        Assert.True(recorder.InterpolatePlayback);
        var clone = rig.World.Find(ObjectNames.CloneHolder)!.Transform.Children.Single().GameObject;
        // The position is noted before ten more frames run, so the check shows that playback
        // really moves the clone and does not merely place it.
        var at = clone.Transform.Position;
        rig.Host.Step(10);
        Assert.NotEqual(at, clone.Transform.Position);
        // A positive Z means that the clone is in front of the camera, not behind it.
        Assert.True(Camera.Main!.WorldToScreenPoint(clone.Transform.Position).Z > 0);

        rig.Escape();
        rig.Host.Step(2);
        Assert.Equal(SceneNames.Menu, rig.World.Scenes.ActiveScene);
        Assert.True(rig.Menu.IsReplays);
        // The menu has been loaded anew, and the deleted file must not return to its list.
        Assert.Equal(2, rig.Menu.Replays.Count);
    }

    [Fact]
    public void AFileThatCannotBeShownSaysWhyInTheViewerAndBackReturnsToTheList()
    {
        Good("good.kivr", TimeSpan.FromHours(1));
        using var rig = new MenuRig(dataDirectory: dir);
        rig.Tap(Replays.Open);
        // Overwrites the file under the same name, so the first row still leads to an existing
        // path whose content can no longer be read.
        Broken("good.kivr", TimeSpan.Zero);   // spoilt after the list was read
        rig.Tap(Replays.Watch(0));
        rig.Host.Step(3);
        var viewer = rig.World.Find(ObjectNames.ReplayManager)!.GetComponent<Viewer>()!;
        Assert.False(viewer.Loaded);
        // Only the start of the message is fixed, which leaves the reader free to add details
        // after it.
        Assert.StartsWith("good.kivr cannot be shown: it is not a readable object-graph stream", viewer.Problem);
        rig.Tap(Viewer.BackRect);
        rig.Host.Step(2);
        Assert.Equal(SceneNames.Menu, rig.World.Scenes.ActiveScene);
        Assert.True(rig.Menu.IsReplays);
        // The list was read again on return, so the entry that was good before now counts as
        // broken.
        Assert.False(rig.Menu.Replays.Single().IsGood);
    }
}
