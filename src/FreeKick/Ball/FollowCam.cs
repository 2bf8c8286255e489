using FreeKick.Match;

namespace FreeKick.Ball;

/// <summary>
/// The camera that keeps the ball in view (stored key "followCam" 1; 0 or absent is the design's camera, which rests at
/// the pulled-back view while the ball flies). From the impulse until the ball reaches the goal line the match camera
/// eases toward a view from behind the ball, as close as keeps the ball, the keeper and the goal mouth in the picture,
/// and never so far that the ball is under <see cref="LeastBallPixels"/> across; its speed and its turn are bounded, so
/// it never jolts. Past the goal line it holds; the outcome's approach after a goal is the design's. The ball runs it
/// as the last part of its camera step (<see cref="Football"/>), with <see cref="Follow"/> holding the shot's state.
/// </summary>
public static class FollowCam
{
    /// <summary>Fastest the camera moves, metres a second.</summary>
    public const float MaxSpeed = 45f;

    /// <summary>Fastest the camera turns, degrees a second.</summary>
    public const float MaxTurn = 150f;

    /// <summary>How quickly the camera closes on the view it wants (share of the way per second).</summary>
    public const float Ease = 10f;

    /// <summary>The ball's smallest width in the picture, pixels.</summary>
    public const float LeastBallPixels = 10f;

    /// <summary>Share of the picture's width and height kept free at each edge.</summary>
    public const float Margin = 0.08f;

    /// <summary>Nearest the camera comes to the ball (behind it), metres.</summary>
    public const float Nearest = 2.5f;

    /// <summary>How high the keeper reaches, metres above the grass.</summary>
    public const float KeeperHeight = 1.9f;

    /// <summary>True while "followCam" is 1.</summary>
    public static bool On => Prefs.GetInt(StoredKeys.FollowCam) == 1;

    /// <summary>One shot's follow: whether it has begun, and the side behind the ball the camera keeps to.</summary>
    public sealed class Follow
    {
        /// <summary>True while the camera follows the shot.</summary>
        public bool Following { get; private set; }

        private Vector3 back;

        /// <summary>
        /// One frame: with the option on, from the impulse (<see cref="Football.swingReady"/>) until an outcome, the
        /// camera steps toward the wanted view of the ball at <paramref name="ball"/>; past the goal line it holds.
        /// </summary>
        public void Frame(Transform cam, Vector3 ball, Vector3 velocity, bool flying, float fieldOfView, float width, float height, float dt)
        {
            if (!On || !flying)
            {
                Following = false;
                return;
            }
            if (!Following)
            {
                // Behind the ball as it was kicked, away from the goal: the side the camera keeps to for the whole flight.
                var away = new Vector3(ball.X, 0, ball.Z - GameController.GoalLineZ);
                back = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : -Vector3.UnitZ;
                Following = true;
            }
            if (ball.Z >= GameController.GoalLineZ) return;
            var keeper = GameObject.FindWithTag(Tags.Keeper)?.Transform.Position;
            // The easing trails a moving target by its velocity over the ease rate: aiming that far ahead of the ball
            // puts the camera where the view of the ball itself wants it.
            // The picture holds both where the ball is and where it will be by then.
            var ahead = ball + velocity / Ease;
            var (pos, _) = Wanted(ahead, back, keeper, fieldOfView, width, height, also: ball);
            Step(cam, pos, dt);
            var (_, rot) = Wanted(ahead, back, keeper, fieldOfView, width, height, also: ball, from: cam.Position);
            Turn(cam, rot, dt);
        }
    }

    /// <summary>Moves <paramref name="cam"/> part of the way toward a position, no faster than <see cref="MaxSpeed"/>.</summary>
    public static void Step(Transform cam, Vector3 pos, float dt)
    {
        if (dt <= 0) return;
        var p = cam.Position;
        var move = (pos - p) * Math.Min(1f, Ease * dt);
        float most = MaxSpeed * dt;
        if (move.Length() > most) move = Vector3.Normalize(move) * most;
        cam.Position = p + move;
    }

