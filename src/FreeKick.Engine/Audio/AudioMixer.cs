namespace FreeKick.Engine.Audio;

/// <summary>The two groups of sounds the player sets a volume for.</summary>
public enum AudioBus
{
    /// <summary>Every sound but the music (the default of an <see cref="AudioSource"/>).</summary>
    Effects,
    /// <summary>Music.</summary>
    Music,
}

/// <summary>
/// The volume of each <see cref="AudioBus"/> (0 to 1, default 1), applied to every play on its way to the output: a
/// source's volume times its bus's. A change reaches the voices that still sound at once, so a looping tune gets
/// quieter while the player moves a slider.
/// </summary>
public sealed class AudioMixer(IAudioOutput output)
{
    private readonly float[] volumes = [1f, 1f];
    private readonly List<(int voice, AudioBus bus, float volume)> sounding = new();

    /// <summary>The bus's volume, 0 to 1.</summary>
    public float VolumeOf(AudioBus bus) => volumes[(int)bus];

    /// <summary>Sets a bus's volume (clamped to 0 to 1; not a number is 1) and applies it to its sounding voices at once.</summary>
    public void SetVolume(AudioBus bus, float volume, double now)
    {
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
        if (volumes[(int)bus] == volume) return;
        volumes[(int)bus] = volume;
        Prune(now);
        foreach (var (voice, b, v) in sounding)
            if (b == bus) output.SetVolume(voice, v * volume);
    }

    /// <summary>Starts a clip on <paramref name="bus"/> at <paramref name="volume"/> times the bus's volume; the output's voice number (below 0 when it could not play).</summary>
    public int Play(AudioClip clip, float volume, float pitch, bool loop, AudioBus bus, double now)
    {
        int voice = output.Play(clip, volume * volumes[(int)bus], pitch, loop, now);
        if (voice < 0) return voice;
        if (sounding.Count >= 64) Prune(now);
        sounding.Add((voice, bus, volume));
        return voice;
    }

    /// <summary>Forgets the voices that have ended.</summary>
    private void Prune(double now) => sounding.RemoveAll(s => !output.IsPlaying(s.voice, now));
}
