/*
 * Runs the practice scene without a window and checks how swipes turn into ball launches, label
 * texts, slider values and wind, and that Escape leaves for the menu. PracticeRig starts the
 * scene; a test then drives its host with touches or keys and reads the outcome from the world's
 * objects, the manager's fields and the texts of the last repaint. A rig belongs to one test and
 * is disposed with it. A launch puts a new waiting ball into the manager's field, so a test that
 * follows the launched ball must take its reference before the swipe.
 */
using System.Numerics;
using FreeKick.Engine.Core;
using FreeKick.Engine.Gui;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Physics;
using FreeKick.Practice;

namespace FreeKick.Tests.Practice;

/// <summary>A headless run of the practice scene at 1280 × 800; swipes are given in touch pixels (bottom-left, y up).</summary>
public sealed class PracticeRig : IDisposable
{
    private readonly TestRun run = new();

    public HeadlessHost Host => run.Host;

    public PracticeRig()
    {
        // The scenes are registered first because Start looks for its first scene by name. The two
        // frames that follow let the waiting ball and the drawn labels exist before a test reads
        // them.
        GameScenes.RegisterAll();
        Host.Start(new RunOptions { FirstScene = SceneNames.Practice });
        Host.Step(2);
    }

    public void Dispose() => run.Dispose();

    public World World => Host.World;

    /// <summary>
    /// Looked up again at each read, so it holds only while the practice scene's manager object
    /// exists; after a change of scene the null-forgiving lookups would fail.
    /// </summary>
    public GameManager Manager => World.Find(ObjectNames.PracticeManager)!.GetComponent<GameManager>()!;

    /// <summary>
    /// Objects already marked gone can still be listed in the world, so they are filtered out;
    /// otherwise a destroyed line copy would still count.
    /// </summary>
    public GameObject[] Named(string name) => World.Objects.Where(o => !o.IsGone && o.Name == name).ToArray();

    public GameObject[] Balls => Named(ObjectNames.Clone(ObjectNames.PracticeBall));

    /// <summary>A swipe from the middle of the lower screen by (dx, dy) touch pixels.</summary>
    public void Swipe(float dx, float dy, int frames = 6) =>
        Host.SwipeTouch(new Vector2(640, 200), new Vector2(640 + dx, 200 + dy), frames);

    /// <summary>The texts the last repaint drew.</summary>
    public List<string> Texts => World.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Text).Select(c => c.Text!).ToList();
}

public class PracticeTests
{
    /// <summary>
    /// Neighbouring rows fix which side owns a boundary: 45 is UP RIGHT but 44.99 is RIGHT, 80 is
    /// still UP RIGHT but 80.01 is UP, and 100 already counts as UP LEFT. The ends are not
    /// symmetric: 180 gives LEFT while -180 gives DOWN LEFT, and exactly 0 gives DOWN RIGHT.
    /// </summary>
    [Theory]
    [InlineData(60f, "UP RIGHT ")]
    [InlineData(90f, "UP ")]
    [InlineData(30f, "RIGHT ")]
    [InlineData(0f, "DOWN RIGHT ")]
    [InlineData(-90f, "DOWN ")]
    [InlineData(180f, "LEFT ")]
    [InlineData(-180f, "DOWN LEFT ")]
    [InlineData(45f, "UP RIGHT ")]
    [InlineData(44.99f, "RIGHT ")]
    [InlineData(80f, "UP RIGHT ")]
    [InlineData(80.01f, "UP ")]
    [InlineData(99.99f, "UP ")]
    [InlineData(100f, "UP LEFT ")]
    [InlineData(135f, "UP LEFT ")]
    [InlineData(135.01f, "LEFT ")]
    [InlineData(-80f, "DOWN RIGHT ")]
    [InlineData(-80.01f, "DOWN ")]
    [InlineData(-100f, "DOWN LEFT ")]
    public void DirectionWordsFollowTheAngleWithTheirTrailingBlanks(float angle, string words) =>
        Assert.Equal(words, GameManager.DirectionOf(angle));

