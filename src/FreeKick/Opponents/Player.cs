using FreeKick.Ball;
using FreeKick.Engine.Animation;
using FreeKick.Match;

namespace FreeKick.Opponents;

/// <summary>
/// The kicker. It only drives its animator: the run-up and strike when the ball asks for it, a reaction to the shot's
/// outcome, and the ready pose at each new level (after a target hit in a blend back to his mark). The ball's flight never waits for it.
/// </summary>
public class Player : Behaviour
{
    /// <summary>Request to start the strike; set by the ball, read by the wall players, cleared by the kicker.</summary>
    public static bool strikeTrig;

    static Player() => ClassWideState.Register(ResetClassWide);

    /// <summary>Clears <see cref="strikeTrig"/> (the engine does this for every new world).</summary>
    public static void ResetClassWide() => strikeTrig = false;

    /// <summary>The kicker's animation state machine.</summary>
    public Animator? anim;

    /// <summary>The match controller (its <c>animTrig</c> flag).</summary>
    public GameController? GCObj;

    /// <inheritdoc/>
    public override void Start()
    {
        strikeTrig = false;
        GCObj = GameObject.FindWithTag(Tags.GameController)?.GetComponent<GameController>();
        anim = GetComponent<Animator>();
    }

    /// <inheritdoc/>
    public override void Update()
    {
        if (strikeTrig)
        {
            GameController.replayReady = false;
            Set(AnimatorParameters.Strike, true);
            Set(AnimatorParameters.IsMiss, false);
            Set(AnimatorParameters.IsGoal, false);
            Set(AnimatorParameters.LoadLevel, false);
            Set(AnimatorParameters.TargetHit, false);
            strikeTrig = false;
        }

        if (Football.isGoal)
        {
            Set(AnimatorParameters.IsGoal, true);
            Set(AnimatorParameters.Strike, false);
        }
        else if (Football.isMiss)
        {
            Set(AnimatorParameters.IsMiss, true);
            Set(AnimatorParameters.Strike, false);
        }
        else if (Football.isTarget)
        {
            Set(AnimatorParameters.TargetHit, true);
            Set(AnimatorParameters.LoadLevel, true);
            Set(AnimatorParameters.Strike, false);
            Football.isTarget = false;
        }

        if (GCObj != null && GCObj.animTrig)
        {
            Set(AnimatorParameters.LoadLevel, true);
            GCObj.animTrig = false;
        }
    }

    private void Set(string parameter, bool value)
    {
        if (anim != null) anim.SetBool(parameter, value);
    }
}
