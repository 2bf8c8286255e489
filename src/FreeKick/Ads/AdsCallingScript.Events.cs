using System.Globalization;

namespace FreeKick.Ads;

public partial class AdsCallingScript
{
    // The network raises its events on its own threads. Each one is posted to the frame loop, and its handler runs
    // there, so nothing the frame reads is written elsewhere. An event of an ad the controller has since replaced or
    // removed is dropped when it arrives: only the current ad's events count.

    private EventHandler<T> FromBanner<T>(Action<object?, T> handler) => Deliver(handler, static c => c.bannerView);

    private EventHandler<T> FromInterstitial<T>(Action<object?, T> handler) => Deliver(handler, static c => c.interstitial);

    private EventHandler<T> FromRewarded<T>(Action<object?, T> handler) => Deliver(handler, static c => c.rewardedAd);

    private EventHandler<T> Deliver<T>(Action<object?, T> handler, Func<AdsCallingScript, object?> current)
    {
        var w = world ?? GameObject.World!;
        return (sender, args) => w.Post(() =>
        {
            if (!IsGone && ReferenceEquals(sender, current(this))) handler(sender, args);
        });
    }

    private Action<ShowResult> FromVideoService()
    {
        var w = world ?? GameObject.World!;
        return result => w.Post(() => { if (!IsGone) HandleShowResult(result); });
    }

    // ---- Banner ----

    /// <summary>The banner loaded.</summary>
    public void HandleAdLoaded(object? sender, EventArgs args) => Log.Write("HandleAdLoaded event received");

    /// <summary>The banner failed to load; not tried again.</summary>
    public void HandleAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log.Write("HandleFailedToReceiveAd event received with message: " + args.Message);

    /// <summary>The banner opened.</summary>
    public void HandleAdOpened(object? sender, EventArgs args) => Log.Write("HandleAdOpened event received");

    /// <summary>The banner closed.</summary>
    public void HandleAdClosed(object? sender, EventArgs args) => Log.Write("HandleAdClosed event received");

    /// <summary>The player left the game from the banner.</summary>
    public void HandleAdLeftApplication(object? sender, EventArgs args) => Log.Write("HandleAdLeftApplication event received");

    // ---- Interstitial ----

    /// <summary>The interstitial loaded.</summary>
    public void HandleInterstitialLoaded(object? sender, EventArgs args) => Log.Write("HandleInterstitialLoaded event received");

    /// <summary>The interstitial failed to load: it is requested again 5 s later (game time), as often as loads fail.</summary>
    public void HandleInterstitialFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        Log.Write("HandleInterstitialFailedToLoad event received with message: " + args.Message);
        Invoke(Messages.RequestInterstitial, 5f);
    }

    /// <summary>The interstitial opened.</summary>
    public void HandleInterstitialOpened(object? sender, EventArgs args) => Log.Write("HandleInterstitialOpened event received");

    /// <summary>The interstitial closed: a new one is requested at once.</summary>
    public void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        Log.Write("HandleInterstitialClosed event received");
        RequestInterstitial();
    }

    /// <summary>The player left the game from the interstitial.</summary>
    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) => Log.Write("HandleInterstitialLeftApplication event received");

    // ---- Rewarded ad ----

    /// <summary>The rewarded ad loaded.</summary>
    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => Log.Write("HandleRewardedAdLoaded event received");

    /// <summary>The rewarded ad failed to load; the next show request loads again.</summary>
    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args) =>
        Log.Write("HandleRewardedAdFailedToLoad event received with message: " + args.Message);

    /// <summary>The rewarded ad opened.</summary>
    public void HandleRewardedAdOpening(object? sender, EventArgs args) => Log.Write("HandleRewardedAdOpening event received");

    /// <summary>The rewarded ad could not show.</summary>
    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) =>
        Log.Write("HandleRewardedAdFailedToShow event received with message: " + args.Message);

    /// <summary>The player earned the reward: only logged (the game grants nothing), the amount in its plain general form.</summary>
    public void HandleUserEarnedReward(object? sender, Reward args) =>
        Log.Write("HandleRewardedAdRewarded event received for " + args.Amount.ToString(CultureInfo.InvariantCulture) + " " + args.Type);

    /// <summary>The rewarded ad closed: a new one is loaded.</summary>
    public void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        Log.Write("HandleRewardedAdClosed event received");
        CreateAndLoadRewardedAd();
    }

    // ---- Video-ad service ----

    /// <summary>How a "rewardedVideo" show ended: a failure at error level, the others as information; no state changes.</summary>
    public void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed: Log.Error("The ad failed to be shown."); break;
            case ShowResult.Skipped: Log.Write("The ad was skipped before reaching the end.", LogLevel.Information); break;
            case ShowResult.Finished: Log.Write("The ad was successfully shown.", LogLevel.Information); break;
        }
    }
}
