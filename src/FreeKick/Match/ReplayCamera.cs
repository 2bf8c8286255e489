namespace FreeKick.Match;

/// <summary>
/// Where the camera stands for a goal replay: high, behind and to the side of the shot, far enough back that the whole
/// flight and the goal mouth fit in the picture.
/// </summary>
public static class ReplayCamera
{
    /// <summary>The corners of the goal mouth, on the goal line.</summary>
    public static readonly Vector3[] GoalMouth =
    [
        new(-PlayScene.GoalWidth / 2, PlayScene.GroundY, GameController.GoalLineZ),
        new(PlayScene.GoalWidth / 2, PlayScene.GroundY, GameController.GoalLineZ),
        new(-PlayScene.GoalWidth / 2, PlayScene.GroundY + PlayScene.GoalHeight, GameController.GoalLineZ),
        new(PlayScene.GoalWidth / 2, PlayScene.GroundY + PlayScene.GoalHeight, GameController.GoalLineZ),
    ];

    /// <summary>Lowest height of the replay camera, metres.</summary>
    public const float MinHeight = 1.5f;

    /// <summary>Share of the picture's width and height kept free at each edge.</summary>
    public const float Margin = 0.06f;

    /// <summary>
    /// A pose that frames <paramref name="path"/> (world points, the first where the shot started) and the goal mouth
    /// for a camera of <paramref name="fieldOfView"/> degrees (vertical) on a picture of <paramref name="width"/> ×
    /// <paramref name="height"/> pixels: the camera looks at the middle of their bounds from high, behind and the side
    /// the shot came from, as close as it can while every point stays inside the picture with a small margin and
    /// clear of bands of <paramref name="bands"/> pixels at its top and bottom. <paramref name="alsoShown"/> are more
    /// points that must be in the picture (the figures).
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation) Frame(IReadOnlyList<Vector3> path, float fieldOfView, float width, float height, float bands = 0,
        IReadOnlyList<Vector3>? alsoShown = null)
    {
        var points = path.Concat(GoalMouth).Concat(alsoShown ?? []).ToArray();
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in points) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        var centre = (min + max) / 2;
        float radius = 0;
        foreach (var p in points) radius = MathF.Max(radius, Vector3.Distance(p, centre));
        float side = path.Count > 0 && path[0].X > 0.5f ? 1 : -1;
        var back = Vector3.Normalize(new Vector3(side * 1f, 0.5f, -0.5f));

        // From well beyond the distance at which a sphere round every point fits the picture's height, closer while
        // everything still fits; then the camera looks at the middle of what it sees, and comes closer again.
        float fit = radius / MathF.Sin(fieldOfView * 0.5f * MathX.Deg2Rad);
        var pose = Closest(centre, back, fit, points, fieldOfView, width, height, bands);
        for (int round = 0; round < 3; round++)
        {
            var (lo, hi) = Extent(pose, points, fieldOfView, width, height);
            var middle = new Vector3((lo.X + hi.X) / 2, (lo.Y + hi.Y) / 2, Vector3.Distance(pose.Position, centre));
            centre = CameraMath.ScreenToWorld(pose.Position, pose.Rotation, fieldOfView, width, height, middle);
            pose = Closest(centre, back, fit, points, fieldOfView, width, height, bands);
        }
        return pose;
    }

    private static (Vector3 Position, Quaternion Rotation) Closest(Vector3 centre, Vector3 back, float fit, Vector3[] points, float fov, float width, float height, float bands)
    {
        float far = fit * 4, near = fit * 0.2f;
        for (int i = 0; i < 20; i++)
        {
            float mid = (near + far) / 2;
            if (Fits(Pose(centre, back, mid), points, fov, width, height, bands)) far = mid;
            else near = mid;
        }
        return Pose(centre, back, far);
    }

    private static (Vector2 Low, Vector2 High) Extent((Vector3 Position, Quaternion Rotation) pose, Vector3[] points, float fov, float width, float height)
    {
        Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
        foreach (var p in points)
        {
            var s = CameraMath.WorldToScreen(pose.Position, pose.Rotation, fov, width, height, p);
            lo = Vector2.Min(lo, new Vector2(s.X, s.Y));
            hi = Vector2.Max(hi, new Vector2(s.X, s.Y));
        }
        return (lo, hi);
    }

    private static (Vector3 Position, Quaternion Rotation) Pose(Vector3 centre, Vector3 back, float distance)
    {
        var at = centre + back * distance;
        at.Y = MathF.Max(at.Y, MinHeight);
        return (at, MathX.LookRotation(centre - at, Vector3.UnitY));
    }

    private static bool Fits((Vector3 Position, Quaternion Rotation) pose, Vector3[] points, float fov, float width, float height, float bands)
    {
        float inX = width * Margin, inY = bands + height * Margin;
        foreach (var p in points)
        {
            var s = CameraMath.WorldToScreen(pose.Position, pose.Rotation, fov, width, height, p);
            if (s.Z <= 0 || s.X < inX || s.X > width - inX || s.Y < inY || s.Y > height - inY) return false;
        }
        return true;
    }
}
