/*
 * Plays whole matches through a MatchRig and checks the shot figures that GameController.Stats
 * holds, the end screen's text and the lifetime totals in the settings. PlayMatch scores twice,
 * misses once and runs the clock out; ShootAtGoal finds the scoring swipes with the game's own
 * AimSearch. Each rig starts on a fresh world, so Save and Stored carry the totals from the first
 * match to the second in a temporary file.
 */
using FreeKick.Autoplay;
using FreeKick.Match;

namespace FreeKick.Tests.Match;

public sealed class MatchStatsTests
{
    /// <summary>A shot the aim preview sends to the goal's middle at chest height, the wall cleared away.</summary>
    private static void ShootAtGoal(MatchRig rig)
    {
        foreach (var h in GameObject.FindGameObjectsWithTag(Tags.Hurdle)) h.SetActive(false);
        var target = new Vector3(0.8f, 1.6f, GameController.GoalLineZ);
        var from = rig.BallOnScreen();
        var to = Camera.Main!.WorldToScreenPoint(target);
        // The direction from ball to target as seen on screen, in degrees, where 90 is straight up
        // as in Shoot.
        float screenAngle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI;
        // Value throws when the search finds no swipe, so the test stops here instead of shooting
        // astray.
        var swipe = new AimSearch().SwipeToward(rig.Ball!.Transform, rig.Body, target, screenAngle, GameController.scene, 1)!.Value;
        rig.Shoot(swipe.Length, swipe.Angle);
    }

    /// <summary>Plays a goal, a goal and a short miss on layout 3, then runs the clock out.</summary>
    private static MatchStats PlayMatch(MatchRig rig)
    {
        // Two goals in a row and then a miss make the best streak 2 and the accuracy 2 of 3,
        // rounded to 67.
        foreach (bool score in new[] { true, true, false })
        {
            rig.ForceLevel(3);
            if (score) ShootAtGoal(rig);
            else rig.Shoot(60);
            rig.Host.WaitUntil(() => Football.isGoal || Football.isMiss, 8 * 60);
            Assert.Equal(score, Football.isGoal);
            var played = rig.Ball;
            // Waiting for a new ball alone is not enough: a goal or miss flag still set would end
            // the next shot's wait at once.
            rig.Host.WaitUntil(() => rig.Ball is { } next && next != played && !Football.isGoal && !Football.isMiss, 10 * 60);
        }
        rig.Controller.durationR = GameController.TimeAttackLength + 1;
        rig.Host.WaitUntil(() => rig.Controller.isgoTA, 60);
        rig.Host.Step();
        return rig.Controller.Stats;
    }

    [Fact]
    public void TheEndScreenShowsTheMatchAndTheModesLifetimeTotalsWhichGrowMatchByMatch()
    {
        var dir = Directory.CreateTempSubdirectory("freekick-stats-").FullName;
        try
        {
            foreach (int round in new[] { 1, 2 })
            {
                using var rig = new MatchRig(mode: 1, before: w =>
                {
                    w.Settings.SetInt(StoredKeys.AutoReplay, 0);
                    // Stored before the first scene loads, so the match starts with the earlier
                    // totals in place.
                    foreach (var (k, v) in Stored(dir)) w.Settings.SetInt(k, v);
                });
                var stats = PlayMatch(rig);
                Assert.Equal((3, 2, 2, 67), (stats.Shots, stats.Goals, stats.BestStreak, stats.Accuracy));
                Assert.Equal("THIS MATCH:  3 SHOTS  ·  2 GOALS  ·  67 %  ·  BEST STREAK 2", stats.MatchLine);
                // Totals add up, from 3, 2 and 1 after the first round to 6, 4 and 2 after the
                // second. The best streak is a maximum and stays 2.
                Assert.Equal((3 * round, 2 * round, round, 2),
                    (rig.Pref(StoredKeys.TotalShotsTA), rig.Pref(StoredKeys.TotalGoalsTA), rig.Pref(StoredKeys.TotalMatchesTA), rig.Pref(StoredKeys.BestStreakTA)));
                Assert.Contains(rig.World.Gui.Commands, c => c.Text == stats.LifetimeLine);
                // A time attack must leave the totals of the random mode alone.
                Assert.Equal(0, rig.Pref(StoredKeys.TotalShotsR));
                Save(dir, rig);
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    // The two matches share their lifetime keys through a file, as two runs of the game would.
    private static IEnumerable<(string, int)> Stored(string dir)
    {
        var f = Path.Combine(dir, "keys.txt");
        // The first round finds no file and starts from nothing.
        if (!File.Exists(f)) yield break;
        foreach (var line in File.ReadAllLines(f)) { var p = line.Split('='); yield return (p[0], int.Parse(p[1])); }
    }

    /// <summary>
    /// Only the lifetime keys are kept; the mode and other settings come from the rig each time.
    /// </summary>
    private static void Save(string dir, MatchRig rig) =>
        File.WriteAllLines(Path.Combine(dir, "keys.txt"), rig.World.Settings.Snapshot().Where(kv => kv.Key.StartsWith("total") || kv.Key.StartsWith("bestStreak")).Select(kv => $"{kv.Key}={kv.Value}"));

    [Fact]
    public void ATargetHitCountsAsAHitOfTheMatchAndGetsItsCaption()
    {
        using var rig = new MatchRig(mode: 2);
        rig.ForceLevel(1);
        var board = GameObject.Find(ObjectNames.Board10)!;
        board.Transform.Position = rig.Ball!.Transform.Position + new Vector3(0, 0, 1.5f); // right in the ball's path
        // Kept to recognise the next layout by its new ball, since the caption must last until
        // then.
        var first = rig.Ball!;
        rig.Shoot(100);
        rig.WaitForLogged("Target hit", 4);
        rig.Host.Step();
        Assert.Contains(rig.World.Gui.Commands, c => c.Text == ShotReport.Captions.TargetHit);   // in the logo's place
        rig.Host.WaitUntil(() => rig.Ball is { } next && next != first, 4 * 60);
        rig.Host.Step();
        Assert.DoesNotContain(rig.World.Gui.Commands, c => c.Text == ShotReport.Captions.TargetHit);
        rig.Host.Step();
        var stats = rig.Controller.Stats;
        // A target hit is counted under Goals, so one shot with one hit gives 100 percent.
        Assert.Equal((1, 1, 1, 100), (stats.Shots, stats.Goals, stats.BestStreak, stats.Accuracy));
    }
}
