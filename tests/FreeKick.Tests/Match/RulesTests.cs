/*
 * Checks the rules around a match: best scores, what a start resets, the clocks, and how each of
 * the three modes is won or lost. Most tests build a match, write the controller's fields or
 * stored keys to just before the deciding moment, then step the host so that the controller's own
 * pass reaches the verdict. Scores are written after the rig is built where the test needs them,
 * because a match start sets Score to 0. End states show in the controller's flags, the time
 * scale, the stored keys and the ad requests received.
 */
namespace FreeKick.Tests.Match;

public sealed class RulesTests
{
    [Theory]
    [InlineData(300, 300, 300)]
    [InlineData(200, 300, 300)]
    [InlineData(400, 300, 400)]
    [InlineData(0, 0, 0)]
    public void TheBestScoreIsReplacedOnlyByAStrictlyHigherScore(int best, int score, int after)
    {
        using var rig = new MatchRig(mode: 1);
        rig.World.Settings.SetInt(StoredKeys.BestTimeAttack, best);
        rig.World.Settings.SetInt(StoredKeys.Score, score);
        // The best score's key comes first, the score's second; swapping them would overwrite the
        // score instead.
        GameController.KeepBest(StoredKeys.BestTimeAttack, StoredKeys.Score);
        Assert.Equal(after, rig.Pref(StoredKeys.BestTimeAttack));
    }

    [Fact]
    public void EveryMatchStartClearsScoreAndKeepsScore3()
    {
        using var rig = new MatchRig(mode: 2, before: w => { w.Settings.SetInt(StoredKeys.Score, 500); w.Settings.SetInt(StoredKeys.Score3, 700); });
        Assert.Equal(0, rig.Pref(StoredKeys.Score));
        Assert.Equal(700, rig.Pref(StoredKeys.Score3));

        rig.World.Settings.SetInt(StoredKeys.Score, 300);
        // The pause is staged by hand, and one frame is run so that the pause screen is up before
        // its restart button is pressed.
        rig.Controller.isgp = true;
        Time.TimeScale = 0;
        rig.Host.Step();
        HudTests.Press(rig, new Rect(533, 565, 235, 71));        // restart
        rig.Host.Step();
        Assert.Equal(0, rig.Pref(StoredKeys.Score));
        Assert.Equal(700, rig.Pref(StoredKeys.Score3));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(rig.Controller.isgp);
        // 200 is the bar's starting value, from which the random match moves up or down by 50.
        Assert.Equal(200, rig.Controller.barCO);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void TheClocksRunInTheModesAndNothingRunsForAnUnknownMode(int mode)
    {
        using var rig = new MatchRig(mode);
        var gc = rig.Controller;
        rig.Host.RunSeconds(2);
        if (mode == 7)
        {
            Assert.Null(rig.Ball);
            Assert.False(rig.Logged("Load Level!!"));
            Assert.Equal(0f, gc.durationR);
            return;
        }
        // After 2 s the counters that run down show 90 - 2 = 88 in time attack and 60 - 2 = 58 in
        // the other modes, while durationR counts up.
        Assert.Equal(2f, gc.durationR, 1);
        if (mode == 1) Assert.Equal(88f, gc.seconds, 1);
        else Assert.Equal(58f, gc.secs, 1);

        // While a replay is flagged, durationR must stand still, though frames go on.
        GameController.replaying = true;
        float d = gc.durationR;
        rig.Host.RunSeconds(1);
        Assert.Equal(d, gc.durationR);
    }

    [Fact]
    public void TimeAttackEndsAtTheFirstPassAfter90SecondsWithAnAdRequestAndTheBestScore()
    {
        using var rig = new MatchRig(mode: 1, withAds: true, before: w => w.Settings.SetInt(StoredKeys.BestTimeAttack, 100));
        var gc = rig.Controller;
        rig.World.Settings.SetInt(StoredKeys.Score, 400);
        // Both clocks are set, since the time played and the time shown are separate fields; the
        // next frame takes durationR past 90.
        gc.durationR = 90f;
        gc.seconds = 0f;
        rig.Host.Step();                                           // 90 s and a frame: the clock shows 00 : 00 first
        Assert.True(gc.isgoTA);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, gc.durationR);
        // 400 beats the stored 100, so ending the match also runs the best score rule.
        Assert.Equal(400, rig.Pref(StoredKeys.BestTimeAttack));
        Assert.Equal([1], rig.Ads!.Received);

        rig.Host.Step();
        Assert.Contains(rig.World.Gui.Commands, c => c.Texture == gc.goBG);
        Assert.Contains(rig.World.Gui.Commands, c => c.Text == "400");
        HudTests.Press(rig, new Rect(400, 565, 235, 71));          // menu
        Assert.True(rig.Logged("1"));
    }

