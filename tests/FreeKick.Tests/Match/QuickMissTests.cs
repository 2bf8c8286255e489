using FreeKick.Match;

namespace FreeKick.Tests.Match;

/// <summary>With "quickNext" on, a shot that can no longer score is decided at once; with it off, by the miss timer.</summary>
public sealed class QuickMissTests
{
    private static readonly float Line = GameController.GoalLineZ, Ground = ShotReport.GroundY;

    public static TheoryData<Vector3, Vector3, bool, string?> Balls() => new()
    {
        { new(1, Ground + 0.11f, 5), new(0.05f, 0, 0.05f), false, "at rest" },
        { new(1, Ground + 0.11f, 5), new(0, 0, 0.5f), false, null },                        // a slow roller may still go in
        { new(5, Ground + 1, Line + 0.5f), new(2, 0, 10), false, "past the line outside the goal" },    // wide
        { new(0, Ground + 3, Line + 0.5f), new(0, 1, 10), false, "past the line outside the goal" },    // over
        { new(1, Ground + 1, Line + 0.5f), new(0, 0, 10), false, null },                   // in the goal: its volume decides
        { new(1, Ground + 1, Line - 0.5f), new(0, 0, 10), false, null },                   // short of the line
        { new(0, Ground + 1, 2), new(1, 2, -6), true, "moving away after a touch" },        // off the wall
        { new(0, Ground + 1, 2), new(1, 2, -6), false, null },                             // untouched: the wind may bring it
        { new(0, Ground + 1, 2), new(0, 2, -14), true, null },                             // still fast: it might come back
        { new(0, Ground + 1, 9), new(0, 2, 3), true, null },                               // off the keeper toward the goal
    };

    [Theory]
    [MemberData(nameof(Balls))]
    public void AShotIsOverOnceItCanNoLongerScore(Vector3 at, Vector3 velocity, bool touched, string? why) =>
        Assert.Equal(why, QuickMiss.Why(at, velocity, touched));

    [Theory]
    [InlineData(1, 0.5)]
    [InlineData(0, Football.MissDelay)]
    public void AShotIntoTheWallIsAMissWithinHalfASecondOfTurningAwayAndOnlyWithQuickNext(int quickNext, double fromImpulse)
    {
        using var rig = new MatchRig(mode: 1, before: w => w.Settings.SetInt(StoredKeys.QuickNext, quickNext));
        rig.ForceLevel(1);
        var ball = rig.Ball!;
        var body = rig.Body;
        rig.Shoot(280, 90);                                      // low and hard into the wall: it bounces back
        Assert.True(rig.RunUntilLogged("Collision hurdle", 6));
        double impulse = rig.TimeOf("Misscheck"), turned = double.NaN;
        Assert.True(rig.Host.RunUntil(() =>
        {
            if (double.IsNaN(turned) && ball && body.Velocity.Z < 0) turned = rig.World.Time.GameTimeExact;
            return rig.Logged("Miss!");
        }, 6 * 60));
        double miss = rig.TimeOf("Miss!");
        if (quickNext == 1)
        {
            if (double.IsNaN(turned)) turned = miss;                    // it turned and was decided in one frame, and went
            Assert.True(miss - turned <= fromImpulse, $"the miss came {miss - turned:F2} s after the ball turned away");
            Assert.True(rig.Logged(QuickMiss.Line + "moving away after a touch"));
        }
        else
        {
            Assert.Equal(fromImpulse, miss - impulse, 2);               // the design's miss timer, to the frame
            Assert.DoesNotContain(rig.Log.Lines, l => l.Line.StartsWith(QuickMiss.Line, StringComparison.Ordinal));
        }
        Assert.Equal("OFF THE WALL", rig.Controller.OutcomeCaption);
    }

    [Theory]
    [InlineData(1, 4.0)]
    [InlineData(0, 8.2)]
    public void FromTheReleaseOfAShotStoppedByTheWallToTheNextBall(int quickNext, double most)
    {
        using var rig = new MatchRig(mode: 1, before: w => w.Settings.SetInt(StoredKeys.QuickNext, quickNext));
        rig.ForceLevel(1);
        int layouts = rig.Count("Load Level!!");
        rig.Shoot(280, 90);                                      // low and hard into the wall: it bounces back
        double release = rig.World.Time.GameTimeExact;
        Assert.True(rig.Host.RunUntil(() => rig.Count("Load Level!!") > layouts, 12 * 60));
        double wait = rig.Log.Lines.Last(l => l.Line == "Load Level!!").Time - release;
        Assert.True(rig.Logged("Collision hurdle"));
        Assert.True(wait <= most && wait > most - 1, $"the next ball came {wait:F2} s after the release");
    }
}
