using FreeKick.Ball;
using FreeKick.Engine.Animation;
using FreeKick.Match;

namespace FreeKick.Opponents;

/// <summary>
/// The kicker. It only drives its animator: the run-up and strike when the ball asks for it, a reaction to the shot's
/// outcome, and the ready pose at each new level (also after a target hit). The ball's flight never waits for it.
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
            Set("strike", true);
            Set("isMiss", false);
            Set("isGoal", false);
            Set("LoadLevel", false);
            strikeTrig = false;
        }

        if (Football.isGoal)
        {
            Set("isGoal", true);
            Set("strike", false);
        }
        else if (Football.isMiss)
        {
            Set("isMiss", true);
            Set("strike", false);
        }
        else if (Football.isTarget)
        {
            Set("LoadLevel", true);
            Set("strike", false);
            Football.isTarget = false;
        }

        if (GCObj != null && GCObj.animTrig)
        {
            Set("LoadLevel", true);
            GCObj.animTrig = false;
        }
    }

    private void Set(string parameter, bool value) => anim?.SetBool(parameter, value);
}
