/*
 * Gives the replay recorder damaged or contradictory files and checks that a load is refused with
 * a single error line, leaves the recorder live and stopped, and does not spoil the next good
 * load. The bytes come from three places: Crafted writes records by hand with one fault, Odd bends
 * real recorder objects that then pass through the normal file writer, and Bytes supplies raw data
 * or picks one of the other two by case name. AssertRefused holds the checks that the refusal
 * tests share. Case names link Cases, Bytes and Odd, so a renamed case must change in each place
 * that spells it.
 */
using FreeKick.Replay;
using FreeKick.Replay.Nrbf;
using static FreeKick.Replay.ReplayFileFormat;

namespace FreeKick.Tests.Replay;

/// <summary>
/// xUnit does not run test classes of one collection in parallel with each other, which matters
/// because these tests look up scene objects through a static call.
/// </summary>
[Collection("Replay files")]
public sealed class HostileReplayFileTests
{
    private static readonly NrbfMemberType Int = NrbfMemberType.Of(NrbfPrimitive.Int32), Float = NrbfMemberType.Of(NrbfPrimitive.Single),
        Bool = NrbfMemberType.Of(NrbfPrimitive.Boolean), Obj = NrbfMemberType.Object, Text = NrbfMemberType.String;

    /// <summary>The ways a hand-made file goes wrong.</summary>
    public enum Fault { None, WrongRoot, ChildNoAsText, HugeCount, Dangling, PositionAsText, MissingMember }

    // A one-mapping replay written member by member, so a test can put in exactly one fault.
    private static byte[] Crafted(Fault fault)
    {
        var ms = new MemoryStream();
        // The stream stays open after the writer is disposed, because the Dangling branch still
        // has to append a byte to it.
        var w = new NrbfWriter(ms, leaveOpen: true);
        if (fault == Fault.WrongRoot)
        {
            // A well-formed stream with a vector as its root: it decodes, so the refusal has to
            // come from the check of the root's type.
            w.BeginObject(new object(), new NrbfClass(SerVector3Class, Library, [new("x", Float), new("y", Float), new("z", Float)]));
            w.WriteSingle(1); w.WriteSingle(2); w.WriteSingle(3);
            w.EndObject();
            w.Finish();
            return ms.ToArray();
        }
        // A bare object used as an identity. The list refers to it through WriteDeferred before
        // the array exists, and BeginArray below receives the same instance, which keeps that
        // promise.
        var items = new object();
        // Values must be written in the order in which the members are declared here, with the
        // types declared; the writer throws on a mismatch.
        w.BeginObject(new object(), new NrbfClass(WrapperClass, Library, [new("object2PropertiesMappings", Obj), new("Kivr_VERSION", Text), new("recordingInterval", Float)]));
        w.BeginObject(new object(), new NrbfClass(MappingListClass, null, [new("_items", Obj), new("_size", Int), new("_version", Int)]));
        w.WriteDeferred(items); w.WriteInt32(1); w.WriteInt32(0);
        w.EndObject();
        w.WriteString("1.5"); w.WriteSingle(0.05f);
        w.EndObject();
        w.BeginArray(items, MappingClass, Library, 1);
        // For ChildNoAsText the declared type changes together with the value written further
        // down, so the stream agrees with itself and only the reader's expectation is broken.
        var mappingMembers = new List<NrbfMember>
        {
            new("savedStates", Obj), new("isParentObj", Bool), new("parentMapping", Obj), new("childNo", fault == Fault.ChildNoAsText ? Text : Int),
            new("prefabLoadPath", Text), new("lastChangedFrame", Int), new("firstChangedFrame", Int), new("gameObjectName", Text),
        };
        // The declaration and the matching WriteInt32 near the end are left out under the same
        // condition; dropping just one would make the writer throw.
        if (fault != Fault.MissingMember) mappingMembers.Add(new("childIdentificationMode", Int));
        w.BeginObject(new object(), new NrbfClass(MappingClass, Library, mappingMembers));
        w.BeginObject(new object(), new NrbfClass(SamplesClass, Library, [new("itemsCount", Int), new("Item0", Obj)]));
        // HugeCount claims 2147483647 entries while the class still declares and holds the single
        // Item0.
        w.WriteInt32(fault == Fault.HugeCount ? int.MaxValue : 1);
        // No identity is passed for the key and value pair, so no other record can refer back to
        // it.
        w.BeginObject(null, new NrbfClass(PairClass, null, [new("key", Int), new("value", Obj)]));
        w.WriteInt32(0);
        w.BeginObject(new object(), new NrbfClass(SavedStateClass, Library, [new("localPosition", Obj), new("localRotation", Obj), new("emittingParticles", Bool), new("isActive", Bool)]));
        // localPosition is declared as an object, which lets the writer accept a string there; the
        // wrong type shows only when a position is read from it.
        if (fault == Fault.PositionAsText) w.WriteString("here");
        else
        {
            w.BeginObject(new object(), new NrbfClass(SerVector3Class, Library, [new("x", Float), new("y", Float), new("z", Float)]));
            w.WriteSingle(1); w.WriteSingle(2); w.WriteSingle(3);
            w.EndObject();
        }
        w.BeginObject(new object(), new NrbfClass(SerQuaternionClass, Library, [new("x", Float), new("y", Float), new("z", Float), new("w", Float)]));
        w.WriteSingle(0); w.WriteSingle(0); w.WriteSingle(0); w.WriteSingle(1);
        w.EndObject();
        w.WriteBoolean(false); w.WriteBoolean(true);
        // The three ends close the saved state, the pair and the samples map, in that order.
        // Writing then goes on with the mapping's second member, isParentObj.
        w.EndObject();
        w.EndObject();
        w.EndObject();
        w.WriteBoolean(true);
        if (fault == Fault.Dangling) w.WriteDeferred(new object());   // a promise never kept: a reference to no record
        else w.WriteNull();
        if (fault == Fault.ChildNoAsText) w.WriteString("zero"); else w.WriteInt32(0);
        w.WriteString(KivoReplayManager.TemplatePath("Shot")); w.WriteInt32(0); w.WriteInt32(0); w.WriteString("Shot");
        if (fault != Fault.MissingMember) w.WriteInt32(0);
        w.EndObject();
        w.EndObject();
        if (fault == Fault.Dangling)
        {
            // Finish refuses while a promised object is unwritten, which is why this branch has to
            // complete the stream itself.
            Assert.Throws<InvalidOperationException>(w.Finish);
            w.Dispose();
            ms.WriteByte(11);    // the message end the writer refused to write
            return ms.ToArray();
        }
        w.Finish();
        return ms.ToArray();
    }

