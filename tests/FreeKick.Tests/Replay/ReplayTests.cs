/*
 * Checks how the recorder records, replays, pauses, stops, refuses orders and sends callbacks, by
 * stepping a headless host and comparing the frame a clone shows with the frame expected. The
 * usual path is mark, record, stop, play, because a mark is refused in replay mode and a replay
 * needs something recorded. Recorded builds that starting state and PlayNoting runs a replay to
 * its end. Time is counted in host frames: a recording step takes three, and so does a replay
 * frame at speed 0. Tests that listen for callbacks share the static list CallbackListener.Heard,
 * so they clear it before the part they measure.
 */
using System.Numerics;
using FreeKick.Engine.Core;
using FreeKick.Replay;

namespace FreeKick.Tests.Replay;

public sealed class ReplayTests
{
    /// <summary>
    /// Hands back a stopped recorder with one marked object that moved throughout; 10 steps give
    /// frames 0 to 9. The before action changes the recorder's settings ahead of marking and
    /// recording. The caller owns the rig and must dispose of it.
    /// </summary>
    private static (RecorderRig rig, GameObject live) Recorded(int steps, Action<KivoReplayManager>? before = null)
    {
        var rig = new RecorderRig(r => { r.precacheGameobjects = false; before?.Invoke(r); });
        var live = new GameObject("mover");
        live.AddComponent<Slider>();
        rig.Recorder.mark4Recording(live);
        rig.Record(steps);
        // With the slider off the live object stands still, so a later recording in the same test
        // sees no movement.
        live.GetComponent<Slider>()!.Enabled = false;
        return (rig, live);
    }

    /// <summary>Plays to the end, noting the frame the clone shows after every frame of the host.</summary>
    private static List<int> PlayNoting(RecorderRig rig, Object2PropertiesMapping m, bool backwards)
    {
        var shown = new List<int>();
        rig.Recorder.play(0, true, backwards, false);
        shown.Add(rig.ShownFrame(m));
        // The cap of 1000 notes ends the loop even if the replay stays in PLAY, so such a test
        // fails instead of hanging.
        while (rig.Action == ActionMode.PLAY && shown.Count < 1000)
        {
            rig.Host.Step();
            shown.Add(rig.ShownFrame(m));
        }
        // Each frame is compared with its neighbour in the full list, so a run shrinks to one
        // entry while a frame that comes back later is kept: 0, 0, 1, 1, 0 becomes 0, 1, 0.
        return shown.Where((f, i) => i == 0 || shown[i - 1] != f).ToList();
    }

    /// <summary>
    /// The 0 at the end of the expected list is the rewind after frame 9. Since the last argument
    /// of play is false, the recorder then stays in replay mode, where the live object remains
    /// switched off.
    /// </summary>
    [Fact]
    public void AForwardReplayShowsEveryFrameThenEndsStoppedOnFrame0StillInReplayMode()
    {
        var (rig, live) = Recorded(10);
        using var _ = rig;
        var m = rig.Mapping(live);
        Assert.Equal(9, rig.Recorder.maxPositions);
        var shown = PlayNoting(rig, m, backwards: false);
        Assert.Equal([.. Enumerable.Range(0, 10), 0], shown);
        Assert.Equal((ViewMode.REPLAY, ActionMode.STOPPED, 0), (rig.Mode, rig.Action, rig.Recorder.recorderPosition));
        Assert.False(live.ActiveSelf);
    }

    /// <summary>
    /// The mirror image of the forward case: 9 down to 1, then 9 again, because the rewind goes to
    /// the frame a backward replay starts from.
    /// </summary>
    [Fact]
    public void ABackwardReplayStartsOnTheLastFrameNeverShowsFrame0AndEndsOnTheLastFrame()
    {
        var (rig, live) = Recorded(10);
        using var _ = rig;
        var shown = PlayNoting(rig, rig.Mapping(live), backwards: true);
        Assert.Equal([.. Enumerable.Range(1, 9).Reverse(), 9], shown);
        Assert.Equal((ViewMode.REPLAY, ActionMode.STOPPED, 9), (rig.Mode, rig.Action, rig.Recorder.recorderPosition));
    }

