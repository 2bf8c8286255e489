/*
 * Checks what happens after an ad network raises an event, often on a thread of its own. The event
 * is held until the next Host.Step, which logs it and starts any refill on the frame thread. Each
 * test builds an AdsRig around a scripted network, raises events by hand and then runs frames. The
 * network's lists of banners, interstitials and rewarded ads grow by one with each request, so
 * their counts show whether a new ad was asked for.
 */
using FreeKick.Ads;

namespace FreeKick.Tests.Ads;

/// <summary>The network's events: brought to the frame loop, logged in their words, and the refills they start.</summary>
public class AdEventTests
{
    /// <summary>
    /// This network never answers a load by itself, so the log holds only what a test raises and no
    /// retry is started behind its back.
    /// </summary>
    private static AdsRig Rig() => new(network: new ScriptedNetwork(Answer.NeverFilling));

    private static void OnAnotherThread(Action a)
    {
        var t = new Thread(() => a());
        t.Start();
        // Waits for the thread to end, so the event has certainly been raised when the caller
        // checks that nothing is logged yet.
        t.Join();
    }

    /// <summary>
    /// Each name is matched in Raise, and the text beside it is the whole line expected. The two
    /// rewards show that an amount of 10 is written without decimals and 2.5 with a point.
    /// </summary>
    public static TheoryData<string, string> Events => new()
    {
        { "banner loaded", "HandleAdLoaded event received" },
        { "banner failed", "HandleFailedToReceiveAd event received with message: no fill here" },
        { "banner opening", "HandleAdOpened event received" },
        { "banner closed", "HandleAdClosed event received" },
        { "banner leaving", "HandleAdLeftApplication event received" },
        { "interstitial loaded", "HandleInterstitialLoaded event received" },
        { "interstitial failed", "HandleInterstitialFailedToLoad event received with message: no fill here" },
        { "interstitial opening", "HandleInterstitialOpened event received" },
        { "interstitial closed", "HandleInterstitialClosed event received" },
        { "interstitial leaving", "HandleInterstitialLeftApplication event received" },
        { "rewarded loaded", "HandleRewardedAdLoaded event received" },
        { "rewarded failed", "HandleRewardedAdFailedToLoad event received with message: no fill here" },
        { "rewarded opening", "HandleRewardedAdOpening event received" },
        { "rewarded failed to show", "HandleRewardedAdFailedToShow event received with message: no fill here" },
        { "rewarded reward 10", "HandleRewardedAdRewarded event received for 10 coins" },
        { "rewarded reward 2.5", "HandleRewardedAdRewarded event received for 2.5 coins" },
        { "rewarded closed", "HandleRewardedAdClosed event received" },
    };

