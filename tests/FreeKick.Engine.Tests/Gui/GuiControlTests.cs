/*
 * Drives the GUI through a headless host and checks how controls answer pointer events and where
 * shapes end up. A test puts small behaviours in an empty scene, sends events and calls Step,
 * which runs their OnGUI. Results are read from the behaviour's own counters and value, or from
 * the GUI commands recorded for drawing. Panel must be called before anything else touches the
 * host, because it starts the run and fills that shared field.
 */
namespace FreeKick.Engine.Tests.GuiTests;

/// <summary>A button (or slider) in an OnGUI pass; counts presses and keeps the slider's value.</summary>
public sealed class ControlPanel : Behaviour
{
    public Rect ButtonRect = new(1200, 160, 66, 70);
    /// <summary>
    /// 200 pixels carry a range of 10, so 20 pixels make one unit: x = 100 gives Min, 200 gives 5
    /// and 300 gives Max.
    /// </summary>
    public Rect SliderRect = new(100, 100, 200, 20);
    public bool ScaleTo1280x800;
    public bool WithSlider;
    public float Min, Max = 10f, Value = 5f;
    public int Presses;
    /// <summary>
    /// Counts OnGUI calls, not frames, so a test can tell that a click was counted once although
    /// several passes saw it.
    /// </summary>
    public int Passes;

    public override void OnGUI()
    {
        Passes++;
        // Set before the controls, since it applies to those that come after it. The two axes
        // scale separately, so the layout stretches to the window's shape.
        if (ScaleTo1280x800) GUI.Matrix = Matrix4x4.CreateScale(Screen.Width / 1280f, Screen.Height / 800f, 1);
        if (GUI.Button(ButtonRect, "GO")) Presses++;
        if (WithSlider) Value = GUI.HorizontalSlider(SliderRect, Value, Min, Max);
    }
}

public sealed class GuiControlTests : IDisposable
{
    private HeadlessHost host = null!;

    private readonly TestRun run = new();

    /// <summary>
    /// Runs tune before the first Step, so the first OnGUI already sees the test's own layout.
    /// </summary>
    private ControlPanel Panel(int width, int height, Action<ControlPanel>? tune = null)
    {
        host = run.StartEmpty(width, height);
        var p = new GameObject("panel").AddComponent<ControlPanel>();
        tune?.Invoke(p);
        host.Step();
        return p;
    }

    public void Dispose() => run.Dispose();

    // Under the 1280 x 800 matrix a 1920 x 1080 window scales x by 1.5 and y by 1.35:
    // the button (1200, 160, 66, 70) covers window pixels x 1800..1899 and y 216..310.5.
    [Theory]
    [InlineData(1800.5f, 216.5f, true)]
    [InlineData(1898.5f, 310f, true)]
    [InlineData(1850f, 263f, true)]
    [InlineData(1799f, 263f, false)]
    [InlineData(1900f, 263f, false)]
    [InlineData(1850f, 215f, false)]
    [InlineData(1850f, 311f, false)]
    [InlineData(1233f, 195f, false)] // where the button would be without the matrix
    public void ScaledButtonTakesTouchesInItsWindowRectangleOnly(float x, float y, bool pressed)
    {
        var p = Panel(1920, 1080, c => c.ScaleTo1280x800 = true);
        host.Tap(x, y);
        Assert.Equal(pressed ? 1 : 0, p.Presses);
    }

