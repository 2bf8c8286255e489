namespace FreeKick.Ads;

/// <summary>
/// Our own ad network, standing in for a mobile one. Loads answer after a delay of
/// <see cref="AdSettings.MinLoadSeconds"/> to <see cref="AdSettings.MaxLoadSeconds"/> (fill, fail or never, as the
/// settings say), and every event is raised on a thread-pool thread through its <see cref="AdClock"/>. What it shows are
/// house ads drawn by our code on its <see cref="AdLayer"/>: a banner strip at an edge, and full-screen cards.
/// Make it on the frame thread (it makes the layer's object); its ads' methods are called on the frame thread too.
/// </summary>
public sealed class SimulatedAdNetwork : IMobileAds
{
    private readonly Random random;
    private readonly object randomGate = new();
    private int nextAd;

    /// <summary>Makes the network with its layer (an object that survives scene loads) in the current world.</summary>
    public SimulatedAdNetwork(AdSettings settings, AdClock clock, int seed)
    {
        Settings = settings;
        Clock = clock;
        random = new Random(seed);
        nextAd = random.Next(HouseAd.All.Length);
        Layer = AdLayer.Create(this);
        Clock.Tick(Layer.GameObject.World!.Time.RealTimeExact);
        Videos = new SimulatedVideoAds(this);
    }

    /// <summary>How loads answer.</summary>
    public AdSettings Settings { get; }

    /// <summary>When events are raised.</summary>
    public AdClock Clock { get; }

    /// <summary>Where the ads are drawn.</summary>
    public AdLayer Layer { get; }

    /// <summary>The video-ad service that shows on the same layer.</summary>
    public SimulatedVideoAds Videos { get; }

    /// <summary>The id the network was started with; null before <see cref="Initialize"/>.</summary>
    public string? AppId { get; private set; }

    /// <summary>What <see cref="SetiOSAppPauseOnBackground"/> was told (a desktop has nothing to pause: the game runs on under an ad).</summary>
    public bool PauseOnBackground { get; private set; }

    /// <summary>Loads asked for so far (all kinds, the video placements too).</summary>
    public int LoadsStarted => Volatile.Read(ref loadsStarted);
    private int loadsStarted;

    /// <inheritdoc/>
    public void SetiOSAppPauseOnBackground(bool pause) => PauseOnBackground = pause;

    /// <inheritdoc/>
    public void Initialize(string appId) => AppId = appId;

    /// <inheritdoc/>
    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) => new SimulatedBanner(this, adUnitId, size, position);

    /// <inheritdoc/>
    public IInterstitialAd CreateInterstitial(string adUnitId) => new SimulatedInterstitial(this, adUnitId);

    /// <inheritdoc/>
    public IRewardedAd CreateRewardedAd(string adUnitId) => new SimulatedRewardedAd(this, adUnitId);

    /// <inheritdoc/>
    public IAdRequestBuilder NewRequest() => new AdRequestBuilder();

    /// <summary>How one load will answer: after how long, whether it fills, and with which house ad.</summary>
    internal readonly record struct LoadPlan(double Delay, bool Answers, bool Fills, string Message, HouseAd Ad);

    /// <summary>Draws the next load's answer from the settings (any thread).</summary>
    internal LoadPlan PlanLoad()
    {
        Interlocked.Increment(ref loadsStarted);
        var s = Settings;
        lock (randomGate)
        {
            double delay = s.MinLoadSeconds + random.NextDouble() * (s.MaxLoadSeconds - s.MinLoadSeconds);
            bool fills = s.Loads == LoadOutcome.Fill && random.NextDouble() < s.FillRate;
            // the house ads take turns, so two ads in a row are never the same one
            var ad = HouseAd.All[nextAd];
            nextAd = (nextAd + 1) % HouseAd.All.Length;
            string message = s.Loads == LoadOutcome.Fail ? "Network error" : "No fill";
            return new LoadPlan(delay, s.Loads != LoadOutcome.Never, fills, message, ad);
        }
    }
}
