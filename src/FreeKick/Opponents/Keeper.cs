namespace FreeKick.Opponents;

/// <summary>The goalkeeper (its steps are filled in with the opponents work).</summary>
public class Keeper : Behaviour
{
    /// <summary>Message from the controller at each new layout: back to the start of the level.</summary>
    public void Clearence()
    {
    }
}
