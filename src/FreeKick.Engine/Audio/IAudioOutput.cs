namespace FreeKick.Engine.Audio;

/// <summary>
/// Where sounds go: a device (the window) or a recorder (headless). Voices are numbered by the output.
/// Times are the host's unscaled clock.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip; returns a voice number (0 or more) to stop or query it.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop, double now);

    /// <summary>Stops a voice (an unknown or finished voice is ignored).</summary>
    void Stop(int voice);

    /// <summary>True while the voice is sounding.</summary>
    bool IsPlaying(int voice, double now);

    /// <summary>Changes the volume of a sounding voice.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Called once a frame (streams, finished voices).</summary>
    void Update(double now) { }
}

/// <summary>One play of a clip, as recorded by <see cref="RecordingAudioOutput"/>.</summary>
public readonly record struct RecordedPlay(string Clip, float Volume, float Pitch, bool Loop, double Time, int Voice);

/// <summary>Headless audio: records every play so tests can assert "the goal sound played once at volume 1"; a voice plays for its clip's length (forever when looping) unless stopped.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<(double end, bool stopped)> voices = new();

    /// <summary>Every play in order.</summary>
    public List<RecordedPlay> Plays { get; } = new();

    /// <summary>Every change of a sounding voice's volume, in order.</summary>
    public List<(int Voice, float Volume)> VolumeChanges { get; } = new();

    /// <inheritdoc/>
    public int Play(AudioClip clip, float volume, float pitch, bool loop, double now)
    {
        int v = voices.Count;
        double len = clip.Length / Math.Max(0.01f, Math.Abs(pitch));
        voices.Add((loop ? double.PositiveInfinity : now + len, false));
        Plays.Add(new RecordedPlay(clip.Name, volume, pitch, loop, now, v));
        return v;
    }

    /// <inheritdoc/>
    public void Stop(int voice) { if ((uint)voice < voices.Count) voices[voice] = (voices[voice].end, true); }

    /// <inheritdoc/>
    public bool IsPlaying(int voice, double now) => (uint)voice < voices.Count && !voices[voice].stopped && now < voices[voice].end;

    /// <inheritdoc/>
    public void SetVolume(int voice, float volume)
    {
        if ((uint)voice < voices.Count) VolumeChanges.Add((voice, volume));
    }
}
