using FreeKick.Match;
using FreeKick.Tests.Match;

namespace FreeKick.Tests.Ball;

/// <summary>Keyboard shooting in the real match, with keys through the headless host's input as a keyboard makes them.</summary>
public sealed class KeyboardKickTests
{
    private static KeyboardKick Keys => GameObject.Find(ObjectNames.AimPreview)!.GetComponent<KeyboardKick>()!;

    private static void Press(MatchRig rig, Key key, int times = 1)
    {
        for (int i = 0; i < times; i++) rig.Host.PressKey(key);
    }

    /// <summary>Space, then the frames the swipe takes and one more.</summary>
    private static void Shoot(MatchRig rig)
    {
        rig.Host.PressKey(Key.Space);
        rig.Host.Step(KeyboardKick.SwipeFrames + 1);
    }

    [Theory]
    // window size, presses of Left, Right, Up, Down → change of the direction (degrees) and the length (pixels at 800 high)
    [InlineData(1280, 800, 0, 0, 0, 0, 0, 0)]
    [InlineData(1280, 800, 3, 0, 2, 0, 3, 20)]
    [InlineData(1280, 800, 0, 5, 0, 4, -5, -40)]
    [InlineData(1920, 1080, 2, 0, 3, 0, 2, 30)]          // the same keys give the same shot at any window height
    [InlineData(800, 600, 0, 1, 0, 1, -1, -10)]
    public void SpaceShootsTheAimedSwipeAsAFingerWouldMakeIt(int width, int height, int left, int right, int up, int down, float turned, float grown)
    {
        using var rig = new MatchRig(mode: 1, width: width, height: height);
        rig.ForceLevel(3);
        var kick = Keys;
        float startAngle = kick.angle;
        Press(rig, Key.Left, left);
        Press(rig, Key.Right, right);
        Press(rig, Key.Up, up);
        Press(rig, Key.Down, down);
        Assert.Equal(left + right + up + down > 0, kick.Aiming);
        Assert.False(Football.kickDone);                   // aiming kicks nothing
        var onScreen = rig.BallOnScreen();
        Shoot(rig);

        Assert.True(Football.kickDone);
        Assert.True(rig.Logged("Force applied!"));
        var ball = rig.Football;
        Assert.Equal(startAngle + turned, ball.GetAngle(), 1);
        Assert.Equal((KeyboardKick.StartLength + grown) / 10, ball.GetLength(), 1);
        Assert.Equal(onScreen.X, ball.mouseStart.X, 1);   // the swipe starts on the ball
        Assert.Equal(onScreen.Y, ball.mouseStart.Y, 1);
        Assert.False(kick.Aiming);
    }

    [Theory]
    [InlineData(1, 1)]   // pressed and let go between two frames
    [InlineData(3, 1)]   // three such taps in one frame
    [InlineData(2, 13)]  // two a frame for 13 frames: the 26 quick taps of a player
    public void EveryQuickTapOfAnArrowTurnsTheAimOneStep(int tapsAFrame, int frames)
    {
        using var rig = new MatchRig(mode: 1);
        rig.ForceLevel(3);
        var kick = Keys;
        float start = kick.angle, length = kick.Length;
        for (int f = 0; f < frames; f++)
        {
            for (int t = 0; t < tapsAFrame; t++) { rig.Host.Key(Key.Left, true); rig.Host.Key(Key.Left, false); }
            rig.Host.Step();
        }
        Assert.Equal(start + tapsAFrame * frames * KeyboardKick.AngleStep, kick.angle, 3);
        for (int t = 0; t < 2; t++) { rig.Host.Key(Key.Up, true); rig.Host.Key(Key.Up, false); }
        rig.Host.Step();
        Assert.Equal(length + 2 * KeyboardKick.LengthStep, kick.Length, 3);
    }

    [Fact]
    public void TheAimStartsTowardTheGoalAndKeepsWithinItsBounds()
    {
        using var rig = new MatchRig(mode: 1);
        rig.ForceLevel(3);
        var kick = Keys;
        Assert.InRange(kick.angle, 80, 100);               // up the screen, toward the middle of the goal
        rig.Host.Key(Key.Down, true);
        rig.Host.RunSeconds(3);                            // held: a steady change, down to the shortest swipe
        rig.Host.Key(Key.Down, false);
        rig.Host.Key(Key.Right, true);
        rig.Host.RunSeconds(6);
        rig.Host.Key(Key.Right, false);
        rig.Host.Step();
        Assert.Equal(KeyboardKick.ShortestLength, kick.Length);
        Assert.Equal(KeyboardKick.LeastAngle, kick.angle);
        Assert.True(kick.AimedSwipe is { } d && Football.SwipePixels(d) > Football.MinSwipe);
    }

