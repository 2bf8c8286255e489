using FreeKick.Match;

namespace FreeKick.Tests.Match;

public sealed class PauseOptionsTests
{
    [Theory]
    [InlineData(0, null, 0)]   // the aim preview is on until switched off
    [InlineData(0, 0, 1)]
    [InlineData(1, null, 1)]   // the classic keeper until the pro one is chosen
    [InlineData(1, 1, 0)]
    public void A_press_on_the_pause_screen_moves_the_setting_to_its_next_value_and_stores_it(int option, int? stored, int after)
    {
        var o = PauseOptions.All[option];
        using var rig = new MatchRig(mode: 1, before: w => { if (stored is { } v) w.Settings.SetInt(o.Key, v); });
        HudTests.Press(rig, GameController.PauseButtonRect);
        Assert.True(rig.Controller.isgp);
        HudTests.Press(rig, PauseOptions.RectOf(option));
        Assert.Equal(after, rig.Pref(o.Key));
        Assert.True(rig.Controller.isgp);                  // still paused
        Assert.Equal(0, rig.World.Time.TimeScale);
    }

    [Fact]
    public void The_options_sit_between_the_score_and_the_screen_buttons_without_overlapping()
    {
        var rects = Enumerable.Range(0, PauseOptions.All.Length).Select(PauseOptions.RectOf).ToArray();
        for (int i = 1; i < rects.Length; i++) Assert.True(rects[i - 1].XMax < rects[i].X);
        Assert.All(rects, r => Assert.True(r.Y > 440 && r.YMax < 565 && r.X > 219 && r.XMax < 1099, r.ToString()));
    }
}
