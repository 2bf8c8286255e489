namespace FreeKick.Engine.Audio;

/// <summary>A sound: mono or interleaved stereo PCM samples in [-1, 1] at <see cref="SampleRate"/> Hz, made by code or loaded from WAV.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
{
    /// <summary>Name shown in logs and recorded plays.</summary>
    public string Name { get; } = name;

    /// <summary>Samples in [-1, 1], interleaved when stereo.</summary>
    public float[] Samples { get; } = samples;

    /// <summary>Samples per second per channel.</summary>
    public int SampleRate { get; } = sampleRate;

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; } = channels is 1 or 2 ? channels : throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has 1 or 2 channels.");

    /// <summary>Duration in seconds.</summary>
    public float Length => Samples.Length / (float)(SampleRate * Channels);

    /// <summary>Backend data (an uploaded sound); owned by the audio output.</summary>
    internal object? BackendHandle { get; set; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
