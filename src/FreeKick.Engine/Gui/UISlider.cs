using FreeKick.Engine.Core;
using FreeKick.Engine.Images;
using FreeKick.Engine.Mathematics;
using FreeKick.Engine.Rendering;

namespace FreeKick.Engine.Gui;

/// <summary>
/// A retained bar showing a value: <see cref="Rect"/> filled with <see cref="BackColor"/>, and from its left edge the
/// share <see cref="NormalizedValue"/> of it with <see cref="FillColor"/> (times <see cref="FillTexture"/> when set), placed
/// and faded like a <see cref="UIImage"/>. Code sets <see cref="Value"/>; it is kept inside [<see cref="MinValue"/>, <see cref="MaxValue"/>].
/// </summary>
public sealed class UISlider : Behaviour
{
    private float value;

    /// <summary>The least value (default 0).</summary>
    public float MinValue;

    /// <summary>The greatest value (default 1).</summary>
    public float MaxValue = 1f;

    /// <summary>Where the bar goes, in reference-frame pixels from the top-left (default 0, 0, 400, 20).</summary>
    public Rect Rect = new(0, 0, 400, 20);

    /// <summary>Colour of the empty bar (default half-transparent black).</summary>
    public Color BackColor = new(0, 0, 0, 0.5f);

    /// <summary>Colour of the filled part (default white).</summary>
    public Color FillColor = Color.White;

    /// <summary>Picture of the filled part, stretched over the whole bar and cut at the value (none by default).</summary>
    public Texture2D? FillTexture;

    /// <summary>Drawing order among the retained elements (default 0).</summary>
    public int SortOrder;

    /// <summary>The value, clamped into the range when set.</summary>
    public float Value
    {
        get => value;
        set => this.value = float.IsNaN(value) ? MinValue : Math.Clamp(value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
    }

    /// <summary>The value as a share of the range, 0 to 1 (0 for an empty range).</summary>
    public float NormalizedValue => MaxValue == MinValue ? 0 : MathX.Clamp01((Value - MinValue) / (MaxValue - MinValue));
}
