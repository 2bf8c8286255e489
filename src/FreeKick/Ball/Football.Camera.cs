using FreeKick.Match;
using FreeKick.Opponents;

namespace FreeKick.Ball;

public partial class Football
{
    /// <summary>Speed factor of the camera moves (interpolation factor per second of game time).</summary>
    internal const float CameraRate = 4f;

    /// <summary>
    /// The camera moves of the ball's frame: while <c>camMove</c> is set the camera pulls back to the layout's wide view
    /// and, on arrival (within 0.5 m in z), asks the kicker to strike; after a goal (or in a miss's last frame) it eases
    /// toward a point 1.5 m below and 3 m in front of that view. The last step of every frame.
    /// </summary>
    private void CameraMoves()
    {
        var cam = GameObject.Find(ObjectNames.MainCamera);
        if (camMove)
        {
            if (GameController.CurrentLayout is { } level) origCo = level.PullBack;
            if (cam != null)
            {
                MoveCameraToward(cam.Transform, origCo);
                if (cam.Transform.Position.Z <= origCo.Z + 0.5f)
                {
                    camMove = false;
                    Player.strikeTrig = true;
                }
            }
        }
        if ((isGoal || isMiss) && cam != null)
            MoveCameraToward(cam.Transform, new Vector3(origCo.X, origCo.Y - 1.5f, origCo.Z + 3f));
        if (cam != null)
        {
            bool flying = swingReady && !isGoal && !isMiss && !HitTarget;
            follow.Frame(cam.Transform, Transform.Position, Body.Velocity, flying, cam.GetComponent<Camera>()?.FieldOfView ?? 60f, Screen.Width, Screen.Height, Time.DeltaTime);
        }
    }

    /// <summary>This shot's follow camera (with "followCam" on).</summary>
    private readonly FollowCam.Follow follow = new();

    /// <summary>True while the camera follows this ball's flight.</summary>
    public bool CameraFollows => follow.Following;

    private static void MoveCameraToward(Transform cam, Vector3 to)
    {
        float k = CameraRate * Time.DeltaTime;
        var p = cam.Position;
        p.X = MathX.Lerp(p.X, to.X, k);
        p.Y = MathX.Lerp(p.Y, to.Y, k);
        p.Z = MathX.Lerp(p.Z, to.Z, k);
        cam.Position = p;
    }

    /// <summary>Puts "Main Camera" at the layout-1 camera position (<see cref="GameController.Layouts"/>).</summary>
    public void moveCamera()
    {
        var cam = GameObject.Find(ObjectNames.MainCamera);
        if (cam != null) cam.Transform.Position = GameController.Layouts[0].Camera;
    }
}
