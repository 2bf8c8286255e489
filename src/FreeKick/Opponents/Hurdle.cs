using FreeKick.Engine.Animation;

namespace FreeKick.Opponents;

/// <summary>
/// A wall player. It watches the kicker and reacts once, at the first strike it sees; the reaction does nothing,
/// so the wall stands still. The block itself is physical: the ball bounces off the wall player's colliders.
/// </summary>
public class Hurdle : Behaviour
{
    /// <summary>The kicker, found by its tag "Player".</summary>
    public Player? playerObj;

    /// <summary>The jump has not been triggered yet.</summary>
    public bool jumpTrig = true;

    /// <summary>The wall player's animation state machine (kept for a jump; the code does not drive it).</summary>
    public Animator? hAnim;

    /// <summary>Times <see cref="jump"/> has run (at most once per wall player).</summary>
    public int Jumps { get; private set; }

    /// <inheritdoc/>
    public override void Start()
    {
        hAnim = GetComponent<Animator>();
        PoseBodies.Attach(GameObject);
    }

    /// <inheritdoc/>
    public override void Update()
    {
        if (playerObj == null && GameObject.FindWithTag(Tags.Player) is { } kicker) playerObj = kicker.GetComponent<Player>();
        if (Player.strikeTrig && jumpTrig)
        {
            jump();
            jumpTrig = false;
        }
    }

    /// <summary>The wall player's reaction to the strike: the wall stands, so nothing happens.</summary>
    public void jump() => Jumps++;
}
