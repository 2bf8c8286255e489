using FreeKick.Engine.Loop;

namespace FreeKick.Engine.Audio;

/// <summary>The sound device among a world's services: the host gives it (<c>services.Add&lt;IAudioOutput&gt;(device)</c>); the loop never names it.</summary>
public static class AudioServices
{
    /// <summary>The sound output the host gave; without one, an output that records plays without a device (the headless default).</summary>
    public static IAudioOutput Audio(this WorldServices services) =>
        services.GetOrAdd<IAudioOutput>(static () => new RecordingAudioOutput());

    /// <summary>The volumes of music and effects between the sources and <see cref="Audio"/>; made on first use, one per world.</summary>
    public static AudioMixer Mixer(this WorldServices services) =>
        services.GetOrAdd(() => new AudioMixer(services.Audio()));
}
