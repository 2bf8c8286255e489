/*
 * Stands in for the ad network and the video service, so that tests decide when loads answer and
 * when ads raise events. The network hands out banners, interstitials and rewarded ads, keeps each
 * in a list for the test to reach, and notes its own calls as text. The ads share a base class
 * that reads the network's current answer at every load and raises the matching event through the
 * subclass. Showing an ad only changes counters and flags, so opening, reward and closing events
 * come when the test raises them, on the thread the test calls from.
 */
using FreeKick.Ads;

namespace FreeKick.Tests.Ads;

/// <summary>How the scripted network answers loads.</summary>
public enum Answer
{
    /// <summary>Every load fills at once, inside the load call.</summary>
    Immediate,
    /// <summary>Every load fails at once with the message "scripted failure".</summary>
    Failing,
    /// <summary>No load ever answers (the test raises events itself).</summary>
    NeverFilling,
}

/// <summary>
/// A scripted stand-in for the ad network: notes every call in <see cref="Calls"/> (in order, as short texts) and
/// answers loads as <see cref="Answer"/> says. Its ads raise their events when the test asks, on any thread.
/// </summary>
public sealed class ScriptedNetwork(Answer answer) : IMobileAds
{
    /// <summary>
    /// Can be changed during a test: ads made earlier hold the network, not the answer, so their
    /// next load follows the new value.
    /// </summary>
    public Answer Answer { get; set; } = answer;
    public readonly List<string> Calls = new();
    public readonly List<ScriptedBanner> Banners = new();
    public readonly List<ScriptedInterstitial> Interstitials = new();
    public readonly List<ScriptedRewarded> Rewarded = new();
    /// <summary>
    /// One inner list for each request begun, holding its steps in call order; it ends with "build"
    /// once the request is built.
    /// </summary>
    public readonly List<List<string>> Requests = new();

    public void SetiOSAppPauseOnBackground(bool pause) => Calls.Add($"pause {pause}");

    public void Initialize(string appId) => Calls.Add($"initialize {appId}");

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        Calls.Add($"banner {adUnitId} {size} {position}");
        var b = new ScriptedBanner(this, size, position);
        Banners.Add(b);
        return b;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        Calls.Add($"interstitial {adUnitId}");
        var i = new ScriptedInterstitial(this);
        Interstitials.Add(i);
        return i;
    }

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        Calls.Add($"rewarded {adUnitId}");
        var r = new ScriptedRewarded(this);
        Rewarded.Add(r);
        return r;
    }

    public IAdRequestBuilder NewRequest()
    {
        // The builder writes into the same list that is stored here, so a test sees the steps even
        // of a request that is never built.
        var steps = new List<string>();
        Requests.Add(steps);
        return new RecordingBuilder(steps);
    }

    /// <summary>A builder that notes each step in order.</summary>
    private sealed class RecordingBuilder(List<string> steps) : IAdRequestBuilder
    {
        private readonly AdRequestBuilder inner = new();
        /// <summary>
        /// Each step is noted and also passed to the real builder, so Build returns a genuine
        /// request. It returns this and not inner, or the rest of the chain would go unrecorded.
        /// </summary>
        public IAdRequestBuilder AddTestDevice(string id) { steps.Add($"test device {id}"); inner.AddTestDevice(id); return this; }
        public IAdRequestBuilder AddKeyword(string k) { steps.Add($"keyword {k}"); inner.AddKeyword(k); return this; }
        public IAdRequestBuilder SetGender(Gender g) { steps.Add($"gender {g}"); inner.SetGender(g); return this; }
        public IAdRequestBuilder SetBirthday(DateTime d) { steps.Add($"birthday {d:yyyy-MM-dd}"); inner.SetBirthday(d); return this; }
        public IAdRequestBuilder TagForChildDirectedTreatment(bool c) { steps.Add($"child-directed {c}"); inner.TagForChildDirectedTreatment(c); return this; }
        public IAdRequestBuilder AddExtra(string k, string v) { steps.Add($"extra {k}={v}"); inner.AddExtra(k, v); return this; }
        public AdRequest Build() { steps.Add("build"); return inner.Build(); }
    }
}

