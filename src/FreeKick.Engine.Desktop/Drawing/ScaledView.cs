using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FreeKick.Engine.Desktop.Drawing;

/// <summary>
/// The 3D view at a render scale below 100 %: drawn into an off-screen picture of that share of the window's pixels
/// (with its own depth buffer), then stretched over the window with bilinear filtering before the GUI is drawn at full
/// size. At 100 % nothing of this is used and the view is drawn straight to the window, as it always was.
/// </summary>
internal sealed class ScaledView
{
    private RenderTexture2D target;
    private int scale;

    /// <summary>The off-screen picture's size in pixels (0 × 0 while none is made).</summary>
    public (int Width, int Height) Size => (target.Texture.Width, target.Texture.Height);

    /// <summary>
    /// Starts drawing into the off-screen picture when <paramref name="scalePercent"/> is below 100 (made or remade for the
    /// window's size); returns false, and changes nothing, at 100.
    /// </summary>
    public bool Begin(int scalePercent, int width, int height)
    {
        if (scalePercent >= 100) return false;
        int w = Math.Max(1, (int)Math.Round(width * scalePercent / 100.0)), h = Math.Max(1, (int)Math.Round(height * scalePercent / 100.0));
        if (target.Id == 0 || scale != scalePercent || target.Texture.Width != w || target.Texture.Height != h)
        {
            Unload();
            target = LoadRenderTexture(w, h);
            if (target.Id == 0) return false;
            SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            scale = scalePercent;
        }
        BeginTextureMode(target);
        return true;
    }

    /// <summary>Ends the off-screen drawing and stretches the picture over the window (opaque: no blending).</summary>
    public void End(int width, int height)
    {
        EndTextureMode();
        Rlgl.DisableColorBlend();
        // The picture's rows run bottom-up: read it with a negative height.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        DrawTexturePro(target.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Frees the off-screen picture (a later <see cref="Begin"/> makes it again).</summary>
    public void Unload()
    {
        if (target.Id != 0) UnloadRenderTexture(target);
        target = default;
    }
}
