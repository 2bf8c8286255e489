using FreeKick.Engine.Mathematics;

namespace FreeKick.Engine.Images;

/// <summary>
/// Draws into a <see cref="Texture2D"/> at start-up (or when the pixels are first read, see <see cref="Deferred"/>): filled and rounded rectangles, vertical gradients, circles, borders
/// (all blended over what is there), and text overlays that the window renders with its font. Coordinates are texture
/// pixels from the top-left.
/// </summary>
public sealed class TexturePainter(Texture2D texture)
{
    /// <summary>The texture drawn into.</summary>
    public Texture2D Texture { get; } = texture;

    /// <summary>
    /// When true, drawing calls only note what to draw, and a texture is painted when its pixels are first read (by the
    /// window uploading it, or by code reading <see cref="Texture2D.Pixels"/>, <see cref="Texture2D.GetPixel"/> or
    /// <see cref="Texture2D.SetPixel"/>); the pixels come out the same, in the same order. Default false (painted at once);
    /// the headless host turns it on, since nothing draws there and a run need not pay for art it never shows.
    /// Process-wide, not per world: the game paints its art once and shares it between runs (and scenes), and the host
    /// of the process decides whether anything is ever shown.
    /// </summary>
    public static bool Deferred { get; set; }

    /// <summary>Fills the whole texture.</summary>
    public TexturePainter Clear(Color c) => FillRect(0, 0, Texture.Width, Texture.Height, c, blend: false);

    /// <summary>Fills a rectangle.</summary>
    public TexturePainter FillRect(float x, float y, float w, float h, Color c, bool blend = true) => Paint(() =>
    {
        for (int py = Math.Max(0, (int)y); py < Math.Min(Texture.Height, (int)MathF.Ceiling(y + h)); py++)
            for (int px = Math.Max(0, (int)x); px < Math.Min(Texture.Width, (int)MathF.Ceiling(x + w)); px++)
                Put(px, py, c, blend ? 1f : -1f);
    });

    /// <summary>Fills a rectangle with rounded corners of <paramref name="radius"/> pixels, edges anti-aliased.</summary>
    public TexturePainter FillRoundedRect(float x, float y, float w, float h, float radius, Color c) =>
        Shape(x, y, w, h, (px, py) => RoundedCoverage(px, py, x, y, w, h, radius), c);

