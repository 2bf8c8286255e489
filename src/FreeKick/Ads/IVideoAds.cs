namespace FreeKick.Ads;

/// <summary>
/// The second ad service: video ads in named placements, readied by the service on its own (the game only asks
/// whether a placement is ready). Its result callback may be called on any thread.
/// </summary>
public interface IVideoAds
{
    /// <summary>True when the default placement has an ad ready.</summary>
    bool IsReady();

    /// <summary>True when the named placement has an ad ready.</summary>
    bool IsReady(string placementId);

    /// <summary>Shows the default placement, with no options (nothing when it is not ready).</summary>
    void Show();

    /// <summary>Shows a named placement; the options' callback receives how the show ended.</summary>
    void Show(string placementId, ShowOptions options);
}

/// <summary>Options of a placement's show.</summary>
public sealed class ShowOptions
{
    /// <summary>Called once when the show ends, with how it ended.</summary>
    public Action<ShowResult>? ResultCallback;
}

/// <summary>How a video ad's show ended.</summary>
public enum ShowResult
{
    /// <summary>It could not be shown.</summary>
    Failed,
    /// <summary>The player skipped it before the end.</summary>
    Skipped,
    /// <summary>It ran to the end.</summary>
    Finished,
}
