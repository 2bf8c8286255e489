/*
 * Plays challenges in the real match on a headless rig and checks what ChallengeMatch makes of
 * them. Play starts the challenge through ChallengeRun in the rig's `before` callback, and MatchOf
 * fetches the component that holds the card, the judged shots and the result. A test then
 * dismisses the card, waits until the ball can be kicked, swipes, and runs frames until the shot
 * is judged or the challenge is finished. The order matters, because a swipe made under the card
 * kicks nothing. Shots at a chosen point go through ShootAt, which takes its swipe from the game's
 * own aim search.
 */
using FreeKick.Autoplay;
using FreeKick.Challenges;
using FreeKick.Tests.Match;

namespace FreeKick.Tests.Challenges;

/// <summary>A challenge played in the real match: its layout every shot, the task card, the count, the end, the stars kept, the wind.</summary>
public sealed class ChallengeMatchTests
{
    /// <summary>
    /// Central and without a wall, so an aimed shot has only the keeper to beat. One goal is needed
    /// by default, as the "0 of 1" in a log line below shows.
    /// </summary>
    private static readonly Challenge Open = new() { Name = "Open", X = 0, Distance = 18, Wall = 0, Attempts = 2 };

    /// <summary>
    /// The caller's `before` runs ahead of Start, so settings it writes are already stored when the
    /// challenge starts. Number 0 stands for a challenge outside the ladder.
    /// </summary>
    private static MatchRig Play(Challenge c, int number = 0, Action<World>? before = null) =>
        new(GameController.ChallengeMode, before: w => { before?.Invoke(w); ChallengeRun.Start(w.Settings, c, number); });

    private static ChallengeMatch MatchOf(MatchRig rig) => rig.Controller.GetComponent<ChallengeMatch>()!;

    /// <summary>A swipe the aim preview sends to <paramref name="target"/> on the goal line.</summary>
    private static void ShootAt(MatchRig rig, Vector3 target)
    {
        // A swipe counts only once there is a ball and it can be kicked, so up to 120 frames, two
        // seconds, are allowed for that.
        Assert.True(rig.Host.RunUntil(() => rig.Ball is not null && Football.kickTrig, 120));
        rig.Host.Step(3);
        var from = rig.BallOnScreen();
        var to = Camera.Main!.WorldToScreenPoint(target);
        // Degrees from the screen's +x axis: a target straight above the ball gives 90, one up and
        // to the right gives less.
        float screenAngle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI;
        // If the search finds no swipe, Value throws and the test ends here instead of going on
        // with a meaningless shot.
        var swipe = new AimSearch().SwipeToward(rig.Ball!.Transform, rig.Body, target, screenAngle, GameController.CurrentLayout, 1)!.Value;
        rig.Shoot(swipe.Length, swipe.Angle);
    }

    /// <summary>
    /// `judged` is the number of shots already judged, so 0 waits for the first. The limit of 600
    /// frames is ten seconds.
    /// </summary>
    private static void NextBall(MatchRig rig, ChallengeMatch match, int judged) =>
        Assert.True(rig.Host.RunUntil(() => match.Shots.Count > judged, 10 * 60), $"shot {judged + 1} was never judged");