    /// <summary>
    /// 60 steps of 0.05 s are 3 s of recording. Six times slower, a frame lasts 0.3 s, and 60 × 0.3
    /// s = 18 s, so the checks after 17.5 s and 18.5 s lie on either side of the end.
    /// </summary>
    [Fact]
    public void PlayRecAfterA3SecondRecordingPlaysAbout18SecondsThenIsLiveAgainWithTheClonesGone()
    {
        var (rig, live) = Recorded(60);
        using var _ = rig;
        var m = rig.Mapping(live);
        rig.Recorder.PlayRec();
        var clone = m.getGameObjectClone();
        Assert.True(clone);
        rig.Host.RunSeconds(17.5);
        Assert.Equal((ViewMode.REPLAY, ActionMode.PLAY, false), (rig.Mode, rig.Action, rig.Recorder.replayFinished));
        rig.Host.RunSeconds(1);
        Assert.Equal((ViewMode.LIVE, ActionMode.STOPPED, true), (rig.Mode, rig.Action, rig.Recorder.replayFinished));
        // The variable still holds its reference; a destroyed object converts to false, which is
        // what this tests.
        Assert.False(clone);
        Assert.Null(GameObject.Find(KivoReplayManager.S_PARENT_NAME));
        Assert.True(live.ActiveSelf);
        Assert.Empty(rig.Recorder.instanceIDtoGO);
    }

    [Fact]
    public void ClosingAReplayBringsTheLiveObjectsBackAsTheirNewestSampleSays()
    {
        using var rig = new RecorderRig(r => r.precacheGameobjects = false);
        var shown = new GameObject("shown");
        var hidden = new GameObject("hidden");
        rig.Recorder.mark4Recording(shown);
        rig.Recorder.mark4Recording(hidden);
        rig.Recorder.record();
        // Two recording steps sample both objects as active; the three frames after the switch-off
        // add one step that samples "hidden" as inactive.
        rig.Host.Step(6);
        hidden.SetActive(false);
        rig.Host.Step(3);
        rig.Recorder.play(0, true, false, false);
        // The replay has switched off an object whose samples are active, so its return below must
        // come from the samples and not from its state during the replay.
        Assert.False(shown.ActiveSelf);
        rig.Recorder.switchModeTo(ViewMode.LIVE);
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
    }

    /// <summary>
    /// The length is still 9 after the stop and is cut to the last changed frame on the way back to
    /// live mode. Here nothing changes after frame 0, so it falls to 0 and the next play is refused
    /// as if nothing had been recorded.
    /// </summary>
    [Fact]
    public void AfterAReturnToLiveModeAReplayEndsAtTheLastFrameAtWhichAnythingChanged()
    {
        var (rig, live) = Recorded(10);
        using var _ = rig;
        rig.Recorder.record();
        rig.Host.Step(3 * 9);            // the mover stands still now: only frame 0 changes
        rig.Recorder.stop();
        Assert.Equal(9, rig.Recorder.maxPositions);
        rig.Recorder.play(0);
        rig.Recorder.switchModeTo(ViewMode.LIVE);
        Assert.Equal(0, rig.Recorder.maxPositions);
        rig.Recorder.play(0);
        Assert.Equal(ViewMode.LIVE, rig.Mode);
        Assert.Equal("KivoReplayManager WARNING: You have not recorded anything yet. Will not replay.", rig.Warnings.Last());
    }

