using System.Numerics;
using FreeKick.Engine.Images;
using FreeKick.Engine.Mathematics;
using FreeKick.Engine.Rendering;

namespace FreeKick.Engine.Gui;

/// <summary>Kinds of recorded GUI drawing.</summary>
public enum GuiCommandKind
{
    /// <summary>A texture stretched over the rectangle, tinted.</summary>
    Texture,
    /// <summary>A flat tinted rectangle (no texture).</summary>
    Fill,
    /// <summary>Text in the rectangle with a style's size, bold and alignment.</summary>
    Text,
}

/// <summary>
/// One thing the repaint pass drew: a rectangle in GUI space (before <see cref="Matrix"/>), what to draw and its tint.
/// The window draws the list in order after the 3D view; tests read it to see what was drawn.
/// </summary>
public readonly record struct GuiCommand(
    GuiCommandKind Kind, Rect Rect, Matrix4x4 Matrix, Color Color,
    Texture2D? Texture = null, string? Text = null, int FontSize = 16, bool Bold = false,
    TextAnchor Alignment = TextAnchor.UpperLeft, bool WordWrap = false)
{
    /// <summary>The rectangle in window pixels (the matrix applied to its corners; exact for scale and translation).</summary>
    public Rect ScreenRect
    {
        get
        {
            var a = Vector2.Transform(new Vector2(Rect.X, Rect.Y), Matrix);
            var b = Vector2.Transform(new Vector2(Rect.XMax, Rect.YMax), Matrix);
            return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        }
    }
}
