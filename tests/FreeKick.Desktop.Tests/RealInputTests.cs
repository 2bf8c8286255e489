using System.Diagnostics;

namespace FreeKick.Desktop.Tests;

/// <summary>A fact that drives the real mouse and keyboard with xdotool; skipped without a display or without xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (!Engine.Desktop.DesktopHost.DisplayAvailable) Skip = WindowRun.NoDisplay;
        else if (!File.Exists("/usr/bin/xdotool")) Skip = "xdotool is not installed (apt-get install xdotool) to drive the real mouse and keyboard";
    }
}

/// <summary>The window's own mouse and keyboard, driven by xdotool on the X display (no window manager: the window sits at 0, 0).</summary>
public sealed class RealInputTests
{
    /// <summary>
    /// Runs xdotool in stages once the window is up and records what the game saw. A stage starts when the last one's
    /// xdotool has exited and the game shows what it should have done, so a busy machine slows the test but cannot
    /// make two stages' keys land in one frame. A stage whose key the game never received (it went to another test's
    /// window, say) is typed again, at most three times; one whose key arrived but did not do its work ends the run at
    /// once. The run also ends when the last stage is done, or after 60 s.
    /// </summary>
    public sealed class Watcher : Behaviour
    {
        public sealed record Stage(string Commands, Func<bool> Done, Func<bool>? KeyArrived = null);

        public static Stage[] Stages = [];
        public static int Presses, EscapeDowns, F12Downs, F11Downs, EnterDowns, ScrollFrames, StagesDone, Retypes;
        public static bool SawTouchAtBottomLeftOrigin, SawFullscreen, FullscreenAtEnd;
        private readonly Stopwatch clock = new(), sinceExit = new();
        private Process? tool;

        public override void Update()
        {
            bool full = Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode);
            SawFullscreen |= full;
            FullscreenAtEnd = full;
            if (Input.GetKeyDown(Key.Escape)) EscapeDowns++;
            if (Input.GetKeyDown(Key.F12)) F12Downs++;
            if (Input.GetKeyDown(Key.F11)) F11Downs++;
            if (Input.GetKeyDown(Key.Enter)) EnterDowns++;
            if (Engine.Loop.World.Require().Input.ScrollDelta != 0) ScrollFrames++;
            if (Input.GetMouseButtonDown(0))
                SawTouchAtBottomLeftOrigin = MathF.Abs(Input.MousePosition.X - 120) < 1 && MathF.Abs(Input.MousePosition.Y - (Screen.Height - 130)) < 1;
            Drive();
        }

        private void Drive()
        {
            if (Engine.Timing.Time.FrameCount < 30) return;
            clock.Start();
            if (tool is { HasExited: true })
            {
                var stage = Stages[StagesDone];
                if (!sinceExit.IsRunning) sinceExit.Restart();
                if (stage.Done())
                {
                    tool.Dispose();
                    tool = null;
                    sinceExit.Reset();
                    StagesDone++;
                }
                else if (stage.KeyArrived is { } arrived && sinceExit.Elapsed.TotalSeconds > 2)
                {
                    if (arrived() || Retypes == 3) { Application.Quit(); return; }
                    tool.Dispose();
                    tool = null;
                    sinceExit.Reset();
                    Retypes++;
                }
            }
            if (tool is null && StagesDone < Stages.Length)
                tool = Process.Start(new ProcessStartInfo("xdotool", Stages[StagesDone].Commands.Split(' '))
                {
                    UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true,
                });
            if (StagesDone == Stages.Length || clock.Elapsed.TotalSeconds > 60) Application.Quit();
        }

