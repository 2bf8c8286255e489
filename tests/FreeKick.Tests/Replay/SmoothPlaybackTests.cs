using FreeKick.Replay;

namespace FreeKick.Tests.Replay;

public sealed class SmoothPlaybackTests
{
    /// <summary>
    /// A mapping whose clone is a plain object, with one sample per frame at these x positions (equal neighbours share
    /// one sample, as a replay's filled gaps do); the sample of frame 12 is inactive.
    /// </summary>
    private static Object2PropertiesMapping Mapping(params float[] xs)
    {
        var m = new Object2PropertiesMapping(null, true, null, 0) { gameObjectClone = new GameObject("clone") };
        SavedState? previous = null;
        for (int f = 0; f < xs.Length; f++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, xs[f] * 0.1f);
            var s = previous is not null && previous.localPosition.x == xs[f] ? previous
                : new SavedState(new SerVector3(xs[f], 0, 0), new SerQuaternion(turn.X, turn.Y, turn.Z, turn.W), false, f != 12);
            m.savedStates.Add(f, s);
            previous = s;
        }
        m.firstChangedFrame = 0;
        m.lastChangedFrame = xs.Length - 1;
        return m;
    }

    // Frames 0-3 move every frame; 4-5 are one sample (the physics' step fell between two recording steps); 7-10 a stop.
    private static readonly float[] Track = [0, 1, 2, 3, 4, 4, 6, 7, 7, 7, 7, 11, 12, 13];

    [Theory]
    [InlineData(2.0f, 2.0f)]     // a whole frame is its sample
    [InlineData(2.25f, 2.25f)]   // between two samples, linearly
    [InlineData(4.0f, 4.0f)]     // a two-frame hold is bridged: from its first frame to the next sample
    [InlineData(4.5f, 4.5f)]
    [InlineData(5.5f, 5.5f)]
    [InlineData(8.5f, 7.0f)]     // a longer stop stays one
    [InlineData(10.5f, 9.0f)]    // until its last frame, which moves on to the next sample
    [InlineData(11.5f, 11.0f)]   // toward an inactive sample: the whole frame below
    [InlineData(13.5f, 13.0f)]   // past the newest sample: the newest
    public void AFrameWithAFractionShowsTheCloneBetweenTheSamplesAroundIt(float position, float x)
    {
        using var rig = new RecorderRig();
        var m = Mapping(Track);
        m.ShowAtPosition(position);
        var t = m.gameObjectClone!.Transform;
        Assert.Equal(x, t.LocalPosition.X, 4);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, x * 0.1f);
        Assert.True(MathF.Abs(Quaternion.Dot(turn, t.LocalRotation)) > 0.99999f, $"rotation {t.LocalRotation}, not {turn}");
    }

    /// <summary>A recording of an object moved along x every frame, 30 steps (one every 3 frames).</summary>
    private static (RecorderRig, Object2PropertiesMapping) Recorded(bool interpolate)
    {
        var rig = new RecorderRig(r => { r.precacheGameobjects = false; r.InterpolatePlayback = interpolate; });
        var live = new GameObject("mover");
        live.AddComponent<Slider>();
        rig.Recorder.mark4Recording(live);
        rig.Record(30);
        live.GetComponent<Slider>()!.Enabled = false;
        return (rig, rig.Mapping(live));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRecordersOwnReplayStepsFrameByFrameAndMovesOnEveryDrawnFrameOnlyWithInterpolationOn(bool interpolate)
    {
        var (rig, m) = Recorded(interpolate);
        using var _ = rig;
        rig.Recorder.play(-2, true, false, false);   // one frame every 0.3 s of recording at 0.05 s: 18 drawn frames each
        var xs = new List<float>();
        for (int i = 0; i < 18 * 10; i++)
        {
            rig.Host.Step();
            xs.Add(m.getGameObjectClone()!.Transform.LocalPosition.X);
        }
        var samples = m.savedStates.Values.Select(s => s.localPosition.x).ToHashSet();
        int moves = xs.Zip(xs.Skip(1)).Count(p => p.First != p.Second);
        if (interpolate)
        {
            Assert.Equal(xs.Count - 1, moves);
            Assert.All(xs.Zip(xs.Skip(1)), p => Assert.True(p.Second > p.First));
        }
        else
        {
            Assert.All(xs, x => Assert.Contains(x, samples));   // only whole frames
            Assert.InRange(moves, 9, 10);
        }
    }

    [Fact]
    public void GoneObjectsAreForgottenOnlyWhileTheRecorderIsLiveAndStopped()
    {
        using var rig = new RecorderRig(r => r.precacheGameobjects = false);
        var stays = new GameObject("stays");
        var goes = new GameObject("goes");
        new GameObject("part").Transform.SetParent(goes.Transform, keepWorld: false);
        rig.Recorder.mark4Recording(stays);
        rig.Recorder.mark4Recording(goes);
        Assert.Equal(3, rig.Recorder.gOs2propMappings.Count);
        rig.Recorder.record();
        rig.World.DestroyImmediate(goes);
        Assert.Equal(0, rig.Recorder.ForgetGoneObjects());   // a recording keeps what it has
        rig.Host.Step(6);
        rig.Recorder.stop();
        Assert.Equal(2, rig.Recorder.ForgetGoneObjects());
        Assert.Equal([stays], rig.Recorder.gOs2propMappings.Keys);
        Assert.Equal([stays], rig.Recorder.markedGameObjects);
    }
}
