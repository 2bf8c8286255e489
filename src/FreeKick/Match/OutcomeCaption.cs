using FreeKick.Assets;

namespace FreeKick.Match;

/// <summary>
/// The line under the goal and miss logos that says what happened ("OFF THE WALL", "TOP CORNER!", ...; see
/// <see cref="Ball.ShotReport.Caption"/>): white bold words on a navy band with a gold rim, in the HUD's look. In the
/// target mode, where no miss logo shows, the caption stands alone in the logo's place.
/// </summary>
public static class OutcomeCaption
{
    /// <summary>Where the band goes under the logo, in the 1280 × 800 frame.</summary>
    public static readonly Rect UnderLogo = new(415, 430, 500, 66);

    /// <summary>Where it goes when no logo shows (the logo's middle).</summary>
    public static readonly Rect InsteadOfLogo = new(415, 305, 500, 66);

    private static readonly Lazy<(Texture2D Band, GuiStyle Text)> Art = new(() =>
    {
        var band = new Texture2D(500, 66, "captionBand");
        var p = new TexturePainter(band);
        p.FillRoundedRect(0, 4, 500, 62, 20, new Color(0, 0, 0, 0.35f));
        p.FillRoundedGradient(0, 0, 500, 60, 20, ArtKit.Shade(ArtKit.Navy, 0.15f).WithAlpha(0.92f), ArtKit.Navy.WithAlpha(0.92f));
        p.StrokeRoundedRect(0, 0, 500, 60, 20, 3, ArtKit.Gold);
        return (band, ArtKit.Text(34, ArtKit.Ink, TextAnchor.MiddleCenter));
    });

    /// <summary>Draws <paramref name="caption"/> in <paramref name="where"/> (a GUI pass under the HUD's matrix).</summary>
    public static void Draw(string caption, Rect where)
    {
        var (band, text) = Art.Value;
        GUI.DrawTexture(where, band);
        GUI.Label(new Rect(where.X, where.Y, where.Width, where.Height - 6), caption, text);
    }
}
