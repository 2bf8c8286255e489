/*
 * Checks how touches become a kick: the swipe's angle and length, the distance a release needs,
 * and the cases where a touch must not launch the ball, such as a tap, a pause, a press begun
 * before a new layout or a kick already under way. Touches go through the headless host, and the
 * result is read from Football.kickDone and the "Force applied!" log line, which is counted where
 * a second launch would be the failure. The last test follows a first run through both help
 * screens to the launch of its stored swipe.
 */
using FreeKick.Tests.Match;

namespace FreeKick.Tests.Ball;

public sealed class KickTests
{
    /// <summary>
    /// The angle is counterclockwise from the screen's right, so a downward swipe gives -90. A
    /// swipe of (30, 40) is 50 pixels long, which gives a length of 5 and an angle of 53.13
    /// degrees.
    /// </summary>
    [Theory]
    [InlineData(0, 300, 90, 30)]
    [InlineData(100, 0, 0, 10)]
    [InlineData(-100, 0, 180, 10)]
    [InlineData(0, -50, -90, 5)]
    [InlineData(30, 40, 53.13f, 5)]
    public void SwipeMeasuresGiveAngleInDegreesAndLengthOverTen(float dx, float dy, float angle, float length)
    {
        HeadlessHost.Empty(1280, 800);   // the length is in pixels of an 800-pixel-high screen: the world's screen
        var ball = new Football { mouseStart = new Vector3(200, 100, 0), mouseEnd = new Vector3(200 + dx, 100 + dy, 0) };
        Assert.Equal(angle, ball.GetAngle(), 2);
        Assert.Equal(length, ball.GetLength(), 4);
    }

    /// <summary>
    /// The limit itself does not kick: 20 pixels is too short and 21 is enough.
    /// </summary>
    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void AReleaseMoreThan20PixelsAwayKicks(float distance, bool kicks)
    {
        using var rig = new MatchRig(mode: 1);
        var from = rig.BallOnScreen();
        rig.Host.SwipeTouch(from, from + new Vector2(0, distance), 4);

        Assert.Equal(kicks, Football.kickDone);
        Assert.Equal(kicks, rig.Logged("Force applied!"));
        Assert.False(rig.Body.IsKinematic); // a short release already hands the ball to physics
        // The release point is stored whether or not the swipe was long enough to kick.
        Assert.Equal(from + new Vector2(0, distance), Football.lastPoint);
    }

    [Fact]
    public void APressHeldOverANewLayoutKicksNothingWhenItIsReleased()
    {
        using var rig = new MatchRig(mode: 1);
        rig.Host.Down(900, 700);
        rig.Host.Step();
        Component.Destroy(rig.Controller.footballObj);
        rig.Controller.LoadLevel();                                   // a new ball while the button is down
        rig.Host.Step(5);
        // The release is about 850 pixels from the press, so it is not a short distance that stops
        // the kick but the press having begun before this ball existed.
        rig.Host.Up(300, 100);
        rig.Host.Step();
        Assert.False(Football.kickDone);
        Assert.False(rig.Logged("Force applied!"));
        // Read again here because the ball on screen is now the new one.
        var from = rig.BallOnScreen();
        rig.Host.SwipeTouch(from, from + new Vector2(0, 200), 4);    // its own swipe still kicks
        Assert.True(Football.kickDone);
    }

    [Fact]
    public void ATapLeavesTheBallWaitingAndALaterSwipeStillKicks()
    {
        using var rig = new MatchRig(mode: 1);
        var at = rig.BallOnScreen();
        // Tap counts y from the top of the window and BallOnScreen from the bottom, hence the
        // flip.
        rig.Host.Tap(at.X, rig.World.Screen.Height - at.Y);
        Assert.False(Football.kickDone);

        rig.Shoot(150);
        Assert.True(Football.kickDone);
        Assert.Equal(1, rig.Count("Force applied!"));
    }