    [Theory]
    // key held in flight (frames), key → the sideways force the ball takes
    [InlineData(2, Key.Right, 12f)]                       // a tap: the least bend (held 8 frames)
    [InlineData(12, Key.Right, 16.5f)]
    [InlineData(12, Key.Left, -16.5f)]
    [InlineData(60, Key.Left, -30f)]                      // held long: the most the ball takes (20 frames)
    public void LeftOrRightInFlightBendsAsASidewaysSwipe(int heldFrames, Key key, float force)
    {
        using var rig = new MatchRig(mode: 2);             // no wall to stop the flight early
        rig.ForceLevel(1);
        Shoot(rig);
        rig.Host.WaitUntil(() => Football.swingReady, 200);
        rig.Host.Key(key, true);
        rig.Host.Step(heldFrames);
        rig.Host.Key(key, false);
        rig.Host.Step(KeyboardKick.BendMostFrames + 2);
        Assert.True(rig.Logged(key == Key.Right ? "Right Swipe" : "Left Swipe"));
        Assert.Equal(new Vector3(force, 0, 0), rig.Push.Force);
    }

    [Fact]
    public void ArrowsBeforeTheImpulseNeitherAimNorBend()
    {
        using var rig = new MatchRig(mode: 2);
        rig.ForceLevel(1);
        Shoot(rig);
        Press(rig, Key.Left, 3);                           // the kicker is running up: nothing to aim, nothing flies
        Assert.False(rig.Logged("Left Swipe"));
        Assert.False(Keys.Aiming);
        rig.Host.WaitUntil(() => Football.swingReady, 200);
        Assert.Equal(Vector3.Zero, rig.Push.Force with { Y = 0 });
    }

    [Fact]
    public void SpaceShootsOnlyWhileAKickIsPossible()
    {
        using var rig = new MatchRig(mode: 1, quickNext: true);      // Space during the outcome brings the next layout
        rig.ForceLevel(3);
        var kick = Keys;

        rig.Host.PressKey(Key.Escape);                     // paused: the arrows walk the pause screen, Space shoots nothing
        Assert.True(rig.Controller.isgp);
        float angle = kick.angle;
        Press(rig, Key.Left, 2);
        Shoot(rig);
        Assert.Equal(angle, kick.angle);
        Assert.False(Football.kickDone);
        rig.Host.PressKey(Key.Escape);                     // resumed
        rig.Host.RunSeconds(0.2);
        Assert.False(rig.Controller.isgp);

        Press(rig, Key.Down, 20);                          // a short shot that misses
        Shoot(rig);
        Assert.True(Football.kickDone);
        rig.WaitForLogged("Miss!");
        int kicks = rig.Count("Force applied!");
        rig.Host.Step();
        Shoot(rig);                                        // during the outcome Space brings the next layout ...
        Assert.True(rig.Logged(GameController.QuickNextLine));
        Assert.False(Football.kickDone);                   // ... and does not shoot it
        Assert.Equal(kicks, rig.Count("Force applied!"));
        rig.Host.Step();
        Shoot(rig);                                        // the next Space does
        Assert.Equal(kicks + 1, rig.Count("Force applied!"));
    }

    [Fact]
    public void OnTheFirstRunSpaceClosesTheHelpScreensAndTheKeyboardsFirstShotFlies()
    {
        using var rig = new MatchRig(mode: 1, firstRun: true);
        var gc = rig.Controller;
        Assert.True(gc.help1);
        Shoot(rig);                                        // closes the first help screen
        Assert.False(gc.help1);
        Assert.False(Football.kickDone);
        rig.Host.RunSeconds(0.2);
        Shoot(rig);                                        // the first swipe shows the second help screen ...
        Assert.True(gc.help2);
        Assert.False(rig.Logged("Force applied!"));
        rig.Host.PressKey(Key.Enter);                      // ... and the tap that closes it launches the kick
        rig.Host.Step();
        Assert.False(gc.help2);
        Assert.True(rig.Logged("Force applied!"));
        Assert.Equal(1, rig.Pref(StoredKeys.FirstTime));
    }
}
