/*
 * Plays the game from the menu into a match with the ad controller on its simulated network, and
 * checks that ads and game keep out of each other's way. Input goes in as taps or a gamepad
 * button. What comes out is read from the textures in the GUI's draw commands, the ad layer's
 * state, the stored wait flag and the GameController's own fields. Most tests run first for 1.1 s,
 * as a load is answered within 1 s.
 */
using FreeKick.Ads;
using FreeKick.Tests.MainMenu;
using Layout = FreeKick.MainMenu.Menu.Layout;

namespace FreeKick.Tests.Ads;

/// <summary>The real menu and match with their ad object, as a player meets the ads.</summary>
public class AdsInTheGameTests
{
    /// <summary>
    /// Tapped twice in the first test with opposite results: the interstitial's card swallows the
    /// first tap, and the second, with the card gone, resumes the match.
    /// </summary>
    private static readonly Rect Resume = new(785, 565, 235, 71);

    /// <summary>
    /// Goes through the static controller reference at each call, so it needs a started controller,
    /// and one whose network is the simulated one.
    /// </summary>
    private static AdLayer Layer(MenuRig rig) => ((SimulatedAdNetwork)AdsCallingScript.instanceRef!.Sdk!).Layer;

    private static bool Drew(MenuRig rig, Texture2D? t) => rig.World.Gui.Commands.Any(c => c.Texture == t);

    [Fact]
    public void TheMenusBannerGoesWithTheMatchAndThePauseButtonsInterstitialLeavesThePauseScreenAsItWas()
    {
        using var rig = new MenuRig(realAds: true, before: w => w.Settings.SetInt(StoredKeys.FirstTime, 1));
        rig.Host.RunSeconds(1.1);
        Assert.Single(Layer(rig).Banners);
        Assert.True(Drew(rig, AdArt.Art.Badge));
        Assert.Equal("title", rig.View());

        rig.Tap(Layout.Play);
        rig.Tap(Layout.TimeAttack);
        rig.Host.WaitUntil(() => rig.World.Scenes.ActiveScene == SceneNames.Play, 200);
        rig.Host.Step(2);
        Assert.Empty(Layer(rig).Banners);
        Assert.False(Drew(rig, AdArt.Art.Badge));
        var gc = rig.World.Find(ObjectNames.GameController)!.GetComponent<GameController>()!;

        rig.Tap(GameController.PauseButtonRect);
        Assert.True(gc.isgp);
        // The flag is set within the tap itself, a frame before the pop-up is first drawn.
        Assert.Equal(1, rig.Pref(StoredKeys.Wait));
        rig.Host.Step();                                  // the pop-up starts drawing in the next frame
        Assert.True(Drew(rig, AdArt.Art.PopUpPanel));
        Assert.False(Drew(rig, gc.pauseBG2));             // the HUD draws nothing under the pop-up
        // The pop-up's wait runs on unscaled time, so it ends after 1.5 s although the paused
        // match holds the time scale at 0.
        rig.Host.RunSeconds(1.5);
        Assert.True(Layer(rig).Covering);

        rig.Tap(Resume);                                  // the card takes it: the game stays paused
        // Long enough for the pop-up's last half second, which brings the wait flag back to 0, and
        // for the card's close button to appear.
        rig.Host.RunSeconds(2);
        Assert.True(gc.isgp);
        Assert.Equal(0, rig.Pref(StoredKeys.Wait));
        Assert.True(Drew(rig, gc.pauseBG2) && Drew(rig, AdArt.Art.CloseBtn.Normal.Background));
        int card = rig.World.Gui.Commands.FindIndex(c => c.Texture == AdArt.Art.Backdrop);
        // Later commands paint over earlier ones. The pause background was found above, so its
        // index is at least 0 and a missing card (-1) would fail here too.
        Assert.True(card > rig.World.Gui.Commands.FindIndex(c => c.Texture == gc.pauseBG2));   // the card on top

        rig.Tap(AdLayer.CloseRect);
        rig.Host.Step();
        Assert.False(Layer(rig).Covering);
        Assert.True(gc.isgp && Drew(rig, gc.pauseBG2));
        // Closing the card must not restart the clock: only the tap on Resume below sets the scale
        // back to 1.
        Assert.Equal(0f, rig.World.Time.TimeScale);
        rig.Tap(Resume);
        Assert.False(gc.isgp);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.Contains("HandleInterstitialClosed event received", rig.LogLines.Lines);
    }

