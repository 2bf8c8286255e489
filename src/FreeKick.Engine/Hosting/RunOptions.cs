using FreeKick.Engine.Controls;
using FreeKick.Engine.Loop;

namespace FreeKick.Engine.Hosting;

/// <summary>What a host runs and how; the command line fills it.</summary>
public sealed class RunOptions
{
    /// <summary>Screen width in pixels (default 1280).</summary>
    public int Width { get; set; } = 1280;

    /// <summary>Screen height in pixels (default 800).</summary>
    public int Height { get; set; } = 800;

    /// <summary>Scene to open first.</summary>
    public required string FirstScene { get; set; }

    /// <summary>Directory of the settings store (and replay files); null keeps settings in memory.</summary>
    public string? DataDirectory { get; set; }

    /// <summary>Seed of the random source (default 0).</summary>
    public int Seed { get; set; }

    /// <summary>An input script to play.</summary>
    public InputScript? Script { get; set; }

    /// <summary>End after this many frames.</summary>
    public int? Frames { get; set; }

    /// <summary>End after this many seconds of the host's unscaled clock.</summary>
    public double? Seconds { get; set; }

    /// <summary>
    /// Frames per second (default 60): the rate of the headless host's fixed clock, and the window's frame cap, which holds
    /// whether or not the display's vsync is honoured. 0 lifts the window's cap (for benchmarks); the headless clock needs a rate above 0.
    /// </summary>
    public double Fps { get; set; } = 60;

    /// <summary>Writes a JSON snapshot of the world here when the run ends.</summary>
    public string? DumpFile { get; set; }

    /// <summary>Writes a PNG of the last frame here when the run ends (window only).</summary>
    public string? ScreenshotFile { get; set; }

    /// <summary>Print frame statistics at exit (window only), to <see cref="Output"/>.</summary>
    public bool Stats { get; set; }

    /// <summary>
    /// Where a host prints what the run was asked to report (the statistics of <see cref="Stats"/>); nowhere by default.
    /// The command line gives its standard output: the engine never names the console itself.
    /// </summary>
    public TextWriter Output { get; set; } = TextWriter.Null;

    /// <summary>What names the game: the data folder's and the settings file's names, the window's title, the reference frame (<see cref="AppIdentity.Unnamed"/> by default).</summary>
    public AppIdentity Identity { get; set; } = AppIdentity.Unnamed;

    /// <summary>
    /// Called between frames when the host saved a picture of the window at the player's request (F12 in the window), with
    /// the world and the picture's full path, so the game can say so on the screen.
    /// </summary>
    public Action<World, string>? ScreenshotSaved { get; set; }

    /// <summary>
    /// The wall clock the world reads dates and stamps from (<see cref="WorldServices.WallClock"/>); null for the
    /// system's. A test or a run that must not depend on the day fixes it here.
    /// </summary>
    public TimeProvider? WallClock { get; set; }

    /// <summary>Runs on the new world before the first scene is built (e.g. to store the chosen mode).</summary>
    public Action<World>? BeforeFirstScene { get; set; }

    /// <summary>Makes extra input sources for the world (e.g. an autoplay bot that plays through the input path).</summary>
    public Func<World, IInputSource>? ExtraInput { get; set; }

    /// <summary>A copy a host may fill in without touching the caller's options, which may be run again.</summary>
    internal RunOptions Copy() => (RunOptions)MemberwiseClone();
}

/// <summary>Runs a world until its end condition: the desktop window or the headless host.</summary>
public interface IHost
{
    /// <summary>Runs to the end and returns the exit code (0 normal).</summary>
    int Run(RunOptions options);
}
