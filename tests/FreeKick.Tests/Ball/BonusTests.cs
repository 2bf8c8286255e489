/*
 * Checks how a Bonus target slides from side to side: its name picks the direction, the stored
 * speed picks the step, and it turns at two fixed points. Each test places one through Target and
 * steps the host frame by frame, since movement is counted in frames and not in seconds.
 */
using FreeKick.Tests.Opponents;

namespace FreeKick.Tests.Ball;

public class BonusTests : OpponentsFixture
{
    private Bonus Target(string name, float x, int storedSpeed)
    {
        // Stored before the component is added, so the speed is in place whenever the component
        // reads it.
        Prefs.SetInt(StoredKeys.Speed, storedSpeed);
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, 1.2f, 10.5f);
        return go.AddComponent<Bonus>();
    }

    /// <summary>
    /// Direction 1 moves toward negative x and 2 toward positive x, as the position checks below
    /// show.
    /// </summary>
    [Theory]
    [InlineData(ObjectNames.MovingTarget, 1)]
    [InlineData("Target 3", 1)]
    [InlineData("Target 13", 1)]
    [InlineData("Target 2", 2)]
    [InlineData("Target", 2)]
    public void TheNamePicksTheStartDirection(string name, int direction)
    {
        var b = Target(name, 0, 1);
        Host.Step();
        Assert.Equal(direction, b.direction);
    }

    /// <summary>
    /// Values outside 1 to 4 leave the target standing. With 1, ten frames give -10 × 0.02 = -0.2.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.02f)]
    [InlineData(2, 0.025f)]
    [InlineData(3, 0.03f)]
    [InlineData(4, 0.04f)]
    [InlineData(5, 0f)]
    [InlineData(-1, 0f)]
    public void TheStoredSpeedSetsTheStepPerFrame(int stored, float step)
    {
        var b = Target(ObjectNames.MovingTarget, 0, stored);
        Host.Step(10);
        Assert.Equal(step, b.speed);
        Assert.Equal(-10 * step, b.Transform.Position.X, 4);
    }

    [Fact]
    public void TheStepIsPerFrameAndGoesOnWhilePaused()
    {
        var b = Target("Target 2", 0, 4);
        Host.Step();
        Host.World.Time.TimeScale = 0;
        Host.Step(10);
        // One frame before the pause and ten during it make 11 × 0.04 = 0.44.
        Assert.Equal(0.44f, b.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(3f, 4)]
    [InlineData(-3f, 3)]
    [InlineData(0f, 1)]
    public void TheTargetTurnsAtTheTurningPointsOvershootingOneStepAtMost(float start, int stored)
    {
        var b = Target(ObjectNames.MovingTarget, start, stored);
        float step = Bonus.SpeedFor(stored);
        float min = float.MaxValue, max = float.MinValue;
        Host.Step();
        float prev = b.Transform.Position.X;
        Assert.Equal(step, MathF.Abs(prev - start), 4);
        // The extremes count only once the target has been between the turning points, so a start
        // beyond them does not distort the result.
        bool backInRange = false;
        for (int i = 0; i < 2000; i++)
        {
            Host.Step();
            float x = b.Transform.Position.X;
            Assert.Equal(step, MathF.Abs(x - prev), 3);
            prev = x;
            if (x is >= Bonus.LeftTurn and <= Bonus.RightTurn) backInRange = true;
            if (!backInRange) continue;
            min = MathF.Min(min, x);
            max = MathF.Max(max, x);
        }
        Assert.InRange(max, Bonus.RightTurn, Bonus.RightTurn + step + 1e-4f);
        Assert.InRange(min, Bonus.LeftTurn - step - 1e-4f, Bonus.LeftTurn);
        Assert.Equal(new Vector2(1.2f, 10.5f), new Vector2(b.Transform.Position.Y, b.Transform.Position.Z));
    }
}
