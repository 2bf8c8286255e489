using System.Globalization;

namespace FreeKick.Challenges;

/// <summary>A grid of kick swipes: screen angles around straight at the goal, lengths, and whether each is also played bent either way.</summary>
public sealed record SwipeGrid(float AngleFrom, float AngleTo, float AngleStep, float LengthFrom, float LengthTo, float LengthStep, bool Bent)
{
    /// <summary>The grid the ladder is measured on: 60 to 120 degrees by 2.5, 100 to 600 pixels by 25, straight and bent either way (1,575 swipes).</summary>
    public static readonly SwipeGrid Ladder = new(60, 120, 2.5f, 100, 600, 25, true);

    /// <summary>A coarse grid for quick checks: 70 to 110 degrees by 5, 150 to 550 pixels by 50, straight and bent (243 swipes).</summary>
    public static readonly SwipeGrid Coarse = new(70, 110, 5, 150, 550, 50, true);

    /// <summary>Every swipe of the grid: angle, length, bend.</summary>
    public IEnumerable<(float Angle, float Length, int Bend)> Swipes()
    {
        int[] bends = Bent ? [0, -1, 1] : [0];
        foreach (int b in bends)
            for (float a = AngleFrom; a <= AngleTo + 1e-3f; a += AngleStep)
                for (float l = LengthFrom; l <= LengthTo + 1e-3f; l += LengthStep)
                    yield return (a, l, b);
    }
}

/// <summary>A challenge's measured difficulty: of how many swipes of the grid, how many scored and how many did the task.</summary>
public readonly record struct Difficulty(int Swipes, int Goals, int Done)
{
    /// <summary>The share of the grid's swipes that did the task, 0 to 1: what the ladder is ordered by.</summary>
    public double Share => Swipes == 0 ? 0 : (double)Done / Swipes;

    /// <summary>The share of the grid's swipes that scored, 0 to 1.</summary>
    public double GoalShare => Swipes == 0 ? 0 : (double)Goals / Swipes;

    /// <summary>
    /// The challenge can be won: at least <see cref="ChallengeDifficulty.Winnable"/> of the grid scores against its keeper,
    /// wall and wind, and some swipe of the grid does its task.
    /// </summary>
    public bool CanBeWon => GoalShare >= ChallengeDifficulty.Winnable && Done > 0;

    /// <summary>The task's share as a percentage with two decimals ("4.32 %").</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Share * 100:F2} %");
}

/// <summary>
/// The measured difficulty of a challenge: every swipe of a grid played on a fresh match of it (its keeper, wall and
/// wind), straight and bent, and the shares that score and that do its task. The ladder is ordered by the task's share:
/// from one challenge to the next it never rises by more than <see cref="OrderTolerance"/>, and each one can be won.
/// </summary>
public static class ChallengeDifficulty
{
    /// <summary>The least share of the grid that must score for a challenge to count as winnable (1 %).</summary>
    public const double Winnable = 0.01;

    /// <summary>How much the share may rise from one challenge of the ladder to the next (half a percentage point).</summary>
    public const double OrderTolerance = 0.005;

    /// <summary>Plays the grid on <paramref name="c"/>; <paramref name="progress"/> hears each swipe's result.</summary>
    public static Difficulty Measure(Challenge c, SwipeGrid grid, Action<(float Angle, float Length, int Bend, bool Done)>? progress = null)
    {
        int swipes = 0, goals = 0, done = 0;
        foreach (var (a, l, b) in grid.Swipes())
        {
            var shot = ChallengeShots.PlayOne(c, a, l, b);
            bool ok = shot is { } s && ChallengeRules.Counts(c.Task, s);
            swipes++;
            if (shot is { Goal: true }) goals++;
            if (ok) done++;
            progress?.Invoke((a, l, b, ok));
        }
        return new Difficulty(swipes, goals, done);
    }

    /// <summary>Where the ladder's order breaks: pairs (n, n + 1) whose share rises by more than <see cref="OrderTolerance"/>.</summary>
    public static List<int> OrderBreaks(IReadOnlyList<Difficulty> ladder)
    {
        var breaks = new List<int>();
        for (int i = 1; i < ladder.Count; i++)
            if (ladder[i].Share > ladder[i - 1].Share + OrderTolerance) breaks.Add(i);
        return breaks;
    }
}
