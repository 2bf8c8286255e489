using FreeKick.Ball;

namespace FreeKick.Match;

/// <summary>The end-of-match rules of each mode, run by the HUD pass while the match is neither paused nor ended.</summary>
public partial class GameController
{
    /// <summary>Seconds of play in a time-attack match.</summary>
    public const float TimeAttackLength = 90f;

    /// <summary>Seconds in which every target must be hit.</summary>
    public const float TargetLength = 60f;

    /// <summary>Time attack ends after 90 s of counted play.</summary>
    private void TimeAttackEndTest()
    {
        if (durationR <= TimeAttackLength) return;
        RequestAd();
        Time.TimeScale = 0;
        isgoTA = true;
        KeepBest(StoredKeys.BestTimeAttack, StoredKeys.Score);
        Stats.Commit(mode);
        durationR = 0;
    }

    /// <summary>Target mode: lost past 60 s with a target left, won with none left; the best score follows every pass.</summary>
    private void TargetEndTests()
    {
        if (durationR > TargetLength && GameObject.FindWithTag(Tags.Target) is not null)
        {
            RequestAd();
            Time.TimeScale = 0;
            isgoTarget = true;
            durationR = 0;
            Stats.Commit(mode);
        }
        if (GameObject.FindWithTag(Tags.Target) is null)
        {
            Time.TimeScale = 0;
            RaiseTargetSpeed();
            isWinT = true;
            durationR = 0;
            Stats.Commit(mode);
        }
        KeepBest(StoredKeys.BestTarget, StoredKeys.Score3);
    }

    /// <summary>
    /// Random mode: lost when the bar is empty, won when it is full. The shot that moved the bar is shown first: the
    /// tests wait while its goal or miss logo is up and while its goal replay plays, so the end screen follows them.
    /// </summary>
    private void RandomEndTests()
    {
        if (Football.isGoal || Football.isMiss || replaying) return;
        if (barCO < 1)
        {
            RequestAd();
            Time.TimeScale = 0;
            isgoR = true;
            KeepBest(StoredKeys.BestRandom, StoredKeys.Score);
            Stats.Commit(mode);
        }
        if (barCO > 399)
        {
            RequestAd();
            Time.TimeScale = 0;
            isWinR = true;
            KeepBest(StoredKeys.BestRandom, StoredKeys.Score);
            Stats.Commit(mode);
        }
    }

    /// <summary>
    /// A won target match: the first win switches the moving target on at speed level 1; every later win raises the
    /// level by one, up to 4.
    /// </summary>
    private static void RaiseTargetSpeed()
    {
        if (Prefs.GetInt(StoredKeys.Mode3First) == 0)
        {
            Prefs.SetInt(StoredKeys.Mode3First, 1);
            Prefs.SetInt(StoredKeys.Speed, 1);
            return;
        }
        int speed = Prefs.GetInt(StoredKeys.Speed);
        if (speed is >= 1 and < 4) Prefs.SetInt(StoredKeys.Speed, speed + 1);
    }

    /// <summary>The best-score rule: the score replaces the best only when it is strictly higher.</summary>
    public static void KeepBest(string bestKey, string scoreKey)
    {
        int score = Prefs.GetInt(scoreKey);
        if (Prefs.GetInt(bestKey) < score) Prefs.SetInt(bestKey, score);
    }

    /// <summary>Asks the ad object, when there is one, for an interstitial or video ad.</summary>
    private void RequestAd()
    {
        if (ads) ads!.SendMessage(Messages.AdsCallReceive, 1);
    }
}
