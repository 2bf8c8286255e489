using System.Diagnostics;
using FreeKick.Engine.Audio;
using FreeKick.Engine.Controls;
using FreeKick.Engine.Desktop.Drawing;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Loop;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FreeKick.Engine.Desktop;

/// <summary>
/// Runs the game in a native window: 1280 × 800 by default (<see cref="RunOptions.Width"/>, <see cref="RunOptions.Height"/>),
/// resizable (a resize changes the world's screen size), vsync on, title "FreeKick". F11 or Alt+Enter toggles fullscreen,
/// F12 writes a screenshot into the data directory; closing the window ends the run cleanly (settings flushed).
/// The mouse is the primary touch; input scripts drive the window too. Each frame: the world steps with the real frame time,
/// then the 3D view is drawn through the main camera and the GUI on top.
/// </summary>
public sealed class DesktopHost : IHost
{
    /// <summary>Window title.</summary>
    public const string Title = "FreeKick";

    /// <summary>Wait for the display's refresh (default on; benchmarks turn it off).</summary>
    public bool VSync { get; set; } = true;

    /// <summary>Font files to use instead of the system search (tests point them at missing files to see the fallback).</summary>
    public (string? regular, string? bold)? FontFiles { get; set; }

    /// <summary>Where F12 screenshots go when the run has no data directory (default: the working directory).</summary>
    public string ScreenshotDirectory { get; set; } = ".";

    /// <summary>The frame-statistics report of the last run (also printed with --stats).</summary>
    public string? StatsReport { get; private set; }

    /// <summary>Managed bytes the drawing code allocated per frame in the last run, after the warm-up frames (NaN for short runs).</summary>
    public double DrawingBytesPerFrame { get; private set; } = double.NaN;

    /// <summary>Frames the last run drew.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>True when the last run had no TrueType font and drew text with the built-in font.</summary>
    public bool UsedBuiltInFont { get; private set; }

    /// <summary>Whether the last run had a working audio device.</summary>
    public bool HadAudioDevice { get; private set; }

    /// <summary>A window needs an X or Wayland display on Linux.</summary>
    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <inheritdoc/>
    public int Run(RunOptions options)
    {
        if (!DisplayAvailable)
        {
            Log.Write("No display: a window needs X11 (run under xvfb-run, or use --headless).");
            return 1;
        }
        if (options.ScreenshotFile is { } shotFile && !CanWrite(shotFile)) return 2;
        // The window shows every texture soon: paint them as they are made, not at their first draw mid-game.
        Engine.Rendering.TexturePainter.Deferred = false;
        SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (VSync) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, Title);
        if (!IsWindowReady())
        {
            Log.Write("The window could not be opened (no display or no OpenGL 3.3).");
            return 1;
        }
        try { return RunWindow(options); }
        finally { CloseWindow(); }
    }

    private int RunWindow(RunOptions options)
    {
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(0);
        Rlgl.DisableBackfaceCulling();
        Rendering.Texture2D.ImageDecoder ??= ImageFiles.Decode;

        var fonts = FontFiles is { } ff ? FontSet.Load(ff.regular ?? "", ff.bold ?? "") : FontSet.Load();
        UsedBuiltInFont = fonts.BuiltIn;
        var text = new TextDrawer(fonts);
        var scene = new SceneDrawer(text);
        if (!scene.Load()) { Log.Write("The 3D shader could not be built (OpenGL 3.3 needed)."); fonts.Unload(); return 1; }
        var gui = new GuiDrawer(text);
        var audio = RaylibAudioOutput.Open();
        HadAudioDevice = audio is RaylibAudioOutput;
        var input = new WindowInput();
        var stats = new FrameStats();
        HostSession? session = null;
        int code = 0;
        try
        {
            session = new HostSession(options, new WorldServices { Audio = audio }, input);
            var world = session.World;
            SyncScreen(world);
            bool shotRequested = false, drawFaultLogged = false;
            // The scene is drawn after the after-frame steps, the GUI over it after the GUI passes.
            world.Drawing += w => Guarded(w, overlay: false);
            world.DrawingGui += w => Guarded(w, overlay: true);

            void Guarded(World w, bool overlay)
            {
                stats.BeginDraw(GC.GetAllocatedBytesForCurrentThread());
                try
                {
                    if (overlay) gui.Draw(w, w.Screen.Width, w.Screen.Height);
                    else scene.Draw(w, w.Screen.Width, w.Screen.Height);
                }
                catch (Exception ex) when (ex is not OutOfMemoryException)
                {
                    // A fault in drawing costs the picture of a frame, never the game; it is logged once.
                    if (!drawFaultLogged) Log.Write($"Drawing failed: {ex.GetType().Name}: {ex.Message}");
                    drawFaultLogged = true;
                }
                stats.EndDraw(GC.GetAllocatedBytesForCurrentThread());
            }
            var clock = Stopwatch.StartNew();
            double last = 0;
            float dt = 1f / 60f;
            bool closing = false, focused = true;
            while (true)
            {
                closing |= WindowShouldClose();
                // Keys and buttons held when the window loses focus would otherwise stay held.
                bool nowFocused = IsWindowFocused();
                if (focused && !nowFocused) world.Input.ReleaseAll();
                focused = nowFocused;
                if (IsWindowResized()) SyncScreen(world);
                BeginDrawing();
                session.Frame(dt);
                bool end = closing || session.Over;
                if (shotRequested)
                {
                    shotRequested = false;
                    var path = Screenshots.NextFreeName(options.DataDirectory ?? ScreenshotDirectory);
                    if (Screenshots.Write(path)) Log.Write($"Screenshot saved to {path}.");
                }
                if (end && options.ScreenshotFile is { } file && !Screenshots.Write(file)) code = 1;
                // The end of raylib's EndDrawing without its own F12 screenshot and frame pacing.
                Rlgl.DrawRenderBatchActive();
                SwapScreenBuffer();
                PollInputEvents();
                input.Capture();
                if (input.Pressed(Key.F12)) shotRequested = true;
                if (input.Pressed(Key.F11) || input.Pressed(Key.Enter) && input.AltHeld) ToggleFullscreenMode();
                double now = clock.Elapsed.TotalSeconds;
                stats.Add(now - last, GC.GetAllocatedBytesForCurrentThread());
                dt = (float)Math.Clamp(now - last, 1e-4, 0.25);
                last = now;
                if (end) break;
            }
            StatsReport = stats.Report();
            DrawingBytesPerFrame = stats.DrawBytesPerFrame;
            FramesDrawn = stats.Frames;
            if (options.Stats) Console.WriteLine(StatsReport);
        }
        finally
        {
            session?.Finish();
            GpuTexture.UnloadAll();
            GpuMesh.UnloadAll();
            scene.Unload();
            fonts.Unload();
            if (audio is RaylibAudioOutput ra) ra.Close();
        }
        return code;
    }

    private static void SyncScreen(World world) =>
        world.Screen.SetSize(Math.Max(1, GetScreenWidth()), Math.Max(1, GetScreenHeight()));

    private static void ToggleFullscreenMode()
    {
        // Borderless fullscreen keeps the desktop's mode, so switching is quick and safe on every window manager.
        ToggleBorderlessWindowed();
    }

    private static bool CanWrite(string file)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (dir is null || Directory.Exists(dir)) return true;
        Log.Write($"--screenshot: the directory {dir} does not exist.");
        return false;
    }
}
