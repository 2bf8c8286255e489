/*
 * Opens each demo scene through DemoRig and reads the text commands of the latest GUI pass to
 * learn which buttons are on screen. The live state is read first; stop followed by play(0) then
 * puts the recorder in replay mode, where the scene buttons must be gone.
 */
using FreeKick.Engine.Gui;
using FreeKick.Replay;
using FreeKick.ReplayDemo;

namespace FreeKick.Tests.ReplayDemo;

public class SceneButtonTests
{
    private static List<(string Text, Engine.Mathematics.Rect Rect)> Texts(DemoRig rig) =>
        rig.World.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Text).Select(c => (c.Text!, c.Rect)).ToList();

    [Theory]
    [InlineData(SceneNames.Helicopters)]
    [InlineData(SceneNames.Cannon)]
    public void TheThreeSceneButtonsShowOnlyWhileLiveAndThePanelKeepsNoFileButtonsOfItsOwn(string scene)
    {
        using var rig = new DemoRig(scene);
        rig.Host.RunSeconds(1.5);
        var live = Texts(rig);
        Assert.Contains(("Reload scene", SceneButtons.Reload), live);
        Assert.Contains(("Save replay", SceneButtons.Save), live);
        Assert.Contains(("Load replay", SceneButtons.Load), live);
        // The pattern matches whole texts, so "Save replay" does not trip it.
        Assert.DoesNotContain(live, t => t.Text is "Save" or "Load");

        rig.Recorder.stop();
        rig.Recorder.play(0);
        rig.Host.Step();
        Assert.Equal(ViewMode.REPLAY, rig.Recorder.currentMode);
        Assert.DoesNotContain(Texts(rig), t => t.Text.EndsWith(" replay") || t.Text == "Reload scene");
    }
}
