/*
 * Paints the menu's large pictures pixel by pixel: stadium background, title, mode heading, quit
 * dialog and loading screen. Each parameterless painter fills one texture from back to front, so a
 * later call covers an earlier one. The painters are the first six entries of Pieces, and the
 * constructor reads them back by index. It may run them in parallel, so a painter must write only
 * to its own texture and just read the shared colours. Gradient and Glow blend straight into the
 * pixel bytes, while the other helpers draw through a TexturePainter.
 */
using FreeKick.Assets;

namespace FreeKick.MainMenu;

public sealed partial class MenuArt
{
    private static Texture2D PaintBackground()
    {
        var t = new Texture2D(1280, 800, "menu background");
        var p = new TexturePainter(t);
        // The two gradients fill rows 0 to 339 and the pitch starts at 330, so no row is left
        // unpainted. The glows and the final darkening need that, because they only tint what is
        // already there.
        Gradient(t, 0, 200, new Color(0.02f, 0.04f, 0.10f), new Color(0.08f, 0.14f, 0.28f));
        Gradient(t, 200, 340, new Color(0.10f, 0.13f, 0.22f), new Color(0.05f, 0.07f, 0.13f));
        Floodlight(p, 150, 70);
        Floodlight(p, 1130, 70);
        // Comes after the floodlights, whose poles reach down to row 220, so the crowd's upper
        // rows stand in front of them.
        Crowd(p, 210, 330);
        PitchStripes(p, 330, 800, 9);
        var line = new Color(1, 1, 1, 0.75f);
        p.Line(0, 346, 1280, 346, 4, line);
        // The sides run outward as they come down, from 680 pixels apart at the goal line to 940
        // at row 575, which gives the markings their perspective.
        p.Line(300, 346, 170, 575, 4, line).Line(980, 346, 1110, 575, 4, line).Line(170, 575, 1110, 575, 4, line);
        p.Line(480, 346, 455, 420, 4, line).Line(800, 346, 825, 420, 4, line).Line(455, 420, 825, 420, 4, line);
        // darker edges keep the buttons readable
        Gradient(t, 560, 800, new Color(0, 0, 0, 0), new Color(0, 0, 0, 0.35f));
        return t;
    }

    private static void Floodlight(TexturePainter p, float cx, float cy)
    {
        Glow(p.Texture, cx, cy, 270, new Color(0.9f, 0.95f, 1f), 0.35f);
        p.FillRect(cx - 4, cy, 8, 150, new Color(0.25f, 0.28f, 0.35f));
        p.FillRoundedRect(cx - 40, cy - 16, 80, 32, 6, new Color(0.3f, 0.33f, 0.4f));
        // Offsets of -27, -9, 9 and 27 keep the four lamps centred on cx.
        for (int i = 0; i < 4; i++) p.FillCircle(cx - 27 + i * 18, cy, 7, new Color(1f, 1f, 0.92f));
    }

    /// <summary>
    /// A full-width vertical gradient from row <paramref name="y0"/> to <paramref name="y1"/> laid over opaque pixels
    /// (each colour's alpha says how much of it covers what is there).
    /// </summary>
    private static void Gradient(Texture2D t, int y0, int y1, Color top, Color bottom)
    {
        var px = t.Pixels;
        // Clipping skips rows outside the texture without shifting the ramp, since the mix below
        // still counts from the unclipped y0.
        for (int y = Math.Max(0, y0); y < Math.Min(t.Height, y1); y++)
        {
            // Dividing by one less than the height makes the last row exactly the bottom colour; a
            // single row takes the top colour instead of dividing by zero.
            var c = Mix(top, bottom, y1 - y0 <= 1 ? 0 : (y - y0) / (float)(y1 - y0 - 1));
            // Channels must lie within 0 to 1 to fit a byte.
            byte r = (byte)(c.R * 255), g = (byte)(c.G * 255), b = (byte)(c.B * 255);
            for (int i = y * t.Width * 4, end = i + t.Width * 4; i < end; i += 4)
            {
                // With black at alpha 0.35, a channel of 200 drops to about 130; at alpha 0 it
                // stays as it was.
                px[i] = (byte)(px[i] + (r - px[i]) * c.A);
                px[i + 1] = (byte)(px[i + 1] + (g - px[i + 1]) * c.A);
                px[i + 2] = (byte)(px[i + 2] + (b - px[i + 2]) * c.A);
                px[i + 3] = 255;
            }
        }
        t.Version++;
    }

