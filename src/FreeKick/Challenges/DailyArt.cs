using FreeKick.Assets;

namespace FreeKick.Challenges;

/// <summary>The picker's DAILY card, drawn at start-up like the other cards: wider, rimmed in green so it stands apart from the ladder.</summary>
public static class DailyArt
{
    /// <summary>The card's size in the 1280 × 800 frame.</summary>
    public const int Width = 230, Height = 92;

    private static readonly Lazy<Texture2D> LazyCard = new(() => Box(ArtKit.Shade(ArtKit.Navy, 0.14f).WithAlpha(0.97f), ArtKit.Green, "daily card", 5));
    private static readonly Lazy<Texture2D> LazyHover = new(() => Box(new Color(1, 1, 1, 0.12f), ArtKit.Ink, "daily card hover", 5));

    /// <summary>The card's face.</summary>
    public static Texture2D Card => LazyCard.Value;

    /// <summary>The card under the pointer or the keyboard's focus.</summary>
    public static Texture2D Hover => LazyHover.Value;

    /// <summary>The card's heading ("DAILY").</summary>
    public static readonly GuiStyle Heading = ArtKit.Text(26, ArtKit.Shade(ArtKit.Green, 0.3f), TextAnchor.MiddleLeft);

    /// <summary>The card's date and its line under the heading.</summary>
    public static readonly GuiStyle Line = ArtKit.Text(16, ArtKit.Ink, TextAnchor.MiddleLeft, bold: false);

    /// <summary>"NEW" on a day not yet played.</summary>
    public static readonly GuiStyle Tag = ArtKit.Text(15, ArtKit.Gold, TextAnchor.MiddleRight);

    private static Texture2D Box(Color fill, Color rim, string name, float rimWidth)
    {
        var tex = new Texture2D(Width, Height, name);
        new TexturePainter(tex).FillRoundedRect(0, 0, Width, Height, 16, fill).StrokeRoundedRect(0, 0, Width, Height, 16, rimWidth, rim);
        return tex;
    }
}
