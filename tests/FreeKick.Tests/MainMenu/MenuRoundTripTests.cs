/*
 * Plays one trip from the title view through the mode view into a match and back by the pause
 * screen, all on one rig. The same world and audio log span both scenes, so the test can see what
 * carries over (mode, mute) and what is reset (time scale, view).
 */
using Layout = FreeKick.MainMenu.Menu.Layout;

namespace FreeKick.Tests.MainMenu;

/// <summary>The whole loop: menu, a match in the chosen mode, and back through the pause screen's menu button.</summary>
public class MenuRoundTripTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AMatchChosenInTheMenuRunsInThatModeWithTheMenuSoundSettingAndItsMenuButtonComesBack(int mute)
    {
        using var rig = new MenuRig(before: w =>
        {
            w.Settings.SetInt(StoredKeys.FirstTime, 1);
            w.Settings.SetInt(StoredKeys.Mute, mute);
        });
        rig.Tap(Layout.Play);
        rig.Tap(Layout.Random);
        rig.Host.WaitUntil(() => rig.World.Scenes.ActiveScene == SceneNames.Play, 200);
        rig.Host.Step(2);
        Assert.Equal(3, GameController.mode);
        Assert.Equal(mute == 0 ? 1 : 0, rig.Host.Audio.Plays.Count(p => p.Clip == "crowd"));

        rig.Tap(GameController.PauseButtonRect);
        Assert.Equal(0f, rig.World.Time.TimeScale);
        rig.Tap(new(283, 565, 235, 71));       // the pause screen's menu button
        rig.Host.Step(2);
        Assert.Equal(SceneNames.Menu, rig.World.Scenes.ActiveScene);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.Equal("title", rig.View());
        // Unmuted, the log holds two starts of the music, one per visit to the menu; muted, both
        // visits add nothing.
        Assert.Equal(mute == 0 ? 2 : 0, rig.Host.Audio.Plays.Count(p => p.Clip == "menu music"));
    }
}
