#pragma warning disable SYSLIB0011
using System.Numerics;
using System.Runtime.Serialization.Formatters.Binary;
using FreeKick.Replay;

namespace FreeKick.Tests.Replay.Formatter;

/// <summary>
/// Our writer and reader against the runtime's BinaryFormatter, which only the tests may load: the formatter reads a
/// file we wrote into the same graph, and we read a file the formatter wrote from the twins into the same graph.
/// </summary>
[Collection("Replay files")]
public sealed class FormatterCrossCheckTests
{
    private static BinaryFormatter Formatter() => new() { Binder = new TwinBinder() };

    // A recording with children, a prepared replay (samples shared across frames), a null sample, odd floats and texts.
    private static Object2PropertiesMappingListWrapper Recording(ChildIdentificationMode mode)
    {
        using var rig = new ReplayRig(mode: mode);
        rig.Record(15, (i, shot) => { if (i % 4 == 0) ReplayRig.Fly(i, shot); });
        rig.Recorder.play(0);
        rig.Recorder.switchModeTo(ViewMode.LIVE);
        var slot = rig.Recorder.gOs2propMappingsRecordingSlot;
        var wrapper = new Object2PropertiesMappingListWrapper { recordingInterval = 0.05f };
        for (int i = 0; i < slot.Count; i++) wrapper.addMapping(slot.GetAt(i).Value);
        var shot = wrapper.object2PropertiesMappings[^1];
        shot.savedStates.Add(15, null!);
        shot.savedStates[0].localPosition.x = -0f;
        shot.savedStates[0].localRotation.w = float.Epsilon;
        shot.gameObjectName = "Shot \"ü\" ⚽";
        return wrapper;
    }

    [Theory]
    [InlineData(ChildIdentificationMode.IDENTIFY_BY_ORDER)]
    [InlineData(ChildIdentificationMode.IDENTIFY_BY_NAME)]
    public void TheFormatterReadsOurFileIntoTheSameGraph(ChildIdentificationMode mode)
    {
        var game = Recording(mode);
        var ms = new MemoryStream();
        ReplayFileWriter.Write(ms, game);
        ms.Position = 0;
        var twin = (TwinWrapper)Formatter().Deserialize(ms);
        Assert.Equal(ms.Length, ms.Position);
        TwinAssert.Same(game, twin);
        Assert.Same(twin.object2PropertiesMappings[^1], twin.object2PropertiesMappings[0].parentMapping);
    }

    [Theory]
    [InlineData(ChildIdentificationMode.IDENTIFY_BY_ORDER)]
    [InlineData(ChildIdentificationMode.IDENTIFY_BY_NAME)]
    public void WeReadAFileTheFormatterWroteFromTheTwinsIntoTheSameGraph(ChildIdentificationMode mode)
    {
        var game = Recording(mode);
        var ms = new MemoryStream();
        Formatter().Serialize(ms, Twins.Of(game));
        ms.Position = 0;
        var read = ReplayFileReader.Read(ms, ms.Length);
        TwinAssert.Same(read, Twins.Of(game));
        var shot = read.object2PropertiesMappings[^1];
        Assert.Same(shot, read.object2PropertiesMappings[0].parentMapping);
        Assert.Same(shot.savedStates[0], shot.savedStates[3]);
    }

    [Fact]
    public void OurFileIsNoLargerThanTheFormatters()
    {
        var game = Recording(ChildIdentificationMode.IDENTIFY_BY_ORDER);
        var ours = new MemoryStream();
        ReplayFileWriter.Write(ours, game);
        var theirs = new MemoryStream();
        Formatter().Serialize(theirs, Twins.Of(game));
        Assert.True(ours.Length <= theirs.Length, $"ours {ours.Length} B, the formatter's {theirs.Length} B");
    }
}
