/*
 * Checks the camera that follows the ball, with the FollowCam setting switched on before the match
 * starts. One test shoots at every layout and, from the impulse until the ball reaches the goal
 * line or an outcome, projects the ball, goal mouth and keeper to the screen after each frame,
 * while comparing the camera's pose with the previous one to find its top speed and turn rate. The
 * other waits for a goal and checks that following stops and the camera closes in on a point set
 * by the layout.
 */
using FreeKick.Tests.Match;

namespace FreeKick.Tests.Ball;

public sealed class FollowCamTests
{
    private static readonly Vector3 GoalMiddle = new(0, PlayScene.GroundY + PlayScene.GoalHeight / 2, GameController.GoalLineZ);

    /// <summary>Every layout with a few swipes: at the goal's middle (as seen), left of it, right of it, soft and hard.</summary>
    public static TheoryData<int, float, float> Shots()
    {
        // Gives three rows per layout. The turn is added to the screen angle toward the goal's
        // middle; since angles grow counterclockwise, +8 degrees goes left of it and -8 right.
        var data = new TheoryData<int, float, float>();
        foreach (int layout in Enumerable.Range(1, GameController.Layouts.Length))
            foreach (var (turn, pixels) in new[] { (0f, 300f), (8f, 380f), (-8f, 240f) })
                data.Add(layout, turn, pixels);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shots))]
    public void OnEveryFrameOfTheFlightTheBallAndTheGoalsCornersAreInViewTheBallIsTenPixelsWideAndTheCameraNeverJolts(int layout, float turn, float pixels)
    {
        using var rig = new MatchRig(mode: 1, before: w => w.Settings.SetInt(StoredKeys.FollowCam, 1));
        rig.ForceLevel(layout);
        var cam = Camera.Main!;
        // Measured only after ForceLevel, because the ball's place and the camera's view belong to
        // the layout.
        var from = cam.WorldToScreenPoint(rig.Ball!.Transform.Position);
        var to = cam.WorldToScreenPoint(GoalMiddle);
        rig.Shoot(pixels, MathF.Atan2(to.Y - from.Y, to.X - from.X) * MathX.Rad2Deg + turn);
        Assert.True(rig.Host.RunUntil(() => Football.swingReady, 5 * 60));
        var ball = rig.Ball!;
        var football = rig.Football;
        var p = cam.Transform.Position;
        var q = cam.Transform.Rotation;
        int frames = 0;
        float fastest = 0, sharpest = 0;
        // The flight counts only up to the goal line or an outcome, and 360 frames cap a ball that
        // never gets there.
        while (ball && ball.Transform.Position.Z < GameController.GoalLineZ && !Football.isGoal && !Football.isMiss && frames < 6 * 60)
        {
            rig.Host.Step();
            frames++;
            // The step just taken may have ended the flight or destroyed the ball, so the loop's
            // conditions are tested again before anything is measured.
            if (!ball || Football.isGoal || Football.isMiss || ball.Transform.Position.Z >= GameController.GoalLineZ) break;
            Assert.True(football.CameraFollows);
            var b = ball.Transform.Position;
            var keeper = GameObject.FindWithTag(Tags.Keeper)!.Transform.Position;
            foreach (var point in ReplayCamera.GoalMouth.Prepend(b).Append(keeper))
            {
                // Z is the depth in front of the camera; without that check a point behind it
                // could still project to coordinates inside the window. The bounds are those of a
                // 1280 by 800 window.
                var s = cam.WorldToScreenPoint(point);
                Assert.True(s.Z > 0 && s.X is >= 0 and <= 1280 && s.Y is >= 0 and <= 800, $"frame {frames}: {point} is at {s} (ball at {b})");
            }
            var centre = cam.WorldToScreenPoint(b);
            // A point one radius from the centre along the camera's up axis lies on the ball's rim
            // as seen, so twice its screen distance is the width in pixels.
            var edge = cam.WorldToScreenPoint(b + cam.Transform.Up * PlayScene.BallRadius);
            float across = 2 * Vector2.Distance(new(centre.X, centre.Y), new(edge.X, edge.Y));
            // The first 20 frames are exempt from the least width; after them half a pixel is
            // allowed for rounding.
            if (frames > 20) Assert.True(across >= FollowCam.LeastBallPixels - 0.5f, $"frame {frames}: the ball is {across} px wide");
            float dt = rig.World.Time.DeltaTime;
            fastest = MathF.Max(fastest, Vector3.Distance(p, cam.Transform.Position) / dt);
            sharpest = MathF.Max(sharpest, FollowCam.AngleBetween(q, cam.Transform.Rotation) / dt);
            (p, q) = (cam.Transform.Position, cam.Transform.Rotation);
        }
        // Without this, a flight that ended at once would pass with hardly a frame checked.
        Assert.True(frames > 10, $"{frames} frames of flight");
        // The lower bound proves that the camera moved at all; the upper one allows 1% over the
        // limit. Turning has no lower bound, since a flight may need none.
        Assert.InRange(fastest, 0.1f, FollowCam.MaxSpeed * 1.01f);
        Assert.InRange(sharpest, 0f, FollowCam.MaxTurn * 1.01f);
    }

    [Fact]
    public void AfterAGoalTheCameraEasesTowardTheGoalAsTheDesignHasIt()
    {
        using var rig = new MatchRig(mode: 1, before: w => w.Settings.SetInt(StoredKeys.FollowCam, 1));
        rig.ForceLevel(1);
        rig.Shoot(300, angle: 90);
        rig.WaitForLogged("Goal!", 5);
        var level = GameController.LayoutOf(1)!;
        // The camera's goal is the layout's pull-back point, 1.5 lower and 3 further along z.
        var approach = new Vector3(level.PullBack.X, level.PullBack.Y - 1.5f, level.PullBack.Z + 3f);
        var cam = Camera.Main!.Transform;
        float before = Vector3.Distance(cam.Position, approach);
        var turn = cam.Rotation;
        rig.Host.Step(30);
        Assert.False(rig.Football.CameraFollows);
        // At least four fifths of the way must be covered in 30 frames: from 10 m away, less than
        // 2 m may remain.
        Assert.True(Vector3.Distance(cam.Position, approach) < before / 5, $"{before} m, then {Vector3.Distance(cam.Position, approach)} m");
        Assert.Equal(turn, cam.Rotation);   // the approach only moves it
    }
}
