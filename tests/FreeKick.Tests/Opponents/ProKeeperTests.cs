using System.Numerics;
using FreeKick.Autoplay;
using FreeKick.Ball;
using FreeKick.Engine.Core;
using FreeKick.Engine.Rendering;
using FreeKick.Match;
using FreeKick.Opponents;
using FreeKick.Tests.Match;

namespace FreeKick.Tests.Opponents;

public sealed class ProKeeperTests
{
    private static Keeper KeeperOf(MatchRig rig) => GameObject.FindWithTag(Tags.Keeper)!.GetComponent<Keeper>()!;

    /// <summary>Shoots from the layout, the wall cleared away, so that the preview crosses the goal line at <paramref name="target"/>.</summary>
    private static void ShootAt(MatchRig rig, Vector3 target)
    {
        foreach (var h in GameObject.FindGameObjectsWithTag(Tags.Hurdle)) h.SetActive(false);
        var ball = rig.Ball!;
        var from = rig.BallOnScreen();
        var to = Camera.Main!.WorldToScreenPoint(target);
        float screenAngle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI;
        var swipe = new AimSearch().SwipeToward(ball.Transform, rig.Body, target, screenAngle, GameController.scene, 1);
        Assert.True(swipe is { Miss: < 0.1f }, $"no swipe reaches {target}: {swipe}");
        rig.Shoot(swipe!.Value.Length, swipe.Value.Angle);
    }

    /// <summary>Plays the shot to its end and tells whether it went in.</summary>
    private static bool Scores(MatchRig rig)
    {
        rig.Host.RunUntil(() => Football.isGoal || Football.isMiss, 8 * 60);
        return Football.isGoal;
    }

    // The pro keeper stands in the middle and reads the flight: what comes at him at his height is his, the top corners
    // are out of his reach. (Low shots that land and skid on still beat him: his crouch and his dives are made for
    // balls in the air.)
    [Theory]
    [InlineData(1, 0f, 1.0f, false)]
    [InlineData(3, 0f, 1.0f, false)]
    [InlineData(5, 0f, 1.0f, false)]
    [InlineData(5, 0.8f, 1.8f, false)]
    [InlineData(1, -3.2f, 2.1f, true)]
    [InlineData(1, 3.2f, 2.1f, true)]
    [InlineData(3, -3.2f, 2.1f, true)]
    [InlineData(3, 3.2f, 2.1f, true)]
    [InlineData(5, -3.2f, 2.1f, true)]
    [InlineData(5, 3.2f, 2.1f, true)]
    public void TheProKeeperSavesWhatComesAtHimAndTheTopCornersBeatHim(int layout, float x, float y, bool goal)
    {
        using var rig = new MatchRig(mode: 1, before: w => w.Settings.SetInt(StoredKeys.Keeper, 1));
        rig.ForceLevel(layout);
        ShootAt(rig, new Vector3(x, y, GameController.GoalLineZ));
        Assert.Equal(goal, Scores(rig));
    }

    [Fact]
    public void TheClassicKeeperLetsTheShotAtHimInThatTheProKeeperSaves()
    {
        // Layout 5's central shot at chest height: the classic keeper decided from the ball's side too early.
        using var rig = new MatchRig(mode: 1);
        rig.ForceLevel(5);
        ShootAt(rig, new Vector3(0, 1.0f, GameController.GoalLineZ));
        Assert.True(Scores(rig));
    }

    [Fact]
    public void TheProKeeperWaitsAQuarterSecondAfterTheKickThenReadsTheFlightAndCommitsOnce()
    {
        using var rig = new MatchRig(mode: 1, before: w => w.Settings.SetInt(StoredKeys.Keeper, 1));
        rig.ForceLevel(1);
        var keeper = KeeperOf(rig);
        ShootAt(rig, new Vector3(2.5f, 1.2f, GameController.GoalLineZ));
        rig.Host.WaitUntil(() => rig.Body.Velocity.Z > 1, 3 * 60);
        double kick = rig.World.Time.GameTimeExact;
        rig.Host.WaitUntil(() => !float.IsNaN(keeper.ProPrediction.X), 60);
        double reacted = rig.World.Time.GameTimeExact - kick;
        Assert.InRange(reacted, Keeper.ProReaction - 0.02, Keeper.ProReaction + 0.05);
        Assert.InRange(keeper.ProPrediction.X, 2.0f, 3.0f);
        rig.Host.WaitUntil(() => keeper.ProCommitted, 3 * 60);
        Assert.Equal(1, rig.Count("Moving"));              // his dive, in the classic keeper's words
        Assert.True(keeper.Transform.Position.X > 0.5f);   // he went toward it
        Assert.True(keeper.Transform.Position.X <= Keeper.CentreX + Keeper.ProReach + 1e-3f);
    }

    [Fact]
    public void AtTheNextLayoutTheProKeeperStandsReadyInTheMiddle()
    {
        using var rig = new MatchRig(mode: 1, before: w => w.Settings.SetInt(StoredKeys.Keeper, 1));
        rig.ForceLevel(5);
        var keeper = KeeperOf(rig);
        ShootAt(rig, new Vector3(2.5f, 1.2f, GameController.GoalLineZ));
        rig.Host.WaitUntil(() => keeper.ProCommitted, 5 * 60);
        rig.ForceLevel(3);
        Assert.False(keeper.ProCommitted);
        Assert.True(float.IsNaN(keeper.ProPrediction.X));
        Assert.Equal(Keeper.CentreX, keeper.Transform.Position.X, 3);
    }
}
