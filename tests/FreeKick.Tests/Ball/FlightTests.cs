/*
 * Checks the ball from release to outcome: the delayed impulse, lift, swerve, launch turn, kick
 * sound and miss. Apart from the test that calls Kick directly, the tests shoot by a swipe through
 * a MatchRig and use the log as a clock, where "Force applied!" marks the release and "Misscheck"
 * the impulse 1.6 seconds later. Swerve touches come from Hold, after that impulse. Results are
 * read from the rig's body and push force and from static Football flags, so a rig has to be set
 * up before the flags mean anything.
 */
using FreeKick.Tests.Match;

namespace FreeKick.Tests.Ball;

public sealed class FlightTests
{
    [Fact]
    public void AShotTakesItsImpulseAt1Point6SecondsLosesItsLiftAt3Point6AndIsAMissAt4Point6()
    {
        using var rig = new MatchRig(mode: 2);             // no wall, so nothing switches the force off early
        rig.ForceLevel(1);
        rig.Shoot(100);                                    // a slow roller that reaches no trigger
        double release = rig.TimeOf("Force applied!");
        var ball = rig.Ball!;
        var body = rig.Body;
        var push = rig.Push;

        // Stops 0.05 s short of the impulse, so an impulse that came early would show as a
        // velocity here.
        rig.Host.RunSeconds(1.55);
        Assert.Equal(Vector3.Zero, body.Velocity);         // the kicker is still running up
        Assert.False(push.Enabled);

        rig.WaitForLogged("Misscheck");
        Assert.Equal(1.6, rig.TimeOf("Misscheck") - release, 2);
        Assert.True(body.Velocity.Z > 1);
        Assert.True(push.Enabled);
        Assert.True(Football.swingReady);

        // Brackets the end of the push: 1.6 + 1.95 = 3.55 s after release it is still on, and 0.1
        // s later, at 3.65 s, it must be off.
        rig.Host.RunSeconds(1.95);
        Assert.True(push.Enabled);
        rig.Host.RunSeconds(0.1);
        Assert.False(push.Enabled);

        rig.WaitForLogged("Miss!");
        Assert.Equal(4.6, rig.TimeOf("Miss!") - release, 2);
        // The ball is checked one frame after the log line; the reference itself is still held,
        // and it reads as false once the object is destroyed.
        rig.Host.Step();
        Assert.False(ball);                                // a missed ball leaves at once
        // the one outcome due: a miss, its logo up (the controller's timer to take it down started), no goal
        Assert.True(Football.isMiss);
        Assert.False(Football.isGoal);
        Assert.True(rig.Logged("turning gui trigger off"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void OnlyOutsideTheTargetModeTheKickGetsALift(int mode, bool lift)
    {
        using var rig = new MatchRig(mode);
        rig.Shoot(200);
        rig.WaitForLogged("Misscheck");
        var expected = lift ? new Vector3(0, 200 * Football.LiftFactor, 0) : Vector3.Zero;
        Assert.True(Vector3.Distance(expected, rig.Push.Force) < 0.01f, $"force {rig.Push.Force}");
    }

    /// <summary>
    /// A tilt of 0 in a row stands for the default 150-pixel swipe, which tilts the ball 15
    /// degrees; otherwise the swipe is ten times the tilt, so 25 means 250 pixels. The yaw depends
    /// on the level alone.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0f)]
    [InlineData(2, 12f, 0f)]
    [InlineData(4, -7f, 0f)]
    [InlineData(1, 0f, 25f)]
    public void TheLaunchTurnsTheBallByTheLevelAndTheSwipe(int level, float yaw, float tilt)
    {
        using var rig = new MatchRig(mode: 1);
        rig.ForceLevel(level);
        rig.Shoot(tilt == 0 ? 150 : tilt * 10);
        rig.WaitForLogged("Misscheck");
        var expected = MathXEuler(-(tilt == 0 ? 15 : tilt), yaw);
        // Abs is needed because a quaternion and its negative are the same turn, and Min because
        // rounding can lift the dot product just above 1, where Acos gives NaN.
        var turn = rig.Ball!.Transform.Rotation;
        // the angle between the two turns, to 0.1 degree (a dot product over 0.999 would let about 5 degrees through)
        double degrees = 2 * Math.Acos(Math.Min(1.0, Math.Abs(Quaternion.Dot(expected, turn)))) * 180 / Math.PI;
        Assert.True(degrees < 0.1, $"rotation {rig.Ball!.Transform.EulerAngles}, {degrees:0.###} degrees off");
    }

    private static Quaternion MathXEuler(float x, float y) => Engine.Mathematics.MathX.Euler(x, y, 0);

    /// <summary>
    /// The force is 1.5 for each held frame: 6 frames give 9, while 30 frames are cut to 20 and
    /// give 30. Five frames are still too short and leave no force.
    /// </summary>
    [Theory]
    [InlineData(5, 0f)]
    [InlineData(6, 9f)]
    [InlineData(30, 30f)]
    public void ASwerveTouchMustBeHeldMoreThan5FramesAndCountsAtMost20(int heldFrames, float force)
    {
        using var rig = new MatchRig(mode: 2);             // no lift in target mode, so the stored force is only the swerve
        rig.Shoot(200);
        rig.WaitForLogged("Misscheck");
        Hold(rig, heldFrames, dx: +60);

        Assert.Equal(force, rig.Push.Force.X, 3);
        Assert.Equal(force > 0, rig.Logged("Right Swipe"));
    }

    [Fact]
    public void ALeftwardSwervePushesTowardMinusXAndAVerticalOneChangesNothing()
    {
        using var rig = new MatchRig(mode: 2);
        rig.Shoot(200);
        rig.WaitForLogged("Misscheck");
        // Hold keeps y at 400, so with dx 0 the finger rests in place for 10 frames: long enough
        // to count, but with no sideways direction.
        Hold(rig, 10, dx: 0);
        Assert.Equal(Vector3.Zero, rig.Push.Force);
        Hold(rig, 10, dx: -60);
        Assert.Equal(-15f, rig.Push.Force.X, 3);
        Assert.True(rig.Logged("Left Swipe"));
    }

    [Fact]
    public void ASwerveReleasedAfterTheLiftHasEndedHasNoEffectOnTheFlight()
    {
        using var rig = new MatchRig(mode: 2);
        rig.Shoot(120);
        rig.WaitForLogged("Misscheck");
        // The push ends 2 s after the impulse, so 2.1 s is just past it while the ball is still in
        // play.
        rig.Host.RunSeconds(2.1);
        Assert.False(rig.Push.Enabled);
        Hold(rig, 12, dx: 80);
        Assert.Equal(18f, rig.Push.Force.X, 3);            // stored, but the source stays off
        Assert.False(rig.Push.Enabled);
    }

    /// <summary>
    /// Presses, moves in equal parts over the given frames, then releases. The press and the
    /// release get a frame of their own, so the game sees them apart from the moves. With dx 60 and
    /// 6 frames, x goes 610, 620 and so on to 660.
    /// </summary>
    private static void Hold(MatchRig rig, int frames, float dx)
    {
        rig.Host.Down(600, 400);
        rig.Host.Step();
        for (int i = 0; i < frames; i++)
        {
            rig.Host.Move(600 + dx * (i + 1) / frames, 400);
            rig.Host.Step();
        }
        rig.Host.Up(600 + dx, 400);
        rig.Host.Step();
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void TheBootThumpsOnceAtTheImpulseUnlessMuted(int mute, int thumps)
    {
        using var rig = new MatchRig(mode: 1, before: w => w.Settings.SetInt(StoredKeys.Mute, mute));
        rig.Shoot(200);
        // Still 0.1 s before the impulse, so a thump at the release or during the run-up would be
        // caught.
        rig.Host.RunSeconds(1.5);
        Assert.DoesNotContain(rig.Host.Audio.Plays, p => p.Clip == "kick");
        rig.WaitForLogged("Misscheck");
        // Waits on past the impulse so that a repeated thump would raise the count above one.
        rig.Host.RunSeconds(1);
        Assert.Equal(thumps, rig.Host.Audio.Plays.Count(p => p.Clip == "kick"));
    }

    [Fact]
    public void TheAlternativeKickWithNoSamplesStartsNoPushAndNeverSwings()
    {
        using var rig = new MatchRig(mode: 1);
        var ball = rig.Football;
        // No swipe has been made here, so the test itself hands the ball to physics before calling
        // Kick.
        rig.Body.IsKinematic = false;
        ball.Kick();
        Assert.True(Football.checkTime);
        Assert.True(rig.Logged("Misscheck"));
        rig.Host.RunSeconds(1.1);
        Assert.True(ball.bounceWait);
        Assert.False(Football.isSwing);
        Assert.False(rig.Logged("Swing turned true"));
        // The scene number counts from 1 and the layouts from 0, hence the minus one.
        Assert.Equal(Vector3.Distance(GameController.Layouts[GameController.scene - 1].Ball, GameController.AimPoint), ball.distance, 2);
    }
}
