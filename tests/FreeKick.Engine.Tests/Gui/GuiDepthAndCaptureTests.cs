/*
 * Checks the order in which GUI commands are drawn by depth, how an input capture keeps events
 * from the game and the GUI, and what the log sinks record. DepthDrawer and Cover are the probes:
 * one leaves labels in the command list in a known order, the other takes pointer events and
 * remembers their kinds. The tests set these up, step the host, and compare the lists that result.
 */
namespace FreeKick.Engine.Tests.GuiTests;

/// <summary>Draws one labelled rectangle at a depth.</summary>
public sealed class DepthDrawer : Behaviour
{
    public int Depth;
    public string Text = "";

    public override void OnGUI()
    {
        GUI.Depth = Depth;
        GUI.Label(new Rect(0, 0, 10, 10), Text);
        // The second label shows that one drawer's commands stay together and in order when depths
        // are sorted.
        GUI.Label(new Rect(0, 0, 10, 10), Text + "'");
    }
}

/// <summary>Takes every pointer event while <see cref="Covering"/>, and notes what it took.</summary>
public sealed class Cover : IInputCapture
{
    public bool Covering = true;
    public readonly List<InputEventKind> Taken = new();

    public bool Take(in InputEvent e)
    {
        // False lets an event go on to input and the GUI; key events get that answer even while
        // covering.
        if (!Covering || e.Kind is InputEventKind.KeyDown or InputEventKind.KeyUp) return false;
        Taken.Add(e.Kind);
        return true;
    }
}

public sealed class GuiDepthAndCaptureTests : EngineFixture
{
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, "a a' b b' c c'", 6)]
    [InlineData(new[] { -5, 0, 0 }, "b b' c c' a a'", 4)]
    [InlineData(new[] { 0, 3, -1 }, "b b' a a' c c'", 4)]
    [InlineData(new[] { 2, 2, 1 }, "a a' b b' c c'", 6)]
    [InlineData(new[] { -1, -2, -1 }, "a a' c c' b b'", 0)]
    public void LowerDepthsDrawOnTopEqualDepthsKeepTheirOrderAndNegativeOnesAreOverlays(int[] depths, string drawn, int overlayStart)
    {
        var names = new[] { "a", "b", "c" };
        for (int i = 0; i < 3; i++)
        {
            var d = new GameObject(names[i]).AddComponent<DepthDrawer>();
            (d.Depth, d.Text) = (depths[i], names[i]);
        }
        Host.Step(2);
        Assert.Equal(drawn, string.Join(" ", World.Gui.Commands.Select(c => c.Text)));
        // OverlayStart is the index of the first command with a negative depth. For 0, 3, -1 the
        // order is b, a, c at two commands each, so it is 4; with no negative depth it equals the
        // command count, 6.
        Assert.Equal(overlayStart, World.Gui.OverlayStart);
    }

    [Fact]
    public void TakenEventsReachNeitherInputNorTheGuiAndKeysThatAreNotTakenDo()
    {
        var panel = new GameObject("panel").AddComponent<ControlPanel>();
        var cover = new Cover();
        World.Input.Capture = cover;
        Host.Step();
        Host.Down(1233, 195);
        Host.Key(Key.Space, true);
        Host.Step();
        Assert.False(World.Input.GetMouseButtonDown(0));
        Assert.True(World.Input.GetKeyDown(Key.Space));
        Host.Up(1233, 195);
        Host.Step();
        Assert.Equal(0, panel.Presses);
        Assert.Equal([InputEventKind.PointerDown, InputEventKind.PointerUp], cover.Taken);

        cover.Covering = false;
        // The same point now presses the button, so the zero above came from the cover and not
        // from a miss.
        Host.Tap(1233, 195);
        Assert.Equal(1, panel.Presses);
    }

    [Fact]
    public void AReleaseTakenByTheCaptureStillEndsAHoldTheGameSaw()
    {
        var cover = new Cover { Covering = false };
        World.Input.Capture = cover;
        Host.Down(10, 10);
        Host.Step();
        Assert.True(World.Input.GetMouseButton(0));
        cover.Covering = true;
        Host.Up(10, 10);
        Host.Step();
        Assert.False(World.Input.GetMouseButton(0));
        // The hold ends without a release being reported, so game code that acts on the release
        // does not fire.
        Assert.False(World.Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void AnErrorLineKeepsItsLevelInSinksThatKeepLevelsAndIsAPlainLineElsewhere()
    {
        Log.Error("broken");
        Log.Write("fine");
        Assert.Equal([("broken", LogLevel.Error), ("fine", LogLevel.Information)], LogLines.Entries);
        Assert.Equal(["broken", "fine"], LogLines.Lines);
    }
}
