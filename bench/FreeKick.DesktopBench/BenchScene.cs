/*
 * Builds a fixed, repeatable scene that loads the drawing, GUI and audio paths together. Build
 * reads the two switches and one environment variable, then creates the camera, light, ground,
 * grid of objects and optional extras; after that the components drive themselves. Spin turns the
 * grid objects each frame, BenchSound synthesises its clips in Start and plays them, and BenchHud
 * paints its textures in Awake so that OnGUI only has to draw them.
 */
using System.Numerics;
using FreeKick.Engine.Audio;
using FreeKick.Engine.Core;
using FreeKick.Engine.Gui;
using FreeKick.Engine.Images;
using FreeKick.Engine.Mathematics;
using FreeKick.Engine.Rendering;

namespace FreeKick.DesktopBench;

/// <summary>The drawing bench: 300 lit objects with blob shadows, a line and particles, under a full-screen GUI.</summary>
public static class BenchScene
{
    public const int Objects = 300;

    /// <summary>
    /// Read only while Build runs, so set them before calling it. Turning WithEffects off also
    /// drops the sound and the loading text, not just shadows, line and particles.
    /// </summary>
    public static bool WithGui = true, WithEffects = true;

    public static void Build()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 6, -22);
        cam.Transform.EulerAngles = new Vector3(15, 0, 0);
        cam.AddComponent<Camera>();
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);
        sun.AddComponent<Light>();

        var grass = new Texture2D(64, 64, "grass");
        // The lighter green fills the left half, so each repeat of the texture gives one pair of
        // mowing stripes.
        new TexturePainter(grass).Clear(new Color(0.2f, 0.55f, 0.2f)).FillRect(0, 0, 32, 64, new Color(0.25f, 0.62f, 0.25f));
        var ground = new GameObject("Ground");
        ground.Transform.LocalScale = new Vector3(6, 1, 6);
        var gr = ground.AddComponent<Renderer>();
        gr.Mesh = Mesh.Plane;
        gr.Material = new Material(Color.White, grass) { TextureScale = new Vector2(12, 12) };

        // BENCH_MESH limits the grid to one shape and must match in lower case; any other value,
        // or none, mixes all four.
        Mesh[] meshes = Environment.GetEnvironmentVariable("BENCH_MESH") switch { "cube" => [Mesh.Cube], "sphere" => [Mesh.Sphere], "cylinder" => [Mesh.Cylinder], "capsule" => [Mesh.Capsule], _ => [Mesh.Cube, Mesh.Sphere, Mesh.Cylinder, Mesh.Capsule] };
        for (int i = 0; i < Objects; i++)
        {
            var go = new GameObject("Object " + i);
            // 20 columns by 15 rows: x runs from -15.2 to 15.2 and z from 0 to 22.4.
            int gx = i % 20, gz = i / 20;
            go.Transform.Position = new Vector3((gx - 9.5f) * 1.6f, 0.5f + (i % 3) * 0.3f, gz * 1.6f);
            go.Transform.EulerAngles = new Vector3(0, i * 17 % 360, 0);
            go.Transform.LocalScale = new Vector3(0.7f);
            var r = go.AddComponent<Renderer>();
            r.Mesh = meshes[i % meshes.Length];
            // Every object gets a material of its own, with a colour worked out from its index so
            // that runs look alike. Object 3 gets 0.11, 0.77, 0.49.
            r.Material = new Material(new Color((i * 37 % 100) / 100f, (i * 59 % 100) / 100f, (i * 83 % 100) / 100f));
            r.BlobShadow = WithEffects;
            go.AddComponent<Spin>();
        }

        // This early return skips the HUD line at the end of the method, so the HUD has to be
        // added here too.
        if (!WithEffects) { if (WithGui) new GameObject("HUD").AddComponent<BenchHud>(); return; }
        var trail = new GameObject("Trail").AddComponent<LineRenderer>();
        trail.SetVertexCount(16);
        for (int i = 0; i < 16; i++) trail.SetPosition(i, new Vector3(-8 + i, 3 + MathF.Sin(i * 0.6f), 4));
        trail.SetWidth(0.3f, 0.05f);
        trail.Color = new Color(1, 1, 0.3f, 0.8f);

        var sparks = new GameObject("Sparks");
        sparks.Transform.Position = new Vector3(0, 2, 6);
        var pe = sparks.AddComponent<ParticleEmitter>();
        pe.EmissionRate = 100; pe.Lifetime = 2; pe.Velocity = new Vector3(0, 2, 0); pe.Gravity = new Vector3(0, -1, 0);
        pe.Color = new Color(1, 0.8f, 0.2f);

        new GameObject("Sound").AddComponent<BenchSound>();

        var dots = new GameObject("Loading dots").AddComponent<GuiText>();
        dots.Text = "Loading...";
        dots.ViewportPosition = new Vector2(0.5f, 0.08f);

        if (WithGui) new GameObject("HUD").AddComponent<BenchHud>();
    }
}

