using FreeKick.Assets;

namespace FreeKick.Options;

/// <summary>The sounds that let the player hear a volume while its slider moves, synthesised once.</summary>
internal static class SettingsSounds
{
    private static readonly Lazy<AudioClip> LazyTick = new(() =>
        Synth.Clip("settings tick", Synth.Normalize(Synth.Envelope(Synth.Sine(1320, 0.06f, 990), 0.002f, 0.01f, 0.045f), 0.6f)));

    private static readonly Lazy<AudioClip> LazyChord = new(() =>
        Synth.Clip("settings chord", Synth.Normalize(Synth.Envelope(Synth.Mix(Synth.Sine(392, 0.35f), Synth.Sine(494, 0.35f), Synth.Sine(587, 0.35f)), 0.01f, 0.05f, 0.28f), 0.6f)));

    /// <summary>A short tick, played on the effects.</summary>
    public static AudioClip Tick => LazyTick.Value;

    /// <summary>A short chord, played on the music.</summary>
    public static AudioClip Chord => LazyChord.Value;
}
