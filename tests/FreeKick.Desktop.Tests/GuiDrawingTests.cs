/*
 * Runs scenes in a window through WindowRun and checks what the GUI put on screen. The delegate
 * given to Run builds the scene; its behaviours draw while the frames go by, and the test then
 * reads the screenshot the run leaves. Bounds gives the first and last column and row of the
 * pixels that a colour test accepts, both ends included, so a rect at x 100 that is 200 wide reads
 * as 100 to 299. Shapes under test therefore have colours that can be told apart from each other
 * and from the background. The input test reads a static counter instead of pixels.
 */
namespace FreeKick.Desktop.Tests;

/// <summary>The immediate-mode GUI as drawn in the window.</summary>
public sealed class GuiDrawingTests
{
    /// <summary>On the 1280 x 800 frame: a green fill, a blue bar turned about its centre, a white texture tinted red.</summary>
    public sealed class Shapes : Behaviour
    {
        private Texture2D white = null!;

        public override void Awake() { white = new Texture2D(8, 8); new TexturePainter(white).Clear(Color.White); }

        public override void OnGUI()
        {
            // Maps the 1280 x 800 layout onto the window's real size. It is assigned afresh on
            // every call, so nothing left in the matrix by an earlier call can build up.
            GUI.Matrix = Matrix4x4.CreateScale(Screen.Width / 1280f, Screen.Height / 800f, 1);
            GUI.DrawRect(new Rect(640, 400, 128, 80), new Color(0, 1, 0));
            // The rotation below changes GUI.Matrix itself, so the plain scale is kept here and
            // put back before the texture is drawn; otherwise the texture would be turned as well.
            var keep = GUI.Matrix;
            // The pivot is the bar's own centre in layout units: 200 + 200 / 2 = 300 and 200 + 10
            // / 2 = 205.
            GUI.RotateAroundPivot(90, new Vector2(300, 205));
            GUI.DrawRect(new Rect(200, 200, 200, 10), new Color(0, 0, 1));
            GUI.Matrix = keep;
            // Set only after both DrawRect calls, which bring their own colours; the white texture
            // then shows as pure red, since white times the tint is the tint.
            GUI.Color = new Color(1, 0, 0);
            GUI.DrawTexture(new Rect(1000, 100, 100, 100), white);
        }
    }

    [WindowFact]
    public void CommandsAreDrawnWhereTheirMatrixPutsThem()
    {
        // A size other than 1280 x 800, with different factors across and down, so that a missing
        // scale or swapped axes would move the boxes.
        using var run = new WindowRun().Run(() => new GameObject("gui").AddComponent<Shapes>(), width: 1000, height: 700);
        var shot = run.Shot();
        // Scale 1000/1280 = 0.78125 across, 700/800 = 0.875 down.
        Assert.Equal((500, 350, 599, 419), shot.Bounds(Picture.Green));
        // The 200 x 10 bar turned a quarter about (300, 205): 10 wide, 200 tall, centred there.
        var bar = shot.Bounds(Picture.Blue)!.Value;
        // The turn happens in layout units and the scale comes after it: 10 wide becomes 10 *
        // 0.78125 = 7.8 pixels, and the height below becomes 200 * 0.875 = 175. Scaling before
        // turning would give about 8.75 by 156. The ranges leave a pixel for edge rounding.
        Assert.InRange(bar.x1 - bar.x0 + 1, 7, 9);
        Assert.InRange(bar.y1 - bar.y0 + 1, 174, 176);
        // The centre column is 300 * 0.78125 = 234.375; the + 1 turns the inclusive last column
        // into the bar's right edge.
        Assert.InRange((bar.x0 + bar.x1 + 1) / 2f, 233.5f, 235.5f);
        Assert.Equal((781, 88, 858, 174), shot.Bounds(Picture.Red)); // x 781.25 to 859.375, y 87.5 to 175
    }

