/*
 * Checks that a recording survives being saved and loaded: the same path on replay, the same
 * sharing of samples, and the expected layout of records in the file. The tests work through a
 * ReplayRig, whose marked objects are a parent, Shot, and two children, hence the three mappings
 * expected throughout. The recorder keeps its own recording and a loaded file in separate slots,
 * and gOs2propMappings is the one in use; loading switches to replay mode on the loading slot, and
 * going back to live mode returns to the recording slot. Several tests depend on whether a save
 * comes before or after a replay, because preparing a replay fills the gaps between samples.
 */
using System.Formats.Nrbf;
using System.Numerics;
using FreeKick.Engine.Core;
using FreeKick.Replay;

namespace FreeKick.Tests.Replay;

/// <summary>
/// Shares its collection with the other classes that handle replay files, so xUnit runs them one
/// after another and the static recorder singleton serves one test at a time.
/// </summary>
[Collection("Replay files")]
public sealed class ReplayFileRoundTripTests
{
    // Every sample of the live slot, as positions and rotations by frame, per mapping in slot order.
    private static List<(string Name, List<(int Frame, Vector3 P, Quaternion Q, bool Active)>)> Samples(SerializableDictionary<GameObject, Object2PropertiesMapping> slot) =>
        Enumerable.Range(0, slot.Count).Select(i => slot.GetAt(i).Value).Select(m => (m.gameObjectName,
            m.savedStates.Select(kv => (kv.Key, kv.Value.localPosition.getVector3(), kv.Value.localRotation.getQuaternion(), kv.Value.isActive)).ToList())).ToList();

    [Theory]
    [InlineData(ChildIdentificationMode.IDENTIFY_BY_ORDER)]
    [InlineData(ChildIdentificationMode.IDENTIFY_BY_NAME)]
    public void ARecordingSavedInOneRunReplaysTheSamePathInAnotherToTheLastBit(ChildIdentificationMode mode)
    {
        List<(string, List<(int, Vector3, Quaternion, bool)>)> recorded;
        var shown = new List<(Vector3 Shot, Quaternion Spin)>();
        byte[] file;
        // The first rig is disposed before the second is created; the recording passes between
        // them as bytes alone, as it would between two runs of the program.
        using (var first = new ReplayRig(mode: mode))
        {
            first.Record(40, ReplayRig.Fly);
            // The samples are copied into plain lists here, before play prepares the replay and
            // while the rig is still alive.
            recorded = Samples(first.Recorder.gOs2propMappingsRecordingSlot);
            Assert.True(first.Recorder.TrySaveToFile("flight.kivr"));
            file = File.ReadAllBytes(Path.Combine(first.Folder, "flight.kivr"));
            // What the first run's own replay shows at every frame.
            first.Recorder.play(0);
            for (int f = 0; f <= first.Recorder.maxPositions; f++) shown.Add(Frame(first, f));
            first.Recorder.switchModeTo(ViewMode.LIVE);
        }

        // Nothing is marked in this rig, so whatever it shows must come from the file and the
        // registered templates.
        using var second = new ReplayRig(mark: false);
        Directory.CreateDirectory(second.Folder);
        File.WriteAllBytes(Path.Combine(second.Folder, "flight.kivr"), file);
        Assert.True(second.Recorder.TryLoadFromFile("flight.kivr"));

        var r = second.Recorder;
        Assert.Equal((ViewMode.REPLAY, ActionMode.STOPPED), (r.currentMode, r.currentAction));
        Assert.True(r.isLoadingSlotInUse());
        Assert.Equal(0, r.recorderPosition);
        // Forty recorded steps give frames 0 to 39, and maxPositions is the last index, not the
        // count.
        Assert.Equal(39, r.maxPositions);
        Assert.Equal(3, r.gOs2propMappingsLoadingSlot.Count);
        Assert.Empty(second.Errors());
        // Parents first, then children, each a clone of the stored template; the children sit inside the parent's clone.
        var clones = second.LoadedClones();
        // The instance ID is not stored in the file. A mapping that has been read carries −1
        // instead, and the clone's name starts with it.
        Assert.StartsWith("-1_", clones[0].Name);
        Assert.Same(clones[0].Transform, clones[1].Transform.Parent);
        // Sorting both sides by name keeps the comparison independent of the order of the mappings
        // within each slot.
        Assert.Equal(recorded.OrderBy(m => m.Item1).Select(m => m.Item2.Count), Samples(r.gOs2propMappingsLoadingSlot).OrderBy(m => m.Name).Select(m => m.Item2.Count));

        // The vectors and quaternions are compared for exact equality, without a tolerance, so one
        // changed bit in a float that matters to its value fails the test.
        for (int f = 0; f <= r.maxPositions; f++)
            Assert.Equal(shown[f], Frame(second, f));
    }

