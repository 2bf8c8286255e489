/*
 * Walks the menu's views (title, mode, quit, loading) by taps and the back key, and checks what is
 * drawn in them. Each test builds its own rig, acts through it and then reads the view name, the
 * menu's flags or the recorded GUI commands. Settings that the menu must see on its first frame
 * are written in the rig's before callback; later changes need a host step before the drawing
 * shows them.
 */
using Layout = FreeKick.MainMenu.Menu.Layout;

namespace FreeKick.Tests.MainMenu;

public class MenuViewTests
{
    /// <summary>
    /// Turns one word of a test row into a tap or key press. An unknown word throws, so a misspelt
    /// row fails instead of passing with a step left out.
    /// </summary>
    private static void Do(MenuRig rig, string step)
    {
        switch (step)
        {
            case "esc": rig.Escape(); break;
            case "play": rig.Tap(Layout.Play); break;
            case "back": rig.Tap(Layout.Back); break;
            case "no": rig.Tap(Layout.No); break;
            default: throw new ArgumentException(step);
        }
    }

    [Theory]
    [InlineData("", "title", false, false)]
    [InlineData("play", "mode", true, false)]
    [InlineData("play back", "title", false, false)]
    [InlineData("play esc", "title", false, false)]
    [InlineData("esc", "quit", false, true)]
    [InlineData("esc no", "title", false, false)]
    [InlineData("esc esc", "quit", false, true)]         // the back key in the dialog keeps it up
    [InlineData("play esc esc", "quit", false, true)]
    [InlineData("esc play", "quit", false, true)]        // the play button is not there under the dialog
    [InlineData("esc no play back", "title", false, false)]
    public void ButtonsAndTheBackKeyLeadToTheirViews(string steps, string view, bool isPlay, bool isQuit)
    {
        using var rig = new MenuRig();
        // Dropping empty entries lets the row with no steps run zero of them; a plain split of an
        // empty string gives one empty word, on which Do would throw.
        foreach (var s in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Do(rig, s);
        Assert.Equal(view, rig.View());
        Assert.Equal(isPlay, rig.Menu.isPlay);
        Assert.Equal(isQuit, rig.Menu.isQuit);
        Assert.False(rig.World.QuitRequested);
    }

    [Fact]
    public void TheMenusBackdropHasNoStrayDotBesideTheBall()
    {
        // Every view draws the backdrop; at (640, 500) it showed a white dot just left of the title's ball and its trail.
        var bg = FreeKick.MainMenu.MenuArt.Shared.Background;
        // Each of the 11 points in a row is compared with the pixel at x = 560 of that same row,
        // so the backdrop may change from row to row but not along this stretch.
        foreach (int y in new[] { 496, 500, 504 })
            for (int x = 630; x <= 650; x += 2)
                Assert.Equal(bg.GetPixel(560, y), bg.GetPixel(x, y));
    }

    [Fact]
    public void YesInTheQuitDialogEndsTheApplication()
    {
        using var rig = new MenuRig();
        rig.Escape();
        rig.Tap(Layout.Yes);
        Assert.True(rig.World.QuitRequested);
    }

    // One scale for both axes, centred: the 16:10 frame fills 1280 x 800 and 640 x 400, and stands in the middle of a
    // 16:9 screen, while the backdrop still covers the whole screen with its proportions kept.
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(640, 400)]
    [InlineData(1920, 1080)]
    [InlineData(800, 1000)]
    public void TheFrameKeepsItsProportionsCentredAndTapsHitTheButtons(int width, int height)
    {
        using var rig = new MenuRig(width, height);
        var bg = rig.World.Gui.Commands.First(c => c.Texture == rig.Menu.bg).ScreenRect;
        Assert.True(bg.X <= 0.01f && bg.Y <= 0.01f && bg.XMax >= width - 0.01f && bg.YMax >= height - 0.01f, $"backdrop {bg}");
        // To cover 1920 x 1080 at 1.6 the backdrop must be at least 1920 x 1200, so it overhangs
        // the screen there; that is why the check above allows edges beyond the screen.
        Assert.Equal(1.6f, bg.Width / bg.Height, 3);
        // The smaller ratio wins, so the whole frame fits. For 1920 x 1080 that is min(1.5, 1.35)
        // = 1.35: the frame is 1728 wide with 96 left on either side, and the play button starts
        // at x = 96 + 634.5 = 730.5. For 800 x 1000 it is 0.625, and the spare 500 pixels go half
        // above and half below.
        float k = MathF.Min(width / 1280f, height / 800f);
        var play = rig.DrawnWith(rig.Menu.playBtn).Single().ScreenRect;
        Assert.Equal((width - 1280 * k) / 2 + 470 * k, play.X, 2);
        Assert.Equal((height - 800 * k) / 2 + 678 * k, play.Y, 2);
        Assert.Equal(350f / 88f, play.Width / play.Height, 3);
        rig.Tap(Layout.Play);
        Assert.Equal("mode", rig.View());
    }

