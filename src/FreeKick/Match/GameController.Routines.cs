using System.Collections;
using FreeKick.Ball;

namespace FreeKick.Match;

/// <summary>The controller's timed routines.</summary>
public partial class GameController
{
    /// <summary>Seconds from the end of an outcome (or a target hit) to the next layout.</summary>
    public const float NextLevelWait = 1.5f;

    /// <summary>With "quickNext" on, seconds a miss's logo shows (the design's 2 s without it).</summary>
    public const float QuickMissLogo = 0.9f;

    /// <summary>With "quickNext" on, seconds from a miss's logo to the next layout (the design's 1.5 s without it).</summary>
    public const float QuickMissWait = 0.25f;

    /// <summary>The current shot is a miss and "quickNext" is on: its logo and the wait after it are the short ones.</summary>
    private static bool QuickMissTimes => Football.isMiss && !Football.isGoal && Prefs.GetInt(StoredKeys.QuickNext, 1) != 0;

    /// <summary>Set as a miss's logo goes, for its wait; cleared at each new layout (a target hit's waits are the design's).</summary>
    private bool quickWait;

    /// <summary>Waits 1.5 s (after a miss with "quickNext" on, 0.25 s), then lays out a new level if no ball is left.</summary>
    public IEnumerator LoadLevelMiss()
    {
        Log.Write("Miss load!");
        yield return new WaitForSeconds(quickWait ? QuickMissWait : NextLevelWait);
        if (GameObject.FindWithTag(Tags.Football) is null) LoadLevel();
    }

    /// <summary>Clears <see cref="guiTrigger"/> 2 s later (a miss's with "quickNext" on, 0.9 s): the outcome logo goes.</summary>
    public IEnumerator guiTriggerOff()
    {
        Log.Write("turning gui trigger off");
        yield return new WaitForSeconds(QuickMissTimes ? QuickMissLogo : 2f);
        guiTrigger = false;
    }

    /// <summary>Clears the kick logo 1.5 s later.</summary>
    public IEnumerator kickTrigOff()
    {
        yield return new WaitForSeconds(1.5f);
        Football.kickTrig = false;
    }

    /// <summary>Lets the ball read touches again 0.1 s after resume, so the resuming touch is not a swipe.</summary>
    public IEnumerator ReleasePauseLock()
    {
        yield return new WaitForSeconds(0.1f);
        Football.isPause = false;
    }
}
