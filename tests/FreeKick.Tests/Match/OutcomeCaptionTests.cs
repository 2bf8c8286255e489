/*
 * Checks the short text that explains a shot's outcome. The table feeds ShotReport.Caption
 * directly with what the ball touched and where it crossed the goal line; the last test shoots
 * into a real wall and follows the caption from the miss to the next layout.
 */
using FreeKick.Match;
using static FreeKick.Ball.ShotReport;

namespace FreeKick.Tests.Match;

public sealed class OutcomeCaptionTests
{
    /// <summary>
    /// Heights are given above the ground, so GroundY is added to get a world position.
    /// </summary>
    private static Vector3 OnLine(float x, float height) => new(x, GroundY + height, GameController.GoalLineZ);

    /// <summary>
    /// A goal gets a caption only when it is both high and near a post: 3.2 across needs 2.1 up,
    /// not 0.4. For a miss, the opponent comes first, then the frame, then the crossing point, and
    /// no crossing at all means too short.
    /// </summary>
    public static TheoryData<bool, Opponent, Frame, Vector3?, string?> Shots => new()
    {
        // goal?, first opponent, first frame part, crossing → caption
        { true, Opponent.None, Frame.None, OnLine(3.2f, 2.1f), Captions.TopCorner },
        { true, Opponent.None, Frame.None, OnLine(-3.0f, 1.8f), Captions.TopCorner },
        { true, Opponent.Keeper, Frame.Post, OnLine(3.3f, 2.2f), Captions.TopCorner },   // in off the keeper and the post still counts
        { true, Opponent.None, Frame.None, OnLine(3.2f, 0.4f), null },                   // a low corner is just a goal
        { true, Opponent.None, Frame.None, OnLine(0f, 2.2f), null },                     // under the bar, in the middle
        { true, Opponent.None, Frame.None, null, null },
        { false, Opponent.Keeper, Frame.Post, OnLine(3.8f, 1f), Captions.Saved },        // the first opponent decides
        { false, Opponent.Wall, Frame.None, OnLine(5f, 1f), Captions.OffTheWall },
        { false, Opponent.None, Frame.Post, OnLine(3.9f, 1f), Captions.OffThePost },
        { false, Opponent.None, Frame.Bar, OnLine(0f, 2.6f), Captions.OffTheBar },
        { false, Opponent.None, Frame.None, OnLine(0f, 3.0f), Captions.Over },
        { false, Opponent.None, Frame.None, OnLine(5f, 3.0f), Captions.Over },          // high and wide: over
        { false, Opponent.None, Frame.None, OnLine(-4.5f, 0.5f), Captions.Wide },
        { false, Opponent.None, Frame.None, null, Captions.TooShort },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void TheCaptionSaysWhatTheBallTouchedAndWhereItCrossedTheLine(bool goal, Opponent opponent, Frame frame, Vector3? crossing, string? caption) =>
        Assert.Equal(caption, Caption(goal, opponent, frame, crossing));

    [Fact]
    public void AShotIntoTheWallSaysOffTheWallUnderTheMissLogoUntilTheNextLayout()
    {
        using var rig = new MatchRig(mode: 1);
        rig.ForceLevel(1);
        var wall = GameObject.FindWithTag(Tags.Hurdle)!.Transform.Position;
        var from = rig.BallOnScreen();
        // Aims 0.6 above the wall player's own position, then turns that point into a swipe angle
        // on screen.
        var to = Camera.Main!.WorldToScreenPoint(wall + new Vector3(0, 0.6f, 0));
        rig.Shoot(260, MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI);
        rig.WaitForLogged("Miss!");
        rig.Host.Step();
        Assert.Equal(Captions.OffTheWall, rig.Controller.OutcomeCaption);
        Assert.Contains(rig.World.Gui.Commands, c => c.Texture?.Name == "captionBand");
        rig.WaitForLogged("Load Level!!", 10);
        // The caption goes away with the next layout, so it is polled for up to 600 steps, or 10
        // s.
        rig.Host.WaitUntil(() => rig.Controller.OutcomeCaption is null, 600);
    }
}
