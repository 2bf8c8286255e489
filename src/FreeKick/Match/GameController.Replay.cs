using System.Collections;
using FreeKick.Ball;

namespace FreeKick.Match;

/// <summary>Entry points for a goal replay: camera for a replayed miss, resume after a replay, the blinking replay flag.</summary>
public partial class GameController
{
    /// <summary>Resume after a replay.</summary>
    public void replayInit() => replayInit3();

    /// <summary>Marks the replay as seen.</summary>
    public void replayInit2() => replay1 = true;

    /// <summary>Resume after a replay: the kick logo shows; after a goal the next level comes, after a miss the camera takes the replay view.</summary>
    public void replayInit3()
    {
        Football.kickTrig = true;
        StartCoroutine(kickTrigOff());
        if (eventNo == 1)
        {
            replaying = false;
            replayTrigger = false;
            LoadLevel();
        }
        else if (eventNo == 2 && CurrentLayout is { } level && GameObject.Find(ObjectNames.MainCamera) is { } cam)
        {
            cam.Transform.Position = level.MissReplayCamera;
            cam.Transform.EulerAngles = level.MissReplayAngles;
        }
    }

    /// <summary>Blinks <see cref="replayTrigger"/> three times, 0.5 s per phase.</summary>
    public IEnumerator replayBlink()
    {
        for (int i = 0; i < 3; i++)
        {
            replayTrigger = true;
            yield return new WaitForSeconds(0.5f);
            replayTrigger = false;
            if (i < 2) yield return new WaitForSeconds(0.5f);
        }
    }
}