    // Real recorder objects arranged the way no recording ever is.
    private static Object2PropertiesMappingListWrapper Odd(string what)
    {
        // A sound mapping with one sample at frame 0; the switch below then spoils one aspect of
        // it or of the wrapper.
        var a = new Object2PropertiesMapping(null, true, null, 0, KivoReplayManager.TemplatePath("Shot")) { gameObjectName = "Shot" };
        a.savedStates.Add(0, new SavedState(new SerVector3(1, 2, 3), new SerQuaternion(0, 0, 0, 1), false, true));
        a.firstChangedFrame = a.lastChangedFrame = 0;
        var wrapper = new Object2PropertiesMappingListWrapper([a]) { recordingInterval = 0.05f };
        switch (what)
        {
            case "cycle":
                // The two mappings become each other's parent, so following parents from either
                // one never reaches null.
                var b = new Object2PropertiesMapping(null, false, a, 1);
                a.parentMapping = b;
                wrapper.addMapping(b);
                break;
            case "deep":
                var chain = a;
                // The new mapping becomes the parent of the current one and then the current one
                // itself, which builds 5000 ancestors above the single listed mapping, against a
                // limit of 16 in the expected message.
                for (int i = 0; i < 5000; i++) chain = chain.parentMapping = new Object2PropertiesMapping(null, true, null, 0);
                break;
            case "nan":
                a.savedStates[0].localPosition.y = float.NaN;
                break;
            case "infinite rotation":
                a.savedStates[0].localRotation.w = float.PositiveInfinity;
                break;
            case "far frame":
                a.lastChangedFrame = int.MaxValue;
                break;
            case "no interval":
                // NaN is false in any ordered comparison, so a bare test for "zero or less" would
                // let it through.
                wrapper.recordingInterval = float.NaN;
                break;
        }
        return wrapper;
    }

