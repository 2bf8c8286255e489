using System.Numerics;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineCamera = FreeKick.Engine.Rendering.Camera;

namespace FreeKick.Engine.Desktop.Drawing;

/// <summary>
/// Draws the 3D view of a world through its main camera, with the same view and projection as <see cref="CameraMath"/>
/// (looking along +z with y up, +x on the right), so world-to-screen conversions land on the drawn pixel.
/// Order: opaque renderers (a batch of static scenery as one, see <see cref="StaticBatch"/>) nearest first (so the depth test spares the pixels hidden behind them) and without blending
/// unless their texture has see-through pixels, blob shadows, see-through renderers in the scene's order, line
/// renderers, particles, debug lines, then the line renderers drawn over the scene.
/// </summary>
internal sealed unsafe partial class SceneDrawer
{
    public const int RlLines = 1, RlQuads = 7;

    private readonly LitShader shader = new();
    private Raylib_cs.Material material, plainMaterial;
    private Raylib_cs.Texture2D white, blob, dot;
    private readonly TextDrawer text;
    private Matrix4x4 view, proj;
    private float tanHalf, aspect, near, far, screenH;

    /// <summary>Objects whose bounding sphere is smaller than this on screen (pixels across) draw their coarse mesh.</summary>
    public const float CoarseBelowPixels = 48f;
    private Vector3 camPos, camRight, camUp;
    private readonly List<Renderer> transparent = new(64);
    private Opaque[] opaque = new Opaque[256];
    private float[] opaqueDepth = new float[256];
    private int opaqueCount, frame;

    /// <summary>An opaque draw: a renderer, or a static batch drawn for its members.</summary>
    private readonly record struct Opaque(Renderer? Renderer, StaticBatch? Batch);
    private bool blending;

    public SceneDrawer(TextDrawer text) => this.text = text;

    public bool Load()
    {
        if (!shader.Load()) return false;
        material = LoadMaterialDefault();
        material.Shader = shader.Texture.Shader;
        plainMaterial = LoadMaterialDefault();
        plainMaterial.Shader = shader.Plain.Shader;
        white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        blob = MakeRadial(64, soft: true);
        dot = MakeRadial(32, soft: false);
        return true;
    }

    public void Unload()
    {
        UnloadTexture(blob); UnloadTexture(dot);
        shader.Unload();
    }