    [Fact]
    public void TargetModeIsLostPast60SecondsWithATargetLeft()
    {
        using var rig = new MatchRig(mode: 2, withAds: true);
        var gc = rig.Controller;
        // Targets are still standing, so passing 60 s loses; with none left the same clock would
        // win.
        gc.durationR = 60.5f;
        rig.Host.Step();
        Assert.True(gc.isgoTarget);
        Assert.False(gc.isWinT);
        Assert.Equal([1], rig.Ads!.Received);
    }

    /// <summary>
    /// The first win sets Mode3First and brings the speed from 0 to 1. Later wins add one up to 4,
    /// where it stays, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(1, 1, 1, 2)]
    [InlineData(1, 2, 1, 3)]
    [InlineData(1, 3, 1, 4)]
    [InlineData(1, 4, 1, 4)]
    public void TargetModeIsWonWithNoTargetLeftWhateverTheClockAndRaisesTheSpeedByOne(int first, int speed, int firstAfter, int speedAfter)
    {
        using var rig = new MatchRig(mode: 2, withAds: true, before: w => { w.Settings.SetInt(StoredKeys.Mode3First, first); w.Settings.SetInt(StoredKeys.Speed, speed); w.Settings.SetInt(StoredKeys.Score3, 600); });
        var gc = rig.Controller;
        gc.durationR = 75f;                                        // past 60 s, but no target is left
        // Switched off is enough: an inactive target no longer counts as left.
        foreach (var t in GameObject.FindGameObjectsWithTag(Tags.Target)) t.SetActive(false);
        rig.Host.Step();
        Assert.True(gc.isWinT);
        Assert.False(gc.isgoTarget);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Empty(rig.Ads!.Received);
        Assert.Equal(firstAfter, rig.Pref(StoredKeys.Mode3First));
        Assert.Equal(speedAfter, rig.Pref(StoredKeys.Speed));
        Assert.Equal(600, rig.Pref(StoredKeys.BestTarget));
    }

    [Fact]
    public void TheLastTargetHitInTheFinalSecondWinsTheMatch()
    {
        using var rig = new MatchRig(mode: 2, withAds: true);
        var gc = rig.Controller;
        var targets = GameObject.FindGameObjectsWithTag(Tags.Target);
        foreach (var t in targets[1..]) t.SetActive(false);
        var last = targets[0];
        // The clock passes 60 s after 0.4 s, while the hit target is removed only after 1 s. In
        // between it still exists, and a check that counted it as left would lose the match.
        gc.durationR = 59.6f;
        // The collider may sit on a child of the tagged object, and the handler is given the
        // collider's own object.
        rig.Football.TriggerEntry(last.GetComponentInChildren<Collider>()!.GameObject);
        Assert.True(last);                                          // hidden, and gone only a second later
        rig.Host.RunSeconds(1);                                     // the clock runs out meanwhile
        Assert.True(gc.isWinT);
        Assert.False(gc.isgoTarget);
        Assert.Empty(rig.Ads!.Received);
    }

    [Fact]
    public void AfterTheFirstWonTargetMatchTheBonusTargetMoves()
    {
        // Both keys are stored before the build, standing in for a match already won; ten frames
        // must then shift the target in X.
        using var rig = new MatchRig(mode: 2, before: w => { w.Settings.SetInt(StoredKeys.Mode3First, 1); w.Settings.SetInt(StoredKeys.Speed, 2); });
        var target = GameObject.Find(ObjectNames.MovingTarget)!;
        float x = target.Transform.Position.X;
        rig.Host.Step(10);
        Assert.NotEqual(x, target.Transform.Position.X);
    }

