using System.Numerics;
using System.Runtime.InteropServices;
using FreeKick.Engine.Core;
using FreeKick.Engine.Gui;
using FreeKick.Engine.Images;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Mathematics;
using FreeKick.Engine.Rendering;
using Raylib_cs;

namespace FreeKick.Engine.Desktop.Drawing;

/// <summary>
/// Draws the GUI of a frame over the 3D view: the retained images and bars (by sort order), the repaint pass's commands in
/// order, each rectangle taken through its GUI matrix to window pixels (scale, translation and rotation about a pivot
/// alike), then the retained text elements, and last the commands drawn at a negative GUI depth (overlays such as a
/// full-screen ad, which cover the retained elements too).
/// </summary>
internal sealed unsafe class GuiDrawer(TextDrawer text)
{
    private readonly List<Behaviour> retained = new();
    private readonly GuiQuads quads = new();

    public void Draw(World w, int width, int height)
    {
        Rlgl.DisableDepthTest();
        quads.Begin();
        DrawRetained(w, width, height);
        var all = CollectionsMarshal.AsSpan(w.Gui.Commands);
        int overlay = Math.Clamp(w.Gui.OverlayStart, 0, all.Length);
        DrawCommands(all[..overlay]);
        DrawRetainedText(w, width, height);
        DrawCommands(all[overlay..]);
        quads.Blend();
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawCommands(ReadOnlySpan<GuiCommand> commands)
    {
        foreach (ref readonly var c in commands)
        {
            var color = GpuTexture.ToRaylib(c.Color);
            switch (c.Kind)
            {
                case GuiCommandKind.Fill:
                    Quad(c.Rect, c.Matrix, color, null);
                    break;
                case GuiCommandKind.Texture when c.Texture is not null:
                    Quad(c.Rect, c.Matrix, color, GpuTexture.Of(c.Texture, text));
                    break;
                case GuiCommandKind.Text when !string.IsNullOrEmpty(c.Text):
                    DrawText(c, color);
                    break;
            }
        }
    }

    private void DrawRetained(World w, int width, int height)
    {
        retained.Clear();
        var images = w.Enabled<UIImage>();
        for (int i = 0; i < images.Count; i++) retained.Add(images[i]);
        var sliders = w.Enabled<UISlider>();
        for (int i = 0; i < sliders.Count; i++) retained.Add(sliders[i]);
        if (retained.Count == 0) return;
        retained.Sort(ByOrder);
        foreach (var b in retained)
        {
            float alpha = UILayout.GroupAlpha(b.GameObject);
            if (b is UIImage img)
            {
                var tex = img.Texture is { } t ? GpuTexture.Of(t, text) : null;
                Quad(UILayout.Corners(img, img.Rect, width, height), img.Color.WithAlpha(img.Color.A * alpha), tex, 1);
            }
            else if (b is UISlider bar)
            {
                Quad(UILayout.Corners(bar, bar.Rect, width, height), bar.BackColor.WithAlpha(bar.BackColor.A * alpha), null, 1);
                float share = bar.NormalizedValue;
                if (share <= 0) continue;
                var r = bar.Rect;
                var tex = bar.FillTexture is { } t ? GpuTexture.Of(t, text) : null;
                Quad(UILayout.Corners(bar, r with { Width = r.Width * share }, width, height), bar.FillColor.WithAlpha(bar.FillColor.A * alpha), tex, share);
            }
        }
    }

    private static readonly Comparison<Behaviour> ByOrder = (a, b) =>
    {
        int c = SortOrderOf(a).CompareTo(SortOrderOf(b));
        if (c == 0) c = a.GameObject.InstanceId.CompareTo(b.GameObject.InstanceId);
        return c != 0 ? c : a.InstanceId.CompareTo(b.InstanceId);
    };

    private static int SortOrderOf(Behaviour b) => b is UIImage i ? i.SortOrder : b is UISlider s ? s.SortOrder : 0;

    /// <summary>A quad through four window-pixel corners (top-left, bottom-left, bottom-right, top-right); <paramref name="uMax"/> cuts the texture's width.</summary>
    private void Quad((Vector2 a, Vector2 b, Vector2 c, Vector2 d) q, Mathematics.Color tint, GpuTexture? texture, float uMax) =>
        quads.Draw(q.a, q.b, q.c, q.d, GpuTexture.ToRaylib(tint), texture, uMax);

    private void Quad(Rect r, in Matrix4x4 m, Raylib_cs.Color color, GpuTexture? texture)
    {
        if (color.A == 0) return;
        quads.Draw(Vector2.Transform(new Vector2(r.X, r.Y), m), Vector2.Transform(new Vector2(r.X, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m), Vector2.Transform(new Vector2(r.XMax, r.Y), m), color, texture);
    }

    private void DrawText(in GuiCommand c, Raylib_cs.Color color)
    {
        if (color.A == 0) return;
        quads.Blend();
        var m = c.Matrix;
        bool identity = m.IsIdentity;
        if (!identity)
        {
            Rlgl.PushMatrix();
            // A System.Numerics matrix read as column-major floats is the same transform for column vectors.
            Rlgl.MultMatrixf((float*)&m);
        }
        text.Draw(c.Text!, c.Rect, c.FontSize, c.Bold, c.Alignment, c.WordWrap, color);
        if (!identity) Rlgl.PopMatrix();
    }

    /// <summary>Every enabled <see cref="GuiText"/> on an active object, at its viewport position.</summary>
    private void DrawRetainedText(World w, int width, int height)
    {
        quads.Blend();
        var texts = w.Enabled<GuiText>();
        for (int i = 0; i < texts.Count; i++)
        {
            var g = texts[i];
            if (string.IsNullOrEmpty(g.Text)) continue;
            var size = text.Measure(g.Text, g.FontSize, g.Bold);
            float px = g.ViewportPosition.X * width, py = (1 - g.ViewportPosition.Y) * height;
            int row = (int)g.Anchor / 3, col = (int)g.Anchor % 3;
            float x = px - col * size.X / 2, y = py - row * size.Y / 2;
            text.Draw(g.Text, new Rect(x, y, size.X + 1, size.Y), g.FontSize, g.Bold, TextAnchor.UpperLeft, false, GpuTexture.ToRaylib(g.Color));
        }
    }
}