    [Fact]
    public void BeforeTheFirstLaunchTheLabelsReadZeroAndNothingAndOneBallWaits()
    {
        using var rig = new PracticeRig();
        var texts = rig.Texts;
        Assert.Contains("Swipe Angle: 0", texts);
        Assert.Contains("Swipe Direction: ", texts);
        Assert.Contains("Swipe Length: 0", texts);
        Assert.Contains("Speed/Force", texts);
        Assert.Contains("Wind", texts);
        Assert.Contains(GameManager.Explanation, texts);
        var ball = Assert.Single(rig.Balls);
        Assert.Equal(PracticeScene.BallSpot, ball.Transform.Position);
        Assert.Equal(GameManager.BallLayer, ball.Layer);
    }

    /// <summary>
    /// The third row is a diagonal of exactly 20 pixels, since 12² + 16² = 400, so the limit
    /// applies to the length of the swipe and not to one axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]      // a tap
    [InlineData(0f, 20f)]     // exactly 20 pixels
    [InlineData(12f, -16f)]
    public void ASwipeOf20PixelsOrLessLaunchesNothingAndLeavesItsLineCopy(float dx, float dy)
    {
        using var rig = new PracticeRig();
        var waiting = rig.Manager.ball;
        rig.Swipe(dx, dy);
        rig.Host.Step(30);
        Assert.Same(waiting, Assert.Single(rig.Balls));
        // A small tolerance instead of zero, because physics has run for 30 frames on the waiting
        // ball.
        Assert.True(waiting!.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f);
        Assert.Single(rig.Named(ObjectNames.Clone(ObjectNames.PracticeLine)));
        Assert.Contains("Swipe Angle: 0", rig.Texts);
        Assert.Contains("Swipe Direction: ", rig.Texts);
        Assert.Equal(0f, rig.Manager.lengthGUI);
    }

    /// <summary>
    /// The expected length is the swipe's pixels divided by ten, and the yaw is 90 minus the swipe
    /// angle: (150, 150) is 212.13 pixels at 45 degrees, hence 21.213 and a yaw of 45, while a
    /// swipe to the left at 180 degrees yaws by -90.
    /// </summary>
    [Theory]
    [InlineData(0f, 200f, 90f, "UP ", 20f, 0f)]
    [InlineData(150f, 150f, 45f, "UP RIGHT ", 21.213203f, 45f)]
    [InlineData(-300f, 0f, 180f, "LEFT ", 30f, -90f)]
    public void ALaunchTurnsTheBallByTheAngleAndTiltsItUpByTheLength(float dx, float dy, float angle, string words, float length, float yaw)
    {
        using var rig = new PracticeRig();
        var launched = rig.Manager.ball!;
        rig.Swipe(dx, dy);

        Assert.Contains($"Swipe Angle: {angle}", rig.Texts);
        Assert.Contains("Swipe Direction: " + words, rig.Texts);
        Assert.Equal(length, rig.Manager.lengthGUI, 4);
        Assert.Empty(rig.Named(ObjectNames.Clone(ObjectNames.PracticeLine)));                      // the swipe's line copy is gone

        // the impulse of 25 N·s on the 1 kg ball: 25 m/s along the turned and tilted forward axis
        float e = length * MathF.PI / 180, y = yaw * MathF.PI / 180;
        // The length serves as the tilt in degrees. For the straight swipe, e is 20 degrees and y
        // is 0, which gives about (0, 0.342, 0.940).
        var along = new Vector3(MathF.Cos(e) * MathF.Sin(y), MathF.Sin(e), MathF.Cos(e) * MathF.Cos(y));
        var v = launched.GetComponent<Rigidbody>()!.Velocity;
        Assert.True(Vector3.Distance(along, Vector3.Normalize(v)) < 0.02f, $"flies along {v}");
        // Compared at zero decimals, so a speed that rounds to 25 passes although the ball has
        // already been simulated for a moment.
        Assert.Equal(25f, v.Length(), 0);

        var next = Assert.Single(rig.Balls, b => b != launched);
        Assert.Same(next, rig.Manager.ball);
        Assert.Equal(PracticeScene.BallSpot, next.Transform.Position);
        Assert.Equal(Quaternion.Identity, next.Transform.Rotation);
    }