/// <summary>What the scripted ads share: loaded, shown and destroyed flags, and the answer to a load.</summary>
public abstract class ScriptedAd(ScriptedNetwork network)
{
    /// <summary>
    /// Loaded is set by an immediate fill and cleared by the Show of an interstitial or rewarded
    /// ad. Raising the loaded event by hand leaves it alone, so a test that needs IsLoaded to be
    /// true as well must set it.
    /// </summary>
    public bool Loaded, Destroyed;
    public int Loads, Shows;

    public void LoadAd(AdRequest request)
    {
        Loads++;
        // NeverFilling has no case: the load is counted and nothing else happens. A failing load
        // leaves Loaded as it was.
        switch (network.Answer)
        {
            // The flag is set before the event, so a handler that asks IsLoaded at once gets true.
            // The event comes inside LoadAd, so only handlers attached before the load hear it.
            case Answer.Immediate: Loaded = true; RaiseLoaded(); break;
            case Answer.Failing: RaiseFailed("scripted failure"); break;
        }
    }

    public bool IsLoaded() => Loaded;

    /// <summary>
    /// Only notes the call; a destroyed ad can still raise events, which lets a test send a late
    /// one.
    /// </summary>
    public void Destroy() => Destroyed = true;

    public abstract void RaiseLoaded();

    public abstract void RaiseFailed(string message);
}

public sealed class ScriptedBanner(ScriptedNetwork network, AdSize size, AdPosition position) : ScriptedAd(network), IBannerView
{
    public AdSize Size { get; } = size;
    public AdPosition Position { get; } = position;
    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;
    public override void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);
    public override void RaiseFailed(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
    public void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);
    public void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
    public void RaiseLeaving() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
}

public sealed class ScriptedInterstitial(ScriptedNetwork network) : ScriptedAd(network), IInterstitialAd
{
    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;
    /// <summary>
    /// Uses up the fill, so a second show needs a new load. No opening event is raised here; the
    /// test calls RaiseOpening for that.
    /// </summary>
    public void Show() { Shows++; Loaded = false; }
    public override void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);
    public override void RaiseFailed(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
    public void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);
    public void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
    public void RaiseLeaving() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
}

public sealed class ScriptedRewarded(ScriptedNetwork network) : ScriptedAd(network), IRewardedAd
{
    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<Reward>? OnUserEarnedReward;
    public event EventHandler<EventArgs>? OnAdClosed;
    public void Show() { Shows++; Loaded = false; }
    public override void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);
    public override void RaiseFailed(string message) => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(message));
    public void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);
    public void RaiseFailedToShow(string message) => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(message));
    /// <summary>
    /// Independent of Show and RaiseClosed: the test chooses whether a reward comes and in which
    /// order.
    /// </summary>
    public void RaiseReward(string type, double amount) => OnUserEarnedReward?.Invoke(this, new Reward(type, amount));
    public void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}

/// <summary>A scripted video-ad service: placements ready as the test sets them; shows are noted with their callback.</summary>
public sealed class ScriptedVideoAds : IVideoAds
{
    public readonly HashSet<string> Ready = new();
    public readonly List<string> Shown = new();
    /// <summary>
    /// Holds the callback of the latest show with options; the test invokes it with the result it
    /// wants. The Show without arguments leaves it unchanged.
    /// </summary>
    public Action<ShowResult>? LastCallback;

    public bool IsReady() => IsReady("video");
    /// <summary>
    /// Showing a placement doesn't take it out of Ready, so it stays ready until the test removes
    /// it.
    /// </summary>
    public bool IsReady(string placementId) => Ready.Contains(placementId);
    public void Show() => Shown.Add("video");
    public void Show(string placementId, ShowOptions options) { Shown.Add(placementId); LastCallback = options.ResultCallback; }
}
