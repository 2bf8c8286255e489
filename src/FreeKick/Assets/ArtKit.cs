namespace FreeKick.Assets;

/// <summary>
/// The game's drawing style for screens made by code: colours, panels, image buttons, logos and text styles. Sizes are
/// pixels of the 1280 × 800 GUI frame, so a texture drawn at its own size looks the same on every screen.
/// </summary>
public static class ArtKit
{
    /// <summary>Deep navy of panels.</summary>
    public static readonly Color Navy = new(0.05f, 0.09f, 0.2f);

    /// <summary>Gold accent (titles, goal, win).</summary>
    public static readonly Color Gold = new(1f, 0.8f, 0.18f);

    /// <summary>Pitch green accent (resume, go).</summary>
    public static readonly Color Green = new(0.18f, 0.68f, 0.3f);

    /// <summary>Red accent (miss, game over).</summary>
    public static readonly Color Red = new(0.86f, 0.2f, 0.18f);

    /// <summary>Blue accent (menu).</summary>
    public static readonly Color Blue = new(0.2f, 0.45f, 0.9f);

    /// <summary>Orange accent (restart).</summary>
    public static readonly Color Orange = new(0.95f, 0.52f, 0.12f);

    /// <summary>Text white.</summary>
    public static readonly Color Ink = new(0.97f, 0.97f, 0.97f);

    /// <summary>A colour moved toward white (positive amount) or black (negative), amount −1 to 1.</summary>
    public static Color Shade(Color c, float amount)
    {
        float t = Math.Abs(amount), to = amount > 0 ? 1 : 0;
        return new Color(c.R + (to - c.R) * t, c.G + (to - c.G) * t, c.B + (to - c.B) * t, c.A);
    }

    /// <summary>A small texture of one colour (stretched when drawn).</summary>
    public static Texture2D Solid(Color c, string name = "solid")
    {
        var tex = new Texture2D(4, 4, name);
        new TexturePainter(tex).Clear(c);
        return tex;
    }

    /// <summary>A panel: a rounded navy gradient with a border in the accent colour and, when given, a title band.</summary>
    public static Texture2D Panel(int w, int h, string? title, Color accent, string name = "panel", Color? titleColor = null)
    {
        var tex = new Texture2D(w, h, name);
        var p = new TexturePainter(tex);
        p.FillRoundedGradient(0, 0, w, h, 28, Shade(Navy, 0.12f).WithAlpha(0.96f), Shade(Navy, -0.35f).WithAlpha(0.96f));
        p.StrokeRoundedRect(0, 0, w, h, 28, 5, accent);
        p.StrokeRoundedRect(9, 9, w - 18, h - 18, 21, 1.5f, accent.WithAlpha(0.45f));
        if (title is not null)
        {
            p.FillRoundedRect(w * 0.2f, 22, w * 0.6f, 92, 20, accent.WithAlpha(0.22f));
            TitleText(p, title, 0, 22, w, 92, 64, titleColor ?? accent);
        }
        return tex;
    }

    /// <summary>Text with a dark drop shadow, for titles and logos.</summary>
    public static void TitleText(TexturePainter p, string text, float x, float y, float w, float h, float size, Color c, TextAnchor align = TextAnchor.MiddleCenter)
    {
        float o = MathF.Max(2, size / 16);
        p.Text(text, x + o, y + o, w, h, size, new Color(0, 0, 0, 0.7f), true, align);
        p.Text(text, x, y, w, h, size, c, true, align);
    }

    /// <summary>The face of an image button: a rounded gradient in <paramref name="color"/> with a light rim and its caption.</summary>
    public static Texture2D ButtonFace(int w, int h, string caption, Color color, float light = 0, string name = "button")
    {
        var tex = new Texture2D(w, h, name);
        var p = new TexturePainter(tex);
        var c = Shade(color, light);
        p.FillRoundedRect(2, 5, w - 4, h - 5, h * 0.3f, new Color(0, 0, 0, 0.45f));
        p.FillRoundedGradient(0, 0, w, h - 5, h * 0.3f, Shade(c, 0.25f), Shade(c, -0.25f));
        p.StrokeRoundedRect(0, 0, w, h - 5, h * 0.3f, 3, Shade(c, 0.55f));
        p.FillRoundedRect(8, 5, w - 16, (h - 5) * 0.38f, h * 0.2f, new Color(1, 1, 1, 0.14f));
        if (caption.Length > 0) TitleText(p, caption, 0, 0, w, h - 5, (h - 5) * 0.5f, Ink);
        return tex;
    }

    /// <summary>An image-button style from three faces: normal, hovered (lighter) and pressed (darker); no text of its own.</summary>
    public static GuiStyle ImageButton(int w, int h, string caption, Color color, string name = "button") => new()
    {
        Normal = { Background = ButtonFace(w, h, caption, color, 0, name) },
        Hover = { Background = ButtonFace(w, h, caption, color, 0.15f, name + " hover") },
        Active = { Background = ButtonFace(w, h, caption, color, -0.25f, name + " pressed") },
    };

    /// <summary>A big logo: a tilted banner of the accent colour with the word in white and a subtitle.</summary>
    public static Texture2D Logo(int w, int h, string word, string? subtitle, Color accent, string name = "logo")
    {
        var tex = new Texture2D(w, h, name);
        var p = new TexturePainter(tex);
        p.FillTriangle(0, h * 0.18f, w, 0, w, h * 0.82f, Shade(accent, -0.2f).WithAlpha(0.92f));
        p.FillTriangle(0, h * 0.18f, w, h * 0.82f, 0, h, Shade(accent, -0.2f).WithAlpha(0.92f));
        p.FillRoundedRect(10, h * 0.22f, w - 20, h * 0.56f, 12, Shade(accent, 0.05f));
        TitleText(p, word, 0, h * 0.06f, w, h * (subtitle is null ? 0.88f : 0.7f), h * 0.5f, Ink);
        if (subtitle is not null) p.Text(subtitle, 0, h * 0.7f, w, h * 0.24f, h * 0.14f, Ink, true);
        return tex;
    }

    /// <summary>A text-only style in the GUI frame's pixels.</summary>
    public static GuiStyle Text(int size, Color color, TextAnchor align = TextAnchor.UpperLeft, bool bold = true) => GuiStyle.Text(size, color, align, bold);
}
