/*
 * Checks which trigger callbacks a moving ball and a trigger volume receive, and in what order.
 * The tests build colliders with the fixture's helpers, attach a Recorder where callbacks matter,
 * then run a fixed number of steps and compare the recorded strings. Distances follow from the
 * 0.02 s step: at 5 m/s a ball moves 0.1 m per step.
 */
namespace FreeKick.Engine.Tests.Physics;

public sealed class TriggerTests : PhysicsFixture
{
    [Fact]
    public void TriggerEntryReachesBothSidesOnceAndDoesNotStopTheBall()
    {
        // The volume spans z 4 to 6. The ball's front, 0.11 m ahead of its centre, gets there
        // after about 39 steps and its back leaves after about 62, so 100 steps cover both events.
        var volume = Box("Goal Col", new Vector3(0, 1, 5), new Vector3(4, 2, 2), trigger: true);
        var volumeRec = volume.GameObject.AddComponent<Recorder>();
        var ball = Ball(new Vector3(0, 1, 0));
        ball.UseGravity = false;
        var rec = ball.GameObject.AddComponent<Recorder>();
        ball.Velocity = new Vector3(0, 0, 5);

        Steps(100);

        Assert.Equal(new[] { "trigger Goal Col", "leave Goal Col" }, rec.Events);
        Assert.Equal(new[] { "trigger Ball", "leave Ball" }, volumeRec.Events);
        Assert.Equal(5f, ball.Velocity.Z, 4);
    }

    [Fact]
    public void BallRestingInsideATriggerEntersOnce()
    {
        Floor();
        var volume = Box("Target 1", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2), trigger: true);
        var ball = Ball(new Vector3(0, 0.3f, 0));
        var rec = ball.GameObject.AddComponent<Recorder>();

        // Six seconds let the ball drop and fall asleep with its centre near y = 0.11, still
        // inside the volume. Sleep must not count as leaving; the floor's contacts are filtered
        // out by name.
        Steps(300);

        Assert.True(ball.IsSleeping);
        Assert.Equal(new[] { "trigger Target 1" }, rec.Events.Where(e => !e.EndsWith("field", StringComparison.Ordinal)));
    }

    [Fact]
    public void DeactivatedOrDisabledVolumeReportsNothing()
    {
        var off = Box("Off", new Vector3(-2, 1, 5), new Vector3(1, 2, 2), trigger: true);
        off.GameObject.SetActive(false);
        var disabled = Box("Disabled", new Vector3(2, 1, 5), new Vector3(1, 2, 2), trigger: true);
        disabled.Enabled = false;
        var a = Ball(new Vector3(-2, 1, 0), "A");
        var b = Ball(new Vector3(2, 1, 0), "B");
        foreach (var r in new[] { a, b }) { r.UseGravity = false; r.Velocity = new Vector3(0, 0, 5); }
        var recA = a.GameObject.AddComponent<Recorder>();
        var recB = b.GameObject.AddComponent<Recorder>();

        Steps(60);

        Assert.Empty(recA.Events);
        Assert.Empty(recB.Events);
        // A must have travelled into the place of its volume, or the empty list would prove
        // nothing.
        Assert.True(a.Transform.Position.Z > 5.5f);
    }

    [Theory]
    [InlineData(20f, 0.00f)]
    [InlineData(35f, 0.00f)]
    [InlineData(35f, 0.23f)]
    [InlineData(35f, 0.51f)]
    [InlineData(60f, 0.37f)]
    public void FastBallNeverSkipsAThinGoalLineVolume(float speed, float phase)
    {
        var line = Box("Goal Col", new Vector3(0, 1, 10), new Vector3(7.3f, 2.4f, 0.02f), trigger: true);
        var lineRec = line.GameObject.AddComponent<Recorder>();
        // The phase shifts where the steps land. At 35 m/s a step is 0.7 m: from 7.77 the centre
        // reaches 9.87 and then 10.57, and at neither point does the ball touch the 0.02 m volume,
        // so the path between steps has to be tested.
        var ball = Ball(new Vector3(1, 1, 10 - 2 - phase));
        ball.UseGravity = false;
        ball.ContinuousCollision = true;
        var rec = ball.GameObject.AddComponent<Recorder>();
        ball.Velocity = new Vector3(0, 0, speed);

        Steps(20);

        Assert.Equal(new[] { "trigger Goal Col", "leave Goal Col" }, rec.Events);
        Assert.Equal(new[] { "trigger Ball", "leave Ball" }, lineRec.Events);
    }

    [Fact]
    public void FastBallPassingBesideAThinVolumeDoesNotEnterIt()
    {
        Box("Target", new Vector3(0, 1, 10), new Vector3(1, 1, 0.02f), trigger: true);
        // The ball's near side runs at x = 0.59, just 0.09 m outside the box's edge at 0.5.
        var ball = Ball(new Vector3(0.7f, 1, 8));
        ball.UseGravity = false;
        var rec = ball.GameObject.AddComponent<Recorder>();
        ball.Velocity = new Vector3(0, 0, 35);
        Steps(20);
        Assert.Empty(rec.Events);
    }

    [Fact]
    public void TriggerOnACompoundBodyReportsToTheBodyObjectToo()
    {
        var root = new GameObject("Dummy");
        root.Transform.Position = new Vector3(0, 1, 5);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var sensor = new GameObject("Sensor", root.Transform);
        // The sensor has no Rigidbody itself; the body and the Recorder sit on its parent, which
        // must hear the event.
        sensor.AddComponent<SphereCollider>().IsTrigger = true;
        var rootRec = root.AddComponent<Recorder>();
        var ball = Ball(new Vector3(0, 1, 0));
        ball.UseGravity = false;
        ball.Velocity = new Vector3(0, 0, 5);

        Steps(100);

        Assert.Equal(new[] { "trigger Ball", "leave Ball" }, rootRec.Events);
    }
}
