/*
 * Follows a goal from the shot to the next layout, with the slow-motion replay in between,
 * skipped, or switched off. Most tests call Goal, which forces layout 1 and shoots, then wait for
 * the replay's logged start line and inspect the driver, the recorder and the clones it moves.
 * Order and timing are judged from the game times of logged lines, so those texts are part of what
 * is tested. The replay driver and recorder sit on one tagged object in the scene, and
 * GameController.replaying is static, so it is checked to be false again at the end.
 */
using FreeKick.Replay;

namespace FreeKick.Tests.Match;

public sealed class GoalReplayTests
{
    /// <summary>
    /// The line logged when a level is laid out; counting its entries after a goal tells whether
    /// the next level came once, twice or not yet.
    /// </summary>
    private const string Layout = "Load Level!!";

    /// <summary>A match on layout 1 with a straight shot that scores; returns the game time of the goal.</summary>
    private static double Goal(MatchRig rig)
    {
        rig.ForceLevel(1);
        rig.Shoot(300, angle: 90);
        rig.WaitForLogged("Goal!", 5);
        return rig.TimeOf("Goal!");
    }

    /// <summary>
    /// Looked up afresh on each use, so it belongs to the scene now running and needs a rig that
    /// has already started one.
    /// </summary>
    private static GoalReplay Driver => GameObject.FindWithTag(Tags.Replay)!.GetComponent<GoalReplay>()!;

    /// <summary>Steps for <paramref name="seconds"/>, counting the new balls the controller lays out.</summary>
    private static int Layouts(MatchRig rig, double seconds)
    {
        var seen = new HashSet<GameObject>();
        // The ball present at the start is not counted, nor are the frames in which the controller
        // has no ball; the set keeps a ball seen on many frames from counting twice.
        var first = rig.Controller.footballObj;
        for (int f = 0; f < seconds * 60; f++)
        {
            rig.Host.Step();
            if (rig.Controller.footballObj is { } b && !ReferenceEquals(b, first)) seen.Add(b);
        }
        return seen.Count;
    }

    /// <summary>
    /// The comparison is strict and starts at the goal, which leaves out the layouts logged before
    /// the shot.
    /// </summary>
    private static int LayoutsAfter(MatchRig rig, double t) => rig.Log.Lines.Count(l => l.Line == Layout && l.Time > t);

    [Fact]
    public void AGoalIsReplayedInSlowMotionAfterItsLogoWithTheClocksStillThenTheNextLevelComesOnce()
    {
        using var rig = new MatchRig(mode: 1, goalReplays: true);
        double goal = Goal(rig);
        rig.WaitForLogged(GoalReplay.StartedLine, 4);
        Assert.Equal(2.0, rig.TimeOf(GoalReplay.StartedLine) - goal, 1);
        Assert.True(GameController.replaying);
        var holder = GameObject.Find(ObjectNames.CloneHolder)!;
        var clone = Driver.ShotClone!;
        Assert.Same(holder.Transform, clone.Transform.Parent);
        Assert.False(rig.Ball!.GetComponent<Renderer>()!.Enabled);  // the scored ball hides in the net; the clone is untagged
        Assert.NotEqual(Tags.Football, clone.Tag);
        // The match clock is noted as the replay begins and must be exactly the same when it ends.
        float clock = rig.Controller.seconds;
        var path = new List<Vector3>();
        var recorder = GameObject.FindWithTag(Tags.Replay)!.GetComponent<KivoReplayManager>()!;
        // The cap of 1800 steps, 30 seconds at 60 a second, keeps a replay that does not end from
        // hanging the test.
        while (recorder.currentMode == ViewMode.REPLAY && path.Count < 60 * 30)
        {
            if (clone) path.Add(clone.Transform.Position);
            rig.Host.Step();
        }
        double took = rig.TimeOf(GoalReplay.EndedLine) - rig.TimeOf(GoalReplay.StartedLine);
        // Both end frames count, hence the + 1. With 40 frames the replay should take about 4
        // seconds, and 3.7 to 4.5 is accepted.
        int frames = recorder.maxPositions - Driver.FirstFrame + 1;
        Assert.InRange(took, frames * 0.1 - 0.3, frames * 0.1 + 0.5);   // one recorded frame every 0.1 s: six times slower
        Assert.Equal(clock, rig.Controller.seconds);
        Assert.True(path.Distinct().Count() > frames / 2, "the clone flew");
        Assert.True(path[^1].Z > GameController.GoalLineZ, "the flight ends in the net");

        Assert.Equal(0, LayoutsAfter(rig, goal));
        // Stops just short of the 1.5 second pause that follows the replay, so a layout that comes
        // too early is caught before the one expected next.
        rig.Host.RunSeconds(1.45);
        Assert.Equal(0, LayoutsAfter(rig, goal));
        Assert.Equal(1, Layouts(rig, 6));
        Assert.Equal(1.5, rig.Log.Lines.First(l => l.Line == Layout && l.Time > goal).Time - rig.TimeOf(GoalReplay.EndedLine), 1);
        Assert.False(GameController.replaying);
        Assert.NotNull(rig.Ball);
        // The holder was found earlier, so a false value here means that the engine now counts the
        // object as destroyed.
        Assert.False(holder);
        Assert.Equal(100, rig.Pref(StoredKeys.Score));
        Assert.Equal(1, rig.Count(GoalReplay.StartedLine));
    }

