using System.Globalization;
using FreeKick.Ball;

namespace FreeKick.Match;

/// <summary>
/// What the player did in this match: shots kicked, goals (target hits in the target mode), the best run of them in a
/// row; and, once the match ends, the same added to the lifetime totals of its mode in the store. Counted from the
/// ball's class-wide flags (a target hit from the ball's own note: the kicker clears the class-wide one in the frame of the
/// hit), once per ball, in the controller's after-frame step.
/// </summary>
public sealed class MatchStats
{
    /// <summary>Shots kicked this match.</summary>
    public int Shots { get; private set; }

    /// <summary>Goals (target hits in the target mode) this match.</summary>
    public int Goals { get; private set; }

    /// <summary>The longest run of goals (hits) without a miss between them, this match.</summary>
    public int BestStreak { get; private set; }

    private int streak, shotBall = -1, outcomeBall = -1;
    private bool committed;
    private string? matchLine, lifetimeLine;

    /// <summary>Share of shots that scored (hit), 0 to 100, rounded.</summary>
    public int Accuracy => Shots == 0 ? 0 : (int)MathF.Round(100f * Goals / Shots);

    /// <summary>Counts the current ball's kick and outcome, each once.</summary>
    public void Watch(GameObject? ball)
    {
        if (ball is null) return;
        int id = ball.InstanceId;
        if (Football.kickDone && shotBall != id) { shotBall = id; Shots++; }
        if (outcomeBall == id) return;
        if (Football.isGoal || Football.isTarget || ball.GetComponent<Football>() is { HitTarget: true })
        {
            outcomeBall = id;
            Goals++;
            BestStreak = Math.Max(BestStreak, ++streak);
        }
        else if (Football.isMiss)
        {
            outcomeBall = id;
            streak = 0;
        }
    }

    /// <summary>The lifetime keys of a mode: shots, goals, matches, best streak.</summary>
    public static (string Shots, string Goals, string Matches, string BestStreak) KeysOf(int mode) => mode switch
    {
        1 => (StoredKeys.TotalShotsTA, StoredKeys.TotalGoalsTA, StoredKeys.TotalMatchesTA, StoredKeys.BestStreakTA),
        2 => (StoredKeys.TotalShotsT, StoredKeys.TotalGoalsT, StoredKeys.TotalMatchesT, StoredKeys.BestStreakT),
        GameController.ChallengeMode => (StoredKeys.TotalShotsC, StoredKeys.TotalGoalsC, StoredKeys.TotalMatchesC, StoredKeys.BestStreakC),
        _ => (StoredKeys.TotalShotsR, StoredKeys.TotalGoalsR, StoredKeys.TotalMatchesR, StoredKeys.BestStreakR),
    };

    /// <summary>At the end of the match: adds it to the mode's lifetime totals, once, and makes the end screen's lines.</summary>
    public void Commit(int mode)
    {
        if (committed) return;
        committed = true;
        var k = KeysOf(mode);
        Prefs.SetInt(k.Shots, Prefs.GetInt(k.Shots) + Shots);
        Prefs.SetInt(k.Goals, Prefs.GetInt(k.Goals) + Goals);
        Prefs.SetInt(k.Matches, Prefs.GetInt(k.Matches) + 1);
        if (BestStreak > Prefs.GetInt(k.BestStreak)) Prefs.SetInt(k.BestStreak, BestStreak);
        string goal = mode == 2 ? "HIT" : "GOAL";
        int matches = Prefs.GetInt(k.Matches);
        bool challenge = mode == GameController.ChallengeMode;
        matchLine = Line(challenge ? "THIS CHALLENGE" : "THIS MATCH", Shots, Goals, BestStreak, goal);
        lifetimeLine = Line($"ALL TIME, {(challenge ? Count(matches, "CHALLENGE", "CHALLENGES") : Count(matches, "MATCH", "MATCHES"))}",
            Prefs.GetInt(k.Shots), Prefs.GetInt(k.Goals), Prefs.GetInt(k.BestStreak), goal);
    }

    /// <summary>The end screen's line about this match (after <see cref="Commit"/>).</summary>
    public string MatchLine => matchLine ?? "";

    /// <summary>The end screen's line about every match of the mode so far (after <see cref="Commit"/>).</summary>
    public string LifetimeLine => lifetimeLine ?? "";

    private static string Line(string what, int shots, int goals, int streak, string goal)
    {
        int accuracy = shots == 0 ? 0 : (int)MathF.Round(100f * goals / shots);
        return string.Create(CultureInfo.InvariantCulture,
            $"{what}:  {Count(shots, "SHOT", "SHOTS")}  ·  {Count(goals, goal, goal + "S")}  ·  {accuracy} %  ·  BEST STREAK {streak}");
    }

    private static string Count(int n, string one, string many) => string.Create(CultureInfo.InvariantCulture, $"{n} {(n == 1 ? one : many)}");
}
