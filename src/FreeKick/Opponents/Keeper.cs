using System.Collections;
using FreeKick.Ball;
using FreeKick.Engine.Animation;
using FreeKick.Match;

namespace FreeKick.Opponents;

/// <summary>
/// The goalkeeper. It reacts once per level: when the ball first crosses the band in front of the wall it picks a dive
/// from the ball's position (and on layout 3 from where the finger left the screen), tells its animator, and for a side
/// dive slides along the goal line. The save itself is physical: the ball bounces off the keeper's colliders.
/// </summary>
public partial class Keeper : Behaviour
{
    /// <summary>Left end of the keeper's range and target of the left slide (world x).</summary>
    public const float LeftPost = -3.001437f;

    /// <summary>Right end of the keeper's range and target of the right slide (world x).</summary>
    public const float RightPost = 3.269952f;

    /// <summary>Where "Clearence" puts the keeper (world x).</summary>
    public const float CentreX = 0.02942737f;

    /// <summary>Ball x below which the keeper dives to its right.</summary>
    public const float DiveRightBelow = -0.8346062f;

    /// <summary>Ball x above which the keeper dives to its left.</summary>
    public const float DiveLeftAbove = 1.175027f;

    /// <summary>Ball height splitting the jump from the catch.</summary>
    public const float HighBall = 0.2f;

    /// <summary>Finger x (screen pixels) that splits the sides on layout 3.</summary>
    public const float FingerSplit = 250f;

    /// <summary>The match controller; its <c>animControl</c> gates the decision.</summary>
    public GameController? GCObj;

    /// <summary>The keeper's animation state machine.</summary>
    public Animator? anim;

    /// <summary>The slide toward the left post is on.</summary>
    public bool moveLeft;

    /// <summary>The slide toward the right post is on.</summary>
    public bool moveRight;

    /// <inheritdoc/>
    public override void Start()
    {
        GCObj = GameObject.FindWithTag(Tags.GameController)?.GetComponent<GameController>();
        anim = GetComponent<Animator>();
        PoseBodies.Attach(GameObject);
    }

    /// <inheritdoc/>
    public override void Update()
    {
        if (IsPro)
        {
            ProStep();
            return;
        }
        float k = 8f * Time.DeltaTime;
        if (moveLeft) SetX(MathX.Lerp(Transform.Position.X, LeftPost, k));
        if (moveRight) SetX(MathX.Lerp(Transform.Position.X, RightPost, k));

        var ball = GameObject.FindWithTag(Tags.Football);
        if (ball is not null && GCObj != null && GCObj.animControl)
        {
            var b = ball.Transform.Position;
            if (b.Z > 0.04f && b.Z < 3f) Decide(b);
        }

        SetX(Math.Clamp(Transform.Position.X, LeftPost, RightPost));
    }

    private void Decide(Vector3 b)
    {
        SetBool(AnimatorParameters.LoadLevel, false);
        if (GameController.CurrentLayout is { FingerDecides: true })
        {
            float fx = Football.lastPoint.X;
            if (fx < FingerSplit) { SetBool(AnimatorParameters.HighRight, true); moveLeft = true; StartCoroutine(off()); }
            else if (fx > FingerSplit) { SetBool(AnimatorParameters.HighLeft, true); moveRight = true; StartCoroutine(off()); }
        }
        if (b.X < DiveRightBelow)
        {
            Log.Write("Moving");
            moveLeft = true;
            SetBool(AnimatorParameters.HighRight, true);
            StartCoroutine(off());
        }
        else if (b.X > DiveLeftAbove)
        {
            Log.Write("Moving");
            moveRight = true;
            SetBool(AnimatorParameters.HighLeft, true);
            StartCoroutine(off());
        }
        else if (b.X > DiveRightBelow && b.X < DiveLeftAbove)
        {
            if (b.Y > HighBall) SetBool(AnimatorParameters.CentreHigh, true);
            if (b.Y < HighBall) SetBool(AnimatorParameters.CatchCentre, true);
            StartCoroutine(off());
        }
    }

    /// <summary>Ends a dive decision: no further decision this level, and the dive parameters drop after 0.1 s.</summary>
    public IEnumerator off()
    {
        if (GCObj != null) GCObj.animControl = false;
        yield return new WaitForSeconds(0.1f);
        SetBool(AnimatorParameters.HighLeft, false);
        SetBool(AnimatorParameters.HighRight, false);
        SetBool(AnimatorParameters.CatchCentre, false);
        SetBool(AnimatorParameters.CentreHigh, false);
        SetBool(AnimatorParameters.Jump, false);
    }

    /// <summary>Message from the controller at each new layout outside the target mode: back to the centre, ready.</summary>
    public void Clearence()
    {
        Log.Write("Clearence called");
        SetBool(AnimatorParameters.HighLeft, false);
        SetBool(AnimatorParameters.HighRight, false);
        moveLeft = false;
        moveRight = false;
        ResetPro();
        SetX(CentreX);
        SetBool(AnimatorParameters.LoadLevel, true);
    }

    private void SetBool(string parameter, bool value)
    {
        if (anim != null) anim.SetBool(parameter, value);
    }

    private void SetX(float x)
    {
        var p = Transform.Position;
        if (p.X != x) Transform.Position = new Vector3(x, p.Y, p.Z);
    }
}
