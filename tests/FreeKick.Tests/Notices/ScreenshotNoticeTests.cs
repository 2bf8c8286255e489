/*
 * Checks the on-screen notice of a saved screenshot by searching the texts among the GUI's draw
 * commands. The notice is attached before the first scene, Saved gives it a path, and a host step
 * must follow before the text can be found.
 */
using FreeKick.Notices;
using FreeKick.Tests.Match;

namespace FreeKick.Tests.Notices;

public sealed class ScreenshotNoticeTests
{
    private static bool Says(MatchRig rig, string text) => rig.World.Gui.Commands.Any(c => c.Text == text);

    [Fact]
    public void ASavedScreenshotIsSaidOnTheScreenForAFewSecondsAlsoOverASceneLoad()
    {
        using var rig = new MatchRig(mode: 1, before: _ => ScreenshotNotice.Attach());
        const string path = "/home/player/.local/share/freekick/freekick-0003.png";
        rig.Host.Step();
        Assert.False(Says(rig, ScreenshotNotice.Heading));
        ScreenshotNotice.Saved(rig.World, path);
        rig.Host.Step();
        Assert.True(Says(rig, ScreenshotNotice.Heading));
        Assert.True(Says(rig, path));
        Assert.Equal(path, rig.World.Gui.Commands[^1].Text);  // drawn last: over everything else

        SceneManager.LoadScene(SceneNames.Menu);           // the notice goes on over a scene load
        rig.Host.Step(2);
        Assert.True(Says(rig, path));
        // Three frames have already run since Saved, so this stops just short of the full time,
        // and the last 0.2 s carries it past the end.
        rig.Host.RunSeconds(ScreenshotNotice.Shown - 0.2);
        Assert.True(Says(rig, path));
        rig.Host.RunSeconds(0.2);
        Assert.False(Says(rig, path));
    }

    [Fact]
    public void ALongPathKeepsItsFileName()
    {
        using var rig = new MatchRig(mode: 1, before: _ => ScreenshotNotice.Attach());
        // Comes to 170 characters: 1 for the slash, 8 times 19 for the folders and 17 for the file
        // name. The leading ellipsis counts towards LongestPath.
        var path = "/" + string.Concat(Enumerable.Repeat("a-very-long-folder/", 8)) + "freekick-0001.png";
        ScreenshotNotice.Saved(rig.World, path);
        rig.Host.Step();
        var shown = rig.World.Gui.Commands.Select(c => c.Text).OfType<string>().Single(t => t.EndsWith("freekick-0001.png", StringComparison.Ordinal));
        Assert.Equal(ScreenshotNotice.LongestPath, shown.Length);
        Assert.StartsWith("…", shown);
    }
}
