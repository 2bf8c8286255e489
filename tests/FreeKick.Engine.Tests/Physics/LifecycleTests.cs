/*
 * Checks that physics bodies follow the life of their game objects: copying, deactivation,
 * destruction, late colliders, moved static colliders and switched forces. Each test builds a
 * small scene with the fixture's Floor and Ball, advances it with Steps at 0.02 s per step, and
 * compares positions or velocities with values worked out by hand. Resting heights follow from the
 * floor's top at y = 0 and the ball's radius of 0.11.
 */
namespace FreeKick.Engine.Tests.Physics;

public sealed class LifecycleTests : PhysicsFixture
{
    [Fact]
    public void CopiedTemplateBringsItsBodyAndSettingsAlong()
    {
        Floor();
        var template = GameObject.CreateTemplate("Football");
        template.AddComponent<SphereCollider>().Radius = 0.11f;
        var body = template.AddComponent<Rigidbody>();
        body.Mass = 0.43f;
        body.IsKinematic = true;

        var copy = GameObject.Instantiate(template, new Vector3(0, 1, 0), Quaternion.Identity);
        var rb = copy.GetComponent<Rigidbody>()!;
        Steps(30);
        // The copied body is kinematic, so 30 steps of gravity must not move it; a lost setting
        // would let it fall.
        Assert.Equal(new Vector3(0, 1, 0), copy.Transform.Position);
        Assert.Equal(0.43f, rb.Mass);

        rb.IsKinematic = false;
        // An impulse of 0.43 on 0.43 kg gives 1 m/s along z. The ball meanwhile drops and comes to
        // rest with its centre one radius, 0.11, above the floor.
        rb.AddForce(new Vector3(0, 0, 0.43f), ForceMode.Impulse);
        Steps(100);
        Assert.InRange(copy.Transform.Position.Y, 0.105f, 0.115f);
        Assert.True(copy.Transform.Position.Z > 0.5f);
        Assert.Equal(Vector3.Zero, template.Transform.Position);
    }

    [Fact]
    public void DeactivatedBodyTakesNoPartAndComesBackWithItsVelocity()
    {
        var rb = Ball(new Vector3(0, 5, 0));
        rb.UseGravity = false;
        rb.Velocity = new Vector3(1, 0, 0);
        Steps(10);
        var p = rb.Transform.Position;
        rb.GameObject.SetActive(false);
        // Placed 1 m straight above the inactive ball, so it would hit that ball if its collider
        // still took part.
        var other = Ball(new Vector3(p.X, p.Y + 1, 0), "Falling");
        Steps(50);
        Assert.Equal(p, rb.Transform.Position);
        Assert.True(other.Transform.Position.Y < p.Y - 1, "the falling ball went through the inactive one");

        rb.GameObject.SetActive(true);
        Steps(10);
        // The old velocity of 1 m/s over 10 steps of 0.02 s adds 0.2 to x, so nothing was lost or
        // gained while inactive.
        Assert.Equal(p.X + 0.2f, rb.Transform.Position.X, 3);
    }

    [Fact]
    public void DestroyedBodyAndStaticColliderLeaveTheWorld()
    {
        var floor = Floor();
        var ball = Ball(new Vector3(0, 0.5f, 0));
        var upper = Ball(new Vector3(0, 1.5f, 0), "Upper");
        Steps(100);
        // The upper ball rests on the lower one: 0.11 to the lower centre plus 0.22 between
        // centres gives 0.33.
        Assert.InRange(upper.Transform.Position.Y, 0.3f, 0.34f);

        Component.Destroy(ball.GameObject);
        Steps(60);
        Assert.InRange(upper.Transform.Position.Y, 0.10f, 0.12f);

        World.DestroyImmediate(floor.GetComponent<BoxCollider>());
        Steps(60);
        Assert.True(upper.Transform.Position.Y < -1);
    }

    [Fact]
    public void ColliderAddedUnderABodyLaterJoinsIt()
    {
        Floor();
        var rb = Ball(new Vector3(0, 1, 0));
        Steps(5);
        var foot = new GameObject("Foot", rb.Transform);
        // The box is 0.1 high and hangs 0.5 below the ball, so it lands first. Its centre then
        // rests at 0.05 with the ball held near 0.55; if it had not joined the body, the ball
        // would sink to 0.11.
        foot.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        foot.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.1f, 0.3f);
        Steps(150);
        Assert.InRange(foot.Transform.Position.Y, 0.04f, 0.06f);
    }

    [Fact]
    public void StaticColliderMovedByCodeIsMetWhereItIsNow()
    {
        var floor = Floor();
        floor.Transform.Position = new Vector3(0, -10.5f, 0);
        var ball = Ball(new Vector3(0, 1, 0));
        // One step runs with the floor's top at y = -10, so the physics world has already seen the
        // old place before the floor moves back to y = 0.
        Steps(1);
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        Steps(100);
        Assert.InRange(ball.Transform.Position.Y, 0.105f, 0.115f);
    }

    [Fact]
    public void ConstantForceActsOnlyWhileEnabled()
    {
        var rb = Ball(new Vector3(0, 5, 0), mass: 2);
        rb.UseGravity = false;
        rb.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var push = rb.GameObject.AddComponent<ConstantForce>();
        push.Force = new Vector3(0, 0, 4);
        push.RelativeForce = new Vector3(0, 0, 2);
        Steps(10);
        // 10 steps of (4 N world z + 2 N along the body's forward, which is world +x) on 2 kg.
        BodyMotionTests.AssertNear(new Vector3(0.2f, 0, 0.4f), rb.Velocity);

        push.Enabled = false;
        Steps(10);
        BodyMotionTests.AssertNear(new Vector3(0.2f, 0, 0.4f), rb.Velocity);

        push.Enabled = true;
        push.RelativeForce = Vector3.Zero;
        Steps(5);
        // Five more steps of 4 N on 2 kg add 5 * 0.02 * 2 = 0.2 to z, and x stays because the
        // relative force is now zero.
        BodyMotionTests.AssertNear(new Vector3(0.2f, 0, 0.6f), rb.Velocity);
    }

    [Fact]
    public void SameSceneRunsTheSameTwice()
    {
        Assert.Equal(Run(), Run());

        static string Run()
        {
            var host = new Engine.Hosting.HeadlessHost();
            host.Start(new Engine.Hosting.RunOptions { FirstScene = "__physics", Fps = 50 });
            Floor();
            var balls = new List<Rigidbody>();
            for (int i = 0; i < 20; i++)
            {
                // Neighbours are 0.25 apart in height, more than the 0.22 diameter, so none
                // overlap at the start. Sideways offsets are smaller than a diameter, so the balls
                // strike one another as they pile up.
                var b = Ball(new Vector3(i % 4 * 0.15f, 0.5f + i * 0.25f, i % 3 * 0.1f));
                b.GetComponent<SphereCollider>()!.Bounciness = 0.3f;
                balls.Add(b);
            }
            host.Step(150);
            // The R format keeps the exact float value, so equal strings mean equal results down
            // to the last bit.
            return string.Join(";", balls.Select(b => $"{b.Transform.Position.X:R},{b.Transform.Position.Y:R},{b.Transform.Rotation.W:R}"));
        }
    }
}
