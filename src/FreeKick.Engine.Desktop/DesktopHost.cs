using FreeKick.Engine.Hosting;
using FreeKick.Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FreeKick.Engine.Desktop;

/// <summary>
/// Runs the game in a native window: 1280 × 800 by default (<see cref="RunOptions.Width"/>, <see cref="RunOptions.Height"/>),
/// resizable (a resize changes the world's screen size), vsync on and capped at <see cref="RunOptions.Fps"/> frames a
/// second (60 by default, 0 for no cap), title "FreeKick". F11 or Alt+Enter toggles fullscreen,
/// F12 writes a screenshot into the data directory; closing the window ends the run cleanly (settings flushed).
/// The mouse is the primary touch; input scripts drive the window too. Each frame: the world steps with the real frame time,
/// then the 3D view is drawn through the main camera and the GUI on top.
/// </summary>
public sealed class DesktopHost : IHost
{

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

    /// <summary>True when a window can be opened (see <see cref="DisplayProbe"/>: on Linux an X display that answers, with GLX and 24-bit colour).</summary>
    public static bool DisplayAvailable => DisplayProbe.Problem() is null;

    /// <inheritdoc/>
    public int Run(RunOptions options)
    {
        if (DisplayProbe.Problem() is { } problem)
        {
            Log.Write($"No window: {problem} (run under xvfb-run, or use --headless).");
            return 1;
        }
        if (options.ScreenshotFile is { } shotFile && !CanWrite(shotFile)) return 2;
        // first, before any other thread of ours might read the environment
        var threads = SoftwareRasteriser.ChooseThreads(options.Fps, options.Width, options.Height);
        // The window shows every texture soon: paint them as they are made, not at their first draw mid-game.
        Engine.Images.TexturePainter.Deferred = false;
        // Opening the window takes a while: meanwhile other cores rasterise the fonts and make the first scene's pictures
        // and sounds (the builder waits for any still being made). The font files are looked up before: starting a
        // process (fc-match) while the window library sets up OpenGL on another thread can crash the GL driver.
        var (regular, bold) = FontFiles is { } ff ? (ff.regular ?? "", ff.bold ?? "") : Drawing.FontSet.FindSystemFonts();
        var fonts = Task.Run(() => Drawing.FontSet.Rasterise(regular, bold));
        Scenes.SceneRegistry.PrepareAhead(options.FirstScene);
        SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (VSync) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Identity.Title);
        if (!IsWindowReady())
        {
            Log.Write("The window could not be opened (no display or no OpenGL 3.3).");
            return 1;
        }
        try { return RunWindow(options, fonts, threads); }
        finally { CloseWindow(); }
    }

    private int RunWindow(RunOptions options, Task<Drawing.FontSet.Rasterised> fonts, int? threads)
    {
        ConfigureWindow();
        var run = WindowLoop.Open(options, fonts.GetAwaiter().GetResult(), ScreenshotDirectory);
        if (run is null) return 1;
        UsedBuiltInFont = run.UsedBuiltInFont;
        HadAudioDevice = run.HadAudioDevice;
        int code = run.Run();
        run.Stats.PeakMemoryBytes = FrameStats.ReadPeakMemory();
        run.Stats.RasteriserThreads = threads;
        StatsReport = run.Stats.Report();
        DrawingBytesPerFrame = run.Stats.DrawBytesPerFrame;
        FramesDrawn = run.Stats.Frames;
        if (options.Stats) options.Output.WriteLine(StatsReport);
        return code;
    }

    private static void ConfigureWindow()
    {
        // Escape belongs to the game, frames are paced by our own pacer (raylib's would need its EndDrawing), and the game's
        // meshes are drawn from both sides.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(0);
        Rlgl.DisableBackfaceCulling();
        Images.Texture2D.ImageDecoder ??= ImageFiles.Decode;
    }

    private static bool CanWrite(string file)
    {
        if (Files.OutputFiles.Refusal(file) is { } why)
        {
            Log.Write($"--screenshot: cannot write {file}: {why}.");
            return false;
        }
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (dir is null || Directory.Exists(dir)) return true;
        Log.Write($"--screenshot: the directory {dir} does not exist.");
        return false;
    }
}
