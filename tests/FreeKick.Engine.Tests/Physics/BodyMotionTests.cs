/*
 * Checks how a single rigidbody moves under gravity, forces, torque, drag, kinematic mode, direct
 * transform edits and a changed time scale. The tests create a body, set it up, run a number of
 * fixed steps and compare velocity or pose with values worked out by hand. Those values rest on a
 * step of 0.02 s, so 50 steps make one second, and a different step length would break them. Many
 * tests switch gravity off to leave a single effect to measure.
 */
namespace FreeKick.Engine.Tests.Physics;

public sealed class BodyMotionTests : PhysicsFixture
{
    /// <summary>
    /// The rest height is half the body's height above a floor whose top lies at y = 0: the radius
    /// 0.11 for the sphere, half of 0.5 for the box.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0.11f, 1f)]
    [InlineData("box", 0.25f, 1f)]
    [InlineData("sphere", 0.11f, 2f)]
    public void DroppedBodyComesToRestOnTheFloor(string kind, float restHeight, float gravityScale)
    {
        Floor();
        var go = new GameObject("Dropped");
        go.Transform.Position = new Vector3(0.3f, 1.5f, -0.2f);
        if (kind == "sphere") go.AddComponent<SphereCollider>().Radius = 0.11f;
        else go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 0.43f;
        rb.GravityScale = gravityScale;

        // Four seconds. The fall of about 1.4 m takes roughly 0.5 s at normal gravity, and the
        // rest is time to settle and fall asleep.
        Steps(200);

        Assert.InRange(go.Transform.Position.Y, restHeight - 0.004f, restHeight + 0.004f);
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
        Assert.InRange(go.Transform.Position.X, 0.25f, 0.35f);
        Assert.True(rb.IsSleeping, "a body at rest goes to sleep");
    }

