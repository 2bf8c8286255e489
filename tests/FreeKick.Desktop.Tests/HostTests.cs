/*
 * Tests the window host from outside: each test hands WindowRun.Run a delegate that builds a
 * scene, lets the run finish, then checks what it left behind, such as the exit code, log,
 * screenshot, frame count or saved settings. The nested behaviours act inside the run at chosen
 * frame numbers. Beeper and Resizer report through static fields, because the tests keep no
 * reference to the instances they create. Those fields outlive a run, so they are read only after
 * it ends, and flags that could pass on a stale value are cleared before it starts.
 */
using FreeKick.Engine.Audio;

namespace FreeKick.Desktop.Tests;

/// <summary>The window host: screenshots, audio without a device, quitting, resizing, allocations.</summary>
public sealed class HostTests
{
    [WindowTheory]
    [InlineData(1280, 800)]
    [InlineData(640, 480)]
    public void ScreenshotIsAPngOfTheWindowSize(int width, int height)
    {
        // Only a camera is in the scene, so nothing can cover the background at the centre pixel
        // read below, (320, 240) for the 640 × 480 case.
        using var run = new WindowRun().Run(() => SceneKit.Camera(Vector3.Zero, Vector3.Zero), width: width, height: height);
        Assert.Equal(0, run.ExitCode);
        // The size is checked twice, from the file through HeaderSize and again on the loaded
        // picture.
        Assert.Equal((width, height), Picture.HeaderSize(run.ShotPath));
        var shot = run.Shot();
        Assert.Equal((width, height), (shot.Width, shot.Height));
        Assert.Equal((128, 128, 128), shot[width / 2, height / 2]); // the camera's background
    }

    [WindowFact]
    public void ScreenshotIntoAMissingDirectoryIsRefusedBeforeTheWindowOpens()
    {
        // The setup is empty because the bad path alone must end the run, with exit code 2 where a
        // completed run gives 0.
        using var run = new WindowRun().Run(() => { }, tune: o => o.ScreenshotFile = "/nonexistent-dir/x/shot.png");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(run.Log, l => l.Contains("does not exist"));
    }

    /// <summary>Plays a synthesised beep once and a loop, and stops the loop later.</summary>
    public sealed class Beeper : Behaviour
    {
        /// <summary>
        /// Written at frames 10 and 12, so a run has to last longer than 12 frames for both to be
        /// set.
        /// </summary>
        public static bool LoopWasPlaying, LoopStopped;
        private AudioSource loop = null!;

        public override void Start()
        {
            var samples = new float[4410];
            // One wave takes about 63 samples (2π / 0.1), so the clip holds some 70 waves, with a
            // peak of 0.2.
            for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.1f) * 0.2f;
            var clip = new AudioClip("beep", samples);
            var one = GameObject.AddComponent<AudioSource>();
            one.PlayOneShot(clip);
            loop = new GameObject("loop").AddComponent<AudioSource>();
            loop.Clip = clip; loop.Loop = true; loop.Volume = 0.5f;
            loop.Play();
        }

