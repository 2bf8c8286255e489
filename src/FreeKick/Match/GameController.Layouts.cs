using FreeKick.Ball;
using FreeKick.Challenges;
using FreeKick.Opponents;

namespace FreeKick.Match;

/// <summary>The table of free-kick layouts, the draw and the set-up of each level.</summary>
public partial class GameController
{
    /// <summary>Where the keeper stands in every layout (on the goal line).</summary>
    public static readonly Vector3 KeeperSpot = new(0.02942737f, 0.008688033f, 10.19431f);

    /// <summary>The goal line's z, where the keeper stands.</summary>
    public const float GoalLineZ = 10.19431f;

    /// <summary>The point every shot direction aims at.</summary>
    public static readonly Vector3 AimPoint = new(0, 0, 11.48119f);

    /// <summary>The ball's height where it lies, metres (its centre), on every layout.</summary>
    public const float BallHeight = 0.3073675f;

    /// <summary>The wall players' height, metres, on every layout.</summary>
    public const float WallHeight = 0.12f;

    /// <summary>
    /// The match's layouts, index 0 being level 1 (the class-wide <see cref="scene"/> counts from 1). The draw takes one
    /// of them; everything else reads the drawn one through <see cref="CurrentLayout"/>. A new layout is one more record.
    /// </summary>
    public static readonly LevelLayout[] Layouts =
    [
        new()
        {
            Ball = new(0.01279058f, BallHeight, -5.616999f), KickerYaw = 40,
            Wall = [new(-0.2443431f, WallHeight, 1.263866f), new(0.4141154f, WallHeight, 1.263866f)], WallYaw = 180,
            Camera = new(0.01344872f, 2.49f, -8.83f), CameraAngles = new(25.96667f, 0, 0), KeeperYaw = 180,
            BaseYaw = 90, PullBack = new(0.01344872f, 6.432703f, -14.1033f),
        },
        new()
        {
            Ball = new(-10.57728f, BallHeight, -8.410821f), KickerYaw = 78,
            Wall = [new(-6.017341f, WallHeight, -1.604494f), new(-6.97575f, WallHeight, -1.202734f)], WallYaw = 220,
            Camera = new(-12.75901f, 2.535511f, -11.49532f), CameraAngles = new(19.00463f, 31.42f, 0), KeeperYaw = 215,
            BaseYaw = 102, PullBack = new(-14.7f, 6.028412f, -15.94138f),
        },
        new()
        {
            Ball = new(-1.502272f, BallHeight, -1.562275f), KickerYaw = 40,
            Wall = [], WallYaw = 0,
            Camera = new(-1.55f, 2.62f, -4.61f), CameraAngles = new(22.92f, 2.8f, 0), KeeperYaw = 180,
            BaseYaw = 90, PullBack = new(-1.97f, 4.263848f, -7.95f),
            MissReplayCamera = new(0.01007843f, 4.664624f, -7.081126f), MissReplayAngles = new(23.64285f, 0, 0),
            AltKickForce = 50, AltKickBoost = 70, AltKickUp = 150, FingerDecides = true,
        },
        new()
        {
            Ball = new(14.89706f, BallHeight, -8.164822f), KickerYaw = 18,
            Wall = [new(10f, WallHeight, -1.848961f)], WallYaw = 140,
            Camera = new(17.18177f, 1.560271f, -10.80372f), CameraAngles = new(11.50283f, 316f, 0), KeeperYaw = 151,
            BaseYaw = 83, PullBack = new(19.492252f, 3.472516f, -13.76233f),
        },
        new()
        {
            Ball = new(9.042011f, BallHeight, -16.37159f), KickerYaw = 18,
            Wall = [new(4.156797f, WallHeight, -3.035847f), new(4.9017f, WallHeight, -2.422208f)], WallYaw = 166,
            Camera = new(10.20088f, 1.853727f, -19.88015f), CameraAngles = new(16.77834f, 338.7296f, 0), KeeperYaw = 162.7f,
            BaseYaw = 90, PullBack = new(11.90281f, 4.360013f, -24.252047f),
            MissReplayAngles = new(16.77834f, 338.7296f, 6.68802e-07f),
            AltKickForce = 80,
        },
    ];

    /// <summary>The layout numbered <paramref name="number"/> (1 to the table's count), or null for any other number.</summary>
    public static LevelLayout? LayoutOf(int number) => number >= 1 && number <= Layouts.Length ? Layouts[number - 1] : null;

    /// <summary>
    /// The layout in play: the challenge's in a challenge match, else the one numbered <see cref="scene"/>, or null off
    /// the table (the ball then keeps its turn).
    /// </summary>
    public static LevelLayout? CurrentLayout =>
        mode == ChallengeMode && ChallengeRun.Current is { } challenge ? ChallengeLayout.Of(challenge) : LayoutOf(scene);

    /// <summary>Removes the wall players (every object tagged "hurdle").</summary>
    public void DestroyHurdles()
    {
        tempObj = GameObject.FindGameObjectsWithTag(Tags.Hurdle);
        for (x = 0; x < tempObj.Length; x++) Destroy(tempObj[x]);
    }

    /// <summary>Lays out a new level: draws a layout (outside the target mode never the same twice in a row) and places everything.</summary>
    public void LoadLevel()
    {
        OutcomeCaption = null;
        quickWait = false;
        targetHitShown = false;
        outcomeFrame = -1;
        while (true)
        {
            Log.Write("Load Level!!");
            DestroyHurdles();
            if (obj1 != null && obj1.GetComponent<Rigidbody>() is { } templateBody) templateBody.IsKinematic = true;
            scenePre = scene;
            if (mode == ChallengeMode && ChallengeRun.Current is not null)
            {
                scene = 0;       // a challenge is its own layout, every shot
                break;
            }
            scene = Rand.Range(1, Layouts.Length + 1);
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

        var level = CurrentLayout ?? Layouts[0];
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
            for (int i = 0; i < level.Wall.Length; i++)
            {
                var wallPlayer = GameObject.Instantiate(hurdleObj, level.Wall[i], wallTurn);
                if (i == 0) hurdle1 = wallPlayer;
                else if (i == 1) hurdle2 = wallPlayer;
            }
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
        Football.cam_forward = level.ShotDirection;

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
