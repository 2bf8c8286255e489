/*
 * Tests two limits of loading: how many mappings a file may hold, and how far a samples map that
 * several mappings share is filled. The first test writes to memory and calls the reader directly;
 * the second needs a real file and a recorder, because the filling happens during the recorder's
 * load.
 */
using FreeKick.Replay;

namespace FreeKick.Tests.Replay;

/// <summary>A load at the edges of a file's bounds: the count of mappings, and the frames a shared samples map fills.</summary>
[Collection("Replay files")]
public sealed class ReplayLoadBoundsTests
{
    [Theory]
    [InlineData(ReplayFileFormat.MaxMappings, true)]
    [InlineData(ReplayFileFormat.MaxMappings + 1, false)]
    public void AFileHoldsAtMostTheMappingsItMay(int mappings, bool takes)
    {
        var wrapper = new Object2PropertiesMappingListWrapper { recordingInterval = 0.05f };
        // The mappings have no samples, so the number of mappings is what decides the outcome. The
        // writer accepts one more than the maximum; the reader is the one that refuses it.
        for (int i = 0; i < mappings; i++) wrapper.addMapping(new Object2PropertiesMapping(null, true, null, 0) { gameObjectName = "o" });
        using var file = new MemoryStream();
        ReplayFileWriter.Write(file, wrapper);
        // The reader starts at the stream's current position, which is at the end after writing.
        file.Position = 0;
        if (takes) Assert.Equal(mappings, ReplayFileReader.Read(file, file.Length).object2PropertiesMappings.Count);
        else Assert.Contains($"a replay holds 0 to {ReplayFileFormat.MaxMappings}", Assert.Throws<ReplayFileException>(() => ReplayFileReader.Read(file, file.Length)).Message);
    }

    [Fact]
    public void MappingsSharingASamplesMapEachGetTheirFramesAndTheNewestFrameCounts()
    {
        // The second mapping's markers reach further than the first's: the shared map filled by the first grows again,
        // and the replay's length follows the newest frame either filling reached.
        Resources.Register(KivoReplayManager.TemplatePath("bounds"), () => GameObject.CreateTemplate("bounds"));
        // One map object goes into both mappings, and the file keeps that sharing. The first
        // mapping fills frames 10 to 20, the second extends the same map to 35.
        var samples = new SerializableDictionary<int, SavedState>();
        var a = new SavedState(new SerVector3(1, 0, 0), new SerQuaternion(0, 0, 0, 1), false, true);
        var b = new SavedState(new SerVector3(2, 0, 0), new SerQuaternion(0, 0, 0, 1), false, true);
        samples.Add(10, a);
        samples.Add(20, b);
        var wrapper = new Object2PropertiesMappingListWrapper { recordingInterval = 0.05f };
        foreach (var last in new[] { 20, 35 })
            wrapper.addMapping(new Object2PropertiesMapping(null, true, null, 0, KivoReplayManager.TemplatePath("bounds")) { savedStates = samples, firstChangedFrame = 10, lastChangedFrame = last, gameObjectName = "bounds" });

        using var rig = new ReplayRig(mark: false);
        Directory.CreateDirectory(rig.Folder);
        using (var f = File.Create(Path.Combine(rig.Folder, "shared.kivr"))) ReplayFileWriter.Write(f, wrapper);
        Assert.True(rig.Recorder.TryLoadFromFile("shared.kivr"));

        Assert.Equal(35, rig.Recorder.maxPositions);
        var loaded = rig.Recorder.gOs2propMappingsLoadingSlot.GetAt(0).Value.savedStates;
        // Frames 10 to 35 make 26 entries. The first mapping's own marker ends at 20, so this
        // count also proves that the map is still shared after loading.
        Assert.Equal(26, loaded.Count);
        Assert.Same(loaded[10], loaded[19]);
        Assert.Same(loaded[20], loaded[35]);
        // The loaded samples are new objects, so they are matched to a and b by value: x is 1 up
        // to frame 19 and 2 from frame 20 on.
        Assert.Equal([a.localPosition.x, b.localPosition.x], new[] { loaded[19].localPosition.x, loaded[35].localPosition.x });
    }
}
