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
}
