using FreeKick.Autoplay;
using FreeKick.Challenges;
using FreeKick.Engine.Settings;
using FreeKick.Tests.Match;

namespace FreeKick.Tests.Challenges;

/// <summary>The challenge of the day: the same for a date everywhere, within the ladder's bounds, winnable, bounded in time; its bests kept for a month.</summary>
public sealed class DailyChallengeTests
{
    private static readonly DateOnly NewYear = new(2027, 1, 1);

    [Fact]
    public void AYearOfDatesGivesWinnableChallengesWithinTheLaddersBoundsEveryOneTheSameOnEveryRun()
    {
        var days = Enumerable.Range(0, 366).Select(NewYear.AddDays).ToArray();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var made = days.Select(d => DailyChallenge.Generate(d, DailyChallenge.CanBeWon)).ToArray();
        watch.Stop();
        for (int i = 0; i < days.Length; i++)
        {
            var (c, tries) = made[i];
            Assert.Empty(ChallengeLimits.Problems(c));
            Assert.True(DailyChallenge.CanBeWon(c), $"{days[i]}: {c}");
            Assert.InRange(tries, 1, DailyChallenge.MostTries + 1);
            Assert.Equal(DailyChallenge.NameOf(days[i]), c.Name);
            Assert.Equal(c, DailyChallenge.For(days[i]));                  // the same draw every time it is asked
        }
        // the draws vary: most days get a challenge of their own, and every task, keeper and some wind turn up
        var distinct = made.Select(m => m.Challenge with { Name = "" }).Distinct().Count();
        Assert.True(distinct > 300, $"{distinct} different challenges in a year");
        Assert.True(made.Count(m => m.Tries > DailyChallenge.MostTries) < 10, $"{made.Count(m => m.Tries > DailyChallenge.MostTries)} days fell back to the ladder");
        Assert.Equal(Enum.GetValues<ChallengeTask>(), made.Select(m => m.Challenge.Task).Distinct().Order());
        Assert.Equal(Enum.GetValues<ChallengeKeeper>(), made.Select(m => m.Challenge.Keeper).Distinct().Order());
        Assert.Contains(made, m => m.Challenge.Wind != 0);
        // bounded: a year of dates is made in well under a second even on a busy machine
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), $"a year took {watch.Elapsed}");
    }

    [Fact]
    public void ADrawThatCannotBeWonIsRetriedAndADayWhereNoneCanFallsBackToTheLadder()
    {
        int asked = 0;
        var (c, tries) = DailyChallenge.Generate(NewYear, d => ++asked >= 3);
        Assert.Equal(3, tries);
        Assert.Equal(3, asked);
        Assert.Empty(ChallengeLimits.Problems(c));

        var (never, all) = DailyChallenge.Generate(NewYear, _ => false);
        Assert.Equal(DailyChallenge.MostTries + 1, all);
        Assert.Contains(ChallengeLadder.All, l => l == never with { Name = l.Name });
        Assert.Equal(DailyChallenge.NameOf(NewYear), never.Name);
    }

    [Fact]
    public void TheWinnableJudgementKeepsToTheMeasuredLadder()
    {
        var near = new Challenge { Name = "n", X = 0, Distance = 18, Wall = 0 };
        Assert.True(DailyChallenge.CanBeWon(near));
        Assert.All(ChallengeLadder.All, l => Assert.True(DailyChallenge.CanBeWon(l), l.Name));
        Assert.False(DailyChallenge.CanBeWon(near with { Distance = 38 }));                                   // beyond the ladder
        Assert.False(DailyChallenge.CanBeWon(near with { Task = ChallengeTask.HitBar, Distance = 30, Wall = 5 })); // the bar only from near
        Assert.False(DailyChallenge.CanBeWon(near with { Task = ChallengeTask.TopCorner, Wind = 20 }));        // no top corner in a wind
        Assert.False(DailyChallenge.CanBeWon(near with { Distance = 35, Wall = 5, Keeper = ChallengeKeeper.Pro, Wind = 25 }));
    }

    [Fact]
    public void TheBestOfEachDayIsKeptForAMonthAndOlderDaysArePruned()
    {
        var store = new SettingsStore();
        Assert.Null(DailyBest.Stars(store, NewYear));
        Assert.Equal(0, DailyBest.Record(store, NewYear, 0));             // a first try is kept even without a star
        Assert.Equal(0, DailyBest.Stars(store, NewYear));
        Assert.Equal(0, DailyBest.Record(store, NewYear, 2));
        Assert.Equal(2, DailyBest.Record(store, NewYear, 1));             // a worse try keeps the best
        Assert.Equal(2, DailyBest.Stars(store, NewYear));
        Assert.Null(DailyBest.Stars(store, NewYear.AddDays(1)));

        // a year of daily play: the store never holds more than a month of keys, and each day still reads its own best
        for (int i = 1; i < 366; i++)
        {
            var day = NewYear.AddDays(i);
            DailyBest.Record(store, day, i % 4);
            Assert.Equal(i % 4, DailyBest.Stars(store, day));
            Assert.True(store.Snapshot().Count(kv => kv.Key.StartsWith("dailyBest", StringComparison.Ordinal)) <= DailyBest.Days);
        }
        var last = NewYear.AddDays(365);
        Assert.Equal((365 - DailyBest.Days + 1) % 4, DailyBest.Stars(store, last.AddDays(1 - DailyBest.Days)));
        Assert.Null(DailyBest.Stars(store, last.AddDays(-DailyBest.Days)));

        // a player away for weeks: coming back prunes what is older than the window; a hand-edited slot goes too
        store.SetInt(StoredKeys.DailyBest(DailyBest.Slot(last.AddDays(3))), 20271399 * 10 + 1);
        DailyBest.Prune(store, last.AddDays(DailyBest.Days + 10));
        Assert.All(Enumerable.Range(1, DailyBest.Days), s => Assert.Equal(0, store.GetInt(StoredKeys.DailyBest(s))));
    }

    [Fact]
    public void APlayedDailyKeepsItsBestForTheDateAloneAndARetryPlaysTheSameDayAgain()
    {
        var day = new DateOnly(2027, 3, 9);
        var open = new Challenge { Name = DailyChallenge.NameOf(day), X = 0, Distance = 18, Wall = 0, Attempts = 2 };
        using var rig = new MatchRig(GameController.ChallengeMode, before: w =>
        {
            ChallengeRun.StartDaily(w.Settings, day);
            Assert.Equal(DailyChallenge.For(day), ChallengeRun.Current);
            ChallengeRun.Current = open;                        // an open goal, so the test can score at will
        });
        var match = rig.Controller.GetComponent<ChallengeMatch>()!;
        Assert.Equal(day, match.Daily);
        Assert.Equal(0, match.Number);
        match.DismissCard();
        Assert.True(rig.Host.RunUntil(() => rig.Ball is not null && Football.kickTrig, 120));
        rig.Host.Step(3);
        var target = new Vector3(0.8f, 1.6f, GameController.GoalLineZ);
        var from = rig.BallOnScreen();
        var to = Camera.Main!.WorldToScreenPoint(target);
        float screenAngle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI;
        var swipe = new AimSearch().SwipeToward(rig.Ball!.Transform, rig.Body, target, screenAngle, GameController.CurrentLayout, 1)!.Value;
        rig.Shoot(swipe.Length, swipe.Angle);
        Assert.True(rig.Host.RunUntil(() => match.Finished, 15 * 60));
        Assert.Equal(3, match.Stars);
        Assert.Equal(0, match.BestBefore);
        var store = rig.World.Settings;
        Assert.Equal(3, DailyBest.Stars(store, day));
        Assert.Null(DailyBest.Stars(store, day.AddDays(1)));
        Assert.DoesNotContain(store.Snapshot(), kv => kv.Key.StartsWith("challengeStars", StringComparison.Ordinal) || kv.Key == StoredKeys.ChallengeUnlocked);
        Assert.Equal(0, match.NextNumber);

        // RETRY: the same day's challenge again, its best still the date's
        rig.Host.Step();
        var p = GuiFrame.ToWindow(new Vector2(533 + 235 / 2f, 535 + 71 / 2f), 1280, 800, rig.World.Screen.Width, rig.World.Screen.Height);
        rig.Host.Tap(p.X, p.Y);
        rig.Host.Step(3);
        var again = rig.Controller.GetComponent<ChallengeMatch>()!;
        Assert.NotSame(match, again);
        Assert.Equal(day, again.Daily);
        Assert.Same(open, again.Challenge);
    }
}