    /// <summary>
    /// The second value must appear in the logged line. It shows that the file was refused for the
    /// intended reason and not for some other defect in it.
    /// </summary>
    public static TheoryData<string, string> Cases() => new()
    {
        { "wrong root", "not a replay" },
        { "wrong member type", "childNo" },
        { "position of another type", "localPosition" },
        { "missing member", "childIdentificationMode" },
        { "huge count", "2147483647 entries" },
        { "dangling reference", "\"parentMapping\" of a mapping points to no record" },
        { "cycle", "cycle" },
        { "deep", "nested deeper than 16" },
        { "nan", "not finite" },
        { "infinite rotation", "not finite" },
        { "far frame", "frames run from 0 to 1000000" },
        { "no interval", "recording interval" },
        { "random bytes", "not a readable object-graph stream" },
        { "empty", "empty" },
        { "half a header", "cut short" },
        { "missing", "no such file" },
    };

    /// <summary>
    /// Null means that no file is put on disk at all. A name without its own arm goes to Odd, which
    /// returns an unspoiled wrapper if it does not know the name either, so a misspelt case would
    /// load and fail its test.
    /// </summary>
    private static byte[]? Bytes(string what) => what switch
    {
        "wrong root" => Crafted(Fault.WrongRoot),
        "wrong member type" => Crafted(Fault.ChildNoAsText),
        "position of another type" => Crafted(Fault.PositionAsText),
        "missing member" => Crafted(Fault.MissingMember),
        "huge count" => Crafted(Fault.HugeCount),
        "dangling reference" => Crafted(Fault.Dangling),
        "random bytes" => RandomBytes(4096),
        "empty" => [],
        "half a header" => [0, 1, 0, 0, 0, 0xFF, 0xFF],
        "missing" => null,
        _ => Written(Odd(what)),
    };

    private static byte[] RandomBytes(int n)
    {
        var b = new byte[n];
        // The fixed seed yields the same bytes on each run, so a failure can be repeated.
        new Random(12).NextBytes(b);
        return b;
    }

    private static byte[] Written(Object2PropertiesMappingListWrapper w)
    {
        var ms = new MemoryStream();
        ReplayFileWriter.Write(ms, w);
        return ms.ToArray();
    }

    [Fact]
    public void ANullSampleFromAFileIsAMissingOneTheReplayPlaysThrough()
    {
        using var rig = new ReplayRig();
        rig.Record(6, ReplayRig.Fly);
        var wrapper = new Object2PropertiesMappingListWrapper(Enumerable.Range(0, 3).Select(i => rig.Recorder.gOs2propMappings.GetAt(i).Value).ToList()) { recordingInterval = 0.05f };
        // The key stays and its value becomes null, so the entry is still written to the file, as
        // a null record.
        wrapper.object2PropertiesMappings[2].savedStates[3] = null!;
        rig.Recorder.SerializeObject(Path.Combine(rig.Folder, "holes.kivr"), wrapper);

        Assert.True(rig.Recorder.TryLoadFromFile("holes.kivr"));
        rig.Recorder.play(0, true, false, true);
        rig.Host.RunUntil(() => rig.Recorder.currentMode == ViewMode.LIVE, 1000);
        // Being live again is not enough, since a replay could also have been broken off; this
        // flag shows that it ran to its end.
        Assert.True(rig.Recorder.replayFinished);
        Assert.Empty(rig.Errors());
    }

