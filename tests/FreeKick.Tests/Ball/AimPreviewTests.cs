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
        rig.Host.Down(from.X, h - from.Y);
        rig.Host.Step();
        rig.Host.Move(from.X, h - from.Y - dy);
        rig.Host.Step();
    }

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
        for (int i = 0; i < 200; i++) preview.Update();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(preview.IsShowing);
        Assert.True(bytes == 0, $"{bytes} B in 200 predictions");
    }
}
