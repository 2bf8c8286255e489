/*
 * Checks how the kicker turns request flags into animator parameters, and which state the animator
 * then shows. The constructor puts a figure with a Player into the fixture's headless world and
 * steps one frame, so the start-up is over before a test begins. Each test then sets flags on
 * Player, Football or the controller, steps the host and reads the animator back.
 */
using FreeKick.Engine.Animation;

namespace FreeKick.Tests.Opponents;

public class PlayerTests : OpponentsFixture
{
    private readonly Animator anim;

    public PlayerTests()
    {
        Player.strikeTrig = true; // a stale request from before the scene: the start clears it
        var kicker = Figure("Kicker", Tags.Player, FigureClips.Kicker);
        kicker.AddComponent<Player>();
        anim = kicker.GetComponent<Animator>()!;
        Host.Step();
    }

    private (bool strike, bool isGoal, bool isMiss, bool loadLevel) Params() =>
        (anim.GetBool(AnimatorParameters.Strike), anim.GetBool(AnimatorParameters.IsGoal), anim.GetBool(AnimatorParameters.IsMiss), anim.GetBool(AnimatorParameters.LoadLevel));

    [Fact]
    public void TheStartClearsAStaleStrikeRequest() => Assert.False(anim.GetBool(AnimatorParameters.Strike));

    [Theory]
    // strike request, isGoal, isMiss → strike, isGoal, isMiss, LoadLevel at the end of the frame
    [InlineData(true, false, false, true, false, false, false)]
    [InlineData(true, true, false, false, true, false, false)]  // strike first, then the outcome in the same frame
    [InlineData(true, false, true, false, false, true, false)]
    [InlineData(false, true, true, false, true, false, false)]  // a goal outranks a miss
    public void StrikeThenOutcomeInOneFrame(bool strike, bool goal, bool miss, bool eStrike, bool eGoal, bool eMiss, bool eLoad)
    {
        GameController.replayReady = true;
        Player.strikeTrig = strike;
        Football.isGoal = goal;
        Football.isMiss = miss;
        Host.Step();
        Assert.Equal((eStrike, eGoal, eMiss, eLoad), Params());
        Assert.False(Player.strikeTrig);
        // A strike takes replayReady back to false; without one, the true set above survives the
        // frame.
        Assert.Equal(!strike, GameController.replayReady);
    }

    [Fact]
    public void ATargetHitIsConsumedAndShowsTheReadyPose()
    {
        // The strike goes first so that Strike is set when the target hit arrives: the hit must
        // clear it as well as set LoadLevel.
        Player.strikeTrig = true;
        Host.Step();
        Football.isTarget = true;
        Host.Step();
        Assert.False(Football.isTarget);
        Assert.Equal((false, false, false, true), Params());
    }

    [Fact]
    public void ANewLevelSetsTheReadyPoseOnce()
    {
        Controller.animTrig = true;
        Host.Step();
        Assert.True(anim.GetBool(AnimatorParameters.LoadLevel));
        Assert.False(Controller.animTrig);
    }

    [Fact]
    public void TheKickerRunsUpCelebratesAndStandsReadyAtTheNextLevel()
    {
        var body = anim.Transform.Find(FigureRig.Body)!;
        Player.strikeTrig = true;
        Host.Step();
        Assert.Equal(AnimatorStates.Strike, anim.CurrentState);
        Host.RunSeconds(FigureClips.StrikeContact);
        Assert.True(body.LocalPosition.Z > 3f, "the run-up has reached the ball");
        Football.isGoal = true;
        Host.Step();
        Assert.Equal(AnimatorStates.Celebrate, anim.CurrentState);
        Football.isGoal = false;                  // the controller clears the flag; the parameter stays set
        Controller.animTrig = true;
        Host.Step();
        // IsGoal is still true here, so the ready pose has to win over it for the figure to leave
        // Celebrate.
        Assert.True(anim.GetBool(AnimatorParameters.IsGoal));
        Assert.Equal(AnimatorStates.Stand, anim.CurrentState);
        // 0.95 is the height at which Figure places the body, so the celebration has left no
        // offset behind.
        Assert.Equal(0.95f, body.LocalPosition.Y, 2);
        // The second round ends in a miss: the goal of the first must not bring Celebrate back.
        Player.strikeTrig = true;
        Host.Step();
        Football.isMiss = true;
        Host.Step();
        Assert.Equal(AnimatorStates.Dejected, anim.CurrentState);
    }
}
