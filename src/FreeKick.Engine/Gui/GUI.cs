using System.Numerics;
using FreeKick.Engine.Images;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Mathematics;
using FreeKick.Engine.Rendering;

namespace FreeKick.Engine.Gui;

/// <summary>
/// Immediate-mode GUI calls for <see cref="Core.Behaviour.OnGUI"/>. Rectangles are GUI space (top-left origin, y down),
/// mapped to window pixels by <see cref="Matrix"/>. Controls draw in the repaint pass; a button reports its press in the
/// pass of the pointer's release inside its rectangle (after the pointer went down inside it), so exactly once per click.
/// </summary>
public static partial class GUI
{
    private static GuiState S => World.Require().Gui;

    /// <summary>GUI-space to window-pixel matrix; identity at the start of each behaviour's pass.</summary>
    public static Matrix4x4 Matrix { get => S.Matrix; set => S.Matrix = value; }

    /// <summary>Tint of what is drawn; white at the start of each behaviour's pass.</summary>
    public static Color Color { get => S.Color; set => S.Color = value; }

    /// <summary>
    /// Drawing order of this behaviour's pass: lower depths show on top of higher ones (0 at the start of each
    /// behaviour's pass). Only the drawing is ordered; input passes still run in the behaviours' order.
    /// </summary>
    public static int Depth { get => S.Depth; set => S.Depth = value; }

    /// <summary>The shared styles ("box", "label", ...).</summary>
    public static GuiSkin Skin => S.Skin;

    /// <summary>Draws a texture stretched over the rectangle, tinted by <see cref="Color"/>.</summary>
    public static void DrawTexture(Rect r, Texture2D? texture)
    {
        var s = S;
        if (!s.IsRepaint) return;
        if (texture is null) return;
        s.Add(new GuiCommand(GuiCommandKind.Texture, r, s.Matrix, s.Color, texture));
    }

    /// <summary>Draws a flat rectangle of a colour (times <see cref="Color"/>).</summary>
    public static void DrawRect(Rect r, Color color)
    {
        var s = S;
        if (!s.IsRepaint) return;
        s.Add(new GuiCommand(GuiCommandKind.Fill, r, s.Matrix, s.Color * color));
    }

    /// <summary>Draws text with a style (the skin's label style when none).</summary>
    public static void Label(Rect r, string text, GuiStyle? style = null)
    {
        var s = S;
        if (!s.IsRepaint) return;
        style ??= s.Skin.Label;
        DrawStyle(s, r, style, style.Normal, text);
    }

    /// <summary>Draws a box: the style's background and its text (the skin's box style when none).</summary>
    public static void Box(Rect r, string text, GuiStyle? style = null)
    {
        var s = S;
        if (!s.IsRepaint) return;
        style ??= s.Skin.Box;
        if (style.Normal.Background is null && ReferenceEquals(style, s.Skin.Box))
            s.Add(new GuiCommand(GuiCommandKind.Fill, r, s.Matrix, s.Color * new Color(0, 0, 0, 0.55f)));
        DrawStyle(s, r, style, style.Normal, text);
    }

    /// <summary>
    /// A box showing a texture: the box's background (the skin's box style when none), with the image at its own size,
    /// shrunk to fit with its proportions kept (never enlarged), placed by the style's alignment (the skin's box: at the
    /// top, centred).
    /// </summary>
    public static void Box(Rect r, Texture2D? image, GuiStyle? style = null)
    {
        var s = S;
        if (!s.IsRepaint) return;
        style ??= s.Skin.Box;
        Box(r, "", style);
        if (image is null) return;
        float k = MathF.Min(1f, MathF.Min(r.Width / image.Width, r.Height / image.Height));
        float w = image.Width * k, h = image.Height * k;
        int a = (int)style.Alignment;
        float x = r.X + (r.Width - w) * (a % 3) / 2f, y = r.Y + (r.Height - h) * (a / 3) / 2f;
        s.Add(new GuiCommand(GuiCommandKind.Texture, new Rect(x, y, w, h), s.Matrix, s.Color, image));
    }

    /// <summary>A button with a style; true in the pass of the click's release inside it.</summary>
    public static bool Button(Rect r, GuiStyle style) => Button(r, "", style);

    /// <summary>A button with text and a style (the skin's button style when none).</summary>
    public static bool Button(Rect r, string text, GuiStyle? style = null)
    {
        var s = S;
        style ??= s.Skin.Button;
        var ev = s.Event;
        var win = s.ToWindow(r);
        var mouse = s.MouseInGui();
        bool inside = r.Contains(mouse.X, mouse.Y);
        if (s.EnterPressed(ev, win))
        {
            ev.Use();
            return true;
        }
        switch (ev.Type)
        {
            case GuiEventType.MouseDown when ev.Button == 0 && inside:
                s.hotRect = win;
                ev.Use();
                return false;
            case GuiEventType.MouseUp when ev.Button == 0 && s.hotRect == win:
                s.hotRect = null;
                if (!inside) return false;
                ev.Use();
                return true;
            case GuiEventType.Repaint:
                {
                    bool pressed = s.hotRect == win && inside;
                    var state = pressed ? style.Active : inside ? style.Hover : style.Normal;
                    if (state.Background is null) state = style.Normal;
                    if (style.Normal.Background is null && ReferenceEquals(style, s.Skin.Button))
                        s.Add(new GuiCommand(GuiCommandKind.Fill, r, s.Matrix, s.Color * (pressed ? new Color(0.2f, 0.2f, 0.2f, 0.9f) : new Color(0.1f, 0.1f, 0.1f, 0.75f))));
                    DrawStyle(s, r, style, state, text);
                    s.JoinChain(win);
                    if (s.ShowFocus && s.IsFocused(win)) FocusMark(s, r);
                    return false;
                }
            default: return false;
        }
    }

