using System.Numerics;
using FreeKick.Ball;
using FreeKick.Engine.Core;
using FreeKick.Engine.Rendering;
using FreeKick.Match;
using FreeKick.Tests.Match;

namespace FreeKick.Tests.Ball;

public sealed class AimPathTests
{
    /// <summary>Clears the way to the goal: no wall player, no keeper, so the real ball flies as the preview does.</summary>
    private static void ClearTheWay(MatchRig rig)
    {
        foreach (var h in GameObject.FindGameObjectsWithTag(Tags.Hurdle)) h.SetActive(false);
        GameObject.FindWithTag(Tags.Keeper)!.SetActive(false);
    }

    /// <summary>Where the real ball's centre crosses the goal line, from its positions frame by frame; null if it never does.</summary>
    private static Vector3? RealCrossing(MatchRig rig, GameObject ball)
    {
        var last = ball.Transform.Position;
        for (int frame = 0; frame < 6 * 60 && ball; frame++)
        {
            rig.Host.Step();
            if (!ball) break;
            var p = ball.Transform.Position;
            if (last.Z < GameController.GoalLineZ && p.Z >= GameController.GoalLineZ)
                return Vector3.Lerp(last, p, (GameController.GoalLineZ - last.Z) / (p.Z - last.Z));
            last = p;
        }
        return null;
    }

    /// <summary>The on-screen direction from the ball to a point of the goal mouth, degrees (90 straight up).</summary>
    private static float AngleToward(MatchRig rig, Vector3 target)
    {
        var from = rig.BallOnScreen();
        var to = Camera.Main!.WorldToScreenPoint(target);
        return MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI;
    }

    // Swipes toward the middle of the goal, a little either side, at lengths that carry the ball to the line in the air
    // on each layout (shorter ones land and skid on, where the preview rightly ends on the grass).
    [Theory]
    [InlineData(1, 1, 0, 350)]
    [InlineData(1, 1, -6, 380)]
    [InlineData(1, 2, 3, 380)]
    [InlineData(1, 2, 5, 420)]
    [InlineData(1, 3, 0, 300)]
    [InlineData(1, 3, 8, 330)]
    [InlineData(1, 4, 0, 450)]
    [InlineData(1, 4, -4, 430)]
    [InlineData(1, 5, 0, 420)]
    [InlineData(1, 5, 3, 440)]
    [InlineData(2, 1, 0, 420)]
    [InlineData(2, 5, 1, 510)]
    [InlineData(3, 4, 2, 450)]
    public void ThePreviewCrossesTheGoalLineWithinAQuarterMetreOfTheRealBall(int mode, int layout, float offset, float length)
    {
        using var rig = new MatchRig(mode);
        rig.ForceLevel(layout);
        ClearTheWay(rig);
        var ball = rig.Ball!;
        float angle = AngleToward(rig, new Vector3(0, 1.2f, GameController.GoalLineZ)) + offset;
        float a = angle * MathF.PI / 180;
        var path = new AimPath();
        path.Predict(ball.Transform, rig.Body, new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * length, layout, mode);
        Assert.True(path.ReachesGoalLine, $"preview ends at {path.End}");

        rig.Shoot(length, angle);
        var real = RealCrossing(rig, ball);
        Assert.True(real.HasValue, $"the real ball never reached the goal line (preview {path.End})");
        float miss = Vector3.Distance(real.Value, path.End);
        Assert.True(miss <= 0.25f, $"preview {path.End}, real {real.Value}: {miss:F3} m apart");
    }

    [Fact]
    public void ALandingShotEndsItsPreviewOnTheGrassShortOfTheLine()
    {
        using var rig = new MatchRig(mode: 1);
        rig.ForceLevel(1);
        var path = new AimPath();
        path.Predict(rig.Ball!.Transform, rig.Body, new Vector3(0, 300, 0), 1, 1);
        Assert.False(path.ReachesGoalLine);
        Assert.True(path.End.Z < GameController.GoalLineZ);
        Assert.Equal(rig.Ball!.Transform.Position.Y, path.End.Y, 3);
        Assert.True(path.Count > 10);
    }
}
