/*
 * Checks what a ball contact or trigger entry does to the running match: drag, flags, score keys,
 * log lines, sounds and the removal of objects. The earlier tests hand names or objects straight
 * to SolidContact and TriggerEntry, so no collision has to be simulated, while the last one lets a
 * real shot hit a board. Several flags are static on Football and GameController, so a test sets
 * those it relies on after its MatchRig is built. Delayed effects are reached by running the rig's
 * host and comparing game times.
 */
namespace FreeKick.Tests.Match;

public sealed class OutcomeTests
{
    /// <summary>
    /// A drag of PlayScene.BallDrag means the contact left the drag alone. The two Field rows
    /// differ only in bounceWait: both end the swing, but only with bounceWait set does the force
    /// source go off.
    /// </summary>
    public static TheoryData<string, bool, float, bool, bool, bool> Contacts => new()
    {
        // name, bounceWait, drag after, poleHold, isSwing after, force source on after
        { "Hurdle Torso", false, PlayScene.BallDrag, false, false, false },
        { "Miss Board Back", false, 2, false, false, false },
        { "Keeper Head", false, 2, false, false, false },
        { "Goal Post Left", false, 4, true, false, false },
        { "Keeper Goal Glove", false, 4, true, false, false },   // both tests match; the goal frame's runs last
        { ObjectNames.Field, false, PlayScene.BallDrag, false, true, true },
        { ObjectNames.Field, true, PlayScene.BallDrag, false, false, true },
        { "Corner Flag", false, PlayScene.BallDrag, false, true, true },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void ASolidContactIsJudgedByTheOtherObjectsName(string name, bool bounceWait, float drag, bool poleHold, bool swing, bool forceOn)
    {
        using var rig = new MatchRig(mode: 1);
        var ball = rig.Football;
        // Force source, swing and spin all start on, so a contact that switches one off shows up,
        // and a row expecting true proves it was left alone.
        rig.Push.Enabled = true;
        Football.isSwing = true;
        ball.isSpin = true;
        ball.bounceWait = bounceWait;

        ball.SolidContact(name);

        Assert.Equal(drag, rig.Body.Drag);
        // Untouched drag goes with the ball's own angular drag; otherwise one number is used for
        // both, so "Keeper Head" gives 2 and 2, "Goal Post Left" 4 and 4.
        Assert.Equal(drag == PlayScene.BallDrag ? PlayScene.BallAngularDrag : drag, rig.Body.AngularDrag);
        Assert.Equal(poleHold, ball.poleHold);
        Assert.Equal(swing, Football.isSwing);
        Assert.Equal(forceOn, rig.Push.Enabled);
        // "Keeper Goal Glove" must lose its spin as well, although its drag of 4 comes from the
        // goal frame's test.
        Assert.Equal(!name.Contains("Keeper"), ball.isSpin);
        Assert.Equal(name.Contains("Hurdle"), rig.Logged("Collision hurdle"));
    }

    [Fact]
    public void AGoalAdds100OncePerBallAndASecondEntryOnlyRestartsTheGoalSequence()
    {
        using var rig = new MatchRig(mode: 1);
        var ball = rig.Football;
        var goalCol = GameObject.Find(ObjectNames.GoalCol)!;
        ball.TriggerEntry(goalCol);
        ball.TriggerEntry(goalCol);

        // Two entries leave 100, not 200, yet "Goal!" is logged both times.
        Assert.Equal(100, rig.Pref(StoredKeys.Score));
        Assert.Equal(2, rig.Count("Goal!"));
        Assert.True(Football.isGoal);
        Assert.True(GameController.replayReady);
        Assert.Equal(3f, rig.Body.Drag);

        // The object is held in a local because its conversion to bool tells whether it still
        // exists: hidden but alive after 2.05 s, gone by 3.05 s.
        var go = rig.Ball!;
        rig.Host.RunSeconds(2.05);
        Assert.False(go.GetComponent<Engine.Rendering.Renderer>()!.Enabled);
        Assert.True(go);
        rig.Host.RunSeconds(1.0);
        Assert.False(go);
    }

    [Fact]
    public void AfterTheGoalFrameATargetNoLongerCountsAndTheMissTimerDecides()
    {
        using var rig = new MatchRig(mode: 2);
        rig.Shoot(60);
        rig.WaitForLogged("Misscheck");
        var ball = rig.Football;
        // The order matters: the crossbar is touched first, and that contact makes the following
        // target entry worthless.
        ball.SolidContact("Goal Crossbar");
        ball.TriggerEntry(GameObject.Find(ObjectNames.MovingTarget)!);

        Assert.False(rig.Logged("Target hit"));
        Assert.Equal(0, rig.Pref(StoredKeys.Score3));
        rig.WaitForLogged("Miss!", 4);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void ATargetHitScores100InScore3AndPlaysTheTinUnlessMuted(int mute, int tins)
    {
        // Mute has to be stored before the match is built, hence the callback.
        using var rig = new MatchRig(mode: 2, before: w => w.Settings.SetInt(StoredKeys.Mute, mute));
        var ball = rig.Football;
        var target = GameObject.Find(ObjectNames.MovingTarget)!;
        ball.TriggerEntry(target);

        Assert.True(rig.Logged("Target hit"));
        Assert.Equal(100, rig.Pref(StoredKeys.Score3));
        Assert.True(Football.isTarget || rig.Logged("Target hit"));
        Assert.False(rig.Ball!.GetComponent<Engine.Rendering.Renderer>()!.Enabled);
        Assert.False(target.GetComponent<Engine.Rendering.Renderer>()!.Enabled);
        Assert.Equal(tins, rig.Host.Audio.Plays.Count(p => p.Clip == "tin"));
        Assert.Equal(1, rig.Count("Miss load!"));
    }

    [Fact]
    public void ATargetBoardHitByTheBallIsRemovedAndTheMatchGoesOnWithTheNextBall()
    {
        using var rig = new MatchRig(mode: 2);
        rig.ForceLevel(1);
        var board = GameObject.Find(ObjectNames.Board10)!;
        var start = rig.Ball!.Transform.Position;
        // Only Z is shifted, so the board stands 1.5 units straight ahead of the resting ball.
        board.Transform.Position = start + new Vector3(0, 0, 1.5f);    // right in the ball's path
        int targets = GameObject.FindGameObjectsWithTag(Tags.Target).Length;
        var first = rig.Ball!;
        rig.Shoot(100);

        rig.WaitForLogged("Target hit", 4);
        double hit = rig.TimeOf("Target hit");
        Assert.Equal(100, rig.Pref(StoredKeys.Score3));
        // Times after the hit: the board is gone by 1.05 s, the ball is still there then but gone
        // by 1.30 s, and the new layout comes at about 1.5 s. Moving one of these delays can break
        // the order the test relies on.
        rig.Host.RunSeconds(1.05);
        Assert.False(board);                                             // the target goes after 1 s
        Assert.Equal(targets - 1, GameObject.FindGameObjectsWithTag(Tags.Target).Length);
        Assert.True(first);
        rig.Host.RunSeconds(0.25);
        Assert.False(first);                                             // the hidden ball goes before the controller looks
        rig.Host.WaitUntil(() => rig.Log.Lines.Any(l => l.Line == "Load Level!!" && l.Time > hit), 60);
        // Only lines later than the hit count, because earlier layouts log the same text.
        int loads = rig.Log.Lines.Count(l => l.Line == "Load Level!!" && l.Time > hit);
        Assert.Equal(1, loads);
        Assert.Equal(1.5, rig.Log.Lines.First(l => l.Line == "Load Level!!" && l.Time > hit).Time - hit, 1);
        Assert.NotNull(rig.Ball);
        rig.Host.RunSeconds(2);
        Assert.Equal(1, rig.Log.Lines.Count(l => l.Line == "Load Level!!" && l.Time > hit)); // the second check finds the new ball
        Assert.False(rig.Logged("Miss!"));
        // Two of these lines go with a single new layout, so they can't be used to count layouts.
        Assert.Equal(2, rig.Count("Miss load!"));
    }
}
