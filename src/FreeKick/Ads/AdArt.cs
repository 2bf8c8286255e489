using FreeKick.Assets;

namespace FreeKick.Ads;

/// <summary>
/// The look of our ads, in the HUD's style (navy panels, gold rims, the art kit's buttons): the card's backdrop and
/// panels, the close and skip buttons, the banner strips and the pop-up panel. Drawn by code once per run.
/// </summary>
public static class AdArt
{
    private static readonly Lazy<Set> LazyArt = new(Build);
    private static readonly Dictionary<HouseAd, Texture2D> Panels = new();

    /// <summary>Every texture and style of the ads.</summary>
    public sealed class Set
    {
#pragma warning disable CS1591
        public required Texture2D Backdrop, SmartStrip, StandardStrip, Badge, PopUpPanel, Picture;
        public required GuiStyle CloseBtn, SkipBtn, Headline, Body, Caption, BannerText, PopUpText;
#pragma warning restore CS1591
    }

    /// <summary>The art (made on first use).</summary>
    public static Set Art => LazyArt.Value;

    /// <summary>Size of a card's panel in the 1280 × 800 frame.</summary>
    public const int PanelWidth = 880, PanelHeight = 520;

    /// <summary>The card panel rimmed in the house ad's accent (made on first use of each).</summary>
    public static Texture2D Panel(HouseAd ad)
    {
        lock (Panels)
        {
            if (!Panels.TryGetValue(ad, out var tex))
                Panels[ad] = tex = ArtKit.Panel(PanelWidth, PanelHeight, null, ad.Accent, "ad panel");
            return tex;
        }
    }

    private static Set Build() => new()
    {
        Backdrop = ArtKit.Solid(new Color(0.02f, 0.04f, 0.1f), "ad backdrop"),
        SmartStrip = Strip(1280, 50, "smart banner"),
        StandardStrip = Strip(320, 50, "banner"),
        Badge = Badge(),
        Picture = Picture(),
        PopUpPanel = ArtKit.Panel(560, 180, null, ArtKit.Gold, "ad pop-up"),
        CloseBtn = ArtKit.ImageButton(64, 64, "X", ArtKit.Red, "ad close"),
        SkipBtn = ArtKit.ImageButton(190, 64, "SKIP", ArtKit.Blue, "ad skip"),
        Headline = ArtKit.Text(56, ArtKit.Gold, TextAnchor.MiddleCenter),
        Body = new GuiStyle(ArtKit.Text(32, ArtKit.Ink, TextAnchor.MiddleCenter, bold: false)) { WordWrap = true },
        Caption = ArtKit.Text(26, ArtKit.Shade(ArtKit.Ink, -0.15f), TextAnchor.MiddleCenter),
        BannerText = ArtKit.Text(22, ArtKit.Ink, TextAnchor.MiddleCenter),
        PopUpText = ArtKit.Text(36, ArtKit.Ink, TextAnchor.MiddleCenter),
    };

    /// <summary>A banner strip: a navy gradient with a gold rim along its long edges.</summary>
    private static Texture2D Strip(int w, int h, string name)
    {
        var tex = new Texture2D(w, h, name);
        var p = new TexturePainter(tex);
        p.FillRoundedGradient(0, 0, w, h, 6, ArtKit.Shade(ArtKit.Navy, 0.2f).WithAlpha(0.97f), ArtKit.Navy.WithAlpha(0.97f));
        p.StrokeRoundedRect(1, 1, w - 2, h - 2, 6, 2, ArtKit.Gold);
        return tex;
    }

    /// <summary>The card's picture (240 × 110): a goal with a ball flying into its top corner.</summary>
    private static Texture2D Picture()
    {
        var tex = new Texture2D(240, 110, "ad picture");
        var p = new TexturePainter(tex);
        p.FillRoundedRect(0, 0, 240, 110, 16, ArtKit.Shade(ArtKit.Green, -0.35f));
        p.FillRect(0, 84, 240, 26, ArtKit.Shade(ArtKit.Green, -0.2f));
        for (int x = 58; x <= 182; x += 12) p.Line(x, 22, x, 84, 1, ArtKit.Ink.WithAlpha(0.35f));
        for (int y = 30; y <= 82; y += 10) p.Line(52, y, 188, y, 1, ArtKit.Ink.WithAlpha(0.35f));
        p.Line(52, 84, 52, 20, 5, ArtKit.Ink);
        p.Line(188, 84, 188, 20, 5, ArtKit.Ink);
        p.Line(50, 20, 190, 20, 5, ArtKit.Ink);
        p.FillCircle(166, 38, 11, ArtKit.Ink);
        p.FillCircle(166, 38, 4, ArtKit.Navy);
        for (int i = 1; i <= 4; i++) p.FillCircle(166 - i * 24, 38 + i * 12, 3, ArtKit.Ink.WithAlpha(0.6f));
        return tex;
    }

    /// <summary>The "AD" badge at the banner's left end.</summary>
    private static Texture2D Badge()
    {
        var tex = new Texture2D(44, 28, "ad badge");
        var p = new TexturePainter(tex);
        p.FillRoundedRect(0, 0, 44, 28, 7, ArtKit.Gold);
        p.Text("AD", 0, 0, 44, 28, 18, ArtKit.Navy, true);
        return tex;
    }
}
