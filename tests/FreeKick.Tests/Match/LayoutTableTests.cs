namespace FreeKick.Tests.Match;

/// <summary>What every record of the layout table must give: checked over the whole table, so a new layout is covered by adding it.</summary>
public sealed class LayoutTableTests
{
    public static TheoryData<int> EveryLayout()
    {
        var data = new TheoryData<int>();
        for (int n = 1; n <= GameController.Layouts.Length; n++) data.Add(n);
        return data;
    }

    /// <summary>
    /// The direction a kick must take: the layout's shot direction tilted up by the swipe's length (pixels / 10, degrees)
    /// about the pitch's x axis, then turned about the vertical by the layout's base yaw less the swipe's screen angle
    /// (positive turns +z toward +x). Written out in plain trigonometry, not through the game's rotation helpers.
    /// </summary>
    private static Vector3 ExpectedKick(LevelLayout level, float swipeAngle, float swipePixels)
    {
        var v = level.ShotDirection;
        float tilt = -swipePixels / 10f * MathF.PI / 180, yaw = (level.BaseYaw - swipeAngle) * MathF.PI / 180;
        var tilted = new Vector3(v.X, v.Y * MathF.Cos(tilt) - v.Z * MathF.Sin(tilt), v.Y * MathF.Sin(tilt) + v.Z * MathF.Cos(tilt));
        return Vector3.Normalize(new Vector3(tilted.X * MathF.Cos(yaw) + tilted.Z * MathF.Sin(yaw), tilted.Y, -tilted.X * MathF.Sin(yaw) + tilted.Z * MathF.Cos(yaw)));
    }

    private static float DegreesApart(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180 / MathF.PI;

    [Theory]
    [MemberData(nameof(EveryLayout))]
    public void TheKickLeavesInTheLayoutsDirectionToATenthOfADegree(int number)
    {
        var level = GameController.Layouts[number - 1];
        foreach (var (turn, pixels) in new[] { (0f, 150f), (-9f, 260f), (6f, 320f) })
        {
            using var rig = new MatchRig(mode: 2);     // no wall in the way of the first instant
            rig.ForceLevel(number);
            float angle = level.BaseYaw + turn;
            rig.Shoot(pixels, angle);
            rig.WaitForLogged("Misscheck");
            var expected = ExpectedKick(level, angle, pixels);
            float off = DegreesApart(expected, rig.Body.Velocity);
            Assert.True(off < 0.1f, $"layout {number}, swipe {pixels} px at {angle}°: the ball left {off:F3}° off (velocity {rig.Body.Velocity}, expected {expected})");

        }
    }

    /// <summary>The five layouts (1 to 5) and every challenge's (ladder number + 100).</summary>
    public static TheoryData<int> EveryLayoutAndChallenge()
    {
        var data = EveryLayout();
        for (int n = 1; n <= FreeKick.Challenges.ChallengeLadder.All.Length; n++) data.Add(100 + n);
        return data;
    }

    private static LevelLayout LayoutNumbered(int number) =>
        number > 100 ? FreeKick.Challenges.ChallengeLayout.Of(FreeKick.Challenges.ChallengeLadder.Number(number - 100)!) : GameController.Layouts[number - 1];

    [Theory]
    [MemberData(nameof(EveryLayoutAndChallenge))]
    public void ASwipeAtTheBaseYawHeadsForTheGoalMouth(int number)
    {
        // a record whose base yaw does not match its camera would send a swipe at the goal somewhere else
        var level = LayoutNumbered(number);
        var d = ExpectedKick(level, level.BaseYaw, 250);
        float t = (GameController.GoalLineZ - level.Ball.Z) / d.Z;
        float x = level.Ball.X + d.X * t;
        Assert.InRange(x, -3.66f, 3.66f);
    }

    [Theory]
    [MemberData(nameof(EveryLayoutAndChallenge))]
    public void EachRecordIsWhole(int number)
    {
        var level = LayoutNumbered(number);
        Assert.Equal(GameController.BallHeight, level.Ball.Y);
        Assert.True(level.Ball.Z < GameController.GoalLineZ - 5, "the ball lies in front of the goal");
        Assert.All(level.Wall, w => Assert.True(w.Z > level.Ball.Z && w.Z < GameController.GoalLineZ, $"wall player {w} stands between the ball and the goal"));
        Assert.True(level.PullBack.Z < level.Camera.Z, "the pull-back goes back");
        Assert.True(level.Camera.Z < level.Ball.Z && level.MissReplayCamera.Z < level.Ball.Z, "the cameras look from behind the ball");
        Assert.True(level.AltKickForce > 0 && level.AltKickUp > 0);
    }

    [Fact]
    public void TheDrawComesToEveryLayoutOfTheTableAndNoOther()
    {
        using var rig = new MatchRig(mode: 2);          // the target mode may repeat a layout: a plain draw
        var gc = rig.Controller;
        var seen = new HashSet<int>();
        for (int i = 0; i < 40 * GameController.Layouts.Length; i++)
        {
            Component.Destroy(gc.footballObj);
            gc.LoadLevel();
            rig.Host.Step();
            Assert.Same(GameController.Layouts[GameController.scene - 1], GameController.CurrentLayout);
            seen.Add(GameController.scene);
        }
        Assert.Equal(Enumerable.Range(1, GameController.Layouts.Length), seen.Order());
    }

    [Fact]
    public void ForceLevelFailsSayingWhatItWaitedForInsteadOfHanging()
    {
        using var rig = new MatchRig(mode: 1);
        var ex = Assert.Throws<InvalidOperationException>(() => rig.ForceLevel(GameController.Layouts.Length + 1));
        Assert.Contains($"Layout {GameController.Layouts.Length + 1} did not come in {MatchRig.MostDraws} draws", ex.Message);
    }
}