    [WindowFact]
    public void ScreenImagesAndBarsAreDrawnByOrderMovedTurnedAndCutAtTheValue()
    {
        using var run = new WindowRun().Run(() =>
        {
            SceneKit.Camera(Vector3.Zero, Vector3.Zero).BackgroundColor = Color.Black;
            // Must be called inside the Run delegate, like the other scene code here, because it
            // creates game objects.
            UIImage Image(string name, Rect r, Color c, int order)
            {
                var image = new GameObject(name).AddComponent<UIImage>();
                (image.Rect, image.Color, image.SortOrder) = (r, c, order);
                return image;
            }
            // blue made last but drawn first: the red on top of it hides it where they meet
            Image("on top", new Rect(100, 100, 200, 100), new Color(1, 0, 0), 1);
            var under = Image("under", new Rect(100, 100, 400, 100), new Color(0, 0, 1), 0);
            // a bar turned a quarter about its centre, moved 300 right and 100 up
            var turned = Image("turned", new Rect(600, 400, 200, 20), new Color(0, 1, 0), 0);
            // The position shifts the image from where its Rect puts it, with y pointing up: the
            // centre goes from (700, 410) to (1000, 310) in pixels counted from the top. Turned a
            // quarter, the 200 x 20 image covers columns 990 to 1009 and rows 210 to 409.
            turned.Transform.Position = new Vector3(300, 100, 0);
            turned.Transform.EulerAngles = new Vector3(0, 0, 90);
            var bar = new GameObject("bar").AddComponent<UISlider>();
            (bar.Rect, bar.BackColor, bar.FillColor, bar.Value) = (new Rect(100, 600, 400, 40), Color.Clear, Color.White, 0.25f);
            // Shares the bar's white on purpose: if the group's zero alpha were ignored, the white
            // box measured below would reach down to row 749 instead of 639.
            var faded = Image("faded", new Rect(100, 700, 100, 50), Color.White, 0);
            faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0;
        }, width: 1280, height: 800);
        var shot = run.Shot();
        Assert.Equal((100, 100, 299, 199), shot.Bounds(Picture.Red));
        // The blue image spans columns 100 to 499, but red covers 100 to 299, so only the rest is
        // left to be found.
        Assert.Equal((300, 100, 499, 199), shot.Bounds(Picture.Blue));
        Assert.Equal((990, 210, 1009, 409), shot.Bounds(Picture.Green));
        // The back colour is clear, so only the filled part counts: 0.25 * 400 = 100 pixels,
        // columns 100 to 199.
        Assert.Equal((100, 600, 199, 639), shot.Bounds((r, g, b) => r > 200 && g > 200 && b > 200));   // a quarter of the bar; the faded image is not seen
    }

    public sealed class Words : Behaviour
    {
        /// <summary>
        /// White on the black camera background, so the test can find the letters by brightness
        /// alone.
        /// </summary>
        public override void OnGUI() => GUI.Label(new Rect(20, 20, 600, 100), "FREEKICK 123", GuiStyle.Text(48, Color.White, bold: true));
    }

    public static TheoryData<bool> FontCases => new() { false, true };

    [WindowTheory]
    [MemberData(nameof(FontCases))]
    public void TextIsDrawnWithTheSystemFontOrTheBuiltInOne(bool fontsMissing)
    {
        using var run = new WindowRun();
        // Has to be set between creating the run and calling Run. Neither path exists, which
        // forces the fallback to the built-in font.
        if (fontsMissing) run.Host.FontFiles = ("/nonexistent/regular.ttf", "/nonexistent/bold.ttf");
        run.Run(() =>
        {
            SceneKit.Camera(Vector3.Zero, Vector3.Zero).BackgroundColor = Color.Black;
            new GameObject("words").AddComponent<Words>();
        });
        Assert.Equal(0, run.ExitCode);
        Assert.Equal(fontsMissing, run.Host.UsedBuiltInFont);
        // The false case expects no such line, so it needs a machine that has a TrueType font the
        // host can find.
        Assert.Equal(fontsMissing ? 1 : 0, run.Log.Count(l => l.StartsWith("No TrueType font found")));
        var text = run.Shot().Bounds((r, g, b) => r > 200 && g > 200 && b > 200);
        Assert.NotNull(text);
        // Only loose limits, as the glyph shapes depend on the font: the text starts inside the
        // label's corner at (20, 20) and is more than 180 pixels long.
        Assert.True(text!.Value.x0 >= 20 && text.Value.y0 >= 20 && text.Value.x1 > 200, $"text drawn at {text}");
    }