    /// <summary>Turns <paramref name="cam"/> part of the way toward a rotation, no faster than <see cref="MaxTurn"/>.</summary>
    public static void Turn(Transform cam, Quaternion rot, float dt)
    {
        if (dt <= 0) return;
        var q = cam.Rotation;
        var turned = Quaternion.Slerp(q, rot, Math.Min(1f, TurnEase * dt));
        float angle = AngleBetween(q, turned), mostTurn = MaxTurn * dt;
        if (angle > mostTurn) turned = Quaternion.Slerp(q, turned, mostTurn / angle);
        cam.Rotation = Quaternion.Normalize(turned);
    }

    /// <summary>How quickly the camera turns toward the view it wants (share of the way per second).</summary>
    public const float TurnEase = 20f;

    /// <summary>The angle between two rotations, degrees.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * MathX.Rad2Deg;

    /// <summary>
    /// The view the camera wants with the ball at <paramref name="ball"/>: behind it along <paramref name="back"/> and
    /// above, looking at the middle of the ball, the goal mouth and the keeper, at the least distance that keeps them
    /// all in the picture (a margin at each edge), but no further than keeps the ball <see cref="LeastBallPixels"/> wide;
    /// from <paramref name="from"/> instead when given, only turned toward that middle; <paramref name="also"/> is one
    /// more point to keep in the picture.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation) Wanted(Vector3 ball, Vector3 back, Vector3? keeper, float fov, float width, float height,
        Vector3? from = null, Vector3? also = null)
    {
        var points = new List<Vector3> { ball };
        if (also is { } more) points.Add(more);
        points.AddRange(ReplayCamera.GoalMouth);
        if (keeper is { } k)
        {
            points.Add(new Vector3(k.X, PlayScene.GroundY, k.Z));
            points.Add(new Vector3(k.X, PlayScene.GroundY + KeeperHeight, k.Z));
        }
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in points) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        var centre = (min + max) / 2;
        if (from is { } at) return (at, MathX.LookRotation(centre - at, Vector3.UnitY));
        // The ball is this wide on the screen at this depth: the farthest the camera may be.
        float tanHalf = MathF.Tan(fov * 0.5f * MathX.Deg2Rad);
        float farthest = 2 * PlayScene.BallRadius * height / (2 * tanHalf * LeastBallPixels);
        float near = Nearest, far = Nearest;
        while (far < farthest && !Fits(Pose(ball, back, centre, far), points, fov, width, height)) far = Math.Min(farthest, far * 1.5f);
        if (!Fits(Pose(ball, back, centre, far), points, fov, width, height)) return Pose(ball, back, centre, far);
        for (int i = 0; i < 16; i++)
        {
            float mid = (near + far) / 2;
            if (Fits(Pose(ball, back, centre, mid), points, fov, width, height)) far = mid;
            else near = mid;
        }
        return Pose(ball, back, centre, far);
    }

    /// <summary>The camera <paramref name="distance"/> behind and a little above the ball, looking at <paramref name="centre"/>.</summary>
    private static (Vector3, Quaternion) Pose(Vector3 ball, Vector3 back, Vector3 centre, float distance)
    {
        var at = ball + back * distance + new Vector3(0, 0.8f + 0.25f * distance, 0);
        at.Y = MathF.Max(at.Y, 1f);
        return (at, MathX.LookRotation(centre - at, Vector3.UnitY));
    }

    private static bool Fits((Vector3 Position, Quaternion Rotation) pose, List<Vector3> points, float fov, float width, float height)
    {
        float inX = width * Margin, inY = height * Margin;
        foreach (var p in points)
        {
            var s = CameraMath.WorldToScreen(pose.Position, pose.Rotation, fov, width, height, p);
            if (s.Z <= 0 || s.X < inX || s.X > width - inX || s.Y < inY || s.Y > height - inY) return false;
        }
        return true;
    }
}
