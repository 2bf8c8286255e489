/*
 * Paints the menu's button faces, their icons and a football into textures, pixel by pixel or
 * through a TexturePainter. Button builds a style from three calls to Face, which differ only in
 * lightness; Face paints the plain button, has DrawIcon add the icon, then fits the caption into
 * the space left. Ball stands apart from the buttons: it computes each pixel's colour itself and
 * lays it down with Blend, which works directly on the texture's bytes and leaves clipping and the
 * version count to its caller.
 */
using FreeKick.Assets;

namespace FreeKick.MainMenu;

public sealed partial class MenuArt
{
    /// <summary>The little pictures at the left end of some buttons.</summary>
    internal enum Icon { None, Play, Star, SpeakerOn, SpeakerOff, Clock, Target, Dice, Back }

    /// <summary>
    /// A button style with the HUD's three faces (normal, lighter under the pointer, darker while pressed); buttons with
    /// an icon carry it at their left end and their caption in the rest.
    /// </summary>
    private static GuiStyle Button(string name, int w, int h, string text, Color colour, Icon icon) => new()
    {
        Alignment = TextAnchor.MiddleCenter,
        Normal = { Background = Face($"{name} button", w, h, text, colour, icon, 0) },
        Hover = { Background = Face($"{name} button (hover)", w, h, text, colour, icon, 0.15f) },
        Active = { Background = Face($"{name} button (pressed)", w, h, text, colour, icon, -0.25f) },
    };

    private static Texture2D Face(string name, int w, int h, string text, Color colour, Icon icon, float light)
    {
        // Without an icon the caption can use the whole face, so ButtonFace sets it and the layout
        // below is skipped.
        if (icon == Icon.None) return ArtKit.ButtonFace(w, h, text, colour, light, name);
        // The caption is left empty here and painted last, beside the icon.
        var t = ArtKit.ButtonFace(w, h, "", colour, light, name);
        var p = new TexturePainter(t);
        float fh = h - 5;
        DrawIcon(p, icon, fh * 0.55f, fh / 2, fh * 0.62f);
        float textX = fh * 0.95f, textW = w - textX - fh * 0.2f;
        // The size is limited by height and by an estimate of the caption's width. On a 435 × 90
        // button fh is 85 and textW 337.25, so HELICOPTERS (11 letters) gets min(42.5, 47.5) =
        // 42.5; from 13 letters on the width decides. The floor of 4 also keeps an empty caption
        // from dividing by zero.
        float size = MathF.Min(fh * 0.5f, textW / MathF.Max(4, text.Length) * 1.55f);
        ArtKit.TitleText(p, text, textX, 0, textW, fh, size, ArtKit.Ink);
        return t;
    }

