using FreeKick.Engine.Animation;

namespace FreeKick.Tests.Opponents;

/// <summary>The keeper's colliders ride on its pose: a dive really blocks a shot where it goes.</summary>
public class KeeperBlockTests : OpponentsFixture
{
    private sealed class Contacts : Behaviour, ICollisionCallbacks
    {
        public readonly List<string> Names = new();
        public void OnCollisionEnter(Collision collision) => Names.Add(collision.GameObject.Name);
    }

    /// <summary>The match's own goalkeeper, on his spot.</summary>
    private static GameObject Keeper() => PlayScene.Goalkeeper();

    /// <summary>A ball flying straight at (x, 1.2 m) across the goal line at 15 m/s, without gravity.</summary>
    private (GameObject ball, Contacts contacts) Shot(float x)
    {
        var ball = new GameObject(ObjectNames.Clone(ObjectNames.Football)) { Tag = Tags.Football };
        ball.Transform.Position = new Vector3(x, 1.2f, -1f);
        ball.Transform.LocalScale = new Vector3(0.22f);
        var body = ball.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.ContinuousCollision = true;
        ball.AddComponent<SphereCollider>();
        var contacts = ball.AddComponent<Contacts>();
        body.Velocity = new Vector3(0, 0, 15);
        return (ball, contacts);
    }

    [Theory]
    [InlineData(-2.2f, true)]  // the keeper reads the ball in the band and dives to its right (world −x)
    [InlineData(2.4f, true)]   // and to its left
    [InlineData(-2.2f, false)] // no decision this level: the ball flies past the keeper standing in the middle
    public void ASideDiveStopsAShotOnThatSide(float x, bool decide)
    {
        var keeper = Keeper();
        Controller.animControl = decide;
        Host.Step();
        var (ball, contacts) = Shot(x);
        Host.RunSeconds(1.2);
        bool crossed = ball.Transform.Position.Z > 10.6f;
        Assert.Equal(!decide, crossed);
        Assert.Equal(decide, contacts.Names.Any(n => n.Contains("Keeper")));
        Assert.Equal(decide ? (x < 0 ? AnimatorStates.DiveRight : AnimatorStates.DiveLeft) : AnimatorStates.Ready, keeper.GetComponent<Animator>()!.CurrentState);
    }

    public static TheoryData<string, float> PosesAndMoments()
    {
        var data = new TheoryData<string, float>();
        foreach (var p in new[] { AnimatorParameters.HighRight, AnimatorParameters.HighLeft, AnimatorParameters.CentreHigh, AnimatorParameters.CatchCentre })
            foreach (float t in new[] { 0.2f, 0.35f, 0.5f }) data.Add(p, t);
        return data;
    }

    [Theory]
    [MemberData(nameof(PosesAndMoments))]
    public void AShotAtTheFingertipsOfEitherGloveOfTheKeepersPoseMeetsTheGlove(string parameter, float into)
    {
        // The pose is held where the move has got to, and a ball flies along the goal's axis at the glove's far side,
        // 9 cm beyond its middle along the arm: clear of the forearm, inside the glove's reach.
        foreach (var side in new[] { "L", "R" })
        {
            var keeper = Keeper();
            var anim = keeper.GetComponent<Animator>()!;
            anim.SetBool(AnimatorParameters.LoadLevel, false);
            anim.SetBool(parameter, true);
            Host.RunSeconds(into);
            anim.Enabled = false;
            keeper.GetComponent<Keeper>()!.Enabled = false;
            Host.Step(2);
            Vector3 Part(string name) => keeper.GetComponentsInChildren<Engine.Rendering.Renderer>().Single(r => r.GameObject.Name == name).Transform.Position;
            var glove = Part($"Keeper Hand {side}");
            var tip = glove + 0.09f * Vector3.Normalize(glove - Part($"Keeper Arm {side}"));
            var (ball, contacts) = Shot(tip.X);
            ball.Transform.Position = new Vector3(tip.X, tip.Y, tip.Z - 8);
            Host.RunSeconds(1);
            Assert.True(contacts.Names.Any(n => n.Contains("Keeper")),
                $"{parameter} at {into} s: the ball flew through the {side} glove at {glove} (touched: {string.Join(",", contacts.Names)})");
            Component.Destroy(keeper);
            Component.Destroy(ball);
            Host.Step();
        }
    }
}