    [Theory]
    [InlineData("click")]
    [InlineData("tap")]
    [InlineData("escape")]
    public void AClickATapOrTheBackKeySkipsTheReplayAndTheNextLevelComesOnce(string how)
    {
        using var rig = new MatchRig(mode: 3, goalReplays: true);
        double goal = Goal(rig);
        rig.WaitForLogged(GoalReplay.StartedLine, 4);
        rig.Host.RunSeconds(0.5);
        switch (how)
        {
            case "click": rig.Host.Tap(640, 400); break;
            // A touch that moves by a single pixel stands for a finger tap, which is rarely
            // perfectly still.
            case "tap": rig.Host.SwipeTouch(new Vector2(640, 400), new Vector2(641, 400), 1); break;
            default: rig.Host.PressKey(Key.Escape); break;
        }
        Assert.True(rig.Logged(GoalReplay.SkippedLine));
        Assert.Equal(rig.TimeOf(GoalReplay.SkippedLine), rig.Log.Lines.Last(l => l.Line == Layout).Time);   // the next layout at once
        Assert.Equal(1, LayoutsAfter(rig, goal));
        Assert.False(rig.Controller.isgp);
        Assert.False(GameController.replaying);
        Assert.Single(GameObject.FindGameObjectsWithTag(Tags.Football));
        // Six more seconds outlast the normal pause before a new level, so a delayed layout still
        // pending after the skip would show up here.
        Assert.Equal(0, Layouts(rig, 6));
        Assert.Null(GameObject.Find(ObjectNames.CloneHolder));
        Assert.False(rig.Logged(GoalReplay.EndedLine));
    }

    [Fact]
    public void WithReplaysTheClockScoreAndStoredKeysAtTheNextLevelAreThoseOfAMatchWithout()
    {
        (float clock, int score, string keys) Run(bool replays)
        {
            using var rig = new MatchRig(mode: 1, goalReplays: replays);
            double goal = Goal(rig);
            // Waits for the first layout after the goal, whenever it comes: with a replay that is
            // several seconds later, so the two runs are compared at the same event and not at the
            // same time.
            rig.Host.WaitUntil(() => LayoutsAfter(rig, goal) > 0, 30 * 60);
            // AutoReplay is left out because it is the switch for replays, in which the two runs
            // may differ. Sorting by key makes the joined strings comparable whatever order the
            // store gives.
            var keys = string.Join(",", rig.World.Settings.Snapshot().Where(p => p.Key != StoredKeys.AutoReplay).OrderBy(p => p.Key).Select(p => p.Key + "=" + p.Value));
            return (rig.Controller.seconds, rig.Pref(StoredKeys.Score), keys);
        }
        var without = Run(false);
        var with = Run(true);
        Assert.Equal(without.score, with.score);
        Assert.Equal(without.keys, with.keys);
        // The tolerance is a little more than one frame at 60 a second (0.0167 s), so the clock
        // may be off by one step but not by the length of a replay.
        Assert.Equal(without.clock, with.clock, 0.02f);
    }

    [Theory]
    [InlineData(1, "miss")]
    [InlineData(1, "replays off")]
    [InlineData(2, "target mode")]
    public void MissesTargetMatchesAndSwitchedOffReplaysAreNotReplayed(int mode, string what)
    {
        using var rig = new MatchRig(mode: mode, goalReplays: what != "replays off");
        rig.ForceLevel(1);
        rig.Shoot(what == "miss" ? 60 : 300, angle: 90);
        // A replay would start about 2 seconds after a goal, so 9 seconds leave ample time for one
        // to appear wrongly.
        rig.Host.RunSeconds(9);
        Assert.False(rig.Logged(GoalReplay.StartedLine), what);
        Assert.False(GameController.replaying);
        Assert.NotNull(rig.Ball);
    }