    private static void Raise(ScriptedNetwork n, string what)
    {
        // The last ad of each kind is the one in use; events from earlier ones would be dropped.
        var b = n.Banners.Last();
        var i = n.Interstitials.Last();
        var r = n.Rewarded.Last();
        switch (what)
        {
            case "banner loaded": b.RaiseLoaded(); break;
            case "banner failed": b.RaiseFailed("no fill here"); break;
            case "banner opening": b.RaiseOpening(); break;
            case "banner closed": b.RaiseClosed(); break;
            case "banner leaving": b.RaiseLeaving(); break;
            case "interstitial loaded": i.RaiseLoaded(); break;
            case "interstitial failed": i.RaiseFailed("no fill here"); break;
            case "interstitial opening": i.RaiseOpening(); break;
            case "interstitial closed": i.RaiseClosed(); break;
            case "interstitial leaving": i.RaiseLeaving(); break;
            case "rewarded loaded": r.RaiseLoaded(); break;
            case "rewarded failed": r.RaiseFailed("no fill here"); break;
            case "rewarded opening": r.RaiseOpening(); break;
            case "rewarded failed to show": r.RaiseFailedToShow("no fill here"); break;
            case "rewarded reward 10": r.RaiseReward("coins", 10); break;
            case "rewarded reward 2.5": r.RaiseReward("coins", 2.5); break;
            case "rewarded closed": r.RaiseClosed(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void AnEventRaisedOnAnotherThreadIsLoggedOnTheFrameThreadInTheNextFrame(string what, string line)
    {
        using var rig = Rig();
        rig.ClearLog();
        OnAnotherThread(() => Raise(rig.Network!, what));
        // An empty log here proves that the handler did no logging on the raising thread.
        Assert.Empty(rig.Log.Lines);
        rig.Host.Step();
        // Single also shows that the event is logged once and that a refill it starts adds no
        // line.
        var logged = Assert.Single(rig.Log.Lines);
        Assert.Equal(line, logged.Line);
        Assert.Equal(rig.FrameThread, logged.Thread);
    }

    [Fact]
    public void AClosedInterstitialIsRequestedAgainAtOnceAndAClosedRewardedAdIsLoadedAgain()
    {
        using var rig = Rig();
        var n = rig.Network!;
        n.Interstitials[0].RaiseClosed();
        n.Rewarded[0].RaiseClosed();
        // One frame is enough for both: the events are delivered and the new ads requested within
        // it.
        rig.Host.Step();
        Assert.Equal(2, n.Interstitials.Count);
        // The closed interstitial is destroyed before its place is taken, and the new one is
        // loaded exactly once.
        Assert.True(n.Interstitials[0].Destroyed);
        Assert.Equal(1, n.Interstitials[1].Loads);
        Assert.Equal(2, n.Rewarded.Count);
        Assert.Equal(1, n.Rewarded[1].Loads);
    }

    [Fact]
    public void AFailedInterstitialIsRequestedAgainFiveSecondsOfGameTimeLaterAsOftenAsItFails()
    {
        // Here each load is answered with a failure, so each retry fails in turn and sets up the
        // next one.
        using var rig = new AdsRig(network: new ScriptedNetwork(Answer.Failing));
        var n = rig.Network!;
        Assert.Single(n.Interstitials);
        // The checks lie just before and just after the due time: at 4.9 s there is still one ad,
        // at 5.1 s there are two, and at 10.2 s three.
        rig.Host.RunSeconds(4.9);
        Assert.Single(n.Interstitials);
        rig.Host.RunSeconds(0.2);
        Assert.Equal(2, n.Interstitials.Count);
        rig.Host.RunSeconds(5.1);
        Assert.Equal(3, n.Interstitials.Count);
        // Three requests give three failure lines, so the newest ad has failed and been logged as
        // well.
        Assert.Equal(3, rig.Lines.Count(l => l.StartsWith("HandleInterstitialFailedToLoad", StringComparison.Ordinal)));
        Assert.Single(n.Banners);                    // a failed banner or rewarded ad is not tried again
        Assert.Single(n.Rewarded);
    }

    [Fact]
    public void EventsOfAnAdThatHasBeenReplacedAreDropped()
    {
        using var rig = Rig();
        var n = rig.Network!;
        var old = n.Interstitials[0];
        // Puts a new interstitial in place of the old one, whose two events below then come too
        // late. Either would start a further request if it were accepted.
        rig.Ads.RequestInterstitial();
        rig.ClearLog();
        old.RaiseFailed("late");
        old.RaiseClosed();
        // Raised while the banner is still in use, and dropped all the same: whether an ad is
        // current is decided when the event is delivered, not when it is raised.
        n.Banners[0].RaiseLoaded();
        rig.Send(3);                                 // the banner goes before its late event arrives
        // Longer than the 5 s retry delay, so a retry started by the late failure would show up as
        // a third interstitial.
        rig.Host.RunSeconds(6);
        // The only line left is the one written for the type 3 request itself.
        Assert.Equal(["3tttt"], rig.Lines);
        Assert.Equal(2, n.Interstitials.Count);
    }

    [Theory]
    [InlineData(ShowResult.Failed, LogLevel.Error, "The ad failed to be shown.")]
    [InlineData(ShowResult.Skipped, LogLevel.Information, "The ad was skipped before reaching the end.")]
    [InlineData(ShowResult.Finished, LogLevel.Information, "The ad was successfully shown.")]
    public void TheRewardedPlacementsResultIsLoggedAtItsLevelOnTheFrameThread(ShowResult result, LogLevel level, string line)
    {
        using var rig = Rig();
        // With this placement ready, type 4 goes to the video service, which is what gives the rig
        // a callback to call below.
        rig.Videos.Ready.Add("rewardedVideo");
        rig.Send(4);
        // Removes the line written for the request, so that the result's line must be the only
        // one.
        rig.ClearLog();
        OnAnotherThread(() => rig.Videos.LastCallback!(result));
        rig.Host.Step();
        Assert.Equal((line, level, rig.FrameThread), Assert.Single(rig.Log.Lines));
    }
}
