using FreeKick.Assets;

namespace FreeKick.Splash;

/// <summary>
/// The splash's pictures and sounds, made by code once per run in the game's look (<see cref="ArtKit"/>): the backdrop,
/// the studio mark, the "FREE KICK" title, the line naming what the game stands on, the loading ring, the skip button,
/// the progress bar's fill, and a soft whoosh and a ball thump for the screens.
/// </summary>
public static class SplashArt
{
    /// <summary>Our studio's name, under its mark.</summary>
    public const string Studio = "TOP BINS STUDIO";

    /// <summary>The line naming the libraries the game stands on.</summary>
    public const string Libraries = "Made with .NET 10  ·  Raylib-cs  ·  Jitter2";

    private static readonly Lazy<Texture2D> LazyBackdrop = new(MakeBackdrop), LazyStudio = new(MakeStudioMark), LazyTitle = new(MakeTitle),
        LazyLibraries = new(MakeLibraries), Ring = new(MakeRing), Skip = new(MakeSkip), Fill = new(MakeFill);

    private static readonly Lazy<AudioClip> LazyWhoosh = new(MakeWhoosh), LazyThump = new(MakeThump);

    /// <summary>Full-screen backdrop: a navy sky over the lit edge of a pitch (stretched to the screen).</summary>
    public static Texture2D Backdrop => LazyBackdrop.Value;

    /// <summary>The studio mark: a gold-ringed badge with a ball and the studio's name (520 × 360).</summary>
    public static Texture2D StudioMark => LazyStudio.Value;

    /// <summary>The game's title banner (760 × 260).</summary>
    public static Texture2D Title => LazyTitle.Value;

    /// <summary>The libraries line (900 × 60).</summary>
    public static Texture2D LibrariesLine => LazyLibraries.Value;

    /// <summary>The loading ring: a gold arc with a gap, turned while loading (128 × 128).</summary>
    public static Texture2D LoadingRing => Ring.Value;

    /// <summary>The skip button's face (200 × 60).</summary>
    public static Texture2D SkipButton => Skip.Value;

    /// <summary>The progress bar's fill: a gold gradient (256 × 16).</summary>
    public static Texture2D ProgressFill => Fill.Value;

    /// <summary>A short airy whoosh as a screen slides in.</summary>
    public static AudioClip Whoosh => LazyWhoosh.Value;

    /// <summary>A ball's thump under the title.</summary>
    public static AudioClip Thump => LazyThump.Value;

    private static Texture2D MakeBackdrop()
    {
        var tex = new Texture2D(320, 200, "splash backdrop");
        var p = new TexturePainter(tex);
        p.FillRoundedGradient(0, 0, 320, 150, 0, ArtKit.Shade(ArtKit.Navy, -0.45f), ArtKit.Shade(ArtKit.Navy, 0.1f));
        for (int i = 0; i < 5; i++)
            p.FillRect(0, 150 + i * 10, 320, 10, i % 2 == 0 ? new Color(0.10f, 0.36f, 0.15f) : new Color(0.13f, 0.42f, 0.18f), blend: false);
        p.FillRect(0, 148, 320, 3, new Color(1, 1, 1, 0.5f));
        return tex;
    }

    private static Texture2D MakeStudioMark()
    {
        var tex = new Texture2D(520, 360, "studio mark");
        var p = new TexturePainter(tex);
        p.Clear(Color.Clear);
        const float Cx = 260, Cy = 130;
        p.FillCircle(Cx, Cy, 118, ArtKit.Gold);
        p.FillCircle(Cx, Cy, 106, ArtKit.Shade(ArtKit.Navy, 0.1f));
        // a ball: white with a dark centre patch and five around it
        p.FillCircle(Cx, Cy, 70, ArtKit.Ink);
        p.FillCircle(Cx, Cy, 20, ArtKit.Navy);
        for (int k = 0; k < 5; k++)
        {
            float a = k * MathF.Tau / 5 - MathF.PI / 2;
            p.FillCircle(Cx + 52 * MathF.Cos(a), Cy + 52 * MathF.Sin(a), 13, ArtKit.Navy);
            p.Line(Cx + 20 * MathF.Cos(a), Cy + 20 * MathF.Sin(a), Cx + 40 * MathF.Cos(a), Cy + 40 * MathF.Sin(a), 4, ArtKit.Navy);
        }
        ArtKit.TitleText(p, Studio, 0, 262, 520, 70, 46, ArtKit.Gold);
        return tex;
    }

    private static Texture2D MakeTitle() => ArtKit.Logo(760, 260, "FREE KICK", "BEND IT INTO THE TOP CORNER", ArtKit.Green, "title");

    private static Texture2D MakeLibraries()
    {
        var tex = new Texture2D(900, 60, "libraries line");
        var p = new TexturePainter(tex);
        p.Clear(Color.Clear);
        p.FillRoundedRect(0, 0, 900, 60, 30, new Color(0, 0, 0, 0.35f));
        p.Text(Libraries, 0, 0, 900, 60, 30, ArtKit.Ink, false);
        return tex;
    }

    private static Texture2D MakeRing()
    {
        var tex = new Texture2D(128, 128, "loading ring");
        var p = new TexturePainter(tex);
        p.Clear(Color.Clear);
        // dots round a circle, growing and brightening towards the head
        for (int k = 0; k < 10; k++)
        {
            float a = k * MathF.Tau / 12;
            float t = (k + 1) / 10f;
            p.FillCircle(64 + 48 * MathF.Cos(a), 64 - 48 * MathF.Sin(a), 5 + 7 * t, ArtKit.Gold.WithAlpha(0.25f + 0.75f * t));
        }
        return tex;
    }

    private static Texture2D MakeSkip() => ArtKit.ButtonFace(200, 60, "SKIP >>", ArtKit.Shade(ArtKit.Navy, 0.3f), 0, "skip");

    private static Texture2D MakeFill()
    {
        var tex = new Texture2D(256, 16, "progress fill");
        new TexturePainter(tex).FillRoundedGradient(0, 0, 256, 16, 0, ArtKit.Shade(ArtKit.Gold, 0.35f), ArtKit.Shade(ArtKit.Gold, -0.25f));
        return tex;
    }

    private static AudioClip MakeWhoosh()
    {
        var air = Synth.BandPass(Synth.Noise(0.35f, 11, 0.6f), 500, 3000);
        return Synth.Clip("whoosh", Synth.Normalize(Synth.Envelope(air, 0.12f, 0.05f, 0.18f), 0.6f));
    }

    private static AudioClip MakeThump()
    {
        var body = Synth.Sine(140, 0.25f, 50, 0.9f);
        var slap = Synth.LowPass(Synth.Noise(0.05f, 5, 0.5f), 2500);
        return Synth.Clip("thump", Synth.Normalize(Synth.Envelope(Synth.Mix(body, slap), 0.003f, 0.02f, 0.2f), 0.8f));
    }
}
