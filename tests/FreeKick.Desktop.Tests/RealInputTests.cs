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
    /// <summary>Runs xdotool once the window is up, then records what the game saw.</summary>
    public sealed class Watcher : Behaviour
    {
        public static string Commands = "";
        public static int Presses, EscapeDowns, F12Downs, ScrollFrames;
        public static bool SawTouchAtBottomLeftOrigin, SawFullscreen, FullscreenAtEnd;
        private Process? tool;

        public override void Update()
        {
            if (Engine.Timing.Time.FrameCount == 30)
                tool = Process.Start(new ProcessStartInfo("xdotool", Commands.Split(' ')) { UseShellExecute = false });
            bool full = Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode);
            SawFullscreen |= full;
            FullscreenAtEnd = full;
            if (Input.GetKeyDown(Key.Escape)) EscapeDowns++;
            if (Input.GetKeyDown(Key.F12)) F12Downs++;
            if (Engine.Loop.World.Require().Input.ScrollDelta != 0) ScrollFrames++;
            if (Input.GetMouseButtonDown(0))
                SawTouchAtBottomLeftOrigin = MathF.Abs(Input.MousePosition.X - 120) < 1 && MathF.Abs(Input.MousePosition.Y - (Screen.Height - 130)) < 1;
            if (tool is { HasExited: true } && Engine.Timing.Time.FrameCount > 200) Application.Quit();
        }

        public override void OnGUI() { if (GUI.Button(new Rect(100, 100, 50, 50), "GO")) Presses++; }
    }

    [XdotoolFact]
    public void MouseClickKeysAndWheelReachTheGame()
    {
        Watcher.Presses = Watcher.EscapeDowns = Watcher.F12Downs = Watcher.ScrollFrames = 0;
        Watcher.SawTouchAtBottomLeftOrigin = false;
        // The button is held a moment as a hand does: raylib keeps button states, not events, so a press and release
        // that arrive within one frame (xdotool's "click 1", or a slow frame on a busy machine) are not seen at all.
        // Keys are typed at xdotool's speed: a tap shorter than a frame still counts.
        Watcher.Commands = "mousemove 120 130 sleep 0.3 mousedown 1 sleep 0.5 mouseup 1 sleep 0.3 click 4 sleep 0.2 key --delay 0 Escape sleep 0.2 key --delay 0 F12 sleep 0.3 key F11 sleep 0.5 key alt+Return sleep 0.5";
        var cwdShots = Directory.GetFiles(Environment.CurrentDirectory, "screenshot*.png").Length;
        using var run = new WindowRun();
        run.Host.VSync = true;
        run.Run(() => new GameObject("w").AddComponent<Watcher>(), frames: 3000);
        Assert.Equal(0, run.ExitCode);
        Assert.True(Watcher.Presses == 1, $"presses {Watcher.Presses}, escape {Watcher.EscapeDowns}, f12 {Watcher.F12Downs}, scroll {Watcher.ScrollFrames}, frames {run.Host.FramesDrawn}");
        Assert.True(Watcher.SawTouchAtBottomLeftOrigin, "touch position is pixels from the bottom-left");
        Assert.Equal(1, Watcher.ScrollFrames);
        Assert.Equal(1, Watcher.EscapeDowns); // Escape reaches the game and does not close the window
        Assert.Equal(1, Watcher.F12Downs);
        Assert.True(Watcher.SawFullscreen, "F11 turns fullscreen on");
        Assert.False(Watcher.FullscreenAtEnd, "Alt+Enter turns it off again");
        var dir = Path.GetDirectoryName(run.ShotPath)!;
        Assert.Single(Directory.GetFiles(dir, "freekick-*.png"));
        Assert.Equal(cwdShots, Directory.GetFiles(Environment.CurrentDirectory, "screenshot*.png").Length); // raylib's own F12 file is not written
    }
}
