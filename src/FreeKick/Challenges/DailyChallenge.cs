using System.Globalization;

namespace FreeKick.Challenges;

/// <summary>
/// The challenge of the day: made from the date alone by a seeded draw within the ladder's bounds (position, wall,
/// keeper, wind, task, attempts), so every player gets the same one on the same date. A draw is kept only when it can
/// be won, which is judged against the measured ladder: it must be no harder on any count than a ladder challenge of
/// the same task (no farther, within <see cref="WiderSlack"/> m of its place across, no bigger wall, no stronger wind, no
/// harder keeper, no more goals needed), and every ladder challenge can be won on the measured grid. The draw is
/// retried at most <see cref="MostTries"/> times; when none is kept, the day falls back to a ladder challenge, so the
/// time taken is bounded and the answer always winnable.
/// </summary>
public static class DailyChallenge
{
    /// <summary>Draws tried before the day falls back to a ladder challenge.</summary>
    public const int MostTries = 64;

    /// <summary>
    /// How far across (metres, either side of the goal by mirror) from the ladder challenge it is measured against a draw
    /// may lie: a central kick is not always easier than a wide one (a bend from straight in front of the goal has no room).
    /// </summary>
    public const float WiderSlack = 3f;

    /// <summary>The ladder's strongest wind, km/h: the daily draw keeps within it.</summary>
    public static float LadderStrongestWind => ChallengeLadder.All.Max(c => MathF.Abs(c.Wind));

    /// <summary>The ladder's widest free kick, metres across either way.</summary>
    public static float LadderWidest => ChallengeLadder.All.Max(c => MathF.Abs(c.X));

    /// <summary>The challenge of <paramref name="date"/>.</summary>
    public static Challenge For(DateOnly date) => Generate(date, CanBeWon).Challenge;

    /// <summary>
    /// The challenge of <paramref name="date"/> judged by <paramref name="canBeWon"/>: the first of at most
    /// <see cref="MostTries"/> seeded draws it keeps, else the date's ladder challenge (<c>Tries</c> is then
    /// <see cref="MostTries"/> + 1).
    /// </summary>
    public static (Challenge Challenge, int Tries) Generate(DateOnly date, Func<Challenge, bool> canBeWon)
    {
        var rng = new SplitMix(Seed(date));
        string name = NameOf(date);
        for (int t = 1; t <= MostTries; t++)
        {
            var c = Draw(ref rng, name);
            if (ChallengeLimits.Problems(c).Count == 0 && canBeWon(c)) return (c, t);
        }
        var fallback = ChallengeLadder.All[date.DayNumber % ChallengeLadder.All.Length] with { Name = name };
        return (fallback, MostTries + 1);
    }

    /// <summary>The seed of a date's draw: its number as yyyymmdd.</summary>
    public static ulong Seed(DateOnly date) => (ulong)(date.Year * 10000 + date.Month * 100 + date.Day);

    /// <summary>What the picker and the task card call the challenge of <paramref name="date"/> ("Daily 2 Jan 2027").</summary>
    public static string NameOf(DateOnly date) => "Daily " + date.ToString("d MMM yyyy", CultureInfo.InvariantCulture);

    /// <summary>
    /// Whether <paramref name="c"/> can be won: within the ladder's bounds and no harder on any count than some ladder
    /// challenge of the same task, each of which is measured winnable.
    /// </summary>
    public static bool CanBeWon(Challenge c) =>
        WithinLadderBounds(c) && ChallengeLadder.All.Any(l => NoHarder(c, l));

    /// <summary>Whether <paramref name="c"/> keeps to the ladder's distances, walls, widths and winds, and passes <see cref="ChallengeLimits.Problems"/>.</summary>
    public static bool WithinLadderBounds(Challenge c) =>
        ChallengeLimits.Problems(c).Count == 0
        && c.Distance >= ChallengeLimits.LadderNearest && c.Distance <= ChallengeLimits.LadderFarthest
        && c.Wall <= ChallengeLimits.LadderMostWall && MathF.Abs(c.X) <= LadderWidest && MathF.Abs(c.Wind) <= LadderStrongestWind;

    private static bool NoHarder(Challenge c, Challenge l) =>
        c.Task == l.Task
        && (c.Keeper == ChallengeKeeper.Classic || l.Keeper == ChallengeKeeper.Pro)
        && c.Distance <= l.Distance && c.Wall <= l.Wall
        && MathF.Abs(MathF.Abs(c.X) - MathF.Abs(l.X)) <= WiderSlack
        && MathF.Abs(c.Wind) <= MathF.Abs(l.Wind)
        && c.Needed <= l.Needed;

    /// <summary>One draw within the ladder's bounds; most are plain goals, some ask for a bend, a top corner or the bar.</summary>
    private static Challenge Draw(ref SplitMix rng, string name)
    {
        float distance = ChallengeLimits.LadderNearest + 0.5f * rng.Below((int)((ChallengeLimits.LadderFarthest - ChallengeLimits.LadderNearest) * 2) + 1);
        int widest = (int)LadderWidest;
        float x = rng.Below(2 * widest + 1) - widest;
        int wall = rng.Below(ChallengeLimits.LadderMostWall + 1);
        var keeper = rng.Below(10) < 3 ? ChallengeKeeper.Pro : ChallengeKeeper.Classic;
        int strongest = (int)LadderStrongestWind;
        float wind = rng.Below(2) == 0 ? 0 : (rng.Below(2) == 0 ? -1 : 1) * (5 + rng.Below(strongest - 4));
        int roll = rng.Below(100);
        var task = roll < 70 ? ChallengeTask.Score : roll < 85 ? ChallengeTask.Bend : roll < 93 ? ChallengeTask.TopCorner : ChallengeTask.HitBar;
        int attempts = rng.Below(10) == 0 ? 1 : 3 + rng.Below(3);
        int needed = task == ChallengeTask.Score && attempts >= 3 && rng.Below(6) == 0 ? 2 : 1;
        return new Challenge
        {
            Name = name, X = x, Distance = distance, Wall = wall, Keeper = keeper, Wind = wind, Task = task,
            Needed = needed, Attempts = attempts,
        };
    }

    /// <summary>
    /// A small seeded generator of our own (SplitMix64), so that a date gives the same draw on every machine and every
    /// runtime, whatever the runtime's own generator does.
    /// </summary>
    private struct SplitMix(ulong seed)
    {
        private ulong state = seed;

        public ulong Next()
        {
            ulong z = state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }

        /// <summary>A whole number from 0 to <paramref name="n"/> − 1.</summary>
        public int Below(int n) => (int)(Next() % (ulong)n);
    }
}
