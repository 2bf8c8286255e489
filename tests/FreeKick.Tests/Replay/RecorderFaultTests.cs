using System.Numerics;
using FreeKick.Ball;
using FreeKick.Match;
using FreeKick.Replay;
using FreeKick.Tests.Match;

namespace FreeKick.Tests.Replay;

/// <summary>The recorder's faults: its pace below 60 frames a second, the files the match's Load offers, the interval a load leaves, the mappings of gone balls.</summary>
[Collection("Replay files")]
public sealed class RecorderFaultTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(24)]
    public void ARecordingKeepsThePaceOfTheGameClockAtAnyFrameRate(double fps)
    {
        using var rig = new ReplayRig(fps: fps);
        rig.Recorder.recordingInterval = 1f / 60f;
        rig.Recorder.record();
        rig.Host.RunSeconds(2);
        rig.Recorder.stop();
        // Two seconds are 120 frames of 1/60 s however many frames the game drew: a replay plays them in two seconds.
        Assert.InRange(rig.Recorder.maxPositions, 118, 122);
        Assert.Empty(rig.Errors());
    }

    private static void WriteFile(ReplayRig rig, string name, float interval, DateTime written)
    {
        rig.Recorder.recordingInterval = interval;
        rig.Record(10, ReplayRig.Fly);
        Assert.True(rig.Recorder.TrySaveToFile(name));
        File.SetLastWriteTimeUtc(Path.Combine(rig.Folder, name), written);
    }

    [Fact]
    public void TheMatchsLoadOffersItsOwnRecordingsAndKeepsItsInterval()
    {
        string data;
        using (var files = new ReplayRig())
        {
            WriteFile(files, "replay-2027-01-01-100000.kivr", 0.05f, DateTime.UtcNow.AddMinutes(-3));
            WriteFile(files, "example1.kivr", 60f, DateTime.UtcNow.AddMinutes(-1)); // the demos' file is newer
            data = files.DataDirectory;
            // The rig removes its folder when disposed: keep a copy for the match.
            CopyDirectory(data, data + "-match");
        }
        var match = data + "-match";
        try
        {
            using var rig = new MatchRig(mode: 1, before: w => w.Settings = new SettingsStore(Path.Combine(match, GameIdentity.SettingsFileName)));
            rig.Host.Step(70);
            var recorder = KivoReplayManager.get!;
            Assert.Equal("replay-2027-01-01-100000.kivr", recorder.LoadNewest());
            Assert.Equal(0.05f, recorder.recordingInterval); // the file plays at its own pace
            recorder.switchModeTo(ViewMode.LIVE);
            Assert.Equal(PlayScene.ReplayRecordingInterval, recorder.recordingInterval);
        }
        finally { Directory.Delete(match, recursive: true); }
    }

    private static void CopyDirectory(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, file.Replace(from, to));
    }

    [Fact]
    public void GoneBallsThatNothingRecordedLeaveTheRecordingSlot()
    {
        // Layouts that come without a kick (a shot never taken): each layout's ball is marked, and nothing samples it.
        using var rig = new MatchRig(mode: 1, goalReplays: true);
        rig.Host.Step(70);
        var recorder = KivoReplayManager.get!;
        var gc = rig.Controller;
        int AfterLayouts(int n)
        {
            for (int i = 0; i < n; i++)
            {
                Component.Destroy(gc.footballObj);
                gc.LoadLevel();
                rig.Host.Step(3);
            }
            return recorder.gOs2propMappings.Count;
        }
        int early = AfterLayouts(3), marked = recorder.markedGameObjects.Count;
        // Thirty layouts later the slot holds about what three did (the live figures, and the last layout's until the
        // next mark; layouts differ in their wall), not ten times as much.
        Assert.InRange(AfterLayouts(30), 1, 2 * early);
        Assert.InRange(recorder.markedGameObjects.Count, 1, 2 * marked);
    }

    [Fact]
    public void TheRecordersPanelTakesItsOwnClicksAndDragsNotTheMatchs()
    {
        using var rig = new MatchRig(mode: 1, quickNext: true);     // a click during the outcome brings the next layout
        rig.Host.Step(70);
        KivoReplayManager.get!.useRecordingGUI = true; // R shows the panel
        // A drag that starts on the panel (its buttons, as a slider would be dragged) kicks nothing.
        rig.Host.SwipeTouch(new Vector2(60, 800 - 100), new Vector2(640, 800 - 600), 8);
        rig.Host.RunSeconds(2);
        Assert.False(rig.Logged("Force applied!"));

        rig.Shoot(60);
        Assert.True(rig.RunUntilLogged("Miss!"));
        rig.Host.RunSeconds(0.5);
        rig.Host.Tap(60, 100);                               // on the panel: the recorder's click
        Assert.False(rig.Logged(GameController.QuickNextLine));
        rig.Host.Tap(700, 600);                              // on the pitch: the next layout
        Assert.True(rig.Logged(GameController.QuickNextLine));
    }

    [Fact]
    public void AReplayNamedOnTheCommandLineHidesTheLiveBall()
    {
        using var files = new ReplayRig();
        files.Record(20, ReplayRig.Fly);
        Assert.True(files.Recorder.TrySaveToFile("shot.kivr"));
        var path = Path.Combine(files.Folder, "shot.kivr");
        var data = Path.Combine(files.DataDirectory, "run");
        var dump = Path.Combine(files.DataDirectory, "end.json");
        Assert.Equal(0, FreeKick.CommandLine.Run(["--headless", "--frames", "10", "--scene", SceneNames.Play, "--mode", "1", "--replay", path, "--data-dir", data, "--dump", dump], new StringWriter(), new StringWriter()));
        var objects = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("objects").EnumerateArray();
        var ball = objects.Single(o => o.GetProperty("tag").GetString() == Tags.Football);
        Assert.False(ball.GetProperty("active").GetBoolean());
    }

    [Theory]
    [InlineData("replay")]
    [InlineData("load")]
    public void AReplayFromThePanelDuringAShotLetsTheShotEndAsItWouldHave(string how)
    {
        using var rig = new MatchRig(mode: 1);
        rig.Host.Step(70);
        var recorder = KivoReplayManager.get!;
        recorder.record();
        rig.Host.RunSeconds(0.5);
        recorder.stop();
        if (how == "load") Assert.True(recorder.TrySaveToFile("replay-2027-01-01-000000.kivr"));
        int layouts = rig.Count("Load Level!!");
        rig.Shoot(60);                                       // too short to reach anything: a miss 3 s after the impulse
        rig.Host.RunSeconds(2.2);                            // the impulse came at 1.6 s: the ball is on its way
        Assert.Equal(ViewMode.LIVE, recorder.currentMode);
        if (how == "load") Assert.NotNull(recorder.LoadNewest()); else recorder.play(0, true, false, false);
        Assert.Equal(ViewMode.REPLAY, recorder.currentMode);
        rig.Host.RunSeconds(1);
        recorder.switchModeTo(ViewMode.LIVE);
        Assert.True(rig.RunUntilLogged("Miss!", 10), "the shot never ended");
        rig.Host.RunSeconds(5);
        Assert.Equal(layouts + 1, rig.Count("Load Level!!"));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void MappingsSharingOneSamplesMapEachCountItsFramesTowardTheBound(int mappings, bool takes)
    {
        // Two samples a million frames apart: a load and a replay walk the whole span for every mapping that shares them,
        // whatever the mappings' own markers say.
        var samples = new SerializableDictionary<int, SavedState>();
        var state = new SavedState(new SerVector3(0, 0, 0), new SerQuaternion(0, 0, 0, 1), false, true);
        samples.Add(0, state);
        samples.Add(ReplayFileFormat.MaxFrame - 1, state);
        var wrapper = new Object2PropertiesMappingListWrapper { recordingInterval = 0.05f };
        for (int i = 0; i < mappings; i++)
            wrapper.addMapping(new Object2PropertiesMapping(null, true, null, 0) { savedStates = samples, firstChangedFrame = 0, lastChangedFrame = 0, gameObjectName = $"o{i}" });
        using var file = new MemoryStream();
        ReplayFileWriter.Write(file, wrapper);
        file.Position = 0;
        if (takes) Assert.Equal(mappings, ReplayFileReader.Read(file, file.Length).object2PropertiesMappings.Count);
        else Assert.Contains("span more than", Assert.Throws<ReplayFileException>(() => ReplayFileReader.Read(file, file.Length)).Message);

        // A save never writes what a load would refuse: the previous file stays.
        using var rig = new ReplayRig();
        var path = Path.Combine(rig.Folder, "long.kivr");
        Directory.CreateDirectory(rig.Folder);
        File.WriteAllText(path, "before");
        if (takes) rig.Recorder.SerializeObject(path, wrapper);
        else Assert.Contains("a replay file may hold", Assert.Throws<IOException>(() => rig.Recorder.SerializeObject(path, wrapper)).Message);
        Assert.Equal(!takes, File.ReadAllText(path) == "before");
        Assert.Single(Directory.GetFiles(rig.Folder));
    }
}
