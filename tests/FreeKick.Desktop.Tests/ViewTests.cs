namespace FreeKick.Desktop.Tests;

/// <summary>The 3D view as drawn: handedness, and world-to-screen landing on the drawn pixel.</summary>
public sealed class ViewTests
{
    [WindowFact]
    public void ObjectAtPlusXIsDrawnOnTheRightHalf()
    {
        using var run = new WindowRun().Run(() =>
        {
            SceneKit.Camera(new Vector3(0, 1, -10), Vector3.Zero);
            SceneKit.Flat("right", Mesh.Cube, new Vector3(3, 1, 0), new Color(1, 0, 0));
            SceneKit.Flat("left", Mesh.Cube, new Vector3(-3, 1, 0), new Color(0, 0, 1));
        });
        Assert.Equal(0, run.ExitCode);
        var shot = run.Shot();
        var red = shot.Centroid(Picture.Red);
        var blue = shot.Centroid(Picture.Blue);
        Assert.NotNull(red); Assert.NotNull(blue);
        Assert.True(red!.Value.x > shot.Width / 2f, $"+x cube drawn at x = {red.Value.x}");
        Assert.True(blue!.Value.x < shot.Width / 2f, $"-x cube drawn at x = {blue.Value.x}");
    }

    public static TheoryData<Vector3, Vector3, Vector3, float, int, int> Poses => new()
    {
        // camera position, camera euler angles, object position, field of view, window size
        { new Vector3(0, 1, -10), Vector3.Zero, new Vector3(3, 2, 0), 60f, 1280, 800 },
        { new Vector3(0, 1.5f, -6), new Vector3(10, 20, 0), new Vector3(1, 0.5f, 2), 45f, 1280, 800 },
        { new Vector3(-4, 3, -8), new Vector3(15, -25, 5), new Vector3(-6, 0, 1), 70f, 1000, 700 },
    };

    [WindowTheory]
    [MemberData(nameof(Poses))]
    public void WorldToScreenOfTheCentreLandsOnTheDrawnPixel(Vector3 camPos, Vector3 camEuler, Vector3 target, float fov, int width, int height)
    {
        Camera? cam = null;
        using var run = new WindowRun().Run(() =>
        {
            cam = SceneKit.Camera(camPos, camEuler, fov);
            SceneKit.Flat("ball", Mesh.Sphere, target, new Color(0, 1, 0), 0.4f);
        }, width: width, height: height);
        Assert.Equal(0, run.ExitCode);
        var shot = run.Shot();
        Assert.Equal((width, height), (shot.Width, shot.Height));
        // The engine's conversion, with the world's screen size: pixels from the bottom-left.
        var s = CameraMath.WorldToScreen(camPos, MathX.Euler(camEuler), fov, width, height, target);
        float px = s.X, py = height - s.Y;
        var drawn = shot.Centroid(Picture.Green);
        Assert.NotNull(drawn);
        Assert.True(MathF.Abs(drawn!.Value.x - px) < 1.5f && MathF.Abs(drawn.Value.y - py) < 1.5f,
            $"world-to-screen says ({px:0.0}, {py:0.0}), the sphere is drawn around ({drawn.Value.x:0.0}, {drawn.Value.y:0.0})");
        Assert.True(Picture.Green(shot[(int)px, (int)py].r, shot[(int)px, (int)py].g, shot[(int)px, (int)py].b), "the predicted pixel is not the sphere's colour");
        Assert.NotNull(cam);
    }

    [WindowFact]
    public void HiddenAndInactiveObjectsAreNotDrawn()
    {
        using var run = new WindowRun().Run(() =>
        {
            SceneKit.Camera(new Vector3(0, 1, -10), Vector3.Zero);
            SceneKit.Flat("hidden", Mesh.Cube, new Vector3(-2, 1, 0), new Color(1, 0, 0)).Enabled = false;
            SceneKit.Flat("inactive", Mesh.Cube, new Vector3(2, 1, 0), new Color(0, 0, 1)).GameObject.SetActive(false);
            SceneKit.Flat("shown", Mesh.Cube, new Vector3(0, 1, 0), new Color(0, 1, 0));
        });
        var shot = run.Shot();
        Assert.Null(shot.Centroid(Picture.Red));
        Assert.Null(shot.Centroid(Picture.Blue));
        Assert.NotNull(shot.Centroid(Picture.Green));
    }