        public override void Update()
        {
            if (Engine.Timing.Time.FrameCount == 10) LoopWasPlaying = loop.IsPlaying;
            // IsPlaying is read in the same frame as Stop, so the stop has to show at once and not
            // a frame later.
            if (Engine.Timing.Time.FrameCount == 12) { loop.Stop(); LoopStopped = !loop.IsPlaying; }
        }
    }

    [WindowFact]
    public void SoundWithoutADeviceRunsSilentlyWithOneLogLine()
    {
        Beeper.LoopWasPlaying = Beeper.LoopStopped = false;
        using var run = new WindowRun().Run(() => new GameObject("beeper").AddComponent<Beeper>(), frames: 20);
        Assert.Equal(0, run.ExitCode);
        // The expected count depends on the machine: no such line with an audio device, exactly
        // one without.
        Assert.Equal(run.Host.HadAudioDevice ? 0 : 1, run.Log.Count(l => l == "No audio device: the game runs silently."));
        Assert.True(Beeper.LoopWasPlaying, "a looping voice plays until stopped");
        Assert.True(Beeper.LoopStopped);
        if (!run.Host.HadAudioDevice)
        {
            // The cast holds only without a device, hence the condition. The plays are compared in
            // the order Start made them: the one-shot at volume 1, then the loop at 0.5.
            var plays = ((RecordingAudioOutput)run.World!.Services.Audio()).Plays;
            Assert.Equal(new[] { ("beep", 1f, false), ("beep", 0.5f, true) }, plays.Select(p => (p.Clip, p.Volume, p.Loop)));
        }
    }

    public sealed class Quitter : Behaviour
    {
        public override void Update()
        {
            if (Engine.Timing.Time.FrameCount < 5) return;
            Prefs.SetInt("Score", 42);
            Application.Quit();
        }
    }

    [WindowFact]
    public void QuittingEndsTheRunAndFlushesTheSettings()
    {
        using var run = new WindowRun().Run(() => new GameObject("q").AddComponent<Quitter>(), frames: 1000);
        Assert.Equal(0, run.ExitCode);
        // Far below the 1000 frames allowed, so it was Quit at frame 5 that ended the run; the
        // range leaves room for a frame or two around it.
        Assert.InRange(run.Host.FramesDrawn, 5, 7);
        // A new store reads the settings file beside the screenshot, so 42 must have reached the
        // disk. Quitter itself asks for no save.
        var store = new SettingsStore(Path.Combine(Path.GetDirectoryName(run.ShotPath)!, AppIdentity.Unnamed.SettingsFileName));
        Assert.Equal(42, store.GetInt("Score"));
    }

    public sealed class Resizer : Behaviour
    {
        public static (int w, int h) Seen;
        public override void Update()
        {
            if (Engine.Timing.Time.FrameCount == 3) Raylib_cs.Raylib.SetWindowSize(900, 600);
            // Overwritten every frame, so the test sees the last frame's size; the resize asked
            // for in frame 3 may take a few frames to arrive.
            Seen = (Screen.Width, Screen.Height);
        }
    }

    [WindowFact]
    public void ResizingChangesTheScreenSizeTheGameReads()
    {
        using var run = new WindowRun().Run(() => new GameObject("r").AddComponent<Resizer>(), frames: 20);
        Assert.Equal((900, 600), Resizer.Seen);
        Assert.Equal((900, 600), Picture.HeaderSize(run.ShotPath));
    }

    /// <summary>A busy frame: lit and textured objects, shadows, a line, particles, GUI text, a retained text.</summary>
    public sealed class BusyHud : Behaviour
    {
        private Texture2D tex = null!;
        private float v = 0.5f;
        /// <summary>
        /// The texture is made and painted once here, leaving OnGUI only to draw it.
        /// </summary>
        public override void Awake() { tex = new Texture2D(32, 32); new TexturePainter(tex).Clear(Color.White).Text("A", 0, 0, 32, 32, 20, Color.Black); }
        public override void OnGUI()
        {
            // The layout is written for 1280 × 800 and scaled to the window: at 640 × 400 the
            // 200-wide texture would be drawn 100 wide.
            GUI.Matrix = Matrix4x4.CreateScale(Screen.Width / 1280f, Screen.Height / 800f, 1);
            GUI.DrawTexture(new Rect(0, 0, 200, 200), tex);
            GUI.Box(new Rect(300, 20, 300, 80), "SCORE 100\nTIME 0:42");
            GUI.Label(new Rect(300, 120, 200, 200), "a long label that wraps over several lines", new GuiStyle(GUI.Skin.Label) { WordWrap = true });
            GUI.Button(new Rect(700, 20, 100, 40), "MENU");
            v = GUI.HorizontalSlider(new Rect(700, 100, 200, 20), v, 0, 1);
            // The turn comes last so that it affects only the label below, whose rectangle is
            // centred on the pivot: 850 + 50, 480 + 20.
            GUI.RotateAroundPivot(30, new Vector2(900, 500));
            GUI.Label(new Rect(850, 480, 100, 40), "TURNED");
        }
    }

    [WindowFact]
    public void DrawingAllocatesNothingPerFrame()
    {
        using var run = new WindowRun().Run(() =>
        {
            SceneKit.Camera(new Vector3(0, 2, -8), new Vector3(10, 0, 0));
            new GameObject("sun").AddComponent<Light>();
            Mesh[] meshes = [Mesh.Cube, Mesh.Sphere, Mesh.Cylinder, Mesh.Capsule, Mesh.Plane, Mesh.Quad];
            for (int i = 0; i < 30; i++)
            {
                // Five rows of six, x from -3 to 2 and z from 0 to 4. Every fifth object is
                // see-through: 0, 5, 10, 15, 20 and 25, which modulo 6 pick each of the six meshes
                // once, so every mesh is drawn both opaque and blended.
                var r = SceneKit.Flat("o" + i, meshes[i % meshes.Length], new Vector3(i % 6 - 3, 0.5f, i / 6), new Color(0.2f, 0.5f, 0.9f, i % 5 == 0 ? 0.5f : 1f), 0.5f);
                r.Material.Lit = true;
                r.BlobShadow = true;
            }
            var line = new GameObject("line").AddComponent<LineRenderer>();
            line.SetVertexCount(3);
            line.SetPosition(0, Vector3.Zero); line.SetPosition(1, Vector3.One); line.SetPosition(2, new Vector3(2, 0, 1));
            new GameObject("sparks").AddComponent<ParticleEmitter>();
            new GameObject("dots").AddComponent<GuiText>().Text = "...";
            new GameObject("hud").AddComponent<BusyHud>();
            // screen images and a bar, turned and faded by a group above them
            var screen = new GameObject("screen");
            screen.AddComponent<CanvasGroup>().Alpha = 0.8f;
            var ring = new GameObject("ring", screen.Transform).AddComponent<UIImage>();
            ring.Rect = new Rect(20, 700, 64, 64);
            ring.Transform.EulerAngles = new Vector3(0, 0, 30);
            new GameObject("cover", screen.Transform).AddComponent<UIImage>().SortOrder = -1;
            new GameObject("bar", screen.Transform).AddComponent<UISlider>().Value = 0.5f;
        }, frames: 200);
        Assert.Equal(0, run.ExitCode);
        // Nothing per frame: an allocation in every frame would be 24 bytes a frame or more. A one-off of a few dozen
        // bytes (a path first taken on a busy machine, a late-compiled method) is not a per-frame cost.
        Assert.InRange(run.Host.DrawingBytesPerFrame, 0, 1);
    }
}
