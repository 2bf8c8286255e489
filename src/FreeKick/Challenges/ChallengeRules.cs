using System.Globalization;
using FreeKick.Match;

namespace FreeKick.Challenges;

/// <summary>How a challenge is judged and scored: the top-corner zone, the wind's force, the stars, and its task in words.</summary>
public static class ChallengeRules
{
    /// <summary>Sideways force on the flying ball per km/h of wind, newtons (10 km/h moves a 2-second flight about a metre).</summary>
    public const float WindNewtonsPerKmh = 0.06f;

    /// <summary>
    /// The top-corner zone on the goal line, the goal's two upper outer quarters: a crossing at least <c>Outside</c>
    /// metres from the middle of the goal and at least <c>Above</c> metres over the grass (the goal is 7.32 m wide and
    /// 2.44 m high).
    /// </summary>
    public static readonly (float Outside, float Above) TopCornerZone = (1.83f, 1.22f);

    /// <summary>The sideways force of <paramref name="c"/>'s wind on the ball, newtons along +x.</summary>
    public static float WindForce(Challenge c) => c.Wind * WindNewtonsPerKmh;

    /// <summary>Whether a crossing of the goal line at <paramref name="x"/> across and <paramref name="aboveGrass"/> metres up is in the top-corner zone.</summary>
    public static bool InTopCorner(float x, float aboveGrass) => MathF.Abs(x) >= TopCornerZone.Outside && aboveGrass >= TopCornerZone.Above;

    /// <summary>Whether one shot counts for <paramref name="task"/>.</summary>
    public static bool Counts(ChallengeTask task, ShotFacts shot) => task switch
    {
        ChallengeTask.Score => shot.Goal,
        ChallengeTask.TopCorner => shot.Goal && shot.Crossing is { } p && InTopCorner(p.X, p.Y - PlayScene.GroundY),
        ChallengeTask.Bend => shot.Goal && shot.Bent,
        ChallengeTask.HitBar => shot.HitBar,
        _ => false,
    };

    /// <summary>
    /// Stars for a won challenge, by the shots it took to win: 3 when every shot counted, 2 with at least half of the
    /// spare shots left, else 1; 0 when it was not won.
    /// </summary>
    public static int Stars(Challenge c, bool won, int shotsUsed)
    {
        if (!won) return 0;
        if (shotsUsed <= c.Needed) return 3;
        int spare = c.Attempts - c.Needed, left = c.Attempts - shotsUsed;
        return left * 2 >= spare ? 2 : 1;
    }

    /// <summary>The task in words, as the task card states it ("Bend it round a five-man wall: 3 attempts").</summary>
    public static string TaskLine(Challenge c)
    {
        string wall = c.Wall switch { 0 => "", _ => $" {Word(c.Wall)}-man wall" };
        string keeper = c.Keeper == ChallengeKeeper.Pro ? "the pro keeper" : "the keeper";
        string what = c.Task switch
        {
            ChallengeTask.TopCorner => "Hit the top-corner zone",
            ChallengeTask.Bend => c.Wall > 0 ? $"Bend it round a{wall}" : "Score with a bent shot",
            ChallengeTask.HitBar => "Hit the bar",
            _ when c.Needed > 1 => $"Beat {keeper} {Times(c.Needed)}",
            _ when c.Attempts == 1 => "Score with the first shot",
            _ => c.Wall > 0 ? $"Score over a{wall}" : $"Beat {keeper}",
        };
        if (c.Attempts == 1 && c.Task != ChallengeTask.Score) return what + " with the first shot";
        if (c.Attempts == 1) return what;
        if (c.Needed > 1) return $"{what} in {c.Attempts} shots";
        if (c.Task == ChallengeTask.TopCorner && c.Wall > 0) what += $" over a{wall}";
        return $"{what}: {c.Attempts} attempts";
    }

    /// <summary>The wind in words for the HUD ("WIND 12 KM/H"), or null in calm.</summary>
    public static string? WindLine(Challenge c) =>
        c.Wind == 0 ? null : string.Create(CultureInfo.InvariantCulture, $"WIND {MathF.Abs(c.Wind):0} KM/H");

    private static string Word(int n) => n switch { 1 => "one", 2 => "two", 3 => "three", 4 => "four", 5 => "five", 6 => "six", _ => n.ToString(CultureInfo.InvariantCulture) };

    private static string Times(int n) => n switch { 2 => "twice", 3 => "three times", _ => $"{n} times" };
}

/// <summary>What one shot of a challenge did: a goal, where it crossed the goal line, whether it touched the bar or a post, whether it was bent in flight.</summary>
public readonly record struct ShotFacts(bool Goal, Vector3? Crossing, bool HitBar, bool HitPost, bool Bent);
