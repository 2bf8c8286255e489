using FreeKick.Match;

namespace FreeKick.Tests.Match;

public sealed class PauseOptionsTests
{
    [Theory]
    [InlineData(0, null, 0)]   // the aim preview is on until switched off
    [InlineData(0, 0, 1)]
    [InlineData(1, null, 1)]   // the classic keeper until the pro one is chosen
    [InlineData(1, 1, 0)]
    [InlineData(3, null, 1)]   // the design's camera and aim until switched
    [InlineData(4, null, 1)]
    [InlineData(4, 1, 0)]
    public void APressOnThePauseScreenMovesTheSettingToItsNextValueAndStoresIt(int option, int? stored, int after)
    {
        var o = PauseOptions.All[option];
        // A null leaves the key unset, so the press starts from the default: option 0 then goes
        // from 1 to 0, option 1 from 0 to 1.
        using var rig = new MatchRig(mode: 1, before: w => { if (stored is { } v) w.Settings.SetInt(o.Key, v); });
        HudTests.Press(rig, GameController.PauseButtonRect);
        Assert.True(rig.Controller.isgp);
        HudTests.Press(rig, PauseOptions.RectOf(option));
        Assert.Equal(after, rig.Pref(o.Key));
        Assert.True(rig.Controller.isgp);                  // still paused
        Assert.Equal(0, rig.World.Time.TimeScale);
    }

    [Fact]
    public void TheOptionsSitBetweenTheScoreAndTheScreenButtonsWithoutOverlapping()
    {
        var rects = Enumerable.Range(0, PauseOptions.All.Length).Select(PauseOptions.RectOf).ToArray();
        for (int i = 0; i < rects.Length; i++)
            for (int j = i + 1; j < rects.Length; j++)
                Assert.True(rects[i].XMax < rects[j].X || rects[j].XMax < rects[i].X || rects[i].YMax < rects[j].Y || rects[j].YMax < rects[i].Y,
                    $"{rects[i]} and {rects[j]}");
        Assert.All(rects, r => Assert.True(r.Y > 440 && r.YMax < 565 && r.X > 219 && r.XMax < 1099, r.ToString()));
    }

    [Fact]
    public void EveryOnLooksAlikeAndEveryOffLooksAlikeWhateverTheOptionsDefault()
    {
        // Before, the non-default value was gold: an OFF that is not the default looked chosen, an ON that is the default not.
        var on = PauseOptions.All.SelectMany(o => o.Captions).Where(c => c.EndsWith(": ON")).Select(PauseOptions.FaceOf).Distinct().ToList();
        var off = PauseOptions.All.SelectMany(o => o.Captions).Where(c => c.EndsWith(": OFF")).Select(PauseOptions.FaceOf).Distinct().ToList();
        Assert.True(on.Count == 1 && off.Count == 1, $"{on.Count} looks of ON, {off.Count} of OFF");
        Assert.NotEqual(on[0], off[0]);
        Assert.Contains(PauseOptions.All, o => o.Default == 1 && o.Captions[1].EndsWith(": ON"));
        Assert.Contains(PauseOptions.All, o => o.Default == 0 && o.Captions[1].EndsWith(": ON"));
    }
}