    /// <summary>
    /// Centres the icon on (cx, cy) with size s. The round backing is painted before the switch, so
    /// Icon.None would still leave a disc; Face returns before that can happen.
    /// </summary>
    private static void DrawIcon(TexturePainter p, Icon icon, float cx, float cy, float s)
    {
        var white = Color.White;
        var shade = new Color(0, 0, 0, 0.35f);
        p.FillCircle(cx + 1.5f, cy + 2, s * 0.55f, shade);
        p.FillCircle(cx, cy, s * 0.55f, new Color(1, 1, 1, 0.22f));
        // Icon shapes are measured in u, half the size, so they scale with the button; the backing
        // disc's radius is 1.1 u. Line widths stay fixed in pixels.
        float u = s * 0.5f;
        switch (icon)
        {
            case Icon.Play:
                p.FillTriangle(cx - u * 0.45f, cy - u * 0.6f, cx - u * 0.45f, cy + u * 0.6f, cx + u * 0.65f, cy, white);
                break;
            case Icon.Star:
                for (int i = 0; i < 5; i++)
                {
                    // Each triangle joins the centre, one tip and the tip after next (144° on).
                    // The first tip is at -90°, which is up because y grows downward, and its
                    // partner at 54°; the five overlapping triangles fill the star.
                    float a0 = -MathF.PI / 2 + i * 2 * MathF.PI / 5, a1 = a0 + 2 * MathF.PI / 5 * 2;
                    p.FillTriangle(cx, cy, cx + MathF.Cos(a0) * u * 0.85f, cy + MathF.Sin(a0) * u * 0.85f, cx + MathF.Cos(a1) * u * 0.85f, cy + MathF.Sin(a1) * u * 0.85f, white);
                }
                break;
            case Icon.SpeakerOn:
            case Icon.SpeakerOff:
                p.FillRect(cx - u * 0.7f, cy - u * 0.25f, u * 0.35f, u * 0.5f, white);
                // Three triangles make the cone, from the box's height at the back to a mouth 1.3
                // u tall. It starts 0.1 u inside the box, so no gap shows between them.
                p.FillTriangle(cx - u * 0.45f, cy - u * 0.25f, cx - u * 0.45f, cy + u * 0.25f, cx - u * 0.05f, cy, white);
                p.FillTriangle(cx - u * 0.45f, cy - u * 0.25f, cx - u * 0.05f, cy - u * 0.65f, cx - u * 0.05f, cy, white);
                p.FillTriangle(cx - u * 0.45f, cy + u * 0.25f, cx - u * 0.05f, cy + u * 0.65f, cx - u * 0.05f, cy, white);
                if (icon == Icon.SpeakerOn)
                {
                    p.Line(cx + u * 0.15f, cy - u * 0.25f, cx + u * 0.3f, cy, 3, white).Line(cx + u * 0.3f, cy, cx + u * 0.15f, cy + u * 0.25f, 3, white);
                    p.Line(cx + u * 0.35f, cy - u * 0.5f, cx + u * 0.6f, cy, 3, white).Line(cx + u * 0.6f, cy, cx + u * 0.35f, cy + u * 0.5f, 3, white);
                }
                else
                {
                    p.Line(cx + u * 0.15f, cy - u * 0.3f, cx + u * 0.65f, cy + u * 0.3f, 3.5f, white);
                    p.Line(cx + u * 0.15f, cy + u * 0.3f, cx + u * 0.65f, cy - u * 0.3f, 3.5f, white);
                }
                break;
            case Icon.Clock:
                // The smaller disc covers the middle of the white one and leaves a rim 0.18 u
                // wide; the target below is built the same way, largest disc first.
                p.FillCircle(cx, cy, u * 0.8f, white).FillCircle(cx, cy, u * 0.62f, new Color(0.95f, 0.5f, 0.12f));
                p.Line(cx, cy, cx, cy - u * 0.5f, 3, white).Line(cx, cy, cx + u * 0.35f, cy + u * 0.1f, 3, white);
                break;
            case Icon.Target:
                p.FillCircle(cx, cy, u * 0.85f, white).FillCircle(cx, cy, u * 0.6f, new Color(0.85f, 0.2f, 0.22f));
                p.FillCircle(cx, cy, u * 0.38f, white).FillCircle(cx, cy, u * 0.16f, new Color(0.85f, 0.2f, 0.22f));
                break;
            case Icon.Dice:
                p.FillRoundedRect(cx - u * 0.7f, cy - u * 0.7f, u * 1.4f, u * 1.4f, u * 0.25f, white);
                foreach (var (dx, dy) in new[] { (-0.35f, -0.35f), (0.35f, 0.35f), (0f, 0f), (0.35f, -0.35f), (-0.35f, 0.35f) })
                    p.FillCircle(cx + dx * u, cy + dy * u, u * 0.13f, Dark);
                break;
            case Icon.Back:
                p.FillTriangle(cx - u * 0.65f, cy, cx - u * 0.05f, cy - u * 0.55f, cx - u * 0.05f, cy + u * 0.55f, white);
                p.FillRect(cx - u * 0.1f, cy - u * 0.2f, u * 0.7f, u * 0.4f, white);
                break;
        }
    }