    /// <summary>The next button is the main one of its screen: the keyboard focus starts on it.</summary>
    public static void DefaultNext() => S.MarkNextDefault();

    /// <summary>Whether buttons drawn from here on in this behaviour's pass take part in keyboard focus (default true; buttons of a screen in play, like a pause button, opt out).</summary>
    public static bool Focusable { get => S.Focusable; set => S.Focusable = value; }

    /// <summary>A gold frame around the focused button, 4 GUI pixels out, 3 wide.</summary>
    private static void FocusMark(GuiState s, Rect r)
    {
        var c = s.Color * new Color(1f, 0.82f, 0.2f, 1f);
        float o = 4, w = 3;
        s.Add(new GuiCommand(GuiCommandKind.Fill, new Rect(r.X - o, r.Y - o, r.Width + 2 * o, w), s.Matrix, c));
        s.Add(new GuiCommand(GuiCommandKind.Fill, new Rect(r.X - o, r.YMax + o - w, r.Width + 2 * o, w), s.Matrix, c));
        s.Add(new GuiCommand(GuiCommandKind.Fill, new Rect(r.X - o, r.Y - o, w, r.Height + 2 * o), s.Matrix, c));
        s.Add(new GuiCommand(GuiCommandKind.Fill, new Rect(r.XMax + o - w, r.Y - o, w, r.Height + 2 * o), s.Matrix, c));
    }

    /// <summary>A button showing a texture.</summary>
    public static bool Button(Rect r, Texture2D texture)
    {
        // One shared style, filled in for each call: the call is over before another one can use it.
        var style = ImageButtonStyle;
        style.Normal.Background = texture;
        return Button(r, "", style);
    }

    private static readonly GuiStyle ImageButtonStyle = new();

    /// <summary>Most height of a slider's track and thumb, GUI units; a taller rectangle draws them along its top (the whole rectangle takes the pointer).</summary>
    public const float SliderBand = 16;

    /// <summary>A horizontal slider from <paramref name="min"/> to <paramref name="max"/>; dragging sets the value, returned in the same pass, clamped to the range.</summary>
    public static float HorizontalSlider(Rect r, float value, float min, float max)
    {
        var s = S;
        var ev = s.Event;
        var win = s.ToWindow(r);
        var mouse = s.MouseInGui();
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        float ValueAt(float x) => Math.Clamp(min + (max - min) * MathX.Clamp01((x - r.X) / MathF.Max(1e-6f, r.Width)), lo, hi);
        switch (ev.Type)
        {
            case GuiEventType.MouseDown when ev.Button == 0 && r.Contains(mouse.X, mouse.Y):
                s.hotSlider = win; ev.Use(); return ValueAt(mouse.X);
            case GuiEventType.MouseMove when s.hotSlider == win:
                ev.Use(); return ValueAt(mouse.X);
            case GuiEventType.MouseUp when s.hotSlider == win:
                s.hotSlider = null; ev.Use(); return ValueAt(mouse.X);
            case GuiEventType.Repaint:
                {
                    float t = max == min ? 0 : MathX.Clamp01((value - min) / (max - min));
                    float band = MathF.Min(r.Height, SliderBand);
                    s.Add(new GuiCommand(GuiCommandKind.Fill, new Rect(r.X, r.Y + band * 0.4f, r.Width, band * 0.2f), s.Matrix, s.Color * new Color(0.8f, 0.8f, 0.8f, 0.8f)));
                    float tw = MathF.Min(12, r.Width);
                    s.Add(new GuiCommand(GuiCommandKind.Fill, new Rect(r.X + t * (r.Width - tw), r.Y, tw, band), s.Matrix, s.Color * Color.White));
                    return Math.Clamp(value, lo, hi);
                }
            default: return Math.Clamp(value, lo, hi);
        }
    }

    /// <summary>Turns what follows by <paramref name="degrees"/> (clockwise on screen) about a GUI-space pivot.</summary>
    public static void RotateAroundPivot(float degrees, Vector2 pivot)
    {
        var s = S;
        var m = Matrix4x4.CreateTranslation(-pivot.X, -pivot.Y, 0) * Matrix4x4.CreateRotationZ(degrees * MathX.Deg2Rad) * Matrix4x4.CreateTranslation(pivot.X, pivot.Y, 0);
        s.Matrix = m * s.Matrix;
    }

    private static void DrawStyle(GuiState s, Rect r, GuiStyle style, GuiStyleState state, string text)
    {
        if (state.Background is not null) s.Add(new GuiCommand(GuiCommandKind.Texture, r, s.Matrix, s.Color, state.Background));
        if (!string.IsNullOrEmpty(text))
            s.Add(new GuiCommand(GuiCommandKind.Text, r, s.Matrix, s.Color * state.TextColor, null, text,
                style.FontSize > 0 ? style.FontSize : 16, style.Bold, style.Alignment, style.WordWrap));
    }
}
