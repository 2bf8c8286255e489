using System.Globalization;
using FreeKick.Match;

namespace FreeKick.Challenges;

/// <summary>
/// The bounds of a challenge, and the check of one record against them. The ladder keeps inside narrower bounds of its
/// own (<see cref="LadderNearest"/> to <see cref="LadderFarthest"/> m, at most <see cref="LadderMostWall"/> in the
/// wall); any challenge, the ladder's or one read from elsewhere, must pass <see cref="Problems"/>.
/// </summary>
public static class ChallengeLimits
{
    /// <summary>The farthest a ball may lie from the middle of the goal line, metres.</summary>
    public const float Farthest = 40f;

    /// <summary>Half the pitch's width, metres: the ball must lie at least a metre inside the touchline.</summary>
    public const float HalfPitchWidth = 34f;

    /// <summary>The penalty area: its depth from the goal line and its half-width, metres; a free kick is taken outside it.</summary>
    public const float BoxDepth = 16.5f, BoxHalfWidth = 20.16f;

    /// <summary>The most players in a wall.</summary>
    public const int MostWall = 6;

    /// <summary>The strongest wind either way, km/h.</summary>
    public const float StrongestWind = 30f;

    /// <summary>The most attempts a challenge gives.</summary>
    public const int MostAttempts = 10;

    /// <summary>The longest name.</summary>
    public const int LongestName = 24;

    /// <summary>The ladder's nearest and farthest free kicks, metres from the middle of the goal line.</summary>
    public const float LadderNearest = 16.5f, LadderFarthest = 35f;

    /// <summary>The most players in a wall of the ladder.</summary>
    public const int LadderMostWall = 5;

    /// <summary>
    /// What is wrong with <paramref name="c"/>, one line per fault naming the field ("distance: 45 m is farther than 40
    /// m"); empty when it can be played.
    /// </summary>
    public static List<string> Problems(Challenge c)
    {
        var faults = new List<string>();
        void Fault(string field, FormattableString what) => faults.Add($"{field}: {what.ToString(CultureInfo.InvariantCulture)}");

        if (string.IsNullOrWhiteSpace(c.Name)) Fault("name", $"is empty");
        else if (c.Name.Length > LongestName) Fault("name", $"is longer than {LongestName} characters");
        else if (c.Name.Any(char.IsControl)) Fault("name", $"holds a control character");

        if (!float.IsFinite(c.X)) Fault("x", $"is not a finite number");
        if (!float.IsFinite(c.Distance)) Fault("distance", $"is not a finite number");
        if (!float.IsFinite(c.Wind)) Fault("wind", $"is not a finite number");
        if (float.IsFinite(c.X) && float.IsFinite(c.Distance))
        {
            if (c.Distance <= 0 || c.Distance > Farthest) Fault("distance", $"{c.Distance} m is not within 0 to {Farthest} m");
            else if (MathF.Abs(c.X) > c.Distance) Fault("x", $"{c.X} m is farther across than the ball is from the goal ({c.Distance} m)");
            else if (MathF.Abs(c.X) > HalfPitchWidth - 1) Fault("x", $"{c.X} m puts the ball off the pitch (at most {HalfPitchWidth - 1} m either way)");
            else if (InTheBox(c)) Fault("distance", $"{c.Distance} m at {c.X} m across is inside the penalty area");
        }
        if (c.Wall < 0 || c.Wall > MostWall) Fault("wall", $"{c.Wall} players is not within 0 to {MostWall}");
        if (float.IsFinite(c.Wind) && MathF.Abs(c.Wind) > StrongestWind) Fault("wind", $"{c.Wind} km/h is stronger than {StrongestWind} km/h");
        if (!Enum.IsDefined(c.Keeper)) Fault("keeper", $"{(int)c.Keeper} is not a keeper");
        if (!Enum.IsDefined(c.Task)) Fault("task", $"{(int)c.Task} is not a task");
        if (c.Attempts < 1 || c.Attempts > MostAttempts) Fault("attempts", $"{c.Attempts} is not within 1 to {MostAttempts}");
        else if (c.Needed < 1 || c.Needed > c.Attempts) Fault("needed", $"{c.Needed} is not within 1 to the attempts ({c.Attempts})");
        return faults;
    }

    /// <summary>Whether the ball of <paramref name="c"/> lies inside the penalty area.</summary>
    public static bool InTheBox(Challenge c)
    {
        float depth = GameController.GoalLineZ - ChallengeLayout.BallOf(c).Z;
        return depth < BoxDepth && MathF.Abs(c.X) < BoxHalfWidth;
    }
}
