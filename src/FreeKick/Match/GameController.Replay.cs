using System.Collections;
using FreeKick.Ball;

namespace FreeKick.Match;

/// <summary>Entry points for a goal replay: camera for a replayed miss, resume after a replay, the blinking replay flag.</summary>
public partial class GameController
{
    /// <summary>Replay camera of a replayed miss by layout: position and angles.</summary>
    public static readonly (Vector3 Position, Vector3 Angles)[] MissReplayCameras =
    [
        (new(0.01344872f, 6.432703f, -14.1033f), new(25.96667f, 0, 0)),
        (new(-14.7f, 6.028412f, -15.94138f), new(19.00463f, 31.42f, 0)),
        (new(0.01007843f, 4.664624f, -7.081126f), new(23.64285f, 0, 0)),
        (new(19.492252f, 3.472516f, -13.76233f), new(11.50283f, 316f, 0)),
        (new(11.90281f, 4.360013f, -24.252047f), new(16.77834f, 338.7296f, 6.68802e-07f)),
    ];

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
        else if (eventNo == 2 && scene is >= 1 and <= 5 && GameObject.Find(ObjectNames.MainCamera) is { } cam)
        {
            var view = MissReplayCameras[scene - 1];
            cam.Transform.Position = view.Position;
            cam.Transform.EulerAngles = view.Angles;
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
