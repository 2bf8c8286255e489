namespace FreeKick.Opponents;

/// <summary>A wall player (its steps are filled in with the opponents work).</summary>
public class Hurdle : Behaviour
{
}