    /// <summary>
    /// Columns are speed level, seconds between replay steps, frames per step and caption. Faster
    /// levels keep 0.05 s and skip frames (level 3 moves 4 at a time); slower ones move one frame
    /// and wait longer (0.2 s is 4 × 0.05 s).
    /// </summary>
    public static TheoryData<int, float, int, string> Speeds => new()
    {
        { 3, 0.05f, 4, "~ 4x faster" },
        { 2, 0.05f, 3, "~ 3x faster" },
        { 1, 0.05f, 2, "~ 2x faster" },
        { 0, 0.05f, 1, "~ Recording speed" },
        { -1, 0.2f, 1, "~ 4x slower" },
        { -2, 0.3f, 1, "~ 6x slower" },
        { -3, 0f, 1, "Paused" },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void EachSpeedLevelHasItsIntervalStepAndCaptionForwardsAndBackwards(int speed, float interval, int step, string caption)
    {
        using var rig = new RecorderRig();
        foreach (int direction in new[] { 1, -1 })
        {
            // The sign set here is the replay's direction, and setReplaySpeed multiplies it into
            // the step: level 3 backwards gives -4.
            rig.Recorder.orgRecorderPositionStep = direction;
            Assert.Equal(caption, rig.Recorder.setReplaySpeed(speed));
            Assert.Equal(interval, rig.Recorder.playingInterval, 6);
            Assert.Equal(step * direction, rig.Recorder.recorderPositionStep);
        }
        Assert.Equal(speed == -3, rig.Action == ActionMode.PAUSED);
    }

    /// <summary>
    /// Level 7 is outside the table, so it falls back to level 0. The short form of play enters
    /// replay mode but waits there in STOPPED.
    /// </summary>
    [Fact]
    public void ASpeedOutOfRangePlaysAtRecordingSpeedAndPlayWithOneArgumentStopsOnFrame0()
    {
        var (rig, live) = Recorded(10);
        using var _ = rig;
        rig.Recorder.play(7);
        Assert.Equal((ViewMode.REPLAY, ActionMode.STOPPED, 0, 0), (rig.Mode, rig.Action, rig.Recorder.speedSliderValue, rig.ShownFrame(rig.Mapping(live))));
        Assert.Equal(0.05f, rig.Recorder.playingInterval);
    }

    /// <summary>
    /// record() samples frame 0 at once and 15 host frames add five more steps, so there are 6
    /// states and the last position is 5.
    /// </summary>
    [Fact]
    public void PlayDuringARecordingEndsItAndPlaysFromFrame0()
    {
        using var rig = new RecorderRig(r => r.precacheGameobjects = false);
        var live = new GameObject("mover");
        live.AddComponent<Slider>();
        rig.Recorder.mark4Recording(live);
        rig.Recorder.record();
        rig.Host.Step(3 * 5);
        rig.Recorder.play(0, true, false, false);
        Assert.Equal((ViewMode.REPLAY, ActionMode.PLAY, 5), (rig.Mode, rig.Action, rig.Recorder.maxPositions));
        Assert.Equal(0, rig.ShownFrame(rig.Mapping(live)));
        rig.Host.Step(3);
        Assert.Equal(1, rig.ShownFrame(rig.Mapping(live)));
        Assert.Equal(6, rig.Mapping(live).getAmountStates());
    }

    /// <summary>
    /// Each refused order adds one warning, and the list is compared in order. The accepted calls
    /// in between, the first record() and play(0), move the recorder into the state in which the
    /// next order is refused.
    /// </summary>
    [Fact]
    public void RefusalsLogTheRecordersWarningsAndLeaveItsState()
    {
        var (rig, live) = Recorded(5);
        using var _ = rig;
        rig.Recorder.pause();
        rig.Recorder.record();
        rig.Host.Step(3);
        rig.Recorder.record();
        rig.Recorder.play(0);
        rig.Recorder.record();
        rig.Recorder.mark4Recording(new GameObject("newcomer"));
        rig.Recorder.switchModeTo(ViewMode.REPLAY);
        Assert.Equal(
        [
            "KivoReplayManager WARNING: Ordered to pause when recorder was not in replay mode. Will not pause.",
            "KivoReplayManager WARNING: Ordered to record when recorder was not in stopped-state. Will not start recording.",
            "KivoReplayManager WARNING: Ordered to record when recorder was in replay mode. Will not start recording.",
            "KivoReplayManager WARNING: You cannot mark GameObject 'newcomer (GameObject)' for recording while in replay mode.",
            "KivoReplayManager WARNING: Ordered to switch to replay mode when recorder was already in replay mode. Will not switch.",
        ], rig.Warnings);
        // One clone only: the second switch made none.
        Assert.Single(GameObject.Find(KivoReplayManager.S_PARENT_NAME)!.Transform.Children);
        Assert.Equal((ViewMode.REPLAY, ActionMode.STOPPED), (rig.Mode, rig.Action));
        Assert.NotNull(live);
    }

    /// <summary>
    /// Stopping straight after record() leaves frame 0 alone, hence a length of 0, which counts as
    /// no recording. The refusal comes before a clone parent is made.
    /// </summary>
    [Fact]
    public void NothingRecordedRefusesTheReplayAndARecordingStoppedAfterItsFirstStepIsNothing()
    {
        using var rig = new RecorderRig();
        rig.Recorder.mark4Recording(new GameObject("still"));
        rig.Recorder.record();
        rig.Recorder.stop();
        Assert.Equal(0, rig.Recorder.maxPositions);
        rig.Recorder.PlayRec();
        Assert.Equal(["KivoReplayManager WARNING: You have not recorded anything yet. Will not replay."], rig.Warnings);
        Assert.Equal((ViewMode.LIVE, ActionMode.STOPPED), (rig.Mode, rig.Action));
        Assert.Null(GameObject.Find(KivoReplayManager.S_PARENT_NAME));
    }

    [Fact]
    public void PauseHoldsTheFrameAndPlayGoesOnFromIt()
    {
        var (rig, live) = Recorded(20);
        using var _ = rig;
        var m = rig.Mapping(live);
        rig.Recorder.play(0, true, false, false);
        rig.Host.Step(3 * 4);
        rig.Recorder.pause();
        int held = rig.ShownFrame(m);
        rig.Host.Step(30);
        Assert.Equal(held, rig.ShownFrame(m));
        Assert.Equal(0, rig.Recorder.speedSliderValue);
        // Resuming shows the next frame within the call itself, before the host steps; the one
        // after it follows three host frames later.
        rig.Recorder.play(0, true, false, false);
        Assert.Equal(held + 1, rig.ShownFrame(m));
        rig.Host.Step(3);
        Assert.Equal(held + 2, rig.ShownFrame(m));
    }

    /// <summary>
    /// Moving the clone to frame 7 directly leaves the recorder's own position at 0. That makes it
    /// visible that stop() applies the frame again even when the recorder is already stopped.
    /// </summary>
    [Fact]
    public void StopInReplayModeShowsTheRewoundFrameAgainAndSendsItsCallbackAgain()
    {
        var (rig, live) = Recorded(10, r => { r.sendCallbacks = true; r.callbacksToExecute.Add(Messages.KivrStop); });
        using var _ = rig;
        new GameObject("listener").AddComponent<CallbackListener>();
        rig.Recorder.play(0);
        CallbackListener.Heard.Clear();
        var m = rig.Mapping(live);
        m.synchronizeProperties(7);
        rig.Recorder.stop();
        Assert.Equal(0, rig.ShownFrame(m));
        m.synchronizeProperties(7);
        rig.Recorder.stop();
        Assert.Equal(0, rig.ShownFrame(m));
        Assert.Equal(["__Kivr_stop", "__Kivr_stop"], CallbackListener.Heard);
    }

    /// <summary>
    /// The last row lists the two messages in the opposite order to the one heard: the list filters
    /// what is sent, while the recorder's own course sets the order.
    /// </summary>
    [Theory]
    [InlineData(false, new string[0], new string[0])]
    [InlineData(true, new string[0], new string[0])]
    [InlineData(true, new[] { "__Kivr_play", "__Kivr_replay_ready" }, new[] { "__Kivr_replay_ready", "__Kivr_play" })]
    public void CallbacksGoOnlyWhenSwitchedOnAndListed(bool on, string[] listed, string[] heard)
    {
        var (rig, _) = Recorded(5, r => { r.sendCallbacks = on; r.callbacksToExecute.AddRange(listed); });
        using var __ = rig;
        new GameObject("listener").AddComponent<CallbackListener>();
        CallbackListener.Heard.Clear();
        rig.Recorder.play(0, true, false, false);
        Assert.Equal(heard, CallbackListener.Heard);
    }

    [Fact]
    public void AReplayThatExitsOnFinishSendsItsCallbacksInOrder()
    {
        var (rig, _) = Recorded(3, r =>
        {
            r.sendCallbacks = true;
            r.callbacksToExecute.AddRange(["__Kivr_stop", "__Kivr_live_prepare", "__Kivr_live_ready"]);
        });
        using var __ = rig;
        new GameObject("listener").AddComponent<CallbackListener>();
        rig.Recorder.play(0, true, false, true);
        // Clearing after play() leaves just the messages of the finish: a stop, the two of the
        // return to live mode, then two more stops.
        CallbackListener.Heard.Clear();
        rig.Host.RunUntil(() => rig.Recorder.replayFinished, 200);
        Assert.Equal(["__Kivr_stop", "__Kivr_live_prepare", "__Kivr_live_ready", "__Kivr_stop", "__Kivr_stop"], CallbackListener.Heard);
    }
}