        public override void OnGUI() { if (GUI.Button(new Rect(100, 100, 50, 50), "GO")) Presses++; }
    }

    /// <summary>
    /// Clicks much shorter than a frame (3 ms, a frame is 50 ms here): the window library keeps button states, not events,
    /// so only the host's reads of the devices while a frame waits catch them; a read once a frame sees about one in 16.
    /// </summary>
    private const int QuickClickCount = 20;

    private static readonly string QuickClicks = string.Concat(Enumerable.Repeat(" mousedown 1 sleep 0.003 mouseup 1 sleep 0.08", QuickClickCount));

    [XdotoolFact]
    public void MouseClickKeysAndWheelReachTheGame()
    {
        Watcher.Presses = Watcher.EscapeDowns = Watcher.F12Downs = Watcher.F11Downs = Watcher.EnterDowns = 0;
        Watcher.ScrollFrames = Watcher.StagesDone = Watcher.Retypes = 0;
        Watcher.SawTouchAtBottomLeftOrigin = Watcher.SawFullscreen = false;
        // The button is held a moment as a hand does: raylib keeps button states, not events, so a press and release
        // that arrive within one frame (xdotool's "click 1", or a slow frame on a busy machine) are not seen at all.
        // Keys are typed at xdotool's speed: a tap shorter than a frame still counts.
        // Other tests' windows open and close on the shared display meanwhile: one that closes takes the keyboard focus
        // with it, and one on top takes the mouse. So the window gets a screen of its own where there is a virtual
        // screen server to make one; and (for the shared screen) each stage first raises and focuses this window, and
        // so does every key typed after the mouse moved.
        using var display = File.Exists(PrivateDisplay.Server) ? PrivateDisplay.Start() : null;
        string ours = $"search --onlyvisible --pid {Environment.ProcessId} windowraise windowfocus";
        Watcher.Stages =
        [
            new($"{ours} mousemove 120 130 sleep 0.3 mousedown 1 sleep 0.5 mouseup 1 sleep 0.3 click 4 sleep 0.2 {ours} key --delay 0 Escape sleep 0.2 {ours} key --delay 0 F12",
                () => Watcher.F12Downs > 0),
            new($"{ours} key F11", () => Watcher.FullscreenAtEnd, () => Watcher.F11Downs > 0),
            new($"{ours} key alt+Return", () => !Watcher.FullscreenAtEnd, () => Watcher.EnterDowns > 0),
            new($"{ours} mousemove 120 130 sleep 0.3{QuickClicks}", () => true),
        ];
        var cwdShots = Directory.GetFiles(Environment.CurrentDirectory, "screenshot*.png").Length;
        using var run = new WindowRun();
        run.Host.VSync = true;
        // At 20 frames a second a frame mostly waits for its deadline, as a game's frame does on a fast machine; the
        // quick clicks fall in those waits whatever else loads the machine.
        run.Run(() => new GameObject("w").AddComponent<Watcher>(), frames: 1_000_000, tune: o => o.Fps = 20);
        Assert.Equal(0, run.ExitCode);
        Assert.True(Watcher.Presses - 1 >= QuickClickCount * 6 / 10, $"{Watcher.Presses - 1} of {QuickClickCount} clicks of 3 ms were seen");
        Assert.True(Watcher.Presses >= 1, $"stages done {Watcher.StagesDone}, retyped {Watcher.Retypes}, f11 {Watcher.F11Downs}, enter {Watcher.EnterDowns}, presses {Watcher.Presses}, escape {Watcher.EscapeDowns}, f12 {Watcher.F12Downs}, scroll {Watcher.ScrollFrames}, frames {run.Host.FramesDrawn}");
        Assert.True(Watcher.SawTouchAtBottomLeftOrigin, "touch position is pixels from the bottom-left");
        Assert.Equal(1, Watcher.ScrollFrames);
        Assert.Equal(1, Watcher.EscapeDowns); // Escape reaches the game and does not close the window
        Assert.Equal(1, Watcher.F12Downs);
        Assert.True(Watcher.SawFullscreen, $"F11 turns fullscreen on (F11 seen {Watcher.F11Downs} times, retyped {Watcher.Retypes})");
        Assert.False(Watcher.FullscreenAtEnd, $"Alt+Enter turns it off again (Enter seen {Watcher.EnterDowns} times, retyped {Watcher.Retypes})");
        var dir = Path.GetDirectoryName(run.ShotPath)!;
        Assert.Single(Directory.GetFiles(dir, AppIdentity.Unnamed.Name + "-*.png"));
        Assert.Equal(cwdShots, Directory.GetFiles(Environment.CurrentDirectory, "screenshot*.png").Length); // raylib's own F12 file is not written
    }
}
