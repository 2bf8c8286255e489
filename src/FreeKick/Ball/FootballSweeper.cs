namespace FreeKick.Ball;

/// <summary>
/// Clears the ball away after a target hit. The ball hides itself when it hits a target but stays in the scene, and the
/// controller lays out the next level only once no ball is left; this part of the ball template takes the hidden ball out
/// of play at the hit (no more contacts, no more flight) and removes it <see cref="Delay"/> seconds later, after the
/// target has gone (1 s) and before the controller looks for a ball (1.5 s).
/// </summary>
public sealed class FootballSweeper : Behaviour, ITriggerCallbacks
{
    /// <summary>Seconds of game time from the target hit to the removal of the hidden ball.</summary>
    public float Delay = 1.25f;

    private bool swept;

    /// <summary>Runs after the ball's own trigger step (it sits after <see cref="Football"/> on the ball).</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (swept || !Football.isTarget || GetComponent<Renderer>() is not { Enabled: false }) return;
        if (!other.GameObject.Name.Contains(ObjectNames.TargetPart, StringComparison.Ordinal)) return;
        swept = true;
        foreach (var c in GameObject.GetComponents<Collider>()) c.Enabled = false;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.IsKinematic = true;
        }
        Destroy(GameObject, Delay);
    }
}