    /// <summary>A texture of four quadrants: red top-left, green top-right, blue bottom-left, white bottom-right.</summary>
    private static Texture2D Quadrants()
    {
        var t = new Texture2D(64, 64) { Smooth = false };
        new TexturePainter(t).FillRect(0, 0, 32, 32, new Color(1, 0, 0)).FillRect(32, 0, 32, 32, new Color(0, 1, 0))
            .FillRect(0, 32, 32, 32, new Color(0, 0, 1)).FillRect(32, 32, 32, 32, Color.White);
        return t;
    }

    [WindowTheory]
    [InlineData(0f, 0f, "red")]     // as painted: top-left is red
    [InlineData(0.5f, 0f, "green")] // moved half a texture sideways
    [InlineData(0f, 0.5f, "blue")]  // moved half a texture up
    public void TextureOffsetMovesTheTextureOnTheSurface(float du, float dv, string topLeft)
    {
        using var run = new WindowRun().Run(() =>
        {
            SceneKit.Camera(new Vector3(0, 0, -2), Vector3.Zero);
            var r = SceneKit.Flat("screen", Mesh.Quad, Vector3.Zero, Color.White, 1f);
            r.Material.MainTexture = Quadrants();
            r.Material.SetTextureOffset("_MainTex", new Vector2(du, dv));
        });
        var shot = run.Shot();
        var s = CameraMath.WorldToScreen(new Vector3(0, 0, -2), Quaternion.Identity, 60, 1280, 800, new Vector3(-0.25f, 0.25f, 0));
        var (r0, g0, b0) = shot[(int)s.X, (int)(800 - s.Y)];
        string seen = (r0 > 200, g0 > 200, b0 > 200) switch
        {
            (true, false, false) => "red",
            (false, true, false) => "green",
            (false, false, true) => "blue",
            (true, true, true) => "white",
            _ => $"({r0},{g0},{b0})",
        };
        Assert.Equal(topLeft, seen);
    }

    /// <summary>Draws a debug line each frame while <see cref="On"/> is set.</summary>
    public sealed class Debugger : Behaviour
    {
        public bool On = true;
        public override void Update() { if (On) DebugDraw.Line(new Vector3(-2, 3, 0), new Vector3(2, 3, 0), new Color(0, 0, 1)); }
    }

    [WindowFact]
    public void ALineDrawnOverTheSceneShowsAlongItsWholeLengthUnderTheGroundToo()
    {
        // Two upright lines from 1 m above the ground to 1 m under it, seen from above: the depth-tested one (red) is
        // hidden where it runs under the ground, the one drawn over the scene (blue) shows all the way down.
        var camPos = new Vector3(0, 3, -6);
        var camEuler = new Vector3(20, 0, 0);
        using var run = new WindowRun().Run(() =>
        {
            SceneKit.Camera(camPos, camEuler).BackgroundColor = Color.Black;
            SceneKit.Flat("ground", Mesh.Plane, Vector3.Zero, Color.White, 4);
            foreach (var (x, over, color) in new[] { (-1f, false, new Color(1, 0, 0)), (1f, true, new Color(0, 0, 1)) })
            {
                var line = new GameObject("line").AddComponent<LineRenderer>();
                line.SetVertexCount(2);
                line.SetPosition(0, new Vector3(x, 1, 0)); line.SetPosition(1, new Vector3(x, -1, 0));
                line.SetWidth(0.2f, 0.2f);
                line.Color = color;
                line.DrawnOver = over;
            }
        });
        var shot = run.Shot();
        var rot = MathX.Euler(camEuler);
        (byte r, byte g, byte b) At(Vector3 p)
        {
            var s = CameraMath.WorldToScreen(camPos, rot, 60, 1280, 800, p);
            return shot[(int)s.X, (int)(800 - s.Y)];
        }
        Assert.Equal((255, 0, 0), At(new Vector3(-1, 0.5f, 0)));
        Assert.Equal((255, 255, 255), At(new Vector3(-1, -0.5f, 0)));   // under the ground: hidden
        Assert.Equal((0, 0, 255), At(new Vector3(1, 0.5f, 0)));
        Assert.Equal((0, 0, 255), At(new Vector3(1, -0.5f, 0)));        // drawn over the ground
    }