    /// <summary>
    /// Sets the position by hand and lets execRecorderAction apply it to the clones, so a replay
    /// must already be open. It reads the slot in use, which is the recording slot in the first run
    /// and the loading slot in the second, and searches for the parent because its index is not the
    /// same in both. The parent's position and the first child's rotation together cover both
    /// levels of the hierarchy.
    /// </summary>
    private static (Vector3, Quaternion) Frame(ReplayRig rig, int frame)
    {
        var r = rig.Recorder;
        r.recorderPosition = frame;
        r.execRecorderAction();
        var slot = r.gOs2propMappings;
        var parent = Enumerable.Range(0, slot.Count).Select(i => slot.GetAt(i).Value).First(m => m.isParent()).getGameObjectClone()!;
        return (parent.Transform.LocalPosition, parent.Transform.Children[0].LocalRotation);
    }

    [Fact]
    public void ASaveAfterAPreparedReplayWritesEachSharedSampleOnceAndReadsItBackShared()
    {
        using var rig = new ReplayRig();
        // Moves at steps 0, 5 and 9 only: the replay fills frames 1-4 and 6-8 with the sample before them.
        rig.Record(10, (i, shot) => { if (i is 0 or 5 or 9) shot.Transform.LocalPosition = new Vector3(i, 0, 0); });
        // In the recording slot the two children come first, so the parent Shot is at index 2.
        var live = rig.Recorder.gOs2propMappingsRecordingSlot.GetAt(2).Value;
        Assert.Equal(3, live.savedStates.Count);
        string sparse = Path.Combine(rig.Folder, "sparse.kivr"), dense = Path.Combine(rig.Folder, "dense.kivr");
        // This save must come before play, while the map still holds only the samples for frames
        // 0, 5 and 9.
        Assert.True(rig.Recorder.TrySaveToFile("sparse.kivr"));
        rig.Recorder.play(0);
        rig.Recorder.switchModeTo(ViewMode.LIVE);
        // The filled-in entries stay in the live map after the return to live mode, so the next
        // save writes ten entries instead of three.
        Assert.Equal(10, live.savedStates.Count);
        Assert.True(rig.Recorder.TrySaveToFile("dense.kivr"));
        // Seven more entries cost a key/value pair each, not seven more samples.
        Assert.InRange(new FileInfo(dense).Length - new FileInfo(sparse).Length, 1, 7 * 40);

        // A position shared by two samples comes back shared too.
        live.savedStates[9].localPosition = live.savedStates[5].localPosition;
        Assert.True(rig.Recorder.TrySaveToFile("dense.kivr"));

        // DeSerializeObject returns the object graph as read, without creating clones or changing
        // the slot, so the references can be checked directly.
        var read = rig.Recorder.DeSerializeObject(dense);
        var shot = read.object2PropertiesMappings.Single(m => m.isParent());
        // Frames 0 to 4 share the sample of frame 0, and frames 5 to 8 that of frame 5. Frame 9
        // has a sample of its own, which shares just its position object with frame 5.
        Assert.Same(shot.savedStates[0], shot.savedStates[4]);
        Assert.Same(shot.savedStates[5], shot.savedStates[8]);
        Assert.Same(shot.savedStates[5].localPosition, shot.savedStates[9].localPosition);
        Assert.NotSame(shot.savedStates[5].localRotation, shot.savedStates[9].localRotation);
        Assert.NotSame(shot.savedStates[4], shot.savedStates[5]);
        // Both children name the one parent object read.
        Assert.All(read.object2PropertiesMappings.Where(m => !m.isParent()), c => Assert.Same(shot, c.parentMapping));
        // Neither the instance ID nor the live object is among the members written, so a mapping
        // that has been read starts with −1 and null.
        Assert.Equal(-1, shot.gameObjectInstanceID);
        Assert.Null(shot.getGameObject());
    }

