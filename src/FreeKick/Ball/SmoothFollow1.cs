namespace FreeKick.Ball;

/// <summary>
/// The ball-follow camera: the follow step of <see cref="SmoothFollow"/>, on the match camera. The ball switches it
/// off when it starts and only the alternative kick switches it on. At start it looks the live ball up (kept, unused).
/// </summary>
public class SmoothFollow1 : SmoothFollow
{
    private GameObject? football;

    /// <summary>The ball found at start, if any.</summary>
    internal GameObject? Football => football;

    /// <inheritdoc/>
    public override void Start() => football = GameObject.FindWithTag(Tags.Football);
}
