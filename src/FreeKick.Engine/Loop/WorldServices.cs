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
}
