using System.Numerics;
using Raylib_cs;

namespace FreeKick.Engine.Desktop.Drawing;

/// <summary>
/// Puts the GUI's quads into the drawing batch with the least work for a software rasteriser, without changing a pixel:
/// a texture drawn at its own size on whole pixels is sampled nearest-pixel (bilinear sampling would read the same texel
/// centres), an opaque texture with an opaque tint is drawn without blending, and a picture with large transparent parts
/// is drawn as the runs of its tiles that can show (<see cref="TransparentTiles"/>). Each change of blending or of a
/// texture's filter first draws what the batch holds, so every quad is drawn with its own state.
/// </summary>
internal sealed class GuiQuads
{
    private const float Exact = 1e-3f;
    private bool blending = true;

    /// <summary>Before the GUI: the batch blends, as raylib leaves it.</summary>
    public void Begin() => blending = true;

    /// <summary>Blending on again: for text, and for whoever draws after the GUI.</summary>
    public void Blend() => SetBlending(true);

    /// <summary>
    /// A quad through four window-pixel corners (top-left a, bottom-left b, bottom-right c, top-right d), tinted; with a
    /// texture, <paramref name="uMax"/> cuts its width (a bar's fill).
    /// </summary>
    public void Draw(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Raylib_cs.Color tint, GpuTexture? texture, float uMax = 1)
    {
        if (tint.A == 0) return;
        bool axisAligned = Near(a.X, b.X) && Near(d.X, c.X) && Near(a.Y, d.Y) && Near(b.Y, c.Y);
        if (texture is null)
        {
            SetBlending(tint.A < 255);
            Emit(a, b, c, d, 0, 0, 1, 1, tint, Rlgl.GetTextureIdDefault());
            return;
        }
        var tex = texture.Texture;
        SetBlending(texture.HasAlpha || tint.A < 255);
        // on its own size and on whole pixels every pixel centre is a texel centre
        bool ownSize = axisAligned && Near(d.X - a.X, tex.Width * uMax) && Near(b.Y - a.Y, tex.Height)
            && Near(a.X, MathF.Round(a.X)) && Near(a.Y, MathF.Round(a.Y));
        SetFilter(texture, point: !texture.Smooth || ownSize);
        if (texture.Tiles is { } tiles && axisAligned) DrawTiles(tiles, tex, a, b, d, uMax, tint);
        else Emit(a, b, c, d, 0, 0, uMax, 1, tint, tex.Id);
    }

    /// <summary>The runs of showing tiles of each row, each as one quad with its part of the texture.</summary>
    private static void DrawTiles(TransparentTiles tiles, Raylib_cs.Texture2D tex, Vector2 a, Vector2 b, Vector2 d, float uMax, Raylib_cs.Color tint)
    {
        Vector2 At(float u, float v) => a + (d - a) * (u / uMax) + (b - a) * v;
        for (int row = 0; row < tiles.Rows; row++)
        {
            float v0 = row * TransparentTiles.Size / (float)tex.Height, v1 = Math.Min((row + 1) * TransparentTiles.Size, tex.Height) / (float)tex.Height;
            for (int col = 0; col < tiles.Columns; col++)
            {
                if (!tiles.Shows(col, row)) continue;
                int end = col;
                while (end + 1 < tiles.Columns && tiles.Shows(end + 1, row)) end++;
                float u0 = col * TransparentTiles.Size / (float)tex.Width, u1 = Math.Min((end + 1) * TransparentTiles.Size, tex.Width) / (float)tex.Width;
                col = end;
                if (u0 >= uMax) break;
                u1 = Math.Min(u1, uMax);
                Emit(At(u0, v0), At(u0, v1), At(u1, v1), At(u1, v0), u0, v0, u1, v1, tint, tex.Id);
            }
        }
    }

    private static void Emit(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float u0, float v0, float u1, float v1, Raylib_cs.Color color, uint texture)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(SceneDrawer.RlQuads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void SetBlending(bool on)
    {
        if (on == blending) return;
        Rlgl.DrawRenderBatchActive();
        blending = on;
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
    }

    private static void SetFilter(GpuTexture t, bool point)
    {
        if (t.PointNow == point) return;
        // the batch may hold earlier quads of this texture, drawn with the filter they were queued with
        Rlgl.DrawRenderBatchActive();
        t.PointNow = point;
        Raylib.SetTextureFilter(t.Texture, point ? TextureFilter.Point : TextureFilter.Bilinear);
    }

    private static bool Near(float x, float y) => MathF.Abs(x - y) < Exact;
}