    [Fact]
    public void TheReplayCameraSeesTheWholeFlightTheGoalMouthTheKickerAndTheKeepersDive()
    {
        using var rig = new MatchRig(mode: 1, goalReplays: true);
        Goal(rig);
        rig.WaitForLogged(GoalReplay.StartedLine, 4);
        var cam = Camera.Main!;
        var onScreen = Driver.ShotPath().Concat(ReplayCamera.GoalMouth).Concat(Driver.FiguresInPicture(Driver.FirstFrame))
            .Select(p => (p, s: cam.WorldToScreenPoint(p))).ToList();
        foreach (var (p, s) in onScreen)
            Assert.True(s.Z > 0 && s.X is >= 0 and <= 1280 && s.Y is >= 100 and <= 700, $"{p} is at {s}");   // clear of the dark bands
        // As close as that allows: the picture is filled across its width or its free height.
        float wide = onScreen.Max(o => o.s.X) - onScreen.Min(o => o.s.X), tall = onScreen.Max(o => o.s.Y) - onScreen.Min(o => o.s.Y);
        // The free area is 1280 x 600, from 100 to 700 in height, so the points must spread over
        // more than 1024 pixels across or 480 pixels up.
        Assert.True(wide > 0.8f * 1280 || tall > 0.8f * 600, $"{wide} x {tall} pixels");
    }

    /// <summary>The distance from <paramref name="p"/> to the polyline through <paramref name="path"/>.</summary>
    private static float DistanceToPath(Vector3 p, IReadOnlyList<Vector3> path)
    {
        // A path of one point has no segments, so the distance to that point is the answer; an
        // empty path gives float.MaxValue, which fails a closeness check.
        float best = path.Count == 1 ? Vector3.Distance(p, path[0]) : float.MaxValue;
        for (int i = 1; i < path.Count; i++)
        {
            var a = path[i - 1];
            var ab = path[i] - a;
            // Projects p onto the segment and clamps to its ends; a segment of zero length takes t
            // = 0 to avoid dividing by zero. For a segment from (0,0,0) to (2,0,0) and p =
            // (3,1,0), t is 6 / 4 = 1.5, clamped to 1, so the distance is measured to the end
            // point.
            float t = ab.LengthSquared() == 0 ? 0 : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
            best = MathF.Min(best, Vector3.Distance(p, a + t * ab));
        }
        return best;
    }

