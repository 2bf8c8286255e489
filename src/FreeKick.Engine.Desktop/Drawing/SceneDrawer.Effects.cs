/*
 * Draws the effects of the 3D view that have no mesh: ground shadows, line ribbons, particles and
 * debug lines. Each method works out world-space vertices on the CPU and feeds them to raylib's
 * batch. Batched vertices are drawn with the depth state in force at the flush, so a method that
 * changes that state flushes before the change and again before restoring it. Ribbons and
 * particles are turned by the camera position and axes held in this class, which must be current
 * before these methods run.
 */
using System.Numerics;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace FreeKick.Engine.Desktop.Drawing;

internal sealed unsafe partial class SceneDrawer
{
    /// <summary>Height of the ground the blob shadows lie on, metres.</summary>
    public const float GroundHeight = 0f;

    /// <summary>Soft round shadows on the ground under renderers that ask for one; fainter and wider as the object rises.</summary>
    private void DrawShadows(EnabledList<Renderer> renderers)
    {
        // Delays the flush and state changes until the first shadow is found, so a scene without
        // any pays nothing.
        bool any = false;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.BlobShadow) continue;
            // Depth writes go off so that overlapping shadows blend and do not hide one another;
            // they are still tested against the scene.
            if (!any) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableDepthMask(); Rlgl.SetTexture(blob.Id); Rlgl.Begin(RlQuads); any = true; }
            var p = r.Transform.Position;
            var s = r.Transform.LossyScale;
            // An object below the ground counts as height 0, which keeps the divisor for alpha at
            // 1 or more.
            float height = MathF.Max(0, p.Y - GroundHeight);
            // At scale 1 on the ground the radius is 0.6 and alpha 0.45. At height 2 they are 0.6
            // * 1.3 = 0.78 and 0.45 / 2 = 0.225, or 57 as a byte.
            float radius = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)) * 0.6f * (1 + height * 0.15f);
            float alpha = 0.45f / (1 + height * 0.5f);
            Rlgl.Color4ub(0, 0, 0, (byte)(alpha * 255));
            // Lifted one centimetre so the quad does not flicker against a ground surface at the
            // same height.
            float y = GroundHeight + 0.01f;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(p.X - radius, y, p.Z - radius);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(p.X - radius, y, p.Z + radius);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(p.X + radius, y, p.Z + radius);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(p.X + radius, y, p.Z - radius);
        }
        if (!any) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The shadows must leave the batch while depth writes are still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Line renderers as camera-facing ribbons, the width going from start to end along the points: those depth-tested in
    /// the scene, or (<paramref name="over"/>) those drawn over it, with the depth test off.
    /// </summary>
    private void DrawLines(World w, bool over)
    {
        var lines = w.Enabled<LineRenderer>();
        bool any = false;
        for (int i = 0; i < lines.Count; i++)
        {
            // A ribbon needs two points, and DrawLine relies on this check because it divides by
            // the point count less one.
            if (lines[i].PositionCount < 2 || lines[i].DrawnOver != over) continue;
            if (over && !any) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableDepthTest(); }
            any = true;
            DrawLine(lines[i]);
        }
        // The depth-tested pass changed no state, so its ribbons can stay in the batch until a
        // later flush.
        if (!over || !any) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    private void DrawLine(LineRenderer lr)
    {
        int n = lr.PositionCount;
        var c = GpuTexture.ToRaylib(lr.Color);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var prev = lr.GetPosition(0);
        for (int i = 1; i < n; i++)
        {
            var next = lr.GetPosition(i);
            // Half-widths at the segment's two ends. With three points and a width going from 0.2
            // to 0.1, the first segment runs from 0.1 to 0.075 and the second from 0.075 to 0.05.
            float w0 = Lerp(lr.StartWidth, lr.EndWidth, (i - 1) / (float)(n - 1)) * 0.5f;
            float w1 = Lerp(lr.StartWidth, lr.EndWidth, i / (float)(n - 1)) * 0.5f;
            var side = Side(prev, next);
            Rlgl.CheckRenderBatchLimit(4);
            Quad(prev - side * w0, prev + side * w0, next + side * w1, next - side * w1);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private Vector3 Side(Vector3 a, Vector3 b)
    {
        var dir = b - a;
        // The cross product is perpendicular to both the segment and the direction to the camera,
        // so widening along it turns the ribbon's flat side to the viewer.
        var s = Vector3.Cross(dir, camPos - (a + b) * 0.5f);
        float len = s.Length();
        // The product vanishes when the points coincide or the segment points at the camera; the
        // camera's right axis then stands in, avoiding a division by zero.
        return len < 1e-6f ? camRight : s / len;
    }

    /// <summary>
    /// Only emits positions, so the caller must already have begun quads and set colour and
    /// texture.
    /// </summary>
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Rlgl.Vertex3f(a.X, a.Y, a.Z); Rlgl.Vertex3f(b.X, b.Y, b.Z); Rlgl.Vertex3f(c.X, c.Y, c.Z); Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Live particles as small round billboards facing the camera.</summary>
    private void DrawParticles(World w)
    {
        bool any = false;
        var emitters = w.Enabled<ParticleEmitter>();
        for (int i = 0; i < emitters.Count; i++)
        {
            var pe = emitters[i];
            if (pe.ParticleCount == 0) continue;
            // As with the shadows, depth writes are off so that particles blend with each other
            // while solid objects still hide them.
            if (!any) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableDepthMask(); Rlgl.SetTexture(dot.Id); any = true; }
            Rlgl.Begin(RlQuads);
            foreach (ref readonly var p in pe.Particles)
            {
                Rlgl.CheckRenderBatchLimit(4);
                var c = GpuTexture.ToRaylib(pe.ColorAt(p));
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                // Half the size on each side of the centre, so Size is the full width of the
                // billboard.
                var r = camRight * (p.Size * 0.5f);
                var u = camUp * (p.Size * 0.5f);
                var q = p.Position;
                // The lower corners take v = 1 because v = 0 is the top row of the image.
                Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(q.X - r.X - u.X, q.Y - r.Y - u.Y, q.Z - r.Z - u.Z);
                Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(q.X + r.X - u.X, q.Y + r.Y - u.Y, q.Z + r.Z - u.Z);
                Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(q.X + r.X + u.X, q.Y + r.Y + u.Y, q.Z + r.Z + u.Z);
                Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(q.X - r.X + u.X, q.Y - r.Y + u.Y, q.Z - r.Z + u.Z);
            }
            Rlgl.End();
        }
        if (!any) return;
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Two vertices per line, each pair in its own colour. Nothing is flushed here, so the depth
    /// state at the next flush applies to them.
    /// </summary>
    private static void DrawDebugLines(World w)
    {
        var lines = DebugDraw.LinesOf(w);
        if (lines.Length == 0) return;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(RlLines);
        foreach (ref readonly var l in lines)
        {
            RlColor c = GpuTexture.ToRaylib(l.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex3f(l.From.X, l.From.Y, l.From.Z);
            Rlgl.Vertex3f(l.To.X, l.To.Y, l.To.Z);
        }
        Rlgl.End();
    }
}
