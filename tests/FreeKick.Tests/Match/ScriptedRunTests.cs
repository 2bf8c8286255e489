/*
 * Checks the play scene through its log. The first two tests feed a text script of taps, swipes
 * and keys to a complete host run; the others drive a MatchRig forced to layout 1. FirstRun hands
 * back the log and the stored settings as copies, which outlive its temporary directory. The order
 * tests reduce the log to the lines of interest and compare the sequence, so a step that is
 * missing, repeated or out of turn fails. The MatchRig tests call ForceLevel before the shot and
 * wait for a log line before reading the outcome.
 */
namespace FreeKick.Tests.Match;

/// <summary>Whole shots in the real scene, read from the log as a player's run would write it.</summary>
public sealed class ScriptedRunTests
{
    /// <summary>
    /// Lines outside this set are dropped before the sequence is compared, so other log output can
    /// change without failing the order tests. A new step in the shot's flow goes unchecked until
    /// its line is added here.
    /// </summary>
    private static readonly HashSet<string> ShotLines =
        ["Load Level!!", "Force applied!", "Misscheck", "Goal!", "Miss!", "Target hit", "turning gui trigger off", "Miss load!"];

    /// <summary>
    /// A first run of a time-attack match on a fresh data directory, played by <paramref name="script"/> for
    /// <paramref name="seconds"/>: the log's lines and the stored file afterwards.
    /// </summary>
    private static (List<string> Lines, string Stored) FirstRun(string script, double seconds)
    {
        var sink = new MemorySink();
        using var run = new TestRun(sink);
        var dir = Directory.CreateTempSubdirectory("freekick-test-").FullName;
        try
        {
            GameScenes.RegisterAll();
            run.Host.Run(new RunOptions
            {
                FirstScene = SceneNames.Play, DataDirectory = dir, Identity = GameIdentity.Value, Script = InputScript.Parse(script), Seconds = seconds,
                BeforeFirstScene = w => w.Settings.SetInt(StoredKeys.Mode, 1),
            });
            // Both results are copied before the finally block deletes the directory. The file is
            // read while run is not yet disposed, so the settings must be on disk by the time Run
            // returns.
            return (sink.Lines.ToList(), File.ReadAllText(Path.Combine(dir, GameIdentity.SettingsFileName)));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void AScriptedFirstRunWritesTheHelpFlowAMissAndTheNextLevelInOrder()
    {
        var (log, stored) = FirstRun("""
            # help screen 1 goes at the first tap; the first swipe calls up help screen 2; the next tap shoots
            0.5 tap 100 700
            1.0 swipe 640 520 640 480 0.1
            1.5 tap 100 700
            """, 11);
        var lines = log.Where(ShotLines.Contains).ToList();
        Assert.Equal(["Load Level!!", "Force applied!", "Misscheck", "Miss!", "turning gui trigger off", "Miss load!", "Load Level!!"], lines);
        Assert.Contains("\"firstTime\": 1", stored);
        Assert.Contains("\"Score\": 0", stored);
    }

    [Fact]
    public void AScriptedFirstRunPlayedWithTheKeyboardAloneShootsAimsAndBends()
    {
        var (log, stored) = FirstRun("""
            # Space closes help screen 1; the arrows aim; Space shoots, which calls up help screen 2; Enter shoots;
            # Right held in flight bends
            0.5 key space
            1.0 key up
            1.1 key left
            1.5 key space
            2.0 key enter
            3.7 keydown right
            3.9 keyup right
            """, 6);
        var lines = log.Where(l => l.StartsWith("keyboard:", StringComparison.Ordinal) || l is "Force applied!" or "Right Swipe").ToList();
        // The count is checked first because the lines are then taken by position. The bend of 12
        // frames is the 0.2 s between keydown at 3.7 and keyup at 3.9, at 60 frames a second.
        Assert.Equal(4, lines.Count);
        Assert.StartsWith("keyboard: swipe of 270 px at ", lines[0]);
        Assert.Equal(["Force applied!", "keyboard: bend right over 12 frames", "Right Swipe"], lines[1..]);
        Assert.Contains("\"firstTime\": 1", stored);
    }

    [Fact]
    public void AGoalOnLayout1Scores100ShowsItsLogoFor2SecondsAndTheNextLevelFollows()
    {
        using var rig = new MatchRig(mode: 1);
        var gc = rig.Controller;
        rig.ForceLevel(1);
        // Counted after ForceLevel, so the expected list starts with the shot and not with the
        // loading of the forced level.
        int from = rig.Log.Lines.Count;
        var ball = rig.Ball!;
        rig.Shoot(300, angle: 90);                                     // straight up, over the wall

        rig.WaitForLogged("Goal!", 5);
        rig.Host.Step();
        Assert.Equal(100, rig.Pref(StoredKeys.Score));
        Assert.Contains(rig.World.Gui.Commands, c => c.Texture == gc.goalLogo);
        Assert.Contains(rig.World.Gui.Commands, c => c.Text == "100");
        double goal = rig.TimeOf("Goal!");
        rig.Host.WaitUntil(() => rig.Log.Lines.Any(l => l.Line == "Load Level!!" && l.Time > goal), 10 * 60);

        var lines = rig.GameLines(from).Where(ShotLines.Contains).ToList();
        Assert.Equal(["Force applied!", "Misscheck", "Goal!", "turning gui trigger off", "Miss load!", "Load Level!!"], lines);
        // The reference kept from before the shot turns false once its object is destroyed;
        // rig.Ball below must by then give the next level's ball.
        Assert.False(ball);
        Assert.Equal(1, rig.Host.Audio.Plays.Count(p => p.Clip == "goal"));
        double next = rig.Log.Lines.First(l => l.Line == "Load Level!!" && l.Time > goal).Time;
        Assert.Equal(3.5, next - goal, 1);                            // logo 2 s, then 1.5 s; the ball went at 3 s
        Assert.False(Football.isGoal);
        Assert.NotNull(rig.Ball);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(93f)]
    public void AShortSwipeRollsIntoTheWallOfLayout1(float angle)
    {
        using var rig = new MatchRig(mode: 1);
        rig.ForceLevel(1);
        rig.Shoot(150, angle);
        rig.WaitForLogged("Miss!", 6);
        Assert.True(rig.Logged("Collision hurdle"));
        Assert.False(rig.Logged("Goal!"));
    }

    [Fact]
    public void AVeryLongSwipeFliesOverTheBarOfLayout1()
    {
        using var rig = new MatchRig(mode: 1);
        rig.ForceLevel(1);
        var ball = rig.Ball!;
        float highest = 0;
        rig.Shoot(400, 87);
        // The height is sampled as the flight goes on, because only a running maximum shows the
        // peak. The test on ball keeps Transform from being read once the ball has been destroyed.
        while (!rig.Logged("Miss!") && rig.Host.RunUntil(() => true, 1))
            if (ball) highest = MathF.Max(highest, ball.Transform.Position.Y);
        Assert.False(rig.Logged("Collision hurdle"));
        Assert.False(rig.Logged("Goal!"));
        Assert.True(highest > 5, $"highest {highest}");
    }
}