    [Theory]
    [InlineData(0, "soundOn")]
    [InlineData(1, "soundOff")]
    public void TheSoundButtonFollowsMuteAndShowsOnlyOnTheTitleView(int mute, string styleName)
    {
        using var rig = new MenuRig(before: w => w.Settings.SetInt(StoredKeys.Mute, mute));
        var m = rig.Menu;
        var shown = styleName == "soundOn" ? m.soundOn : m.soundOff;
        var other = styleName == "soundOn" ? m.soundOff : m.soundOn;
        Assert.Equal(new Rect(1082, 708, 199, 61), rig.DrawnWith(shown).Single().Rect);
        Assert.False(rig.Drew(other));

        rig.Tap(Layout.Play);
        Assert.False(rig.Drew(shown));
        rig.Tap(Layout.Back);                 // the repaint of the very frame of the back press has it again
        Assert.True(rig.Drew(shown));
        rig.Escape();
        Assert.False(rig.Drew(shown));
        Assert.False(rig.Drew(other));
    }

    [Fact]
    public void RateAndMoreGamesOpenTheStoreLinksAndStayOnTheTitleView()
    {
        using var rig = new MenuRig();
        rig.Tap(Layout.Rate);
        rig.Tap(Layout.More);
        // The lists are compared in order, so this also proves that each tap opened exactly one
        // address.
        Assert.Equal(
            [FreeKick.MainMenu.StoreLinks.Defaults.StorePageUrl, FreeKick.MainMenu.StoreLinks.Defaults.DeveloperPage],
            rig.Host.Urls.Opened);
        Assert.StartsWith("market://details?id=", rig.Host.Urls.Opened[0]);
        Assert.Equal("title", rig.View());
    }

    [Fact]
    public void WhileWaitIsOneNothingIsDrawnAndNothingAnswers()
    {
        using var rig = new MenuRig(before: w => w.Settings.SetInt(StoredKeys.Wait, 1));
        Assert.Empty(rig.World.Gui.Commands);
        rig.Tap(Layout.Play);
        Assert.False(rig.Menu.isPlay);
        rig.World.Settings.SetInt(StoredKeys.Wait, 0);
        // The menu looks at the setting again while running, so one step after clearing it brings
        // the title back without a reload.
        rig.Host.Step();
        Assert.Equal("title", rig.View());
    }

    [Fact]
    public void WhileWaitIsOneTheLoadingScreenAndItsLineAreHidden()
    {
        using var rig = new MenuRig();
        rig.Tap(Layout.Play);
        rig.Tap(Layout.Random);
        Assert.Equal("loading", rig.View());
        rig.World.Settings.SetInt(StoredKeys.Wait, 1);
        rig.Host.Step();
        Assert.Empty(rig.World.Gui.Commands);
        // The loading line is a text component of its own, so its Enabled flag is checked besides
        // the list of GUI commands.
        Assert.False(rig.World.Find(ObjectNames.LoadingText)!.GetComponent<FreeKick.Engine.Gui.GuiText>()!.Enabled);
        rig.World.Settings.SetInt(StoredKeys.Wait, 0);
        rig.Host.Step();
        Assert.Equal("loading", rig.View());
        Assert.True(rig.World.Find(ObjectNames.LoadingText)!.GetComponent<FreeKick.Engine.Gui.GuiText>()!.Enabled);
    }
}
