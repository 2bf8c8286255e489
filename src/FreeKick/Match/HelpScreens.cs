using FreeKick.Assets;

namespace FreeKick.Match;

/// <summary>The two first-run help screens (1280 × 800): how to shoot, and how to bend the ball in flight.</summary>
public static class HelpScreens
{
    /// <summary>Help screen 1: the swipe sets direction, power and height.</summary>
    public static Texture2D Swipe()
    {
        var (tex, p) = Backdrop("helpOne", "HOW TO SHOOT");
        Ball(p, 300, 690, 30);
        Arrow(p, 300, 655, 285, 300, ArtKit.Gold);
        Finger(p, 300, 690, 285, 300);
        Arrow(p, 335, 665, 420, 380, ArtKit.Shade(ArtKit.Gold, -0.35f));
        Lines(p, ("Swipe up from the ball.", 34, true), ("The direction of the swipe aims the shot.", 26, false),
            ("A longer swipe shoots harder and higher:", 26, false), ("too short hits the wall, too long clears the bar.", 26, false),
            ("Keyboard: the arrows aim, Space shoots and goes on.", 22, false));
        TapHint(p, "TAP TO CONTINUE");
        return tex;
    }

    /// <summary>Help screen 2: swipe sideways while the ball flies to curl it.</summary>
    public static Texture2D Curve()
    {
        var (tex, p) = Backdrop("helpTwo", "BEND IT");
        // The ball's path, curling to the right, and the sideways swipe that curls it.
        float px = 250, py = 700;
        for (int i = 1; i <= 24; i++)
        {
            float t = i / 24f;
            float x = 250 + 160 * t * t, y = 700 - 420 * t;
            p.Line(px, py, x, y, 6, ArtKit.Ink.WithAlpha(0.35f + 0.5f * t));
            px = x; py = y;
        }
        Ball(p, 250, 700, 24);
        Ball(p, 410, 280, 18);
        Arrow(p, 190, 520, 420, 520, ArtKit.Gold);
        Finger(p, 190, 520, 420, 520);
        Lines(p, ("While the ball is in the air,", 34, true), ("swipe left or right to curl it.", 34, true),
            ("Hold the swipe longer for more bend.", 26, false), ("Bend it early: the curl only works in the first part of the flight.", 24, false),
            ("Keyboard: hold Left or Right in flight; Space goes on.", 22, false));
        TapHint(p, "TAP TO SHOOT");
        return tex;
    }

    /// <summary>The explanation, below the band where the kick prompt shows.</summary>
    private static void Lines(TexturePainter p, params (string Text, float Size, bool Bold)[] lines)
    {
        float y = 440;
        foreach (var (text, size, bold) in lines)
        {
            p.Text(text, 470, y, 660, size + 14, size, ArtKit.Ink, bold, TextAnchor.MiddleLeft);
            y += size + 16;
        }
    }

    private static (Texture2D, TexturePainter) Backdrop(string name, string title)
    {
        var tex = new Texture2D(1280, 800, name);
        var p = new TexturePainter(tex);
        p.Clear(new Color(0, 0, 0, 0.45f));
        // The panel leaves the clock, the score and the pause button free; the kick prompt shows over its middle band.
        p.FillRoundedGradient(140, 160, 1000, 610, 30, ArtKit.Navy.WithAlpha(0.88f), ArtKit.Shade(ArtKit.Navy, -0.4f).WithAlpha(0.88f));
        p.StrokeRoundedRect(140, 160, 1000, 610, 30, 4, ArtKit.Gold);
        ArtKit.TitleText(p, title, 140, 172, 1000, 72, 58, ArtKit.Gold);
        return (tex, p);
    }

    private static void TapHint(TexturePainter p, string text)
    {
        p.FillRoundedRect(730, 670, 380, 70, 22, ArtKit.Green);
        ArtKit.TitleText(p, text, 730, 670, 380, 70, 30, ArtKit.Ink);
    }

    private static void Ball(TexturePainter p, float x, float y, float r)
    {
        p.FillCircle(x, y, r, ArtKit.Ink);
        p.FillCircle(x, y, r * 0.36f, new Color(0.1f, 0.1f, 0.1f));
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5 - MathF.PI / 2;
            p.Line(x + MathF.Cos(a) * r * 0.36f, y + MathF.Sin(a) * r * 0.36f, x + MathF.Cos(a) * r * 0.95f, y + MathF.Sin(a) * r * 0.95f, MathF.Max(2, r * 0.12f), new Color(0.1f, 0.1f, 0.1f));
        }
    }

    private static void Arrow(TexturePainter p, float x0, float y0, float x1, float y1, Color c)
    {
        float dx = x1 - x0, dy = y1 - y0, len = MathF.Sqrt(dx * dx + dy * dy);
        float ux = dx / len, uy = dy / len;
        float bx = x1 - ux * 34, by = y1 - uy * 34;
        p.Line(x0, y0, bx, by, 14, c);
        p.FillTriangle(x1, y1, bx - uy * 24, by + ux * 24, bx + uy * 24, by - ux * 24, c);
    }

    /// <summary>A fingertip at the end of a swipe and a faint trail from its start.</summary>
    private static void Finger(TexturePainter p, float x0, float y0, float x1, float y1)
    {
        p.Line(x0, y0, x1, y1, 30, new Color(1, 1, 1, 0.12f));
        p.FillCircle(x1, y1, 20, new Color(1, 0.85f, 0.7f, 0.95f));
        p.FillCircle(x1, y1 - 6, 9, new Color(1, 1, 1, 0.6f));
    }
}
