using System.Collections;
using FreeKick.Match;
using FreeKick.Opponents;

namespace FreeKick.Ball;

/// <summary>The flight: the kick routine, the lift, the in-flight swerve and the alternative kick.</summary>
public partial class Football
{
    /// <summary>Seconds from the release of the swipe to the impulse (the kicker's run-up).</summary>
    public const float RunUpWait = 1.6f;

    /// <summary>Impulse per pixel of swipe, newton-seconds.</summary>
    public const float ImpulseFactor = 0.065f;

    /// <summary>Upward constant force per pixel of swipe, newtons.</summary>
    public const float LiftFactor = 0.027f;

    /// <summary>Seconds the constant force acts after the impulse.</summary>
    public const float LiftDuration = 2f;

    /// <summary>The kick routine: strike, run-up wait, orientation, impulse, lift, swerve window, miss timer.</summary>
    public IEnumerator applyForce()
    {
        Player.strikeTrig = true;
        Body.IsKinematic = false;
        impulseDue = Time.GameTimeExact + RunUpWait;
        yield return new WaitForSeconds(RunUpWait);
        Strike();
    }

    /// <summary>The end of the run-up: orientation, impulse, lift, swerve window, miss timer.</summary>
    private void Strike()
    {
        impulseDue = double.NaN;
        if (GameController.CurrentLayout is { } level) Transform.EulerAngles = ScreenAim.KickAngles(level, GetAngle(), GetLength());

        float d = SwipePixels(mouseEnd - mouseStart);
        Body.AddRelativeForce(KickImpulse(d), ForceMode.Impulse);
        if (mode != 2) Push.Force = KickLift(d);
        Push.Enabled = true;
        liftEnds = Time.GameTimeExact + LiftDuration;
        StartCoroutine(StopConstantForce());
        swipeCounter = 0;
        swingReady = true;
        checkTime = true;
        StartCoroutine(missCheck());
    }

    /// <summary>The ball's Euler angles at the impulse: the swipe's length (pixels / 10) lifts it, its angle turns it off the layout's yaw.</summary>
    public static Vector3 KickAngles(float baseYaw, float swipeAngle, float swipeLength) => new(-swipeLength, baseYaw - swipeAngle, 0);

    /// <summary>The impulse of a swipe of <paramref name="swipePixels"/> pixels in the ball's own axes, newton-seconds.</summary>
    public static Vector3 KickImpulse(float swipePixels) => cam_forward * swipePixels * ImpulseFactor;

    /// <summary>The lift of a swipe of <paramref name="swipePixels"/> pixels: an upward world force, newtons, for <see cref="LiftDuration"/>.</summary>
    public static Vector3 KickLift(float swipePixels) => new(0, swipePixels * LiftFactor, 0);

    /// <summary>Switches the constant-force source off 2 s of game time after the impulse.</summary>
    public IEnumerator StopConstantForce()
    {
        yield return new WaitForSeconds(LiftDuration);
        EndLift();
    }

    private void EndLift()
    {
        liftEnds = double.NaN;
        Push.Enabled = false;
    }

    /// <summary>Second swipe while the ball flies: held more than 5 frames, it bends the ball by 1.5 per frame, at most 20 frames.</summary>
    private void SwerveInputStep()
    {
        if (Input.GetMouseButtonDown(0))
        {
            swipeCounter = 0;
            mouseStart = Input.MousePosition;
        }
        else if (Input.GetMouseButton(0))
        {
            swipeCounter += 1;
        }
        else if (Input.GetMouseButtonUp(0))
        {
            mouseEnd = Input.MousePosition;
            if (swipeCounter <= 5) return;
            if (mouseEnd.X > mouseStart.X)
            {
                Log.Write("Right Swipe");
                if (swipeCounter > 20) swipeCounter = 20;
                Push.Force = new Vector3(swipeCounter * 1.5f, 0, 0);
            }
            else if (mouseEnd.X < mouseStart.X)
            {
                Log.Write("Left Swipe");
                if (swipeCounter > 20) swipeCounter = 20;
                Push.Force = new Vector3(-swipeCounter * 1.5f, 0, 0);
            }
        }
    }

    /// <summary>Continuous sideways force of the alternative kick.</summary>
    private void SidewaysForceStep()
    {
        var side = leftSwipe ? Vector3.UnitX : -Vector3.UnitX;
        Body.AddForce(side * cal_swing * swipeFactor);
    }

    /// <summary>Visible spin of the alternative kick: 360 degrees per second about the world x axis.</summary>
    private void SpinStep() => Transform.RotateAround(Transform.Position, Vector3.UnitX, Time.DeltaTime * 360f);

    /// <summary>The alternative kick (no caller in the game; it does not set <see cref="kickDone"/>).</summary>
    public void Kick()
    {
        var level = GameController.CurrentLayout ?? GameController.Layouts[0];
        force1 = (int)level.AltKickForce;
        if (smoothObj != null) smoothObj.Enabled = true;
        checkTime = true;
        StartCoroutine(missCheck());
        Body.AddForce(new Vector3(cam_forward.X * (force1 + level.AltKickBoost), level.AltKickUp, cam_forward.Z * (force1 + level.AltKickBoost)));
        isSpin = true;
        actCount = 0;
        StartCoroutine(bounce());
        distance = Vector3.Distance(Transform.Position, new Vector3(0, 0, 11.48119f));
        for (index = 0; index < angle.Count; index++)
        {
            tempIndex = index;
            time_call += distance / 6000f;
            StartCoroutine(action(angle[index]));
        }
    }

    /// <summary>Sets <see cref="bounceWait"/> 1 s after the alternative kick.</summary>
    public IEnumerator bounce()
    {
        yield return new WaitForSeconds(1f);
        bounceWait = true;
    }

    /// <summary>One sideways and forward push of the alternative kick; <paramref name="power"/> is not used.</summary>
    public IEnumerator action(float power)
    {
        yield return new WaitForSeconds(time_call);
        int half = angle.Count / 2;
        if (actCount < half)
        {
            if (leftSwipe) Body.AddForce(-Vector3.UnitX * (avgValue - 40) * cal_swing);
            else Body.AddForce(Vector3.UnitX * (50 - avgValue) * cal_swing);
            Body.AddForce(new Vector3(cam_forward.X * force1, 1, cam_forward.Z * force1));
        }
        actCount += 1;
        if (actCount > half && !isSwing)
        {
            Log.Write("Swing turned true");
            isSwing = true;
        }
    }
}
