/*
 * Checks how GameController.LoadLevel draws a layout and what it puts into the scene. The draw
 * tests destroy the ball, load a level and step once, over and over, then look at the static scene
 * number and the tagged wall players. The placement test forces one layout and compares the scene
 * with its table record, and the last test times the kick logo.
 */
namespace FreeKick.Tests.Match;

public sealed class LayoutTests
{
    /// <summary>
    /// Layout number to count of wall players. Indexing it with a number outside 1 to 5 throws, so
    /// the loop below also proves that no other layout is drawn.
    /// </summary>
    private static readonly Dictionary<int, int> WallPlayers = new() { [1] = 2, [2] = 2, [3] = 0, [4] = 1, [5] = 2 };

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void OutsideTheTargetModeNoLayoutFollowsItselfAndEachHasItsWall(int mode)
    {
        using var rig = new MatchRig(mode);
        var gc = rig.Controller;
        Assert.InRange(GameController.scene, 2, 5);                 // the match starts from 1, which is drawn again
        var seen = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            // Read before LoadLevel, which overwrites the static number; the controller must then
            // report it as scenePre.
            int before = GameController.scene;
            Component.Destroy(gc.footballObj);
            gc.LoadLevel();
            rig.Host.Step();
            Assert.NotEqual(before, GameController.scene);
            Assert.Equal(before, gc.scenePre);
            // The count also shows that the last wall has gone: from layout 1 to layout 3 it must
            // fall from 2 to 0.
            Assert.Equal(WallPlayers[GameController.scene], GameObject.FindGameObjectsWithTag(Tags.Hurdle).Length);
            seen.Add(GameController.scene);
        }
        Assert.Equal(5, seen.Count);
    }

    [Fact]
    public void TheTargetModeHasNoWallAndSendsTheKeeperNoClearence()
    {
        using var rig = new MatchRig(mode: 2);
        var gc = rig.Controller;
        for (int i = 0; i < 30; i++)
        {
            Component.Destroy(gc.footballObj);
            gc.LoadLevel();
            rig.Host.Step();
            Assert.Empty(GameObject.FindGameObjectsWithTag(Tags.Hurdle));
        }
        Assert.False(rig.Logged("Clearence called"));
        // Find returns null for a missing object, which converts to false here.
        Assert.False(GameObject.Find(ObjectNames.GoalCol));                  // no goal can be scored
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ALayoutPlacesEverythingAndAimsTheShotAtTheGoalPoint(int level)
    {
        using var rig = new MatchRig(mode: 1);
        rig.ForceLevel(level);
        // Layout numbers start at 1 and the table at 0.
        var l = GameController.Layouts[level - 1];
        var ball = rig.Ball!;
        Assert.Equal(l.Ball, ball.Transform.Position);
        // While kinematic, the ball is not moved by gravity, so it still lies exactly on its spot
        // after the steps ForceLevel lets pass.
        Assert.True(ball.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(ball.GetComponent<Renderer>()!.Enabled);
        Assert.Equal(1f, Football.cam_forward.Length(), 5);
        // Both vectors have length 1, so the product is the cosine of the angle between them;
        // 0.99999 allows about a quarter of a degree.
        Assert.True(Vector3.Dot(Football.cam_forward, Vector3.Normalize(GameController.AimPoint - l.Ball)) > 0.99999f);
        var kicker = GameObject.FindWithTag(Tags.Player)!.Transform;
        Assert.Equal(l.KickerMark, kicker.Position);
        Assert.Equal(l.KickerYaw, kicker.EulerAngles.Y, 2);
        var cam = GameObject.Find(ObjectNames.MainCamera)!.Transform;
        Assert.Equal(l.Camera, cam.Position);
        var keeper = GameObject.FindWithTag(Tags.Keeper)!.Transform;
        Assert.Equal(GameController.GoalLineZ, keeper.Position.Z, 5);
        Assert.Equal(l.KeeperYaw, keeper.EulerAngles.Y, 2);
        var walls = GameObject.FindGameObjectsWithTag(Tags.Hurdle);
        Assert.Equal(l.Wall.Length, walls.Length);
        // Compared index by index, so the tag search has to return the players in the order of the
        // record.
        for (int i = 0; i < walls.Length; i++)
        {
            Assert.Equal(l.Wall[i], walls[i].Transform.Position);
            Assert.Equal(l.WallYaw, walls[i].Transform.EulerAngles.Y, 2);
        }
        var gc = rig.Controller;
        Assert.True(gc.barTrig && gc.animControl && gc.guiTrigger && gc.trigger && gc.audioTrig);
        Assert.True(GameController.replayReady);
    }

    [Fact]
    public void TheKickLogoShowsFor1Point5SecondsAfterEachLayout()
    {
        using var rig = new MatchRig(mode: 1);
        var gc = rig.Controller;
        Assert.True(Football.kickTrig);
        Assert.Contains(rig.World.Gui.Commands, c => c.Texture == gc.kickLogo);
        // Slightly more than the 1.5 s, so the frame that hides the logo has been run.
        rig.Host.RunSeconds(1.55);
        Assert.False(Football.kickTrig);
        Assert.DoesNotContain(rig.World.Gui.Commands, c => c.Texture == gc.kickLogo);
    }
}