    [WindowFact]
    public void LinesParticlesDebugLinesAndShadowsAreDrawnWhereTheyAre()
    {
        var camPos = new Vector3(0, 3, -6);
        var camEuler = new Vector3(20, 0, 0);
        using var run = new WindowRun().Run(() =>
        {
            SceneKit.Camera(camPos, camEuler).BackgroundColor = Color.Black;
            var ground = SceneKit.Flat("ground", Mesh.Plane, Vector3.Zero, Color.White);
            var ball = SceneKit.Flat("ball", Mesh.Sphere, new Vector3(-2, 1.2f, 0), new Color(1, 1, 0), 0.3f);
            ball.BlobShadow = true;
            var line = new GameObject("line").AddComponent<LineRenderer>();
            line.SetVertexCount(2);
            line.SetPosition(0, new Vector3(-2, 2, 0)); line.SetPosition(1, new Vector3(2, 2, 0));
            line.SetWidth(0.2f, 0.2f);
            line.Color = new Color(0, 1, 0);
            var sparks = new GameObject("sparks");
            sparks.Transform.Position = new Vector3(2, 0.8f, 0);
            var pe = sparks.AddComponent<ParticleEmitter>();
            pe.Emit = false; pe.RandomVelocity = Vector3.Zero; pe.Size = 0.3f; pe.Lifetime = 100; pe.Color = new Color(1, 0, 0);
            pe.EndColor = pe.Color; // no fade: a slow frame on a busy machine must not tint the spark
            pe.EmitBurst(1);
            new GameObject("debug").AddComponent<Debugger>();
        });
        var shot = run.Shot();
        var rot = MathX.Euler(camEuler);
        (byte r, byte g, byte b) At(Vector3 p)
        {
            var s = CameraMath.WorldToScreen(camPos, rot, 60, 1280, 800, p);
            return shot[(int)s.X, (int)(800 - s.Y)];
        }
        Assert.Equal((0, 255, 0), At(new Vector3(0.5f, 2, 0)));
        Assert.Equal((255, 0, 0), At(new Vector3(2, 0.8f, 0)));
#if DEBUG
        Assert.Equal((0, 0, 255), At(new Vector3(0.5f, 3, 0)));
#endif
        var shadow = At(new Vector3(-2, 0, 0));
        Assert.InRange((int)shadow.r, 100, 235); // darkened, not black
        Assert.Equal((255, 255, 255), At(new Vector3(-0.5f, 0, 1)));
        // The line is 0.2 m wide: about 0.2 m × focal length / depth pixels across on screen.
        var top = CameraMath.WorldToScreen(camPos, rot, 60, 1280, 800, new Vector3(1, 2.1f, 0));
        var bottom = CameraMath.WorldToScreen(camPos, rot, 60, 1280, 800, new Vector3(1, 1.9f, 0));
        int x = (int)top.X, green = 0;
        for (int y = 0; y < 800; y++) if (Picture.Green(shot[x, y].r, shot[x, y].g, shot[x, y].b)) green++;
        Assert.InRange(green, (int)(top.Y - bottom.Y) - 2, (int)(top.Y - bottom.Y) + 2);
    }

    /// <summary>A square built by code, kept across windows the way a class-wide field keeps it.</summary>
    private static readonly Mesh Square = new(
        [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)],
        [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        [0, 2, 1, 0, 3, 2]);

    [WindowFact]
    public void MeshesBuiltByCodeDrawInEveryWindowOfTheProcess()
    {
        for (int i = 0; i < 2; i++)
        {
            using var run = new WindowRun().Run(() =>
            {
                SceneKit.Camera(new Vector3(0, 0, -5), Vector3.Zero);
                SceneKit.Flat("square", Square, Vector3.Zero, new Color(1, 0, 0));
            });
            var red = run.Shot().Bounds(Picture.Red);
            Assert.NotNull(red);
            // 2 m across at 5 m with a 60 degree view on 800 rows: 2 / (2 × 5 × tan 30°) × 800 ≈ 277 pixels.
            Assert.InRange(red!.Value.y1 - red.Value.y0 + 1, 275, 279);
        }
    }
}
