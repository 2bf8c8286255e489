/*
 * Tests the simulated ad network from the controller's messages down to the drawn commands and the
 * log. Each test builds a rig, usually runs 1.1 seconds so that the first loads have answered,
 * sends an ad message by number and steps the host on. Results are read from three places: the ad
 * layer (which card or banner is up), the GUI commands (what is drawn where) and the log lines
 * that the ad events leave. An input witness stands in for the game beneath an ad and shows
 * whether taps leak through. Time is counted in frames at the rig's fixed rate, so waits are
 * repeatable.
 */
using FreeKick.Ads;

namespace FreeKick.Tests.Ads;

/// <summary>Counts what the game under an ad would see of the input: pointer presses and GUI button presses.</summary>
public sealed class InputWitness : Behaviour
{
    /// <summary>
    /// The two counters watch separate paths, polled input and GUI events, because an ad has to
    /// block both.
    /// </summary>
    public int Presses, Buttons;

    public override void Update() { if (Input.GetMouseButtonDown(0)) Presses++; }

    public override void OnGUI() { if (GUI.Button(new Rect(0, 0, 1280, 800), "")) Buttons++; }
}

/// <summary>Our simulated network and video service behind the real controller, on the frame clock.</summary>
public class SimulatedNetworkTests
{
    private static AdsRig Rig(AdSettings? s = null, int width = 1280, int height = 800) => new(s, simulated: true, width: width, height: height);

