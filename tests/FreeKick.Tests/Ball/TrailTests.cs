/*
 * Checks two swipe-trail behaviours, `Trail` and `trail`, with the same theories, where the `wide`
 * flag chooses which one is under test. OnCamera puts the chosen behaviour and its line renderer
 * on a main camera, the tests press and release through the host, and Points reads back what was
 * sampled. The two differ in line width, sampling interval and sample depth, and "Add" is expected
 * in the log for the wide one alone, so expected values come in pairs.
 */
using FreeKick.Tests.Opponents;

namespace FreeKick.Tests.Ball;

public class TrailTests : OpponentsFixture
{
    private (Behaviour trail, LineRenderer line, Camera cam) OnCamera(bool wide)
    {
        var go = new GameObject(ObjectNames.MainCamera) { Tag = Tags.MainCamera };
        var cam = go.AddComponent<Camera>();
        var line = go.AddComponent<LineRenderer>();
        Behaviour t = wide ? go.AddComponent<Trail>() : go.AddComponent<trail>();
        // One frame has to run first, so that the behaviour's start code has set up the line
        // before a test looks at it.
        Host.Step();
        return (t, line, cam);
    }

    /// <summary>
    /// Null means that there is no trail: the tests expect it after a release, not an empty array.
    /// </summary>
    private static Vector3[]? Points(Behaviour t) => t is Trail w ? w.myPoints : ((trail)t).myPoints;

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.03f)]
    public void TheStartSetsTheLineWidth(bool wide, float width)
    {
        var (_, line, _) = OnCamera(wide);
        Assert.Equal((width, width), (line.StartWidth, line.EndWidth));
    }

    [Theory]
    [InlineData(true, 5)]   // 0.1 s interval: a tap of 5 frames (0.083 s) is shorter
    [InlineData(false, 1)]  // 0.03 s interval: a tap of 1 frame (0.017 s) is shorter
    public void ATapShorterThanTheIntervalLeavesNoPoint(bool wide, int frames)
    {
        var (t, line, _) = OnCamera(wide);
        Host.Down(600, 400);
        Host.Step(frames);
        Host.Up(600, 400);
        Host.Step(3);
        Assert.Null(Points(t));
        Assert.Equal(0, line.PositionCount);
        Assert.DoesNotContain("Add", LogLines.Lines);
    }

    [Theory]
    [InlineData(true, 0.1f, 10f)]
    [InlineData(false, 0.03f, 3f)]
    public void HeldTouchAddsAPointEachIntervalAtTheSampleDepthAndTheReleaseDropsThem(bool wide, float interval, float depth)
    {
        var (t, line, cam) = OnCamera(wide);
        Host.Down(600, 400);
        Host.Step();
        Host.Move(700, 300);
        Host.RunSeconds(0.5);
        int n = Points(t)!.Length;
        // 0.5 / 0.1 gives 5 points and 0.5 / 0.03 gives 16 after the cast; one more or less
        // depends on how the frames fall.
        Assert.InRange(n, (int)(0.5f / interval) - 1, (int)(0.5f / interval) + 1);
        var last = Points(t)![^1];
        Assert.Equal(depth, Vector3.Dot(last - cam.Transform.Position, cam.Transform.Forward), 3);
        var screen = cam.WorldToScreenPoint(last);
        // Pointer y counts down from the top, screen points count up from the bottom: 300 in an
        // 800-pixel window is 500.
        Assert.Equal(new Vector2(700, 800 - 300), new Vector2(screen.X, screen.Y), new Vector2EqualityComparer(0.05f));
        int shown = Points(t)!.Length;
        Host.Step();
        Assert.Equal(shown, line.PositionCount); // the line shows the points as the frame began
        Assert.Equal(wide ? Points(t)!.Length : 0, LogLines.Lines.Count(l => l == "Add"));
        Host.Up(700, 300);
        Host.Step();
        Assert.Null(Points(t));
        Host.RunSeconds(0.3);
        Assert.Null(Points(t));
        Assert.Equal(0, line.PositionCount);
    }

    [Theory]
    [InlineData(true, 0.1f)]
    [InlineData(false, 0.03f)]
    public void APressWhileTheButtonIsDownEndsTheEarlierTrail(bool wide, float interval)
    {
        var (t, line, _) = OnCamera(wide);
        // Forty presses whose releases were lost, each held long enough to sample.
        for (int i = 0; i < 40; i++)
        {
            Host.Down(600 + i, 400);
            Host.RunSeconds(2 * interval);
        }
        // The earlier presses logged their own "Add" lines, which would spoil the count below.
        LogLines.Lines.Clear();
        Host.Down(700, 300);
        Host.RunSeconds(0.5);
        // One sampler, as after one press: the trail holds only the last press's samples.
        int n = Points(t)!.Length;
        // A sampler left over from an earlier press would push n past the upper bound, 6 or 17.
        Assert.InRange(n, (int)(0.5f / interval) - 1, (int)(0.5f / interval) + 1);
        Assert.Equal(wide ? n : 0, LogLines.Lines.Count(l => l == "Add"));
        var shown = Points(t)!;
        Host.Step();
        Assert.Equal(n, line.PositionCount);
        Assert.Equal(shown[^1], line.GetPosition(n - 1));
    }

    private sealed class Vector2EqualityComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Points within the tolerance must hash alike, and nearness chains from point to point, so
        /// a constant is the one hash that agrees with Equals.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
