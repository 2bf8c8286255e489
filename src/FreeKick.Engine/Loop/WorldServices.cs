using FreeKick.Engine.Audio;
using FreeKick.Engine.Platform;

namespace FreeKick.Engine.Loop;

/// <summary>The host's services for a world. Every member has a headless default.</summary>
public sealed class WorldServices
{
    /// <summary>Plays sounds; the default records plays without a device.</summary>
    public IAudioOutput Audio { get; init; } = new RecordingAudioOutput();

    /// <summary>Opens URLs with the system's handler.</summary>
    public IUrlOpener UrlOpener { get; init; } = new XdgUrlOpener();

    /// <summary>
    /// A live reading of the host's unscaled clock in seconds since start (see <see cref="Timing.TimeState.LiveClock"/>);
    /// null (the headless default) reads the frame's clock.
    /// </summary>
    public Func<double>? RealtimeClock { get; init; }

    /// <summary>
    /// The wall clock, for what is named or stamped by the date and time (a saved file's name), never for game time; the
    /// system's by default. The engine and the game read the wall clock only here, so a host or a test can fix it.
    /// </summary>
    public TimeProvider WallClock { get; init; } = TimeProvider.System;
}
