using FreeKick.Ball;

namespace FreeKick.Challenges;

/// <summary>
/// The wind of a challenge on its ball: a constant sideways force from the impulse until the shot is decided, added
/// in every physics step (nothing before the kick, so the ball lies still).
/// </summary>
public sealed class ChallengeWind : Behaviour
{
    /// <summary>The force along +x, newtons (negative blows to the left).</summary>
    public float Force;

    private Rigidbody? body;

    /// <inheritdoc/>
    public override void Start() => body = GetComponent<Rigidbody>();

    /// <inheritdoc/>
    public override void FixedUpdate()
    {
        if (body == null || body.IsKinematic || !Football.swingReady || Football.alreadyGoal || Football.isMiss) return;
        body.AddForce(new Vector3(Force, 0, 0));
    }
}