    [Fact]
    public void AMapOf12SamplesIsWrittenAsItemsCountAndItem0ToItem11()
    {
        using var rig = new ReplayRig();
        rig.Record(12, ReplayRig.Fly);
        Assert.True(rig.Recorder.TrySaveToFile("twelve.kivr"));
        using var file = File.OpenRead(Path.Combine(rig.Folder, "twelve.kivr"));
        // The platform's own NRBF decoder reads the file here, so a mistake that the project's
        // writer and reader had in common would still show up.
        var root = (ClassRecord)NrbfDecoder.Decode(file);
        // Member names and their order are part of the file format. Renaming a field in the writer
        // breaks this check and the reading of files already saved.
        Assert.Equal(["object2PropertiesMappings", "Kivr_VERSION", "recordingInterval"], root.MemberNames);
        Assert.Equal("1.5", root.GetString("Kivr_VERSION"));
        Assert.Equal(0.05f, root.GetSingle("recordingInterval"));
        var mappings = root.GetClassRecord("object2PropertiesMappings")!.GetArrayRecord("_items") as SZArrayRecord<SerializationRecord>;
        // The list is stored through its backing array, _items, with the mappings in slot order;
        // index 2 is again the parent.
        var shot = (ClassRecord)mappings!.GetArray()[2]!;
        Assert.Equal(["savedStates", "isParentObj", "parentMapping", "childNo", "prefabLoadPath", "lastChangedFrame", "firstChangedFrame", "gameObjectName", "childIdentificationMode"], shot.MemberNames);
        Assert.Equal(ReplayFileFormat.Library, shot.TypeName.AssemblyName!.FullName);
        var samples = shot.GetClassRecord("savedStates")!;
        Assert.Equal(12, samples.GetInt32("itemsCount"));
        // The map is not stored as an array: each entry is a numbered member of its own, so the
        // set of member names grows with the number of samples.
        Assert.Equal(["itemsCount", .. Enumerable.Range(0, 12).Select(n => "Item" + n)], samples.MemberNames);
        var item11 = samples.GetClassRecord("Item11")!;
        Assert.Equal(11, item11.GetInt32("key"));
        Assert.Equal(["localPosition", "localRotation", "emittingParticles", "isActive"], item11.GetClassRecord("value")!.MemberNames);
    }

    [Fact]
    public void AFileWithA0Point1SecondIntervalSetsTheIntervalForPlaybackAndForLaterRecordings()
    {
        using var rig = new ReplayRig();
        rig.Recorder.recordingInterval = 0.1f;
        rig.Record(5, ReplayRig.Fly);
        rig.Recorder.GameObject.SendMessage(Names.Messages.SaveToFile, "slow.kivr");
        // Setting the interval back to 0.05 makes sure that the 0.1 seen after the load was taken
        // from the file.
        rig.Recorder.recordingInterval = 0.05f;

        rig.Recorder.GameObject.SendMessage(Names.Messages.LoadFromFile, "slow.kivr");
        Assert.Equal(ViewMode.REPLAY, rig.Recorder.currentMode);
        Assert.Equal(0.1f, rig.Recorder.recordingInterval);
        // Speed 0 means the recording's own pace, so the playing interval must follow the loaded
        // 0.1 as well.
        Assert.Equal("~ Recording speed", rig.Recorder.setReplaySpeed(0));
        Assert.Equal(0.1f, rig.Recorder.playingInterval);
        rig.Recorder.switchModeTo(ViewMode.LIVE);
        rig.Recorder.record();
        rig.Host.RunSeconds(1.0);
        rig.Recorder.stop();
        // One second at 0.1 s a step gives about 10 frames. At the old 0.05 it would give about
        // 20, so the range tells the two apart.
        Assert.InRange(rig.Recorder.maxPositions, 9, 11);
    }

    [Fact]
    public void AFileOfAnotherVersionWarnsOnceAndStillLoads()
    {
        using var rig = new ReplayRig();
        rig.Record(5, ReplayRig.Fly);
        var wrapper = new Object2PropertiesMappingListWrapper(Enumerable.Range(0, 3).Select(i => rig.Recorder.gOs2propMappings.GetAt(i).Value).ToList())
        {
            // The wrapper holds the recorder's own mappings and differs in its version alone.
            // Passing it straight to SerializeObject lets the test choose that version.
            Kivr_VERSION = "1.4",
            recordingInterval = 0.05f,
        };
        rig.Recorder.SerializeObject(Path.Combine(rig.Folder, "old.kivr"), wrapper);

        Assert.True(rig.Recorder.TryLoadFromFile("old.kivr"));
        // Assert.Single with an expected value asks for exactly one line equal to the warning;
        // other log lines may be present.
        Assert.Single(rig.Log.Lines, "KivoReplayManager WARNING: " + KivoReplayManager.VersionWarning);
        Assert.Equal(ViewMode.REPLAY, rig.Recorder.currentMode);
        Assert.Equal(3, rig.Recorder.gOs2propMappingsLoadingSlot.Count);
    }

