namespace FreeKick.Ball;

/// <summary>
/// The thump of the boot on the ball: played once, on the ball's audio source, in the first frame the ball moves
/// (the impulse at the end of the run-up). Silent while the stored "mute" is 1.
/// </summary>
public sealed class FootballKickSound : Behaviour
{
    /// <summary>The thump (set by the scene).</summary>
    public AudioClip? Thump;

    /// <summary>Speed, metres per second, from which the ball counts as struck.</summary>
    public float StruckSpeed = 1f;

    private bool played;

    /// <summary>Listens for the strike.</summary>
    public override void Update()
    {
        if (played || GetComponent<Rigidbody>() is not { IsKinematic: false } body) return;
        if (body.Velocity.LengthSquared() < StruckSpeed * StruckSpeed) return;
        played = true;
        if (Prefs.GetInt(StoredKeys.Mute) == 0) GetComponent<AudioSource>()?.PlayOneShot(Thump);
    }
}
