/*
 * Checks the text scripts that play input into a run: what a bad line reports, in which frame each
 * event arrives, and how the touch reaches Input. Most timing tests go through Play, which polls a
 * ScriptedInput with made-up frame times and needs no host. The last test runs a script in a real
 * headless host instead.
 */
namespace FreeKick.Engine.Tests.Hosting;

public class InputScriptTests : EngineFixture
{
    [Theory]
    [InlineData("0 down 10", 1, "takes 2 numbers")]
    [InlineData("# comment\n\n0.5 tap 1 2\nabc tap 1 2", 4, "not a time")]
    [InlineData("1 jump 3 4", 1, "unknown verb 'jump'")]
    [InlineData("0 key", 1, "one key name")]
    [InlineData("0 key nosuchkey", 1, "unknown key 'nosuchkey'")]
    [InlineData("0 swipe 1 2 3 4 -1", 1, "0 seconds or more")]
    [InlineData("0 move 1 x", 1, "'x' is not a number")]
    [InlineData("-1 up 1 2", 1, "not a time")]
    [InlineData("2", 1, "verb is missing")]
    [InlineData("0 pad", 1, "one button name")]
    [InlineData("0 paddown nosuch", 1, "unknown pad button 'nosuch'")]
    [InlineData("0 padaxis leftx", 1, "an axis name and a value")]
    [InlineData("0 padaxis up 1", 1, "unknown axis 'up'")]
    [InlineData("0 padaxis lt 1.5", 1, "from -1 to 1")]
    [InlineData("0 padaxis lt nan", 1, "from -1 to 1")]
    [InlineData("0 padconnect 1", 1, "takes nothing")]
    public void AMalformedLineIsNamedWithWhatIsWrong(string text, int line, string message)
    {
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));
        // Comment and blank lines count too, so the bad line after "# comment", an empty line and
        // a good tap is number 4.
        Assert.Equal(line, ex.Line);
        Assert.Contains(message, ex.Message);
        Assert.Contains($"line {line}", ex.Message);
    }

    /// <summary>
    /// Polls once a frame at f / fps and tags each event with its frame. Frames count from 1, so at
    /// 60 fps the first poll is at 1/60 s and a time of 0.05 falls in frame 3.
    /// </summary>
    private static List<(int frame, InputEvent e)> Play(string text, int frames, double fps = 60)
    {
        var src = new ScriptedInput(InputScript.Parse(text));
        var all = new List<(int, InputEvent)>();
        var buf = new List<InputEvent>();
        for (int f = 1; f <= frames; f++)
        {
            // Poll adds to the list it is given, so without this, earlier events would be recorded
            // again under later frames.
            buf.Clear();
            src.Poll(f / fps, buf);
            foreach (var e in buf) all.Add((f, e));
        }
        return all;
    }

    [Fact]
    public void PadVerbsPressReleaseAndMoveThePad()
    {
        // A plain pad verb presses and lets go one frame later, while paddown holds until its
        // padup: 0.05 s is frame 3 and 0.1 s is frame 6.
        var events = Play("0 padconnect\n0 pad A\n0.05 paddown dpadup\n0.05 padaxis leftx -0.5\n0.1 padup dpadup\n0.1 padlost", 10);
        Assert.Equal(new[]
        {
            (1, InputEvent.PadConnect()), (1, InputEvent.PadPress(PadButton.A)), (2, InputEvent.PadRelease(PadButton.A)),
            (3, InputEvent.PadPress(PadButton.DpadUp)), (3, InputEvent.PadMove(PadAxis.LeftX, -0.5f)),
            (6, InputEvent.PadRelease(PadButton.DpadUp)), (6, InputEvent.PadLoss()),
        }, events);
    }

    [Fact]
    public void EventsApplyInTheFirstFrameAtOrAfterTheirTime()
    {
        // The lines are out of time order on purpose: events come out by time, and the two at 0.1
        // keep the order they were written in, down before up.
        var events = Play("0.1 down 10 20  # finger\n0.1 up 10 20\n0 key escape\n0.05 keydown 1\n0.2 keyup 1", 20);
        Assert.Equal(new[]
        {
            (1, InputEventKind.KeyDown), (2, InputEventKind.KeyUp), (3, InputEventKind.KeyDown),
            (6, InputEventKind.PointerDown), (6, InputEventKind.PointerUp), (12, InputEventKind.KeyUp),
        }, events.Select(x => (x.frame, x.e.Kind)));
    }

    [Fact]
    public void TapAndSwipeSpreadOverFrames()
    {
        var tap = Play("0 tap 5 6", 3);
        Assert.Equal(new[] { (1, InputEventKind.PointerDown), (2, InputEventKind.PointerUp) }, tap.Select(x => (x.frame, x.e.Kind)));
        var swipe = Play("0 swipe 0 100 60 40 0.1", 10);
        Assert.Equal(InputEventKind.PointerDown, swipe[0].e.Kind);
        Assert.Equal(new Vector2(0, 100), swipe[0].e.Position);
        var moves = swipe.Where(x => x.e.Kind == InputEventKind.PointerMove).ToList();
        // 0.1 s at 60 fps is 6 frames; the range leaves room for one more or less at the ends.
        Assert.InRange(moves.Count, 5, 7);
        Assert.Equal(moves.Select(m => m.frame).Distinct().Count(), moves.Count); // one move a frame
        var up = swipe.Single(x => x.e.Kind == InputEventKind.PointerUp);
        Assert.Equal(new Vector2(60, 40), up.e.Position);
        Assert.True(moves.Zip(moves.Skip(1)).All(p => p.Second.e.Position.X >= p.First.e.Position.X));
    }

    [Fact]
    public void AScriptDrivesTheTouchOfAHeadlessRun()
    {
        var host = new HeadlessHost();
        host.Start(new RunOptions { FirstScene = "", Script = InputScript.Parse("0.05 down 200 100") });
        // Two frames end before 0.05 s, so the touch must not show yet; the third reaches it.
        host.Step(2);
        Assert.False(Input.GetMouseButton(0));
        host.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        // Scripts measure y from the top and MousePosition from the bottom, so 100 becomes 800 -
        // 100 = 700.
        Assert.Equal(new Vector3(200, 700, 0), Input.MousePosition);
    }
}
