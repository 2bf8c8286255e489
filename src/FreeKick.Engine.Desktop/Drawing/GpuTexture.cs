using FreeKick.Engine.Mathematics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = FreeKick.Engine.Images.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace FreeKick.Engine.Desktop.Drawing;

/// <summary>
/// A texture uploaded to the GPU with its text overlays drawn in; kept in <see cref="EngineTexture.BackendHandle"/>
/// and uploaded again when the texture's <see cref="EngineTexture.Version"/> changes.
/// </summary>
internal sealed unsafe class GpuTexture
{
    public RlTexture Texture;

    /// <summary>True when some pixel of the uploaded picture is not fully opaque.</summary>
    public bool HasAlpha;

    /// <summary>True when the texture is sampled smoothly (bilinear) where it is not drawn at its own size.</summary>
    public bool Smooth;

    /// <summary>The filter the texture is set to now: true for nearest-pixel sampling.</summary>
    public bool PointNow;

    /// <summary>
    /// Which <see cref="TransparentTiles.Size"/>-texel tiles hold a pixel that can show (null when too few tiles are
    /// empty to be worth skipping).
    /// </summary>
    public TransparentTiles? Tiles;

    private int version;

    private static readonly List<(EngineTexture owner, GpuTexture gpu)> All = new();

    /// <summary>The uploaded form of a texture, brought up to date.</summary>
    public static GpuTexture Of(EngineTexture t, TextDrawer text)
    {
        if (t.BackendHandle is GpuTexture g)
        {
            if (g.version != t.Version) g.Reload(t, text);
            return g;
        }
        g = new GpuTexture();
        g.Reload(t, text);
        t.BackendHandle = g;
        All.Add((t, g));
        return g;
    }

    /// <summary>How many textures are uploaded now and their pixels' bytes (each kept by the game and again by the driver).</summary>
    public static (int count, long bytes) Uploaded()
    {
        long bytes = 0;
        foreach (var (owner, _) in All) bytes += (long)owner.Width * owner.Height * 4;
        return (All.Count, bytes);
    }

    /// <summary>Frees every uploaded texture (before the window closes).</summary>
    public static void UnloadAll()
    {
        foreach (var (owner, gpu) in All) { UnloadTexture(gpu.Texture); owner.BackendHandle = null; }
        All.Clear();
    }

    private void Reload(EngineTexture t, TextDrawer text)
    {
        if (Texture.Id != 0) UnloadTexture(Texture);
        var img = new Image
        {
            Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            Data = MemAlloc((uint)t.Pixels.Length),
        };
        fixed (byte* src = t.Pixels) Buffer.MemoryCopy(src, img.Data, t.Pixels.Length, t.Pixels.Length);
        foreach (var o in t.TextOverlays)
            text.DrawInto(ref img, o.Text, o.Area, o.Size, o.Bold, o.Alignment, ToRaylib(o.Color));
        HasAlpha = AnyAlpha((byte*)img.Data, t.Width * t.Height);
        Tiles = HasAlpha ? TransparentTiles.Find((byte*)img.Data, t.Width, t.Height, t.Repeat) : null;
        Texture = LoadTextureFromImage(img);
        UnloadImage(img);
        Smooth = t.Smooth;
        PointNow = !t.Smooth;
        SetTextureFilter(Texture, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        SetTextureWrap(Texture, t.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        version = t.Version;
    }

    private static bool AnyAlpha(byte* rgba, int pixels)
    {
        for (int i = 0; i < pixels; i++) if (rgba[i * 4 + 3] != 255) return true;
        return false;
    }

    public static Raylib_cs.Color ToRaylib(Mathematics.Color c) =>
        new((byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
            (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
