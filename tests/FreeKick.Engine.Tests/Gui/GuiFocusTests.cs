namespace FreeKick.Engine.Tests.GuiTests;

/// <summary>A screen of buttons "A", "B", "C" (the main one given by <see cref="Main"/>), counting presses.</summary>
public sealed class Screen3 : Behaviour
{
    public int Main = -1;
    public int Count = 3;
    public bool InPlayButton;
    public readonly int[] Presses = new int[4];

    public override void OnGUI()
    {
        if (InPlayButton)
        {
            GUI.Focusable = false;
            if (GUI.Button(new Rect(1000, 10, 50, 50), "II")) Presses[3]++;
            GUI.Focusable = true;
        }
        for (int i = 0; i < Count; i++)
        {
            if (i == Main) GUI.DefaultNext();
            if (GUI.Button(new Rect(100 + 200 * i, 300, 150, 60), ((char)('A' + i)).ToString())) Presses[i]++;
        }
    }
}

public sealed class GuiFocusTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly Screen3 screen;

    private readonly TestRun run = new();

    public GuiFocusTests()
    {
        host = run.StartEmpty(1280, 800);
        screen = new GameObject("screen").AddComponent<Screen3>();
    }

    /// <summary>Shows the screen with its main button (and the in-play button when asked) from its first frame.</summary>
    private void Show(int main = -1, bool inPlay = false)
    {
        screen.Main = main;
        screen.InPlayButton = inPlay;
        host.Step(2);
    }

    public void Dispose() => run.Dispose();

    private void Press(Key k) => host.PressKey(k);

    private int[] Presses => screen.Presses[..3];

    /// <summary>
    /// A, B and C stand in one row: Tab goes round it in reading order, the arrows go to the neighbour that way and stop
    /// at the ends; the first move while the frame is hidden only marks the main button.
    /// </summary>
    [Theory]
    [InlineData(-1, new Key[0], 0)]                                   // no main button: the first
    [InlineData(1, new[] { Key.Tab }, 1)]                             // the first Tab marks the main button
    [InlineData(1, new[] { Key.Right }, 1)]                           // so does the first arrow
    [InlineData(1, new[] { Key.Tab, Key.Tab }, 2)]
    [InlineData(1, new[] { Key.Tab, Key.Tab, Key.Tab }, 0)]           // round the end
    [InlineData(0, new[] { Key.Left, Key.Left }, 0)]                  // nothing to the left: it stays
    [InlineData(0, new[] { Key.Down, Key.Down }, 0)]                  // nothing below
    [InlineData(0, new[] { Key.Right, Key.Right, Key.Right }, 2)]
    [InlineData(2, new[] { Key.Up, Key.Left }, 1)]
    public void EnterPressesTheFocusedButtonWhichTabAndTheArrowsMove(int main, Key[] moves, int pressed)
    {
        Show(main);
        foreach (var k in moves) Press(k);
        Press(Key.Enter);
        var expected = new int[3];
        expected[pressed] = 1;
        Assert.Equal(expected, Presses);
    }

    /// <summary>The pad moves the focus as the arrows do (the d-pad, and the stick once per push) and A presses as Enter does.</summary>
    [Theory]
    [InlineData(1, "", 1)]
    [InlineData(1, "dpadright", 1)]                                          // the first move marks
    [InlineData(1, "dpadright dpadright", 2)]
    [InlineData(0, "dpadleft dpadleft", 0)]                                  // nothing to the left
    [InlineData(0, "stickright stickright", 1)]
    [InlineData(0, "stickright stickright stickhold stickright", 2)]         // held, it steps once; pushed again, once more
    [InlineData(1, "stickleft stickleft", 0)]
    [InlineData(2, "stickup stickup", 2)]                                    // nothing above
    public void ThePadMovesTheFocusAsTheArrowsDoAndAPresses(int main, string moves, int pressed)
    {
        Show(main);
        foreach (var m in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (m.StartsWith("dpad")) { host.PressPad(PadNames.ParseButton(m)); continue; }
            if (m == "stickhold") { host.PadAxis(PadAxis.LeftX, 0.95f); host.Step(3); continue; }
            var (axis, v) = m switch { "stickright" => (PadAxis.LeftX, 0.9f), "stickleft" => (PadAxis.LeftX, -0.9f), _ => (PadAxis.LeftY, -0.9f) };
            host.PadAxis(axis, v);
            host.Step();
            host.PadAxis(axis, 0.1f);
            host.Step();
        }
        host.PressPad(PadButton.B);                          // B is the back key, not a press
        host.PressPad(PadButton.A);
        var expected = new int[3];
        expected[pressed] = 1;
        Assert.Equal(expected, Presses);
    }

    [Fact]
    public void ShiftTabMovesBack()
    {
        Show();
        host.Key(Key.LeftShift, true);
        host.Step();
        Press(Key.Tab);
        host.Key(Key.LeftShift, false);
        host.Step();
        Press(Key.Enter);
        Assert.Equal([0, 0, 1], Presses);
    }

    [Fact]
    public void AltEnterPressesNothing()
    {
        Show();
        host.Key(Key.LeftAlt, true);
        host.Step();
        Press(Key.Enter);
        host.Key(Key.LeftAlt, false);
        host.Step();
        // The whole chord between two frames, reported by the window in its own order of keys: Enter before Alt.
        host.Key(Key.Enter, true);
        host.Key(Key.LeftAlt, true);
        host.Key(Key.Enter, false);
        host.Key(Key.LeftAlt, false);
        host.Step();
        Assert.Equal([0, 0, 0], Presses);
    }

    [Fact]
    public void WhenTheButtonsChangeTheFocusStartsAgainOnTheMainOne()
    {
        Show(main: 0);
        Press(Key.Tab);
        Press(Key.Tab);                                   // on C
        screen.Count = 2;                                 // another screen: A and B
        host.Step();
        Press(Key.Enter);
        Assert.Equal([1, 0, 0], Presses);
    }

    [Fact]
    public void ButtonsOutOfTheChainAreNeitherFocusedNorPressedByEnter()
    {
        Show(inPlay: true);
        Press(Key.Enter);
        Assert.Equal(0, screen.Presses[3]);
        Assert.Equal([1, 0, 0], Presses);
    }

    [Fact]
    public void TheFocusIsMarkedAfterAKeyUntilThePointerMoves()
    {
        bool Marked() => host.World.Gui.Commands.Any(c => c.Kind == GuiCommandKind.Fill && c.Color.G > 0.7f && c.Color.B < 0.3f);
        Show();
        Assert.False(Marked());
        Press(Key.Tab);
        Assert.True(Marked());
        host.Move(5, 5);
        host.Step();
        Assert.False(Marked());
        screen.Count = 0;                                 // play, with no screen up: the keyboard shoots
        host.Step();
        Press(Key.Space);
        host.World.Input.Feed(InputEvent.Down(400, 400)); // the kick that Space makes moves no real pointer
        host.Step();
        screen.Count = 3;                                 // the next screen shows its focus at once
        host.Step(2);
        Assert.True(Marked());
    }
}
