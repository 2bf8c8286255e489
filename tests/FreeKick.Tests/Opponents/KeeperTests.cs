/*
 * Checks how the keeper picks a dive from the ball's position, slides to a post, stays within its
 * range and returns to its start. A test places a ball, steps the host and reads three results:
 * the raised animator parameters, the slide flags and Controller.animControl, which is true while
 * a decision is still open. The constructor opens that decision and runs one frame without a ball,
 * so the first step after BallAt is the one that decides.
 */
using FreeKick.Engine.Animation;

namespace FreeKick.Tests.Opponents;

public class KeeperTests : OpponentsFixture
{
    private const float GoalLine = 10.19431f;
    /// <summary>
    /// Raised filters this list and so returns names in this order; expected arrays must follow it
    /// unless both sides are sorted first.
    /// </summary>
    private static readonly string[] Dives = [AnimatorParameters.HighRight, AnimatorParameters.HighLeft, AnimatorParameters.CentreHigh, AnimatorParameters.CatchCentre];

    private readonly GameObject keeperObj;
    private readonly Keeper keeper;
    private readonly Animator anim;

    public KeeperTests()
    {
        keeperObj = Figure("Keeper", Tags.Keeper, FigureClips.Keeper);
        keeperObj.Transform.Position = new Vector3(Keeper.CentreX, 0.008688033f, GoalLine);
        keeperObj.Transform.EulerAngles = new Vector3(0, 180, 0);
        keeper = keeperObj.AddComponent<Keeper>();
        anim = keeperObj.GetComponent<Animator>()!;
        // LoadLevel starts raised so that the tests can see the keeper lower it when the ball
        // enters the band.
        anim.SetBool(AnimatorParameters.LoadLevel, true);
        Controller.animControl = true;
        Host.Step();
    }

    private string[] Raised() => Dives.Where(anim.GetBool).ToArray();

    private float X => keeperObj.Transform.Position.X;

    /// <summary>
    /// Beyond the two x bounds the keeper dives to that side; between them the height decides,
    /// above 0.2 a jump and below it a catch. The world's negative x is the keeper's right, which
    /// is why HighRight goes with moveLeft.
    /// </summary>
    public static TheoryData<float, float, float, string[], bool, bool> Band => new()
    {
        // ball x, y, z → dive parameters, moveLeft, moveRight
        { -1f, 0.5f, 1f, [AnimatorParameters.HighRight], true, false },
        { 2f, 0.5f, 1f, [AnimatorParameters.HighLeft], false, true },
        { 0f, 0.5f, 1f, [AnimatorParameters.CentreHigh], false, false },
        { 0f, 0.1f, 1f, [AnimatorParameters.CatchCentre], false, false },
        { 0f, 0.3073675f, 2.9f, [AnimatorParameters.CentreHigh], false, false }, // a rolling ball passes at its resting height
        { 0f, 0.2f, 1f, [], false, false },                      // exactly the split height: no parameter
        { -0.8346062f, 0.5f, 1f, [], false, false },             // exactly at a bound: nothing this frame
        { 1.175027f, 0.5f, 1f, [], false, false },
        { -1f, 0.5f, 0.04f, [], false, false },                  // the band is open at both ends
        { -1f, 0.5f, 3f, [], false, false },
        { -1f, 0.5f, -4f, [], false, false },                    // short of the band: no reaction
    };

    [Theory]
    [MemberData(nameof(Band))]
    public void TheBallInTheBandPicksTheDive(float x, float y, float z, string[] dives, bool left, bool right)
    {
        BallAt(new Vector3(x, y, z));
        Host.Step();
        Assert.Equal(dives, Raised());
        Assert.Equal((left, right), (keeper.moveLeft, keeper.moveRight));
        // A decision needs z strictly inside the band and x off both bounds. The row at height 0.2
        // still counts: it raises no dive, yet animControl turns false. A ball exactly at x =
        // -0.8346062 leaves the decision open for a later frame.
        bool decided = z > 0.04f && z < 3f && x != -0.8346062f && x != 1.175027f;
        Assert.Equal(!decided, Controller.animControl);
        Assert.Equal(left || right ? 1 : 0, LogLines.Lines.Count(l => l == "Moving"));
        // LoadLevel depends on z alone, so it is lowered even in the rows where x lies on a bound
        // and nothing is decided.
        Assert.Equal(!(z > 0.04f && z < 3f), anim.GetBool(AnimatorParameters.LoadLevel));
    }

    [Theory]
    [InlineData(100f, 2f, new[] { AnimatorParameters.HighRight, AnimatorParameters.HighLeft }, true, true)] // finger and ball disagree: both
    [InlineData(250f, 0f, new[] { AnimatorParameters.CentreHigh }, false, false)]          // exactly 250: the finger says nothing
    [InlineData(400f, 0f, new[] { AnimatorParameters.HighLeft, AnimatorParameters.CentreHigh }, false, true)]
    [InlineData(100f, -2f, new[] { AnimatorParameters.HighRight }, true, false)]
    public void OnLayout3TheFingerDecidesToo(float fingerX, float ballX, string[] dives, bool left, bool right)
    {
        // On layout 3 a finger x below 250 adds the dive to the keeper's right and one above 250
        // the dive to its left, on top of the ball's own choice. Finger 100 with the ball at x = 2
        // therefore raises both dives and both slides; finger 400 with a central ball raises
        // HighLeft and CentreHigh.
        GameController.scene = 3;
        Football.lastPoint = new Vector2(fingerX, 300);
        BallAt(new Vector3(ballX, 0.5f, 1f));
        Host.Step();
        // Both sides are sorted because only the set of raised parameters matters here.
        Assert.Equal(dives.Order(), Raised().Order());
        Assert.Equal((left, right), (keeper.moveLeft, keeper.moveRight));
    }