    /// <summary>Fills a rounded rectangle with a vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public TexturePainter FillRoundedGradient(float x, float y, float w, float h, float radius, Color top, Color bottom) => Paint(() =>
    {
        for (int py = Math.Max(0, (int)y); py < Math.Min(Texture.Height, (int)MathF.Ceiling(y + h)); py++)
        {
            float t = h <= 1 ? 0 : (py - y) / (h - 1);
            var c = new Color(top.R + (bottom.R - top.R) * t, top.G + (bottom.G - top.G) * t, top.B + (bottom.B - top.B) * t, top.A + (bottom.A - top.A) * t);
            for (int px = Math.Max(0, (int)x); px < Math.Min(Texture.Width, (int)MathF.Ceiling(x + w)); px++)
            {
                float cov = RoundedCoverage(px, py, x, y, w, h, radius);
                if (cov > 0) Put(px, py, c, cov);
            }
        }
    });

    /// <summary>A border of <paramref name="thickness"/> pixels along a rounded rectangle.</summary>
    public TexturePainter StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Color c) =>
        Shape(x, y, w, h, (px, py) =>
        {
            float outer = RoundedCoverage(px, py, x, y, w, h, radius);
            float inner = RoundedCoverage(px, py, x + thickness, y + thickness, w - 2 * thickness, h - 2 * thickness, MathF.Max(0, radius - thickness));
            return MathF.Max(0, outer - inner);
        }, c);

    /// <summary>A filled circle, anti-aliased.</summary>
    public TexturePainter FillCircle(float cx, float cy, float r, Color c) =>
        Shape(cx - r - 1, cy - r - 1, 2 * r + 2, 2 * r + 2, (px, py) =>
        {
            float d = MathF.Sqrt((px + 0.5f - cx) * (px + 0.5f - cx) + (py + 0.5f - cy) * (py + 0.5f - cy));
            return MathX.Clamp01(r - d + 0.5f);
        }, c);

    /// <summary>A filled triangle (for arrows), anti-aliased by 4 × 4 supersampling.</summary>
    public TexturePainter FillTriangle(float x0, float y0, float x1, float y1, float x2, float y2, Color c)
    {
        float minX = MathF.Min(x0, MathF.Min(x1, x2)), maxX = MathF.Max(x0, MathF.Max(x1, x2));
        float minY = MathF.Min(y0, MathF.Min(y1, y2)), maxY = MathF.Max(y0, MathF.Max(y1, y2));
        return Shape(minX, minY, maxX - minX + 1, maxY - minY + 1, (px, py) =>
        {
            int hits = 0;
            for (int sy = 0; sy < 4; sy++)
                for (int sx = 0; sx < 4; sx++)
                {
                    float x = px + (sx + 0.5f) / 4, y = py + (sy + 0.5f) / 4;
                    float d1 = (x - x1) * (y0 - y1) - (x0 - x1) * (y - y1);
                    float d2 = (x - x2) * (y1 - y2) - (x1 - x2) * (y - y2);
                    float d3 = (x - x0) * (y2 - y0) - (x2 - x0) * (y - y0);
                    bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
                    if (!(neg && pos)) hits++;
                }
            return hits / 16f;
        }, c);
    }

    /// <summary>A thick line segment with round ends.</summary>
    public TexturePainter Line(float x0, float y0, float x1, float y1, float width, Color c)
    {
        float r = width / 2;
        return Shape(MathF.Min(x0, x1) - r - 1, MathF.Min(y0, y1) - r - 1, MathF.Abs(x1 - x0) + width + 2, MathF.Abs(y1 - y0) + width + 2, (px, py) =>
        {
            float x = px + 0.5f, y = py + 0.5f, dx = x1 - x0, dy = y1 - y0;
            float len2 = dx * dx + dy * dy;
            float t = len2 <= 0 ? 0 : MathX.Clamp01(((x - x0) * dx + (y - y0) * dy) / len2);
            float ex = x0 + t * dx - x, ey = y0 + t * dy - y;
            return MathX.Clamp01(r - MathF.Sqrt(ex * ex + ey * ey) + 0.5f);
        }, c);
    }

    /// <summary>Text drawn by the window into the rectangle at upload (size in texture pixels).</summary>
    public TexturePainter Text(string text, float x, float y, float w, float h, float size, Color c, bool bold = true, TextAnchor align = TextAnchor.MiddleCenter)
    {
        Texture.TextOverlays.Add(new TextOverlay(text, new Rect(x, y, w, h), size, c, bold, align));
        return Touch();
    }

    private TexturePainter Shape(float x, float y, float w, float h, Func<int, int, float> coverage, Color c) => Paint(() =>
    {
        for (int py = Math.Max(0, (int)y); py < Math.Min(Texture.Height, (int)MathF.Ceiling(y + h)); py++)
            for (int px = Math.Max(0, (int)x); px < Math.Min(Texture.Width, (int)MathF.Ceiling(x + w)); px++)
            {
                float cov = coverage(px, py);
                if (cov > 0) Put(px, py, c, cov);
            }
    });

    /// <summary>Draws now, or notes the drawing for when the pixels are first read (<see cref="Deferred"/>).</summary>
    private TexturePainter Paint(Action draw)
    {
        if (Deferred) Texture.Defer(draw);
        else draw();
        return Touch();
    }

    private static float RoundedCoverage(int px, int py, float x, float y, float w, float h, float r)
    {
        if (w <= 0 || h <= 0) return 0;
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        float cx = Math.Clamp(px + 0.5f, x + r, x + w - r), cy = Math.Clamp(py + 0.5f, y + r, y + h - r);
        float dx = px + 0.5f - cx, dy = py + 0.5f - cy;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        float edge = r <= 0 ? MathF.Min(MathF.Min(px + 0.5f - x, x + w - px - 0.5f), MathF.Min(py + 0.5f - y, y + h - py - 0.5f)) + 0.5f : r - d + 0.5f;
        return MathX.Clamp01(edge);
    }

    /// <summary>Blends a colour into a pixel with a coverage (negative coverage replaces the pixel).</summary>
    private void Put(int x, int y, Color c, float coverage)
    {
        var p = Texture.Pixels;
        int i = (y * Texture.Width + x) * 4;
        if (coverage < 0)
        {
            p[i] = B(c.R); p[i + 1] = B(c.G); p[i + 2] = B(c.B); p[i + 3] = B(c.A);
            return;
        }
        float a = c.A * coverage;
        float da = p[i + 3] / 255f;
        float oa = a + da * (1 - a);
        if (oa <= 0) return;
        p[i] = B((c.R * a + p[i] / 255f * da * (1 - a)) / oa);
        p[i + 1] = B((c.G * a + p[i + 1] / 255f * da * (1 - a)) / oa);
        p[i + 2] = B((c.B * a + p[i + 2] / 255f * da * (1 - a)) / oa);
        p[i + 3] = B(oa);
    }

    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private TexturePainter Touch() { Texture.Version++; return this; }
}