    /// <summary>Clears the screen and draws the 3D view; nothing but the clear when there is no camera.</summary>
    public void Draw(World w, int width, int height)
    {
        var cam = FindCamera(w);
        if (cam is null) { ClearBackground(new Raylib_cs.Color(0, 0, 0, 255)); return; }
        var bg = GpuTexture.ToRaylib(cam.BackgroundColor);
        bg.A = 255;
        ClearBackground(bg);
        var t = cam.Transform;
        camPos = t.Position;
        var rot = t.Rotation;
        camRight = Vector3.Transform(Vector3.UnitX, rot);
        camUp = Vector3.Transform(Vector3.UnitY, rot);
        view = ViewMatrix(camPos, rot);
        aspect = width / (float)Math.Max(1, height);
        near = Math.Max(1e-3f, cam.NearClipPlane);
        far = Math.Max(near + 1e-2f, cam.FarClipPlane);
        tanHalf = MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        screenH = height;
        proj = Projection(cam.FieldOfView, aspect, near, far);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();

        SetLight(w);
        transparent.Clear();
        opaqueCount = 0;
        frame++;
        var renderers = w.Enabled<Renderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Batch is { } batch && batch.IsIntact(frame)) AddBatch(batch);
            else if (r.SharedMaterial.Color.A < 0.999f) transparent.Add(r);
            else AddOpaque(new Opaque(r, null), r.Transform.LocalToWorld.Translation);
        }
        Array.Sort(opaqueDepth, opaque, 0, opaqueCount);
        blending = true;
        for (int i = 0; i < opaqueCount; i++)
            if (opaque[i].Batch is { } b) DrawBatch(b);
            else DrawRenderer(opaque[i].Renderer!, opaquePass: true);
        Array.Clear(opaque, 0, opaqueCount);
        SetBlending(true);
        DrawShadows(renderers);
        for (int i = 0; i < transparent.Count; i++) DrawRenderer(transparent[i], opaquePass: false);
        DrawLines(w, over: false);
        DrawParticles(w);
        DrawDebugLines(w);
        DrawLines(w, over: true);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void SetLight(World w)
    {
        var dir = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.5f));
        var color = Vector3.One;
        float ambient = 0.4f;
        var lights = w.Enabled<Light>();
        if (lights.Count > 0)
        {
            var l = lights[0];
            dir = Vector3.Normalize(l.Transform.Forward);
            color = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
            ambient = Math.Clamp(l.Ambient, 0f, 1f);
        }
        shader.SetLight(dir, color, ambient);
    }

    /// <summary>Uploads what the scene's renderers draw (meshes, merged batches, textures) now instead of at their first draw.</summary>
    public void Upload(World w)
    {
        var renderers = w.Enabled<Renderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Batch is { } b) GpuMesh.Of(b);
            else GpuMesh.Of(r.Mesh);
            if (r.SharedMaterial.MainTexture is { } t) GpuTexture.Of(t, text);
        }
    }

    /// <summary>Queues an opaque draw by the distance of <paramref name="at"/> along the view.</summary>
    private void AddOpaque(Opaque item, Vector3 at)
    {
        if (opaqueCount == opaque.Length)
        {
            Array.Resize(ref opaque, opaque.Length * 2);
            Array.Resize(ref opaqueDepth, opaque.Length);
        }
        opaque[opaqueCount] = item;
        opaqueDepth[opaqueCount++] = Vector3.Transform(at, view).Z;
    }

    /// <summary>Queues a batch once a frame, at its first member met.</summary>
    private void AddBatch(StaticBatch batch)
    {
        var gm = GpuMesh.Of(batch);
        if (gm.QueuedFrame == frame) return;
        gm.QueuedFrame = frame;
        AddOpaque(new Opaque(null, batch), gm.Centre);
    }

    private void DrawBatch(StaticBatch batch)
    {
        var gm = GpuMesh.Of(batch);
        if (Outside(Vector3.Transform(gm.Centre, view), gm.Radius)) return;
        var look = batch.Look;
        var gt = look.MainTexture is { } mt ? GpuTexture.Of(mt, text) : null;
        SetBlending(gt is { HasAlpha: true });
        ref var mat = ref gt is null ? ref plainMaterial : ref material;
        mat.Maps[(int)MaterialMapIndex.Albedo].Texture = gt is null ? white : gt.Texture;
        mat.Maps[(int)MaterialMapIndex.Albedo].Color = GpuTexture.ToRaylib(look.Color);
        (gt is null ? shader.Plain : shader.Texture).SetSurface(Vector2.Zero, Vector2.One, look.Lit);
        DrawMesh(gm.Mesh, mat, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(gm.Centre)));
    }

    private void DrawRenderer(Renderer r, bool opaquePass)
    {
        var m = r.SharedMaterial;
        var gm = GpuMesh.Of(r.Mesh);
        var world = r.Transform.LocalToWorld;
        var s = r.Transform.LossyScale;
        float radius = gm.Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        var c = Vector3.Transform(world.Translation, view);
        if (Outside(c, radius)) return;
        var gt = m.MainTexture is { } mt ? GpuTexture.Of(mt, text) : null;
        // An opaque surface blends only where its texture lets the background through.
        if (opaquePass) SetBlending(gt is { HasAlpha: true });
        ref var mat = ref gt is null ? ref plainMaterial : ref material;
        mat.Maps[(int)MaterialMapIndex.Albedo].Texture = gt is null ? white : gt.Texture;
        mat.Maps[(int)MaterialMapIndex.Albedo].Color = GpuTexture.ToRaylib(m.Color);
        bool coarse = c.Z > near && radius * screenH / (c.Z * tanHalf) < CoarseBelowPixels;
        (gt is null ? shader.Plain : shader.Texture).SetSurface(m.TextureOffset, m.TextureScale, m.Lit);
        DrawMesh(coarse ? gm.Coarse : gm.Mesh, mat, Matrix4x4.Transpose(world));
    }

    private void SetBlending(bool on)
    {
        if (on == blending) return;
        blending = on;
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
    }

    private static Raylib_cs.Texture2D MakeRadial(int size, bool soft)
    {
        var img = GenImageColor(size, size, new Raylib_cs.Color(255, 255, 255, 0));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = soft ? MathF.Max(0, 1 - d) * MathF.Max(0, 1 - d) : Math.Clamp((1 - d) * size / 2f, 0, 1);
                ImageDrawPixel(ref img, x, y, new Raylib_cs.Color(255, 255, 255, (int)(a * 255)));
            }
        var tex = LoadTextureFromImage(img);
        UnloadImage(img);
        SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }
}