    /// <summary>
    /// The control for the crafted cases: if the hand-written layout itself were wrong, they would
    /// be refused for that and prove nothing about their fault.
    /// </summary>
    [Fact]
    public void TheHandMadeFileWithoutAFaultLoads()
    {
        using var rig = new ReplayRig();
        Put(rig, "plain.kivr", Crafted(Fault.None));
        Assert.True(rig.Recorder.TryLoadFromFile("plain.kivr"));
        Assert.Single(rig.LoadedClones());
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AHostileFileIsRefusedWithOneLineAndTheMatchGoesOnWithTheNextGoodFile(string what, string reason)
    {
        using var rig = new ReplayRig();
        rig.Record(8, ReplayRig.Fly);
        rig.Spin.SetActive(false);           // an object the recorder did not switch itself; it must stay so
        // Saved before the bad file is tried, so that the load at the end can show that the
        // refusal left the recorder usable.
        Assert.True(rig.Recorder.TrySaveToFile("good.kivr"));
        if (Bytes(what) is { } bytes) Put(rig, "bad.kivr", bytes);

        AssertRefused(rig, "bad.kivr", reason);
        Assert.False(rig.Spin.ActiveSelf);

        Assert.True(rig.Recorder.TryLoadFromFile("good.kivr"));
        Assert.Equal(3, rig.Recorder.gOs2propMappingsLoadingSlot.Count);
    }

    [Fact]
    public void AFileCutAtAnyByteIsRefusedCleanlyAndAFailedLoadInReplayModeReturnsToLive()
    {
        using var rig = new ReplayRig();
        rig.Record(3, ReplayRig.Fly);
        Assert.True(rig.Recorder.TrySaveToFile("good.kivr"));
        var good = File.ReadAllBytes(Path.Combine(rig.Folder, "good.kivr"));
        // Tries each proper prefix, from 0 bytes to one byte short. A cut can fail in many ways,
        // so apart from the empty file the reason is "", which any line contains, and the other
        // checks of AssertRefused do the work.
        for (int cut = 0; cut < good.Length; cut++)
        {
            rig.Log.Lines.Clear();
            Put(rig, "cut.kivr", good[..cut]);
            AssertRefused(rig, "cut.kivr", cut == 0 ? "empty" : "");
        }

        // This load succeeds and leaves the recorder in replay mode, so the failing load after it
        // must also bring the recorder back to live.
        Assert.True(rig.Recorder.TryLoadFromFile("good.kivr"));
        rig.Log.Lines.Clear();
        Put(rig, "cut.kivr", good[..(good.Length / 2)]);
        AssertRefused(rig, "cut.kivr", "");
        // Passes if the parent object is absent or inactive; an active one would mean that replay
        // objects are still shown.
        Assert.Null(Engine.Core.GameObject.Find(KivoReplayManager.S_PARENT_NAME) is { ActiveInHierarchy: true } h ? h : null);
    }

    [Fact]
    public void AFileLargerThanTheBoundIsRefusedBeforeItIsDecoded()
    {
        using var rig = new ReplayRig();
        Directory.CreateDirectory(rig.Folder);
        // SetLength gives the file its size without writing content, and the inner using closes it
        // before the recorder opens it. One byte over the bound is the smallest size to be
        // refused.
        using (var f = File.Create(Path.Combine(rig.Folder, "huge.kivr"))) f.SetLength(MaxFileBytes + 1);
        AssertRefused(rig, "huge.kivr", $"{MaxFileBytes + 1} bytes, more than the {MaxFileBytes >> 20} MiB");
    }

    private static void Put(ReplayRig rig, string name, byte[] bytes)
    {
        Directory.CreateDirectory(rig.Folder);
        File.WriteAllBytes(Path.Combine(rig.Folder, name), bytes);
    }

    private static void AssertRefused(ReplayRig rig, string name, string reason)
    {
        // Errors logged earlier in the test are skipped, so exactly one new line is demanded of
        // this load.
        int before = rig.Errors().Count;
        Assert.False(rig.Recorder.TryLoadFromFile(name));
        var errors = rig.Errors().Skip(before).ToList();
        var line = Assert.Single(errors);
        Assert.Contains(Path.Combine(rig.Folder, name), line);
        Assert.Contains(reason, line);
        Assert.EndsWith("Nothing was loaded.", line);
        var r = rig.Recorder;
        Assert.Equal((ViewMode.LIVE, ActionMode.STOPPED), (r.currentMode, r.currentAction));
        Assert.True(r.isRecordingSlotInUse());
        Assert.True(rig.Shot.ActiveSelf);
    }
}
