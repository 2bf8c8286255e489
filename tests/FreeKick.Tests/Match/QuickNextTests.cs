/*
 * Checks that a click, Space or Enter during the outcome of a shot brings the next layout at once,
 * and that nothing left over from the skipped outcome acts afterwards. Layouts are counted by
 * their "Load Level!!" log lines, always as a difference from a count taken before the shot or the
 * skip. Most tests build their match through Rig and reach the outcome through Miss; the goal test
 * sets up its own match, since it needs goal replays left on.
 */
using FreeKick.Match;

namespace FreeKick.Tests.Match;

public sealed class QuickNextTests
{
    /// <summary>A miss: a swipe too short to reach anything, decided 3 s after the kick.</summary>
    private static void Miss(MatchRig rig)
    {
        rig.Shoot(60);
        rig.WaitForLogged("Miss!");
    }

    /// <summary>
    /// With null the QuickNext key is not written here and the rig's own quickNext: true stands; 0
    /// stores the option as off for the comparison cases.
    /// </summary>
    private static MatchRig Rig(int? quickNext = null) => new(mode: 1, quickNext: true, before: w =>
    {
        w.Settings.SetInt(StoredKeys.AutoReplay, 0);
        if (quickNext is { } q) w.Settings.SetInt(StoredKeys.QuickNext, q);
    });

    // Seconds after the miss at which the player clicks, taps Space or Enter: on the logo (0.9 s with quickNext) or in the
    // wait after it (0.25 s).
    [Theory]
    [InlineData(0.3, "click")]
    [InlineData(0.7, "space")]
    [InlineData(1.0, "enter")]
    public void DuringTheOutcomeAClickSpaceOrEnterBringsExactlyOneNewLayoutAtOnce(double after, string how)
    {
        using var rig = Rig();
        rig.ForceLevel(3);
        // Counted after ForceLevel, so that nothing logged while setting up enters the difference.
        int layoutsBefore = rig.Count("Load Level!!");
        var missed = rig.Ball;
        Miss(rig);
        rig.Host.RunSeconds(after);
        // Logo and wait last 0.9 + 0.25 = 1.15 s, so even the latest input, at 1.0 s, comes before
        // the automatic layout. This check proves that the next one is due to the input.
        Assert.Equal(layoutsBefore, rig.Count("Load Level!!"));
        switch (how)
        {
            case "click": rig.Host.Tap(300, 600); break;
            case "space": rig.Host.PressKey(Key.Space); break;
            default: rig.Host.PressKey(Key.Enter); break;
        }
        Assert.True(rig.Logged(GameController.QuickNextLine));
        Assert.Equal(layoutsBefore + 1, rig.Count("Load Level!!"));
        Assert.NotNull(rig.Ball);
        Assert.NotEqual(missed, rig.Ball);
        rig.Host.RunSeconds(5);                            // the outcome's own wait was called off: no second layout
        Assert.Equal(layoutsBefore + 1, rig.Count("Load Level!!"));
        Assert.Single(GameObject.FindGameObjectsWithTag(Tags.Football));
        Assert.True(rig.Controller.guiTrigger);            // the skipped logo's timer will not hide the next one
    }

    [Fact]
    public void WithQuickNextOffTheOutcomeTakesItsTime()
    {
        using var rig = Rig(quickNext: 0);
        int layoutsBefore = rig.Count("Load Level!!");
        Miss(rig);
        rig.Host.RunSeconds(0.5);
        rig.Host.PressKey(Key.Space);
        Assert.Equal(layoutsBefore, rig.Count("Load Level!!"));
        // The ignored Space changes nothing: the layout still comes by itself within 4.5 s of the
        // miss.
        rig.Host.RunSeconds(4);
        Assert.Equal(layoutsBefore + 1, rig.Count("Load Level!!"));
    }

    [Fact]
    public void AClickOnThePauseButtonDuringTheOutcomePausesWithoutSkipping()
    {
        using var rig = Rig();
        int layoutsBefore = rig.Count("Load Level!!");
        Miss(rig);
        rig.Host.RunSeconds(0.3);
        // A press on the button is also a click on the screen, so it must be taken as a pause
        // only.
        HudTests.Press(rig, GameController.PauseButtonRect);
        Assert.True(rig.Controller.isgp);
        Assert.Equal(layoutsBefore, rig.Count("Load Level!!"));
    }

    [Fact]
    public void SkippingKeepsTheClockRunningAndTheStoredKeysAsTheyWere()
    {
        using var skipped = Rig();
        using var waited = Rig(quickNext: 0);
        foreach (var rig in new[] { skipped, waited })
        {
            Miss(rig);
            rig.Host.RunSeconds(0.5);
            rig.Host.PressKey(Key.Space);
        }
        // QuickNext is left out because the two rigs differ in it by design; the rest of the store
        // must match.
        var keys = (MatchRig r) => r.World.Settings.Snapshot().Where(kv => kv.Key != StoredKeys.QuickNext).ToArray();
        Assert.Equal(keys(waited), keys(skipped));
        Assert.Equal(waited.Controller.durationR, skipped.Controller.durationR, 3);
    }

    [Fact]
    public void ASkipDuringAGoalsLogoCallsOffItsReplayAndStillBringsOneLayout()
    {
        using var rig = new MatchRig(mode: 1, quickNext: true); // goal replays on, as by default
        rig.ForceLevel(3);
        // Without the wall the computed swipe has a clear way to the goal.
        foreach (var h in GameObject.FindGameObjectsWithTag(Tags.Hurdle)) h.SetActive(false);
        var target = new Vector3(0.8f, 1.6f, GameController.GoalLineZ);
        var from = rig.BallOnScreen();
        var to = Camera.Main!.WorldToScreenPoint(target);
        // The first guess for the angle is the direction on screen from ball to target, turned
        // from radians into degrees: equal steps right and up give 45. A search that finds no
        // swipe returns null, and .Value then throws.
        var swipe = new FreeKick.Autoplay.AimSearch().SwipeToward(rig.Ball!.Transform, rig.Body, target,
            MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI, 3, 1)!.Value;
        rig.Shoot(swipe.Length, swipe.Angle);
        rig.WaitForLogged("Goal!");
        int score = rig.Pref(StoredKeys.Score);
        int layoutsBefore = rig.Count("Load Level!!");
        rig.Host.RunSeconds(1);
        rig.Host.Tap(300, 600);
        // Long enough for a replay or a second layout to show itself if the skip had failed to
        // cancel it.
        rig.Host.RunSeconds(8);
        Assert.False(rig.Logged(GoalReplay.StartedLine));
        Assert.False(GameController.replaying);
        Assert.Equal(layoutsBefore + 1, rig.Count("Load Level!!"));
        Assert.Equal(score, rig.Pref(StoredKeys.Score));
    }
}
