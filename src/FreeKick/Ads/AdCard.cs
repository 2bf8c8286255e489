namespace FreeKick.Ads;

/// <summary>Kinds of full-screen ad card.</summary>
public enum AdCardKind
{
    /// <summary>An interstitial: a close button after <see cref="AdCard.CloseDelay"/> seconds.</summary>
    Interstitial,
    /// <summary>A rewarded ad: runs <see cref="AdCard.VideoSeconds"/> seconds, a skip button after <see cref="AdCard.SkipDelay"/>.</summary>
    Rewarded,
    /// <summary>A video of the video-ad service: as the rewarded ad.</summary>
    Video,
    /// <summary>What a tapped banner opens: a close button at once.</summary>
    BannerPage,
}

/// <summary>How a card went away.</summary>
public enum AdCardEnd
{
    /// <summary>Its close button.</summary>
    Closed,
    /// <summary>Its skip button, before the end.</summary>
    Skipped,
    /// <summary>It ran to the end.</summary>
    Finished,
}

/// <summary>
/// A full-screen ad on the <see cref="AdLayer"/>: which house ad, how long it has been up (unscaled seconds: the
/// game's time scale does not touch it), and what to do when it goes away. Made and used on the frame thread.
/// </summary>
public sealed class AdCard
{
    /// <summary>Seconds before an interstitial's close button appears.</summary>
    public const float CloseDelay = 2f;

    /// <summary>Seconds a rewarded ad or a video runs.</summary>
    public const float VideoSeconds = 5f;

    /// <summary>Seconds before a rewarded ad's or a video's skip button appears.</summary>
    public const float SkipDelay = 2f;

    private readonly Action<AdCardEnd> ended;

    /// <summary>A card of a kind showing a house ad; <paramref name="ended"/> is called once, when it goes away.</summary>
    public AdCard(AdCardKind kind, HouseAd ad, Action<AdCardEnd> ended)
    {
        Kind = kind;
        Ad = ad;
        this.ended = ended;
        Headline = HouseAd.Fill(ad.Headline);
        Body = HouseAd.Fill(ad.Body);
    }

    /// <summary>Its kind.</summary>
    public AdCardKind Kind { get; }

    /// <summary>The house ad it shows.</summary>
    public HouseAd Ad { get; }

    /// <summary>The headline as shown.</summary>
    public string Headline { get; }

    /// <summary>The line under it as shown.</summary>
    public string Body { get; }

    /// <summary>Unscaled seconds it has been up.</summary>
    public float Elapsed { get; internal set; }

    /// <summary>True for the kinds that run for <see cref="VideoSeconds"/> and end by themselves.</summary>
    public bool Runs => Kind is AdCardKind.Rewarded or AdCardKind.Video;

    /// <summary>True while its close or skip button is shown.</summary>
    public bool ButtonShown => Kind switch
    {
        AdCardKind.BannerPage => true,
        AdCardKind.Interstitial => Elapsed >= CloseDelay,
        _ => Elapsed >= SkipDelay,
    };

    /// <summary>How far a running card is, 0 to 1.</summary>
    public float Progress => Runs ? Math.Clamp(Elapsed / VideoSeconds, 0, 1) : 0;

    /// <summary>How its button ends it: skipped for the running kinds, closed for the others.</summary>
    public AdCardEnd ButtonEnd => Runs ? AdCardEnd.Skipped : AdCardEnd.Closed;

    internal void End(AdCardEnd how) => ended(how);
}
