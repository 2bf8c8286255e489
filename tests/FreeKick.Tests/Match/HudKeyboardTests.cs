/*
 * Drives the match's pause and game-over screens by keyboard alone. A key is pressed through the
 * host, then the controller's flags, the time scale or the log show which button, if any, it
 * reached. The Escape and Enter tests first reach the pause state, as the same key means something
 * else in play.
 */
namespace FreeKick.Tests.Match;

public sealed class HudKeyboardTests
{
    [Fact]
    public void EscapePausesAndEscapeOnThePauseScreenResumes()
    {
        using var rig = new MatchRig(mode: 1, withAds: true);
        rig.Host.Step(20);
        rig.Host.PressKey(Key.Escape);
        Assert.True(rig.Controller.isgp);
        Assert.Equal(0, rig.World.Time.TimeScale);
        rig.Host.Step(5);
        Assert.True(rig.Controller.isgp);                  // the Escape that paused did not resume too
        rig.Host.PressKey(Key.Escape);
        Assert.False(rig.Controller.isgp);
        Assert.Equal(1, rig.World.Time.TimeScale);
        Assert.Empty(rig.Ads!.Received);
    }

    [Fact]
    public void EnterOnThePauseScreenPressesResumeAndInPlayItPressesNothing()
    {
        using var rig = new MatchRig(mode: 1, withAds: true);
        rig.Host.Step(20);
        rig.Host.PressKey(Key.Enter);                      // the pause button is not in the keyboard's reach
        Assert.False(rig.Controller.isgp);
        rig.Host.PressKey(Key.Escape);
        rig.Host.PressKey(Key.Enter);
        Assert.False(rig.Controller.isgp);
        Assert.Equal(1, rig.World.Time.TimeScale);
    }

    [Fact]
    public void OnTheGameOverScreenEnterRestarts()
    {
        using var rig = new MatchRig(mode: 1);
        // Puts the match 0.05 s before its time limit, so the game-over screen comes within a few
        // frames and not after a whole match.
        rig.Controller.durationR = GameController.TimeAttackLength - 0.05f;
        rig.Host.WaitUntil(() => rig.Controller.isgoTA, 120);
        rig.Host.Step();                                   // the screen is up
        rig.Host.PressKey(Key.Enter);
        rig.Host.Step(3);
        Assert.True(rig.Logged("2"));                      // the restart button's line
    }
}
