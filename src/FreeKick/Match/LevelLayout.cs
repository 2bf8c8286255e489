using FreeKick.Opponents;

namespace FreeKick.Match;

/// <summary>
/// One free-kick situation, everything a layout changes in the match: where the ball lies, the kicker's turn, the wall,
/// the camera at the kick, during the pull-back and for a replayed miss, the keeper's turn, the ball's yaw for a swipe
/// straight at the goal, the alternative kick's forces, the wind, and whether the keeper reads the finger. The five layouts of the
/// match are <see cref="GameController.Layouts"/>; a challenge brings a layout of its own. Plain data: positions in
/// metres in the pitch's frame (y up, the goal in +z), angles in degrees (a yaw turns about y).
/// </summary>
public sealed record LevelLayout
{
    /// <summary>Where the ball lies (the ball's centre; its height is <see cref="GameController.BallHeight"/>).</summary>
    public required Vector3 Ball { get; init; }

    /// <summary>The kicker's yaw; he stands behind the ball at <see cref="KickerMark"/>.</summary>
    public required float KickerYaw { get; init; }

    /// <summary>The wall players' feet (height 0.12), in the order they are made; empty for no wall. None in the target mode.</summary>
    public required Vector3[] Wall { get; init; }

    /// <summary>The yaw of every wall player.</summary>
    public required float WallYaw { get; init; }

    /// <summary>The camera "Main Camera" while the ball waits: position.</summary>
    public required Vector3 Camera { get; init; }

    /// <summary>The camera while the ball waits: Euler angles (x, y, z).</summary>
    public required Vector3 CameraAngles { get; init; }

    /// <summary>The keeper's yaw (he stands at <see cref="GameController.KeeperSpot"/> on every layout).</summary>
    public required float KeeperYaw { get; init; }

    /// <summary>
    /// The ball's yaw at the impulse before the swipe's screen angle is taken off it: a swipe at this many degrees on the
    /// screen (90 straight up) sends the ball along <see cref="Football.cam_forward"/>, at the aim point.
    /// </summary>
    public required float BaseYaw { get; init; }

    /// <summary>Where the camera pulls back to after the swipe, and (1.5 m lower, 3 m nearer) eases to after the outcome.</summary>
    public required Vector3 PullBack { get; init; }

    private readonly Vector3? missReplayCamera, missReplayAngles;

    /// <summary>The camera of a replayed miss, once the replay has ended: position; <see cref="PullBack"/> unless a layout gives another.</summary>
    public Vector3 MissReplayCamera { get => missReplayCamera ?? PullBack; init => missReplayCamera = value; }

    /// <summary>The camera of a replayed miss: Euler angles; <see cref="CameraAngles"/> unless a layout gives others.</summary>
    public Vector3 MissReplayAngles { get => missReplayAngles ?? CameraAngles; init => missReplayAngles = value; }

    /// <summary>The alternative kick's forward force (the ball's <c>force1</c>, newtons).</summary>
    public float AltKickForce { get; init; } = 60;

    /// <summary>What the alternative kick's first push adds to <see cref="AltKickForce"/> along the shot, newtons.</summary>
    public float AltKickBoost { get; init; } = 150;

    /// <summary>The alternative kick's first push upward, newtons.</summary>
    public float AltKickUp { get; init; } = 200;

    /// <summary>The sideways force of the wind on the flying ball, newtons along +x (a challenge's); 0 in calm, as on the five layouts.</summary>
    public float Wind { get; init; }

    /// <summary>The keeper also dives by where the finger left the screen (the close layout, where the ball is on him at once).</summary>
    public bool FingerDecides { get; init; }

    /// <summary>
    /// Where the kicker stands (on the grass, turned by <see cref="KickerYaw"/>): behind the ball so that his run-up
    /// and swing bring the right boot onto it, whatever the layout's angle.
    /// </summary>
    public Vector3 KickerMark => new Vector3(Ball.X, 0, Ball.Z) - Vector3.Transform(FigureClips.BallAtContact, MathX.Euler(0, KickerYaw, 0));

    /// <summary>The unit shot direction of this layout: from the ball toward <see cref="GameController.AimPoint"/>.</summary>
    public Vector3 ShotDirection => Vector3.Normalize(GameController.AimPoint - Ball);
}
