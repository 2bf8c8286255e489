/*
 * Tests the challenge records and the static rules around them without playing a match. Many cases
 * derive from `Plain`, a valid record of which a row changes only a few fields, so the result can
 * be put down to those fields. Others walk ChallengeLadder.All, whose numbers count from 1 while
 * its array counts from 0. The last two tests reach state outside the records: the static members
 * of ChallengeRun, and the settings store of an empty headless world.
 */
using FreeKick.Challenges;

namespace FreeKick.Tests.Challenges;

/// <summary>The ladder as data: its range, its records' bounds, the layouts made from them, the stars and the task's words.</summary>
public sealed class ChallengeDataTests
{
    /// <summary>
    /// Must break no limit itself: the fault rows expect exactly one problem, which has to come
    /// from the field they change.
    /// </summary>
    private static readonly Challenge Plain = new() { Name = "Plain", X = 0, Distance = 20, Wall = 3 };

    [Fact]
    public void TheLadderCoversTheRangeItPromises()
    {
        var all = ChallengeLadder.All;
        Assert.True(all.Length >= 30, $"{all.Length} challenges");
        Assert.Equal(all.Length, all.Select(c => c.Name).Distinct().Count());
        Assert.All(all, c => Assert.InRange(c.Distance, ChallengeLimits.LadderNearest, ChallengeLimits.LadderFarthest));
        Assert.Contains(all, c => c.Distance < 17);                       // from just outside the box
        Assert.Contains(all, c => c.Distance >= 34);
        Assert.Contains(all, c => c.X <= -14);                             // from the left edge of the box
        Assert.Contains(all, c => c.X >= 14);                              // and the right
        Assert.Contains(all, c => c.X == 0);
        // Comparing the sorted distinct sizes with the full range demands each size from 0 to the
        // limit, with no gap and nothing beyond it.
        Assert.Equal(Enumerable.Range(0, ChallengeLimits.LadderMostWall + 1), all.Select(c => c.Wall).Distinct().Order());
        Assert.Equal(Enum.GetValues<ChallengeKeeper>(), all.Select(c => c.Keeper).Distinct().Order());
        Assert.Equal(Enum.GetValues<ChallengeTask>(), all.Select(c => c.Task).Distinct().Order());
        Assert.Contains(all, c => c.Wind > 0);
        Assert.Contains(all, c => c.Wind < 0);
        Assert.Contains(all, c => c.Attempts == 1);
        Assert.Contains(all, c => c.Needed > 1 && c.Keeper == ChallengeKeeper.Pro);
    }

    [Fact]
    public void EveryLadderChallengeIsWithinBounds()
    {
        foreach (var (c, n) in ChallengeLadder.All.Select((c, i) => (c, i + 1)))
            Assert.True(ChallengeLimits.Problems(c).Count == 0, $"challenge {n} {c.Name}: {string.Join("; ", ChallengeLimits.Problems(c))}");
    }

