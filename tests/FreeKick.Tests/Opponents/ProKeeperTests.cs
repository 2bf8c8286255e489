using System.Numerics;
using FreeKick.Autoplay;
using FreeKick.Ball;
using FreeKick.Engine.Core;
using FreeKick.Engine.Rendering;
using FreeKick.Match;
using FreeKick.Opponents;
using FreeKick.Tests.Match;
using Xunit.Abstractions;

namespace FreeKick.Tests.Opponents;

public sealed class ProKeeperTests(ITestOutputHelper output)
{
    private static Keeper KeeperOf(MatchRig rig) => GameObject.FindWithTag("keeperPlayer")!.GetComponent<Keeper>()!;

    /// <summary>Shoots from the layout, the wall cleared away, so that the preview crosses the goal line at <paramref name="target"/>.</summary>
    private static void ShootAt(MatchRig rig, Vector3 target)
    {
        foreach (var h in GameObject.FindGameObjectsWithTag("hurdle")) h.SetActive(false);
        var ball = rig.Ball!;
        var from = rig.BallOnScreen();
        var to = Camera.Main!.WorldToScreenPoint(target);
        float screenAngle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI;
        var swipe = new AimSearch().SwipeToward(ball.Transform, rig.Body, target, screenAngle, GameController.scene, 1);
        Assert.True(swipe is { Miss: < 0.1f }, $"no swipe reaches {target}: {swipe}");
        rig.Shoot(swipe!.Value.Length, swipe.Value.Angle);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(3, 1)]
    public void Explore(int layout, int keeperKind)
    {
        var sb = new System.Text.StringBuilder();
        for (float y = 2.2f; y > 0.2f; y -= 0.4f)
        {
            sb.Append($"{y:F1} ");
            for (float x = -3.4f; x <= 3.45f; x += 0.4f)
            {
                using var rig = new MatchRig(mode: 1, before: w => w.Settings.SetInt("keeper", keeperKind));
                rig.ForceLevel(layout);
                var from = rig.BallOnScreen();
                var target = new Vector3(x, y, GameController.GoalLineZ);
                foreach (var h in GameObject.FindGameObjectsWithTag("hurdle")) h.SetActive(false);
                var to = Camera.Main!.WorldToScreenPoint(target);
                float screenAngle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI;
                var swipe = new AimSearch().SwipeToward(rig.Ball!.Transform, rig.Body, target, screenAngle, layout, 1);
                if (swipe is not { Miss: < 0.15f }) { sb.Append('?'); continue; }
                rig.Shoot(swipe.Value.Length, swipe.Value.Angle);
                rig.Host.RunUntil(() => Football.isGoal || Football.isMiss, 500);
                sb.Append(Football.isGoal ? 'G' : 'x');
            }
            sb.AppendLine();
        }
        output.WriteLine($"layout {layout} keeper {keeperKind}\n{sb}");
    }
}
