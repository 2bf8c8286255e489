using FreeKick.Assets;

namespace FreeKick.Challenges;

/// <summary>
/// The challenges' pictures, painted once: the task card and result panels, stars, the wind's flag and arrow, the
/// picker's card faces, the buttons, and the text styles, in the art kit's look. Sizes are pixels of the 1280 × 800 frame.
/// </summary>
public static class ChallengeArt
{
    /// <summary>Grey of what is locked.</summary>
    public static readonly Color Locked = new(0.42f, 0.44f, 0.48f);

    private static readonly Lazy<Texture2D> LazyCard = new(() => ArtKit.Panel(760, 380, "CHALLENGE", ArtKit.Gold, "task card"));
    private static readonly Lazy<Texture2D> LazyResult = new(() => ArtKit.Panel(880, 500, null, ArtKit.Gold, "challenge result"));
    private static readonly Lazy<Texture2D> LazyHudBox = new(() => Box(420, 118, ArtKit.Navy.WithAlpha(0.82f), ArtKit.Gold.WithAlpha(0.8f), "challenge hud"));
    private static readonly Lazy<Texture2D> LazyWindBox = new(() => Box(250, 118, ArtKit.Navy.WithAlpha(0.82f), ArtKit.Blue, "wind box"));
    private static readonly Lazy<Texture2D> LazyStarOn = new(() => Star(ArtKit.Gold, "star"));
    private static readonly Lazy<Texture2D> LazyStarOff = new(() => Star(new Color(1, 1, 1, 0.18f), "star empty"));
    private static readonly Lazy<Texture2D> FlagRight = new(() => Flag(1, "wind flag right"));
    private static readonly Lazy<Texture2D> FlagLeft = new(() => Flag(-1, "wind flag left"));
    private static readonly Lazy<Texture2D> ArrowRight = new(() => Arrow(1, "wind arrow right"));
    private static readonly Lazy<Texture2D> ArrowLeft = new(() => Arrow(-1, "wind arrow left"));
    private static readonly Lazy<Texture2D> LazyCardOpen = new(() => Box(170, 104, ArtKit.Shade(ArtKit.Navy, 0.1f).WithAlpha(0.95f), ArtKit.Blue, "picker card"));
    private static readonly Lazy<Texture2D> LazyCardNext = new(() => Box(170, 104, ArtKit.Shade(ArtKit.Navy, 0.18f).WithAlpha(0.97f), ArtKit.Gold, "picker card next", 5));
    private static readonly Lazy<Texture2D> LazyCardLocked = new(() => Box(170, 104, new Color(0.16f, 0.17f, 0.2f, 0.9f), Locked.WithAlpha(0.6f), "picker card locked"));
    private static readonly Lazy<Texture2D> LazyCardHover = new(() => Box(170, 104, new Color(1, 1, 1, 0.10f), ArtKit.Ink, "picker card hover"));
    private static readonly Lazy<GuiStyle> go = new(() => ArtKit.ImageButton(235, 71, "GO", ArtKit.Green, "challenge go"));
    private static readonly Lazy<GuiStyle> LazyNext = new(() => ArtKit.ImageButton(235, 71, "NEXT", ArtKit.Green, "challenge next"));
    private static readonly Lazy<GuiStyle> LazyRetry = new(() => ArtKit.ImageButton(235, 71, "RETRY", ArtKit.Orange, "challenge retry"));
    private static readonly Lazy<GuiStyle> menu = new(() => ArtKit.ImageButton(235, 71, "MENU", ArtKit.Blue, "challenge menu"));
    private static readonly Lazy<GuiStyle> LazyOpen = new(() => ArtKit.ImageButton(300, 70, "CHALLENGES", ArtKit.Gold, "challenges button"));

    /// <summary>The task card's panel (760 × 380, titled CHALLENGE).</summary>
    public static Texture2D Card => LazyCard.Value;

    /// <summary>The result screen's panel (880 × 500).</summary>
    public static Texture2D Result => LazyResult.Value;

    /// <summary>The box behind the challenge's line in the match (420 × 118).</summary>
    public static Texture2D HudBox => LazyHudBox.Value;

    /// <summary>The box behind the wind's flag and arrow (250 × 118).</summary>
    public static Texture2D WindBox => LazyWindBox.Value;

    /// <summary>An earned star, and a star not (yet) earned (64 × 64).</summary>
    public static Texture2D StarOn => LazyStarOn.Value;

    /// <inheritdoc cref="StarOn"/>
    public static Texture2D StarOff => LazyStarOff.Value;

    /// <summary>A flag on its pole blown the way the wind goes: +1 to the right, −1 to the left (96 × 96).</summary>
    public static Texture2D FlagBlown(int way) => way > 0 ? FlagRight.Value : FlagLeft.Value;

    /// <summary>An arrow the way the wind goes (130 × 44).</summary>
    public static Texture2D ArrowTo(int way) => way > 0 ? ArrowRight.Value : ArrowLeft.Value;

    /// <summary>The picker's card faces (170 × 104): open, the next one to play, locked, and the light laid over the one under the pointer.</summary>
    public static Texture2D CardOpen => LazyCardOpen.Value;