    [Fact]
    public void AStraightSwipeOf200PixelsKnocksBoxesOffTheStack()
    {
        using var rig = new PracticeRig();
        // The start position is stored beside the live transform; Vector3 is a value, so the later
        // comparison still has the height from before the shot.
        var boxes = rig.World.Find(ObjectNames.PracticeBoxes)!.Transform.Children.Select(c => (c, c.Position)).ToList();
        rig.Swipe(0, 200);
        rig.Host.RunSeconds(2);
        int fallen = boxes.Count(b => b.c.Position.Y < b.Position.Y - PracticeScene.CrateSize / 2);
        Assert.True(fallen >= 3, $"{fallen} boxes fell");
    }

    [Fact]
    public void WindMovedTo25PushesTheNextBallButOneSideways()
    {
        using var rig = new PracticeRig();
        // drag the "Wind" slider's thumb to its right end: 14 pixels, too short to launch
        float w = rig.World.Screen.Width;
        rig.Host.Swipe(new Vector2(w - 15, 125), new Vector2(w - 1, 125), 4);
        Assert.Equal(25f, rig.Manager.hWindValue);
        Assert.Single(rig.Balls);

        // This ball was waiting before the slider moved and keeps a zero force. The one created by
        // its launch picks up the 25, which therefore acts one ball late.
        var first = rig.Manager.ball!;
        rig.Swipe(0, 200);
        var second = rig.Manager.ball!;
        Assert.Equal(Vector3.Zero, first.GetComponent<ConstantForce>()!.Force);
        Assert.True(first.GetComponent<ConstantForce>()!.Enabled);
        Assert.Equal(new Vector3(25, 0, 0), second.GetComponent<ConstantForce>()!.Force);
        Assert.False(second.GetComponent<ConstantForce>()!.Enabled);   // switched on only at its launch

        rig.Host.RunSeconds(0.3);
        // no wind on the first ball; the crates it hits may nudge it sideways by millimetres
        Assert.InRange(first.Transform.Position.X, -0.05f, 0.05f);
        rig.Swipe(0, 200);
        rig.Host.RunSeconds(0.3);
        // A force of 25 N on a 1 kg ball gives about ½ · 25 · 0.3² = 1.1 m of drift in 0.3 s, well
        // past the half metre asked for.
        Assert.True(second.Transform.Position.X > 0.5f, $"drifted to x = {second.Transform.Position.X}");
    }

    [Fact]
    public void APressOnASliderAlsoCountsAsASwipe()
    {
        using var rig = new PracticeRig();
        float w = rig.World.Screen.Width;
        var launched = rig.Manager.ball!;
        // along the "Speed/Force" slider from near its left end to near its right end: 90 pixels to the right
        rig.Host.Swipe(new Vector2(w - 105, 55), new Vector2(w - 15, 55), 6);
        Assert.InRange(rig.Manager.hSliderValue, 45f, 50f);
        // The drag is 90 pixels long, over the 20 pixel limit, so it launches a ball as well as
        // moving the slider: the launched ball and the new waiting one make two.
        Assert.Equal(2, rig.Balls.Length);
        Assert.Contains("Swipe Angle: 0", rig.Texts);
        Assert.Contains("Swipe Direction: DOWN RIGHT ", rig.Texts);
        // the launch reads the impulse the slider had when the frame began
        Assert.InRange(launched.GetComponent<Rigidbody>()!.Velocity.Length(), 40f, 50f);
    }

    [Fact]
    public void EscapeGoesBackToTheMenu()
    {
        using var rig = new PracticeRig();
        rig.Host.PressKey(Engine.Controls.Key.Escape);
        // The key press is acted on when a frame runs, so one step must pass before the active
        // scene is read.
        rig.Host.Step();
        Assert.Equal(SceneNames.Menu, rig.World.Scenes.ActiveScene);
    }
}