    /// <summary>
    /// Each case meets a button covering 100 to 150 on both axes, already shown for one frame:
    /// (110, 110) is inside it and (300, 300) outside. The number is the presses expected, and a
    /// press needs both the down and the up inside.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost>, int> Clicks => new()
    {
        { "down and up in one frame, with moves", h => { h.Down(110, 110); h.Move(112, 111); h.Move(113, 112); h.Up(113, 112); h.Step(); }, 1 },
        { "down, then up frames later", h => { h.Down(110, 110); h.Step(); h.Step(); h.Move(111, 111); h.Step(); h.Up(111, 111); h.Step(); h.Step(); }, 1 },
        { "two clicks in one frame", h => { h.Down(110, 110); h.Up(110, 110); h.Down(120, 120); h.Up(120, 120); h.Step(); }, 2 },
        { "released outside", h => { h.Down(110, 110); h.Step(); h.Move(300, 300); h.Up(300, 300); h.Step(); }, 0 },
        { "pressed outside, released inside", h => { h.Down(300, 300); h.Step(); h.Move(110, 110); h.Up(110, 110); h.Step(); }, 0 },
        { "only moves", h => { h.Move(110, 110); h.Step(); h.Move(120, 120); h.Step(); }, 0 },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void ButtonReportsOnePressPerClickWhateverThePasses(string what, Action<HeadlessHost> act, int presses)
    {
        var p = Panel(1280, 800, c => c.ButtonRect = new Rect(100, 100, 50, 50));
        act(host);
        // The shortest cases take two steps, Panel's and their own, so more than two passes means
        // that OnGUI ran more than once in a frame.
        Assert.True(p.Passes > 2, what);
        Assert.Equal(presses, p.Presses);
    }

    [Theory]
    [InlineData(150f, 5000f, 10f)]   // dragged far past the right end
    [InlineData(150f, -5000f, 0f)]   // far past the left end
    [InlineData(150f, 300f, 10f)]    // exactly at the right end
    [InlineData(150f, 100f, 0f)]     // exactly at the left end
    [InlineData(150f, 200f, 5f)]     // the middle
    public void SliderDragsToItsEndsAndNotBeyond(float fromX, float toX, float expected)
    {
        var p = Panel(1280, 800, c => { c.WithSlider = true; c.ButtonRect = new Rect(900, 700, 10, 10); });
        host.Down(fromX, 110); host.Step();
        // The far drags have left the track by this halfway point, (150 + 5000) / 2 = 2575, and
        // the value must stay in range during the drag too, not just at its end.
        host.Move((fromX + toX) / 2, 110); host.Step();
        Assert.InRange(p.Value, 0f, 10f);
        host.Move(toX, 110); host.Step();
        Assert.Equal(expected, p.Value, 3);
        host.Up(toX, 110); host.Step();
        Assert.Equal(expected, p.Value, 3);
        host.Move(150, 110); host.Step();
        Assert.Equal(expected, p.Value, 3); // released: moving no longer drags
    }

    [Fact]
    public void SliderWithReversedRangeStaysInsideIt()
    {
        // Min stays at the left end even when it is the larger, so dragging right gives 0 and left
        // gives 10. A clamp that took Min for the lower bound would fail here.
        var p = Panel(1280, 800, c => { c.WithSlider = true; c.Min = 10; c.Max = 0; c.ButtonRect = new Rect(900, 700, 10, 10); });
        host.Down(150, 110); host.Step();
        host.Move(9000, 110); host.Step();
        Assert.Equal(0f, p.Value, 3);
        host.Move(-9000, 110); host.Step();
        Assert.Equal(10f, p.Value, 3);
    }

    [Fact]
    public void RotationAboutAPivotTurnsTheDrawnRectangle()
    {
        Panel(1280, 800);
        var go = new GameObject("rot").AddComponent<Rotated>();
        host.Step();
        var cmd = host.World.Gui.Commands.Last(c => c.Kind == GuiCommandKind.Fill && c.Color.G > 0.9f);
        // A 100 x 10 bar turned 90 degrees about its centre (150, 105) stands 10 wide and 100 tall there.
        var corner = Vector2.Transform(new Vector2(cmd.Rect.X, cmd.Rect.Y), cmd.Matrix);
        // The corner (100, 100) lies (-50, -5) from the pivot; a quarter turn makes that (5, -50),
        // which lands on (155, 55).
        Assert.Equal(155f, corner.X, 3);
        Assert.Equal(55f, corner.Y, 3);
        Assert.Equal(new Rect(145, 55, 10, 100), Round(cmd.ScreenRect));
        Assert.NotNull(go);
    }

    [Theory]
    [InlineData(60, 200, 100, 80, 0, 0, 60, 48)]       // shrunk to fit the box's width, proportions kept, at the top
    [InlineData(1280, 100, 100, 80, 590, 0, 100, 80)]   // a wide band: the badge at its own size, centred at the top
    public void ABoxWithATextureFitsTheImageAtTheTopCentreWithoutEnlargingIt(float w, float h, int texW, int texH, float x, float y, float iw, float ih)
    {
        Panel(1280, 800);
        var badge = new Images.Texture2D(texW, texH, "badge");
        new GameObject("box").AddComponent<TextureBox>().Set(new Rect(0, 0, w, h), badge);
        host.Step();
        var image = host.World.Gui.Commands.Single(c => c.Texture == badge);
        // The first box allows scales of 60 / 100 = 0.6 and 200 / 80 = 2.5; the smaller wins,
        // giving 60 x 48. The second allows 1.25 but stops at 1, and x is (1280 - 100) / 2 = 590.
        Assert.Equal(new Rect(x, y, iw, ih), Round(image.Rect));
        Assert.Contains(host.World.Gui.Commands, c => c.Kind == GuiCommandKind.Fill && c.Rect == new Rect(0, 0, w, h));
    }

    public sealed class TextureBox : Behaviour
    {
        private Rect spot;
        private Images.Texture2D? image;

        public void Set(Rect r, Images.Texture2D t) { spot = r; image = t; }

        public override void OnGUI() => GUI.Box(spot, image);
    }

    /// <summary>
    /// Takes off the tiny float errors that rotating and scaling leave, so rectangles can be
    /// compared exactly.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));

    public sealed class Rotated : Behaviour
    {
        public override void OnGUI()
        {
            GUI.RotateAroundPivot(90, new Vector2(150, 105));
            GUI.DrawRect(new Rect(100, 100, 100, 10), new Color(0, 1, 0));
        }
    }
}
