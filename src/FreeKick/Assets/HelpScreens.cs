/*
 * Paints two full-screen help pictures entirely in code, each into a new texture that is returned
 * to the caller; nothing is cached here. Both start with the shared backdrop, which creates the
 * texture and its painter, then add a diagram on the left, text from x = 690 and a green tap
 * label. Positions are pixels with y growing downward. Order matters, because later shapes are
 * painted over earlier ones.
 */
namespace FreeKick.Assets;

/// <summary>The two first-run help screens (1280 × 800): how to shoot, and how to bend the ball in flight.</summary>
public static class HelpScreens
{
    /// <summary>Help screen 1: the swipe sets direction, power and height.</summary>
    public static Texture2D Swipe()
    {
        var (tex, p) = Backdrop("helpOne", "HOW TO SHOOT");
        Ball(p, 470, 610, 34);
        Finger(p, 470, 610, 455, 330);
        // The shaft starts 35 pixels above the ball's centre, just clear of its radius of 34, and
        // the head lands on the fingertip drawn before it.
        Arrow(p, 470, 575, 455, 330, ArtKit.Gold);
        Finger(p, 520, 610, 640, 380);
        Arrow(p, 520, 580, 640, 380, ArtKit.Shade(ArtKit.Gold, -0.35f));
        p.Text("Swipe up from the ball.", 690, 300, 520, 50, 34, ArtKit.Ink, true, TextAnchor.MiddleLeft);
        p.Text("The direction of the swipe aims the shot.", 690, 360, 520, 40, 26, ArtKit.Ink, false, TextAnchor.MiddleLeft);
        p.Text("A longer swipe shoots harder and higher:", 690, 410, 520, 40, 26, ArtKit.Ink, false, TextAnchor.MiddleLeft);
        p.Text("too short hits the wall, too long clears the bar.", 690, 450, 520, 40, 26, ArtKit.Ink, false, TextAnchor.MiddleLeft);
        TapHint(p, "TAP TO CONTINUE");
        return tex;
    }

    /// <summary>Help screen 2: swipe sideways while the ball flies to curl it.</summary>
    public static Texture2D Curve()
    {
        var (tex, p) = Backdrop("helpTwo", "BEND IT");
        // The ball's path, bending to the right.
        float px = 470, py = 640;
        // Joins 24 short lines into a curve: height changes evenly with t while the sideways shift
        // grows with its square, so the bend sharpens late. Halfway, t = 0.5 gives (507.5, 475); t
        // = 1 gives (620, 310), where the second, smaller ball is drawn. Change the two together.
        for (int i = 1; i <= 24; i++)
        {
            float t = i / 24f;
            float x = 470 + 150 * t * t, y = 640 - 330 * t;
            p.Line(px, py, x, y, 6, ArtKit.Ink.WithAlpha(0.35f + 0.5f * t));
            px = x; py = y;
        }
        Ball(p, 470, 640, 26);
        Ball(p, 620, 310, 20);
        Arrow(p, 330, 470, 560, 470, ArtKit.Gold);
        Finger(p, 330, 470, 560, 470);
        p.Text("While the ball is in the air,", 690, 300, 520, 50, 34, ArtKit.Ink, true, TextAnchor.MiddleLeft);
        p.Text("swipe left or right to curl it.", 690, 350, 520, 50, 34, ArtKit.Ink, true, TextAnchor.MiddleLeft);
        p.Text("Hold the swipe longer for more bend.", 690, 420, 520, 40, 26, ArtKit.Ink, false, TextAnchor.MiddleLeft);
        p.Text("Bend it soon: the curl only works early in the flight.", 690, 460, 520, 40, 24, ArtKit.Ink, false, TextAnchor.MiddleLeft);
        TapHint(p, "TAP TO SHOOT");
        return tex;
    }

    private static (Texture2D, TexturePainter) Backdrop(string name, string title)
    {
        var tex = new Texture2D(1280, 800, name);
        var p = new TexturePainter(tex);
        // Partly transparent black, so the texture itself stays see-through outside the panel.
        p.Clear(new Color(0, 0, 0, 0.45f));
        p.FillRoundedGradient(250, 230, 1000, 520, 30, ArtKit.Navy.WithAlpha(0.88f), ArtKit.Shade(ArtKit.Navy, -0.4f).WithAlpha(0.88f));
        p.StrokeRoundedRect(250, 230, 1000, 520, 30, 4, ArtKit.Gold);
        ArtKit.TitleText(p, title, 250, 160, 1000, 70, 58, ArtKit.Gold);
        return (tex, p);
    }

    private static void TapHint(TexturePainter p, string text)
    {
        p.FillRoundedRect(760, 640, 380, 70, 22, ArtKit.Green);
        ArtKit.TitleText(p, text, 760, 640, 380, 70, 30, ArtKit.Ink);
    }

    private static void Ball(TexturePainter p, float x, float y, float r)
    {
        p.FillCircle(x, y, r, ArtKit.Ink);
        p.FillCircle(x, y, r * 0.36f, new Color(0.1f, 0.1f, 0.1f));
        for (int i = 0; i < 5; i++)
        {
            // Spokes are 72 degrees apart, and the quarter-turn offset points the first one up.
            // Each runs from the rim of the dark centre (0.36 r) to just inside the ball's edge.
            float a = i * MathF.Tau / 5 - MathF.PI / 2;
            p.Line(x + MathF.Cos(a) * r * 0.36f, y + MathF.Sin(a) * r * 0.36f, x + MathF.Cos(a) * r * 0.95f, y + MathF.Sin(a) * r * 0.95f, MathF.Max(2, r * 0.12f), new Color(0.1f, 0.1f, 0.1f));
        }
    }

    private static void Arrow(TexturePainter p, float x0, float y0, float x1, float y1, Color c)
    {
        // The two ends must differ, as the direction is divided by the length.
        float dx = x1 - x0, dy = y1 - y0, len = MathF.Sqrt(dx * dx + dy * dy);
        float ux = dx / len, uy = dy / len;
        // The shaft stops at the base of the head, 34 pixels before the tip, so its width cannot
        // blunt the point. From (330, 470) to (560, 470) the base is at x = 526, with corners at y
        // = 494 and 446.
        float bx = x1 - ux * 34, by = y1 - uy * 34;
        p.Line(x0, y0, bx, by, 14, c);
        p.FillTriangle(x1, y1, bx - uy * 24, by + ux * 24, bx + uy * 24, by - ux * 24, c);
    }

    /// <summary>A fingertip at the end of a swipe and a faint trail from its start.</summary>
    private static void Finger(TexturePainter p, float x0, float y0, float x1, float y1)
    {
        // Painted first so that the fingertip covers the trail's end.
        p.Line(x0, y0, x1, y1, 30, new Color(1, 1, 1, 0.12f));
        p.FillCircle(x1, y1, 20, new Color(1, 0.85f, 0.7f, 0.95f));
        p.FillCircle(x1, y1 - 6, 9, new Color(1, 1, 1, 0.6f));
    }
}
