using FreeKick.Assets;

namespace FreeKick.Match;

/// <summary>The match sounds, synthesised once per run on first use.</summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> LazyCrowd = new(MakeCrowd), Cheer = new(MakeCheer), Groan = new(MakeGroan),
        tin = new(MakeTin), Kick = new(MakeKick);

    /// <summary>Background crowd murmur, a seamless loop of about 6 s.</summary>
    public static AudioClip Crowd => LazyCrowd.Value;

    /// <summary>The crowd's roar with two horn blasts after a goal, about 3.5 s.</summary>
    public static AudioClip GoalCheer => Cheer.Value;

    /// <summary>The crowd's falling "ooh" after a miss, about 1.8 s; quiet, because the miss is played at volume 3.</summary>
    public static AudioClip MissGroan => Groan.Value;

    /// <summary>The metallic ping of a hit target, about 0.7 s.</summary>
    public static AudioClip TargetTin => tin.Value;

    /// <summary>The thump of a boot on the ball, about 0.25 s.</summary>
    public static AudioClip KickThump => Kick.Value;

    /// <summary>Crowd noise: band-limited noise layers, each swelling slowly on its own.</summary>
    public static float[] CrowdNoise(float seconds, int seed, float low, float high)
    {
        var rng = new Random(seed);
        var mix = Synth.Silence(seconds);
        for (int layer = 0; layer < 4; layer++)
        {
            var band = Synth.BandPass(Synth.Noise(seconds, seed * 31 + layer), low * (1 + layer * 0.35f), high * (1 + layer * 0.2f));
            float rate = 0.15f + (float)rng.NextDouble() * 0.4f, phase = (float)rng.NextDouble() * MathF.Tau;
            Synth.Shape(band, t => 0.6f + 0.4f * MathF.Sin(t * rate * MathF.Tau + phase));
            mix = Synth.Mix(mix, band);
        }
        return mix;
    }

    private static AudioClip MakeCrowd()
    {
        var murmur = CrowdNoise(6.5f, 11, 250, 1400);
        return Synth.Clip("crowd", Synth.Normalize(Synth.Seamless(murmur, 0.5f), 0.35f));
    }

    private static AudioClip MakeCheer()
    {
        var roar = Synth.Envelope(CrowdNoise(3.6f, 23, 400, 3200), 0.35f, 1.6f, 0.6f);
        var horn = Synth.Mix(Synth.Saw(233, 0.55f, 236, 0.35f), Synth.Saw(294, 0.55f, 297, 0.25f));
        Synth.Envelope(horn, 0.04f, 0.4f, 0.05f);
        Synth.MixAt(roar, Synth.LowPass((float[])horn.Clone(), 2500), 0.5f);
        Synth.MixAt(roar, Synth.LowPass(horn, 2500), 1.2f);
        return Synth.Clip("goal", Synth.Normalize(Synth.Fade(roar, 0.02f, 0.3f), 0.9f));
    }

    private static AudioClip MakeGroan()
    {
        var ooh = Synth.Mix(
            Synth.Saw(210, 1.8f, 130, 0.5f, harmonics: 5),
            Synth.Saw(262, 1.8f, 160, 0.35f, harmonics: 5),
            Synth.Gain(CrowdNoise(1.8f, 37, 200, 900), 0.8f));
        Synth.LowPass(ooh, 900);
        Synth.Envelope(ooh, 0.25f, 0.5f, 0.45f);
        return Synth.Clip("miss", Synth.Normalize(Synth.Fade(ooh, 0.01f, 0.2f), 0.3f));
    }

    private static AudioClip MakeTin()
    {
        float[] ratios = [1f, 2.76f, 5.40f, 8.93f], gains = [1f, 0.6f, 0.35f, 0.2f], decays = [0.35f, 0.2f, 0.12f, 0.08f];
        var ping = Synth.Silence(0.7f);
        for (int i = 0; i < ratios.Length; i++)
            ping = Synth.Mix(ping, Synth.Envelope(Synth.Sine(1150 * ratios[i], 0.7f, amplitude: gains[i]), 0.002f, 0, decays[i]));
        var click = Synth.Envelope(Synth.HighPass(Synth.Noise(0.03f, 5), 3000), 0, 0, 0.005f);
        return Synth.Clip("tin", Synth.Normalize(Synth.Fade(Synth.Mix(ping, click), 0, 0.05f), 0.8f));
    }

    private static AudioClip MakeKick()
    {
        var thump = Synth.Envelope(Synth.Sine(140, 0.25f, 45), 0.003f, 0.02f, 0.06f);
        var slap = Synth.Envelope(Synth.LowPass(Synth.Noise(0.05f, 3), 2500), 0, 0, 0.01f);
        return Synth.Clip("kick", Synth.Normalize(Synth.Fade(Synth.Mix(thump, slap), 0, 0.03f), 0.9f));
    }
}
