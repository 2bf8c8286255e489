using System.Globalization;

namespace FreeKick.Ads;

/// <summary>
/// The ad controller on the object "ads": owns the banner, the interstitial and the rewarded ad of the ad network, and
/// tries the video-ad service before or after them. Other objects reach it only by the message
/// <see cref="AdsCallReceive"/> with an ad type. The object survives scene loads; a second copy removes itself while
/// waking. An interstitial that types 1 and 5 choose is announced by the pop-up <see cref="popUp_"/> for 1.5 s of real
/// time, and the pop-up stays 0.5 s over it; the stored "wait" is 1 meanwhile, and the menu and the HUD draw nothing.
/// The network raises its events on its own threads: each is brought to the frame loop before its handler runs.
/// </summary>
public partial class AdsCallingScript : Behaviour
{
    // ---- Settings, set on the scene object. ----

    /// <summary>Application id the network is started with, when present.</summary>
    public string? appId;

    /// <summary>Request a banner when the controller starts.</summary>
    public bool useBanner;

    /// <summary>Banner size: set gives the standard fixed-size banner, clear the smart (full-width) one. Set does not mean smart.</summary>
    public bool isSmartBanner;

    /// <summary>Banner edge: set the bottom of the screen, clear the top.</summary>
    public bool Banner_onDown;

    /// <summary>Ad unit id of the banner.</summary>
    public string BannerId = "";

    /// <summary>Use interstitials: request one when the controller starts, and let types 1 and 5 show it.</summary>
    public bool useIntertitial;

    /// <summary>Ad unit id of the interstitial.</summary>
    public string interId = "";

    /// <summary>Load a rewarded ad when the controller starts.</summary>
    public bool useRwrdVideo;

    /// <summary>Ad unit id of the rewarded ad.</summary>
    public string RwrdVideoId = "";

    /// <summary>The pop-up shown while an interstitial is about to appear.</summary>
    public GameObject? popUp_;

    // ---- The ad services, and how to reach them when the scene does not hand them over. ----

    /// <summary>The ad network; made by <see cref="Connect"/> when the controller starts, unless set before.</summary>
    public IMobileAds? Sdk;

    /// <summary>The video-ad service; as <see cref="Sdk"/>.</summary>
    public IVideoAds? VideoAds;

    /// <summary>Makes the two services when the controller starts (only the one live controller does).</summary>
    public Func<(IMobileAds Sdk, IVideoAds VideoAds)>? Connect;

    // ---- Run-time state. ----

    /// <summary>The current banner; replaced by every banner request.</summary>
    public IBannerView? bannerView;

    /// <summary>The current interstitial; replaced by every interstitial request.</summary>
    public IInterstitialAd? interstitial;

    /// <summary>The current rewarded ad; replaced by every rewarded load.</summary>
    public IRewardedAd? rewardedAd;

    /// <summary>The first wait (pop-up up, interstitial not yet shown) is running.</summary>
    public bool isFirstTimer;

    /// <summary>Seconds left in the first wait.</summary>
    public float timeLeft = 1.5f;

    /// <summary>The second wait (interstitial shown, pop-up still up) is running.</summary>
    public bool isSectimer;

    /// <summary>Seconds left in the second wait.</summary>
    public float timeLeft2 = 0.5f;

    /// <summary>The one live controller.</summary>
    public static AdsCallingScript? instanceRef;

    static AdsCallingScript() => ClassWideState.Register(ResetClassWide);

    /// <summary>Forgets the live controller (the engine does this for every new world).</summary>
    public static void ResetClassWide() => instanceRef = null;

    private World? world;

    /// <summary>True while all ads are switched off (the stored "noAds" is 1): every type only writes its log line.</summary>
    public static bool AdsOff => Prefs.GetInt(StoredKeys.NoAds) == 1;