    [Theory]
    [InlineData(1, 250)]
    [InlineData(2, 150)]
    public void TheRandomBarMovesOncePerShot(int eventNo, int after)
    {
        using var rig = new MatchRig(mode: 3);
        var gc = rig.Controller;
        if (eventNo == 1) Football.isGoal = true; else Football.isMiss = true;
        // The flag is up for five frames, but the bar may move only once: 200 + 50 for a goal or
        // 200 - 50 for a miss. barTrig is false afterwards.
        rig.Host.Step(5);
        Assert.Equal(after, gc.barCO);
        Assert.False(gc.barTrig);
        Assert.Equal(eventNo, gc.eventNo);
        Assert.Equal(1, rig.Host.Audio.Plays.Count(p => p.Clip == (eventNo == 1 ? "goal" : "miss") && p.Volume == (eventNo == 1 ? 1f : 3f)));
    }

    /// <summary>
    /// The bar stays within 0 to 400: 350 + 50 and an already full 400 both end at 400, 50 - 50 and
    /// an already empty 0 both at 0.
    /// </summary>
    [Theory]
    [InlineData(400, 1, 400, true, false)]
    [InlineData(350, 1, 400, true, false)]
    [InlineData(50, 2, 0, false, true)]
    [InlineData(0, 2, 0, false, true)]
    public void AFullBarWinsAndAnEmptyBarLosesTheRandomMatch(int bar, int eventNo, int after, bool won, bool lost)
    {
        using var rig = new MatchRig(mode: 3, withAds: true, before: w => w.Settings.SetInt(StoredKeys.BestRandom, 0));
        var gc = rig.Controller;
        rig.World.Settings.SetInt(StoredKeys.Score, 300);
        gc.barCO = bar;
        gc.eventNo = eventNo;
        // Despite its name this also raises the bar, when eventNo is 1. It only moves the bar; the
        // verdict comes with the next frame.
        gc.RandomDecrement();
        Assert.Equal(after, gc.barCO);
        rig.Host.Step();
        Assert.Equal(won, gc.isWinR);
        Assert.Equal(lost, gc.isgoR);
        // An ad is requested after a win as well as a loss here, unlike in target mode, where a
        // win requests none.
        Assert.Equal([1], rig.Ads!.Received);
        Assert.Equal(300, rig.Pref(StoredKeys.BestRandom));
    }

    [Theory]
    [InlineData(350, true, false)]
    [InlineData(350, true, true)]
    [InlineData(50, false, false)]
    public void TheRandomMatchsDecidingShotShowsItsLogoBeforeTheEndScreen(int bar, bool goal, bool replays)
    {
        using var rig = new MatchRig(mode: 3, goalReplays: replays);
        var gc = rig.Controller;
        // One step from the end, so this shot decides: a goal fills 350 to 400, a miss empties 50
        // to 0.
        gc.barCO = bar;
        rig.Shoot(60);
        rig.WaitForLogged("Misscheck");
        if (goal) rig.Football.TriggerEntry(GameObject.Find(ObjectNames.GoalCol)!);
        else rig.WaitForLogged("Miss!", 4);
        var logo = goal ? gc.goalLogo : gc.missLogo;
        int shown = 0;
        bool ended = rig.Host.RunUntil(() =>
        {
            // Frames with the logo are counted until the end screen's flag is set. At 60 frames a
            // second 2 s make 120, so 110 leaves ten to spare.
            if (rig.World.Gui.Commands.Any(c => c.Texture == logo)) shown++;
            return gc.isWinR || gc.isgoR;
        }, 20 * 60);
        Assert.True(ended);
        Assert.Equal((goal, !goal), (gc.isWinR, gc.isgoR));
        Assert.True(shown >= 110, $"the logo was drawn in {shown} frames before the end screen");   // its 2 s
        // With replays on, the replay must have both started and ended before the match is
        // decided; with them off, that pair of lines must not appear.
        Assert.Equal(replays, rig.Logged(GoalReplay.StartedLine) && rig.Log.Lines.Any(l => l.Line is GoalReplay.EndedLine));
    }
}