    [Fact]
    public void TheSlowReplayMovesTheBallOnEveryDrawnFrameAlongTheRecordedPathWithTheFiguresPlayedBack()
    {
        using var rig = new MatchRig(mode: 1, goalReplays: true);
        Goal(rig);
        rig.WaitForLogged(GoalReplay.StartedLine, 4);
        var recorder = GameObject.FindWithTag(Tags.Replay)!.GetComponent<KivoReplayManager>()!;
        Assert.Equal(6, (int)MathF.Round(recorder.playingInterval / recorder.recordingInterval));   // one sixth of the speed
        Assert.True(recorder.InterpolatePlayback);

        // The keeper, the kicker and both wall players of layout 1 have clones under the holder; the live ones are hidden.
        var clones = GameObject.Find(ObjectNames.CloneHolder)!.Transform.Children.Select(c => c.GameObject.Name).ToList();
        foreach (var name in new[] { ObjectNames.Keeper, ObjectNames.Kicker, ObjectNames.Hurdle })
            Assert.Contains(clones, c => c.Contains("_" + name, StringComparison.Ordinal));
        // The two wall players, and the ball, the keeper and the kicker.
        Assert.Equal(2 + 3, clones.Count);   // and nothing of an earlier layout
        var keeper = GameObject.FindWithTag(Tags.Keeper)!;
        Assert.All(keeper.GetComponentsInChildren<Renderer>(), r => Assert.False(r.Enabled));

        var slot = recorder.gOs2propMappingsRecordingSlot;
        // The recording is keyed by live objects, so the ball's entry is found by its clone, the
        // same object that the driver reports.
        var ball = slot.Values.First(m => m.getGameObjectClone() == Driver.ShotClone);
        // Both changed frames are included, and frames in which the ball was inactive are dropped
        // so that their positions do not bend the path.
        var path = Enumerable.Range(ball.firstChangedFrame, ball.lastChangedFrame - ball.firstChangedFrame + 1)
            .Select(f => ball.getStateAtPos(f)!).Where(s => s.isActive).Select(s => s.localPosition.getVector3()).ToList();
        var spot = ball.getStateAtPos(0)!.localPosition.getVector3();   // it settles on the spot by a hair before the kick
        // The first recorded frame more than a centimetre from the spot counts as the kick; the
        // small settling before it stays below that.
        int kicked = Enumerable.Range(1, ball.lastChangedFrame).First(f => Vector3.Distance(ball.getStateAtPos(f)!.localPosition.getVector3(), spot) > 0.01f);
        var hand = slot.First(kv => kv.Key.Name.Contains(ObjectNames.KeeperPart + " Hand", StringComparison.Ordinal)).Value;
        var handAtStart = hand.getGameObjectClone()!.Transform.Position;

        var clone = Driver.ShotClone!;
        var previous = clone.Transform.Position;
        int checkedFrames = 0;
        float worst = 0, handMoved = 0;
        for (int frame = 0; ; frame++)
        {
            Assert.True(frame < 60 * 60, "the goal replay did not end within a minute");
            // Read before the step and compared with the position after it, so a frame is checked
            // only if the whole step lies between the kick and the last recorded change. Outside
            // that span the ball may rightly stand still.
            float before = recorder.PlaybackPosition;
            rig.Host.Step();
            // Leaves before measuring, because once playback is over the clone no longer follows
            // the recording.
            if (recorder.currentMode != ViewMode.REPLAY) break;
            var now = clone.Transform.Position;
            worst = MathF.Max(worst, DistanceToPath(now, path));
            handMoved = MathF.Max(handMoved, Vector3.Distance(hand.getGameObjectClone()!.Transform.Position, handAtStart));
            if (before >= kicked && recorder.PlaybackPosition < ball.lastChangedFrame)
            {
                Assert.True(now != previous, $"the ball stood still at position {recorder.PlaybackPosition}");
                checkedFrames++;
            }
            previous = now;
        }
        // At six drawn frames to a recorded one this asks for more than 20 recorded frames of
        // flight, so the movement check above cannot pass by having had nothing to check.
        Assert.True(checkedFrames > 6 * 20, $"{checkedFrames} frames of flight");
        Assert.True(worst < 0.02f, $"{worst} m off the recorded path");
        Assert.True(handMoved > 0.3f, $"the keeper's glove moved {handMoved} m");   // the dive is played back
        Assert.All(keeper.GetComponentsInChildren<Renderer>(), r => Assert.True(r.Enabled));
    }

