using FreeKick.Ball;
using FreeKick.Match;
using FreeKick.Opponents;
using FreeKick.Replay;

namespace FreeKick.Names;

/// <summary>
/// The names of the methods the game calls by message (<c>SendMessage</c>, <c>Invoke</c>, <c>InvokeRepeating</c>).
/// Where the receiver is ours the name is <c>nameof</c> its method, so renaming the method renames the message.
/// </summary>
public static class Messages
{
    /// <summary>
    /// Asks the ad object for an ad by type: 1 an interstitial (else a video), 2 a new banner, 3 no banner, 4 a
    /// rewarded video, 5 a video (else an interstitial).
    /// </summary>
    public const string AdsCallReceive = nameof(Ads.AdsCallingScript.AdsCallReceive);

    /// <summary>The ad controller's own delayed retry of an interstitial whose load failed.</summary>
    public const string RequestInterstitial = nameof(Ads.AdsCallingScript.RequestInterstitial);

    /// <summary>Tells the match controller the ball missed: the next level is set up after a pause.</summary>
    public const string LoadLevelMiss = nameof(GameController.LoadLevelMiss);

    /// <summary>Tells the keeper to clear his position for a new level.</summary>
    public const string Clearence = nameof(Keeper.Clearence);

    /// <summary>Tells the replay recorder to mark the ball (the object tagged "football") for recording.</summary>
    public const string MarkRec = nameof(KivoReplayManager.markRec);

    /// <summary>The recorder's callbacks, sent to every active object when its settings switch them on and list them.</summary>
    public const string KivrRecord = "__Kivr_record", KivrPlay = "__Kivr_play", KivrPause = "__Kivr_pause", KivrStop = "__Kivr_stop",
        KivrLivePrepare = "__Kivr_live_prepare", KivrLiveReady = "__Kivr_live_ready",
        KivrReplayPrepare = "__Kivr_replay_prepare", KivrReplayReady = "__Kivr_replay_ready";

    /// <summary>A finger trail's step, repeated while the finger is down.</summary>
    public const string AddPoint = nameof(Trail.AddPoint);

    /// <summary>Asks the recorder to write its current slot to a replay file (the argument: a plain file name).</summary>
    public const string SaveToFile = nameof(KivoReplayManager.saveToFile);

    /// <summary>Asks the recorder to read a replay file into replay mode (the argument: a plain file name).</summary>
    public const string LoadFromFile = nameof(KivoReplayManager.loadFromFile);
}
