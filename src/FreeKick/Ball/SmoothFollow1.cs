namespace FreeKick.Ball;

/// <summary>
/// The ball-follow camera: the same follow step as <see cref="SmoothFollow"/>, on the match camera. The ball switches it
/// off when it starts and only the alternative kick switches it on. At start it looks the live ball up (kept, unused).
/// </summary>
public class SmoothFollow1 : Behaviour
{
    /// <summary>Object to trail.</summary>
    public GameObject? target;

    /// <summary>Horizontal distance behind the target.</summary>
    public float distance = 10f;

    /// <summary>Height above the target.</summary>
    public float height = 5f;

    /// <summary>Rate of the height interpolation.</summary>
    public float heightDamping = 2f;

    /// <summary>Rate of the yaw interpolation.</summary>
    public float rotationDamping = 3f;

    private GameObject? football;

    /// <summary>The ball found at start, if any.</summary>
    internal GameObject? Football => football;

    /// <inheritdoc/>
    public override void Start() => football = GameObject.FindWithTag("football");

    /// <inheritdoc/>
    public override void LateUpdate() => Follow.Step(Transform, target, distance, height, heightDamping, rotationDamping);
}