    [Theory]
    [InlineData("K during the replay")]
    [InlineData("click during the replay")]
    [InlineData("click during the logo")]
    [InlineData("K after the logo, replays off")]
    public void KeepWritesTheGoalToAFileNamedByModeLayoutAndTimeWithoutSkippingAnything(string how)
    {
        var dir = Path.Combine(Path.GetTempPath(), "freekick-keep-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The callback gives the world a settings store inside the test's own directory, and
            // the kept replays are then looked for in a folder beside it. As the store is new, the
            // mode and the first-time flag are written into it again.
            using var rig = new MatchRig(mode: 1, goalReplays: true, before: w =>
            {
                w.Settings = new SettingsStore(Path.Combine(dir, GameIdentity.SettingsFileName));
                w.Settings.SetInt(StoredKeys.Mode, 1);
                w.Settings.SetInt(StoredKeys.FirstTime, 1);
                if (how.EndsWith("off", StringComparison.Ordinal)) w.Settings.SetInt(StoredKeys.AutoReplay, 0);
            });
            Goal(rig);
            var keep = GoalReplay.KeepRect;
            void Press()
            {
                // The rows beginning with K use the key; the others tap the centre of the keep
                // button.
                if (how.StartsWith('K')) rig.Host.PressKey(Key.K);
                else rig.Host.Tap(keep.X + keep.Width / 2, keep.Y + keep.Height / 2);
            }
            bool replays = !how.EndsWith("off", StringComparison.Ordinal);
            if (!replays)
            {
                rig.Host.RunSeconds(2.5);   // the logo has gone; the next layout comes 1.5 s later
                Press();
            }
            else if (how.EndsWith("logo", StringComparison.Ordinal))
            {
                // The logo is still up 0.6 s after the goal, when a click elsewhere could hurry
                // the match on; the button must take the click for itself.
                rig.Host.RunSeconds(0.6);
                Press();
                Assert.False(rig.Logged(GameController.QuickNextLine));
                rig.WaitForLogged(GoalReplay.StartedLine, 4);
            }
            else
            {
                rig.WaitForLogged(GoalReplay.StartedLine, 4);
                rig.Host.RunSeconds(0.5);
                Press();
                // A click normally skips the replay, so this shows that the press on the button
                // was not also taken as a skip.
                Assert.Equal(GoalReplay.Phase.Playing, Driver.CurrentPhase);
                Assert.False(rig.Logged(GoalReplay.SkippedLine));
            }
            Press();   // once kept, it stays one file
            var files = Directory.GetFiles(Path.Combine(dir, FreeKick.Replay.ReplayFolder.FolderName));
            var file = Assert.Single(files);
            Assert.Matches(@"^goal-time-attack-layout1-\d{4}-\d\d-\d\d-\d{6}\.kivr$", Path.GetFileName(file));
            Assert.True(rig.Logged(GoalReplay.KeptLine + Path.GetFileName(file)));
            var info = FreeKick.Replay.ReplayInfo.NewestFirst(Path.GetDirectoryName(file)!).Single();
            Assert.True(info.IsGood, info.Problem);
            Assert.Equal(5, info.MarkedObjects);   // the ball, the kicker, the keeper and layout 1's two wall players
            Assert.True(info.Seconds > 2, $"{info.Seconds} s");
            if (replays) rig.WaitForLogged(GoalReplay.EndedLine, 20);
            else Assert.False(rig.Logged(GoalReplay.StartedLine));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    [Fact]
    public void EachNewBallIsMarkedAndHasItsStoredTemplate()
    {
        using var rig = new MatchRig(mode: 1, goalReplays: true);
        var recorder = GameObject.FindWithTag(Tags.Replay)!.GetComponent<KivoReplayManager>()!;
        rig.ForceLevel(2);
        // The new ball must already be known to the recorder one step after its layout, or the
        // start of its flight could be missed.
        rig.Host.Step();
        Assert.True(recorder.gOs2propMappings.ContainsKey(rig.Ball!));
        Assert.NotNull(Resources.Load(recorder.gOs2propMappings[rig.Ball!].prefabLoadPath));
        Assert.False(recorder.useRecordingGUI);
        rig.Host.PressKey(Key.R);
        Assert.True(recorder.useRecordingGUI);
    }

    [Fact]
    public void AWholeAutoplayMatchWithReplaysOnEndsNormallyWithEveryGoalReplayedAndScored()
    {
        // No match rig is used here, so the test adds its own log sink and must remove it whatever
        // the outcome.
        var log = Log.Add(new MemorySink());
        try
        {
            GameScenes.RegisterAll();
            var host = new HeadlessHost();
            host.Start(new RunOptions
            {
                FirstScene = SceneNames.Play,
                Seed = 3,
                BeforeFirstScene = w => { w.Settings.SetInt(StoredKeys.Mode, 1); w.Settings.SetInt(StoredKeys.FirstTime, 1); },
                ExtraInput = w => FreeKick.Autoplay.AutoplayBot.CreateBot(w, 3),
            });
            // Fetched once the host has started, since the controller exists only after the first
            // scene is loaded.
            var gc = host.World.FindWithTag(Tags.GameController)!.GetComponent<GameController>()!;
            host.WaitUntil(() => gc.isgoTA, 200 * 60, "the match ended");
            int goals = log.Lines.Count(l => l == "Goal!"), started = log.Lines.Count(l => l == GoalReplay.StartedLine);
            int over = log.Lines.Count(l => l is GoalReplay.EndedLine or GoalReplay.SkippedLine);
            Assert.True(started >= 1, $"{goals} goals, {started} replays");
            // With 7 goals, 6 or 7 replays are accepted.
            Assert.InRange(started, goals - 1, goals);                 // a goal in the last seconds may end the match first
            Assert.Equal(started, over);
            // A replay must not score the goal a second time, so the total stays at 100 for each
            // logged goal.
            Assert.Equal(100 * goals, host.World.Settings.GetInt(StoredKeys.Score));
            Assert.False(GameController.replaying);
        }
        finally { Log.Remove(log); }
    }
}
