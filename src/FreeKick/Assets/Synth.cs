namespace FreeKick.Assets;

/// <summary>
/// Small sound synthesiser for the game's clips: oscillators, noise, filters, envelopes and mixing on mono PCM buffers
/// (floats in [-1, 1] at <see cref="Rate"/> samples per second). Every operation returns a new buffer or changes the one
/// given and returns it, so sounds read as chains: <c>Synth.Gain(Synth.LowPass(Synth.Noise(2, 7), 800), 0.5f)</c>.
/// </summary>
public static class Synth
{
    /// <summary>Samples per second of every buffer made here.</summary>
    public const int Rate = 44100;

    /// <summary>Number of samples in <paramref name="seconds"/>.</summary>
    public static int Samples(float seconds) => Math.Max(0, (int)MathF.Round(seconds * Rate));

    /// <summary>A silent buffer.</summary>
    public static float[] Silence(float seconds) => new float[Samples(seconds)];

    /// <summary>A sine tone whose frequency glides from <paramref name="startHz"/> to <paramref name="endHz"/> (exponentially).</summary>
    public static float[] Sine(float startHz, float seconds, float endHz = -1, float amplitude = 1) =>
        Oscillator(startHz, endHz < 0 ? startHz : endHz, seconds, amplitude, static ph => MathF.Sin(ph * MathF.Tau));

    /// <summary>A band-limited-ish sawtooth (sum of the first <paramref name="harmonics"/> partials), gliding like <see cref="Sine"/>.</summary>
    public static float[] Saw(float startHz, float seconds, float endHz = -1, float amplitude = 1, int harmonics = 8)
    {
        var buf = Silence(seconds);
        float f1 = endHz < 0 ? startHz : endHz;
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = buf.Length <= 1 ? 0 : i / (float)(buf.Length - 1);
            float f = startHz * MathF.Pow(f1 / startHz, t);
            phase += f / Rate;
            float v = 0;
            for (int h = 1; h <= harmonics; h++) v += MathF.Sin((float)(phase * h % 1.0) * MathF.Tau) / h;
            buf[i] = v * 0.55f * amplitude;
        }
        return buf;
    }

    /// <summary>White noise from a seed (the same seed gives the same sound).</summary>
    public static float[] Noise(float seconds, int seed, float amplitude = 1)
    {
        var rng = new Random(seed);
        var buf = Silence(seconds);
        for (int i = 0; i < buf.Length; i++) buf[i] = (float)(rng.NextDouble() * 2 - 1) * amplitude;
        return buf;
    }

    /// <summary>One-pole low-pass filter at <paramref name="cutoffHz"/> (in place).</summary>
    public static float[] LowPass(float[] buf, float cutoffHz)
    {
        float a = OnePole(cutoffHz), y = 0;
        for (int i = 0; i < buf.Length; i++) buf[i] = y += a * (buf[i] - y);
        return buf;
    }

    /// <summary>One-pole high-pass filter at <paramref name="cutoffHz"/> (in place).</summary>
    public static float[] HighPass(float[] buf, float cutoffHz)
    {
        float a = OnePole(cutoffHz), low = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            low += a * (buf[i] - low);
            buf[i] -= low;
        }
        return buf;
    }

    /// <summary>Band-pass: high-pass at <paramref name="lowHz"/>, then low-pass at <paramref name="highHz"/>, twice each for a steeper edge (in place).</summary>
    public static float[] BandPass(float[] buf, float lowHz, float highHz) =>
        LowPass(LowPass(HighPass(HighPass(buf, lowHz), lowHz), highHz), highHz);

    /// <summary>Attack-decay envelope: rises linearly over <paramref name="attack"/> s, holds for <paramref name="hold"/> s, then falls exponentially with time constant <paramref name="decay"/> s (in place).</summary>
    public static float[] Envelope(float[] buf, float attack, float hold, float decay)
    {
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Rate, g;
            if (t < attack) g = attack <= 0 ? 1 : t / attack;
            else if (t < attack + hold) g = 1;
            else g = MathF.Exp(-(t - attack - hold) / MathF.Max(1e-4f, decay));
            buf[i] *= g;
        }
        return buf;
    }

    /// <summary>Multiplies by a gain curve given as a function of time in seconds (in place).</summary>
    public static float[] Shape(float[] buf, Func<float, float> gainAt)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] *= gainAt(i / (float)Rate);
        return buf;
    }

    /// <summary>Fades in and out over the given seconds (in place), to avoid clicks.</summary>
    public static float[] Fade(float[] buf, float fadeIn, float fadeOut)
    {
        int a = Samples(fadeIn), b = Samples(fadeOut);
        for (int i = 0; i < a && i < buf.Length; i++) buf[i] *= i / (float)a;
        for (int i = 0; i < b && i < buf.Length; i++) buf[buf.Length - 1 - i] *= i / (float)b;
        return buf;
    }

    /// <summary>Multiplies every sample (in place).</summary>
    public static float[] Gain(float[] buf, float gain)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] *= gain;
        return buf;
    }

    /// <summary>Sums buffers (the result is as long as the longest).</summary>
    public static float[] Mix(params float[][] parts)
    {
        var buf = new float[parts.Length == 0 ? 0 : parts.Max(p => p.Length)];
        foreach (var p in parts) for (int i = 0; i < p.Length; i++) buf[i] += p[i];
        return buf;
    }

    /// <summary>Adds <paramref name="part"/> into <paramref name="buf"/> starting at <paramref name="atSeconds"/> (in place; what runs past the end is dropped).</summary>
    public static float[] MixAt(float[] buf, float[] part, float atSeconds)
    {
        int o = Samples(atSeconds);
        for (int i = 0; i < part.Length && o + i < buf.Length; i++) if (o + i >= 0) buf[o + i] += part[i];
        return buf;
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/> (in place; silence stays silent).</summary>
    public static float[] Normalize(float[] buf, float peak = 0.9f)
    {
        float max = 0;
        foreach (var v in buf) max = MathF.Max(max, MathF.Abs(v));
        return max <= 0 ? buf : Gain(buf, peak / max);
    }

    /// <summary>
    /// Makes a buffer loop without a click: the last <paramref name="crossfade"/> seconds are blended into the start and
    /// dropped, so playing the result end to end is seamless.
    /// </summary>
    public static float[] Seamless(float[] buf, float crossfade)
    {
        int n = Math.Min(Samples(crossfade), buf.Length / 2);
        var result = new float[buf.Length - n];
        Array.Copy(buf, result, result.Length);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            result[i] = buf[i] * t + buf[buf.Length - n + i] * (1 - t);
        }
        return result;
    }

    /// <summary>Wraps a buffer as a mono clip.</summary>
    public static AudioClip Clip(string name, float[] samples) => new(name, samples, Rate, 1);

    private static float OnePole(float cutoffHz) => 1f - MathF.Exp(-MathF.Tau * MathF.Max(1f, cutoffHz) / Rate);

    private static float[] Oscillator(float f0, float f1, float seconds, float amplitude, Func<float, float> wave)
    {
        var buf = Silence(seconds);
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = buf.Length <= 1 ? 0 : i / (float)(buf.Length - 1);
            float f = f0 * MathF.Pow(f1 / f0, t);
            phase = (phase + f / Rate) % 1.0;
            buf[i] = wave((float)phase) * amplitude;
        }
        return buf;
    }
}
