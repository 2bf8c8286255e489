using System.Diagnostics;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Loop;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FreeKick.Engine.Desktop;

/// <summary>
/// Runs the game in a native window: 1280 × 800 by default (<see cref="RunOptions.Width"/>, <see cref="RunOptions.Height"/>),
/// resizable, vsync on, title "FreeKick". F11 or Alt+Enter toggles fullscreen; closing the window ends the run cleanly
/// (settings flushed). The mouse is the primary touch; input scripts drive the window too.
/// </summary>
public sealed class DesktopHost : IHost
{
    /// <summary>Window title.</summary>
    public const string Title = "FreeKick";

    /// <summary>Turns vsync off (benchmarks); on by default.</summary>
    public bool VSync { get; set; } = true;

    /// <inheritdoc/>
    public int Run(RunOptions options)
    {
        SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (VSync) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, Title);
        if (!IsWindowReady())
        {
            Log.Write("The window could not be opened (no display or no OpenGL 3.3); run with --headless or under xvfb-run.");
            return 1;
        }
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(0);
        var input = new WindowInput();
        var session = new HostSession(options, new WorldServices(), input);
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        float dt = 1f / 60f;
        bool closing = false;
        while (true)
        {
            closing |= WindowShouldClose();
            if (IsWindowResized()) session.World.Screen.SetSize(Math.Max(1, GetScreenWidth()), Math.Max(1, GetScreenHeight()));
            BeginDrawing();
            ClearBackground(Color.Black);
            session.Frame(dt);
            bool end = closing || session.Over;
            Rlgl.DrawRenderBatchActive();
            SwapScreenBuffer();
            PollInputEvents();
            input.Capture();
            if (end) break;
            double now = clock.Elapsed.TotalSeconds;
            dt = (float)Math.Clamp(now - last, 1e-4, 0.25);
            last = now;
        }
        session.Finish();
        CloseWindow();
        return 0;
    }
}
