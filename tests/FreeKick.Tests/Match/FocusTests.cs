/*
 * Checks that losing the window focus pauses a running match until the player resumes it, and that
 * the pause asks for no ad.
 */
namespace FreeKick.Tests.Match;

public sealed class FocusTests
{
    [Fact]
    public void LosingTheFocusPausesARunningMatchWithoutAnAdAndItStaysPausedWhenTheFocusReturns()
    {
        using var rig = new MatchRig(mode: 1, withAds: true);
        rig.Host.Step(30);
        rig.World.SetFocus(false);
        Assert.True(rig.Controller.isgp);
        Assert.Equal(0, rig.World.Time.TimeScale);
        rig.World.SetFocus(true);
        rig.Host.Step(10);
        Assert.True(rig.Controller.isgp);
        Assert.Equal(0, rig.World.Time.TimeScale);
        Assert.Empty(rig.Ads!.Received);
    }

    [Fact]
    public void TheFirstHelpScreenIsNotTurnedIntoAPause()
    {
        using var rig = new MatchRig(mode: 1, firstRun: true);
        rig.Host.Step(5);
        // Reads whether the help screen is holding the game still; if it is, losing the focus must
        // not add a pause, and if not, it must pause as usual.
        bool helpUp = rig.World.Time.TimeScale == 0;
        rig.World.SetFocus(false);
        Assert.Equal(!helpUp, rig.Controller.isgp);
    }
}
