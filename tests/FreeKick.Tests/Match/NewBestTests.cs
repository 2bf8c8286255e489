/*
 * Ends a match in each mode with a chosen score and checks the end screen's new-best ribbon, the
 * old best beside it and the stored record. Both values are written straight into the settings,
 * the best before the scene loads and the score once it runs, so no shot is needed.
 */
using FreeKick.Match;

namespace FreeKick.Tests.Match;

public sealed class NewBestTests
{
    [Theory]
    // mode, best stored before the match, the match's score, whether the end screen says NEW BEST
    [InlineData(1, 100, 300, true)]
    [InlineData(1, 300, 300, false)]   // equalling the best is not beating it
    [InlineData(1, 0, 0, false)]
    [InlineData(2, 200, 400, true)]
    [InlineData(3, 500, 300, false)]
    [InlineData(3, 0, 100, true)]
    public void TheEndScreenSaysNewBestWithTheOldBestBesideItWhenTheMatchBeatsIt(int mode, int best, int score, bool newBest)
    {
        var bestKey = mode switch { 1 => StoredKeys.BestTimeAttack, 2 => StoredKeys.BestTarget, _ => StoredKeys.BestRandom };
        using var rig = new MatchRig(mode: mode, before: w => w.Settings.SetInt(bestKey, best));
        var gc = rig.Controller;
        // Mode 2 keeps its score under a key of its own.
        rig.World.Settings.SetInt(mode == 2 ? StoredKeys.Score3 : StoredKeys.Score, score);
        switch (mode)
        {
            case 1: gc.durationR = GameController.TimeAttackLength + 1; break;
            case 2: gc.durationR = GameController.TargetLength + 1; break;
            // The third mode ends when barCO reaches 0, not by time.
            default: gc.barCO = 0; break;
        }
        // One step ends the match and the next draws its end screen.
        rig.Host.Step(2);
        Assert.True(gc.isgoTA || gc.isgoTarget || gc.isgoR);
        Assert.Equal(newBest, rig.World.Gui.Commands.Any(c => c.Texture == NewBest.Ribbon));
        Assert.Equal(newBest, rig.World.Gui.Commands.Any(c => c.Text == $"OLD BEST {best}"));
        Assert.Equal(Math.Max(best, score), rig.Pref(bestKey));
    }
}
