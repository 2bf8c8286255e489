/*
 * Checks that the extras list takes the title's place, both in what is drawn and in what answers a
 * tap, and that the scenes opened from it return to it. The tests tap layout rectangles, then
 * judge by the menu's flags and the commands of the last repaint. Escape goes back one level at a
 * time: from a scene to the list, from the list to the title.
 */
using FreeKick.Ads;
using FreeKick.Engine.Controls;
using Extras = FreeKick.MainMenu.Menu.ExtrasLayout;
using Layout = FreeKick.MainMenu.Menu.Layout;

namespace FreeKick.Tests.MainMenu;

public class MenuExtrasTests
{
    [Theory]
    [InlineData("back")]
    [InlineData("esc")]
    public void TheExtrasListOpensFromTheTitleViewAndLeadsBackToIt(string way)
    {
        using var rig = new MenuRig();
        var m = rig.Menu;
        Assert.Equal(Extras.Open, rig.DrawnWith(m.ExtrasBtn).Single().Rect);
        rig.Tap(Extras.Open);
        Assert.True(m.IsExtras);
        Assert.True(rig.Drew(m.ExtrasPanel));
        // Drew searches the commands of the last repaint, so the title's buttons must not be drawn
        // at all; being covered by the panel would not be enough.
        Assert.False(rig.Drew(m.playBtn));
        Assert.False(rig.Drew(m.soundOn));
        Assert.Equal(Extras.Practice, rig.DrawnWith(m.PracticeBtn).Single().Rect);

        if (way == "back") rig.Tap(Layout.Back);
        else rig.Escape();
        Assert.False(m.IsExtras);
        Assert.False(m.isQuit);
        Assert.Equal("title", rig.View());
        Assert.True(rig.Drew(m.soundOn));
    }

    [Fact]
    public void ThePlayButtonUnderTheExtrasListDoesNotAnswer()
    {
        using var rig = new MenuRig();
        rig.Tap(Extras.Open);
        rig.Tap(Layout.Play);
        Assert.False(rig.Menu.isPlay);
        Assert.True(rig.Menu.IsExtras);
    }

    [Theory]
    [InlineData(nameof(Extras.Practice), SceneNames.Practice)]
    [InlineData(nameof(Extras.Helicopters), SceneNames.Helicopters)]
    [InlineData(nameof(Extras.Cannon), SceneNames.Cannon)]
    public void AnExtraSceneOpensFromTheListWithoutTheBannerAndEscapeLeadsBackToTheList(string button, string scene)
    {
        using var rig = new MenuRig(realAds: true);
        rig.Host.RunSeconds(1.1);
        // The layer is fetched while the menu is up and kept, so the same one can be checked after
        // the scene change.
        var layer = ((SimulatedAdNetwork)AdsCallingScript.instanceRef!.Sdk!).Layer;
        Assert.Single(layer.Banners);
        rig.Tap(Extras.Open);
        // An attribute argument cannot be a Rect, so each case names a static field of the layout
        // and reflection reads it; static fields need no instance, hence the null.
        var r = (Engine.Mathematics.Rect)typeof(Extras).GetField(button)!.GetValue(null)!;
        rig.Tap(r);
        Assert.Equal(scene, rig.World.Scenes.ActiveScene);
        rig.Host.Step(2);
        Assert.Empty(layer.Banners);                          // the banner belongs to the main menu
        rig.Escape();
        Assert.Equal(SceneNames.Menu, rig.World.Scenes.ActiveScene);
        rig.Host.Step(2);
        Assert.Equal("extras", rig.View());
        Assert.True(rig.Menu.IsExtras);
        rig.Escape();
        Assert.Equal("title", rig.View());
    }

}
