/*
 * Checks what each ad type sent to the game's ads object does, and with which settings ads are
 * created. An AdsRig starts with the ads its settings allow already requested, so the tests take
 * that first state and compare it after Send or a direct call. Types 1, 4 and 5 choose between
 * sources by what is ready, while 2 and 3 replace and remove the banner. The scripted network and
 * video service record their calls, so the choice can be read from their lists.
 */
using FreeKick.Ads;

namespace FreeKick.Tests.Ads;

/// <summary>What each ad type does, the banner's size and edge, and the request every load is made with.</summary>
public class AdRequestTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    [InlineData(3)]
    public void OtherTypesAndTypeThreeWithoutABannerOnlyWriteTheirLine(int type)
    {
        // Without a banner, type 3 has nothing to destroy and must act like an unknown type.
        using var rig = new AdsRig(AdSettings.Defaults with { UseBanner = false });
        // Startup has already made calls for the other ads, so the count is compared with this one
        // and not with zero.
        int calls = rig.Network!.Calls.Count;
        rig.ClearLog();
        rig.Send(type);
        // Extra frames would bring out anything the request had put off until later.
        rig.Host.Step(3);
        Assert.Equal([type + "tttt"], rig.Lines);
        Assert.Equal(calls, rig.Network.Calls.Count);
        Assert.Equal(0, rig.Wait);
    }

    [Fact]
    public void TypeTwoReplacesTheBannerAndTypeThreeDestroysIt()
    {
        using var rig = new AdsRig();
        var first = rig.Network!.Banners.Single();
        rig.Send(2);
        Assert.True(first.Destroyed);
        var second = rig.Network.Banners[1];
        // The field must point at the new banner, or a following type 3 would destroy the wrong
        // one.
        Assert.Same(second, rig.Ads.bannerView);
        Assert.Equal(1, second.Loads);
        rig.Send(3);
        Assert.True(second.Destroyed);
        Assert.Null(rig.Ads.bannerView);
    }

    /// <summary>
    /// The flag works against its name: true gives AdSize.Banner and false gives
    /// AdSize.SmartBanner. The edge depends on BannerOnDown alone.
    /// </summary>
    [Theory]
    [InlineData(true, false, AdSize.Banner, AdPosition.Top)]
    [InlineData(false, false, AdSize.SmartBanner, AdPosition.Top)]
    [InlineData(true, true, AdSize.Banner, AdPosition.Bottom)]
    [InlineData(false, true, AdSize.SmartBanner, AdPosition.Bottom)]
    public void IsSmartBannerSetGivesTheStandardBannerAndBannerOnDownTheBottomEdge(bool isSmart, bool onDown, AdSize size, AdPosition edge)
    {
        using var rig = new AdsRig(AdSettings.Defaults with { IsSmartBanner = isSmart, BannerOnDown = onDown });
        var b = rig.Network!.Banners.Single();
        Assert.Equal((size, edge), (b.Size, b.Position));
    }

    [Fact]
    public void ChangeBannerPosiMovesOnlyTheNextBanner()
    {
        using var rig = new AdsRig();
        var shown = rig.Network!.Banners.Single();
        // Only flips the stored edge, which is read when a banner is created. The one on show
        // stays at the top, the next is made at the bottom, and a second flip brings the one after
        // that back to the top.
        rig.Ads.ChangeBannerPosi();
        Assert.False(shown.Destroyed);
        Assert.Equal(AdPosition.Top, shown.Position);
        rig.Ads.ShowBanner();
        Assert.Equal(AdPosition.Bottom, rig.Network.Banners[1].Position);
        rig.Ads.ChangeBannerPosi();
        rig.Ads.RequestBanner();
        Assert.Equal(AdPosition.Top, rig.Network.Banners[2].Position);
    }

    [Fact]
    public void EveryLoadIsMadeWithAFreshRequestBuiltInItsOrder()
    {
        using var rig = new AdsRig();
        // One request each for the banner, the interstitial and the rewarded ad made at startup.
        Assert.Equal(3, rig.Network!.Requests.Count);
        // The whole list is compared, so a missing, repeated or reordered step fails for any of
        // the three loads.
        foreach (var steps in rig.Network.Requests)
            Assert.Equal(
                ["test device SIMULATOR", "test device 0123456789ABCDEF0123456789ABCDEF", "keyword game", "gender Male",
                 "birthday 1985-01-01", "child-directed False", "extra color_bg=9B30FF", "build"],
                steps);
    }

    // What a show request chose: "pop-up" (the interstitial through the wait), "video" (the service's default
    // placement), or "nothing".
    [Theory]
    [InlineData(1, true, true, true, "pop-up")]
    [InlineData(1, true, false, true, "video")]
    [InlineData(1, false, true, true, "video")]
    [InlineData(1, false, true, false, "nothing")]
    [InlineData(1, true, false, false, "nothing")]
    [InlineData(5, true, true, true, "video")]
    [InlineData(5, true, true, false, "pop-up")]
    [InlineData(5, false, true, false, "nothing")]
    [InlineData(5, true, false, false, "nothing")]
    public void TypesOneAndFiveTryTheInterstitialAndTheVideoServiceInTheirOrders(int type, bool useInterstitial, bool loaded, bool videoReady, string shown)
    {
        using var rig = new AdsRig(AdSettings.Defaults with { UseInterstitial = true }, new ScriptedNetwork(Answer.NeverFilling));
        // The settings keep the interstitial on so that startup creates one, and only then is the
        // field switched off. With it off in the settings, there might be no ad to mark as loaded
        // in the next line.
        rig.Ads.useIntertitial = useInterstitial;
        rig.Network!.Interstitials.Single().Loaded = loaded;
        if (videoReady) rig.Videos.Ready.Add("video");
        rig.ClearLog();
        rig.Send(type);
        // The pop-up counts only when the wait has begun as well. Type 1 asks for it first and
        // type 5 asks for the video first: with both ready, 1 gives "pop-up" and 5 gives "video".
        string chosen = rig.Wait == 1 && rig.PopUpShown ? "pop-up" : rig.Videos.Shown.Count > 0 ? "video" : "nothing";
        Assert.Equal(shown, chosen);
        Assert.Equal([type + "tttt"], rig.Lines);
    }

    [Fact]
    public void TypeFourTriesTheRewardedPlacementThenTheRewardedAdThenLoadsANewOne()
    {
        using var rig = new AdsRig(network: new ScriptedNetwork(Answer.NeverFilling));
        var first = rig.Network!.Rewarded.Single();

        rig.Send(4);                                   // nothing ready: a new load, nothing shown
        Assert.Equal(2, rig.Network.Rewarded.Count);
        Assert.Same(rig.Network.Rewarded[1], rig.Ads.rewardedAd);
        Assert.False(first.Destroyed);                 // the old one is dropped, not destroyed
        Assert.Empty(rig.Videos.Shown);

        // With the ad now loaded, the same request shows it and makes no further load.
        rig.Network.Rewarded[1].Loaded = true;
        rig.Send(4);
        Assert.Equal(1, rig.Network.Rewarded[1].Shows);

        // The rewarded ad is still marked as loaded, yet the placement wins, which shows that the
        // service is asked first.
        rig.Videos.Ready.Add("rewardedVideo");
        rig.Send(4);
        Assert.Equal(["rewardedVideo"], rig.Videos.Shown);
        Assert.NotNull(rig.Videos.LastCallback);
    }

    [Fact]
    public void TheSdkShortcutsShowOnlyWhatIsLoaded()
    {
        using var rig = new AdsRig(network: new ScriptedNetwork(Answer.NeverFilling));
        var inter = rig.Network!.Interstitials.Single();
        // An interstitial that isn't loaded is left alone: the call shows nothing and does not
        // fail.
        rig.Ads.ShowIntertitila_Sdk();
        Assert.Equal(0, inter.Shows);
        inter.Loaded = true;
        rig.Ads.ShowIntertitila_Sdk();
        Assert.Equal(1, inter.Shows);
        Assert.Equal(0, rig.Wait);                     // at once: no pop-up, no wait

        // Unlike the interstitial shortcut above, this one reacts to a missing ad by asking for
        // another, so the list grows to two.
        rig.Ads.ShowRewarded_Sdk();                    // not loaded: a new load
        Assert.Equal(2, rig.Network.Rewarded.Count);
    }
}
