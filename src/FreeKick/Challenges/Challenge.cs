namespace FreeKick.Challenges;

/// <summary>Which keeper a challenge sets against the player.</summary>
public enum ChallengeKeeper
{
    /// <summary>The classic keeper, who picks his dive from where the ball is when it reaches the wall's band.</summary>
    Classic,

    /// <summary>The pro keeper, who reads the flight and commits late.</summary>
    Pro,
}

/// <summary>What one shot of a challenge must do to count.</summary>
public enum ChallengeTask
{
    /// <summary>Score a goal.</summary>
    Score,

    /// <summary>Score in a top corner: the ball crosses the line in <see cref="ChallengeRules.TopCornerZone"/>.</summary>
    TopCorner,

    /// <summary>Score with a shot bent in flight (a second, sideways swipe).</summary>
    Bend,

    /// <summary>Hit the crossbar (in or out).</summary>
    HitBar,
}

/// <summary>
/// One free-kick challenge, plain data: where the ball lies, the wall, the keeper, the wind, the task and the attempts.
/// The ladder (<see cref="ChallengeLadder.All"/>) is a table of these; a file or a generator can make one the same
/// way, and <see cref="ChallengeLimits.Problems"/> says whether one is within bounds. Everything the match needs follows
/// from it: <see cref="ChallengeLayout.Of"/> makes its layout (wall at the regulation distance, kicker, cameras).
/// </summary>
public sealed record Challenge
{
    /// <summary>What the picker and the task card call it (1 to 24 characters).</summary>
    public required string Name { get; init; }

    /// <summary>Where the ball lies across the pitch, metres from the line through the middle of the goal; positive to the right as the kicker faces the goal.</summary>
    public required float X { get; init; }

    /// <summary>How far the ball lies from the middle of the goal line, metres.</summary>
    public required float Distance { get; init; }

    /// <summary>Players in the wall, 0 for none; they stand side by side at the regulation distance from the ball.</summary>
    public int Wall { get; init; }

    /// <summary>The keeper in goal.</summary>
    public ChallengeKeeper Keeper { get; init; }

    /// <summary>
    /// The wind across the pitch, km/h; positive blows toward the right, negative toward the left, 0 for calm. It pushes
    /// the ball sideways while it flies with <see cref="ChallengeRules.WindNewtonsPerKmh"/> newtons per km/h.
    /// </summary>
    public float Wind { get; init; }

    /// <summary>What a shot must do to count.</summary>
    public ChallengeTask Task { get; init; }

    /// <summary>How many shots must count to win, 1 to <see cref="Attempts"/>.</summary>
    public int Needed { get; init; } = 1;

    /// <summary>Shots the player has, 1 to 10.</summary>
    public int Attempts { get; init; } = 3;
}
