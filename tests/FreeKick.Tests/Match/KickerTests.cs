/*
 * Follows the kicker's figure frame by frame in a running match. One test measures how near the
 * right boot comes to the ball before it moves, on each of the five layouts; the other records the
 * largest step the body takes on its way back after a target hit. Both read positions after every
 * host step, because a gap or a jump may last only one frame.
 */
namespace FreeKick.Tests.Match;

/// <summary>The kicker in the real match: his run-up meets the ball, and he goes back to his mark smoothly.</summary>
public sealed class KickerTests
{
    private static Transform Boot(MatchRig rig) =>
        rig.Controller.player!.Transform.Find(FigureRig.LegR + "/Kicker Boot R")!;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheKickersBootMeetsTheBallOnEveryLayout(int layout)
    {
        using var rig = new MatchRig(mode: 1);
        rig.ForceLevel(layout);
        var ball = rig.Ball!.Transform.Position;
        rig.Shoot(200);
        float closest = float.MaxValue;
        // from the release to the impulse, while the ball still lies on its spot
        for (int frame = 0; Vector3.Distance(rig.Ball!.Transform.Position, ball) < 0.02f && frame < 200; frame++)
        {
            // Taking off the radius gives the gap to the ball's surface; it turns negative when
            // the boot's point is inside the ball, which also passes.
            closest = MathF.Min(closest, Vector3.Distance(Boot(rig).Position, ball) - PlayScene.BallRadius);
            rig.Host.Step();
        }
        Assert.True(closest < 0.08f, $"the boot stops {closest:0.00} m short of the ball on layout {layout}");
    }

    [Fact]
    public void AfterATargetHitTheKickerGoesBackToHisMarkWithoutAJump()
    {
        using var rig = new MatchRig(mode: 2);
        rig.ForceLevel(1);
        GameObject.Find(ObjectNames.Board10)!.Transform.Position = rig.Ball!.Transform.Position + new Vector3(0, 0, 1.5f);
        rig.Shoot(100);
        rig.WaitForLogged("Target hit", 4);
        var body = rig.Controller.player!.Transform.Find(FigureRig.Body)!;
        // The figure's root stays on the mark while the body moves away from it, so the mark is
        // the root's position raised to the body's own height.
        var mark = rig.Controller.player.Transform.Position + new Vector3(0, body.LocalPosition.Y, 0);
        float away = Vector3.Distance(body.Position, mark), longestStep = 0;
        Assert.True(away > 3, $"the kicker is {away:0.00} m from his mark at the hit");
        var last = body.Position;
        for (int frame = 0; frame < 80; frame++)                      // until just before the next layout
        {
            rig.Host.Step();
            longestStep = MathF.Max(longestStep, Vector3.Distance(body.Position, last));
            last = body.Position;
        }
        // At 60 steps a second, 0.2 m a frame is 12 m/s.
        Assert.True(longestStep < 0.2f, $"the kicker moved {longestStep:0.00} m in one frame");
        Assert.True(Vector3.Distance(body.Position, mark) < 0.15f, "the kicker is back on his mark before the next layout");
    }
}