    [Fact]
    public void TheFingerRuleHoldsOnlyOnLayout3()
    {
        GameController.scene = 2;
        // On layout 3 a finger at 100 would raise HighRight and moveLeft; with layout 2 only the
        // central ball may count.
        Football.lastPoint = new Vector2(100, 300);
        BallAt(new Vector3(0, 0.5f, 1f));
        Host.Step();
        Assert.Equal([AnimatorParameters.CentreHigh], Raised());
        Assert.False(keeper.moveLeft);
    }

    [Fact]
    public void BothSlidesActEachFrameTheLeftOneFirst()
    {
        keeper.moveLeft = keeper.moveRight = true;
        float x = X;
        for (int i = 0; i < 30; i++)
        {
            Host.Step();
            // At 60 frames a second k is 8/60, about 0.133. The order shows in the result: taking
            // the right slide first would shift each frame's x by k squared, about 0.018 of the
            // distance between the posts, far more than the four decimals allow.
            float k = 8f * (1f / 60f);
            x = MathX.Lerp(x, Keeper.LeftPost, k);
            x = MathX.Lerp(x, Keeper.RightPost, k);
            Assert.Equal(x, X, 4);
        }
        Assert.Equal(GoalLine, keeperObj.Transform.Position.Z);
    }

    [Fact]
    public void ASideDiveSlidesToThePostAndStaysThereAfterTheReset()
    {
        BallAt(new Vector3(-1, 0.5f, 1));
        Host.Step();
        Host.RunSeconds(0.15);
        Assert.Empty(Raised());                  // off dropped the dive parameters after 0.1 s
        Assert.True(keeper.moveLeft);            // but not the slide
        // Each frame closes 8/60 of the gap that is left, so the keeper nears the post without a
        // fixed arrival time; after about 100 frames the rest is far below the three decimals
        // compared.
        Host.RunSeconds(1.5);
        Assert.Equal(Keeper.LeftPost, X, 3);
        Assert.Equal(0.008688033f, keeperObj.Transform.Position.Y, 5);
    }

    [Fact]
    public void OnlyOneDecisionPerLevel()
    {
        var ball = BallAt(new Vector3(-1, 0.5f, 1));
        Host.Step();
        // The wait lets the first dive's parameters drop, so an empty list afterwards shows that
        // the ball's move to x = 2, a left dive on a fresh decision, raised nothing new.
        Host.RunSeconds(0.2);
        ball.Transform.Position = new Vector3(2, 0.5f, 2);
        Host.Step(5);
        Assert.Empty(Raised());
        Assert.False(keeper.moveRight);
        Assert.Single(LogLines.Lines, l => l == "Moving");
    }

    [Theory]
    [InlineData(10f, Keeper.RightPost)]
    [InlineData(-10f, Keeper.LeftPost)]
    [InlineData(1f, 1f)]
    public void TheKeeperNeverLeavesItsRange(float put, float expected)
    {
        keeperObj.Transform.Position = new Vector3(put, 0, GoalLine);
        Host.Step();
        // The comparison has no tolerance: a position outside the range lands exactly on the post,
        // and one inside it is left untouched.
        Assert.Equal(expected, X);
    }

    [Fact]
    public void WithoutABallTheKeeperOnlySlidesAndClamps()
    {
        keeper.moveRight = true;
        Host.RunSeconds(2);
        Assert.Equal(Keeper.RightPost, X, 3);
        Assert.Empty(Raised());
        Assert.True(Controller.animControl);
    }

    [Fact]
    public void ClearenceBringsTheKeeperBackReady()
    {
        BallAt(new Vector3(2, 0.5f, 1));
        Host.Step();
        Host.RunSeconds(0.5);
        // SendMessage runs the handler at once, so the position, flags and parameters are checked
        // before another frame passes.
        keeperObj.SendMessage(Messages.Clearence);
        Assert.Equal("Clearence called", LogLines.Lines[^1]);
        Assert.Equal(new Vector3(Keeper.CentreX, 0.008688033f, GoalLine), keeperObj.Transform.Position);
        Assert.False(keeper.moveLeft || keeper.moveRight);
        Assert.False(anim.GetBool(AnimatorParameters.HighLeft) || anim.GetBool(AnimatorParameters.HighRight));
        Assert.True(anim.GetBool(AnimatorParameters.LoadLevel));
        // One more frame shows that the slide has really stopped; with moveRight still set the
        // keeper would drift off CentreX again.
        Host.Step();
        Assert.Equal(Keeper.CentreX, X);
    }
}