    [Fact]
    public void AGamepadsBClosesTheInterstitialAndTheGameStaysPaused()
    {
        using var rig = new MenuRig(realAds: true, before: w => w.Settings.SetInt(StoredKeys.FirstTime, 1));
        rig.Host.RunSeconds(1.1);
        rig.Tap(Layout.Play);
        rig.Tap(Layout.TimeAttack);
        // Asserted, so that a match that never loads fails here and not at the lookup of its
        // controller.
        Assert.True(rig.Host.RunUntil(() => rig.World.Scenes.ActiveScene == SceneNames.Play, 200));
        rig.Host.Step(2);
        var gc = rig.World.Find(ObjectNames.GameController)!.GetComponent<GameController>()!;
        rig.Tap(GameController.PauseButtonRect);                     // the pause button asks for an interstitial
        // The pop-up's 1.5 s and a little over.
        rig.Host.RunSeconds(1.6);
        Assert.True(Layer(rig).Covering);
        rig.Host.RunSeconds(2);                                      // its close button is up
        rig.Host.PressPad(PadButton.B);
        Assert.False(Layer(rig).Covering);
        Assert.True(gc.isgp);                                        // the card took the B: no resume
    }

    /// <summary>
    /// The two modes keep their clocks in different fields: mode 1 counts down from 90 in seconds,
    /// mode 2 from 60 in secs.
    /// </summary>
    [Theory]
    [InlineData(1, 90f)]
    [InlineData(2, 60f)]
    public void TheMatchClockCountsOnlyOnceTheInterstitialThatCoversTheMatchsStartHasGone(int mode, float full)
    {
        using var rig = new MenuRig(realAds: true, before: w =>
        {
            w.Settings.SetInt(StoredKeys.FirstTime, 1);
            w.Settings.SetInt(StoredKeys.InterFirst, 1);      // the second match of the installation: an interstitial
        });
        rig.Host.RunSeconds(1.1);
        rig.Tap(Layout.Play);
        rig.Tap(mode == 1 ? Layout.TimeAttack : Layout.Target);
        rig.Host.WaitUntil(() => rig.World.Scenes.ActiveScene == SceneNames.Play, 200);
        var gc = rig.World.Find(ObjectNames.GameController)!.GetComponent<GameController>()!;
        rig.Host.WaitUntil(() => Layer(rig).Covering, 200);
        rig.Host.RunSeconds(3);                               // the player reads the ad
        Assert.True(Layer(rig).Covering);
        rig.Tap(AdLayer.CloseRect);
        rig.Host.Step();
        Assert.False(Layer(rig).Covering);
        Assert.Equal(1f, rig.World.Time.TimeScale);           // the ads leave the time scale alone
        // Had the clock run under the card, the 3 s of reading alone would have brought 90 down to
        // 87 or less.
        Assert.Equal(full, mode == 1 ? gc.seconds : gc.secs, 1);
        Assert.True(gc.durationR < 0.1f);
        rig.Host.RunSeconds(1);
        // The clock was only held back: one second of play now takes one second off, 90 to 89 or
        // 60 to 59.
        Assert.Equal(full - 1, mode == 1 ? gc.seconds : gc.secs, 1);
    }

    [Fact]
    public void WithEveryLoadFailingTheGameGoesOnAsIfNoAdWereEverReadyAndAsksAgainEveryFiveSeconds()
    {
        var dir = Directory.CreateTempSubdirectory("fk-ads-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, AdSettings.FileName), "{ \"load\": \"fail\", \"videoAds\": false }");
            // Declared inside the try, so the rig is disposed before the finally block deletes the
            // directory it works in.
            using var rig = new MenuRig(dataDirectory: dir, realAds: true, before: w => w.Settings.SetInt(StoredKeys.FirstTime, 1));
            // The third failure comes after 3 x 1 + 2 x 5 = 13 s at the latest, and a fourth after
            // 4 x 0.3 + 3 x 5 = 16.2 s at the earliest, so 13.2 s sees exactly three.
            rig.Host.RunSeconds(13.2);     // each answer within 0.3 to 1 s, and 5 s between a failure and the next request
            Assert.Equal(3, rig.LogLines.Lines.Count(l => l.StartsWith("HandleInterstitialFailedToLoad event received with message: Network error", StringComparison.Ordinal)));
            rig.Tap(Layout.Play);
            rig.Tap(Layout.TimeAttack);
            rig.Host.WaitUntil(() => rig.World.Scenes.ActiveScene == SceneNames.Play, 200);
            rig.Host.Step(2);
            var gc = rig.World.Find(ObjectNames.GameController)!.GetComponent<GameController>()!;
            rig.Tap(GameController.PauseButtonRect);
            // With no interstitial loaded the pause button starts no wait, so the pause screen is
            // drawn at once.
            Assert.Equal(0, rig.Pref(StoredKeys.Wait));
            Assert.True(Drew(rig, gc.pauseBG2));
            Assert.Empty(Layer(rig).Banners);
            Assert.False(Layer(rig).Covering);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
