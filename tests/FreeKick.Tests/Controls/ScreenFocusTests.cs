using FreeKick.Match;
using FreeKick.Tests.MainMenu;
using FreeKick.Tests.Match;
using MenuLayout = FreeKick.MainMenu.Menu.Layout;

namespace FreeKick.Tests.Controls;

/// <summary>Where the arrows and Tab take the frame on the game's screens, from each screen's main button.</summary>
public sealed class ScreenFocusTests
{
    // The pause and end screens' bottom row, 235 × 71 at y 565.
    private static Rect Bottom(float x) => new(x, 565, 235, 71);

    private static readonly Dictionary<string, Rect> Buttons = new()
    {
        ["TIME ATTACK"] = MenuLayout.TimeAttack, ["TARGET"] = MenuLayout.Target, ["RANDOM"] = MenuLayout.Random,
        ["BACK"] = MenuLayout.Back,
        ["MENU"] = Bottom(283), ["RESTART"] = Bottom(533), ["RESUME"] = Bottom(785),
        ["OVER MENU"] = Bottom(400), ["OVER RESTART"] = Bottom(680),
    };

    [Theory]
    // The menu's modes, reached with Enter (so the frame shows at once).
    [InlineData("mode", "", "TIME ATTACK")]
    [InlineData("mode", "Down", "RANDOM")]                       // the button below, not TARGET beside it
    [InlineData("mode", "Right", "TARGET")]
    [InlineData("mode", "Down Up", "TIME ATTACK")]
    [InlineData("mode", "Down Left", "BACK")]
    [InlineData("mode", "Down Right", "TARGET")]                 // the only button to its right, higher up
    [InlineData("mode", "Left", "BACK")]                         // the only button to its left, lower down
    [InlineData("mode", "Down Left Left", "BACK")]               // nothing left of BACK: it stays
    [InlineData("mode", "Tab", "TARGET")]                        // reading order: the top row first
    [InlineData("mode", "Tab Tab", "BACK")]                      // then the lower row from the left
    // The pause screen, brought up with Escape.
    [InlineData("pause", "", "RESUME")]
    [InlineData("pause", "Left", "RESTART")]
    [InlineData("pause", "Left Left", "MENU")]
    [InlineData("pause", "Right", "RESUME")]
    [InlineData("pause", "Left Left Right", "RESTART")]
    // The game-over screen comes up on its own: the first move only marks its main button.
    [InlineData("over", "Left", "OVER RESTART")]
    [InlineData("over", "Left Left", "OVER MENU")]
    [InlineData("over", "Tab", "OVER RESTART")]
    [InlineData("over", "Tab Tab", "OVER MENU")]                 // round the end
    [InlineData("over", "Tab Right Right", "OVER RESTART")]
    public void TheFrameMovesByWhereTheButtonsStand(string screen, string keys, string expected)
    {
        using var rig = Open(screen, out var host);
        foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) host.PressKey(Enum.Parse<Key>(k));
        Assert.Equal(Buttons[expected], host.World.Gui.FocusedRect);
        Assert.Equal(keys != "" || screen != "over", host.World.Gui.ShowFocus);
    }

    private static IDisposable Open(string screen, out HeadlessHost host)
    {
        if (screen == "mode")
        {
            var menu = new MenuRig();
            menu.Host.PressKey(Key.Enter);
            Assert.Equal("mode", menu.View());
            host = menu.Host;
            return menu;
        }
        var rig = new MatchRig(mode: 1);
        host = rig.Host;
        if (screen == "pause")
        {
            host.Step(20);
            host.PressKey(Key.Escape);
            Assert.True(rig.Controller.isgp);
        }
        else
        {
            rig.Controller.durationR = GameController.TimeAttackLength - 0.05f;
            host.WaitUntil(() => rig.Controller.isgoTA, 120);
            host.Step();
        }
        return rig;
    }
}
