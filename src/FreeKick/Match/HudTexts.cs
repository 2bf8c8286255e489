using FreeKick.Assets;

namespace FreeKick.Match;

/// <summary>Text styles of the HUD's added lines, in its look: the end screens' statistics and the power bar's label.</summary>
public static class HudTexts
{
    private static readonly Lazy<(GuiStyle Match, GuiStyle Lifetime, GuiStyle Power)> Styles = new(() =>
        (ArtKit.Text(22, ArtKit.Ink, TextAnchor.MiddleCenter), ArtKit.Text(19, ArtKit.Shade(ArtKit.Gold, 0.2f), TextAnchor.MiddleCenter),
            ArtKit.Text(20, ArtKit.Ink, TextAnchor.MiddleCenter)));

    /// <summary>This match's line on the end screens.</summary>
    public static GuiStyle MatchLine => Styles.Value.Match;

    /// <summary>The lifetime line on the end screens.</summary>
    public static GuiStyle LifetimeLine => Styles.Value.Lifetime;

    /// <summary>The word over the random mode's power bar.</summary>
    public static GuiStyle PowerLabel => Styles.Value.Power;

    private static readonly Lazy<Texture2D> LazyPowerPlate = new(() =>
    {
        var t = new Texture2D(101, 30, "powerPlate");
        HudArt.LabelPlate(new TexturePainter(t), 1, 1, 99, 28);
        return t;
    });

    /// <summary>The plate behind the power bar's word, so it reads over the scenery.</summary>
    public static Texture2D PowerPlate => LazyPowerPlate.Value;
}