    /// <summary>
    /// An impulse is divided by the mass, as in 4.3 / 0.43 = 10 m/s, while VelocityChange is added
    /// as it is, whatever the mass.
    /// </summary>
    public static TheoryData<float, Vector3, float, ForceMode, Vector3> Pushes => new()
    {
        // mass, push, yaw of the body (degrees), mode, velocity expected at once
        { 0.43f, new Vector3(0, 0, 4.3f), 0, ForceMode.Impulse, new Vector3(0, 0, 10) },
        { 2f, new Vector3(1, 2, 3), 0, ForceMode.Impulse, new Vector3(0.5f, 1, 1.5f) },
        { 2f, new Vector3(1, 2, 3), 0, ForceMode.VelocityChange, new Vector3(1, 2, 3) },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void ImpulseGivesImpulseOverMassAtOnce(float mass, Vector3 push, float yaw, ForceMode mode, Vector3 expected)
    {
        var rb = Ball(new Vector3(0, 5, 0), mass: mass);
        rb.UseGravity = false;
        rb.Transform.Rotation = MathX.Euler(new Vector3(0, yaw, 0));
        // One step first, so the push meets a body that is already being simulated; the relative
        // impulse test covers a push before the first step.
        Steps(1);
        rb.AddForce(push, mode);
        // Read before the next step, because an impulse must show in the velocity at once and not
        // only after the simulation has run.
        AssertNear(expected, rb.Velocity);
        Steps(1);
        AssertNear(expected, rb.Velocity);
        // One step at the new velocity: 10 m/s × 0.02 s moves the first case by 0.2 m.
        AssertNear(new Vector3(0, 5, 0) + expected * 0.02f, rb.Transform.Position, 1e-4f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f, 0f)]
    [InlineData(-90f, -1f, 0f, 0f)]
    public void RelativeImpulseActsInTheBodysOwnAxes(float yaw, float x, float y, float z)
    {
        var rb = Ball(new Vector3(0, 5, 0), mass: 0.5f);
        rb.UseGravity = false;
        rb.Transform.Rotation = MathX.Euler(new Vector3(0, yaw, 0));
        rb.AddRelativeForce(new Vector3(0, 0, 1), ForceMode.Impulse);
        // The impulse of 1 on 0.5 kg gives 2 m/s. A yaw of 90° turns the body's +z to world +x, so
        // the push along its own z appears there.
        AssertNear(new Vector3(x, y, z) * 2, rb.Velocity);
    }

    /// <summary>
    /// Force is divided by the mass: 2 N / 2 kg × 0.02 s = 0.02 m/s. Acceleration ignores the mass:
    /// 2 × 0.02 = 0.04 m/s.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.04f / 2)]
    [InlineData(ForceMode.Acceleration, 2f, 0.04f)]
    public void ContinuousForceActsForOneStep(ForceMode mode, float amount, float expected)
    {
        var rb = Ball(new Vector3(0, 5, 0), mass: 2f);
        rb.UseGravity = false;
        Steps(1);
        rb.AddForce(new Vector3(amount, 0, 0), mode);
        Steps(1);
        Assert.Equal(expected, rb.Velocity.X, 5);
        // Nothing more is applied, so the speed must stay put; a force that was kept after its
        // step would go on adding to it.
        Steps(3);
        Assert.Equal(expected, rb.Velocity.X, 5);
    }

    [Theory]
    // A solid sphere of 2 kg and radius 0.5 m has the inertia 2/5 m r² = 0.2 kg m².
    [InlineData(ForceMode.Impulse, 1f, 5f)]
    [InlineData(ForceMode.VelocityChange, 1f, 1f)]
    [InlineData(ForceMode.Force, 10f, 10f * 0.02f / 0.2f)]
    [InlineData(ForceMode.Acceleration, 10f, 10f * 0.02f)]
    public void TorqueTurnsByTheInertia(ForceMode mode, float torque, float spin)
    {
        var rb = Ball(new Vector3(0, 5, 0), radius: 0.5f, mass: 2f);
        rb.UseGravity = false;
        Steps(1);
        rb.AddTorque(new Vector3(0, torque, 0), mode);
        Steps(1);
        // With an inertia of 0.2, the impulse gives 1 / 0.2 = 5 rad/s and the force 10 × 0.02 /
        // 0.2 = 1 rad/s. The other two modes leave the inertia out.
        AssertNear(new Vector3(0, spin, 0), rb.AngularVelocity, 1e-3f);
    }

    [Theory]
    [InlineData(0.5f, 0f, 50)]
    [InlineData(2f, 3f, 25)]
    [InlineData(4f, 4f, 10)]
    public void DragSlowsByTheDocumentedFactorEachStep(float drag, float angularDrag, int steps)
    {
        var rb = Ball(new Vector3(0, 5, 0));
        rb.UseGravity = false;
        rb.Drag = drag;
        rb.AngularDrag = angularDrag;
        rb.Velocity = new Vector3(10, 0, 0);
        rb.AngularVelocity = new Vector3(0, 5, 0);
        Steps(steps);
        // Each step divides the speed by 1 + drag × 0.02, which is not quite an exponential decay.
        // Drag 2 over 25 steps gives 10 / 1.04^25, about 3.75 m/s. A drag of 0 makes the factor 1,
        // so the spin in the first case stays at 5.
        Assert.Equal(10 * MathF.Pow(1 / (1 + drag * 0.02f), steps), rb.Velocity.X, 3);
        Assert.Equal(5 * MathF.Pow(1 / (1 + angularDrag * 0.02f), steps), rb.AngularVelocity.Y, 3);
    }

    [Fact]
    public void FallFollowsGravity()
    {
        var rb = Ball(new Vector3(0, 100, 0));
        // One step more than a second, because the first adds no speed: the other 50 give 50 ×
        // 9.81 × 0.02 = 9.81 m/s.
        Steps(51);
        // Gravity starts acting in the body's second step; from then on v grows by 9.81 × 0.02 per step.
        Assert.Equal(-9.81f, rb.Velocity.Y, 2);
        Assert.Equal(-9.81f, Collisions.Gravity.Y);
    }

    public static TheoryData<float, string> GravityScales => new()
    {
        // scale, how the body got it: set before its first step, brought by a copy of a template, set in mid-fall (a change
        // takes a step to show, as the simulation prepares gravity a step ahead)
        { 2f, "set" },
        { 0.5f, "set" },
        { 0f, "set" },
        { -1f, "set" },
        { 2f, "copy" },
        { 0f, "copy" },
        { 2f, "later" },
        { 0f, "later" },
        { 1f, "later" },
    };

    [Theory]
    [MemberData(nameof(GravityScales))]
    public void FallFollowsTheBodysGravityScale(float scale, string how)
    {
        Rigidbody rb;
        if (how == "copy")
        {
            var template = GameObject.CreateTemplate("Football");
            template.AddComponent<SphereCollider>().Radius = 0.11f;
            // Set on the template only, so the scale has to survive Instantiate to have any effect
            // on the copy.
            template.AddComponent<Rigidbody>().GravityScale = scale;
            rb = GameObject.Instantiate(template, new Vector3(0, 100, 0), Quaternion.Identity).GetComponent<Rigidbody>()!;
        }
        else
        {
            rb = Ball(new Vector3(0, 100, 0));
            // For "later" the scale stays at its default here and is changed only after the first
            // five steps.
            if (how == "set") rb.GravityScale = scale;
        }
        Steps(5);
        if (how == "later")
        {
            rb.GravityScale = scale;
            Steps(1);
        }
        else if (scale == 0) Assert.Equal(100, rb.Transform.Position.Y);
        // The starting values are taken once the scale has taken hold, so the 50 steps below run
        // wholly under it and earlier speed cancels out.
        float v0 = rb.Velocity.Y, y0 = rb.Transform.Position.Y;

        Steps(50);

        Assert.Equal(scale, rb.GravityScale);
        // Over one second the change is -9.81 × scale, so -19.62 m/s for a scale of 2. The last
        // argument is an int and means decimal places.
        Assert.Equal(-9.81f * scale, rb.Velocity.Y - v0, 3);
        // s = v0 t + a t² / 2 over one second, give or take the step's own displacement.
        Assert.Equal(v0 - 9.81f * scale / 2, rb.Transform.Position.Y - y0, 0.2f * Math.Abs(scale) + 1e-3f);
    }

    [Fact]
    public void KinematicBodyIgnoresForcesAndContacts()
    {
        var go = new GameObject("Keeper");
        go.Transform.Position = new Vector3(0, 1, 0);
        go.AddComponent<BoxCollider>().Size = new Vector3(1, 0.2f, 1);
        var keeper = go.AddComponent<Rigidbody>();
        keeper.IsKinematic = true;
        keeper.GravityScale = 3;
        // Both an impulse and a continuous force are tried, since they may take different routes
        // into the simulation.
        keeper.AddForce(new Vector3(0, 100, 0), ForceMode.Impulse);
        keeper.AddForce(new Vector3(0, 100, 0));
        var ball = Ball(new Vector3(0, 3, 0), mass: 50);

        Steps(150);

        Assert.Equal(Vector3.Zero, keeper.Velocity);
        AssertNear(new Vector3(0, 1, 0), go.Transform.Position);
        // The keeper's box is 0.2 high around y = 1, so its top is at 1.1, and the ball's centre
        // should rest one radius of 0.11 above that.
        Assert.InRange(ball.Transform.Position.Y, 1.1f + 0.1f, 1.1f + 0.12f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KinematicBodyFollowsItsTransformAndPushesDynamicBodies(bool moveTheParent)
    {
        Floor();
        var rig = new GameObject("Keeper rig");
        var pusher = new GameObject("Wall", rig.Transform);
        pusher.Transform.Position = new Vector3(-1, 0.5f, 0);
        pusher.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 1, 2);
        pusher.AddComponent<Rigidbody>().IsKinematic = true;
        var ball = Ball(new Vector3(0, 0.11f, 0));

        for (int i = 0; i < 50; i++)
        {
            // When the rig is moved, the wall's own local position never changes, so the body has
            // to follow the world pose and not just writes to its own transform.
            var moved = moveTheParent ? rig.Transform : pusher.Transform;
            moved.Position += new Vector3(0.04f, 0, 0);
            Steps(1);
        }

        // 50 moves of 0.04 m carry the wall from -1 to 1. A ball that had not been pushed would
        // still be near x = 0.
        Assert.Equal(1f, pusher.Transform.Position.X, 4);
        Assert.True(ball.Transform.Position.X > 1.05f, $"the ball was pushed ahead of the wall, not left at {ball.Transform.Position}");
    }

    [Fact]
    public void MovingATransformByCodeTeleportsTheBody()
    {
        var rb = Ball(new Vector3(0, 5, 0));
        rb.UseGravity = false;
        rb.Velocity = new Vector3(1, 0, 0);
        Steps(5);
        rb.Transform.Position = new Vector3(10, 2, 3);
        Steps(1);
        // The jump keeps the velocity, so the next step adds 1 m/s × 0.02 s to the new x.
        AssertNear(new Vector3(10.02f, 2, 3), rb.Transform.Position, 1e-4f);
        AssertNear(new Vector3(1, 0, 0), rb.Velocity);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void BodyPutSomewhereAndSwitchedInTheSameFrameStartsThere(bool wasKinematic, bool isKinematic)
    {
        var rb = Ball(new Vector3(0, 5, 0));
        rb.UseGravity = false;
        rb.IsKinematic = wasKinematic;
        Steps(3);
        rb.Transform.Position = new Vector3(4, 2, -3);
        // Switched with no step after the move. The body must start from the new position, not
        // from the one at (0, 5, 0) that the simulation last held.
        rb.IsKinematic = isKinematic;
        Steps(2);
        AssertNear(new Vector3(4, 2, -3), rb.Transform.Position);
    }

    [Fact]
    public void FrozenRotationIsNotTurnedByAnOffCentreHit()
    {
        Floor();
        var free = Capsule(new Vector3(-2, 1.02f, 0), freeze: false);
        var frozen = Capsule(new Vector3(2, 1.02f, 0), freeze: true);
        // Both capsules get the same turning impulse, so the only difference between them is the
        // freeze.
        foreach (var c in new[] { free, frozen }) c.AddTorque(new Vector3(0, 0, 40f), ForceMode.Impulse);
        Steps(100);
        // Compared exactly: a frozen body must not pick up even a rounding error of rotation.
        Assert.Equal(Quaternion.Identity, frozen.Transform.Rotation);
        Assert.Equal(Vector3.Zero, frozen.AngularVelocity);
        // An up vector with a y below 0.5 in size means a tilt of more than 60° from upright.
        Assert.True(Math.Abs(free.Transform.Up.Y) < 0.5f, "the free capsule falls over");

        static Rigidbody Capsule(Vector3 p, bool freeze)
        {
            var go = new GameObject("Capsule");
            go.Transform.Position = p;
            go.AddComponent<CapsuleCollider>().Height = 2;
            var rb = go.AddComponent<Rigidbody>();
            rb.Mass = 75;
            rb.FreezeRotation = freeze;
            return rb;
        }
    }

    [Fact]
    public void TimeScaleZeroStopsTheWorld()
    {
        var rb = Ball(new Vector3(0, 5, 0));
        rb.Velocity = new Vector3(3, 4, 0);
        Steps(10);
        var p = rb.Transform.Position;
        var v = rb.Velocity;
        World.Time.TimeScale = 0;
        // Frames still go by, but neither the velocity nor gravity may act, so position and
        // velocity are compared exactly.
        Steps(50);
        Assert.Equal(p, rb.Transform.Position);
        Assert.Equal(v, rb.Velocity);
        World.Time.TimeScale = 1;
        // A step at normal scale shows that the body was only paused and has not dropped out of
        // the simulation.
        Steps(1);
        Assert.NotEqual(p, rb.Transform.Position);
    }

    /// <summary>
    /// Internal rather than private because LifecycleTests calls it too.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