    /// <summary>
    /// Values are picked to break one rule at a time. Distance runs straight from the ball to the
    /// middle of the goal, so X 34 at 38 m lies sqrt(38² - 34²), about 17 m, out from the goal
    /// line: possible, but too wide for the pitch. X 21 at 20 m is not possible at all, as the
    /// sideways part exceeds the whole.
    /// </summary>
    public static TheoryData<Challenge, string> Faults => new()
    {
        { Plain with { Name = "" }, "name: is empty" },
        { Plain with { Name = new string('x', 25) }, "name: is longer than 24" },
        { Plain with { Name = "a\nb" }, "name: holds a control" },
        { Plain with { Distance = float.NaN }, "distance: is not a finite number" },
        { Plain with { X = float.PositiveInfinity }, "x: is not a finite number" },
        { Plain with { Wind = float.NaN }, "wind: is not a finite number" },
        { Plain with { Distance = 41 }, "distance: 41 m is not within 0 to 40 m" },
        { Plain with { Distance = -3 }, "distance: -3 m" },
        { Plain with { X = 21, Distance = 20 }, "x: 21 m is farther across" },
        { Plain with { X = 34, Distance = 38 }, "x: 34 m puts the ball off the pitch" },
        { Plain with { Distance = 12 }, "distance: 12 m at 0 m across is inside the penalty area" },
        { Plain with { Wall = 7 }, "wall: 7 players" },
        { Plain with { Wall = -1 }, "wall: -1 players" },
        { Plain with { Wind = 31 }, "wind: 31 km/h is stronger" },
        { Plain with { Keeper = (ChallengeKeeper)5 }, "keeper: 5 is not a keeper" },
        { Plain with { Task = (ChallengeTask)9 }, "task: 9 is not a task" },
        { Plain with { Attempts = 0 }, "attempts: 0 is not within 1 to 10" },
        { Plain with { Attempts = 11 }, "attempts: 11" },
        { Plain with { Needed = 4, Attempts = 3 }, "needed: 4 is not within 1 to the attempts (3)" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyChallengeIsRefusedWithTheFieldNamed(Challenge c, string said)
    {
        var problems = ChallengeLimits.Problems(c);
        // One fault must give one message; a NaN distance, for example, may not set off the range
        // checks as well.
        Assert.Single(problems);
        Assert.StartsWith(said, problems[0]);
    }

    [Fact]
    public void ABallBesideTheBoxIsOutsideIt()
    {
        // At 21 m across and 22 m away the ball is sqrt(22² - 21²), about 6.6 m, from the goal
        // line. That is less than the box's 16.5 m depth, so only the sideways distance keeps it
        // outside.
        Assert.Empty(ChallengeLimits.Problems(Plain with { X = -21, Distance = 22 }));    // level with the box, beside it
        Assert.Empty(ChallengeLimits.Problems(Plain with { X = 0, Distance = 16.6f }));   // just beyond its line
    }

    public static TheoryData<int> EveryChallenge()
    {
        var data = new TheoryData<int>();
        for (int n = 1; n <= ChallengeLadder.All.Length; n++) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryChallenge))]
    public void TheWallStandsAtTheRegulationDistanceBetweenTheBallAndTheGoalFacingTheBall(int n)
    {
        var c = ChallengeLadder.Number(n)!;
        var level = ChallengeLayout.Of(c);
        // A second call must return the same object, not an equal one; the match tests compare
        // layouts by identity too.
        Assert.Same(level, ChallengeLayout.Of(c));
        Assert.Equal(c.Wall, level.Wall.Length);
        var ball = new Vector2(level.Ball.X, level.Ball.Z);
        Assert.Equal(c.Distance, Vector2.Distance(ball, new Vector2(0, GameController.GoalLineZ)), 3);
        // The mean below divides by the wall size, so a challenge without a wall stops here.
        if (c.Wall == 0) return;
        var centre = level.Wall.Aggregate(Vector3.Zero, (s, w) => s + w) / c.Wall;
        // The regulation distance holds for the middle of the wall. Players toward the ends of a
        // row square to the ball stand slightly farther away, so the loop below asks only that
        // none is nearer.
        Assert.Equal(ChallengeLayout.WallDistance, Vector2.Distance(ball, new Vector2(centre.X, centre.Z)), 2);
        foreach (var w in level.Wall)
        {
            Assert.Equal(GameController.WallHeight, w.Y);
            Assert.InRange(w.Z, level.Ball.Z + 1, GameController.GoalLineZ - 1);
            Assert.True(Vector2.Distance(ball, new Vector2(w.X, w.Z)) >= ChallengeLayout.WallDistance - 1e-3f, $"wall player {w} nearer than 9.15 m");
        }
        // Array order runs along the wall, so neighbours in the array are neighbours on the pitch.
        for (int i = 1; i < c.Wall; i++)
            Assert.Equal(ChallengeLayout.WallSpacing, Vector3.Distance(level.Wall[i - 1], level.Wall[i]), 3);
        // facing the ball: a yaw turns +z toward +x
        float yaw = level.WallYaw * MathF.PI / 180;
        // Yaw 0 gives (0, 1), which is straight along +z, and yaw 90 gives (1, 0).
        var facing = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        // A dot product above 0.999 allows the wall to be turned about 2.5 degrees off the ball.
        Assert.True(Vector2.Dot(facing, Vector2.Normalize(ball - new Vector2(centre.X, centre.Z))) > 0.999f);
    }

    /// <summary>
    /// With 5 attempts the step from two stars to one falls between the third and fourth shots,
    /// with 3 attempts between the second and third. Where the only attempt wins, it is both the
    /// first shot and the last, and the three stars take precedence.
    /// </summary>
    public static TheoryData<int, bool, int, int> StarCases => new()
    {
        // attempts, won, shots used, stars (one goal needed)
        { 3, true, 1, 3 }, { 3, true, 2, 2 }, { 3, true, 3, 1 }, { 3, false, 3, 0 },
        { 5, true, 3, 2 }, { 5, true, 4, 1 }, { 1, true, 1, 3 }, { 1, false, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(StarCases))]
    public void StarsGoByTheShotsItTookToWin(int attempts, bool won, int used, int stars) =>
        Assert.Equal(stars, ChallengeRules.Stars(Plain with { Attempts = attempts }, won, used));