    /// <summary>A soft round light: <paramref name="strength"/> at the middle, fading to nothing at <paramref name="radius"/>, over opaque pixels.</summary>
    private static void Glow(Texture2D t, float cx, float cy, float radius, Color c, float strength)
    {
        var px = t.Pixels;
        // The box is cut to the texture: a light at x 150 with radius 270 would otherwise start at
        // -120 and index outside the row.
        int x0 = Math.Max(0, (int)(cx - radius)), x1 = Math.Min(t.Width, (int)MathF.Ceiling(cx + radius));
        int y0 = Math.Max(0, (int)(cy - radius)), y1 = Math.Min(t.Height, (int)MathF.Ceiling(cy + radius));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                // Distance is measured from the pixel's centre, hence the half.
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float d = MathF.Sqrt(dx * dx + dy * dy) / radius;
                if (d >= 1) continue;
                // The squared falloff leaves a quarter of the strength at half the radius, so 0.35
                // becomes about 0.09 there and the rim shows no edge.
                float a = strength * (1 - d) * (1 - d);
                int i = (y * t.Width + x) * 4;
                px[i] = (byte)(px[i] + (c.R * 255 - px[i]) * a);
                px[i + 1] = (byte)(px[i + 1] + (c.G * 255 - px[i + 1]) * a);
                px[i + 2] = (byte)(px[i + 2] + (c.B * 255 - px[i + 2]) * a);
            }
        t.Version++;
    }

    private static void Crowd(TexturePainter p, float top, float bottom)
    {
        // The fixed seed repeats the same crowd; adding or reordering draws from rng changes every
        // figure after that point.
        var rng = new System.Random(7);
        Color[] shirts = [Gold, new(0.85f, 0.2f, 0.22f), new(0.9f, 0.9f, 0.95f), new(0.2f, 0.45f, 0.85f), new(0.3f, 0.3f, 0.35f)];
        for (float y = top; y < bottom - 6; y += 11)
            for (float x = 4 + (y % 22 == 0 ? 0 : 5); x < 1280; x += 10)
            {
                var c = shirts[rng.Next(shirts.Length)];
                float k = 0.35f + 0.3f * (float)rng.NextDouble();
                p.FillCircle(x + rng.Next(-2, 3), y + rng.Next(-2, 3), 4, new Color(c.R * k, c.G * k, c.B * k, 0.9f));
            }
        // Painted last, so the barrier hides the lower part of the front row.
        p.FillRect(0, bottom - 8, 1280, 8, new Color(0.55f, 0.1f, 0.12f));
    }

    private static void PitchStripes(TexturePainter p, float top, float bottom, int bands)
    {
        for (int k = 0; k < bands; k++)
        {
            // The power 1.5 makes bands grow towards the viewer: with nine bands from 330 to 800,
            // the first is about 17 pixels high and the last about 76.
            float y0 = top + (bottom - top) * MathF.Pow(k / (float)bands, 1.5f);
            float y1 = top + (bottom - top) * MathF.Pow((k + 1) / (float)bands, 1.5f);
            // The extra pixel overlaps the next band, which then paints over it, so fractional
            // edges leave no gap.
            p.FillRect(0, y0, 1280, y1 - y0 + 1, k % 2 == 0 ? PitchDark : PitchLight, blend: false);
        }
    }

    private static Texture2D PaintTitleArt()
    {
        var t = new Texture2D(998, 611, "title artwork");
        var p = new TexturePainter(t);
        // goal with its net
        var net = new Color(1, 1, 1, 0.35f);
        // The net goes first so that the posts and bar cover the ends of its strings.
        for (float x = 262; x < 750; x += 24) p.Line(x, 222, x, 468, 2, net);
        for (float y = 230; y < 470; y += 24) p.Line(256, y, 744, y, 2, net);
        p.FillRoundedRect(180, 462, 640, 24, 12, new Color(PitchLight.R, PitchLight.G, PitchLight.B, 0.9f));
        p.FillRect(243, 208, 14, 262, Color.White).FillRect(743, 208, 14, 262, Color.White).FillRect(243, 208, 514, 14, Color.White);
        p.FillRect(257, 222, 4, 248, new Color(0, 0, 0, 0.25f)).FillRect(257, 222, 486, 4, new Color(0, 0, 0, 0.25f));
        // the ball's curling path into the top corner
        for (int i = 0; i <= 14; i++)
        {
            float s = i / 14f, a = 1 - s;
            // A quadratic Bézier curve from (540, 470) to (705, 258), pulled right by the control
            // point (800, 420); halfway it is at about (711, 392). The dots shrink and fade along
            // it.
            float x = a * a * 540 + 2 * a * s * 800 + s * s * 705;
            float y = a * a * 470 + 2 * a * s * 420 + s * s * 258;
            p.FillCircle(x, y, 9 - 5 * s, new Color(1, 1, 1, 0.9f - 0.5f * s));
        }
        Ball(p, 500, 528, 64);
        // the name on a ribbon
        p.FillRoundedRect(96, 18, 818, 170, 42, new Color(0, 0, 0, 0.4f));
        p.FillRoundedGradient(90, 10, 818, 170, 42, NavyLight, Navy);
        p.StrokeRoundedRect(90, 10, 818, 170, 42, 6, Gold);
        p.Text("FREE KICK", 96, 22, 818, 150, 124, new Color(0, 0, 0, 0.6f));
        p.Text("FREE KICK", 90, 16, 818, 150, 124, Gold);
        return t;
    }

    private static Texture2D PaintModesHeading()
    {
        var t = new Texture2D(494, 102, "modes heading");
        var p = new TexturePainter(t);
        // Starting at -40 puts nearly all of the left rounding outside the texture, so the ribbon
        // seems to come in from the screen's edge.
        p.FillRoundedRect(-40, 14, 520, 84, 42, new Color(0, 0, 0, 0.4f));
        p.FillRoundedGradient(-40, 8, 520, 84, 42, Gold, new Color(0.95f, 0.55f, 0.10f));
        p.StrokeRoundedRect(-40, 8, 520, 84, 42, 4, Color.White);
        p.Text("SELECT MODE", 24, 8, 440, 84, 50, Navy);
        return t;
    }

    private static Texture2D PaintQuitDim() => ArtKit.Solid(new Color(0, 0, 0, 0.6f), "quit dimmer");

    /// <summary>The quit dialog: the HUD's panel with its title band; the yes and no buttons sit at y 265 to 336 of it.</summary>
    private static Texture2D PaintQuitPanel()
    {
        var t = ArtKit.Panel(880, 480, "QUIT GAME?", Gold, "quit panel");
        var p = new TexturePainter(t);
        // The sentence ends at row 210, above the rows the yes and no buttons need.
        p.Text("Do you really want to leave the pitch?", 0, 150, 880, 60, 32, ArtKit.Ink.WithAlpha(0.9f));
        Ball(p, 440, 410, 26);
        return t;
    }

    private static Texture2D PaintLoadingScreen()
    {
        var t = new Texture2D(1280, 800, "loading screen");
        var p = new TexturePainter(t);
        // Sky and stripes meet at row 600 and together cover all 800 rows.
        Gradient(t, 0, 600, new Color(0.03f, 0.05f, 0.12f), NavyLight);
        PitchStripes(p, 600, 800, 5);
        p.Line(0, 604, 1280, 604, 4, new Color(1, 1, 1, 0.7f));
        Ball(p, 640, 260, 84);
        p.FillRoundedRect(390, 352, 500, 4, 2, Gold);
        p.FillRoundedRect(340, 672, 600, 78, 20, new Color(0, 0, 0, 0.45f));
        p.Text("Swipe from the ball toward the goal; swipe sideways while it flies to bend it.", 350, 672, 580, 78, 22, new Color(1, 1, 1, 0.9f), bold: false);
        return t;
    }
}
