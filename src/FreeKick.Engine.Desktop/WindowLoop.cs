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
/// One run in an open window: the drawing resources, the audio device, the world's session and the frame loop.
/// <see cref="Open"/> loads what drawing needs, <see cref="Run"/> plays frames until the window closes or the run is over
/// and always releases everything at the end.
/// </summary>
internal sealed class WindowLoop
{
    private readonly RunOptions options;
    private readonly string screenshotDirectory;
    private readonly FontSet fonts;
    private readonly SceneDrawer scene;
    private readonly GuiDrawer gui;
    private readonly IAudioOutput audio;
    private readonly ScaledView scaledView = new();
    private readonly WindowInput input = new();
    private readonly Stopwatch clock = new();
    private HostSession? session;
    private FramePacer? pacer;
    private WindowDisplay? display;
    private RenderScaleGovernor? governor;
    private bool shotRequested, drawFaultLogged, closing, focused = true;
    private double last;
    private float dt = 1f / 60f;

    private WindowLoop(RunOptions options, string screenshotDirectory, FontSet fonts, TextDrawer text, SceneDrawer scene)
    {
        this.options = options;
        this.screenshotDirectory = screenshotDirectory;
        this.fonts = fonts;
        this.scene = scene;
        gui = new GuiDrawer(text);
        audio = RaylibAudioOutput.Open();
    }

    /// <summary>Frame times and allocations of the run.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>True when no TrueType font was found and text uses the built-in font.</summary>
    public bool UsedBuiltInFont => fonts.BuiltIn;

    /// <summary>Whether an audio device could be opened.</summary>
    public bool HadAudioDevice => audio is RaylibAudioOutput;

    /// <summary>Uploads the fonts and loads the 3D shaders; null, logged, when the shaders cannot be built.</summary>
    public static WindowLoop? Open(RunOptions options, FontSet.Rasterised rasterisedFonts, string screenshotDirectory)
    {
        var fonts = FontSet.Load(rasterisedFonts);
        var text = new TextDrawer(fonts);
        var scene = new SceneDrawer(text);
        if (scene.Load()) return new WindowLoop(options, screenshotDirectory, fonts, text, scene);
        Log.Write("The 3D shader could not be built (OpenGL 3.3 needed).");
        fonts.Unload();
        return null;
    }

    /// <summary>
    /// Makes the world, plays frames until the end (the window closed, the run's limit, the game's quit, or a quit signal:
    /// each ends after a whole frame) and returns the exit code: 1 when the end screenshot failed, else the session's
    /// (the store unsaved, or the quit signal's).
    /// </summary>
    public int Run()
    {
        int code = 0;
        QuitSignals? signals = null;
        try
        {
            StartSession();
            signals = QuitSignals.Listen(session!);
            clock.Start();
            while (true)
            {
                ReadWindowState();
                BeginDrawing();
                session!.Frame(dt);
                bool end = closing || session.Over;
                if (!WriteScreenshots(end)) code = 1;
                Present();
                ChooseRenderScale();
                pacer!.Wait();
                HandleHotkeys();
                ApplyDisplay();
                CountFrameTime();
                if (end) break;
            }
        }
        finally
        {
            signals?.Dispose();
            Release();
        }
        return code != 0 ? code : session!.ExitCode;
    }

    private void StartSession()
    {
        session = new HostSession(options, new WorldServices { RealtimeClock = () => clock.Elapsed.TotalSeconds, WallClock = options.WallClock ?? TimeProvider.System }.Add<IAudioOutput>(audio), input);
        display = new WindowDisplay(fps => new FramePacer(fps, () => clock.Elapsed.TotalSeconds, SleepReadingInput, PreciseSleep.Precise ? 0 : FramePacer.SpinMargin));
        var world = session.World;
        ApplyDisplay();
        // A background load makes its scene's assets on a worker thread, so the frames (a splash, a loading bar) go on.
        world.Scenes.PrepareInBackground = true;
        SyncScreen(world);
        // The scene is drawn after the after-frame steps, the GUI over it after the GUI passes.
        world.Drawing += w => Draw(w, overlay: false);
        world.DrawingGui += w => Draw(w, overlay: true);
        world.Scenes.SceneLoaded += _ =>
        {
            Stats.MarkSwitch();
            // the new scene's meshes and textures go up in the frame that built it; its first frame has its own work
            scene.Upload(world);
        };
    }

