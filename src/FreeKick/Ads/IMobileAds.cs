namespace FreeKick.Ads;

/// <summary>
/// The mobile advertising network as the ad controller uses it: one option, start-up, and the three kinds of ad it
/// makes. Events of the ads it makes may be raised on any thread (a real network raises them on its own threads), so a
/// receiver that touches the game must bring them to the frame loop first.
/// </summary>
public interface IMobileAds
{
    /// <summary>Asks the network to pause the application while a full-screen ad covers it (honoured on iOS devices only).</summary>
    void SetiOSAppPauseOnBackground(bool pause);

    /// <summary>Starts the network with the application's id.</summary>
    void Initialize(string appId);

    /// <summary>Makes a banner view of an ad unit, with a size and an edge of the screen; it shows once it has loaded.</summary>
    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);

    /// <summary>Makes an interstitial of an ad unit (not loaded).</summary>
    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>Makes a rewarded ad of an ad unit (not loaded).</summary>
    IRewardedAd CreateRewardedAd(string adUnitId);

    /// <summary>A fresh, empty request builder.</summary>
    IAdRequestBuilder NewRequest();
}

/// <summary>Banner sizes.</summary>
public enum AdSize
{
    /// <summary>The standard fixed-size banner: 320 × 50 points.</summary>
    Banner,
    /// <summary>The smart banner: the full width of the screen.</summary>
    SmartBanner,
}

/// <summary>The edge of the screen a banner sits on.</summary>
public enum AdPosition
{
    /// <summary>The top edge.</summary>
    Top,
    /// <summary>The bottom edge.</summary>
    Bottom,
}

/// <summary>The events every banner view and interstitial raises.</summary>
public interface IAdEvents
{
    /// <summary>The ad has loaded.</summary>
    event EventHandler<EventArgs>? OnAdLoaded;

    /// <summary>The ad could not load; the arguments carry the network's message.</summary>
    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    /// <summary>The ad covers the game (shown, or a banner tapped).</summary>
    event EventHandler<EventArgs>? OnAdOpening;

    /// <summary>The ad no longer covers the game.</summary>
    event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>The player left the application from the ad.</summary>
    event EventHandler<EventArgs>? OnAdLeavingApplication;
}

/// <summary>A banner view: loads once, shows at its edge while loaded, until destroyed.</summary>
public interface IBannerView : IAdEvents
{
    /// <summary>Loads an ad with a request.</summary>
    void LoadAd(AdRequest request);

    /// <summary>Removes the banner; it raises no event afterwards.</summary>
    void Destroy();
}

/// <summary>An interstitial: a full-screen ad shown once after it has loaded.</summary>
public interface IInterstitialAd : IAdEvents
{
    /// <summary>Loads an ad with a request.</summary>
    void LoadAd(AdRequest request);

    /// <summary>True once loaded and until shown.</summary>
    bool IsLoaded();

    /// <summary>Shows the ad over the game (nothing when it is not loaded).</summary>
    void Show();

    /// <summary>Drops the ad; it raises no event afterwards.</summary>
    void Destroy();
}

/// <summary>A rewarded ad: a full-screen video that rewards the player for watching it to the end.</summary>
public interface IRewardedAd
{
    /// <summary>The ad has loaded.</summary>
    event EventHandler<EventArgs>? OnAdLoaded;

    /// <summary>The ad could not load; the arguments carry the network's message.</summary>
    event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    /// <summary>The ad covers the game.</summary>
    event EventHandler<EventArgs>? OnAdOpening;

    /// <summary>The ad was asked to show and could not.</summary>
    event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    /// <summary>The player watched to the end and earned the reward.</summary>
    event EventHandler<Reward>? OnUserEarnedReward;

    /// <summary>The ad no longer covers the game.</summary>
    event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>Loads an ad with a request.</summary>
    void LoadAd(AdRequest request);

    /// <summary>True once loaded and until shown.</summary>
    bool IsLoaded();

    /// <summary>Shows the ad over the game; raises <see cref="OnAdFailedToShow"/> when it is not loaded.</summary>
    void Show();
}

/// <summary>A failed load: the network's message.</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    /// <summary>Why the load failed, in the network's words.</summary>
    public string Message { get; } = message;
}

/// <summary>A failed load or show of a rewarded ad: the network's message.</summary>
public sealed class AdErrorEventArgs(string message) : EventArgs
{
    /// <summary>What went wrong, in the network's words.</summary>
    public string Message { get; } = message;
}

/// <summary>What a rewarded ad gives: a kind of reward and an amount.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    /// <summary>The kind of reward ("coins", ...).</summary>
    public string Type { get; } = type;

    /// <summary>How much of it.</summary>
    public double Amount { get; } = amount;
}

/// <summary>The user's gender in a request.</summary>
public enum Gender
{
    /// <summary>Not given.</summary>
    Unknown,
    /// <summary>Male.</summary>
    Male,
    /// <summary>Female.</summary>
    Female,
}

/// <summary>Builds an ad request, one call per thing the request says.</summary>
public interface IAdRequestBuilder
{
    /// <summary>Marks a device as a test device (it is served test ads).</summary>
    IAdRequestBuilder AddTestDevice(string deviceId);

    /// <summary>Adds a keyword for targeting.</summary>
    IAdRequestBuilder AddKeyword(string keyword);

    /// <summary>Sets the user's gender.</summary>
    IAdRequestBuilder SetGender(Gender gender);

    /// <summary>Sets the user's birthday.</summary>
    IAdRequestBuilder SetBirthday(DateTime birthday);

    /// <summary>Says whether the request is to be treated as directed at children.</summary>
    IAdRequestBuilder TagForChildDirectedTreatment(bool childDirected);

    /// <summary>Adds a network-specific extra value.</summary>
    IAdRequestBuilder AddExtra(string key, string value);

    /// <summary>The request.</summary>
    AdRequest Build();
}

/// <summary>An ad request: what the builder was told, as plain values.</summary>
public sealed record AdRequest(
    IReadOnlyList<string> TestDevices,
    IReadOnlyList<string> Keywords,
    Gender Gender,
    DateTime? Birthday,
    bool? ChildDirected,
    IReadOnlyDictionary<string, string> Extras);

/// <summary>The plain request builder: collects the values into an <see cref="AdRequest"/>.</summary>
public sealed class AdRequestBuilder : IAdRequestBuilder
{
    private readonly List<string> devices = new(), keywords = new();
    private readonly Dictionary<string, string> extras = new();
    private Gender gender;
    private DateTime? birthday;
    private bool? childDirected;

    /// <inheritdoc/>
    public IAdRequestBuilder AddTestDevice(string deviceId) { devices.Add(deviceId); return this; }

    /// <inheritdoc/>
    public IAdRequestBuilder AddKeyword(string keyword) { keywords.Add(keyword); return this; }

    /// <inheritdoc/>
    public IAdRequestBuilder SetGender(Gender value) { gender = value; return this; }

    /// <inheritdoc/>
    public IAdRequestBuilder SetBirthday(DateTime value) { birthday = value; return this; }

    /// <inheritdoc/>
    public IAdRequestBuilder TagForChildDirectedTreatment(bool value) { childDirected = value; return this; }

    /// <inheritdoc/>
    public IAdRequestBuilder AddExtra(string key, string value) { extras[key] = value; return this; }

    /// <inheritdoc/>
    public AdRequest Build() => new(devices.ToArray(), keywords.ToArray(), gender, birthday, childDirected, new Dictionary<string, string>(extras));
}