    /// <summary>Sets a settings key on its first frame, and counts presses of a button.</summary>
    public sealed class Clicker : Behaviour
    {
        /// <summary>
        /// Static because the component is created inside the run and the test reads the count from
        /// outside; it outlives a run, so the test zeroes it first.
        /// </summary>
        public static int Presses;
        public override void OnGUI() { if (GUI.Button(new Rect(100, 100, 50, 50), "GO")) Presses++; }
    }

    [WindowFact]
    public void InputScriptDrivesTheWindow()
    {
        Clicker.Presses = 0;
        // Both script lines aim at (120, 120), inside the button that covers 100 to 150 each way.
        // One tap must count as exactly one press over the 30 frames.
        using var run = new WindowRun().Run(() => new GameObject("c").AddComponent<Clicker>(), frames: 30,
            tune: o => o.Script = Engine.Hosting.InputScript.Parse("0 move 120 120\n0.01 tap 120 120\n"));
        Assert.Equal(0, run.ExitCode);
        Assert.Equal(1, Clicker.Presses);
    }

    /// <summary>A black texture with white text drawn in; turned blue (a new version) on frame 5.</summary>
    public sealed class Repainter : Behaviour
    {
        private Texture2D sign = null!, panel = null!;

        public override void Awake()
        {
            sign = new Texture2D(200, 100);
            new TexturePainter(sign).Clear(Color.Black).Text("HI", 0, 0, 200, 100, 60, Color.White);
            panel = new Texture2D(16, 16);
            new TexturePainter(panel).Clear(new Color(1, 0, 0));
        }

        public override void Update()
        {
            // The same texture object is painted again after it has already been drawn in red, so
            // the window must notice the new content rather than keep showing what it first
            // received.
            if (Engine.Timing.Time.FrameCount == 5) new TexturePainter(panel).Clear(new Color(0, 0, 1));
        }

        public override void OnGUI()
        {
            GUI.DrawTexture(new Rect(100, 100, 200, 100), sign);
            GUI.DrawTexture(new Rect(400, 100, 100, 100), panel);
        }
    }

    [WindowFact]
    public void TexturesCarryTheirTextAndFollowTheirVersion()
    {
        using var run = new WindowRun().Run(() =>
        {
            SceneKit.Camera(Vector3.Zero, Vector3.Zero).BackgroundColor = new Color(0.5f, 0.5f, 0.5f);
            new GameObject("r").AddComponent<Repainter>();
        }, frames: 10);
        var shot = run.Shot();
        var text = shot.Bounds((r, g, b) => r > 220 && g > 220 && b > 220);
        Assert.NotNull(text);
        var (x0, y0, x1, y1) = text!.Value;
        // The texture covers columns 100 to 299 and rows 100 to 199. Centred text must stay within
        // the middle 100 columns, which text starting at the left edge would not.
        Assert.True(x0 > 150 && x1 < 250 && y0 > 110 && y1 < 190, $"text drawn at {text}, not centred in its texture");
        Assert.Equal((400, 100, 499, 199), shot.Bounds(Picture.Blue));
        // No red may remain: that would be the panel's content from before frame 5.
        Assert.Null(shot.Bounds(Picture.Red));
    }

    [WindowFact]
    public void PngFilesLoadAsTextures()
    {
        using var run = new WindowRun().Run(() => SceneKit.Flat("x", Mesh.Cube, Vector3.Zero, Color.White));
        // Uses the run's own screenshot as the PNG to load, so no image file has to be kept with
        // the tests.
        var tex = Texture2D.LoadPng(run.ShotPath);
        Assert.NotNull(tex);
        Assert.Equal((1280, 800), (tex!.Width, tex.Height));
        Assert.Equal(Color.FromBytes(0, 0, 0), tex.GetPixel(5, 5)); // no camera: a black window
        // A missing file gives null, not an exception.
        Assert.Null(Texture2D.LoadPng(Path.Combine(Path.GetTempPath(), "no-such-file.png")));
    }
}
