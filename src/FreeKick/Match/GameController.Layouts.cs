using FreeKick.Ball;
using FreeKick.Opponents;

namespace FreeKick.Match;

/// <summary>The five free-kick layouts and their set-up.</summary>
public partial class GameController
{
    /// <summary>One free-kick situation: ball, kicker's turn, wall, camera and keeper.</summary>
    public sealed record Layout(
        Vector3 Ball, float KickerYaw, Vector3[] Wall, float WallYaw,
        Vector3 Camera, Vector3 CameraAngles, float KeeperYaw)
    {
        /// <summary>
        /// Where the kicker stands (on the grass, turned by <see cref="KickerYaw"/>): behind the ball so that his run-up
        /// and swing bring the right boot onto it, whatever the layout's angle.
        /// </summary>
        public Vector3 KickerMark => new Vector3(Ball.X, 0, Ball.Z) - Vector3.Transform(FigureClips.BallAtContact, MathX.Euler(0, KickerYaw, 0));
    }

    /// <summary>Where the keeper stands in every layout (on the goal line).</summary>
    public static readonly Vector3 KeeperSpot = new(0.02942737f, 0.008688033f, 10.19431f);

    /// <summary>The goal line's z, where the keeper stands.</summary>
    public const float GoalLineZ = 10.19431f;

    /// <summary>The point every shot direction aims at.</summary>
    public static readonly Vector3 AimPoint = new(0, 0, 11.48119f);

    /// <summary>The layouts, index 0 being level 1.</summary>
    public static readonly Layout[] Layouts =
    [
        new(new(0.01279058f, 0.3073675f, -5.616999f), 40,
            [new(-0.2443431f, 0.12f, 1.263866f), new(0.4141154f, 0.12f, 1.263866f)], 180,
            new(0.01344872f, 2.49f, -8.83f), new(25.96667f, 0, 0), 180),
        new(new(-10.57728f, 0.3073675f, -8.410821f), 78,
            [new(-6.017341f, 0.12f, -1.604494f), new(-6.97575f, 0.12f, -1.202734f)], 220,
            new(-12.75901f, 2.535511f, -11.49532f), new(19.00463f, 31.42f, 0), 215),
        new(new(-1.502272f, 0.3073675f, -1.562275f), 40,
            [], 0,
            new(-1.55f, 2.62f, -4.61f), new(22.92f, 2.8f, 0), 180),
        new(new(14.89706f, 0.3073675f, -8.164822f), 18,
            [new(10f, 0.12f, -1.848961f)], 140,
            new(17.18177f, 1.560271f, -10.80372f), new(11.50283f, 316f, 0), 151),
        new(new(9.042011f, 0.3073675f, -16.37159f), 18,
            [new(4.156797f, 0.12f, -3.035847f), new(4.9017f, 0.12f, -2.422208f)], 166,
            new(10.20088f, 1.853727f, -19.88015f), new(16.77834f, 338.7296f, 0), 162.7f),
    ];

    /// <summary>Removes the wall players (every object tagged "hurdle").</summary>
    public void DestroyHurdles()
    {
        tempObj = GameObject.FindGameObjectsWithTag(Tags.Hurdle);
        for (x = 0; x < tempObj.Length; x++) Destroy(tempObj[x]);
    }

    /// <summary>Lays out a new level: draws a layout (outside the target mode never the same twice in a row) and places everything.</summary>
    public void LoadLevel()
    {
        outcomeCaption = null;
        outcomeFrame = -1;
        while (true)
        {
            Log.Write("Load Level!!");
            DestroyHurdles();
            if (obj1 != null && obj1.GetComponent<Rigidbody>() is { } templateBody) templateBody.IsKinematic = true;
            scenePre = scene;
            scene = Rand.Range(1, 6);
            if (mode != 2 && scene == scenePre) continue;
            break;
        }

        animTrig = true;
        if (keeper && mode != 2) keeper!.GameObject.SendMessage(Messages.Clearence);

        if (obj1 != null)
        {
            footballObj = GameObject.Instantiate(obj1, Vector3.Zero, Quaternion.Identity);
        }
        Football.kickTrig = true;
        Football.kickDone = false;
        Football.swingReady = false;
        StartCoroutine(kickTrigOff());

        var level = Layouts[scene - 1];
        if (footballObj) footballObj!.Transform.Position = level.Ball;
        if (player)
        {
            player!.Transform.Position = level.KickerMark;
            player.Transform.EulerAngles = new Vector3(0, level.KickerYaw, 0);
        }
        hurdle1 = hurdle2 = null;
        if (mode != 2 && hurdleObj != null)
        {
            var wallTurn = MathX.Euler(0, level.WallYaw, 0);
            if (level.Wall.Length > 0) hurdle1 = GameObject.Instantiate(hurdleObj, level.Wall[0], wallTurn);
            if (level.Wall.Length > 1) hurdle2 = GameObject.Instantiate(hurdleObj, level.Wall[1], wallTurn);
        }
        if (GameObject.Find(ObjectNames.MainCamera) is { } cam)
        {
            cam.Transform.Position = level.Camera;
            cam.Transform.EulerAngles = level.CameraAngles;
        }
        if (GameObject.FindWithTag(Tags.Keeper) is { } keeperPlayer)
        {
            keeperPlayer.Transform.Position = KeeperSpot;
            keeperPlayer.Transform.EulerAngles = new Vector3(0, level.KeeperYaw, 0);
        }
        Football.cam_forward = Vector3.Normalize(AimPoint - level.Ball);

        if (keeperObj)
        {
            var k = keeperObj!.Transform.Position;
            keeperObj.Transform.Position = new Vector3(k.X, k.Y, GoalLineZ);
        }
        Football.isSwing = false;
        isgp = isWinT = isgoTA = isgoTarget = isgoR = isWinR = false;
        Time.TimeScale = 1;
        barTrig = animTrig = animControl = guiTrigger = true;
        replayReady = true;
        Football.isGoal = false;
        Football.isMiss = false;
        trigger = audioTrig = true;
        if (footballObj && footballObj!.GetComponent<Renderer>() is { } look) look.Enabled = true;
    }
}