    private void Draw(World w, bool overlay)
    {
        Stats.BeginDraw(GC.GetAllocatedBytesForCurrentThread());
        try
        {
            if (overlay) gui.Draw(w, w.Screen.Width, w.Screen.Height);
            else
            {
                bool scaled = scaledView.Begin(w.Screen.RenderScaleInEffect, w.Screen.Width, w.Screen.Height);
                scene.Draw(w, w.Screen.Width, w.Screen.Height);
                if (scaled) scaledView.End(w.Screen.Width, w.Screen.Height);
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // A fault in drawing costs the picture of a frame, never the game; it is logged once.
            if (!drawFaultLogged) Log.Write($"Drawing failed: {ex.GetType().Name}: {ex.Message}");
            drawFaultLogged = true;
        }
        Stats.EndDraw(GC.GetAllocatedBytesForCurrentThread());
    }

    private void ReadWindowState()
    {
        var world = session!.World;
        closing |= WindowShouldClose();
        // Keys and buttons held when the window loses focus would otherwise stay held.
        bool nowFocused = IsWindowFocused();
        if (focused && !nowFocused) world.Input.ReleaseAll();
        focused = nowFocused;
        world.SetFocus(nowFocused);
        if (IsWindowResized() || resizedWhileWaiting) SyncScreen(world);
        resizedWhileWaiting = false;
    }

    /// <summary>Saves the F12 screenshot asked for in the last frame, and the --screenshot file in the last one; false when the latter failed.</summary>
    private bool WriteScreenshots(bool end)
    {
        if (shotRequested)
        {
            shotRequested = false;
            var path = Screenshots.NextFreeName(options.DataDirectory ?? screenshotDirectory, options.Identity);
            if (Screenshots.Write(path))
            {
                Log.Write($"Screenshot saved to {path}.");
                options.ScreenshotSaved?.Invoke(session!.World, Path.GetFullPath(path));
            }
        }
        return !end || options.ScreenshotFile is not { } file || Screenshots.Write(file);
    }

    private void Present()
    {
        // The end of raylib's EndDrawing without its own F12 screenshot and frame pacing.
        Rlgl.DrawRenderBatchActive();
        SwapScreenBuffer();
        PollInputEvents();
        lastPoll = clock.Elapsed.TotalSeconds;
        input.Capture();
        resizedWhileWaiting |= IsWindowResized();
    }

    /// <summary>The render scale of the next frame: the chosen one, or the automatic one from this frame's work (up to the presented picture).</summary>
    private void ChooseRenderScale()
    {
        var screen = session!.World.Screen;
        Stats.NoteScale(screen.RenderScaleInEffect);
        if (screen.RenderScale != ScreenState.AutomaticRenderScale)
        {
            // A later switch to automatic starts afresh from the full picture.
            governor = null;
            screen.RenderScaleInEffect = screen.RenderScale;
            return;
        }
        double now = clock.Elapsed.TotalSeconds;
        governor ??= new RenderScaleGovernor(pacer!.Interval > 0 ? pacer.Interval : 1 / FramePacer.DefaultFps);
        screen.RenderScaleInEffect = governor.Update(now, now - last);
    }

    private void HandleHotkeys()
    {
        if (input.Pressed(Key.F12)) shotRequested = true;
        var screen = session!.World.Screen;
        if (input.Pressed(Key.F11) || input.Pressed(Key.Enter) && input.AltHeld) screen.Fullscreen = !screen.Fullscreen;
    }

    /// <summary>Fullscreen, the window's size and the frame cap as the screen asks (the game's settings, F11).</summary>
    private void ApplyDisplay()
    {
        var world = session!.World;
        if (display!.Apply(world.Screen)) SyncScreen(world);
        pacer = display.Pacer;
    }

    private void CountFrameTime()
    {
        double now = clock.Elapsed.TotalSeconds;
        Stats.Add(now - last, GC.GetAllocatedBytesForCurrentThread());
        if (Stats.Frames == 1) Stats.FirstFrameAfterStart = FrameStats.SecondsSinceProcessStart();
        dt = (float)Math.Clamp(now - last, 1e-4, 0.25);
        last = now;
    }

    private void Release()
    {
        (Stats.Textures, Stats.TextureBytes) = GpuTexture.Uploaded();
        Stats.ManagedHeapBytes = GC.GetTotalMemory(forceFullCollection: true);
        Stats.NativeHeapBytes = NativeHeap.InUse();
        session?.Finish();
        GpuTexture.UnloadAll();
        GpuMesh.UnloadAll();
        scaledView.Unload();
        scene.Unload();
        fonts.Unload();
        if (audio is RaylibAudioOutput ra) ra.Close();
    }

    /// <summary>Longest sleep between two reads of the devices while a frame waits for its deadline, seconds.</summary>
    private const double InputSlice = 0.002;

    private double lastPoll;
    private bool resizedWhileWaiting;

    /// <summary>
    /// The pacer's wait, in slices that each end with a read of the devices. The window library keeps the mouse buttons
    /// as states, read once per poll, with no queue of presses: a click pressed and released between two polls is not
    /// seen at all. Polling every <see cref="InputSlice"/> seconds while the frame waits leaves only the frame's own
    /// work as such a gap. A resize seen in the wait is kept for the next frame (the library forgets it at its next poll).
    /// </summary>
    private void SleepReadingInput(double seconds)
    {
        double end = clock.Elapsed.TotalSeconds + seconds;
        do
        {
            double left = end - clock.Elapsed.TotalSeconds;
            PreciseSleep.Sleep(Math.Min(left, InputSlice));
            double now = clock.Elapsed.TotalSeconds;
            if (now - lastPoll < InputSlice / 2) continue;
            lastPoll = now;
            PollInputEvents();
            input.Capture();
            resizedWhileWaiting |= IsWindowResized();
        }
        while (clock.Elapsed.TotalSeconds < end);
    }

    private static void SyncScreen(World world) =>
        world.Screen.SetSize(Math.Max(1, GetScreenWidth()), Math.Max(1, GetScreenHeight()));
}
