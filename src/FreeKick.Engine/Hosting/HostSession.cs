using FreeKick.Engine.Controls;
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
        if (options.DataDirectory is { } dir)
            World.Settings = new SettingsStore(Path.Combine(dir, SettingsStore.FileName));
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
        World.Services.Audio.Update(World.Time.RealTimeExact);
        Frames++;
    }

    /// <summary>True once the frame or time limit is reached or the game asked to quit.</summary>
    public bool Over =>
        World.QuitRequested
        || options.Frames is { } f && Frames >= f
        || options.Seconds is { } s && World.Time.RealTimeExact + 1e-9 >= s;

    /// <summary>Ends the run: flushes the settings store and writes the snapshot when asked.</summary>
    public void Finish()
    {
        AppDomain.CurrentDomain.ProcessExit -= FlushAtExit;
        World.Settings.Flush();
        if (options.DumpFile is { } path)
        {
            try { WorldDump.Write(World, path); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Write($"Could not write the snapshot {path}: {ex.Message}"); }
        }
        Log.Flush();
    }
}
