namespace FreeKick.Ads;

/// <summary>
/// The ad object "ads" of the menu scene: the <see cref="AdsCallingScript"/> with the values of
/// <see cref="AdSettings.FileName"/> (or the built-in ones) and its pop-up, asleep until an interstitial is announced.
/// The controller connects to our simulated network and video-ad service when it starts.
/// </summary>
public static class AdsScene
{
    /// <summary>Builds the ad object in the current world, with the settings beside the settings store.</summary>
    public static AdsCallingScript Build()
    {
        return Build(AdSettings.Load(SettingsFiles.DataDirectory(World.Require())));
    }

    /// <summary>Builds the ad object with <paramref name="settings"/>.</summary>
    public static AdsCallingScript Build(AdSettings settings)
    {
        var go = new GameObject(ObjectNames.Ads);
        var ads = go.AddComponent<AdsCallingScript>();
        ads.appId = settings.AppId;
        ads.useBanner = settings.UseBanner;
        ads.isSmartBanner = settings.IsSmartBanner;
        ads.Banner_onDown = settings.BannerOnDown;
        ads.BannerId = settings.BannerId;
        ads.useIntertitial = settings.UseInterstitial;
        ads.interId = settings.InterstitialId;
        ads.useRwrdVideo = settings.UseRewardedVideo;
        ads.RwrdVideoId = settings.RewardedVideoId;
        ads.Connect = () => Connect(settings);

        var popUp = new GameObject(ObjectNames.AdPopUp, go.Transform);
        popUp.AddComponent<AdPopUp>();
        popUp.SetActive(false);
        ads.popUp_ = popUp;
        return ads;
    }

    /// <summary>Seed of the network's own random draws (delays, fills, which house ad); the game's random source is left alone, so ads change no layout.</summary>
    public const int NetworkSeed = 6100;

    /// <summary>Our network and video-ad service, on the clock the settings name.</summary>
    public static (IMobileAds, IVideoAds) Connect(AdSettings settings)
    {
        AdClock clock = settings.Clock == AdClockKind.Wall ? new WallAdClock() : new FrameAdClock();
        var network = new SimulatedAdNetwork(settings, clock, NetworkSeed);
        return (network, network.Videos);
    }
}
