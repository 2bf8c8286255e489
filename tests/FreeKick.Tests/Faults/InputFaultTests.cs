/*
 * Plays a match through MatchRig and counts the live finger markers after repeated presses and
 * after the final release.
 */
using FreeKick.Tests.Match;

namespace FreeKick.Tests.Faults;

/// <summary>Input a window can lose or a script can send: presses without releases.</summary>
public sealed class InputFaultTests
{
    [Fact]
    public void PressesWithoutReleasesNeverPileUpFingerMarkers()
    {
        using var rig = new MatchRig(mode: 1);
        for (int i = 0; i < 40; i++)
        {
            // Forty presses at x 600 to 639 with no release between them must leave one marker,
            // not forty.
            rig.Host.Down(600 + i, 500);
            rig.Host.Step(3);
        }
        int markers = rig.World.Objects.Count(o => !o.IsGone && o.Name.StartsWith("Finger Marker", StringComparison.Ordinal));
        Assert.Equal(1, markers);
        rig.Host.Up(640, 500);
        rig.Host.Step(2);
        Assert.DoesNotContain(rig.World.Objects, o => !o.IsGone && o.Name.StartsWith("Finger Marker", StringComparison.Ordinal));
    }
}
