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

    private GameObject Keeper()
    {
        var go = new GameObject("Keeper") { Tag = Tags.Keeper };
        go.Transform.Position = new Vector3(FreeKick.Opponents.Keeper.CentreX, 0.008688033f, 10.19431f);
        go.Transform.EulerAngles = new Vector3(0, 180, 0);
        PlayScene.Figure(go, PlayScene.Kit.Goalkeeper, "Keeper", colliders: true, lift: PlayScene.GroundY - 0.008688033f);
        go.AddComponent<Animator>().Controller = FigureClips.Keeper;
        go.AddComponent<Keeper>();
        return go;
    }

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
}
