using System.Globalization;
using FreeKick.Assets;

namespace FreeKick.Match;

/// <summary>
/// The end screens' "NEW BEST!" moment: when the match's score beats the mode's best as it stood when the match
/// started, a gold ribbon over the panel beats gently (on the real clock, since the ended match's time stands still)
/// and the old best stands beside the new one.
/// </summary>
public static class NewBest
{
    /// <summary>The ribbon's words.</summary>
    public const string Text = "NEW BEST!";

    /// <summary>Where the ribbon sits, over the top edge of the end screens' panel (1280 × 800 frame).</summary>
    public static readonly Rect RibbonRect = new(440, 128, 400, 100);

    /// <summary>Where the old best is written, right of the new best score.</summary>
    public static readonly Rect OldBestRect = new(792, 448, 200, 34);

    private static readonly Lazy<(Texture2D Ribbon, GuiStyle Old)> Art = new(() =>
        (ArtKit.Logo((int)RibbonRect.Width, (int)RibbonRect.Height, Text, null, ArtKit.Gold, "newBest"),
            ArtKit.Text(19, ArtKit.Shade(ArtKit.Gold, 0.2f), TextAnchor.MiddleLeft)));

    /// <summary>The ribbon's picture (made once).</summary>
    public static Texture2D Ribbon => Art.Value.Ribbon;

    /// <summary>Paints the art now (a background load of the match does it before the scene is built).</summary>
    public static void Prepare() => _ = Art.Value;

    /// <summary>Whether <paramref name="score"/> is a new best over <paramref name="bestBefore"/> (a score of 0 never is).</summary>
    public static bool Beats(int score, int bestBefore) => score > 0 && score > bestBefore;

    private static int shownOld = int.MinValue;
    private static string oldText = "";

    /// <summary>Draws the ribbon and the old best (a GUI pass under the HUD's matrix).</summary>
    public static void Draw(int bestBefore)
    {
        float k = 1 + 0.04f * MathF.Sin(Time.RealTime * 5);
        var r = RibbonRect;
        GUI.DrawTexture(new Rect(r.X + r.Width * (1 - k) / 2, r.Y + r.Height * (1 - k) / 2, r.Width * k, r.Height * k), Art.Value.Ribbon);
        if (bestBefore != shownOld)
        {
            shownOld = bestBefore;
            oldText = string.Create(CultureInfo.InvariantCulture, $"OLD BEST {bestBefore}");
        }
        GUI.Label(OldBestRect, oldText, Art.Value.Old);
    }
}
