using System.Numerics;
using FreeKick.Engine.Images;
using FreeKick.Engine.Mathematics;

namespace FreeKick.Engine.Rendering;

/// <summary>How a surface looks: a colour, an optional texture with offset and scale ("_MainTex"), lit or unlit.</summary>
public sealed class Material
{
    /// <summary>A material of one colour.</summary>
    public Material(Color color, Texture2D? texture = null) { Color = color; MainTexture = texture; }

    /// <summary>Tint colour (multiplied with the texture).</summary>
    public Color Color { get; set; }

    /// <summary>The texture, or null.</summary>
    public Texture2D? MainTexture { get; set; }

    /// <summary>Texture offset in uv units (default 0, 0).</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Texture scale (tiling; default 1, 1).</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>False draws the colour flat, without the light (for sky, markings, screens).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Sets the offset of a named texture ("_MainTex" is the main texture).</summary>
    public void SetTextureOffset(string name, Vector2 offset) { if (name == "_MainTex") TextureOffset = offset; }

    /// <summary>Sets the scale of a named texture ("_MainTex").</summary>
    public void SetTextureScale(string name, Vector2 scale) { if (name == "_MainTex") TextureScale = scale; }

    /// <summary>The offset of a named texture.</summary>
    public Vector2 GetTextureOffset(string name) => name == "_MainTex" ? TextureOffset : Vector2.Zero;

    /// <summary>The scale of a named texture (1, 1 for other names).</summary>
    public Vector2 GetTextureScale(string name) => name == "_MainTex" ? TextureScale : Vector2.One;

    /// <summary>A new material with the same colour, texture (shared, not copied), offset, scale and lighting.</summary>
    public Material Clone() => new(Color, MainTexture) { TextureOffset = TextureOffset, TextureScale = TextureScale, Lit = Lit };
}
