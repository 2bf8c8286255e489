/*
 * Works the menu by key presses, where Enter presses the focused button and Tab moves the focus,
 * so the results show which button each view focuses first.
 */
namespace FreeKick.Tests.MainMenu;

public sealed class MenuKeyboardTests
{
    [Fact]
    public void EnterWalksFromTheTitleThroughTheModesIntoATimeAttackMatch()
    {
        using var rig = new MenuRig();
        rig.Host.PressKey(Key.Enter);                      // Play, the title's main button
        Assert.Equal("mode", rig.View());
        rig.Host.PressKey(Key.Enter);                      // time attack, the first mode
        Assert.Equal(1, rig.Pref(StoredKeys.Mode));
    }

    [Fact]
    public void TheQuitDialogStartsOnNoAndTabReachesYes()
    {
        using var rig = new MenuRig();
        rig.Escape();
        Assert.Equal("quit", rig.View());
        rig.Host.PressKey(Key.Enter);                      // No
        Assert.Equal("title", rig.View());
        // No closed the first dialog, so this opens it anew with the focus back on No, one Tab
        // away from Yes.
        rig.Escape();
        rig.Host.PressKey(Key.Tab);                        // round to Yes
        rig.Host.PressKey(Key.Enter);
        Assert.True(rig.World.QuitRequested);
    }
}
