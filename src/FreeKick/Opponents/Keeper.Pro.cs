using FreeKick.Ball;
using FreeKick.Match;

namespace FreeKick.Opponents;

/// <summary>
/// The pro keeper (stored key "keeper" 1): he reads the shot as a good keeper does. A quarter of a second after the
/// kick he starts to predict where the ball will cross the goal line from its flight so far (its speed and the pull on
/// it, so a bend already seen counts), shuffles across toward that point at a keeper's speed, and when the ball is
/// close enough commits to one move: a dive to the side, a jump for a high ball, or a catch for a low central one. His
/// reach is limited (he won't stray more than <see cref="ProReach"/> from the middle, and his slide has a top speed), so
/// the top corners and hard low shots inside the posts still beat him. Same animations and colliders as the classic
/// keeper; ready again at the next layout.
/// </summary>
public partial class Keeper
{
    /// <summary>Seconds from the kick before the pro keeper reacts.</summary>
    public const float ProReaction = 0.25f;

    /// <summary>Top speed of the pro keeper's shuffle along the goal line before he commits, m/s.</summary>
    public const float ProShuffleSpeed = 3.2f;

    /// <summary>Top speed of his slide once he dives, m/s.</summary>
    public const float ProDiveSpeed = 4.5f;

    /// <summary>How far from the middle of the goal his body goes at most, metres (his arms reach a little beyond).</summary>
    public const float ProReach = 2.2f;

    /// <summary>He commits when the ball is this many seconds from the goal line (his dive takes about this long to stretch out).</summary>
    public const float ProCommitLead = 0.42f;

    /// <summary>A predicted crossing farther than this to his side (metres) makes him dive rather than stand and take it.</summary>
    public const float ProDiveAside = 0.7f;

    /// <summary>A predicted crossing higher than this (metres above his feet) makes him jump rather than crouch.</summary>
    public const float ProHighBall = 0.95f;

    /// <summary>A predicted crossing lower than this (metres above his feet, or a ball that will have landed) is a ball along the grass.</summary>
    public const float ProLowBall = 0.45f;

    /// <summary>How far to one side of a ball along the grass he stands, so that it meets his leg, metres.</summary>
    public const float ProLegOffset = 0.3f;

    /// <summary>The pro keeper is chosen in the settings, or by the challenge in play.</summary>
    public static bool IsPro => GameController.mode == GameController.ChallengeMode && Challenges.ChallengeRun.Current is { } c
        ? c.Keeper == Challenges.ChallengeKeeper.Pro
        : Prefs.GetInt(StoredKeys.Keeper) == 1;

    private int proBall = -1;
    private float proKickTime = -1;
    private bool proCommitted;
    private Vector3 proLastVelocity;
    private float proTargetX = CentreX;

    /// <summary>The pro keeper's read of the current shot: where he expects it on the goal line (world x, y); NaN before he reacts.</summary>
    public Vector2 ProPrediction { get; private set; } = new(float.NaN, float.NaN);

    /// <summary>The pro keeper has committed to his move for this shot.</summary>
    public bool ProCommitted => proCommitted;

    private void ResetPro()
    {
        proBall = -1;
        proKickTime = -1;
        proCommitted = false;
        proTargetX = CentreX;
        ProPrediction = new Vector2(float.NaN, float.NaN);
    }

    /// <summary>One frame of the pro keeper.</summary>
    private void ProStep()
    {
        var ballObj = GameObject.FindWithTag(Tags.Football);
        if (ballObj is null || ballObj.GetComponent<Rigidbody>() is not { } body) return;
        if (ballObj.InstanceId != proBall)
        {
            ResetPro();
            proBall = ballObj.InstanceId;
        }
        var v = body.Velocity;
        if (proKickTime < 0)
        {
            // The kick is the moment the resting ball takes off toward the goal.
            if (Football.swingReady && v.Z > 1f) proKickTime = Time.GameTime;
            proLastVelocity = v;
            return;
        }
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        var pull = (v - proLastVelocity) / dt;
        proLastVelocity = v;
        if (Time.GameTime - proKickTime >= ProReaction && !proCommitted) Read(ballObj.Transform.Position, v, pull);
        Slide(dt);
    }

    /// <summary>Predicts the crossing from the flight so far and, when the ball is close, commits to a move.</summary>
    private void Read(Vector3 p, Vector3 v, Vector3 pull)
    {
        float lineZ = Transform.Position.Z;
        if (v.Z <= 0.5f || p.Z >= lineZ) return;
        float t = (lineZ - p.Z) / v.Z;
        var at = p + v * t + 0.5f * pull * t * t;
        ProPrediction = new Vector2(at.X, at.Y);
        // A ball along the grass would pass between his feet: he gets a leg behind it instead.
        float behind = at.Y - Transform.Position.Y < ProLowBall ? ProLegOffset : 0;
        proTargetX = Math.Clamp(at.X + behind, CentreX - ProReach, CentreX + ProReach);
        if (t <= ProCommitLead) Commit(at);
    }

    private void Commit(Vector3 at)
    {
        proCommitted = true;
        SetBool(AnimatorParameters.LoadLevel, false);
        float aside = at.X - Transform.Position.X;
        float height = at.Y - Transform.Position.Y;
        if (aside < -ProDiveAside)
        {
            Log.Write("Moving");
            SetBool(AnimatorParameters.HighRight, true);
        }
        else if (aside > ProDiveAside)
        {
            Log.Write("Moving");
            SetBool(AnimatorParameters.HighLeft, true);
        }
        else if (height > ProHighBall) SetBool(AnimatorParameters.CentreHigh, true);
        else SetBool(AnimatorParameters.CatchCentre, true);
        StartCoroutine(off());
    }

    /// <summary>Moves along the goal line toward where he expects the ball, no faster than his shuffle or his dive allows.</summary>
    private void Slide(float dt)
    {
        float speed = proCommitted ? ProDiveSpeed : ProShuffleSpeed;
        float x = Transform.Position.X;
        float step = Math.Clamp(proTargetX - x, -speed * dt, speed * dt);
        SetX(Math.Clamp(x + step, LeftPost, RightPost));
    }
}
