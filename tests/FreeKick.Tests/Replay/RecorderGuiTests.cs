/*
 * Drives the recorder's on-screen panel and sliders with simulated taps and swipes, then checks
 * the mode, action and frame that result. Marked builds a rig with one moving, marked object; the
 * interactive tests record it, tap or drag at fixed screen coordinates, and read the outcome from
 * the recorder's state or, through Drawn, from the GUI commands. The coordinates follow the
 * panel's layout, so moving a button or slider there means changing the numbers here.
 */
using FreeKick.Replay;

namespace FreeKick.Tests.Replay;

public sealed class RecorderGuiTests
{
    [Theory]
    [InlineData(50, 100, 50)]
    [InlineData(1, 8, 12)]      // 12.5 % rounds to the even 12
    [InlineData(3, 8, 38)]      // 37.5 % rounds to the even 38
    [InlineData(0, 0, 0)]       // a single-frame recording (a loaded file) shows 0 %
    public void ThePositionBoxRoundsItsPercentageHalvesToEven(int position, int max, int percent) =>
        Assert.Equal(percent, KivoReplayManager.PositionPercent(position, max));

    /// <summary>
    /// The callback runs while the recorder's object is still inactive, so both settings are in
    /// place before it is activated. The Slider gives each recorded frame its own x position, which
    /// ShownFrame needs to tell the frames apart.
    /// </summary>
    private static (RecorderRig rig, GameObject live) Marked()
    {
        // The panel as the recorder draws it, without the file buttons the match adds under it.
        var rig = new RecorderRig(r => { r.precacheGameobjects = false; r.UseFileButtons = false; });
        var live = new GameObject("mover");
        live.AddComponent<Slider>();
        rig.Recorder.mark4Recording(live);
        return (rig, live);
    }

    private static IEnumerable<GuiCommand> Drawn(RecorderRig rig) => rig.World.Gui.Commands;

    [Fact]
    public void TheLivePanelRecordsStopsAndOpensTheReplay()
    {
        var (rig, live) = Marked();
        using var _ = rig;
        rig.Host.Step();
        Assert.Contains(Drawn(rig), c => c.Rect == new Rect(10, 20, 150, 170));
        rig.Host.Tap(85, 170);                                  // record
        Assert.Equal(ActionMode.RECORD, rig.Action);
        rig.Host.Step(30);
        // Thirty host frames make about ten recording steps. The panel is now 30 taller than
        // before, and the replay button tapped below at y = 200 lies in the added strip.
        Assert.Contains(Drawn(rig), c => c.Rect == new Rect(10, 20, 150, 200));
        rig.Host.Tap(85, 170);                                  // stop
        Assert.Equal(ActionMode.STOPPED, rig.Action);
        rig.Host.Tap(85, 200);                                  // replay: replay mode, stopped on frame 0
        Assert.Equal((ViewMode.REPLAY, ActionMode.STOPPED, 0), (rig.Mode, rig.Action, rig.ShownFrame(rig.Mapping(live))));
        Assert.Contains(Drawn(rig), c => c.Text == "Replay speed:\n~ Recording speed");
        Assert.Contains(Drawn(rig), c => c.Text == "Replay position: 0%");

        rig.Host.Tap(178, 83);                                  // play
        // Nine host frames are three steps at recording speed, well short of the end of this
        // recording, so the action is still PLAY.
        rig.Host.Step(9);
        Assert.Equal(ActionMode.PLAY, rig.Action);
        rig.Host.Tap(358, 83);                                  // close
        Assert.Equal(ViewMode.LIVE, rig.Mode);
        Assert.True(live.ActiveSelf);
    }

    [Fact]
    public void DraggingThePositionSliderPausesTheReplayOnTheDraggedFrame()
    {
        var (rig, live) = Marked();
        using var _ = rig;
        rig.Record(21);
        rig.Recorder.play(0, true, false, false);
        rig.Host.Step(3);
        rig.Host.Swipe(new Vector2(200, 65), new Vector2(270, 65), 3);   // (150, 60, 240, 10) over frames 0..20
        Assert.Equal(ActionMode.PAUSED, rig.Action);
        int frame = rig.Recorder.recorderPosition;
        Assert.Equal(10, frame);                                         // released at x = 270: (270 − 150) ÷ 240 × 20
        Assert.Equal(frame, rig.ShownFrame(rig.Mapping(live)));
        // Twenty host frames would carry a running replay on by about six steps; a paused one has
        // to keep its frame.
        rig.Host.Step(20);
        Assert.Equal(frame, rig.ShownFrame(rig.Mapping(live)));
    }

    [Fact]
    public void WithTheSpeedSliderAtItsLeftEndEveryPassPausesTheReplayAgain()
    {
        var (rig, _) = Marked();
        using var __ = rig;
        rig.Record(10);
        rig.Recorder.play(0);
        // The release at x = 0 lies left of the slider's edge at x = 10, so the value is held at
        // the minimum of −3.
        rig.Host.Swipe(new Vector2(60, 90), new Vector2(0, 90), 3);      // (10, 60, 120, 70) from −3 to 3
        Assert.Equal(-3, rig.Recorder.speedSliderValue);
        Assert.Contains(Drawn(rig), c => c.Text == "Replay speed:\nPaused");
        // The slider still stands at −3, so the play that this tap asks for is back to PAUSED by
        // the time the action is read.
        rig.Host.Tap(178, 83);                                  // play
        Assert.Equal(ActionMode.PAUSED, rig.Action);
    }

    [Fact]
    public void AReplayThatRunsToItsEndWithTheControlsOnScreenEndsRatherThanPausingOnItsLastFrame()
    {
        var (rig, _) = Marked();
        using var __ = rig;
        rig.Record(4);
        rig.Recorder.play(2, true, false, false);               // 3 frames a step: it runs past the end
        // The recording has frames 0 to 3: steps of three lead from 0 to 3 and then to 6, past the
        // end. Replay mode stays on and the position returns to 0.
        rig.Host.Step(30);
        Assert.Equal((ViewMode.REPLAY, ActionMode.STOPPED, 0), (rig.Mode, rig.Action, rig.Recorder.recorderPosition));
    }
}
