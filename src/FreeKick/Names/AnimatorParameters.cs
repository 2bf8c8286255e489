namespace FreeKick.Names;

/// <summary>
/// The parameters of the figures' animator machines (built in <c>FigureClips</c>), set by the keeper, the kicker and the
/// controller. The texts are the design's own, spelling included.
/// </summary>
public static class AnimatorParameters
{
    /// <summary>A new level: keeper and kicker go back to their ready poses.</summary>
    public const string LoadLevel = "LoadLevel";

    /// <summary>The keeper dives to his right (the ball goes to the left of the goal seen from the ball).</summary>
    public const string HighRight = "high_right";

    /// <summary>The keeper dives to his left.</summary>
    public const string HighLeft = "high_left";

    /// <summary>The keeper jumps for a high central ball.</summary>
    public const string CentreHigh = "centre_high";

    /// <summary>The keeper catches a low central ball.</summary>
    public const string CatchCentre = "catch_centre";

    /// <summary>A jump (the keeper's, and the wall players', where it drives nothing).</summary>
    public const string Jump = "jump";

    /// <summary>The kicker runs up and strikes.</summary>
    public const string Strike = "strike";

    /// <summary>The kicker celebrates a goal.</summary>
    public const string IsGoal = "isGoal";

    /// <summary>The kicker is dejected after a miss.</summary>
    public const string IsMiss = "isMiss";

    /// <summary>A target was hit: the kicker goes back to his mark in a slow blend into his ready pose.</summary>
    public const string TargetHit = "targetHit";
}
