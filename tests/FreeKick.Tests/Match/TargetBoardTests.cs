/*
 * Checks, mode by mode, how many target boards are tagged and in play, and whether the moving
 * target or the goal collider is present.
 */
namespace FreeKick.Tests.Match;

public sealed class TargetBoardTests
{
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 6, 6)]
    [InlineData(3, 5, 0)]
    public void TheTargetBoardsAreInPlayOnlyInTheTargetMode(int mode, int tagged, int live)
    {
        using var rig = new MatchRig(mode);
        rig.Host.Step(2);
        var boards = GameObject.FindGameObjectsWithTag(Tags.Target);
        Assert.Equal(tagged, boards.Length);
        // Being tagged is not enough: mode 3 has 5 boards but 0 in play, so the renderer and the
        // colliders are checked too.
        int inPlay = boards.Count(b => b.GetComponent<Renderer>()!.Enabled && b.GetComponentsInChildren<Collider>().All(c => c.Enabled));
        Assert.Equal(live, inPlay);
        Assert.Equal(mode == 2, GameObject.Find(ObjectNames.MovingTarget) is not null);
        Assert.Equal(mode != 2, GameObject.Find(ObjectNames.GoalCol) is not null);
    }
}
