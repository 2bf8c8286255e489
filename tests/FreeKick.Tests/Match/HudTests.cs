/*
 * Checks what the match scene draws and how its pause, clock and end screens react, through
 * GameController.ClockText and through a MatchRig that runs the real Play scene. Tests act by
 * tapping, pressing a key or setting controller fields, then read the GUI command list, the static
 * Football and Time flags, the ad recorder or the timed log. Press turns a rectangle of the 1280 ×
 * 800 design frame into a window tap, so a test can name buttons by their design coordinates.
 * Effects show only after the host has run frames, so the steps between an action and its
 * assertion matter.
 */
namespace FreeKick.Tests.Match;

public sealed class HudTests
{
    /// <summary>
    /// Seconds round to the nearest whole and a half goes to the even neighbour here: 10.5 gives 10
    /// and 42.5 gives 42. Rounding carries into the minutes, so 59.6 reads 01 : 00, and a clock
    /// just below zero (-0.3) shows zero without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(90f, true, "01 : 30")]
    [InlineData(75.4f, true, "01 : 15")]
    [InlineData(69.6f, true, "01 : 10")]
    [InlineData(65f, true, "01 : 05")]
    [InlineData(60.6f, true, "01 : 01")]
    [InlineData(60.2f, true, "01 : 00")]
    [InlineData(59.4f, true, "00 : 59")]
    [InlineData(10.5f, true, "00 : 10")]
    [InlineData(9.6f, true, "00 : 10")]
    [InlineData(9.4f, true, "00 : 09")]
    [InlineData(-0.3f, true, "00 : 00")]
    [InlineData(60f, false, "01 : 00")]
    [InlineData(59.6f, false, "01 : 00")]
    [InlineData(42.5f, false, "00 : 42")]
    [InlineData(3.2f, false, "00 : 03")]
    public void TheClockShowsMinutesAndRoundedSeconds(float clock, bool timeAttack, string text) =>
        Assert.Equal(text, GameController.ClockText(clock, timeAttack));

