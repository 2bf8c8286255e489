using FreeKick.Assets;
using FreeKick.MainMenu;

namespace FreeKick.Branding;

/// <summary>
/// The game's icon, drawn by the same art code as the menu and the HUD: the menu's ball over a night sky and the pitch's
/// edge, in a rounded badge with the HUD's gold border. Everything is in proportion to the size, so each size of the
/// desktop's icon theme is drawn afresh rather than scaled; the corners stay see-through.
/// </summary>
public static class GameIcon
{
    /// <summary>The smallest and largest size <c>freekick icon</c> draws, in pixels.</summary>
    public const int MinSize = 16, MaxSize = 1024;

    /// <summary>Draws the icon, <paramref name="size"/> pixels square (<see cref="MinSize"/> to <see cref="MaxSize"/>).</summary>
    public static Texture2D Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, MinSize);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, MaxSize);
        var tex = new Texture2D(size, size, $"icon {size}");
        var p = new TexturePainter(tex);
        p.Clear(Color.Clear);
        float s = size, inset = s * 0.04f, w = s - 2 * inset, radius = s * 0.2f;
        float horizon = inset + w * 0.66f, bottom = inset + w;
        // sky and pitch are drawn square, then the badge's rounded corners are cut out of both at once
        p.FillRoundedGradient(inset, inset, w, horizon - inset, 0, ArtKit.Shade(ArtKit.Navy, 0.18f), ArtKit.Shade(ArtKit.Navy, -0.3f));
        p.FillRoundedGradient(inset, horizon, w, bottom - horizon, 0, new Color(0.16f, 0.52f, 0.23f), new Color(0.09f, 0.33f, 0.14f));
        p.FillRect(inset, horizon + w * 0.11f, w, w * 0.055f, new Color(1, 1, 1, 0.08f));
        p.FillRect(inset, horizon - MathF.Max(1, s * 0.006f), w, MathF.Max(1, s * 0.012f), new Color(1, 1, 1, 0.55f));
        // the floodlights' glow over the stands
        foreach (float x in (float[])[0.18f, 0.82f])
        {
            p.FillCircle(inset + w * x, inset + w * 0.2f, w * 0.07f, ArtKit.Gold.WithAlpha(0.12f));
            p.FillCircle(inset + w * x, inset + w * 0.2f, w * 0.03f, ArtKit.Gold.WithAlpha(0.6f));
        }
        CutCorners(tex, inset, w, radius);
        MenuArt.Ball(p, s * 0.5f, s * 0.5f, w * 0.3f);
        float border = MathF.Max(1.5f, s * 0.035f);
        p.StrokeRoundedRect(inset, inset, w, w, radius, border, ArtKit.Gold);
        return tex;
    }

    /// <summary>Multiplies every pixel's alpha by a rounded square's coverage (drawn by the painter, edges anti-aliased).</summary>
    private static void CutCorners(Texture2D tex, float inset, float w, float radius)
    {
        var mask = new Texture2D(tex.Width, tex.Height, "icon mask");
        new TexturePainter(mask).Clear(Color.Clear).FillRoundedRect(inset, inset, w, w, radius, Color.White);
        var px = tex.Pixels;
        var cover = mask.Pixels;
        for (int i = 3; i < px.Length; i += 4) px[i] = (byte)(px[i] * cover[i] / 255);
        tex.Version++;
    }
}
