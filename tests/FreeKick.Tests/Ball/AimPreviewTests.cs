/*
 * Tests the aim preview in a real match by holding a swipe on the ball without lifting the finger.
 * Hold and HoldAt press, step, move and step again, because the preview needs frames in which to
 * see the press and then the drag. The tests then read the preview component and compare it with
 * the GUI commands of that frame: ring, edge arrow and height texts. Others check that the preview
 * goes once the finger lifts, that its update allocates nothing, and that the heights shown agree
 * with a separate calculation from the path's points.
 */
using System.Numerics;
using FreeKick.Ball;
using FreeKick.Engine.Core;
using FreeKick.Engine.Rendering;
using FreeKick.Match;
using FreeKick.Tests.Match;

namespace FreeKick.Tests.Ball;

public sealed class AimPreviewTests
{
    private static AimPreview Preview => GameObject.Find(ObjectNames.AimPreview)!.GetComponent<AimPreview>()!;

    /// <summary>Puts the finger down on the ball and drags it <paramref name="dy"/> pixels up the screen, without lifting it.</summary>
    private static void Hold(MatchRig rig, float dy)
    {
        var from = rig.BallOnScreen();
        float h = rig.World.Screen.Height;
        // The ball's screen position counts y from the bottom and the host's pointer from the top,
        // hence h - y. With a height of 800 and the ball at 150, the press is at 650 and a drag of
        // 300 ends at 350.
        rig.Host.Down(from.X, h - from.Y);
        rig.Host.Step();
        rig.Host.Move(from.X, h - from.Y - dy);
        rig.Host.Step();
    }

    /// <summary>
    /// A null row stores nothing and so tests the default, which is on. The rows with 20 and 21
    /// pixels pin the limit: exactly 20 shows nothing.
    /// </summary>
    [Theory]
    [InlineData(null, 300f, true)]
    [InlineData(1, 300f, true)]
    [InlineData(0, 300f, false)]
    [InlineData(null, 20f, false)]
    [InlineData(null, 21f, true)]
    public void ThePreviewShowsWhileAKickSwipeIsHeldLongerThan20PixelsAndTheSettingIsOn(int? stored, float dy, bool shows)
    {
        using var rig = new MatchRig(mode: 1, before: w => { if (stored is { } v) w.Settings.SetInt(StoredKeys.AimAssist, v); });
        Hold(rig, dy);
        Assert.Equal(shows, Preview.IsShowing);
        Assert.Equal(shows, rig.World.Gui.Commands.Any(c => c.Texture?.Name == "aimRing"));
    }

    [Fact]
    public void ThePreviewGoesWithTheReleaseAndStaysAwayWhileTheBallFlies()
    {
        using var rig = new MatchRig(mode: 1);
        Hold(rig, 300);
        Assert.True(Preview.IsShowing);
        var end = Preview.Path.End;
        var from = rig.BallOnScreen();
        rig.Host.Up(from.X, rig.World.Screen.Height - from.Y - 300);
        rig.Host.Step();
        Assert.False(Preview.IsShowing);
        Assert.True(Football.kickDone);
        Hold(rig, 200);                                    // a second press while the ball waits for the run-up
        Assert.False(Preview.IsShowing);
        // The end point is unchanged, so the second press was not merely hidden but made no new
        // prediction.
        Assert.Equal(end, Preview.Path.End);
    }

    [Fact]
    public void PredictingAndProjectingTheHeldSwipeMakesNoGarbage()
    {
        // The preview's own per-frame work, apart from the rest of the frame (the finger's trails allocate as they go).
        using var rig = new MatchRig(mode: 1);
        Hold(rig, 250);
        var preview = Preview;
        var from = rig.BallOnScreen();
        rig.Host.Move(from.X + 40, rig.World.Screen.Height - from.Y - 420);
        rig.Host.Step();                                   // the longest path of the test: its buffers have grown
        Assert.True(preview.IsShowing);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Update is called directly and not through the host, so only the preview's own work falls
        // between the two readings. The counter covers this thread alone.
        for (int i = 0; i < 200; i++) preview.Update();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // A preview that had stopped showing might allocate nothing simply by doing nothing.
        Assert.True(preview.IsShowing);
        Assert.True(bytes == 0, $"{bytes} B in 200 predictions");
    }

    /// <summary>Holds a swipe of <paramref name="length"/> pixels at <paramref name="degrees"/> on the screen (90 straight up) from the ball.</summary>
    private static void HoldAt(MatchRig rig, float length, float degrees)
    {
        var from = rig.BallOnScreen();
        float h = rig.World.Screen.Height, a = degrees * MathF.PI / 180;
        rig.Host.Down(from.X, h - from.Y);
        rig.Host.Step();
        // For 500 pixels at 160 degrees the cosine is about -0.94 and the sine 0.34, so the finger
        // ends about 470 pixels left of the ball and 171 above it.
        rig.Host.Move(from.X + MathF.Cos(a) * length, h - from.Y - MathF.Sin(a) * length);
        rig.Host.Step();
    }