    [Fact]
    public void TwoGoalsInThreeShotsEarnThreeStarsOnlyWithoutAMiss()
    {
        // Two goals need at least two shots, so a win in two is perfect; a third shot means one
        // miss and uses up the attempts.
        var twice = Plain with { Needed = 2, Attempts = 3 };
        Assert.Equal(3, ChallengeRules.Stars(twice, true, 2));
        Assert.Equal(1, ChallengeRules.Stars(twice, true, 3));
    }

    /// <summary>
    /// `Plain` has a three-man wall, yet the single-attempt, pro-keeper and bar rows do not mention
    /// it: those facts take precedence over the wall in the wording.
    /// </summary>
    public static TheoryData<Challenge, string> TaskLines => new()
    {
        { Plain with { Wall = 5, Task = ChallengeTask.Bend, Attempts = 3 }, "Bend it round a five-man wall: 3 attempts" },
        { Plain with { Attempts = 1 }, "Score with the first shot" },
        { Plain with { Keeper = ChallengeKeeper.Pro, Needed = 2, Attempts = 3 }, "Beat the pro keeper twice in 3 shots" },
        { Plain with { Task = ChallengeTask.HitBar, Attempts = 5 }, "Hit the bar: 5 attempts" },
        { Plain with { Task = ChallengeTask.TopCorner, Wall = 2, Attempts = 4 }, "Hit the top-corner zone over a two-man wall: 4 attempts" },
        { Plain with { Wall = 0, Attempts = 4 }, "Beat the keeper: 4 attempts" },
        { Plain with { Wall = 3, Attempts = 4 }, "Score over a three-man wall: 4 attempts" },
    };

    [Theory]
    [MemberData(nameof(TaskLines))]
    public void TheTaskCardSaysWhatToDo(Challenge c, string line) => Assert.Equal(line, ChallengeRules.TaskLine(c));

    /// <summary>
    /// The sign of x does not matter. The third row fails for being too central and the fourth for
    /// being too low, which puts the limits between 1.7 and 1.9 across and between 1.1 and 1.25 up.
    /// </summary>
    [Theory]
    [InlineData(2.3f, 1.5f, true)]
    [InlineData(-1.9f, 1.25f, true)]
    [InlineData(1.7f, 2f, false)]
    [InlineData(3f, 1.1f, false)]
    public void TheTopCornerZoneIsOutsideAndHigh(float x, float up, bool inside) => Assert.Equal(inside, ChallengeRules.InTopCorner(x, up));

    [Fact]
    public void ANewWorldForgetsTheChallengeInPlay()
    {
        // These members are static and would outlive a world, so they are given values other than
        // their defaults first; the asserts then prove that making a new world resets them.
        ChallengeRun.Current = ChallengeLadder.All[3];
        ChallengeRun.Number = 4;
        ChallengeRun.BackToPicker = true;
        HeadlessHost.Empty();
        Assert.Null(ChallengeRun.Current);
        Assert.Equal(0, ChallengeRun.Number);
        Assert.False(ChallengeRun.BackToPicker);
    }

    [Fact]
    public void AStarOpensTheNextAndTheBestIsKept()
    {
        var store = HeadlessHost.Empty().World.Settings;
        Assert.Equal(1, ChallengeProgress.Unlocked(store));
        // Record returns the best held before the call, not the new best: the first call that
        // earns stars gives 0, and the next one gives 2.
        Assert.Equal(0, ChallengeProgress.Record(store, 1, 0));
        Assert.Equal(1, ChallengeProgress.Unlocked(store));             // no star, nothing opens
        Assert.Equal(0, ChallengeProgress.Record(store, 1, 2));
        Assert.Equal(2, ChallengeProgress.Unlocked(store));
        Assert.Equal(2, ChallengeProgress.Record(store, 1, 1));         // a worse try keeps the best
        Assert.Equal(2, ChallengeProgress.Stars(store, 1));
        Assert.Equal(2, ChallengeProgress.NextToPlay(store));
        // Stars on the last challenge have no next one to open, so the unlocked number must stop
        // at the ladder's length.
        ChallengeProgress.Record(store, ChallengeLadder.All.Length, 3);
        Assert.Equal(ChallengeLadder.All.Length, ChallengeProgress.Unlocked(store));   // never beyond the ladder
        // The stored range table has to reach the highest star key, and the ladder may not outgrow
        // it; raise MostChallenges before adding challenges beyond that number.
        Assert.True(StoredRanges.Table.ContainsKey(StoredKeys.ChallengeStars(StoredKeys.MostChallenges)));
        Assert.True(ChallengeLadder.All.Length <= StoredKeys.MostChallenges);
    }
}
