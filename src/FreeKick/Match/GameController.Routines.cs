using System.Collections;
using FreeKick.Ball;

namespace FreeKick.Match;

/// <summary>The controller's timed routines.</summary>
public partial class GameController
{
    /// <summary>Seconds from the end of an outcome (or a target hit) to the next layout.</summary>
    public const float NextLevelWait = 1.5f;

    /// <summary>Waits 1.5 s, then lays out a new level if no ball is left.</summary>
    public IEnumerator LoadLevelMiss()
    {
        Log.Write("Miss load!");
        yield return new WaitForSeconds(NextLevelWait);
        if (GameObject.FindWithTag(Tags.Football) is null) LoadLevel();
    }

    /// <summary>Clears <see cref="guiTrigger"/> 2 s later: the outcome logo goes.</summary>
    public IEnumerator guiTriggerOff()
    {
        Log.Write("turning gui trigger off");
        yield return new WaitForSeconds(2f);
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
