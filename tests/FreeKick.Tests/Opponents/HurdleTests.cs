namespace FreeKick.Tests.Opponents;

public class HurdleTests : OpponentsFixture
{
    /// <summary>Stands in for the ball, which is made after the kicker and before the wall at each layout.</summary>
    private sealed class Striker : Behaviour
    {
        public bool Armed;
        public override void Update() { if (Armed) { Player.strikeTrig = true; Armed = false; } }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // without a kicker in the scene the wall still notes the strike
    public void AWallPlayerJumpsOnceAtMost(bool withKicker)
    {
        Player? kicker = null;
        if (withKicker) kicker = new GameObject("Kicker") { Tag = Tags.Player }.AddComponent<Player>();
        var ball = new GameObject(ObjectNames.Clone(ObjectNames.Football)).AddComponent<Striker>();
        var wall = new GameObject(ObjectNames.Clone(ObjectNames.Hurdle)) { Tag = Tags.Hurdle }.AddComponent<Hurdle>();
        Host.Step();
        Assert.Equal(0, wall.Jumps);
        for (int shot = 0; shot < 2; shot++)
        {
            ball.Armed = true;            // the release
            Host.Step(30);
            ball.Armed = true;            // the camera arrives
            Host.Step(2);
        }
        Assert.Equal(1, wall.Jumps);
        Assert.False(wall.jumpTrig);
        Assert.Equal(withKicker, wall.playerObj == kicker && kicker is not null);
    }
}
