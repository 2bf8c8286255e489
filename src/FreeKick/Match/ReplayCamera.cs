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

    /// <summary>
    /// A pose that frames <paramref name="path"/> (world points, the first where the shot started) and the goal mouth
    /// for a camera of <paramref name="fieldOfView"/> degrees (vertical) and a picture at least as wide as it is tall: the
    /// camera looks at the middle of their bounds from the side the shot came from, at the distance where a sphere
    /// round them all just fits the picture's height.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation) Frame(IReadOnlyList<Vector3> path, float fieldOfView)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in path.Concat(GoalMouth)) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        var centre = (min + max) / 2;
        float radius = 0;
        foreach (var p in path.Concat(GoalMouth)) radius = MathF.Max(radius, Vector3.Distance(p, centre));
        float side = path.Count > 0 && path[0].X > 0.5f ? 1 : -1;
        var back = Vector3.Normalize(new Vector3(side * 0.8f, 0.55f, -1f));
        float distance = radius / MathF.Sin(fieldOfView * 0.5f * MathX.Deg2Rad) * 1.05f;
        var at = centre + back * distance;
        at.Y = MathF.Max(at.Y, MinHeight);
        return (at, MathX.LookRotation(centre - at, Vector3.UnitY));
    }
}
