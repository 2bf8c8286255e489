using FreeKick.Tests.Match;

namespace FreeKick.Tests.Ball;

public sealed class SwipeScaleTests
{
    /// <summary>The ball's velocity just after the impulse of a straight-up swipe of the given share of the screen height.</summary>
    private static System.Numerics.Vector3 KickVelocity(int width, int height, float share)
    {
        using var rig = new MatchRig(mode: 1, width: width, height: height);
        rig.ForceLevel(1);
        rig.Shoot(share * height);
        rig.WaitForLogged("Misscheck");
        return rig.Body.Velocity;
    }

    [Fact]
    public void TheSameGestureGivesTheSameShotAtAnyWindowHeight()
    {
        var atReference = KickVelocity(1280, 800, 0.4f);
        var larger = KickVelocity(1920, 1200, 0.4f);
        var wide = KickVelocity(2560, 1080, 0.4f);
        Assert.True(System.Numerics.Vector3.Distance(atReference, larger) < 1e-3f, $"{atReference} vs {larger}");
        Assert.True(System.Numerics.Vector3.Distance(atReference, wide) < 1e-3f, $"{atReference} vs {wide}");
    }

    [Fact]
    public void TheShortestKickIsMeasuredAgainstTheScreenHeightToo()
    {
        using var rig = new MatchRig(mode: 1, width: 1920, height: 1200);
        rig.Shoot(24);                                     // 24 pixels of 1200 are 16 of an 800-pixel-high screen
        Assert.False(FreeKick.Ball.Football.kickDone);
    }
}