    /// <summary>
    /// A football seen from the front, lit from the top-left: a black pentagon in the middle, the five next ones cut by
    /// the rim, seams between them, and a soft shadow to the bottom-right.
    /// </summary>
    internal static void Ball(TexturePainter p, float cx, float cy, float r)
    {
        var t = p.Texture;
        p.FillCircle(cx + r * 0.1f, cy + r * 0.14f, r, new Color(0, 0, 0, 0.3f));
        const float A0 = -MathF.PI / 2, Step = 2 * MathF.PI / 5;
        // The box is clipped to the texture because Blend does not check its coordinates; x1 and
        // y1 are exclusive.
        int x0 = Math.Max(0, (int)(cx - r - 1)), x1 = Math.Min(t.Width, (int)(cx + r + 2));
        int y0 = Math.Max(0, (int)(cy - r - 1)), y1 = Math.Min(t.Height, (int)(cy + r + 2));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                // The pixel's centre relative to the ball's, in radii, so the rim lies at d = 1
                // whatever the size.
                float dx = (x + 0.5f - cx) / r, dy = (y + 0.5f - cy) / r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Softens the rim over one pixel: full cover half a pixel inside it, 0.5 on it,
                // none half a pixel outside.
                float cover = Math.Clamp((1 - d) * r + 0.5f, 0, 1);
                if (cover <= 0) continue;
                float a = MathF.Atan2(dy, dx) - A0;
                // Folds the angle into -36° to 36° around the middle of the nearest pentagon side,
                // so one comparison serves all five sides. With d = 0.3, a point straight up gives
                // 0.3 × cos 36° ≈ 0.243 and is black; one 36° further round gives 0.3 and is
                // white.
                float sector = a - Step * MathF.Floor(a / Step) - Step / 2;
                bool patch = d * MathF.Cos(sector) <= 0.27f;
                for (int k = 0; k < 5 && !patch; k++)
                {
                    // The outer patches are circles in the directions of the pentagon's corners.
                    // They reach from 0.62 to 1.10 radii, so the rim cuts them.
                    float ax = MathF.Cos(A0 + k * Step) * 0.86f, ay = MathF.Sin(A0 + k * Step) * 0.86f;
                    patch = (dx - ax) * (dx - ax) + (dy - ay) * (dy - ay) <= 0.24f * 0.24f;
                }
                // Brightness falls towards the bottom-right and towards the rim: 0.86 at the
                // centre, about 0.91 at the top-left rim and the floor of 0.45 at the
                // bottom-right.
                float light = Math.Clamp(0.86f - 0.22f * (dx * 0.7f + dy * 0.8f) - 0.18f * d * d, 0.45f, 1f);
                var c = patch ? new Color(0.07f + 0.1f * light, 0.08f + 0.1f * light, 0.12f + 0.1f * light) : new Color(light, light, light * 1.02f);
                Blend(t, x, y, c, cover);
            }
        t.Version++;
        for (int k = 0; k < 5; k++)
        {
            float ca = MathF.Cos(A0 + k * Step), sa = MathF.Sin(A0 + k * Step);
            // Distance of the pentagon's corners, 0.27 / cos 36° ≈ 0.334. Each seam runs from
            // there to 0.64, just inside the outer patch.
            float vr = 0.27f / MathF.Cos(Step / 2);
            p.Line(cx + ca * vr * r, cy + sa * vr * r, cx + ca * 0.64f * r, cy + sa * 0.64f * r, MathF.Max(1.5f, r * 0.045f), Dark);
        }
        p.FillCircle(cx - r * 0.4f, cy - r * 0.45f, r * 0.14f, new Color(1, 1, 1, 0.45f));
    }

    /// <summary>Lays a colour over a pixel with a coverage, keeping what shows through (the caller bumps the texture's version).</summary>
    internal static void Blend(Texture2D t, int x, int y, Color c, float cover)
    {
        var px = t.Pixels;
        int i = (y * t.Width + x) * 4;
        // Both alphas weigh the colour, and dividing by the result keeps it undimmed over
        // transparency: white at cover 0.5 gives 255 with alpha 127 on an empty pixel, and 127
        // with alpha 255 on opaque black.
        float a = c.A * cover, da = px[i + 3] / 255f, oa = a + da * (1 - a);
        // Nothing visible on either side; going on would divide by zero.
        if (oa <= 0) return;
        px[i] = (byte)Math.Clamp((c.R * 255 * a + px[i] * da * (1 - a)) / oa, 0, 255);
        px[i + 1] = (byte)Math.Clamp((c.G * 255 * a + px[i + 1] * da * (1 - a)) / oa, 0, 255);
        px[i + 2] = (byte)Math.Clamp((c.B * 255 * a + px[i + 2] * da * (1 - a)) / oa, 0, 255);
        px[i + 3] = (byte)Math.Clamp(oa * 255, 0, 255);
    }
}
