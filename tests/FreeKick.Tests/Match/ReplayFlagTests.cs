/*
 * Checks that the replay's flag stays clear of the goal mouth and of the ball's whole flight, for
 * each layout, both top corners and three window sizes. ToTheCorner makes the flight,
 * ReplayCamera.Frame places the camera for it, and every point is projected to the window and
 * tested against the flag's rectangle.
 */
using FreeKick.Match;
using FreeKick.Replay;

namespace FreeKick.Tests.Match;

public sealed class ReplayFlagTests
{
    /// <summary>A shot from the ball of a layout that ends in a top corner: a rising arc over the wall, 40 samples.</summary>
    private static List<Vector3> ToTheCorner(Vector3 ball, float side)
    {
        // The end point lies 0.3 inside post and bar and 0.3 behind the goal line.
        var corner = new Vector3(side * (ShotReport.HalfWidth - 0.3f), PlayScene.GroundY + ShotReport.BarHeight - 0.3f, GameController.GoalLineZ + 0.3f);
        var path = new List<Vector3>();
        for (int i = 0; i <= 40; i++)
        {
            float t = i / 40f;
            // The added height is 0 at both ends and largest halfway: t = 0.5 gives 2.2, t = 0.25
            // gives 1.65.
            path.Add(Vector3.Lerp(ball, corner, t) + new Vector3(0, 2.2f * 4 * t * (1 - t), 0));
        }
        return path;
    }

    public static TheoryData<int, float, int, int> Endings()
    {
        var data = new TheoryData<int, float, int, int>();
        foreach (var (w, h) in new[] { (1280, 800), (1920, 800), (1024, 768) })
            for (int layout = 1; layout <= GameController.Layouts.Length; layout++)
                foreach (float side in new[] { -1f, 1f }) data.Add(layout, side, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void TheReplayFlagCoversNeitherTheGoalNorTheFlightOfATopCornerGoal(int layout, float side, int width, int height)
    {
        var path = ToTheCorner(GameController.LayoutOf(layout)!.Ball, side);
        var (at, look) = ReplayCamera.Frame(path, 60, width, height, KivoReplayManager.StripeHeight);
        var flag = GoalReplay.FlagOnScreen(width, height);
        // Without a least size, a flag shrunk to nothing would pass the checks below.
        Assert.True(flag.Width > 100 && flag.Height > 30, $"the flag {flag} is too small to read");
        foreach (var p in path.Concat(ReplayCamera.GoalMouth))
        {
            var s = CameraMath.WorldToScreen(at, look, 60, width, height, p);
            var gui = new Vector2(s.X, height - s.Y);                  // window pixels from the top
            Assert.False(flag.Contains(gui.X, gui.Y), $"the flag {flag} covers {p} at {gui}");
        }
    }
}