    [Fact]
    public void EveryShotOfAChallengeIsLaidOutAsItsLayoutAndTheCardHoldsTheFirstKick()
    {
        var c = Open with { X = -12, Distance = 24, Wall = 4 };
        using var rig = Play(c);
        var match = MatchOf(rig);
        var level = ChallengeLayout.Of(c);
        Assert.Equal(0, GameController.scene);
        Assert.Same(level, GameController.CurrentLayout);
        Assert.Equal(level.Ball, rig.Ball!.Transform.Position);
        Assert.Equal(4, GameObject.FindGameObjectsWithTag(Tags.Hurdle).Length);
        Assert.True(match.CardUp);

        // The long wait gives the ball time to become ready, so the refused swipe can be put down
        // to the card.
        rig.Host.Step(100);
        rig.Shoot(300);                                        // the card is up: the swipe kicks nothing
        rig.Host.Step(20);
        Assert.False(Football.kickDone);

        match.DismissCard();
        rig.Host.Step(2);
        rig.Shoot(60);                                         // a roller that stops short
        NextBall(rig, match, 0);
        // Between shots there may be no ball, so the pattern skips those frames; kickDone must
        // also be clear, which shows that this ball has not been kicked yet.
        Assert.True(rig.Host.RunUntil(() => rig.Ball is { } b && b.Transform.Position == level.Ball && !Football.kickDone, 10 * 60));
        Assert.Equal(4, GameObject.FindGameObjectsWithTag(Tags.Hurdle).Length);
        // The swipe made under the card must not have used up an attempt.
        Assert.Equal(1, match.ShotsUsed);
    }

    [Fact]
    public void OnTheFirstRunTheHelpScreenComesBeforeTheTaskCardAndTheFirstShotStillPlays()
    {
        using var rig = new MatchRig(GameController.ChallengeMode, firstRun: true, before: w => ChallengeRun.Start(w.Settings, Open, 0));
        var match = MatchOf(rig);
        // Looks for the card's texture among the frame's drawing commands, so it tests what is on
        // screen and not just the match's own flag.
        bool CardDrawn() => rig.World.Gui.Commands.Any(c => c.Texture == ChallengeArt.Card);
        rig.Host.Step(30);
        Assert.True(rig.Controller.help1);
        Assert.False(CardDrawn());
        rig.Host.Tap(640, 400);                                // the help screen goes...
        rig.Host.Step(30);
        Assert.False(rig.Controller.help1);
        Assert.True(match.CardUp);
        Assert.True(CardDrawn());                              // ...then the card states the task
        match.DismissCard();
        rig.Host.Step(2);
        rig.Shoot(300);                                        // the first swipe brings the bend help, whose tap kicks
        Assert.True(rig.Host.RunUntil(() => rig.Controller.help2, 120));
        rig.Host.Tap(640, 400);
        Assert.True(rig.Host.RunUntil(() => Football.kickDone, 120));
        Assert.Equal(1, rig.World.Settings.GetInt(StoredKeys.FirstTime));
    }

    [Fact]
    public void AGoalWithTheFirstShotWinsThreeStarsOpensTheNextAndCountsInTheChallengesTotals()
    {
        using var rig = Play(Open, number: 1);
        var match = MatchOf(rig);
        match.DismissCard();
        ShootAt(rig, new Vector3(0.8f, 1.6f, GameController.GoalLineZ));
        Assert.True(rig.Host.RunUntil(() => match.Finished, 15 * 60));
        Assert.True(match.Won);
        Assert.Equal(3, match.Stars);
        Assert.True(rig.Controller.IsDoneC);
        // The result screen stops game time; the button test below expects it back at 1 after a
        // tap.
        Assert.Equal(0, Time.TimeScale);
        Assert.Equal(3, rig.Pref(StoredKeys.ChallengeStars(1)));
        Assert.Equal(2, rig.Pref(StoredKeys.ChallengeUnlocked));
        Assert.Equal(1, rig.Pref(StoredKeys.TotalMatchesC));
        Assert.Equal(1, rig.Pref(StoredKeys.TotalGoalsC));
        // Each mode has its own totals, and a challenge may not add to another mode's.
        Assert.Equal(0, rig.Pref(StoredKeys.TotalMatchesTA));
        Assert.StartsWith("THIS CHALLENGE:  1 SHOT", rig.Controller.Stats.MatchLine);
        Assert.Equal(2, match.NextNumber);
        Assert.True(rig.Logged("Challenge 1 won: 3 of 3 stars in 1 shots"));
    }