    // The cards keep their proportions: the 1280 × 800 frame fitted into the window with one scale and centred.
    private static void TapGui(AdsRig rig, Rect r)
    {
        // In a 1920 × 800 window the scale is 1 and the frame sits 320 pixels in, so the frame's
        // centre (640, 400) is tapped at (960, 400).
        var p = GuiFrame.ToWindow(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), 1280, 800, rig.World.Screen.Width, rig.World.Screen.Height);
        rig.Host.Tap(p.X, p.Y);
    }

    [Theory]
    [InlineData(1920, 800)]
    [InlineData(1280, 1024)]
    [InlineData(1280, 800)]
    public void CardsAndThePopUpKeepTheirProportionsInAnyWindowAndTheirButtonAnswersWhereItIsDrawn(int width, int height)
    {
        // The banner is turned off so that only the pop-up and the card are on screen.
        using var rig = Rig(AdSettings.Defaults with { UseBanner = false }, width, height);
        rig.Host.RunSeconds(1.1);
        rig.Send(1);
        rig.Host.Step(2);
        var popUp = rig.World.Gui.Commands.Single(c => c.Texture == AdArt.Art.PopUpPanel);
        AssertKept(popUp, AdPopUp.PanelRect);
        // Covers the pop-up's wait and the two seconds before the close button appears; the button
        // is looked up next and must be there by then.
        rig.Host.RunSeconds(3.7);
        var layer = rig.Simulated.Layer;
        var close = rig.World.Gui.Commands.Single(c => c.Texture == AdArt.Art.CloseBtn.Normal.Background);
        var onScreen = AssertKept(close, AdLayer.CloseRect);
        // Unlike the panel, the backdrop must cover the whole window, including the strips beside
        // the fitted frame.
        var backdrop = OnScreen(rig.World.Gui.Commands.Single(c => c.Texture == AdArt.Art.Backdrop));
        Assert.True(backdrop.X <= 0 && backdrop.Y <= 0 && backdrop.XMax >= width && backdrop.YMax >= height, $"the backdrop {backdrop} leaves the window's edges bare");
        // Taps the middle of the button as drawn, not a point worked out from the frame, so
        // drawing and hit test have to agree.
        rig.Host.Tap(onScreen.X + onScreen.Width / 2, onScreen.Y + onScreen.Height / 2);
        rig.Host.Step();
        Assert.False(layer.Covering);
    }

    /// <summary>A drawn rectangle in window pixels.</summary>
    private static Rect OnScreen(GuiCommand c)
    {
        // Two opposite corners are enough as long as the matrix only scales and moves; a rotation
        // would need all four.
        var a = Vector2.Transform(new Vector2(c.Rect.X, c.Rect.Y), c.Matrix);
        var b = Vector2.Transform(new Vector2(c.Rect.XMax, c.Rect.YMax), c.Matrix);
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <summary>The command draws <paramref name="frame"/> with its proportions kept; its rectangle on screen.</summary>
    private static Rect AssertKept(GuiCommand c, Rect frame)
    {
        var r = OnScreen(c);
        // Stretching the frame to 1920 × 800 would make this ratio 1.5 times too large.
        Assert.Equal(frame.Width / frame.Height, r.Width / r.Height, 3);
        return r;
    }

    [Theory]
    [InlineData(LoadOutcome.Fill, "HandleAdLoaded event received,HandleInterstitialLoaded event received,HandleRewardedAdLoaded event received")]
    [InlineData(LoadOutcome.Fail, "HandleFailedToReceiveAd event received with message: Network error,HandleInterstitialFailedToLoad event received with message: Network error,HandleRewardedAdFailedToLoad event received with message: Network error")]
    [InlineData(LoadOutcome.Never, "")]
    public void LoadsAnswerAsTheSettingsSayBetweenTheShortestAndTheLongestDelay(LoadOutcome loads, string lines)
    {
        using var rig = Rig(AdSettings.Defaults with { Loads = loads, MinLoadSeconds = 0.5, MaxLoadSeconds = 0.8 });
        // Together with the rig's two starting frames this is about 0.48 s, just short of the
        // shortest delay of 0.5 s. The next 0.4 s goes past the longest, 0.8 s.
        rig.Host.RunSeconds(0.45);
        Assert.Empty(rig.Lines);
        rig.Host.RunSeconds(0.4);
        // The three loads may answer in any order within the range, so the lines are sorted before
        // they are compared. With no answers the join gives the empty string.
        Assert.Equal(lines, string.Join(",", rig.Lines.Order(StringComparer.Ordinal)));
        Assert.All(rig.Log.Lines, l => Assert.Equal(rig.FrameThread, l.Thread));
        Assert.Equal(loads == LoadOutcome.Fill, rig.Ads.interstitial!.IsLoaded());
    }

    [Fact]
    public void AFillRateOfZeroAnswersEveryLoadWithNoFill()
    {
        using var rig = Rig(AdSettings.Defaults with { FillRate = 0 });
        rig.Host.RunSeconds(1.1);
        // The message tells this case from LoadOutcome.Fail, which reports "Network error".
        Assert.Contains("HandleInterstitialFailedToLoad event received with message: No fill", rig.Lines);
        Assert.False(rig.Simulated.Videos.IsReady());
    }

    [Fact]
    public void TheSameRunDeliversEveryEventInTheSameFrame()
    {
        List<(string, int)> Run()
        {
            using var rig = Rig();
            var seen = new List<(string, int)>();
            for (int f = 0; f < 200; f++)
            {
                // Taken before the message is sent, so lines written inside Send count for this
                // frame too.
                int before = rig.Log.Lines.Count;
                // Frame 70 is about 1.1 s in, when the interstitial has had time to load.
                if (f == 70) rig.Send(1);
                rig.Host.Step();
                seen.AddRange(rig.Log.Lines.Skip(before).Select(l => (l.Line, f)));
            }
            return seen;
        }
        var first = Run();
        // Makes sure the run got as far as an open ad; otherwise two nearly empty lists could
        // compare equal.
        Assert.Contains(first, e => e.Item1 == "HandleInterstitialOpened event received");
        Assert.Equal(first, Run());
    }

    [Fact]
    public void TheInterstitialCoversTheGameTakesAllInputAndClosesWithItsButtonAfterTwoSeconds()
    {
        using var rig = Rig(AdSettings.Defaults with { UseBanner = false });
        rig.Host.RunSeconds(1.1);
        var witness = new GameObject("game").AddComponent<InputWitness>();
        // The waits below still have to pass with the game's time stopped, so the ad can't depend
        // on scaled time. The check near the end shows that closing the ad leaves the scale at 0.
        rig.World.Time.TimeScale = 0;                      // as the pause button leaves it
        rig.Send(1);
        rig.Host.RunSeconds(1.6);
        var layer = rig.Simulated.Layer;
        Assert.True(layer.Covering);
        Assert.Contains("HandleInterstitialOpened event received", rig.Lines);
        Assert.Contains(rig.World.Gui.Commands, c => c.Texture == AdArt.Panel(layer.Card!.Ad));

        TapGui(rig, AdLayer.CloseRect);                   // the button is not there yet
        rig.Host.Step(3);
        Assert.True(layer.Covering);
        Assert.DoesNotContain(rig.World.Gui.Commands, c => c.Texture == AdArt.Art.CloseBtn.Normal.Background);
        rig.Host.RunSeconds(2);
        Assert.Contains(rig.World.Gui.Commands, c => c.Texture == AdArt.Art.CloseBtn.Normal.Background);
        rig.Host.Tap(100, 700);                           // elsewhere on the card: nothing
        Assert.True(layer.Covering);
        Assert.Equal((0, 0), (witness.Presses, witness.Buttons));

        TapGui(rig, AdLayer.CloseRect);
        rig.Host.Step(2);
        Assert.False(layer.Covering);
        Assert.Contains("HandleInterstitialClosed event received", rig.Lines);
        Assert.Equal((0, 0), (witness.Presses, witness.Buttons));
        Assert.Equal(0f, rig.World.Time.TimeScale);
        Assert.False(rig.Ads.interstitial!.IsLoaded());   // the new request is loading

        rig.Host.Tap(640, 400);                           // the game has its input back
        // The same witness now counts one of each, which proves that the zeros above came from the
        // ad blocking input and not from a deaf witness.
        Assert.Equal((1, 1), (witness.Presses, witness.Buttons));
    }

    [Theory]
    [InlineData(false, "HandleRewardedAdOpening event received,HandleRewardedAdRewarded event received for 10 coins,HandleRewardedAdClosed event received")]
    [InlineData(true, "HandleRewardedAdOpening event received,HandleRewardedAdClosed event received")]
    public void TheRewardedAdRunsFiveSecondsForItsRewardAndCanBeSkippedAfterTwo(bool skip, string lines)
    {
        // With the video service off, message 4 shows the network's rewarded ad; the next test
        // leaves it on and gets a video card.
        using var rig = Rig(AdSettings.Defaults with { UseBanner = false, VideoAds = false });
        rig.Host.RunSeconds(1.1);
        rig.ClearLog();
        rig.Send(4);
        var layer = rig.Simulated.Layer;
        Assert.Equal(AdCardKind.Rewarded, layer.Card!.Kind);
        if (skip)
        {
            // Just past the two seconds after which skipping is allowed; the other branch runs
            // just past the full five.
            rig.Host.RunSeconds(2.1);
            TapGui(rig, AdLayer.SkipRect);
        }
        else rig.Host.RunSeconds(5.1);
        rig.Host.Step(2);
        Assert.False(layer.Covering);
        // The first line is the controller's note of the message. The order matters: the reward
        // comes before the close, and a skipped ad has no reward line.
        Assert.Equal(["4tttt", .. lines.Split(',')], rig.Lines);
        Assert.False(rig.Ads.rewardedAd!.IsLoaded());     // the closed one was replaced by a new load
        rig.Host.RunSeconds(1.1);
        Assert.True(rig.Ads.rewardedAd!.IsLoaded());
    }

    [Theory]
    [InlineData(false, "The ad was successfully shown.")]
    [InlineData(true, "The ad was skipped before reaching the end.")]
    public void TheVideoServicesPlacementsShowTheirCardAndReportHowItEnded(bool skip, string line)
    {
        using var rig = Rig(AdSettings.Defaults with { UseBanner = false });
        rig.Host.RunSeconds(1.1);
        Assert.True(rig.Simulated.Videos.IsReady() && rig.Simulated.Videos.IsReady(SimulatedVideoAds.RewardedPlacement));
        rig.ClearLog();
        rig.Send(4);
        Assert.Equal(AdCardKind.Video, rig.Simulated.Layer.Card!.Kind);
        // Showing uses the placement up; it is ready again only after a new load, checked further
        // down.
        Assert.False(rig.Simulated.Videos.IsReady(SimulatedVideoAds.RewardedPlacement));
        rig.Host.RunSeconds(skip ? 2.1 : 5.1);
        if (skip) TapGui(rig, AdLayer.SkipRect);
        rig.Host.Step(3);
        Assert.Equal(["4tttt", line], rig.Lines);
        rig.Host.RunSeconds(1.1);
        Assert.True(rig.Simulated.Videos.IsReady(SimulatedVideoAds.RewardedPlacement));

        rig.Send(5);                                      // the default placement: no result to report
        rig.Host.RunSeconds(5.2);
        Assert.False(rig.Simulated.Layer.Covering);
        // Only the message's own line is added: this show ends without a result line.
        Assert.Equal(["4tttt", line, "5tttt"], rig.Lines);
    }

    /// <summary>
    /// The 1920 × 1080 rows scale by 1080 / 800 = 1.35: 50 becomes 67.5 high and 320 becomes 432
    /// wide, centred at (1920 - 432) / 2 = 744. At the bottom, y is 1080 - 67.5 = 1012.5. The rows
    /// with isSmart true expect the 320 by 50 banner, those with false the full width.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, false, false, 0, 0, 1280, 50)]
    [InlineData(1920, 1080, false, true, 0, 1012.5f, 1920, 67.5f)]
    [InlineData(1280, 800, true, false, 480, 0, 320, 50)]
    [InlineData(1920, 1080, true, true, 744, 1012.5f, 432, 67.5f)]
    public void TheSmartBannerSpansTheWidthAndTheStandardOneIs320By50ScaledAtItsEdge(int w, int h, bool isSmart, bool onDown, float x, float y, float bw, float bh)
    {
        using var rig = Rig(AdSettings.Defaults with { IsSmartBanner = isSmart, BannerOnDown = onDown }, w, h);
        var layer = rig.Simulated.Layer;
        var banner = layer.Banners.Single();
        // The banner exists from the start but is not drawn until its load has answered.
        Assert.DoesNotContain(rig.World.Gui.Commands, c => c.Texture == AdArt.Art.Badge);
        rig.Host.RunSeconds(1.1);
        Assert.Equal(new Rect(x, y, bw, bh), layer.BannerRect(banner));
        Assert.Contains(rig.World.Gui.Commands, c => c.Texture == (isSmart ? AdArt.Art.StandardStrip : AdArt.Art.SmartStrip) && c.ScreenRect == new Rect(x, y, bw, bh));
        // Message 3 removes the banner from the layer, and its drawing with it.
        rig.Send(3);
        rig.Host.Step();
        Assert.Empty(layer.Banners);
        Assert.DoesNotContain(rig.World.Gui.Commands, c => c.Texture == AdArt.Art.Badge);
    }

    [Fact]
    public void ATappedBannerOpensItsCardAndTheTapNeverReachesTheGame()
    {
        using var rig = Rig();
        rig.Host.RunSeconds(1.1);
        var witness = new GameObject("game").AddComponent<InputWitness>();
        rig.ClearLog();
        // The middle of a 50 pixel high banner at the top edge.
        rig.Host.Tap(640, 25);
        rig.Host.Step(2);
        Assert.Equal(AdCardKind.BannerPage, rig.Simulated.Layer.Card!.Kind);
        TapGui(rig, AdLayer.CloseRect);
        rig.Host.Step(2);
        Assert.Equal(["HandleAdOpened event received", "HandleAdClosed event received"], rig.Lines);
        Assert.Equal((0, 0), (witness.Presses, witness.Buttons));
        rig.Host.Tap(640, 400);
        Assert.Equal(1, witness.Presses);
    }

    [Fact]
    public void AGamePressHeldWhenACardComesUpIsReleasedWhenTheCardTakesTheRelease()
    {
        using var rig = Rig(AdSettings.Defaults with { UseBanner = false });
        rig.Host.RunSeconds(1.1);
        rig.Host.Down(640, 400);
        rig.Host.Step();
        Assert.True(rig.World.Input.GetMouseButton(0));
        // Comes between press and release, so the card is up when the finger lifts.
        rig.Ads.ShowIntertitila_Sdk();
        rig.Host.Up(640, 400);
        rig.Host.Step();
        Assert.False(rig.World.Input.GetMouseButton(0));
        // The button must read as up, or the game would think it held for good, but without a
        // release event, which the game could take for a finished tap or swipe.
        Assert.False(rig.World.Input.GetMouseButtonUp(0));
    }
}
