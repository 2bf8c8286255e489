using FreeKick.Engine.Core;
using FreeKick.Engine.Images;
using FreeKick.Engine.Mathematics;
using FreeKick.Engine.Rendering;

namespace FreeKick.Engine.Gui;

/// <summary>
/// A retained screen image: a texture (or a flat colour without one) drawn every frame over the 3D view and under the
/// immediate-mode GUI, until changed. Its place is <see cref="Rect"/> in the <see cref="UILayout"/> reference frame, moved,
/// scaled and turned by its object's transform (see <see cref="UILayout.Corners"/>); its opacity is <see cref="Color"/>'s alpha
/// times that of the <see cref="CanvasGroup"/>s on its object and above it. Higher <see cref="SortOrder"/> draws later (on top);
/// equal orders draw in the order the objects were made.
/// </summary>
public sealed class UIImage : Behaviour
{
    /// <summary>The picture; null draws a flat rectangle of <see cref="Color"/>.</summary>
    public Texture2D? Texture;

    /// <summary>Tint and opacity (default opaque white).</summary>
    public Color Color = Color.White;

    /// <summary>Where the image goes, in reference-frame pixels from the top-left (default 0, 0, 100, 100).</summary>
    public Rect Rect = new(0, 0, 100, 100);

    /// <summary>Drawing order among the retained elements (default 0).</summary>
    public int SortOrder;
}
