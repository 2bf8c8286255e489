namespace FreeKick.Opponents;

/// <summary>The kicker (its steps are filled in with the opponents work).</summary>
public class Player : Behaviour
{
    /// <summary>Request to start the strike; set by the ball, read by the wall players, cleared by the kicker.</summary>
    public static bool strikeTrig;
}
