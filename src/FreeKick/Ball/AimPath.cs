using FreeKick.Match;

namespace FreeKick.Ball;

/// <summary>
/// Where a kick would fly if the finger were lifted now: the kick's own turn, impulse and lift, the ball's gravity,
/// mass and drag, integrated ahead in the physics' fixed steps with no collisions and no bend, until the ball crosses
/// the goal line or comes down to the grass. One path reuses its buffer, so predicting every frame makes no garbage.
/// </summary>
public sealed class AimPath
{
    /// <summary>The fixed physics step the flight is integrated in, seconds.</summary>
    public const float Step = TimeState.FixedStep;

    /// <summary>Longest flight looked at: the miss timer's 3 s, then nothing the player would still care about.</summary>
    public const int MaxSteps = (int)(Football.MissDelay / Step) + 1;

    private readonly Vector3[] points = new Vector3[MaxSteps + 1];

    /// <summary>Positions of the ball's centre, one per physics step from the kick on (world units); <see cref="Count"/> are valid.</summary>
    public ReadOnlySpan<Vector3> Points => points.AsSpan(0, Count);

    /// <summary>Number of valid points.</summary>
    public int Count { get; private set; }

    /// <summary>The path ends on the goal line (rather than on the grass or at the time limit).</summary>
    public bool ReachesGoalLine { get; private set; }

    /// <summary>The path crosses the wall's line (see <see cref="WallPass"/>) before it ends.</summary>
    public bool PassesWall { get; private set; }

    /// <summary>
    /// Where the ball's centre crosses the wall's line, when <see cref="PassesWall"/>: the line across the shot at the
    /// wall players' distance from the ball (their middle, along the ground), as the player judges "over the wall".
    /// </summary>
    public Vector3 WallPass { get; private set; }

    /// <summary>Where the path ends: on the goal line, on the grass, or at the time limit.</summary>
    public Vector3 End => Count > 0 ? points[Count - 1] : Vector3.Zero;

    /// <summary>
    /// Integrates a flight from <paramref name="start"/> with the velocity <paramref name="velocity"/> (m/s) just after the
    /// impulse, the world force <paramref name="lift"/> (N) for <paramref name="liftSeconds"/>, gravity times
    /// <paramref name="gravityScale"/>, and the body's <paramref name="mass"/> (kg) and <paramref name="drag"/>, and the world
    /// force <paramref name="wind"/> (N) all the way; stops at <paramref name="goalLineZ"/> or when the centre comes down
    /// to <paramref name="floorY"/>.
    /// The order inside a step is the simulation's: the force of the step, the drag and gravity act on the velocity, then
    /// the ball moves.
    /// </summary>
    public void Integrate(Vector3 start, Vector3 velocity, Vector3 lift, float liftSeconds, float gravityScale, float mass, float drag,
        float goalLineZ, float floorY, Vector3 wind = default)
    {
        var g = Collisions.Gravity * gravityScale;
        var p = start;
        var v = velocity;
        int liftSteps = (int)MathF.Round(liftSeconds / Step);
        float damp = 1f / (1f + drag * Step);
        Count = 0;
        ReachesGoalLine = false;
        PassesWall = false;
        points[Count++] = p;
        for (int i = 0; i < MaxSteps; i++)
        {
            if (i < liftSteps) v += lift * (Step / mass);
            if (wind != Vector3.Zero) v += wind * (Step / mass);
            v *= damp;
            v += g * Step;
            var next = p + v * Step;
            if (next.Z >= goalLineZ && p.Z < goalLineZ)
            {
                points[Count++] = Vector3.Lerp(p, next, (goalLineZ - p.Z) / (next.Z - p.Z));
                ReachesGoalLine = true;
                return;
            }
            if (next.Y <= floorY && v.Y < 0)
            {
                float t = p.Y > next.Y ? (p.Y - floorY) / (p.Y - next.Y) : 1f;
                points[Count++] = Vector3.Lerp(p, next, Math.Clamp(t, 0, 1));
                return;
            }
            p = next;
            points[Count++] = p;
        }
    }

    /// <summary>
    /// The path of the current level's ball for a swipe of <paramref name="swipe"/> pixels (touch coordinates, y up), as the
    /// kick routine would launch it: turned by the layout's yaw and the swipe, the impulse of its length, the lift outside
    /// the target mode, and the layout's wind.
    /// </summary>
    public void Predict(Transform ball, Rigidbody body, Vector3 swipe, int layout, int gameMode) =>
        Predict(ball, body, swipe, GameController.LayoutOf(layout), gameMode);

    /// <summary>As <see cref="Predict(Transform, Rigidbody, Vector3, int, int)"/> on <paramref name="layout"/>; null keeps the ball's turn.</summary>
    public void Predict(Transform ball, Rigidbody body, Vector3 swipe, LevelLayout? layout, int gameMode)
    {
        var rotation = layout is { } level
            ? MathX.Euler(ScreenAim.KickAngles(level, Football.SwipeAngle(swipe), Football.SwipeLength(swipe)))
            : ball.Rotation;
        float d = Football.SwipePixels(swipe);
        var velocity = Vector3.Transform(Football.KickImpulse(d), rotation) / body.Mass;
        var lift = gameMode != 2 ? Football.KickLift(d) : Vector3.Zero;
        Integrate(ball.Position, velocity, lift, Football.LiftDuration, body.UseGravity ? body.GravityScale : 0, body.Mass, body.Drag,
            GameController.GoalLineZ, ball.Position.Y, new Vector3(layout?.Wind ?? 0, 0, 0));
        // The target mode builds no wall.
        if (gameMode != 2 && layout is { Wall.Length: > 0 }) FindWallPass(layout.Wall);
    }

    /// <summary>Sets <see cref="WallPass"/> where the path first gets as far from its start, along the ground toward the wall players' middle, as they are.</summary>
    public void FindWallPass(ReadOnlySpan<Vector3> wall)
    {
        PassesWall = false;
        if (Count < 2 || wall.Length == 0) return;
        var middle = Vector3.Zero;
        foreach (var w in wall) middle += w;
        middle /= wall.Length;
        var start = points[0];
        var toward = new Vector2(middle.X - start.X, middle.Z - start.Z);
        float distance = toward.Length();
        if (distance < 1e-3f) return;
        toward /= distance;
        float Along(Vector3 p) => Vector2.Dot(new Vector2(p.X - start.X, p.Z - start.Z), toward);
        for (int i = 1; i < Count; i++)
        {
            float before = Along(points[i - 1]), after = Along(points[i]);
            if (after < distance || before >= distance) continue;
            WallPass = Vector3.Lerp(points[i - 1], points[i], (distance - before) / (after - before));
            PassesWall = true;
            return;
        }
    }
}
