/*
 * Checks contact events and bounces between balls, boxes and the floor. Recorder components keep
 * lines such as "enter field", named after the other object, along with the details of each entry;
 * the tests attach them before stepping and then compare the lists. The later tests fire fast
 * balls with ContinuousCollision on at thin, moving or closely stacked targets and judge the
 * rebound by the target's Bounciness. Expected numbers assume a 0.02 s step and a default ball
 * radius of 0.11 m.
 */
namespace FreeKick.Engine.Tests.Physics;

public sealed class ContactTests : PhysicsFixture
{
    [Fact]
    public void ContactEntryReachesBothSidesOnceWhileTheyStayInContact()
    {
        var floor = Floor().AddComponent<Recorder>();
        var ball = Ball(new Vector3(0, 1, 0));
        var rec = ball.GameObject.AddComponent<Recorder>();

        // The ball lies on the floor for most of these 4 s, so an entry reported again on each
        // step would show up as extra lines.
        Steps(200);

        Assert.Equal(new[] { "enter field" }, rec.Events);
        Assert.Equal(new[] { "enter Ball" }, floor.Events);
        var hit = rec.Enters[0];
        Assert.Same(floor.GameObject.GetComponent<BoxCollider>(), hit.Collider);
        Assert.InRange(hit.Point.Y, -0.02f, 0.02f);
        // Seen from the ball, the normal points away from the floor, towards the ball.
        Assert.InRange(hit.Normal.Y, 0.99f, 1.01f);
        // The ball fell 0.89 m: it met the floor at about 4.2 m/s.
        Assert.InRange(hit.RelativeVelocity.Y, -4.4f, -3.9f);
        // Each side gets the velocity from its own point of view, so the two are exact opposites.
        Assert.Equal(-hit.RelativeVelocity, floor.Enters[0].RelativeVelocity);
    }

    [Fact]
    public void ContactEntryComesAgainAfterEachSeparation()
    {
        var floor = Floor();
        // Only the floor is given bounciness, and that has to be enough to make the ball leave it
        // again.
        floor.GetComponent<BoxCollider>()!.Bounciness = 0.7f;
        var ball = Ball(new Vector3(0, 1, 0));
        var rec = ball.GameObject.AddComponent<Recorder>();

        Steps(250);

        Assert.True(rec.Count("enter") >= 3, string.Join(", ", rec.Events));
        // Entries and exits must alternate, starting with an entry; two entries in a row would
        // mean a missed separation.
        for (int i = 0; i < rec.Events.Count; i++)
            Assert.Equal(i % 2 == 0 ? "enter field" : "exit field", rec.Events[i]);
    }

    [Fact]
    public void CompoundBodyReportsToTheColliderObjectAndTheBodyObject()
    {
        Floor();
        var root = new GameObject("Keeper");
        root.Transform.Position = new Vector3(0, 2, 0);
        var body = root.AddComponent<Rigidbody>();
        var hand = new GameObject("Hand", root.Transform);
        // Puts the hand's lowest point at y = 1.4 while the torso's is at 1.7, so the hand is sure
        // to land first.
        hand.Transform.LocalPosition = new Vector3(0.5f, -0.5f, 0);
        hand.AddComponent<SphereCollider>().Radius = 0.1f;
        var torso = new GameObject("Torso", root.Transform);
        torso.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.6f, 0.3f);
        var rootRec = root.AddComponent<Recorder>();
        var handRec = hand.AddComponent<Recorder>();
        var torsoRec = torso.AddComponent<Recorder>();

        // Stops at the first contact, before the body can tip over and bring the torso down as
        // well. The limit of 120 steps ends the loop if no contact comes.
        for (int i = 0; i < 120 && handRec.Events.Count == 0; i++) Steps(1);

