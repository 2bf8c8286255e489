/*
 * Sets the keeper's animator parameters by hand, with no ball in the scene, and checks which state
 * follows and where the colliders go. This keeps the animation apart from the keeper's own choice
 * of dive. xUnit builds a new instance for each case, so each one starts with a fresh keeper that
 * has already had one frame.
 */
using FreeKick.Engine.Animation;

namespace FreeKick.Tests.Opponents;

/// <summary>The keeper's state machine and its colliders following the pose.</summary>
public class KeeperPoseTests : OpponentsFixture
{
    private readonly GameObject keeperObj;
    private readonly Animator anim;

    public KeeperPoseTests()
    {
        keeperObj = Figure("Keeper", Tags.Keeper, FigureClips.Keeper);
        keeperObj.Transform.Position = new Vector3(0, 0, 10.19431f);
        // Turned half round, the keeper has its right hand on the world's negative x side, which
        // the side dive cases rely on.
        keeperObj.Transform.EulerAngles = new Vector3(0, 180, 0);
        keeperObj.AddComponent<Keeper>();
        anim = keeperObj.GetComponent<Animator>()!;
        Host.Step();
    }

    /// <summary>
    /// Finds an arm's collider by name and gives its world position. Single throws if there is none
    /// or more than one, so a renamed body part fails here rather than in a comparison.
    /// </summary>
    private Vector3 Hand(string arm) =>
        keeperObj.GetComponentsInChildren<BoxCollider>().Single(c => c.Name == $"Keeper {arm} collider").Transform.Position;

    [Theory]
    [InlineData(AnimatorParameters.HighRight, AnimatorStates.DiveRight, -1f)] // the keeper's right is the world's −x when it faces the kicker
    [InlineData(AnimatorParameters.HighLeft, AnimatorStates.DiveLeft, 1f)]
    public void ASideDiveWithItsSlideCarriesTheCollidersToThatSideAndUp(string parameter, string state, float worldSide)
    {
        var keeper = keeperObj.GetComponent<Keeper>()!;
        anim.SetBool(parameter, true);
        // The slide flag is set by hand as well, since there is no ball to make the keeper choose
        // a side.
        if (worldSide < 0) keeper.moveLeft = true; else keeper.moveRight = true;
        Host.RunSeconds(0.4);
        Assert.Equal(state, anim.CurrentState);
        var arm = Hand(worldSide < 0 ? "ArmR" : "ArmL");
        // Multiplying by the side lets one comparison serve both directions: an arm at x = -2.7
        // with side -1 gives 2.7 and passes.
        Assert.True(arm.X * worldSide > 2.5f, $"the arm reaches x = {arm.X:F2}");
        Assert.True(arm.Y > 1.2f, $"the arm is {arm.Y:F2} m up");
        anim.SetBool(parameter, false);            // off drops the parameter: the dive goes on
        Host.RunSeconds(0.3);
        Assert.Equal(state, anim.CurrentState);
    }

    [Theory]
    [InlineData(AnimatorParameters.CentreHigh, AnimatorStates.Jump)]
    [InlineData(AnimatorParameters.CatchCentre, AnimatorStates.Catch)]
    [InlineData(AnimatorParameters.Jump, AnimatorStates.Jump)]
    public void CentralBallsGetAJumpOrACatchAndTheKeeperStandsAgain(string parameter, string state)
    {
        anim.SetBool(parameter, true);
        Host.Step();
        Assert.Equal(state, anim.CurrentState);
        // The parameter is lowered once the state is entered; left up, it could start the move
        // again and the keeper would not be found standing.
        anim.SetBool(parameter, false);
        Host.RunSeconds(2.5);
        Assert.Equal(AnimatorStates.Ready, anim.CurrentState);
    }

    [Fact]
    public void ClearenceEndsADiveAndTheNextLevelCanDiveAgain()
    {
        anim.SetBool(AnimatorParameters.LoadLevel, false);
        anim.SetBool(AnimatorParameters.HighRight, true);
        Host.RunSeconds(0.2);
        anim.SetBool(AnimatorParameters.HighRight, false);
        // The message comes 0.2 s into the dive, and one frame later the keeper must be ready, so
        // the dive is cut short rather than played out.
        keeperObj.SendMessage(Messages.Clearence);
        Host.Step();
        Assert.Equal(AnimatorStates.Ready, anim.CurrentState);
        // Clearence raises LoadLevel, so it is lowered again before the second dive, as happens in
        // play when the ball enters the keeper's band.
        anim.SetBool(AnimatorParameters.LoadLevel, false);
        anim.SetBool(AnimatorParameters.HighLeft, true);
        Host.Step();
        Assert.Equal(AnimatorStates.DiveLeft, anim.CurrentState);
    }

    [Fact]
    public void InTargetModeWithoutClearenceTheKeeperGetsUpAndDivesAtTheNextLevel()
    {
        anim.SetBool(AnimatorParameters.HighRight, true);
        Host.RunSeconds(0.2);
        anim.SetBool(AnimatorParameters.HighRight, false);
        // No message is sent here: 3 s is enough for the dive to end by itself, and the same dive
        // must then be able to start a second time.
        Host.RunSeconds(3);
        Assert.Equal(AnimatorStates.Ready, anim.CurrentState);
        anim.SetBool(AnimatorParameters.HighRight, true);
        Host.Step();
        Assert.Equal(AnimatorStates.DiveRight, anim.CurrentState);
    }
}
