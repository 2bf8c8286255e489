using FreeKick.Engine.Audio;
using FreeKick.Engine.Controls;
using FreeKick.Engine.Gui;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Platform;
using FreeKick.Engine.Settings;

namespace FreeKick.Engine.Hosting;

/// <summary>
/// The part of a run that both hosts share: makes the world with its settings store and seed, feeds input, steps frames,
/// tells when the run is over, and finishes it (settings flushed, snapshot written).
/// </summary>
public sealed class HostSession
{
    private readonly RunOptions options;
    private readonly IInputSource input;

    /// <summary>
    /// Makes the world (current from now on) with the screen size, settings store, seed and input of <paramref name="options"/>,
    /// runs <see cref="RunOptions.BeforeFirstScene"/>, then builds the first scene (none when its name is empty).
    /// <paramref name="devices"/> are the host's own input (null headless); a script and extra input follow them.
    /// A file-backed settings store is also flushed if the process exits without <see cref="Finish"/>.
    /// </summary>
    public HostSession(RunOptions options, WorldServices services, IInputSource? devices)
    {
        this.options = options;
        World = new World(services);
        World.Screen.SetSize(options.Width, options.Height);
        World.Screen.FrameCap = options.Fps;
        if (options.DataDirectory is { } dir)
            World.Settings = new SettingsStore(Path.Combine(dir, options.Identity.SettingsFileName));
        // the frame the screen layouts are made for is the game's (the layout helper is process-wide; each run sets it)
        UILayout.ReferenceWidth = options.Identity.ReferenceWidth;
        UILayout.ReferenceHeight = options.Identity.ReferenceHeight;
        Rand.Seed(options.Seed);
        var sources = new List<IInputSource>();
        if (devices is not null) sources.Add(devices);
        if (options.Script is not null) sources.Add(new ScriptedInput(options.Script));
        if (options.ExtraInput is not null) sources.Add(options.ExtraInput(World));
        input = new CombinedInput(sources.ToArray());
        options.BeforeFirstScene?.Invoke(World);
        if (options.DataDirectory is not null) AppDomain.CurrentDomain.ProcessExit += FlushAtExit;
        if (options.FirstScene.Length > 0) World.Scenes.LoadNow(options.FirstScene);
    }

    private void FlushAtExit(object? sender, EventArgs e) => World.Settings.Flush();

    /// <summary>The world being run.</summary>
    public World World { get; }

    /// <summary>Frames stepped so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Polls input for the frame and steps the world by <paramref name="dt"/> seconds of the host clock.</summary>
    public void Frame(float dt)
    {
        input.Poll(World.Time.RealTimeExact + dt, World.Input.FrameEvents);
        World.Step(dt);
        World.Services.Audio().Update(World.Time.RealTimeExact);
        Frames++;
    }

    /// <summary>Exit code of a run whose settings store could not be saved (its last changes are lost).</summary>
    public const int UnsavedExitCode = 3;

    private volatile int quitSignal;

    /// <summary>The number of the signal that asked the run to quit, or 0.</summary>
    public int QuitSignal => quitSignal;

    /// <summary>
    /// Asks the run to end after the current frame, as the signal numbered <paramref name="signal"/> does (safe from
    /// any thread); the run then ends like any other, settings flushed, with exit code 128 + the number.
    /// </summary>
    public void RequestQuit(int signal) => quitSignal = signal;

    /// <summary>True once the frame or time limit is reached, the game asked to quit, or a quit signal came.</summary>
    public bool Over =>
        World.QuitRequested
        || quitSignal != 0
        || options.Frames is { } f && Frames >= f
        || options.Seconds is { } s && World.Time.RealTimeExact + 1e-9 >= s;

    /// <summary>True once <see cref="Finish"/> has done its work.</summary>
    public bool Finished { get; private set; }

    /// <summary>True after <see cref="Finish"/> when the settings store holds changes it could not write.</summary>
    public bool StoreUnsaved { get; private set; }

    /// <summary>
    /// The run's exit code after <see cref="Finish"/>: <see cref="UnsavedExitCode"/> when the store could not be saved,
    /// else 128 + the quit signal's number when one came (130 for Ctrl+C, 143 for SIGTERM, 129 for SIGHUP), else 0.
    /// </summary>
    public int ExitCode => StoreUnsaved ? UnsavedExitCode : quitSignal != 0 ? 128 + quitSignal : 0;

    /// <summary>Ends the run: flushes the settings store (saying so when it cannot) and writes the snapshot when asked.</summary>
    public void Finish()
    {
        AppDomain.CurrentDomain.ProcessExit -= FlushAtExit;
        if (quitSignal != 0) Log.Write($"Quit requested by signal {quitSignal}: the run ends after this frame.");
        var store = World.Settings;
        store.Flush();
        if (store.IsDirty && store.FilePath is not null)
        {
            StoreUnsaved = true;
            Log.Write($"Settings were not saved to {store.FilePath}{(store.LockReason is { } why ? $" ({why})" : "")}: the changes of this run are lost.");
        }
        if (options.DumpFile is { } path)
        {
            try { WorldDump.Write(World, path); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Write($"Could not write the snapshot {path}: {ex.Message}"); }
        }
        Log.Flush();
        Finished = true;
    }
}
