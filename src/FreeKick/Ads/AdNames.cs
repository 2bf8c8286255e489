namespace FreeKick.Ads;

// Until the shared homes of names land: the names the ads rely on.
internal static class AdNames
{
    public const string Ads = "ads";
    public const string AdsCallReceive = "AdsCallReceive";
    public const string Wait = "wait";
    public const string NoAds = "noAds";
    public const string BestTimeAttack = "hScoreTA";
    public const string RequestInterstitial = "RequestInterstitial";
}
