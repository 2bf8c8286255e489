using FreeKick.Assets;

namespace FreeKick.MainMenu;

/// <summary>
/// A small looping synthesiser for the menu music: notes and drum hits are added into a buffer of a fixed length,
/// and whatever rings past its end wraps round to its start, so the finished clip loops seamlessly.
/// The noise source is seeded, so the clip is the same on every run.
/// </summary>
internal sealed class MenuSynth
{
    /// <summary>Instrument of a note.</summary>
    public enum Voice
    {
        /// <summary>A soft square bass.</summary>
        Bass,
        /// <summary>A short bright chord stab.</summary>
        Stab,
        /// <summary>A plucked lead with a decaying tone.</summary>
        Pluck,
    }

    private readonly float[] samples;
    private readonly int rate;
    private uint noise = 0x9E3779B9u;

    /// <summary>A silent loop of <paramref name="seconds"/> at <paramref name="sampleRate"/> samples a second.</summary>
    public MenuSynth(int sampleRate, float seconds)
    {
        rate = sampleRate;
        samples = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
    }

    /// <summary>Frequency in Hz of a MIDI note (69 is A at 440 Hz).</summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Adds a note at <paramref name="start"/> seconds held for <paramref name="length"/> seconds.</summary>
    public void Note(float start, float length, float hz, float volume, Voice voice)
    {
        float release = voice == Voice.Pluck ? 0.25f : 0.04f;
        int n = (int)((length + release) * rate);
        int s0 = (int)(start * rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            float env = Envelope(t, length, release, voice);
            if (env <= 0) continue;
            float ph = t * hz;
            float v = voice switch
            {
                Voice.Bass => MathF.Tanh(3f * MathF.Sin(2 * MathF.PI * ph)) * 0.8f + 0.2f * MathF.Sin(MathF.PI * ph),
                Voice.Stab => Saw(ph) * 0.6f + Saw(ph * 1.005f) * 0.4f,
                _ => MathF.Sin(2 * MathF.PI * ph) + 0.35f * MathF.Sin(4 * MathF.PI * ph) * MathF.Exp(-6 * t) + 0.15f * MathF.Sin(6 * MathF.PI * ph) * MathF.Exp(-10 * t),
            };
            Add(s0 + i, v * env * volume);
        }
    }

    /// <summary>A kick drum: a sine falling from about 150 Hz to 45 Hz with a quick decay.</summary>
    public void Kick(float start, float volume)
    {
        int n = (int)(0.3f * rate), s0 = (int)(start * rate);
        float phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            float hz = 45f + 105f * MathF.Exp(-t * 30f);
            phase += hz / rate;
            Add(s0 + i, MathF.Sin(2 * MathF.PI * phase) * MathF.Exp(-t * 11f) * volume);
        }
    }

    /// <summary>A noise burst: bright and short for a hat, darker for a clap.</summary>
    public void Noise(float start, float length, float volume, bool bright)
    {
        int n = (int)(length * rate), s0 = (int)(start * rate);
        float low = 0, prev = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            float w = NextNoise();
            low += (w - low) * 0.35f;
            float v = bright ? w - prev : low;
            prev = w;
            Add(s0 + i, v * MathF.Exp(-t / (length * 0.3f)) * volume);
        }
    }

    /// <summary>The loop, scaled so its loudest sample is <paramref name="peak"/>.</summary>
    public float[] Finish(float peak)
    {
        float max = 0;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0)
        {
            float k = peak / max;
            for (int i = 0; i < samples.Length; i++) samples[i] *= k;
        }
        return samples;
    }

    private void Add(int index, float value)
    {
        int i = index % samples.Length;
        if (i < 0) i += samples.Length;
        samples[i] += value;
    }

    private static float Envelope(float t, float length, float release, Voice voice)
    {
        float attack = voice == Voice.Bass ? 0.004f : 0.006f;
        float sustain = voice switch
        {
            Voice.Pluck => MathF.Exp(-t * 3.5f),
            Voice.Stab => MathF.Exp(-t * 9f),
            _ => 1f,
        };
        float a = t < attack ? t / attack : 1f;
        float r = t <= length ? 1f : MathF.Max(0, 1 - (t - length) / release);
        return a * sustain * r;
    }

    private static float Saw(float phase) => 2f * (phase - MathF.Floor(phase + 0.5f));

    private float NextNoise()
    {
        noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
        return noise / (float)uint.MaxValue * 2f - 1f;
    }
}
