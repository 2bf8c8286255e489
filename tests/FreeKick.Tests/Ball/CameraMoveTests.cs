/*
 * Checks the camera moves that Football drives: the pull-back to a wide view before the strike,
 * and the easing after a goal or a miss. The constructor sets up a camera and a ball and steps
 * once; the tests then set the static layout and the ball's flags by hand and watch the camera's
 * position. origCo carries the wide view from the pull-back to the later easing.
 */
using FreeKick.Tests.Opponents;

namespace FreeKick.Tests.Ball;

public class CameraMoveTests : OpponentsFixture
{
    private static readonly Vector3 Layout1Camera = new(0.01344872f, 2.49f, -8.83f);
    private readonly GameObject cam;
    private readonly Football ball;

    public CameraMoveTests()
    {
        cam = new GameObject(ObjectNames.MainCamera);
        cam.AddComponent<SmoothFollow1>();
        cam.Transform.Position = Layout1Camera;
        var b = new GameObject(ObjectNames.Clone(ObjectNames.Football)) { Tag = Tags.Football };
        // Kinematic, so physics does not move the ball during the camera checks.
        b.AddComponent<Rigidbody>().IsKinematic = true;
        b.AddComponent<ConstantForce>();
        ball = b.AddComponent<Football>();
        Host.Step();
    }

    public static TheoryData<int, Vector3> Layouts => new()
    {
        { 1, new(0.01344872f, 6.432703f, -14.1033f) },
        { 2, new(-14.7f, 6.028412f, -15.94138f) },
        { 3, new(-1.97f, 4.263848f, -7.95f) },
        { 4, new(19.492252f, 3.472516f, -13.76233f) },
        { 5, new(11.90281f, 4.360013f, -24.252047f) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ThePullBackEndsWithinHalfAMetreAndAsksForTheStrike(int layout, Vector3 wide)
    {
        GameController.scene = layout;
        ball.camMove = true;
        float prevZ = cam.Transform.Position.Z;
        int frames = 0;
        // The cap of 600 frames, 10 s, keeps a pull-back that never ends from hanging the test.
        while (ball.camMove && frames++ < 600)
        {
            prevZ = cam.Transform.Position.Z;
            var before = cam.Transform.Position;
            Host.Step();
            // The frame that ends the pull-back is left out of the easing check.
            if (!ball.camMove) break;
            // each coordinate eases toward the wide view by 4 × the frame time
            Assert.Equal(MathX.Lerp(before.Y, wide.Y, 4f / 60f), cam.Transform.Position.Y, 3);
            Assert.False(Player.strikeTrig);
        }
        Assert.Equal(wide, ball.origCo);
        Assert.True(cam.Transform.Position.Z <= wide.Z + 0.5f);
        // Layout 3 is exempt: the camera starts at z = -8.83, already beyond -7.95 + 0.5 = -7.45,
        // so it is within reach before the first frame.
        if (layout != 3) Assert.True(prevZ > wide.Z + 0.5f, "it stops in the first frame within reach, not later");
        Assert.True(Player.strikeTrig);
    }

    [Fact]
    public void AnUnknownLayoutKeepsThePreviousPullBackPosition()
    {
        GameController.scene = 2;
        ball.camMove = true;
        Host.Step();
        GameController.scene = 9;
        Host.Step();
        // Layout 9 has no view of its own, so the one set for layout 2 stays.
        Assert.Equal(new Vector3(-14.7f, 6.028412f, -15.94138f), ball.origCo);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterTheOutcomeTheCameraEasesBelowAndInFrontOfTheWideView(bool goal)
    {
        GameController.scene = 1;
        // Set by hand because no pull-back runs here; the camera should settle 1.5 below it and 3
        // further forward, near y = 4.93 and z = -11.10.
        ball.origCo = new Vector3(0.01344872f, 6.432703f, -14.1033f);
        cam.Transform.Position = ball.origCo;
        if (goal) Football.isGoal = true; else Football.isMiss = true;
        Host.RunSeconds(4);
        Assert.Equal(new Vector3(0.01344872f, 6.432703f - 1.5f, -14.1033f + 3f), cam.Transform.Position, new Near(1e-3f));
    }

    [Fact]
    public void MoveCameraPutsTheCameraAtTheFirstLayoutView()
    {
        cam.Transform.Position = Vector3.Zero;
        ball.moveCamera();
        Assert.Equal(Layout1Camera, cam.Transform.Position);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash; a constant ensures
        /// that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
