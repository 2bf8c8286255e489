using FreeKick.Assets;

namespace FreeKick.MainMenu;

public sealed partial class MenuArt
{
    /// <summary>The mode view's panel of one line per mode: its name in the colour of its button and what it asks of the player.</summary>
    internal static readonly Lazy<Texture2D> ModeHelpArt = new(PaintModeHelp);

    /// <summary>Size of the mode help panel (drawn at its own size at the left of the mode view).</summary>
    public const int ModeHelpWidth = 520, ModeHelpHeight = 276;

    private static Texture2D PaintModeHelp()
    {
        var tex = new Texture2D(ModeHelpWidth, ModeHelpHeight, "modeHelp");
        var p = new TexturePainter(tex);
        p.FillRoundedGradient(0, 0, ModeHelpWidth, ModeHelpHeight, 24, NavyLight.WithAlpha(0.9f), Navy.WithAlpha(0.9f));
        p.StrokeRoundedRect(0, 0, ModeHelpWidth, ModeHelpHeight, 24, 3, Gold);
        (string name, string what, Color color)[] modes =
        [
            ("TIME ATTACK", "As many goals as you can in 90 seconds", ArtKit.Orange),
            ("TARGET", "Hit every target within 60 seconds", ArtKit.Shade(ArtKit.Red, 0.15f)),
            ("RANDOM", "Goals fill the power bar, misses drain it", new Color(0.95f, 0.76f, 0.18f)),
        ];
        for (int i = 0; i < modes.Length; i++)
        {
            float y = 20 + i * 84;
            p.Text(modes[i].name, 28, y, ModeHelpWidth - 56, 34, 26, modes[i].color, true, TextAnchor.MiddleLeft);
            p.Text(modes[i].what, 28, y + 34, ModeHelpWidth - 56, 30, 20, ArtKit.Ink, true, TextAnchor.MiddleLeft);
        }
        return tex;
    }
}
