/*
 * Checks when the replay recorder stores a sample of an object, what a SavedState captures, and
 * how sparse samples become a replay. Some tests let a RecorderRig drive the clock, three host
 * steps to a recording frame; others feed an Object2PropertiesMapping by hand. Both fill
 * savedStates, keyed by frame and holding changes only. The replay checks then switch the recorder
 * over and read the clone after synchronizeProperties.
 */
using System.Numerics;
using FreeKick.Engine.Core;
using FreeKick.Engine.Rendering;
using FreeKick.Replay;

namespace FreeKick.Tests.Replay;

public sealed class SamplingTests
{
    /// <summary>
    /// The default rotation has length 1 (0.36 + 0.64), and named arguments let a case alter one
    /// component while the rest stay equal.
    /// </summary>
    private static SavedState State(float px = 1, float py = 2, float pz = 3, float rx = 0, float ry = 0.6f, float rz = 0, float rw = 0.8f, bool emit = false, bool active = true) =>
        new(new SerVector3(px, py, pz), new SerQuaternion(rx, ry, rz, rw), emit, active);

    public static TheoryData<string, SavedState, bool> Changes => new()
    {
        { "the same values", State(), false },
        { "position x in its last bit", State(px: MathF.BitIncrement(1)), true },
        { "position z in its last bit", State(pz: MathF.BitDecrement(3)), true },
        { "rotation y in its last bit", State(ry: MathF.BitIncrement(0.6f)), true },
        { "rotation w in its last bit", State(rw: MathF.BitDecrement(0.8f)), true },
        { "a component that is not a number", State(py: float.NaN), true },
        { "the active flag", State(active: false), true },
        { "the particle emission", State(emit: true), true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void SamplesDifferOnAnyChangeDownToTheLastBitOfAFloat(string what, SavedState other, bool differs)
    {
        // State() builds a new instance on each call, so the row that expects no difference passes
        // only if the comparison goes by value.
        Assert.Equal(differs, State().isDifferentTo(other));
        Assert.True(State(py: float.NaN).isDifferentTo(State(py: float.NaN)), what); // NaN never equals itself
    }

    [Fact]
    public void ARecordingStoresASampleOnlyWhenTheObjectChanged()
    {
        using var rig = new RecorderRig();
        var still = new GameObject("still");
        var nudged = new GameObject("nudged");
        nudged.Transform.LocalPosition = new Vector3(1, 2, 3);
        rig.Recorder.mark4Recording(still);
        rig.Recorder.mark4Recording(nudged);
        // Samples frame 0 at once, which is why both maps below start with key 0.
        rig.Recorder.record();
        rig.Host.Step(3 * 5);                                    // frames 1..5
        nudged.Transform.LocalPosition = new Vector3(1, 2, 3);  // the same values again: no sample
        rig.Host.Step(3);                                        // frame 6
        // One bit up in y must be enough for a sample, so the comparison may neither round nor
        // allow a tolerance.
        nudged.Transform.LocalPosition = new Vector3(1, MathF.BitIncrement(2), 3);
        rig.Host.Step(3);                                        // frame 7
        rig.Recorder.stop();

        Assert.Equal([0], rig.Mapping(still).savedStates.Keys);
        Assert.Equal([0, 7], rig.Mapping(nudged).savedStates.Keys);
        Assert.Equal(7, rig.Recorder.maxPositions);
        Assert.Equal((0, 7), (rig.Mapping(nudged).firstChangedFrame, rig.Mapping(nudged).lastChangedFrame));
    }

    [Fact]
    public void ASampleHoldsTheActiveStateInTheHierarchyAndTheEmittersFlagAndAGoneObjectSamplesAsHiddenAtTheOrigin()
    {
        using var rig = new RecorderRig();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        child.AddComponent<ParticleEmitter>().Emit = true;
        // Switches off the parent only: the child's own flag stays on, so isActive can turn false
        // only through the hierarchy.
        parent.SetActive(false);
        var s = new SavedState(child);
        Assert.False(s.isActive);
        Assert.True(s.emittingParticles);
        Assert.Equal(new Vector3(0, 1, 0), s.localPosition.getVector3());

        Component.DestroyImmediate(child);
        // The reference outlives the destroyed object, and sampling it must give default values
        // instead of throwing.
        var gone = new SavedState(child);
        Assert.Equal((Vector3.Zero, Quaternion.Identity, false, false),
            (gone.localPosition.getVector3(), gone.localRotation.getQuaternion(), gone.isActive, gone.emittingParticles));
    }

    [Fact]
    public void AFrameSampledTwiceKeepsItsFirstSampleWithAnError()
    {
        using var rig = new RecorderRig();
        var go = new GameObject("ball");
        var m = new Object2PropertiesMapping(go, true, null, 0);
        m.insertStateAtPos(5);
        // Moves the ball between the two inserts, so an overwritten sample would show (1, 1, 1)
        // instead of (0, 0, 0).
        go.Transform.LocalPosition = Vector3.One;
        m.insertStateAtPos(5);

        Assert.Equal("KivoReplayManager ERROR: You probably already inserted at position '5' for game object 'ball (GameObject)'.", Assert.Single(rig.Warnings));
        Assert.Equal(Vector3.Zero, m.getStateAtPos(5)!.localPosition.getVector3());
        Assert.Equal((5, 5, 1), (m.firstChangedFrame, m.lastChangedFrame, m.getAmountStates()));
    }

    [Fact]
    public void PreparingAReplayFillsTheGapsWithTheSampleInForceAndTheReplayShowsTheObjectStillAroundItsMoves()
    {
        using var rig = new RecorderRig(r => r.precacheGameobjects = false);
        var go = new GameObject("mover");
        var m = new Object2PropertiesMapping(go, true, null, 0);
        // Registered directly, without mark4Recording, so that the switch to replay finds the
        // mapping while the test chooses the frame numbers.
        rig.Recorder.gOs2propMappings.Add(go, m);
        for (int frame = 0; frame < 100; frame++)
        {
            // x is 0 through frame 9, jumps to 10, climbs to 20 and rests there: 1 + 11 = 12
            // samples from 100 inserts.
            if (frame is >= 10 and <= 20) go.Transform.LocalPosition = new Vector3(frame, 0, 0);
            m.insertStateAtPos(frame);
        }
        Assert.Equal([0, .. Enumerable.Range(10, 11)], m.savedStates.Keys);

        rig.Recorder.maxPositions = 99;
        rig.Recorder.switchModeTo(ViewMode.REPLAY);

        // Only the gap from 1 to 9 is filled; nothing is added after frame 20, the last change.
        Assert.Equal(Enumerable.Range(0, 21).ToHashSet(), m.savedStates.Keys.ToHashSet());
        // A filled frame shares the instance of the sample before it, so altering one would alter
        // both.
        Assert.Same(m.getStateAtPos(0), m.getStateAtPos(9));
        Assert.Same(m.getStateAtPos(10), m.getStateAtPos(10));
        var clone = m.getGameObjectClone()!;
        // Frames 5 and 9 read the filled gap, 15 and 20 their own samples, and 60 lies past the
        // last key, where the last sample still holds.
        foreach (var (frame, x) in new[] { (5, 0f), (9, 0f), (15, 15f), (20, 20f), (60, 20f) })
        {
            m.synchronizeProperties(frame);
            Assert.Equal(x, clone.Transform.LocalPosition.X);
        }
    }

    [Fact]
    public void AnObjectMarkedDuringARecordingIsHiddenOnReplayUntilItsFirstSample()
    {
        using var rig = new RecorderRig(r => r.precacheGameobjects = false);
        var early = new GameObject("early").AddComponent<Slider>().GameObject;
        rig.Recorder.mark4Recording(early);
        rig.Recorder.record();
        // Twelve steps complete frames 1 to 4, so an object marked now gets its first sample in
        // frame 5.
        rig.Host.Step(3 * 4);
        var late = new GameObject("late");
        rig.Recorder.mark4Recording(late);
        rig.Host.Step(3 * 4);
        rig.Recorder.stop();
        var lateMapping = rig.Mapping(late);
        Assert.Equal(5, lateMapping.firstChangedFrame);

        rig.Recorder.play(0);
        var clone = lateMapping.getGameObjectClone()!;
        Assert.False(clone.ActiveSelf);
        lateMapping.synchronizeProperties(5);
        Assert.True(clone.ActiveSelf);
    }
}
