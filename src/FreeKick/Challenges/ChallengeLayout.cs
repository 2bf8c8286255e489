using System.Runtime.CompilerServices;
using FreeKick.Engine.Rendering;
using FreeKick.Match;

namespace FreeKick.Challenges;

/// <summary>
/// The layout of a challenge, made from where its ball lies and how many stand in its wall: the wall at the regulation
/// distance toward the near-post side of the goal, facing the ball; the kicker behind the ball at the angle of the five
/// layouts; the camera behind the ball and above it, looking at the goal; the pull-back and the replayed miss's camera
/// farther back on the same line; the ball's yaw for a swipe at the goal worked out through that camera, at the screen
/// shape the swipes are measured in. Made once per record.
/// </summary>
public static class ChallengeLayout
{
    /// <summary>Metres from the ball to the wall (the laws' 10 yards).</summary>
    public const float WallDistance = 9.15f;

    /// <summary>Metres between the wall players' feet, as in the five layouts' walls.</summary>
    public const float WallSpacing = 0.66f;

    /// <summary>How far the kicker's yaw is turned off the shot's direction, degrees (the five layouts' run-up).</summary>
    public const float KickerTurn = 40f;

    /// <summary>The camera at the kick: metres behind the ball, and above the grass.</summary>
    public const float CameraBack = 3.3f, CameraHeight = 2.4f;

    /// <summary>The pull-back: metres behind the ball, and above the grass.</summary>
    public const float PullBackBack = 8.4f, PullBackHeight = 5.2f;

    /// <summary>The screen shape the base yaw is worked out for (the swipe's angles are read in the 1280 × 800 frame).</summary>
    public const float ScreenWidth = 1280, ScreenHeight = 800, FieldOfView = 60;

    private static readonly ConditionalWeakTable<Challenge, LevelLayout> Made = new();

    /// <summary>The ball's position of <paramref name="c"/> on the pitch (its centre, at the ball's height).</summary>
    public static Vector3 BallOf(Challenge c)
    {
        float depth = MathF.Sqrt(MathF.Max(c.Distance * c.Distance - c.X * c.X, 0));
        return new Vector3(c.X, GameController.BallHeight, GameController.GoalLineZ - depth);
    }

    /// <summary>The layout of <paramref name="c"/>; the same record every time for the same challenge.</summary>
    public static LevelLayout Of(Challenge c) => Made.GetValue(c, Make);

    private static LevelLayout Make(Challenge c)
    {
        var ball = BallOf(c);
        var flat = new Vector3(ball.X, 0, ball.Z);
        var shot = Vector3.Normalize(new Vector3(GameController.AimPoint.X - ball.X, 0, GameController.AimPoint.Z - ball.Z));
        float heading = MathF.Atan2(shot.X, shot.Z) * MathX.Rad2Deg;

        var (wall, wallYaw) = WallOf(c, ball);
        var camera = flat - shot * CameraBack + new Vector3(0, CameraHeight, 0);
        var cameraAngles = LookAngles(camera, ball, GameController.AimPoint);
        var pullBack = flat - shot * PullBackBack + new Vector3(0, PullBackHeight, 0);
        var pullBackAngles = LookAngles(pullBack, ball, GameController.AimPoint);

        return new LevelLayout
        {
            Ball = ball,
            KickerYaw = Wrap(heading + KickerTurn),
            Wall = wall,
            WallYaw = wallYaw,
            Camera = camera,
            CameraAngles = cameraAngles,
            KeeperYaw = Wrap(MathF.Atan2(ball.X - GameController.KeeperSpot.X, ball.Z - GameController.KeeperSpot.Z) * MathX.Rad2Deg),
            BaseYaw = BaseYawOf(ball, camera, cameraAngles),
            PullBack = pullBack,
            MissReplayCamera = pullBack,
            MissReplayAngles = pullBackAngles,
            Wind = ChallengeRules.WindForce(c),
        };
    }

    /// <summary>
    /// Euler angles of a camera at <paramref name="from"/>: turned toward <paramref name="goal"/>, pitched halfway between
    /// <paramref name="ball"/> and the crossbar, so the ball sits low on the screen and the goal high, whatever the distance.
    /// </summary>
    private static Vector3 LookAngles(Vector3 from, Vector3 ball, Vector3 goal)
    {
        static float Down(Vector3 from, Vector3 to) => MathF.Atan2(from.Y - to.Y, MathF.Sqrt((to.X - from.X) * (to.X - from.X) + (to.Z - from.Z) * (to.Z - from.Z)));
        var bar = new Vector3(goal.X, PlayScene.GroundY + PlayScene.GoalHeight, GameController.GoalLineZ);
        float pitch = (Down(from, ball) + Down(from, bar)) / 2 * MathX.Rad2Deg;
        float yaw = MathF.Atan2(goal.X - from.X, goal.Z - from.Z) * MathX.Rad2Deg;
        return new Vector3(pitch, Wrap(yaw), 0);
    }

    /// <summary>
    /// The wall: its players side by side across the line from the ball toward the near-post side, at
    /// <see cref="WallDistance"/>, all facing the ball.
    /// </summary>
    private static (Vector3[] Wall, float Yaw) WallOf(Challenge c, Vector3 ball)
    {
        if (c.Wall <= 0) return ([], 0);
        // the wall covers the near-post side of the goal; from straight in front it covers the middle
        float coverX = Math.Clamp(ball.X * 0.12f, -1.8f, 1.8f);
        var toCover = Vector3.Normalize(new Vector3(coverX - ball.X, 0, GameController.GoalLineZ - ball.Z));
        var centre = new Vector3(ball.X, GameController.WallHeight, ball.Z) + toCover * WallDistance;
        var across = new Vector3(toCover.Z, 0, -toCover.X);
        var wall = new Vector3[c.Wall];
        for (int i = 0; i < c.Wall; i++) wall[i] = centre + across * ((i - (c.Wall - 1) / 2f) * WallSpacing);
        return (wall, Wrap(MathF.Atan2(-toCover.X, -toCover.Z) * MathX.Rad2Deg));
    }

    /// <summary>
    /// The screen angle (degrees, 90 straight up) from the ball to the aim point as a camera at <paramref name="camera"/>
    /// turned by <paramref name="angles"/> shows them in the 1280 × 800 frame: the swipe that sends the ball at the goal.
    /// </summary>
    public static float BaseYawOf(Vector3 ball, Vector3 camera, Vector3 angles)
    {
        var turn = MathX.Euler(angles);
        var from = CameraMath.WorldToScreen(camera, turn, FieldOfView, ScreenWidth, ScreenHeight, ball);
        var to = CameraMath.WorldToScreen(camera, turn, FieldOfView, ScreenWidth, ScreenHeight, GameController.AimPoint);
        return MathF.Atan2(to.Y - from.Y, to.X - from.X) * MathX.Rad2Deg;
    }

    private static float Wrap(float degrees) => ((degrees % 360) + 360) % 360;
}
