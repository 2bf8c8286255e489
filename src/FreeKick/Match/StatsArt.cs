using FreeKick.Assets;

namespace FreeKick.Match;

/// <summary>The text styles of the end screens' statistics lines, in the HUD's look.</summary>
public static class StatsArt
{
    private static readonly Lazy<(GuiStyle Match, GuiStyle Lifetime)> styles = new(() =>
        (ArtKit.Text(22, ArtKit.Ink, TextAnchor.MiddleCenter), ArtKit.Text(19, ArtKit.Shade(ArtKit.Gold, 0.2f), TextAnchor.MiddleCenter)));

    /// <summary>This match's line and the lifetime line.</summary>
    public static (GuiStyle Match, GuiStyle Lifetime) Styles => styles.Value;
}