    /// <summary>Taps the middle of a rectangle of the 1280 × 800 frame.</summary>
    private static void TapFrame(MatchRig rig, float x, float y, float w, float h)
    {
        // Works from the middle of the rectangle: the "next" button at (783, 535), sized 235 by
        // 71, is tapped at (900.5, 570.5), then scaled to the window's real size.
        var p = GuiFrame.ToWindow(new Vector2(x + w / 2, y + h / 2), 1280, 800, rig.World.Screen.Width, rig.World.Screen.Height);
        rig.Host.Tap(p.X, p.Y);
    }

    [Theory]
    [InlineData("next")]
    [InlineData("retry")]
    [InlineData("menu")]
    public void TheResultScreensButtonsGoOnRetryOrGoBackToThePicker(string button)
    {
        using var rig = Play(Open, number: 1);
        var match = MatchOf(rig);
        match.DismissCard();
        ShootAt(rig, new Vector3(0.8f, 1.6f, GameController.GoalLineZ));
        Assert.True(rig.Host.RunUntil(() => match.Finished, 15 * 60));
        // One more frame lets the result screen come up before it is tapped.
        rig.Host.Step();
        // The buttons share one row and are 250 apart in x. These numbers repeat the result
        // screen's layout, so moving a button there means changing them here.
        switch (button)
        {
            case "next": TapFrame(rig, 783, 535, 235, 71); break;
            case "retry": TapFrame(rig, 533, 535, 235, 71); break;
            default: TapFrame(rig, 283, 535, 235, 71); break;
        }
        rig.Host.Step(3);
        Assert.Equal(1f, Time.TimeScale);
        if (button == "menu")
        {
            Assert.Equal(SceneNames.Menu, rig.World.Scenes.ActiveScene);
            Assert.True(rig.World.Find(ObjectNames.Menu)!.GetComponent<FreeKick.MainMenu.Menu>()!.IsChallenges);
            return;
        }
        Assert.Equal(SceneNames.Play, rig.World.Scenes.ActiveScene);
        // Going on or retrying makes a new match component, so the earlier `match` is out of date
        // and the new one has to be fetched.
        var again = MatchOf(rig);
        Assert.NotSame(match, again);
        Assert.Equal(button == "next" ? 2 : 1, again.Number);
        // A retry keeps the very challenge that was played: `Open` comes back although its number
        // is 1, not the ladder's own first challenge.
        Assert.Same(button == "next" ? ChallengeLadder.All[1] : Open, again.Challenge);
        Assert.True(again.CardUp);
        Assert.False(rig.Controller.IsDoneC);
    }

    [Fact]
    public void MissingEveryAttemptWinsNothingAndKeepsTheBestSoFar()
    {
        // Stars from an earlier win are stored first, so the test can show that a result of 0 does
        // not overwrite them.
        using var rig = Play(Open, number: 1, before: w => { w.Settings.SetInt(StoredKeys.ChallengeStars(1), 2); w.Settings.SetInt(StoredKeys.ChallengeUnlocked, 2); });
        var match = MatchOf(rig);
        match.DismissCard();
        for (int shot = 0; shot < Open.Attempts; shot++)
        {
            // Without the kickDone check the second swipe could be made at the ball of the shot
            // just judged.
            Assert.True(rig.Host.RunUntil(() => rig.Ball is not null && Football.kickTrig && !Football.kickDone, 10 * 60));
            rig.Host.Step(3);
            rig.Shoot(60);
            NextBall(rig, match, shot);
        }
        Assert.True(rig.Host.RunUntil(() => match.Finished, 10 * 60));
        Assert.False(match.Won);
        Assert.Equal(0, match.Stars);
        Assert.Equal(2, match.BestBefore);
        Assert.Equal(2, rig.Pref(StoredKeys.ChallengeStars(1)));
        Assert.Equal(2, rig.Pref(StoredKeys.ChallengeUnlocked));
        Assert.True(rig.Logged("Challenge 1 not won (0 of 1 in 2 shots)"));
    }