    [Fact]
    public void WithoutPrecachingSaveAndLoadShowTheNoticeFor8Point5SecondsAndTouchNoFile()
    {
        using var rig = new ReplayRig();
        rig.Record(5, ReplayRig.Fly);
        // This file is saved while precaching is still on, so the refused load below has a valid
        // file to refuse.
        Assert.True(rig.Recorder.TrySaveToFile("kept.kivr"));
        var kept = File.ReadAllBytes(Path.Combine(rig.Folder, "kept.kivr"));
        rig.Recorder.precacheGameobjects = false;

        rig.Recorder.saveToFile("new.kivr");
        rig.Recorder.saveToFile("kept.kivr");
        rig.Recorder.loadFromFile("kept.kivr");
        Assert.True(rig.Recorder.showPrecachingMandatoryMessage);
        Assert.False(File.Exists(Path.Combine(rig.Folder, "new.kivr")));
        Assert.Equal(kept, File.ReadAllBytes(Path.Combine(rig.Folder, "kept.kivr")));
        // The refused load must leave the recorder as it was: live, stopped, on its own recording,
        // and with the marked object still visible.
        Assert.Equal((ViewMode.LIVE, ActionMode.STOPPED), (rig.Recorder.currentMode, rig.Recorder.currentAction));
        Assert.True(rig.Recorder.isRecordingSlotInUse());
        Assert.True(rig.Shot.ActiveSelf);

        // The two waits add up to 8.4 and then 8.6 seconds, which puts the end of the notice on
        // either side of 8.5.
        rig.Host.RunSeconds(8.4);
        Assert.True(rig.Recorder.showPrecachingMandatoryMessage);
        rig.Host.RunSeconds(0.2);
        Assert.False(rig.Recorder.showPrecachingMandatoryMessage);
    }

    [Fact]
    public void AStillRecordingLoadsOnFrame0AndASecondLoadReplacesTheSlotUntilLiveModeBringsTheOwnRecordingBack()
    {
        using var rig = new ReplayRig();
        var r = rig.Recorder;
        rig.Record(60);                                   // nothing moves: one sample each, at frame 0
        Assert.True(r.TrySaveToFile("still.kivr"));
        var still = r.DeSerializeObject(Path.Combine(rig.Folder, "still.kivr"));
        Assert.Equal(("1.5", 0.05f, 3), (still.Kivr_VERSION, still.recordingInterval, still.object2PropertiesMappings.Count));
        // An object that does not move adds no samples after the first, so 60 steps leave the
        // single key 0.
        Assert.All(still.object2PropertiesMappings, m => Assert.Equal([0], m.savedStates.Keys));
        rig.Record(20, ReplayRig.Fly);                    // the recording slot's own recording, frames 0 to 19
        Assert.True(r.TrySaveToFile("flight.kivr"));

        Assert.True(r.TryLoadFromFile("still.kivr"));
        // With one frame the last position is 0, so the replay has no length; playing it must
        // still reach STOPPED, within the limit of 100 given to RunUntil.
        Assert.Equal((0, 0), (r.maxPositions, r.recorderPosition));
        var stillClones = rig.LoadedClones();
        r.play(0, true, false, false);
        rig.Host.RunUntil(() => r.currentAction == ActionMode.STOPPED, 100);
        Assert.Equal((ViewMode.REPLAY, 0), (r.currentMode, r.recorderPosition));

        Assert.True(r.TryLoadFromFile("flight.kivr"));
        Assert.Equal(19, r.maxPositions);
        Assert.Equal(3, r.gOs2propMappingsLoadingSlot.Count);
        // The second load happens without leaving replay mode, so it has to replace the clones in
        // the slot with new ones.
        Assert.DoesNotContain(stillClones[0], rig.LoadedClones());
        Assert.True(stillClones[0]);                      // the first load's clones stay under the holder for now
        Assert.False(rig.Shot.ActiveSelf);

        r.switchModeTo(ViewMode.LIVE);
        rig.Host.Step();
        // An engine object converts to false once it is destroyed. The clones of both loads go
        // together with their holder, checked one step after the switch to live mode.
        Assert.False(stillClones[0]);
        Assert.Null(GameObject.Find(KivoReplayManager.S_PARENT_NAME));
        // Both the loaded flight and the own recording end at frame 19, so this check, not the
        // length below, shows which slot is in use.
        Assert.True(r.isRecordingSlotInUse());
        Assert.True(rig.Shot.ActiveSelf);
        Assert.Equal(19, r.maxPositions);                 // the own recording, replayable again
        r.play(0);
        Assert.Equal(ViewMode.REPLAY, r.currentMode);
        Assert.True(r.isRecordingSlotInUse());
    }
}
