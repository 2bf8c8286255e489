/*
 * Plays the game through gamepad input fed to the headless host, from a whole scripted run to
 * single matches set up by MatchRig. The scripted run is judged by its exit code, its log lines
 * and the score it stored. The rig tests push sticks and press buttons, step frames, then read the
 * state of the aim, the recorder, the pad notice or the pause screen. Frames stand for time at 60
 * a second, so 30 frames are half a second.
 */
using FreeKick.Ball;
using FreeKick.Match;
using FreeKick.Notices;
using FreeKick.Tests.Match;

namespace FreeKick.Tests.Controls;

/// <summary>The game played with a gamepad, through the headless host's fed input as a window reads a pad.</summary>
public sealed class GamepadPlayTests
{
    /// <summary>
    /// Looked up by name in the current scene, so it works only once a match is up; the test keeps
    /// the result in a local.
    /// </summary>
    private static KeyboardKick Aim => GameObject.Find(ObjectNames.AimPreview)!.GetComponent<KeyboardKick>()!;

    [Fact]
    public void AScriptedMatchPlayedWithTheGamepadAloneGoesFromTheMenuToAGoal()
    {
        Log.EchoToStdErr = false;
        var sink = Log.Add(new MemorySink());
        var dir = Directory.CreateTempSubdirectory("freekick-test-").FullName;
        try
        {
            GameScenes.RegisterAll();
            File.WriteAllText(Path.Combine(dir, "prefs.json"), """{ "firstTime": 1 }""");
            // The host runs the script to the end of its 9 s before returning, so everything below
            // judges a finished run. The stick is released at 4.8 and A comes at 5.0, which fixes
            // the swipe's length before the shot.
            int code = new HeadlessHost().Run(new RunOptions
            {
                FirstScene = SceneNames.Menu, DataDirectory = dir, Identity = GameIdentity.Value, Seed = 1, Seconds = 9,
                Script = InputScript.Parse("""
                    # A on PLAY, the d-pad down and back up to TIME ATTACK, A; in the match the stick pushes the shot
                    # harder for 0.3 s and A shoots
                    0.5 pad a
                    0.8 pad dpaddown
                    0.9 pad dpadup
                    1.0 pad a
                    4.5 padaxis lefty -1
                    4.8 padaxis lefty 0
                    5.0 pad a
                    """),
            });
            Assert.Equal(0, code);
            var lines = sink.Lines.ToList();
            Assert.Contains("keyboard: swipe of 335 px at 99°", lines);
            Assert.Contains("Goal!", lines);
            Assert.Contains("\"Score\": 100", File.ReadAllText(Path.Combine(dir, "prefs.json")));
        }
        finally
        {
            // The sink is registered with the static Log, so it is removed even when an assertion
            // fails; otherwise it would go on collecting lines from later tests.
            Log.Remove(sink);
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void TheStickAimsFasterTheFurtherItIsPushedAndBendsTheBallInFlight()
    {
        using var rig = new MatchRig(mode: 1);
        rig.ForceLevel(3);
        var aim = Aim;
        float angle = aim.angle;
        // Half speed at 0.6 fits a dead zone of 0.2 with a linear rise beyond it: (0.6 - 0.2) / (1
        // - 0.2) = 0.5.
        rig.Host.PadAxis(PadAxis.LeftX, -0.6f);                 // half way past the dead zone: half speed
        rig.Host.Step(30);
        float half = aim.angle - angle;
        rig.Host.PadAxis(PadAxis.LeftX, -1f);
        rig.Host.Step(30);
        // The first leg is subtracted so that full covers only the second 30 frames. At 30 °/s the
        // legs come to about 7.5° and 15°.
        float full = aim.angle - angle - half;
        Assert.True(aim.Aiming);
        Assert.Equal(KeyboardKick.AngleRate * 0.5f * 0.5f, half, 0);          // 30 °/s at full tilt, for half a second
        Assert.Equal(2 * half, full, 0);
        rig.Host.PadAxis(PadAxis.LeftX, 0);
        rig.Host.PadAxis(PadAxis.RightY, -1f);                   // the right stick up: harder
        rig.Host.Step(12);
        rig.Host.PadAxis(PadAxis.RightY, 0);
        Assert.Equal(KeyboardKick.StartLength + KeyboardKick.LengthRate * 0.2f, aim.Length, 0);

        rig.Host.PressPad(PadButton.A);
        // The bend is tried only once swingReady is set, with the ball away; the wait gives up
        // after 300 frames, and the assertion then fails.
        Assert.True(rig.Host.RunUntil(() => Football.swingReady, 5 * 60));
        rig.Host.PadAxis(PadAxis.LeftX, 0.9f);
        rig.Host.Step(12);
        rig.Host.PadAxis(PadAxis.LeftX, 0);
        // Frames after the release let the bend end and be logged. The logged 12 is the time the
        // stick was held, not these.
        rig.Host.Step(12);
        Assert.True(rig.Logged("keyboard: bend right over 12 frames"));
    }

    [Fact]
    public void YShowsTheRecordersPanelWhoseFramedButtonAPressesWithoutShooting()
    {
        using var rig = new MatchRig(mode: 1);
        rig.ForceLevel(1);
        rig.Host.Step(60);                                          // the recorder marks the ball after a second
        var recorder = GameObject.Find(ObjectNames.ReplayManager)!.GetComponent<FreeKick.Replay.KivoReplayManager>()!;
        rig.Host.PressPad(PadButton.Y);
        // No Step stands between the press and this check, so PressPad itself has to run the frame
        // that handles the button.
        Assert.True(recorder.useRecordingGUI);
        rig.Host.PressPad(PadButton.A);                             // RECORD, the panel's only button yet
        rig.Host.Step(KeyboardKick.SwipeFrames + 2);
        Assert.Equal(FreeKick.Replay.ActionMode.RECORD, recorder.getCurrentAction());
        Assert.False(Football.kickDone);
        rig.Host.PressPad(PadButton.Y);                             // hidden: A shoots again
        rig.Host.PressPad(PadButton.A);
        rig.Host.Step(KeyboardKick.SwipeFrames + 2);
        Assert.True(Football.kickDone);
    }

    [Fact]
    public void StartPausesAndResumesBResumesAndALostPadPausesAndIsSaid()
    {
        // The notice is attached in the before hook, so that it is already there when the pad's
        // arrival is reported below.
        using var rig = new MatchRig(mode: 1, before: _ => PadNotice.Attach());
        var gc = rig.Controller;
        rig.Host.PadPresence(true);
        rig.Host.Step();
        var notice = GameObject.Find(ObjectNames.PadNotice)!.GetComponent<PadNotice>()!;
        Assert.Equal(PadNotice.Connected, notice.ShownText);
        Assert.Contains(rig.World.Gui.Commands, c => c.Text == PadNotice.Connected);

        rig.Host.PressPad(PadButton.Start);
        Assert.True(gc.isgp);
        rig.Host.PressPad(PadButton.Start);
        Assert.False(gc.isgp);
        Assert.Equal(1, Time.TimeScale);
        rig.Host.PressPad(PadButton.B);                            // B is the back key: it pauses as Escape does
        Assert.True(gc.isgp);
        rig.Host.PressPad(PadButton.B);                            // and on the pause screen it resumes
        Assert.False(gc.isgp);

        rig.Host.RunSeconds(PadNotice.Shown);
        Assert.Null(notice.ShownText);
        rig.Host.PadPresence(false);
        rig.Host.Step();
        // The match was running again before the pad went, so this pause can only come from the
        // loss.
        Assert.True(gc.isgp);
        Assert.Equal(PadNotice.Lost, notice.ShownText);
    }

    [Fact]
    public void OnThePauseScreenTheDpadMovesTheFocusAndAPressesTheFramedButton()
    {
        using var rig = new MatchRig(mode: 1);
        rig.Host.PressPad(PadButton.Start);
        Assert.True(rig.Controller.isgp);
        // Takes a snapshot of the options' values, so the test need not know which option the
        // frame lands on.
        int[] Options() => PauseOptions.All.Select(PauseOptions.ValueOf).ToArray();
        var before = Options();
        rig.Host.PressPad(PadButton.DpadUp);                       // the first move marks RESUME
        rig.Host.PressPad(PadButton.DpadUp);                       // then up to an option of the row above
        rig.Host.PressPad(PadButton.A);
        // Each changed option counts 1, so a sum of 1 means that A altered one option and left the
        // rest alone.
        Assert.Equal(1, Options().Zip(before, (a, b) => a != b ? 1 : 0).Sum());
        Assert.True(rig.Controller.isgp);
        rig.Host.PressPad(PadButton.DpadDown);
        rig.Host.PressPad(PadButton.A);                            // RESUME
        Assert.False(rig.Controller.isgp);
    }
}
