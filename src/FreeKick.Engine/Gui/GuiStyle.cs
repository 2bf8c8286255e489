using FreeKick.Engine.Images;
using FreeKick.Engine.Mathematics;
using FreeKick.Engine.Rendering;

namespace FreeKick.Engine.Gui;

/// <summary>The look of one control state: a background texture (stretched over the rectangle) and a text colour.</summary>
public sealed class GuiStyleState
{
    /// <summary>Background, or null for none.</summary>
    public Texture2D? Background;

    /// <summary>Text colour.</summary>
    public Color TextColor = Color.White;
}

/// <summary>The look of a control: backgrounds for normal, hover and pressed, font size in pixels (of the 1280 × 800 frame when scaled), bold, alignment.</summary>
public sealed class GuiStyle
{
    /// <summary>An empty style.</summary>
    public GuiStyle() { }

    /// <summary>A copy of another style.</summary>
    public GuiStyle(GuiStyle other)
    {
        Normal = new GuiStyleState { Background = other.Normal.Background, TextColor = other.Normal.TextColor };
        Hover = new GuiStyleState { Background = other.Hover.Background, TextColor = other.Hover.TextColor };
        Active = new GuiStyleState { Background = other.Active.Background, TextColor = other.Active.TextColor };
        FontSize = other.FontSize; Bold = other.Bold; Alignment = other.Alignment; WordWrap = other.WordWrap;
    }

    /// <summary>Look when idle.</summary>
    public GuiStyleState Normal = new();

    /// <summary>Look while the pointer is over it.</summary>
    public GuiStyleState Hover = new();

    /// <summary>Look while pressed.</summary>
    public GuiStyleState Active = new();

    /// <summary>Font size in pixels; 0 takes the default (16).</summary>
    public int FontSize;

    /// <summary>Bold text.</summary>
    public bool Bold;

    /// <summary>Text placement in the rectangle.</summary>
    public TextAnchor Alignment = TextAnchor.UpperLeft;

    /// <summary>Wrap long text at the rectangle's width.</summary>
    public bool WordWrap;

    /// <summary>A style that draws only its text, in a colour and size.</summary>
    public static GuiStyle Text(int size, Color color, TextAnchor align = TextAnchor.UpperLeft, bool bold = false) =>
        new() { FontSize = size, Bold = bold, Alignment = align, Normal = { TextColor = color }, Hover = { TextColor = color }, Active = { TextColor = color } };
}

/// <summary>The shared styles (<see cref="GUI.Skin"/>).</summary>
public sealed class GuiSkin
{
    /// <summary>Boxes: a dark translucent panel with centred text.</summary>
    public GuiStyle Box = new() { FontSize = 16, Alignment = TextAnchor.UpperCenter };

    /// <summary>Labels: white text, top-left.</summary>
    public GuiStyle Label = GuiStyle.Text(16, Color.White);

    /// <summary>Text buttons.</summary>
    public GuiStyle Button = new() { FontSize = 16, Alignment = TextAnchor.MiddleCenter };

    /// <summary>Slider track.</summary>
    public GuiStyle HorizontalSlider = new();

    /// <summary>Slider thumb.</summary>
    public GuiStyle HorizontalSliderThumb = new();
}
