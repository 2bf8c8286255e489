namespace FreeKick.Ads;

/// <summary>
/// Our own video-ad service: the default placement <see cref="DefaultPlacement"/> and <see cref="RewardedPlacement"/>,
/// each readied by the service itself, loading as the network's settings say (a failed load is tried again
/// <see cref="RetrySeconds"/> later) and again after each show. A show is a <see cref="AdCard.VideoSeconds"/>-second
/// card with a skip button; its result is failed (not ready), skipped or finished. With the setting videoAds off no
/// placement is ever ready.
/// </summary>
public sealed class SimulatedVideoAds : IVideoAds
{
    /// <summary>The placement that <see cref="Show()"/> and <see cref="IsReady()"/> use.</summary>
    public const string DefaultPlacement = "video";

    /// <summary>The rewarded placement.</summary>
    public const string RewardedPlacement = "rewardedVideo";

    /// <summary>Seconds before a placement whose load failed is loaded again.</summary>
    public const double RetrySeconds = 10;

    private readonly SimulatedAdNetwork network;
    private readonly Dictionary<string, Placement> placements = new();

    internal SimulatedVideoAds(SimulatedAdNetwork network)
    {
        this.network = network;
        if (!network.Settings.VideoAds) return;
        foreach (var id in new[] { DefaultPlacement, RewardedPlacement })
        {
            var p = new Placement(network, id);
            placements[id] = p;
            p.Ready();
        }
    }

    /// <inheritdoc/>
    public bool IsReady() => IsReady(DefaultPlacement);

    /// <inheritdoc/>
    public bool IsReady(string placementId) => placements.TryGetValue(placementId, out var p) && p.IsLoaded();

    /// <inheritdoc/>
    public void Show() => Show(DefaultPlacement, new ShowOptions());

    /// <inheritdoc/>
    public void Show(string placementId, ShowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var callback = options.ResultCallback;
        if (!placements.TryGetValue(placementId, out var p) || !p.Take())
        {
            if (callback is not null) network.Clock.After(0, () => callback(ShowResult.Failed));
            return;
        }
        network.Layer.Present(new AdCard(AdCardKind.Video, p.Ad, end =>
        {
            p.Ready();
            var result = end == AdCardEnd.Finished ? ShowResult.Finished : ShowResult.Skipped;
            if (callback is not null) network.Clock.After(0, () => callback(result));
        }));
    }

    /// <summary>One placement: a simulated ad that loads itself again after a failure.</summary>
    private sealed class Placement(SimulatedAdNetwork network, string id) : SimulatedAd(network, id)
    {
        public void Ready() => LoadAd(Network.NewRequest().Build());

        public bool Take() => TakeForShow();

        protected override void Loaded() { }

        protected override void FailedToLoad(string message) => Network.Clock.After(RetrySeconds, () => { if (!IsLoaded()) Ready(); });
    }
}
