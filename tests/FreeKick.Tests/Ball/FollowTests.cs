/*
 * Holds the two camera followers, SmoothFollow and SmoothFollow1, to the same behaviour: still
 * without a target, otherwise easing to a place behind and above it while looking at it. Follower
 * builds either one at the same start, so the shared tests run unchanged on both.
 */
using FreeKick.Tests.Opponents;

namespace FreeKick.Tests.Ball;

public class FollowTests : OpponentsFixture
{
    /// <summary>
    /// Starts at (1, 2, 3), away from the resting place, so that movement or its absence shows.
    /// </summary>
    private static Behaviour Follower(bool ballCamera, GameObject? target)
    {
        var go = new GameObject(ObjectNames.MainCamera);
        go.Transform.Position = new Vector3(1, 2, 3);
        if (ballCamera) { var f = go.AddComponent<SmoothFollow1>(); f.target = target; return f; }
        var s = go.AddComponent<SmoothFollow>();
        s.target = target;
        return s;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutATargetNothingMoves(bool ballCamera)
    {
        var f = Follower(ballCamera, null);
        Host.Step(30);
        Assert.Equal(new Vector3(1, 2, 3), f.Transform.Position);
        Assert.Equal(Quaternion.Identity, f.Transform.Rotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFollowerEasesToBehindAndAboveTheTargetAndLooksAtIt(bool ballCamera)
    {
        var target = new GameObject("Ball");
        target.Transform.Position = new Vector3(0, 0.3f, 0);
        target.Transform.EulerAngles = new Vector3(0, 90, 0);
        var f = Follower(ballCamera, target);
        // The goal height is 0.3 + 5 = 5.3, so the first frame lifts the camera from 2 by 3.3 ×
        // 2/60 to 2.11.
        Host.Step();
        // One frame: the height eases by 2 × dt, the yaw by 3 × dt along the shorter way.
        Assert.Equal(MathX.Lerp(2, 5.3f, 2f / 60f), f.Transform.Position.Y, 3);
        // Easing only approaches its goal; after 5 s the height left over is far below the two
        // decimals compared.
        Host.RunSeconds(5);
        var p = f.Transform.Position;
        Assert.Equal(-10f, p.X, 2);   // 10 behind along the target's yaw of 90 (its forward is +x)
        Assert.Equal(0f, p.Z, 2);
        Assert.Equal(5.3f, p.Y, 2);
        var toTarget = Vector3.Normalize(target.Transform.Position - p);
        // A dot product of two unit vectors near 1 means the camera faces the target almost
        // exactly.
        Assert.True(Vector3.Dot(f.Transform.Forward, toTarget) > 0.9999f);
    }

    [Fact]
    public void TheBallCameraLooksTheBallUpAtStart()
    {
        // The ball has the name and tag of a spawned football and exists before the first step,
        // when the camera looks for it.
        var ball = new GameObject(ObjectNames.Clone(ObjectNames.Football)) { Tag = Tags.Football };
        var f = (SmoothFollow1)Follower(true, null);
        Host.Step();
        Assert.Same(ball, f.Football);
    }
}