    /// <summary>Presses a button given by its rectangle in the 1280 × 800 frame.</summary>
    internal static void Press(MatchRig rig, Rect r)
    {
        // The centre is tapped so that rounding at a button's edge cannot decide the result. For
        // the rectangle 785, 565, 235, 71 that is (902.5, 600.5) before the mapping to the window.
        var p = GuiFrame.ToWindow(new System.Numerics.Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), 1280, 800, rig.World.Screen.Width, rig.World.Screen.Height);
        rig.Host.Tap(p.X, p.Y);
    }

    // The 1280 x 800 frame fits a 1920 x 1080 screen at 1.35 for both axes, centred: 96 pixels of margin left and right.
    [Fact]
    public void OnA1920X1080ScreenThePauseButtonKeepsItsShapeAndCovers1716216By89By94()
    {
        using var rig = new MatchRig(mode: 1, width: 1920, height: 1080);
        var gc = rig.Controller;
        // Single also fails when the button is drawn twice in the frame.
        var drawn = rig.World.Gui.Commands.Single(c => c.Texture == gc.pauseBtn!.Normal.Background);
        // Back in the frame this is (1716 - 96) / 1.35 = 1200 across and 216 / 1.35 = 160 down.
        Assert.Equal(1716, drawn.ScreenRect.X, 3);
        Assert.Equal(216, drawn.ScreenRect.Y, 3);
        Assert.Equal(66 * 1.35f, drawn.ScreenRect.Width, 3);
        Assert.Equal(70 * 1.35f, drawn.ScreenRect.Height, 3);

        // One pixel left of the edge at 1716 must miss, and half a pixel inside the corner must
        // hit, so the touch area is held to the drawn rectangle.
        rig.Host.Tap(1715, 250);
        Assert.False(gc.isgp);
        rig.Host.Tap(1716.5f, 216.5f);
        Assert.True(gc.isgp);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void TheBackKeyPausesWithoutAnAdRequestAndThePauseButtonAsksForOne()
    {
        using var rig = new MatchRig(mode: 1, withAds: true);
        var gc = rig.Controller;
        rig.Host.PressKey(Key.Escape);
        Assert.True(gc.isgp);
        Assert.Equal(0f, Time.TimeScale);
        // The two flags differ: gc.isgp puts the pause screen up, while Football.isPause stays
        // false on this path and becomes true only through the button below.
        Assert.False(Football.isPause);
        Assert.Empty(rig.Ads!.Received);

        Press(rig, new Rect(785, 565, 235, 71));             // resume
        Assert.False(gc.isgp);
        Assert.Equal(1f, Time.TimeScale);

        Press(rig, GameController.PauseButtonRect);
        Assert.True(gc.isgp);
        Assert.True(Football.isPause);
        // The list holds exactly one entry, so the Escape pause and the resume before it added
        // nothing.
        Assert.Equal([1], rig.Ads.Received);
    }

    [Fact]
    public void ResumeRestartsTheCrowdAndLetsTheBallReadTouches0Point1SecondsLater()
    {
        using var rig = new MatchRig(mode: 1);
        var gc = rig.Controller;
        // Plays keeps a record of starts, so the count goes from 1 to 2 when resume starts the
        // loop again.
        Assert.Equal(1, rig.Host.Audio.Plays.Count(p => p.Clip == "crowd" && p.Loop));
        Press(rig, GameController.PauseButtonRect);
        float clock = gc.seconds;
        rig.Host.RunSeconds(1);
        Assert.Equal(clock, gc.seconds);                       // the clock stands still while paused

        Press(rig, new Rect(785, 565, 235, 71));
        Assert.Equal(2, rig.Host.Audio.Plays.Count(p => p.Clip == "crowd" && p.Loop));
        // The touch block outlives the resume tap; 0.12 s of running takes the game just past the
        // 0.1 s after which it is lifted.
        Assert.True(Football.isPause);
        rig.Host.RunSeconds(0.12);
        Assert.False(Football.isPause);
        // The seconds field counts down, so a smaller value proves that the clock runs again.
        Assert.True(gc.seconds < clock);
    }

    [Fact]
    public void WhileAnAdPopupWaitsNothingIsDrawnAndNoEndTestRuns()
    {
        using var rig = new MatchRig(mode: 1);
        var gc = rig.Controller;
        rig.World.Settings.SetInt(StoredKeys.Wait, 1);
        // Far enough to end a time attack: the same value sets isgoTA below as soon as the wait
        // key is cleared.
        gc.durationR = 95;
        rig.Host.Step(3);
        Assert.Empty(rig.World.Gui.Commands);
        Assert.False(gc.isgoTA);

        // Setting the flag directly, not through a tap, leaves the time scale alone, so only the
        // stored wait key can be holding the drawing back.
        gc.isgp = true;
        rig.Host.Step();
        Assert.Empty(rig.World.Gui.Commands);                  // nor the pause screen

        rig.World.Settings.SetInt(StoredKeys.Wait, 0);
        gc.isgp = false;
        rig.Host.Step();
        Assert.True(gc.isgoTA);
        // The previous step ran the end test; this one gives the end screen a frame that starts
        // with isgoTA already set.
        rig.Host.Step();
        Assert.Contains(rig.World.Gui.Commands, c => c.Texture == gc.goBG);
    }

    [Fact]
    public void WithTheFirstHelpScreenUpThePauseButtonClockScoreAndKickLogoAreDrawnOverIt()
    {
        using var rig = new MatchRig(mode: 1, firstRun: true);
        var gc = rig.Controller;
        // The commands are in drawing order, so a higher index lies on top.
        var textures = rig.World.Gui.Commands.Select(c => c.Texture).ToList();
        int help = textures.IndexOf(gc.helpOne);
        // This must hold first: IndexOf gives -1 for a missing texture, and with help at -1 the
        // comparisons below would pass for anything drawn. With help at 0 or more they also prove
        // that each texture is there.
        Assert.True(help >= 0);
        Assert.True(textures.IndexOf(gc.pauseBtn!.Normal.Background) > help);
        Assert.True(textures.IndexOf(gc.timeBox) > help);
        Assert.True(textures.IndexOf(gc.scoreBox) > help);
        Assert.True(textures.IndexOf(gc.kickLogo) > help);
        Assert.Contains(rig.World.Gui.Commands, c => c.Text == "01 : 30");
        Assert.Contains(rig.World.Gui.Commands, c => c.Text == "0");
    }

    [Fact]
    public void ThePowerBarAt200FillsTheUpperHalfOfItsFrame()
    {
        using var rig = new MatchRig(mode: 3);
        var gc = rig.Controller;
        var bar = rig.World.Gui.Commands.Single(c => c.Texture == gc.powerBar);
        // Bar and frame share the top edge at 310, so 200 of 400 covers 310 to 510.
        Assert.Equal(new Rect(1150, 310, 31, 200), bar.Rect);
        Assert.Equal(new Rect(1150, 310, 31, 400), rig.World.Gui.Commands.Single(c => c.Texture == gc.powerBG).Rect);
    }

    [Theory]
    [InlineData(0, 3.5)]         // the design's 2 s of logo time, then 1.5 s
    [InlineData(1, GameController.QuickMissLogo + GameController.QuickMissWait)]
    public void InTheTargetModeAMissShowsNoLogoButTheNextLevelStillFollows(int quickNext, double wait)
    {
        // The rig runs this callback after storing its own quickNext of 0, so the value given here
        // wins.
        using var rig = new MatchRig(mode: 2, before: w => w.Settings.SetInt(StoredKeys.QuickNext, quickNext));
        var gc = rig.Controller;
        rig.Shoot(60);
        rig.WaitForLogged("Miss!", 6);
        rig.Host.Step();
        Assert.DoesNotContain(rig.World.Gui.Commands, c => c.Texture == gc.missLogo);
        Assert.True(rig.Logged("turning gui trigger off"));
        double miss = rig.TimeOf("Miss!");
        // Earlier layouts log the same line, so only one later than the miss counts. The limit is
        // 6 s at 60 steps a second.
        rig.Host.WaitUntil(() => rig.Log.Lines.Any(l => l.Line == "Load Level!!" && l.Time > miss), 6 * 60);
        var next = rig.Log.Lines.First(l => l.Line == "Load Level!!" && l.Time > miss).Time;
        // 0.05 s allows three frames either way.
        Assert.True(Math.Abs(wait - (next - miss)) < 0.05, $"the next layout came {next - miss:F3} s after the miss");
    }

    [Fact]
    public void ThePauseScreensMenuButtonSetsTheTimeScaleBackAndAsksForTheMenu()
    {
        using var rig = new MatchRig(mode: 1);
        var gc = rig.Controller;
        Press(rig, GameController.PauseButtonRect);
        Press(rig, new Rect(283, 565, 235, 71));                 // menu
        rig.Host.Step();
        // The test holds with or without a registered menu scene: without one, the play scene
        // stays active and the log must name the scene asked for. The time scale must be 1 in both
        // cases.
        bool menuExists = Engine.Scenes.SceneRegistry.Contains(SceneNames.Menu);
        Assert.Equal(menuExists ? SceneNames.Menu : SceneNames.Play, rig.World.Scenes.ActiveScene);
        Assert.Equal(1f, Time.TimeScale);
        if (!menuExists) Assert.Contains(rig.Log.Lines, l => l.Line.Contains("'Menu'"));
    }
}