    [Fact]
    public void OnceLaunchedFurtherSwipesDoNotRelaunchTheKick()
    {
        using var rig = new MatchRig(mode: 1);
        rig.Shoot(150);
        // The two later swipes fall in different phases: the first during the kicker's run-up, the
        // second after the impulse, 1.6 s from release. Both are 300 pixels long, far enough to
        // kick if the ball were still waiting.
        rig.Host.Step(10);
        rig.Host.SwipeTouch(new Vector2(600, 200), new Vector2(600, 500), 6);
        rig.Host.RunSeconds(2);
        rig.Host.SwipeTouch(new Vector2(600, 200), new Vector2(600, 500), 6);

        Assert.Equal(1, rig.Count("Force applied!"));
        Assert.Equal(1, rig.Count("Misscheck"));
    }

    [Fact]
    public void WhilePausedTheBallAndTheFingerMarkerReadNoTouch()
    {
        using var rig = new MatchRig(mode: 1);
        // Stops time directly instead of opening the pause screen, so a time scale of 0 alone must
        // block the touch.
        Time.TimeScale = 0;
        rig.Shoot(200);
        Assert.False(Football.kickDone);
        Assert.Null(GameObject.Find(ObjectNames.Clone(ObjectNames.FingerMarker)));
    }

    [Fact]
    public void TheFingerMarkerFollowsTheFingerWhileTheBallWaitsAndGoesAtTheRelease()
    {
        using var rig = new MatchRig(mode: 1);
        var from = rig.BallOnScreen();
        float h = rig.World.Screen.Height;
        rig.Host.Down(from.X, h - from.Y);
        rig.Host.Step();
        rig.Host.Move(from.X, h - from.Y - 40);
        rig.Host.Step();
        var marker = GameObject.Find(ObjectNames.Clone(ObjectNames.FingerMarker));
        Assert.NotNull(marker);
        // The marker lies 5 units in front of the camera, under the finger. Moving up took 40 off
        // the host's y, which adds 40 to the screen's y.
        var expected = Camera.Main!.ScreenToWorldPoint(new Vector3(from.X, from.Y + 40, 5));
        Assert.True(Vector3.Distance(expected, marker!.Transform.Position) < 1e-3f);

        rig.Host.Up(from.X, h - from.Y - 40);
        rig.Host.Step(2);
        Assert.Null(GameObject.Find(ObjectNames.Clone(ObjectNames.FingerMarker)));
    }

    [Fact]
    public void OnAFreshInstallTheHelpScreensComeFirstAndTheTapAfterTheSecondLaunchesTheSwipe()
    {
        using var rig = new MatchRig(mode: 1, firstRun: true);
        var gc = rig.Controller;
        rig.Host.RunSeconds(1);
        Assert.True(gc.help1);
        Assert.True(Football.isPause);
        // A second has passed, yet the match clock still holds its full 90: help screens cost no
        // playing time.
        Assert.Equal(90f, gc.seconds);
        Assert.Contains(rig.World.Gui.Commands, c => c.Texture == gc.helpOne);

        rig.Host.Tap(100, 700);                      // closes help screen 1
        Assert.False(gc.help1);
        Assert.True(Football.isPause);               // the closing tap is not a swipe
        // The pause outlasts the closing tap and has lifted 0.2 s later; only then can the next
        // swipe be read.
        rig.Host.RunSeconds(0.2);
        Assert.False(Football.isPause);

        rig.Shoot(160);                              // the first swipe calls up help screen 2
        Assert.True(gc.help2);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(rig.Logged("Force applied!"));
        rig.Host.RunSeconds(1);
        Assert.Equal(90f, gc.seconds);
        Assert.Equal(0f, gc.durationR);
        Assert.Contains(rig.World.Gui.Commands, c => c.Texture == gc.helpTwo);

        rig.Host.Tap(100, 700);                      // launches the stored swipe
        Assert.False(gc.help2);
        Assert.Equal(1, rig.Count("Force applied!"));
        Assert.Equal(1, rig.Pref(StoredKeys.FirstTime));
        // The swipe's two points are still 160 pixels apart, so the tap that closed the help
        // screen did not overwrite them.
        Assert.Equal(160f, Vector3.Distance(rig.Football.mouseStart, rig.Football.mouseEnd), 3);
        // Lets time run again to show that the clock now counts down and that the stored swipe is
        // not launched twice.
        rig.Host.RunSeconds(1);
        Assert.True(gc.seconds < 90f);
        Assert.Equal(1, rig.Count("Force applied!"));
    }
}