    [Fact]
    public void TheWindCarriesTheBallItsWayAndTheChallengeSetsTheKeeper()
    {
        // Gives the ball's x at a fixed time after the kick, not at the goal line. The swipe is
        // the same in each run, so a difference in x comes from the wind: positive wind carries
        // the ball toward +x, negative toward -x, by more than half a metre in 1.2 seconds.
        float CrossingX(float wind, out bool pro)
        {
            using var rig = Play(Open with { Wind = wind, Keeper = ChallengeKeeper.Pro });
            MatchOf(rig).DismissCard();
            pro = FreeKick.Opponents.Keeper.IsPro;
            rig.Host.RunUntil(() => Football.kickTrig, 60);
            rig.Host.Step(3);
            rig.Shoot(330);
            Assert.True(rig.RunUntilLogged("Misscheck"));
            rig.Host.RunSeconds(1.2);                          // well on its way, short of the keeper
            return rig.Ball!.Transform.Position.X;
        }
        var calm = CrossingX(0, out bool pro);
        var right = CrossingX(20, out _);
        var left = CrossingX(-20, out _);
        Assert.True(pro);
        Assert.True(right > calm + 0.5f, $"calm {calm}, wind to the right {right}");
        Assert.True(left < calm - 0.5f, $"calm {calm}, wind to the left {left}");
    }

    [Fact]
    public void TheAimPreviewCountsTheWind()
    {
        using var rig = Play(Open with { Wind = -25 });
        var match = MatchOf(rig);
        match.DismissCard();
        Assert.True(rig.Host.RunUntil(() => Football.kickTrig, 60));
        rig.Host.Step(3);
        // A save would stop the ball before the goal line and leave no crossing to compare.
        GameObject.FindWithTag(Tags.Keeper)!.SetActive(false);     // nothing in the way of the line
        var target = new Vector3(1.5f, 1.2f, GameController.GoalLineZ);
        var from = rig.BallOnScreen();
        var to = Camera.Main!.WorldToScreenPoint(target);
        var swipe = new AimSearch().SwipeToward(rig.Ball!.Transform, rig.Body, target, MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI, GameController.CurrentLayout, 4)!.Value;
        // The preview's own miss is checked first, so a larger error further down means that
        // preview and flight disagree, not that the search aimed badly.
        Assert.True(swipe.Miss < 0.1f);
        rig.Shoot(swipe.Length, swipe.Angle);
        NextBall(rig, match, 0);
        var crossing = match.Shots[0].Crossing;
        Assert.True(crossing.HasValue);
        // Only x and y are compared, since the target and the crossing both lie on the goal line.
        Assert.True(Vector2.Distance(new Vector2(crossing.Value.X, crossing.Value.Y), new Vector2(target.X, target.Y)) < 0.3f, $"aimed at {target}, crossed at {crossing}");
    }

    [Theory]
    [InlineData(ChallengeTask.TopCorner, 2.9f, 2.05f, true)]
    [InlineData(ChallengeTask.TopCorner, 0.6f, 0.9f, false)]
    public void ATopCornerTaskCountsOnlyAGoalInTheZone(ChallengeTask task, float x, float y, bool counts)
    {
        using var rig = Play(Open with { Task = task, Attempts = 1 });
        var match = MatchOf(rig);
        match.DismissCard();
        ShootAt(rig, new Vector3(x, y, GameController.GoalLineZ));
        NextBall(rig, match, 0);
        // Both rows must score. Without this check a plain miss would satisfy the second row,
        // which is there to show that a goal outside the zone does not count.
        Assert.True(match.Shots[0].Goal, $"the shot at ({x}, {y}) did not score: crossing {match.Shots[0].Crossing}");
        Assert.True(counts == ChallengeRules.Counts(task, match.Shots[0]), $"crossing {match.Shots[0].Crossing}");
    }
}
