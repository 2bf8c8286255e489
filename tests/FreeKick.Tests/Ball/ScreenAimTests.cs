using FreeKick.Tests.Match;

namespace FreeKick.Tests.Ball;

public sealed class ScreenAimTests
{
    /// <summary>The middle of the goal mouth, as a player aims at it.</summary>
    private static readonly Vector3 GoalMiddle = new(0, PlayScene.GroundY + PlayScene.GoalHeight / 2, GameController.GoalLineZ);

    public static TheoryData<int> Layouts() => new(Enumerable.Range(1, GameController.Layouts.Length));

    /// <summary>The screen angle from the ball to the goal's middle through the camera of the layout now on.</summary>
    private static float AngleToMiddle(MatchRig rig)
    {
        var from = Camera.Main!.WorldToScreenPoint(rig.Ball!.Transform.Position);
        var to = Camera.Main!.WorldToScreenPoint(GoalMiddle);
        return MathF.Atan2(to.Y - from.Y, to.X - from.X) * MathX.Rad2Deg;
    }

    /// <summary>
    /// Where a flight from <paramref name="start"/> through <paramref name="end"/> crosses the goal line: nothing pushes
    /// the ball sideways, so a shot that lands or bounces first goes on along the same line.
    /// </summary>
    private static float AtGoalLine(Vector3 start, Vector3 end) =>
        start.X + (end.X - start.X) * (GameController.GoalLineZ - start.Z) / (end.Z - start.Z);

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ASwipeAtTheMiddleOfTheGoalAsSeenCrossesTheGoalLineWithinAMetreOfItsMiddleOnEveryLayout(int layout)
    {
        using var rig = new MatchRig(mode: 1, before: w => w.Settings.SetInt(StoredKeys.ScreenAim, 1));
        rig.ForceLevel(layout);
        float angle = AngleToMiddle(rig);
        var path = new AimPath();
        foreach (float pixels in new[] { 220f, 320f, 440f })
        {
            var swipe = pixels * new Vector3(MathF.Cos(angle * MathX.Deg2Rad), MathF.Sin(angle * MathX.Deg2Rad), 0);
            path.Predict(rig.Ball!.Transform, rig.Body, swipe, layout, 1);
            float x = AtGoalLine(rig.Ball!.Transform.Position, path.End);
            Assert.True(MathF.Abs(x) < 1f, $"layout {layout}, {pixels} px: the goal line at x = {x}");
        }

        // The keyboard's arrow starts at the goal's middle as seen, so its first shot goes there too.
        rig.Host.Step(2);
        var keys = GameObject.Find(ObjectNames.AimPreview)!.GetComponent<KeyboardKick>()!;
        var arrow = KeyboardKick.StartLength * new Vector3(MathF.Cos(keys.angle * MathX.Deg2Rad), MathF.Sin(keys.angle * MathX.Deg2Rad), 0);
        path.Predict(rig.Ball!.Transform, rig.Body, arrow, layout, 1);
        Assert.True(MathF.Abs(AtGoalLine(rig.Ball!.Transform.Position, path.End)) < 1f, $"layout {layout}: the keyboard's first shot");

        // The kick itself goes where the preview says: its first flight heads along the same line.
        rig.Shoot(300, angle);
        rig.Host.WaitUntil(() => Football.swingReady, 5 * 60);
        rig.Host.Step();
        var v = rig.Body.Velocity;
        var swipeAt = 300 * new Vector3(MathF.Cos(angle * MathX.Deg2Rad), MathF.Sin(angle * MathX.Deg2Rad), 0);
        path.Predict(rig.Ball!.Transform, rig.Body, swipeAt, layout, 1);
        var start = GameController.LayoutOf(layout)!.Ball;
        float predicted = MathF.Atan2(path.End.X - start.X, path.End.Z - start.Z), flown = MathF.Atan2(v.X, v.Z);
        Assert.Equal(predicted, flown, 2);
    }

    [Fact]
    public void WithoutItTheDesignsAimMissesTheMiddleOnTheAngledLayouts()
    {
        using var rig = new MatchRig(mode: 1);
        var worst = 0f;
        foreach (int layout in Enumerable.Range(1, GameController.Layouts.Length))
        {
            rig.ForceLevel(layout);
            float angle = AngleToMiddle(rig);
            var path = new AimPath();
            path.Predict(rig.Ball!.Transform, rig.Body, 300 * new Vector3(MathF.Cos(angle * MathX.Deg2Rad), MathF.Sin(angle * MathX.Deg2Rad), 0), layout, 1);
            worst = MathF.Max(worst, MathF.Abs(AtGoalLine(rig.Ball!.Transform.Position, path.End)));
        }
        Assert.True(worst > 2f, $"the widest miss of the middle is {worst} m");
    }
}
