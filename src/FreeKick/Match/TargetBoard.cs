namespace FreeKick.Match;

/// <summary>
/// A target board of the target mode. Outside the target mode (when the controller leaves the boards in place, as in
/// random mode) it takes itself out of play in the first frame: hidden and without hit volumes, so it neither hides
/// nor steals a goal.
/// </summary>
public sealed class TargetBoard : Behaviour
{
    /// <summary>Runs once, in the first frame, after the controller has read the mode at its start.</summary>
    public override void Update()
    {
        if (GameController.mode != 2)
        {
            foreach (var c in GameObject.GetComponentsInChildren<Collider>()) c.Enabled = false;
            foreach (var r in GameObject.GetComponentsInChildren<Renderer>()) r.Enabled = false;
        }
        Enabled = false;
    }
}