/// <summary>A quiet looping hum and a click every half second, so the audio path runs too.</summary>
public sealed class BenchSound : Behaviour
{
    private AudioSource source = null!;
    private AudioClip click = null!;
    private float next;

    public override void Start()
    {
        var hum = new float[44100];
        // At 44,100 samples a second this is one second with 110 whole cycles, so the loop joins
        // without a jump.
        for (int i = 0; i < hum.Length; i++) hum[i] = MathF.Sin(i * 2 * MathF.PI * 110 / 44100) * 0.05f;
        var tick = new float[2205];
        // 0.05 s long, fading in a straight line to nearly zero so that the click does not end
        // abruptly.
        for (int i = 0; i < tick.Length; i++) tick[i] = MathF.Sin(i * 0.3f) * (1 - i / 2205f) * 0.2f;
        click = new AudioClip("click", tick);
        source = GameObject.AddComponent<AudioSource>();
        source.Clip = new AudioClip("hum", hum);
        source.Loop = true;
        source.Play();
    }

    public override void Update()
    {
        if (Engine.Timing.Time.GameTime < next) return;
        // Moves on from the planned time, not from now, so late frames do not slow the average
        // rate. After a stall the clicks catch up one per frame: at 1.6 s with next at 0, four
        // updates in a row play one.
        next += 0.5f;
        source.PlayOneShot(click, 0.8f);
    }
}

/// <summary>Turns its object slowly so every frame has moving objects.</summary>
public sealed class Spin : Behaviour
{
    /// <summary>
    /// Scaling by the frame time keeps the speed at 45 degrees a second, a full turn in 8 s, at any
    /// frame rate.
    /// </summary>
    public override void Update() => Transform.Rotate(new Vector3(0, 45 * Engine.Timing.Time.DeltaTime, 0));
}

/// <summary>A full-screen HUD on the 1280 × 800 frame: panel, buttons with labels, boxes, a slider, a rotated badge.</summary>
public sealed class BenchHud : Behaviour
{
    private Texture2D panel = null!, button = null!, badge = null!;
    private float slider = 0.5f;
    private readonly GuiStyle buttonText = GuiStyle.Text(32, Color.White, TextAnchor.MiddleCenter, bold: true);
    private GuiStyle? wrapped;
    private readonly string[] names = ["PLAY", "TARGET", "RANDOM", "SOUND", "MORE", "QUIT"];

    public override void Awake()
    {
        panel = new Texture2D(256, 160, "panel");
        new TexturePainter(panel).Clear(Color.Clear).FillRoundedRect(0, 0, 256, 160, 24, new Color(0, 0, 0.2f, 0.35f));
        button = new Texture2D(256, 96, "button");
        new TexturePainter(button).Clear(Color.Clear).FillRoundedGradient(0, 0, 256, 96, 20, new Color(1, 0.8f, 0.2f), new Color(0.9f, 0.4f, 0.1f))
;
        badge = new Texture2D(128, 128, "badge");
        new TexturePainter(badge).Clear(Color.Clear).FillCircle(64, 64, 60, new Color(0.9f, 0.1f, 0.1f)).Text("GOAL", 0, 0, 128, 128, 36, Color.White);
    }

    public override void OnGUI()
    {
        // Lets the layout below use 1280 × 800 units at any window size. A 1920 × 1200 window
        // scales both axes by 1.5; another aspect ratio stretches the two differently.
        GUI.Matrix = Matrix4x4.CreateScale(Engine.Loop.Screen.Width / 1280f, Engine.Loop.Screen.Height / 800f, 1);
        GUI.DrawTexture(new Rect(0, 0, 1280, 800), panel);
        for (int i = 0; i < names.Length; i++)
        {
            GUI.DrawTexture(new Rect(40, 120 + i * 100, 256, 80), button);
            GUI.Label(new Rect(40, 120 + i * 100, 256, 80), names[i], buttonText);
        }
        GUI.Box(new Rect(900, 40, 340, 120), "SCORE 1200\nTIME 01:23");
        // The style is made on the first pass, from the GUI's current skin, and kept, so later
        // passes do not allocate it again.
        GUI.Label(new Rect(900, 180, 340, 200), "Swipe the ball toward the goal. A second sideways swipe bends it in flight.", wrapped ??= new GuiStyle(GUI.Skin.Label) { WordWrap = true, FontSize = 22 });
        slider = GUI.HorizontalSlider(new Rect(900, 420, 300, 30), slider, 0, 1);
        // The pivot (1100, 600) is the centre of the badge's rectangle, so it turns in place. The
        // saved matrix is put back so that the rotation does not carry over to later drawing.
        var saved = GUI.Matrix;
        GUI.RotateAroundPivot(20, new Vector2(1100, 600));
        GUI.DrawTexture(new Rect(1036, 536, 128, 128), badge);
        GUI.Matrix = saved;
    }
}
