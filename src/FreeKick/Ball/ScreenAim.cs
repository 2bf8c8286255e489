using FreeKick.Match;

namespace FreeKick.Ball;

/// <summary>
/// "Aim as seen" (stored key "screenAim" 1): a swipe sends the ball along the line on the pitch that the swipe's
/// direction on the screen points along from the ball, through the layout's camera as it was for the swipe, on every
/// layout. The design's aim (the key 0 or absent) turns the ball by the swipe's screen angle from the layout's base yaw,
/// so on the angled layouts a swipe at the middle of the goal goes elsewhere. Everything that launches or predicts a
/// kick (the kick routine, the aim preview, the built-in player) asks <see cref="KickAngles"/>.
/// </summary>
public static class ScreenAim
{
    /// <summary>Field of view of the match camera, degrees (vertical).</summary>
    public const float FieldOfView = 60f;

    /// <summary>True while "screenAim" is 1.</summary>
    public static bool On => Prefs.GetInt(StoredKeys.ScreenAim) == 1;

    /// <summary>
    /// The ball's Euler angles at the impulse for a swipe at <paramref name="swipeAngle"/> degrees on the screen (90
    /// straight up) of <paramref name="swipeLength"/> (pixels ÷ 10) on <paramref name="level"/>: the design's
    /// <see cref="Football.KickAngles"/>, or with <see cref="On"/> the angles that send the ball where the swipe points.
    /// </summary>
    public static Vector3 KickAngles(LevelLayout level, float swipeAngle, float swipeLength) =>
        Football.KickAngles(level.BaseYaw, On ? DesignAngle(level, swipeAngle, swipeLength, ScreenSize()) : swipeAngle, swipeLength);

    /// <summary>The size of the screen the swipe was made on (1280 × 800 without a world).</summary>
    public static (float Width, float Height) ScreenSize() =>
        World.Current is { } w ? (w.Screen.Width, w.Screen.Height) : (1280f, 800f);

    /// <summary>
    /// The design's swipe angle that sends the ball along the pitch direction a swipe at <paramref name="screenAngle"/>
    /// points along, on a screen of <paramref name="size"/> seen from the layout's camera.
    /// </summary>
    public static float DesignAngle(LevelLayout level, float screenAngle, float swipeLength, (float Width, float Height) size)
    {
        float wanted = PitchYaw(level, screenAngle, size);
        // The kick lifts the layout's shot direction by the swipe's length about x, then turns it by the ball's yaw.
        var lifted = Vector3.Transform(level.ShotDirection, MathX.Euler(-swipeLength, 0, 0));
        float lifts = MathF.Atan2(lifted.X, lifted.Z) * MathX.Rad2Deg;
        return level.BaseYaw - Wrap(wanted - lifts);
    }

    /// <summary>
    /// The yaw (degrees, 0 along +z) of the line on the ground, through the ball, that a screen line through the ball
    /// at <paramref name="screenAngle"/> shows: the plane through the camera and that screen line cuts the ground there.
    /// </summary>
    public static float PitchYaw(LevelLayout level, float screenAngle, (float Width, float Height) size)
    {
        var turn = MathX.Euler(level.CameraAngles);
        var (w, h) = size;
        var at = CameraMath.WorldToScreen(level.Camera, turn, FieldOfView, w, h, level.Ball);
        float a = screenAngle * MathX.Deg2Rad;
        var toward = at + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 20f;
        var r1 = level.Ball - level.Camera;
        var r2 = CameraMath.ScreenToWorld(level.Camera, turn, FieldOfView, w, h, new Vector3(toward.X, toward.Y, at.Z)) - level.Camera;
        var normal = Vector3.Cross(r1, r2);
        var line = Vector3.Cross(normal, Vector3.UnitY);
        // The line runs the way the screen direction goes: toward the second ray's side of the first.
        if (Vector3.Dot(line, r2 - r1) < 0) line = -line;
        return MathF.Atan2(line.X, line.Z) * MathX.Rad2Deg;
    }

    private static float Wrap(float degrees) => (degrees % 360 + 540) % 360 - 180;
}
