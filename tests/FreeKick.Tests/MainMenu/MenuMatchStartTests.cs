/*
 * Follows a mode button from the press to the play scene: the settings change at once, the ad
 * requests come about half a second later and the scene changes between 1.3 and 1.55 s. ReadyRig
 * stores scores and a mode beforehand, so a value the menu wrote can be told from one it left
 * alone. FakeAds collects requests in a static list, which MenuRig clears whenever a new rig is
 * built.
 */
using Layout = FreeKick.MainMenu.Menu.Layout;

namespace FreeKick.Tests.MainMenu;

public class MenuMatchStartTests
{
    /// <summary>
    /// Each row holds the button, the mode it must store and the Score3 expected afterwards. Score3
    /// starts at 400, and target is the one that sets it to 0.
    /// </summary>
    public static TheoryData<string, int, int> Modes => new()
    {
        { "time attack", 1, 400 },
        { "target", 2, 0 },
        { "random", 3, 400 },
    };

    /// <summary>
    /// The last arm takes any other string, so a new mode without an arm of its own would tap
    /// Random.
    /// </summary>
    private static Rect ButtonOf(string mode) => mode switch
    {
        "time attack" => Layout.TimeAttack,
        "target" => Layout.Target,
        _ => Layout.Random,
    };

    private static MenuRig ReadyRig(bool withAds = false) => new(withAds: withAds, before: w =>
    {
        w.Settings.SetInt(StoredKeys.Score, 300);
        w.Settings.SetInt(StoredKeys.Score3, 400);
        // No mode button stores 7, so the mode checks cannot pass on the old value.
        w.Settings.SetInt(StoredKeys.Mode, 7);
    });

    [Theory]
    [MemberData(nameof(Modes))]
    public void AModeButtonStoresTheModeClearsTheScoreAndLoadsTheMatch(string button, int mode, int score3)
    {
        using var rig = ReadyRig();
        rig.Tap(Layout.Play);
        rig.World.Time.TimeScale = 0;          // a paused clock must not keep the menu waiting
        rig.Tap(ButtonOf(button));

        Assert.Equal(mode, rig.Pref(StoredKeys.Mode));
        Assert.Equal(0, rig.Pref(StoredKeys.Score));
        Assert.Equal(score3, rig.Pref(StoredKeys.Score3));
        // The press also sets the clock going again, so the match does not begin frozen.
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.True(rig.Menu.isloading);
        Assert.Equal("loading", rig.View());

        rig.Host.RunSeconds(1.3);
        Assert.Equal(SceneNames.Menu, rig.World.Scenes.ActiveScene);
        rig.Host.RunSeconds(0.25);
        Assert.Equal(SceneNames.Play, rig.World.Scenes.ActiveScene);
    }

    [Fact]
    public void WithoutAnAdObjectTheMatchStartsWithNoAdRequestsAndInterFirstUntouched()
    {
        using var rig = ReadyRig();
        rig.Tap(Layout.Play);
        rig.Tap(Layout.TimeAttack);
        rig.Host.RunSeconds(1.6);
        Assert.Equal(SceneNames.Play, rig.World.Scenes.ActiveScene);
        Assert.Empty(FakeAds.Received);
        // Looks for the key itself, because the int that Pref returns could not show that nothing
        // was stored.
        Assert.False(rig.World.Settings.Values.ContainsKey(StoredKeys.InterFirst));
    }

    [Fact]
    public void TheFirstChoiceOnlyRemovesTheBannerAndLaterOnesAskForAnInterstitialFirst()
    {
        using var rig = ReadyRig(withAds: true);
        rig.Tap(Layout.Play);
        rig.Tap(Layout.Target);
        rig.Host.RunSeconds(0.4);
        Assert.Empty(FakeAds.Received);       // asked half a second after the press
        rig.Host.RunSeconds(0.15);
        Assert.Equal([3], FakeAds.Received);
        Assert.Equal(1, rig.Pref(StoredKeys.InterFirst));
        rig.Host.RunSeconds(1.1);
        Assert.Equal(SceneNames.Play, rig.World.Scenes.ActiveScene);

        // The rig stays the same and FakeAds outlives scene loads, so Received still holds the
        // first 3 and InterFirst is still 1. The second choice then adds 1 and 3 to the list.
        rig.World.Scenes.LoadNow(SceneNames.Menu);      // back from the match
        rig.Host.Step(2);
        rig.Tap(Layout.Play);
        rig.Tap(Layout.Random);
        rig.Host.RunSeconds(0.6);
        Assert.Equal([3, 1, 3], FakeAds.Received);
    }

    [Fact]
    public void TheLoadingScreenTakesNoTapsForTheButtonsUnderIt()
    {
        using var rig = ReadyRig(withAds: true);
        rig.Tap(Layout.Play);
        rig.Tap(Layout.TimeAttack);
        // A tap that got through would leave a trace: Target would store mode 2 and set Score3 to
        // 0, Rate would show among the opened URLs, and Back or Escape would change the view.
        rig.Tap(Layout.Target);
        rig.Tap(Layout.Back);
        rig.Escape();
        rig.Tap(Layout.Rate);
        Assert.Equal(1, rig.Pref(StoredKeys.Mode));
        Assert.Equal(400, rig.Pref(StoredKeys.Score3));
        Assert.Empty(rig.Host.Urls.Opened);
        Assert.Equal("loading", rig.View());
        rig.Host.RunSeconds(1.6);
        // A single request proves that one choice was accepted; a second would have added more.
        Assert.Equal([3], FakeAds.Received);
        Assert.Equal(SceneNames.Play, rig.World.Scenes.ActiveScene);
    }

    [Fact]
    public void TheLoadingScreenShowsItsLabelAndWakesTheLoadingLineAtOneDot()
    {
        using var rig = ReadyRig();
        // Taken before the press, so that the same object is seen to go from inactive to active.
        var line = rig.World.Objects.Single(o => o.Name == ObjectNames.LoadingText);
        Assert.False(line.ActiveSelf);
        rig.Tap(Layout.Play);
        rig.Tap(Layout.Random);
        rig.Host.Step();
        // Single also demands that the label is the only text command of the repaint.
        var label = rig.World.Gui.Commands.Single(c => c.Kind == GuiCommandKind.Text);
        Assert.Equal("LOADING...", label.Text);
        Assert.Equal(new Rect(610, 400, 10, 10), label.Rect);
        Assert.True(line.ActiveSelf);
        Assert.Equal(FreeKick.MainMenu.MenuScene.LoadingWords + ".", line.GetComponent<GuiText>()!.Text);
    }
}