        Assert.Equal(new[] { "enter field" }, handRec.Events);
        // The root has no collider of its own; it is told because it carries the Rigidbody.
        Assert.Equal(new[] { "enter field" }, rootRec.Events);
        Assert.Empty(torsoRec.Events);
        Assert.True(body.Transform.Position.Y < 1.8f, "the compound body falls as one");
        // The hand must still sit at its local offset, turned by the root's rotation, so the parts
        // have not drifted apart.
        Assert.Equal(hand.Transform.Position - root.Transform.Position, Vector3.Transform(new Vector3(0.5f, -0.5f, 0), root.Transform.Rotation), new Vec3Comparer());
    }

    /// <summary>
    /// The second case pairs a layer with itself, which has to work like any other pair.
    /// </summary>
    [Theory]
    [InlineData(9, 10)]
    [InlineData(9, 9)]
    public void SwitchedOffLayersPassThroughEachOther(int ballLayer, int floorLayer)
    {
        var floor = Floor();
        floor.Layer = floorLayer;
        var ball = Ball(new Vector3(0, 1, 0));
        ball.GameObject.Layer = ballLayer;
        var rec = ball.GameObject.AddComponent<Recorder>();
        // Left on its default layer, this ball must still land, which shows that the floor is
        // solid and only the chosen pair is ignored.
        var control = Ball(new Vector3(3, 1, 0), "Control");
        Collisions.IgnoreLayerCollision(ballLayer, floorLayer);

        Steps(60);

        Assert.True(ball.Transform.Position.Y < -1, $"fell through, at {ball.Transform.Position}");
        Assert.Empty(rec.Events);
        Assert.InRange(control.Transform.Position.Y, 0.1f, 0.12f);
    }

    [Theory]
    [InlineData(0.000f, false)]
    [InlineData(0.137f, false)]
    [InlineData(0.291f, false)]
    [InlineData(0.455f, false)]
    [InlineData(0.610f, false)]
    [InlineData(0.137f, true)]
    [InlineData(0.455f, true)]
    public void FastBallBouncesOffAThinPost(float phase, bool kinematicPost)
    {
        // A 0.12 m post; the ball starts at a varied distance so the post falls anywhere inside a 0.7 m step.
        var post = Box("Goal post", new Vector3(0, 1, 10), new Vector3(0.12f, 2.4f, 0.12f));
        post.Bounciness = 0.5f;
        if (kinematicPost) post.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        var ball = Ball(new Vector3(0, 1, 10 - 3 - phase));
        ball.UseGravity = false;
        // At 35 m/s the ball covers 0.7 m a step, far more than the 0.12 m post, so checking only
        // the end of each step could miss it.
        ball.ContinuousCollision = true;
        var rec = ball.GameObject.AddComponent<Recorder>();
        ball.Velocity = new Vector3(0, 0, 35);

        Steps(25);

        Assert.True(ball.Transform.Position.Z < 10, $"the ball passed the post: {ball.Transform.Position}");
        // With no contact FirstOrDefault yields null, so the test fails on the comparison instead
        // of throwing on an empty list.
        Assert.Equal("enter Goal post", rec.Events.FirstOrDefault());
        // Half of 35 m/s comes back, 17.5, with 5 % of the incoming speed allowed either way.
        Assert.InRange(ball.Velocity.Z, -35 * 0.55f, -35 * 0.45f);
    }

    [Fact]
    public void FastBallBouncesOffAKeeperMovingAcross()
    {
        var keeper = Box("Keeper", new Vector3(-1.3f, 1, 10), new Vector3(0.5f, 1.8f, 0.3f));
        keeper.Bounciness = 0.4f;
        keeper.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        var ball = Ball(new Vector3(0, 1, 2));
        ball.UseGravity = false;
        ball.ContinuousCollision = true;
        ball.Velocity = new Vector3(0, 0, 30);
        var rec = ball.GameObject.AddComponent<Recorder>();
        for (int i = 0; i < 25; i++)
        {
            // Moves at 5 m/s. The ball needs about 13 steps to reach the keeper's front, and by
            // then the keeper has come from x = -1.3 to about 0, into its path.
            keeper.Transform.Position += new Vector3(0.1f, 0, 0);
            Steps(1);
        }
        Assert.Contains("enter Keeper", rec.Events);
        Assert.True(ball.Transform.Position.Z < 9.7f, $"the ball went through the keeper: {ball.Transform.Position}");
        Assert.InRange(ball.Velocity.Z, -30 * 0.5f, -30 * 0.3f);
    }

    [Fact]
    public void FastProjectileSlowedByABrickDoesNotGetItsOldSpeedBackFromTheWallBehind()
    {
        Floor();
        var stone = Box("Stone", new Vector3(0, 0.1f, 5), new Vector3(0.4f, 0.2f, 0.2f));
        var brick = stone.GameObject.AddComponent<Rigidbody>();
        brick.Mass = 2;
        // The wall's face is 0.25 m behind the stone while the shot covers 0.8 m a step, so both
        // hits can fall within one step.
        Box("Wall", new Vector3(0, 0.5f, 5.4f), new Vector3(2, 1, 0.1f)).Bounciness = 0.5f;
        // Lets the stone settle on the floor before the shot is fired.
        Steps(20);
        var shot = Ball(new Vector3(0, 0.15f, 0), "Projectile", radius: 0.1f, mass: 1);
        shot.UseGravity = false;
        shot.ContinuousCollision = true;
        shot.Velocity = new Vector3(0, 0, 40);
        var rec = shot.GameObject.AddComponent<Recorder>();
        float fastestOffTheWall = 0;
        for (int i = 0; i < 30; i++)
        {
            Steps(1);
            // Only speeds after the wall is met count, as the incoming 40 m/s would otherwise be
            // the maximum.
            if (rec.Events.Contains("enter Wall")) fastestOffTheWall = Math.Max(fastestOffTheWall, shot.Velocity.Length());
        }
        Assert.Equal(new[] { "enter Stone", "enter Wall" }, rec.Events.Where(e => e.StartsWith("enter", StringComparison.Ordinal)).Take(2));
        // The brick took most of the speed; the wall sends back half of what is left, never half of the 40 m/s.
        Assert.InRange(fastestOffTheWall, 0.1f, 12f);
    }

    [Fact]
    public void SlowBallBouncesByBounciness()
    {
        Floor().GetComponent<BoxCollider>()!.Bounciness = 0.6f;
        // One radius above a 1 m drop, so the ball's underside starts exactly 1 m over the floor.
        var ball = Ball(new Vector3(0, 1.11f, 0));
        ball.ContinuousCollision = true;
        float fastestUp = 0;
        // The rebound comes after about 23 steps and slows at once, so the highest upward speed is
        // kept instead of a final reading.
        for (int i = 0; i < 40; i++) { Steps(1); fastestUp = Math.Max(fastestUp, ball.Velocity.Y); }
        // It falls 1 m: 4.43 m/s down, 0.6 × that back up.
        Assert.InRange(fastestUp, 0.6f * 4.43f - 0.25f, 0.6f * 4.43f + 0.1f);
    }

    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Equal items must have equal hashes, and vectors within the tolerance count as equal, so
        /// a constant is the simple value that keeps this rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
