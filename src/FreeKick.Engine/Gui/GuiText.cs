using FreeKick.Engine.Core;
using FreeKick.Engine.Images;
using FreeKick.Engine.Mathematics;
using FreeKick.Engine.Rendering;

namespace FreeKick.Engine.Gui;

/// <summary>A retained text element: text drawn every frame at a position in viewport units (0 to 1 from the bottom-left), until changed.</summary>
public sealed class GuiText : Behaviour
{
    /// <summary>The text.</summary>
    public string Text = "";

    /// <summary>Font size in pixels.</summary>
    public int FontSize = 32;

    /// <summary>Colour.</summary>
    public Color Color = Color.White;

    /// <summary>Bold text.</summary>
    public bool Bold = true;

    /// <summary>Which point of the text sits at the position.</summary>
    public TextAnchor Anchor = TextAnchor.MiddleCenter;

    /// <summary>Position in viewport units: x from the left, y from the bottom, 0 to 1.</summary>
    public System.Numerics.Vector2 ViewportPosition = new(0.5f, 0.5f);
}