    /// <inheritdoc cref="CardOpen"/>
    public static Texture2D CardNext => LazyCardNext.Value;

    /// <inheritdoc cref="CardOpen"/>
    public static Texture2D CardLocked => LazyCardLocked.Value;

    /// <inheritdoc cref="CardOpen"/>
    public static Texture2D CardHover => LazyCardHover.Value;

    /// <summary>The buttons (235 × 71): the task card's GO, and the result screen's NEXT, RETRY and MENU.</summary>
    public static GuiStyle Go => go.Value;

    /// <inheritdoc cref="Go"/>
    public static GuiStyle Next => LazyNext.Value;

    /// <inheritdoc cref="Go"/>
    public static GuiStyle Retry => LazyRetry.Value;

    /// <inheritdoc cref="Go"/>
    public static GuiStyle Menu => menu.Value;

    /// <summary>The menu's CHALLENGES button (300 × 70).</summary>
    public static GuiStyle Open => LazyOpen.Value;

    /// <summary>Text styles: a title, a line of the task, small print, a card's number, its name.</summary>
    public static readonly GuiStyle Title = ArtKit.Text(34, ArtKit.Gold, TextAnchor.MiddleCenter);

    /// <inheritdoc cref="Title"/>
    public static readonly GuiStyle TaskText = ArtKit.Text(30, ArtKit.Ink, TextAnchor.MiddleCenter);

    /// <inheritdoc cref="Title"/>
    public static readonly GuiStyle Small = ArtKit.Text(21, ArtKit.Shade(ArtKit.Ink, -0.1f), TextAnchor.MiddleCenter, bold: false);

    /// <inheritdoc cref="Title"/>
    public static readonly GuiStyle HudLine = ArtKit.Text(22, ArtKit.Ink, TextAnchor.MiddleLeft);

    /// <inheritdoc cref="Title"/>
    public static readonly GuiStyle HudTitle = ArtKit.Text(24, ArtKit.Gold, TextAnchor.MiddleLeft);

    /// <inheritdoc cref="Title"/>
    public static readonly GuiStyle CardNumber = ArtKit.Text(30, ArtKit.Gold, TextAnchor.MiddleLeft);

    /// <inheritdoc cref="Title"/>
    public static readonly GuiStyle CardNumberLocked = ArtKit.Text(30, Locked, TextAnchor.MiddleLeft);

    /// <inheritdoc cref="Title"/>
    public static readonly GuiStyle CardName = new(ArtKit.Text(16, ArtKit.Ink, TextAnchor.MiddleLeft, bold: false)) { WordWrap = true };

    /// <inheritdoc cref="Title"/>
    public static readonly GuiStyle CardNameLocked = new(ArtKit.Text(16, Locked, TextAnchor.MiddleLeft, bold: false)) { WordWrap = true };

    /// <inheritdoc cref="Title"/>
    public static readonly GuiStyle CardTag = ArtKit.Text(15, ArtKit.Gold, TextAnchor.MiddleRight);

    /// <inheritdoc cref="Title"/>
    public static readonly GuiStyle CardNameLockedTag = ArtKit.Text(13, Locked, TextAnchor.MiddleRight);

    private static Texture2D Box(int w, int h, Color fill, Color rim, string name, float rimWidth = 3)
    {
        var tex = new Texture2D(w, h, name);
        new TexturePainter(tex).FillRoundedRect(0, 0, w, h, 16, fill).StrokeRoundedRect(0, 0, w, h, 16, rimWidth, rim);
        return tex;
    }

    private static Texture2D Star(Color c, string name)
    {
        const int S = 64;
        var tex = new Texture2D(S, S, name);
        var p = new TexturePainter(tex);
        float cx = S / 2f, cy = S / 2f + 2, outer = 29, inner = 12;
        var pts = new (float x, float y)[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? outer : inner;
            pts[i] = (cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        for (int i = 0; i < 10; i++)
        {
            var (x0, y0) = pts[i];
            var (x1, y1) = pts[(i + 1) % 10];
            p.FillTriangle(cx, cy, x0, y0, x1, y1, c);
        }
        return tex;
    }

    private static Texture2D Flag(int way, string name)
    {
        const int S = 96;
        var tex = new Texture2D(S, S, name);
        var p = new TexturePainter(tex);
        float pole = way > 0 ? 18 : S - 18;
        p.FillRect(pole - 3, 8, 6, S - 12, ArtKit.Ink);
        float tip = pole + way * 66;
        p.FillTriangle(pole, 12, tip, 26, pole, 44, ArtKit.Red);
        p.FillTriangle(pole, 20, pole + way * 40, 27, pole, 36, ArtKit.Shade(ArtKit.Red, 0.3f));
        return tex;
    }

    private static Texture2D Arrow(int way, string name)
    {
        const int w = 130, H = 44;
        var tex = new Texture2D(w, H, name);
        var p = new TexturePainter(tex);
        float tail = way > 0 ? 6 : w - 6, head = way > 0 ? w - 4 : 4, neck = head - way * 30;
        p.Line(tail, H / 2f, neck, H / 2f, 12, ArtKit.Ink);
        p.FillTriangle(neck, 2, head, H / 2f, neck, H - 2, ArtKit.Ink);
        return tex;
    }
}
