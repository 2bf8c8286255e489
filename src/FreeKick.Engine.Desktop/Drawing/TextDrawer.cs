using System.Numerics;
using System.Text;
using FreeKick.Engine.Images;
using FreeKick.Engine.Mathematics;
using FreeKick.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FreeKick.Engine.Desktop.Drawing;

/// <summary>
/// Lays out and draws text in a rectangle: lines split at line breaks (and at spaces when wrapping), each line placed by
/// the alignment. Text is copied into one reused UTF-8 buffer, so drawing allocates nothing.
/// </summary>
internal sealed unsafe class TextDrawer(FontSet fonts)
{
    private byte[] buf = new byte[1024];
    private readonly List<(int start, int end)> lines = new(32);

    public FontSet Fonts => fonts;

    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeight = 1.15f;

    /// <summary>Draws text in a rectangle (pixels of the current drawing space).</summary>
    public void Draw(string text, Rect r, float size, bool bold, TextAnchor align, bool wrap, Raylib_cs.Color color) =>
        Layout(text, r, size, bold, align, wrap, color, null);

    /// <summary>Draws text into an image (texture overlays).</summary>
    public void DrawInto(ref Image image, string text, Rect r, float size, bool bold, TextAnchor align, Raylib_cs.Color color)
    {
        fixed (Image* img = &image) Layout(text, r, size, bold, align, true, color, img);
    }

    /// <summary>Size of a one-line text.</summary>
    public Vector2 Measure(string text, float size, bool bold)
    {
        int n = Encode(text);
        fixed (byte* p = buf) { p[n] = 0; return MeasureTextEx(fonts.Pick(bold), (sbyte*)p, size, fonts.Spacing(size)); }
    }

    private int Encode(string text)
    {
        int need = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (need > buf.Length) buf = new byte[Math.Max(need, buf.Length * 2)];
        return Encoding.UTF8.GetBytes(text, buf);
    }

    private void Layout(string text, Rect r, float size, bool bold, TextAnchor align, bool wrap, Raylib_cs.Color color, Image* into)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        var font = fonts.Pick(bold);
        float spacing = fonts.Spacing(size);
        int n = Encode(text);
        fixed (byte* p = buf)
        {
            p[n] = 0;
            SplitLines(p, n, font, size, spacing, wrap ? r.Width : float.PositiveInfinity);
            float lh = size * LineHeight;
            float blockH = lh * (lines.Count - 1) + size;
            int row = (int)align / 3, col = (int)align % 3;
            float y = row switch { 0 => r.Y, 1 => r.Y + (r.Height - blockH) / 2, _ => r.YMax - blockH };
            foreach (var (s, e) in lines)
            {
                byte keep = p[e];
                p[e] = 0;
                float w = MeasureTextEx(font, (sbyte*)(p + s), size, spacing).X;
                float x = col switch { 0 => r.X, 1 => r.X + (r.Width - w) / 2, _ => r.XMax - w };
                var pos = new Vector2(MathF.Round(x), MathF.Round(y));
                if (into is null) DrawTextEx(font, (sbyte*)(p + s), pos, size, spacing, color);
                else ImageDrawTextEx(into, font, (sbyte*)(p + s), pos, size, spacing, color);
                p[e] = keep;
                y += lh;
            }
        }
    }

    /// <summary>Fills <see cref="lines"/> with byte ranges: hard breaks at '\n', soft breaks at spaces past <paramref name="maxWidth"/>.</summary>
    private void SplitLines(byte* p, int n, Font font, float size, float spacing, float maxWidth)
    {
        lines.Clear();
        int start = 0;
        for (int i = 0; i <= n; i++)
        {
            if (i < n && p[i] != (byte)'\n') continue;
            int end = i > start && p[i - 1] == (byte)'\r' ? i - 1 : i;
            if (float.IsFinite(maxWidth)) Wrap(p, start, end, font, size, spacing, maxWidth);
            else lines.Add((start, end));
            start = i + 1;
        }
    }

    private void Wrap(byte* p, int start, int end, Font font, float size, float spacing, float maxWidth)
    {
        int lineStart = start, lastBreak = -1;
        for (int i = start; i <= end; i++)
        {
            if (i < end && p[i] != (byte)' ') continue;
            byte keep = p[i];
            p[i] = 0;
            float w = MeasureTextEx(font, (sbyte*)(p + lineStart), size, spacing).X;
            p[i] = keep;
            if (w > maxWidth && lastBreak > lineStart)
            {
                lines.Add((lineStart, lastBreak));
                lineStart = lastBreak + 1;
                i = lastBreak; // measure again from the new line start
                lastBreak = -1;
                continue;
            }
            lastBreak = i;
        }
        lines.Add((lineStart, end));
    }
}