    /// <summary>A second controller in a world that has one removes its whole object at once and never starts.</summary>
    public override void Awake()
    {
        if (instanceRef != null)
        {
            GameObject.World!.DestroyImmediate(GameObject);
            return;
        }
        instanceRef = this;
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>
    /// Clears a "wait" left at 1 by a run that ended while the pop-up was up (the menu and the HUD would draw nothing),
    /// then, unless ads are off: sets the pause-while-covered option, starts the network with <see cref="appId"/> and
    /// requests what the flags ask for.
    /// </summary>
    public override void Start()
    {
        ClearStaleWait(GameObject.World!.Settings);
        world = GameObject.World;
        if (AdsOff) return;
        if (Sdk is null && Connect is not null) (Sdk, VideoAds) = Connect();
        if (Sdk is null) return;
        Sdk.SetiOSAppPauseOnBackground(true);
        if (!string.IsNullOrEmpty(appId)) Sdk.Initialize(appId);
        if (useBanner) RequestBanner();
        if (useIntertitial) RequestInterstitial();
        if (useRwrdVideo) CreateAndLoadRewardedAd();
    }

    /// <summary>
    /// Sets "wait" to 0. Only a live controller sets it to 1, and only for two seconds; a 1 found when the game starts is
    /// left by a run that ended with the pop-up up, and would keep the menu and the HUD from drawing anything. So the
    /// controller calls this when it starts, and the game when it starts without one (a run straight into the match).
    /// </summary>
    public static void ClearStaleWait(SettingsStore store)
    {
        // The store reads a stored 1 as 0 (outside its range), but the file keeps it until it is written over.
        if (store.GetInt(StoredKeys.Wait) != 0 || store.HoldsUnreadValue(StoredKeys.Wait)) store.SetInt(StoredKeys.Wait, 0);
    }

    /// <summary>
    /// The one way in: logs the type followed by "tttt", then 1 <see cref="ShowSimpleAd"/>, 2 <see cref="RequestBanner"/>,
    /// 3 removes the banner, 4 <see cref="ShowRewardedAd"/>, 5 <see cref="ShowCampaign"/>; any other type nothing more.
    /// With ads off, or before the network is there, only the line is written.
    /// </summary>
    public void AdsCallReceive(int adsType)
    {
        Log.Write(adsType.ToString(CultureInfo.InvariantCulture) + "tttt");
        if (Sdk is null || AdsOff) return;
        switch (adsType)
        {
            case 1: ShowSimpleAd(); break;
            case 2: RequestBanner(); break;
            case 3: HideBanner(); break;
            case 4: ShowRewardedAd(); break;
            case 5: ShowCampaign(); break;
        }
    }

    /// <summary>Same as <see cref="RequestBanner"/>.</summary>
    public void ShowBanner() => RequestBanner();

    /// <summary>Destroys the current banner view, if there is one.</summary>
    public void HideBanner()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    /// <summary>Moves the banner to the other edge from the next banner request on (the one on screen stays).</summary>
    public void ChangeBannerPosi() => Banner_onDown = !Banner_onDown;

    /// <summary>Shows the interstitial at once, with no pop-up and no waits, when it is loaded; else nothing.</summary>
    public void ShowIntertitila_Sdk()
    {
        if (interstitial is not null && interstitial.IsLoaded()) interstitial.Show();
    }

    /// <summary>Shows the network's rewarded ad when it is loaded; else loads a new one.</summary>
    public void ShowRewarded_Sdk()
    {
        if (rewardedAd is not null && rewardedAd.IsLoaded()) rewardedAd.Show();
        else CreateAndLoadRewardedAd();
    }

    /// <summary>Every request, made fresh: two test devices, a keyword, gender, birthday, not child-directed, one extra.</summary>
    public AdRequest CreateAdRequest() => Sdk!.NewRequest()
        .AddTestDevice("SIMULATOR")
        .AddTestDevice("0123456789ABCDEF0123456789ABCDEF")
        .AddKeyword("game")
        .SetGender(Gender.Male)
        .SetBirthday(new DateTime(1985, 1, 1))
        .TagForChildDirectedTreatment(false)
        .AddExtra("color_bg", "9B30FF")
        .Build();

    /// <summary>Replaces the banner view with a new one of the current size and edge, and loads it.</summary>
    public void RequestBanner()
    {
        if (Sdk is null) return;
        bannerView?.Destroy();
        var size = isSmartBanner ? AdSize.Banner : AdSize.SmartBanner;
        var edge = Banner_onDown ? AdPosition.Bottom : AdPosition.Top;
        var view = Sdk.CreateBannerView(BannerId, size, edge);
        bannerView = view;
        view.OnAdLoaded += FromBanner<EventArgs>(HandleAdLoaded);
        view.OnAdFailedToLoad += FromBanner<AdFailedToLoadEventArgs>(HandleAdFailedToLoad);
        view.OnAdOpening += FromBanner<EventArgs>(HandleAdOpened);
        view.OnAdClosed += FromBanner<EventArgs>(HandleAdClosed);
        view.OnAdLeavingApplication += FromBanner<EventArgs>(HandleAdLeftApplication);
        view.LoadAd(CreateAdRequest());
    }

    /// <summary>Replaces the interstitial with a new one and loads it.</summary>
    public void RequestInterstitial()
    {
        if (Sdk is null) return;
        interstitial?.Destroy();
        var ad = Sdk.CreateInterstitial(interId);
        interstitial = ad;
        ad.OnAdLoaded += FromInterstitial<EventArgs>(HandleInterstitialLoaded);
        ad.OnAdFailedToLoad += FromInterstitial<AdFailedToLoadEventArgs>(HandleInterstitialFailedToLoad);
        ad.OnAdOpening += FromInterstitial<EventArgs>(HandleInterstitialOpened);
        ad.OnAdClosed += FromInterstitial<EventArgs>(HandleInterstitialClosed);
        ad.OnAdLeavingApplication += FromInterstitial<EventArgs>(HandleInterstitialLeftApplication);
        ad.LoadAd(CreateAdRequest());
    }

    /// <summary>Makes a new rewarded ad (the previous one is dropped, not destroyed) and loads it.</summary>
    public void CreateAndLoadRewardedAd()
    {
        if (Sdk is null) return;
        var ad = Sdk.CreateRewardedAd(RwrdVideoId);
        rewardedAd = ad;
        ad.OnAdLoaded += FromRewarded<EventArgs>(HandleRewardedAdLoaded);
        ad.OnAdFailedToLoad += FromRewarded<AdErrorEventArgs>(HandleRewardedAdFailedToLoad);
        ad.OnAdOpening += FromRewarded<EventArgs>(HandleRewardedAdOpening);
        ad.OnAdFailedToShow += FromRewarded<AdErrorEventArgs>(HandleRewardedAdFailedToShow);
        ad.OnUserEarnedReward += FromRewarded<Reward>(HandleUserEarnedReward);
        ad.OnAdClosed += FromRewarded<EventArgs>(HandleRewardedAdClosed);
        ad.LoadAd(CreateAdRequest());
    }

    /// <summary>Type 1: the interstitial through the pop-up when it is used and loaded, else the video service's default placement when ready.</summary>
    public void ShowSimpleAd()
    {
        if (useIntertitial && interstitial is not null && interstitial.IsLoaded()) { OnSdkIntWait(); return; }
        if (VideoAds is not null && VideoAds.IsReady()) VideoAds.Show();
    }

    /// <summary>Type 5: the video service's default placement when ready, else the interstitial through the pop-up.</summary>
    public void ShowCampaign()
    {
        if (VideoAds is not null && VideoAds.IsReady()) { VideoAds.Show(); return; }
        if (useIntertitial && interstitial is not null && interstitial.IsLoaded()) OnSdkIntWait();
    }

    /// <summary>Type 4: the video service's "rewardedVideo" placement, else the network's rewarded ad, else a new rewarded load.</summary>
    public void ShowRewardedAd()
    {
        const string Placement = "rewardedVideo";
        if (VideoAds is not null && VideoAds.IsReady(Placement))
        {
            VideoAds.Show(Placement, new ShowOptions { ResultCallback = FromVideoService() });
            return;
        }
        if (rewardedAd is not null && rewardedAd.IsLoaded()) rewardedAd.Show();
        else CreateAndLoadRewardedAd();
    }
}
