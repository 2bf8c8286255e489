namespace FreeKick.Ads;

/// <summary>
/// What every simulated ad shares: the load (one at a time; a new load makes an earlier one's answer moot), the loaded
/// flag, being used up by a show, and destruction. State is kept under a lock, as loads answer on pool threads.
/// </summary>
public abstract class SimulatedAd
{
    private enum State { Empty, Loading, Loaded, Failed, Shown, Destroyed }

    private readonly object gate = new();
    private State state;
    private int generation;
    private HouseAd ad = HouseAd.All[0];

    /// <summary>An ad of a network and an ad unit.</summary>
    protected SimulatedAd(SimulatedAdNetwork network, string adUnitId)
    {
        Network = network;
        AdUnitId = adUnitId;
    }

    /// <summary>The network that made it.</summary>
    protected SimulatedAdNetwork Network { get; }

    /// <summary>The ad unit it loads from.</summary>
    public string AdUnitId { get; }

    /// <summary>The house ad of the last load that filled.</summary>
    public HouseAd Ad { get { lock (gate) return ad; } }

    /// <summary>How many of its loads have been answered (filled or failed) so far, counted once the answer's event has been raised.</summary>
    public int Answers => Volatile.Read(ref answers);
    private int answers;

    /// <summary>True once destroyed.</summary>
    public bool IsDestroyed { get { lock (gate) return state == State.Destroyed; } }

    /// <summary>Loads with a request; the answer comes as <see cref="Loaded"/> or <see cref="FailedToLoad"/> on a pool thread.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var plan = Network.PlanLoad();
        int mine;
        lock (gate)
        {
            if (state == State.Destroyed) return;
            state = State.Loading;
            mine = ++generation;
        }
        if (plan.Answers) Network.Clock.After(plan.Delay, () => Answer(mine, plan));
    }

    private void Answer(int load, SimulatedAdNetwork.LoadPlan plan)
    {
        lock (gate)
        {
            if (state != State.Loading || load != generation) return;
            state = plan.Fills ? State.Loaded : State.Failed;
            if (plan.Fills) ad = plan.Ad;
        }
        try
        {
            if (plan.Fills) Loaded();
            else FailedToLoad(plan.Message);
        }
        finally { Interlocked.Increment(ref answers); }
    }

    /// <summary>True once loaded and until shown.</summary>
    public bool IsLoaded() { lock (gate) return state == State.Loaded; }

    /// <summary>Uses the loaded ad up for a show; false when there is none (or a card already covers the game).</summary>
    protected bool TakeForShow()
    {
        if (Network.Layer.Covering) return false;
        lock (gate)
        {
            if (state != State.Loaded) return false;
            state = State.Shown;
            return true;
        }
    }

    /// <summary>Drops the ad: it answers and raises nothing from now on.</summary>
    public void Destroy()
    {
        lock (gate) state = State.Destroyed;
        Destroyed();
    }

    /// <summary>Raises an event on a pool thread, unless the ad is destroyed by then.</summary>
    protected void Raise(Action raise) => Network.Clock.After(0, () => { if (!IsDestroyed) raise(); });

    /// <summary>A load filled (on a pool thread).</summary>
    protected abstract void Loaded();

    /// <summary>A load failed (on a pool thread).</summary>
    protected abstract void FailedToLoad(string message);

    /// <summary>After <see cref="Destroy"/>, on the caller's thread.</summary>
    protected virtual void Destroyed() { }
}

/// <summary>The five events that banners and interstitials share, and how they are raised.</summary>
public abstract class SimulatedStandardAd : SimulatedAd, IAdEvents
{
    /// <summary>An ad of a network and an ad unit.</summary>
    protected SimulatedStandardAd(SimulatedAdNetwork network, string adUnitId) : base(network, adUnitId) { }

#pragma warning disable CS1591 // the events are described on the interface
    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
#pragma warning restore CS1591

    /// <summary>Never raised: a house ad opens in the game, so the player never leaves it from an ad.</summary>
    public event EventHandler<EventArgs>? OnAdLeavingApplication { add { } remove { } }

    /// <inheritdoc/>
    protected override void Loaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    /// <inheritdoc/>
    protected override void FailedToLoad(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));

    /// <summary>Raises "opening" on a pool thread.</summary>
    protected void RaiseOpening() => Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));

    /// <summary>Raises "closed" on a pool thread.</summary>
    protected void RaiseClosed() => Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
}

/// <summary>A banner view: once loaded it shows at its edge of the screen until destroyed; a tap on it opens its card.</summary>
public sealed class SimulatedBanner : SimulatedStandardAd, IBannerView
{
    internal SimulatedBanner(SimulatedAdNetwork network, string adUnitId, AdSize size, AdPosition position) : base(network, adUnitId)
    {
        Size = size;
        Position = position;
        network.Layer.Add(this);
    }

    /// <summary>Its size.</summary>
    public AdSize Size { get; }

    /// <summary>Its edge.</summary>
    public AdPosition Position { get; }

    private HouseAd? lineOf;
    private string line = "";

    /// <summary>The line it shows (frame thread; made again only when a load brings another house ad).</summary>
    public string Line
    {
        get
        {
            var ad = Ad;
            if (!ReferenceEquals(ad, lineOf)) { lineOf = ad; line = HouseAd.Fill(ad.BannerLine); }
            return line;
        }
    }


    /// <inheritdoc/>
    protected override void Destroyed() => Network.Layer.Remove(this);

    /// <summary>The player tapped the banner: its card opens over the game (a house ad never leaves the application).</summary>
    internal void Tapped()
    {
        var card = new AdCard(AdCardKind.BannerPage, Ad, _ => RaiseClosed());
        if (Network.Layer.Present(card)) RaiseOpening();
    }
}

/// <summary>An interstitial: a full-screen card whose close button appears after <see cref="AdCard.CloseDelay"/> seconds.</summary>
public sealed class SimulatedInterstitial : SimulatedStandardAd, IInterstitialAd
{
    internal SimulatedInterstitial(SimulatedAdNetwork network, string adUnitId) : base(network, adUnitId) { }


    /// <inheritdoc/>
    public void Show()
    {
        if (!TakeForShow()) return;
        Network.Layer.Present(new AdCard(AdCardKind.Interstitial, Ad, _ => RaiseClosed()));
        RaiseOpening();
    }
}

/// <summary>A rewarded ad: a <see cref="AdCard.VideoSeconds"/>-second card; run to the end it earns its reward, skipped it does not.</summary>
public sealed class SimulatedRewardedAd : SimulatedAd, IRewardedAd
{
    /// <summary>What watching to the end earns.</summary>
    public static readonly Reward Prize = new("coins", 10);

    internal SimulatedRewardedAd(SimulatedAdNetwork network, string adUnitId) : base(network, adUnitId) { }

#pragma warning disable CS1591 // the events are described on the interface
    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<Reward>? OnUserEarnedReward;
    public event EventHandler<EventArgs>? OnAdClosed;
#pragma warning restore CS1591

    /// <inheritdoc/>
    protected override void Loaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    /// <inheritdoc/>
    protected override void FailedToLoad(string message) => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(message));

    /// <inheritdoc/>
    public void Show()
    {
        if (!TakeForShow())
        {
            string why = Network.Layer.Covering ? "Another ad is showing" : "The ad is not ready";
            Raise(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(why)));
            return;
        }
        Network.Layer.Present(new AdCard(AdCardKind.Rewarded, Ad, end => Raise(() =>
        {
            if (end == AdCardEnd.Finished) OnUserEarnedReward?.Invoke(this, Prize);
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        })));
        Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }
}
