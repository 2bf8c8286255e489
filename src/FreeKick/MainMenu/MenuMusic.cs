using FreeKick.Assets;

namespace FreeKick.MainMenu;

/// <summary>
/// The menu's music: an eight-bar stadium groove at 124 beats a minute (bass, chord stabs, a plucked tune, kick,
/// clap and hats) over I–vi–IV–V, rendered once into a clip that loops without a seam: every note that rings past
/// the end is folded back onto the start.
/// </summary>
public static class MenuMusic
{
    /// <summary>Samples per second of the clip.</summary>
    public const int SampleRate = 22050;

    /// <summary>Beats a minute.</summary>
    public const float Tempo = 124f;

    /// <summary>Bars in one loop (four beats each).</summary>
    public const int Bars = 8;

    private static readonly Lazy<AudioClip> Shared = new(Render);

    /// <summary>The looping clip (made on first use, then shared).</summary>
    public static AudioClip Clip => Shared.Value;

    /// <summary>Length of one loop in seconds.</summary>
    public static float LoopSeconds => Bars * 4 * 60f / Tempo;

    // Chord roots of the eight bars as MIDI notes: C, A minor, F, G, twice.
    private static readonly int[] Roots = [48, 45, 41, 43, 48, 45, 41, 43];
    private static readonly bool[] Minor = [false, true, false, false, false, true, false, false];

    // The tune: (bar, eighth in the bar, MIDI note, length in eighths); the second half answers the first.
    private static readonly (int bar, int eighth, int note, int len)[] Tune =
    [
        (0, 0, 72, 2), (0, 2, 76, 1), (0, 3, 79, 3), (0, 6, 76, 2),
        (1, 0, 76, 2), (1, 2, 72, 1), (1, 3, 69, 3), (1, 6, 72, 2),
        (2, 0, 77, 2), (2, 2, 76, 1), (2, 3, 72, 3), (2, 6, 69, 2),
        (3, 0, 71, 3), (3, 3, 74, 3), (3, 6, 79, 2),
        (4, 0, 84, 2), (4, 2, 79, 1), (4, 3, 76, 3), (4, 6, 79, 2),
        (5, 0, 81, 2), (5, 2, 79, 1), (5, 3, 76, 3), (5, 6, 72, 2),
        (6, 0, 77, 2), (6, 2, 81, 1), (6, 3, 84, 3), (6, 6, 81, 2),
        (7, 0, 79, 4), (7, 4, 74, 2), (7, 6, 71, 2),
    ];

    private static AudioClip Render()
    {
        float beat = 60f / Tempo, eighth = beat / 2, bar = beat * 4;
        var buf = new MenuSynth(SampleRate, LoopSeconds);
        for (int b = 0; b < Bars; b++)
        {
            float t0 = b * bar;
            int root = Roots[b];
            int third = root + (Minor[b] ? 3 : 4), fifth = root + 7;
            // bass: a driving root on every eighth, the fifth on the last two
            for (int e = 0; e < 8; e++)
                buf.Note(t0 + e * eighth, eighth * 0.9f, MenuSynth.Hz(e >= 6 ? fifth - 12 : root - 12), 0.30f, MenuSynth.Voice.Bass);
            // chord stabs on the off-beats
            for (int e = 1; e < 8; e += 2)
                foreach (int n in new[] { root + 12, third + 12, fifth + 12 })
                    buf.Note(t0 + e * eighth, eighth * 0.7f, MenuSynth.Hz(n), 0.07f, MenuSynth.Voice.Stab);
            // drums: kick on every beat, clap on two and four, hats on the off-beats
            for (int q = 0; q < 4; q++)
            {
                buf.Kick(t0 + q * beat, 0.55f);
                if (q % 2 == 1) buf.Noise(t0 + q * beat, 0.16f, 0.20f, bright: false);
                buf.Noise(t0 + q * beat + eighth, 0.05f, 0.09f, bright: true);
            }
        }
        foreach (var (b, e, n, len) in Tune)
            buf.Note(b * bar + e * eighth, len * eighth * 0.95f, MenuSynth.Hz(n), 0.20f, MenuSynth.Voice.Pluck);
        return new AudioClip("menu music", buf.Finish(peak: 0.8f), SampleRate);
    }
}