    [Fact]
    public void OnEveryLayoutAFlightEndingOutsideThePictureGetsTheEdgeArrowInsideIt()
    {
        foreach (var layout in Enumerable.Range(1, GameController.Layouts.Length))
        {
            bool seen = false;
            // Where a flight ends depends on the layout, so several swipes are tried and the first
            // that ends outside the picture is checked. Each gets a new rig, since the finger of
            // the last one is still down.
            foreach (var (length, degrees) in new[] { (700f, 90f), (600f, 100f), (600f, 80f), (500f, 20f), (500f, 160f) })
            {
                using var rig = new MatchRig(mode: 1);
                rig.ForceLevel(layout);
                HoldAt(rig, length, degrees);
                var preview = Preview;
                if (!preview.IsShowing || !preview.EndOffPicture) continue;
                seen = true;
                var edge = rig.World.Gui.Commands.Where(c => c.Texture?.Name == "aimEdge").ToList();
                Assert.Single(edge);
                var m = preview.EdgeMarker;
                float w = rig.World.Screen.Width, h = rig.World.Screen.Height;
                Assert.True(m.X > 0 && m.X < w && m.Y > 0 && m.Y < h, $"layout {layout}: arrow at {m}");
                Assert.DoesNotContain(rig.World.Gui.Commands, c => c.Texture?.Name == "aimRing");
                Assert.Contains(rig.World.Gui.Commands, c => c.Text == $"{Math.Round(preview.RingHeight, 1):0.0} m");
                break;
            }
            // Without this a layout for which no swipe qualified would pass unchecked.
            Assert.True(seen, $"layout {layout}: no swipe of the table ends outside the picture");
        }
    }

    /// <summary>The path's height where it first gets as far along the ground toward the wall players' middle as they are, worked out here from its points.</summary>
    private static float? HeightAtWall(AimPath path, Vector3[] wall)
    {
        // The wall must have at least one player, because an empty one has no middle; the caller
        // checks that.
        var middle = wall.Aggregate(Vector3.Zero, (a, b) => a + b) / wall.Length;
        var start = path.Points[0];
        // Only x and z are used, so distances are measured along the ground whatever the ball's
        // height.
        var u = Vector2.Normalize(new Vector2(middle.X - start.X, middle.Z - start.Z));
        float d = Vector2.Distance(new Vector2(middle.X, middle.Z), new Vector2(start.X, start.Z));
        for (int i = 1; i < path.Count; i++)
        {
            float a = Vector2.Dot(new Vector2(path.Points[i - 1].X - start.X, path.Points[i - 1].Z - start.Z), u);
            float b = Vector2.Dot(new Vector2(path.Points[i].X - start.X, path.Points[i].Z - start.Z), u);
            // The first segment that passes the wall's distance is interpolated. With d = 9, a =
            // 8.8, b = 9.2 and heights 1.5 and 1.6, the result is 1.5 + 0.1 × 0.2 / 0.4 = 1.55. A
            // path that ends short of the wall gives null.
            if (a < d && b >= d) return path.Points[i - 1].Y + (path.Points[i].Y - path.Points[i - 1].Y) * (d - a) / (b - a);
        }
        return null;
    }

    [Theory]
    [InlineData(1, 1, 380f)]
    [InlineData(1, 2, 420f)]
    [InlineData(1, 3, 320f)]
    [InlineData(1, 4, 450f)]
    [InlineData(1, 5, 440f)]
    [InlineData(2, 1, 420f)]
    public void TheHeightsShownAreThePathsOwnAtTheGoalLineAndTheWall(int mode, int layout, float length)
    {
        using var rig = new MatchRig(mode);
        rig.ForceLevel(layout);
        HoldAt(rig, length, 90);
        var preview = Preview;
        Assert.True(preview.IsShowing);
        var path = preview.Path;
        Assert.Equal(path.Points[path.Count - 1].Y, preview.RingHeight, 0.01f);
        var level = GameController.Layouts[layout - 1];
        // Mode 2 expects no wall height even where the layout lists wall players; the row (2, 1)
        // covers that.
        float? wall = mode != 2 && level.Wall.Length > 0 ? HeightAtWall(path, level.Wall) : null;
        Assert.Equal(wall.HasValue, preview.WallHeight.HasValue);
        var texts = rig.World.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Text).Select(c => c.Text).ToList();
        if (wall is { } expected)
        {
            Assert.Equal(expected, preview.WallHeight!.Value, 0.01f);
            // Heights are shown to one decimal, so 1.84 reads "1.8 m at the wall".
            Assert.Contains($"{Math.Round(expected, 1):0.0} m at the wall", texts);
        }
        else Assert.DoesNotContain(texts, t => t!.EndsWith("at the wall", StringComparison.Ordinal));
        Assert.Contains($"{Math.Round(preview.RingHeight, 1):0.0} m", texts);
    }
}
